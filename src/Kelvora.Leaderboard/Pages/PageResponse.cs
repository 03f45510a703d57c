namespace Kelvora.Leaderboard.Pages;

/// <summary>
/// Sends a page with the headers every page carries: a policy that lets it load nothing but its
/// own style sheet and run no script at all, no type sniffing, no referrer, and a tag so a
/// reload of an unchanged page costs a 304.
/// </summary>
internal static class PageResponse
{
    public const string HtmlType = "text/html; charset=utf-8";

    public const string ContentSecurityPolicy =
        "default-src 'none'; style-src 'self'; img-src 'self'; form-action 'self'; base-uri 'none'; frame-ancestors 'none'";

    public static Task SendAsync(
        HttpContext context, RenderedPage page, PageTexts? texts, int status = StatusCodes.Status200OK,
        string contentType = HtmlType, string cacheControl = "no-cache")
    {
        var response = context.Response;
        Protect(response);
        if (texts is not null)
        {
            response.Headers.ContentLanguage = texts.Code;
            response.Headers.Vary = "Accept-Language";
        }
        response.Headers.CacheControl = cacheControl;
        if (status == StatusCodes.Status200OK)
        {
            response.Headers.ETag = page.ETag;
            if (Matches(context.Request.Headers.IfNoneMatch, page.ETag))
            {
                response.StatusCode = StatusCodes.Status304NotModified;
                return Task.CompletedTask;
            }
        }
        response.StatusCode = status;
        response.ContentType = contentType;
        response.ContentLength = page.Body.Length;
        return response.Body.WriteAsync(page.Body, context.RequestAborted).AsTask();
    }

    /// <summary>A 303 to another page of the board; the target is built by the service, never taken from the request.</summary>
    public static void Redirect(HttpContext context, string target)
    {
        Protect(context.Response);
        context.Response.StatusCode = StatusCodes.Status303SeeOther;
        context.Response.Headers.Location = target;
        context.Response.Headers.CacheControl = "no-store";
    }

    private static void Protect(HttpResponse response)
    {
        response.Headers.ContentSecurityPolicy = ContentSecurityPolicy;
        response.Headers.XContentTypeOptions = "nosniff";
        response.Headers["Referrer-Policy"] = "no-referrer";
    }

    private static bool Matches(string? ifNoneMatch, string etag)
    {
        foreach (var tag in (ifNoneMatch ?? "").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // A weak tag names the same bytes here: every page has one body per tag.
            if (tag == "*" || (tag.StartsWith("W/", StringComparison.Ordinal) ? tag[2..] : tag) == etag)
            {
                return true;
            }
        }
        return false;
    }
}
