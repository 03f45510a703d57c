/*
 * Turns the certificate settings into the certificate Kestrel serves, or null for plain http, and
 * refuses settings where the Listen scheme and CertificatePath disagree.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Kelvora.Leaderboard.Settings;

namespace Kelvora.Leaderboard.Hosting;

/// <summary>Loads the certificate for https from a PEM pair or a PKCS#12 file.</summary>
internal static class ServerCertificate
{
    public static X509Certificate2? Load(LeaderboardOptions options, ListenAddress listen)
    {
        var path = options.CertificatePath;
        if (string.IsNullOrEmpty(path))
        {
            return listen.Https
                ? throw new LeaderboardSettingsException("An https Listen address needs a CertificatePath.")
                : null;
        }
        if (!listen.Https)
        {
            throw new LeaderboardSettingsException("A certificate is given but Listen is not an https address.");
        }
        try
        {
            return Read(path, options.CertificateKeyPath, options.CertificatePassword);
        }
        catch (Exception e) when (e is CryptographicException or IOException or UnauthorizedAccessException)
        {
            // An unreadable file or a wrong password is reported as a settings problem, which
            // Program answers with exit code 2.
            throw new LeaderboardSettingsException($"The certificate could not be loaded: {e.Message}");
        }
    }

    private static X509Certificate2 Read(string path, string? keyPath, string? password)
    {
        var extension = Path.GetExtension(path).ToLowerInvariant();
        // The extension alone picks the format: server.PFX is read as PKCS#12 and
        // CertificateKeyPath is ignored, while other extensions are read as PEM.
        if (extension is ".pfx" or ".p12")
        {
            return X509CertificateLoader.LoadPkcs12FromFile(path, password);
        }
        // A password selects the encrypted-key reader; with a null keyPath, either reader looks
        // for the key in the certificate file.
        return string.IsNullOrEmpty(password)
            ? X509Certificate2.CreateFromPemFile(path, keyPath)
            : X509Certificate2.CreateFromEncryptedPemFile(path, password, keyPath);
    }
}
