namespace Kelvora.Engine;

/// <summary>Makes web requests. <see cref="Get"/> prepares one; <see cref="HttpRequest.Send"/> sends it.</summary>
public interface IHttpClient
{
    HttpRequest Get(string url);
}
