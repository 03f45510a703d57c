using Kelvora.Leaderboard.Settings;

namespace Kelvora.Leaderboard;

/// <summary>
/// Everything the leaderboard service is started with. The defaults are the ones the game ships
/// with for local play; production replaces the codes, the address and usually the storage.
/// </summary>
public sealed class LeaderboardOptions
{
    public const string DefaultListen = "http://127.0.0.1:5080";
    public const string DefaultWriteCode = "kelvora-local-write";
    public const string DefaultReadCode = "kelvora-local-read";
    public const int DefaultMaxEntries = 1000;
    public const int DefaultUploadsPerMinute = 120;
    public const int DefaultDownloadsPerMinute = 600;

    /// <summary>Address and port to listen on: http://IP:PORT, or https://IP:PORT with a certificate. Port 0 picks a free one.</summary>
    public string Listen { get; set; } = DefaultListen;

    /// <summary>The code in upload paths. A secret: never logged.</summary>
    public string WriteCode { get; set; } = DefaultWriteCode;

    /// <summary>The code in download paths. Never logged either.</summary>
    public string ReadCode { get; set; } = DefaultReadCode;

    /// <summary>Folder of the SQLite database file, created on first start. Unused with PostgreSQL.</summary>
    public string DataDir { get; set; } = DataFolder.Default();

    /// <summary>When set, scores are kept in this PostgreSQL database instead of SQLite. Never logged.</summary>
    public string? Postgres { get; set; }

    /// <summary>The most entries one download returns.</summary>
    public int MaxEntries { get; set; } = DefaultMaxEntries;

    /// <summary>Uploads allowed per client address and minute (also the burst size); 0 turns the limit off.</summary>
    public int UploadsPerMinute { get; set; } = DefaultUploadsPerMinute;

    /// <summary>Downloads allowed per client address and minute (also the burst size); 0 turns the limit off.</summary>
    public int DownloadsPerMinute { get; set; } = DefaultDownloadsPerMinute;

    /// <summary>
    /// Reverse proxies (IP addresses or CIDR networks) whose X-Forwarded-For and X-Forwarded-Proto
    /// headers are believed. Empty: the headers are ignored and the peer address is the client.
    /// </summary>
    public IList<string> TrustedProxies { get; set; } = [];

    /// <summary>Certificate for https: a PEM file (with <see cref="CertificateKeyPath"/>) or a PKCS#12 file (.pfx/.p12).</summary>
    public string? CertificatePath { get; set; }

    /// <summary>PEM private key of the certificate, when it is not in the certificate file itself.</summary>
    public string? CertificateKeyPath { get; set; }

    /// <summary>Password of the PKCS#12 file or the encrypted PEM key. Never logged.</summary>
    public string? CertificatePassword { get; set; }

    /// <summary>Where the times of best scores come from, and the clock that ages the copy downloads are answered from.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Extra logging set-up for a host that embeds the service (tests capture the log here).</summary>
    public Action<ILoggingBuilder>? ConfigureLogging { get; set; }
}
