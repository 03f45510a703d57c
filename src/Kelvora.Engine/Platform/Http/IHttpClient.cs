namespace Kelvora.Engine;

/// <summary>Makes web requests. <see cref="Get"/> or <see cref="Post"/> prepares one; <see cref="HttpRequest.Send"/> sends it.</summary>
public interface IHttpClient
{
    HttpRequest Get(string url);

    /// <summary>A POST of <paramref name="body"/> as application/octet-stream.</summary>
    HttpRequest Post(string url, byte[] body);
}
