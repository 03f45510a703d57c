/*
 * Starts the service with a certificate made on the spot, then uploads and downloads over HTTPS.
 * SelfSigned supplies the certificate, both halves are written as PEM files for the service to
 * load, and the client is told to accept that one certificate.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Kelvora.Leaderboard.Tests.Support;

namespace Kelvora.Leaderboard.Tests.Hosting;

public sealed class HttpsTests
{
    [Fact]
    public async Task With_a_certificate_the_service_answers_over_https()
    {
        var options = TestBoard.NewOptions();
        await using var storage = SqliteStorage.UseFresh(options);
        using var certificate = SelfSigned();
        // Port 0 lets the system pick a free port; the client takes the real one from the started
        // server's address.
        options.Listen = "https://127.0.0.1:0";
        options.CertificatePath = Path.Combine(storage.Folder, "server.pem");
        options.CertificateKeyPath = Path.Combine(storage.Folder, "server.key");
        File.WriteAllText(options.CertificatePath, certificate.ExportCertificatePem());
        File.WriteAllText(options.CertificateKeyPath, certificate.GetRSAPrivateKey()!.ExportPkcs8PrivateKeyPem());
        var handler = new SocketsHttpHandler();
        // A self-signed certificate fails normal chain checks, so the callback compares hashes
        // instead, and any other certificate is still rejected.
        handler.SslOptions.RemoteCertificateValidationCallback = (_, presented, _, _) =>
            presented is not null && presented.GetCertHashString() == certificate.GetCertHashString();

        await using var board = await TestBoard.StartAsync(options, handler);
        await board.UploadOkAsync("Ada", 9);

        Assert.Equal(Uri.UriSchemeHttps, board.Server.Address.Scheme);
        Assert.Equal([("Ada", 9)], (await board.DownloadAsync()).Select(l => (l.Name, l.Score)));
    }

    private static X509Certificate2 SelfSigned()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        // Starting five minutes in the past keeps a small clock difference from making the
        // certificate not yet valid.
        return request.CreateSelfSigned(DateTimeOffset.UtcNow.AddMinutes(-5), DateTimeOffset.UtcNow.AddDays(1));
    }
}
