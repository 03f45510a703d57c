/*
 * Checks URL escaping and the rule that an HTTP request shows its result on a later host step, not
 * when the answer arrives. Requests come from a table-driven test client or from a delegate that
 * keeps the completion for the test to call.
 */
namespace Kelvora.Engine.Tests;

public class HttpTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Escapes are the UTF-8 bytes in lower-case hex, so "é" becomes two and an emoji four; a space
    /// becomes a plus sign.
    /// </summary>
    [Theory]
    [InlineData("a/b", "a%2fb")]
    [InlineData("Ann Lee", "Ann+Lee")]
    [InlineData("é", "%c3%a9")]
    [InlineData("😀", "%f0%9f%98%80")]
    [InlineData("@&;:<=>?\"'/\\!#%+$,{}|^[]`", "%40%26%3b%3a%3c%3d%3e%3f%22%27%2f%5c%21%23%25%2b%24%2c%7b%7d%7c%5e%5b%5d%60")]
    [InlineData("-_.~*()AZaz09", "-_.~*()AZaz09")]
    [InlineData("tab\tline\n\u007f", "tab%09line%0a%7f")]
    [InlineData("", "")]
    public void Escaping_follows_the_byte_table(string text, string escaped) =>
        Assert.Equal(escaped, UrlEscaping.EscapeURL(text));

    [Fact]
    public void Every_printable_byte_outside_the_reserved_set_stays_as_it_is()
    {
        const string reserved = "@&;:<=>?\"'/\\!#%+$, {}|^[]`";
        // Starts just after the space, which turns into "+" and would not fit the percent form
        // expected below.
        for (var c = (char)0x21; c <= 0x7E; c++)
        {
            var escaped = UrlEscaping.EscapeURL(c.ToString());
            Assert.Equal(reserved.Contains(c) ? $"%{(int)c:x2}" : c.ToString(), escaped);
        }
    }

    [Fact]
    public void The_test_client_answers_from_its_table_on_the_next_frame()
    {
        var fake = new TestHttpClient();
        fake.Respond("https://lb.test/lb/pipe/", 200, "A|1\n");
        fake.Respond("https://lb.test/missing", 404);
        var ok = fake.Get("https://lb.test/lb/pipe/").Send();
        var missing = fake.Get("https://lb.test/missing").Send();
        var unknown = fake.Get("https://elsewhere.test/").Send();
        Assert.False(ok.isDone);

        _host.Step();
        Assert.Equal(("A|1\n", (string?)null), (ok.text, ok.error));
        Assert.Equal("HTTP/1.1 404 Not Found", missing.error);
        Assert.Equal("Cannot resolve destination host", unknown.error);
        // The URL without a table entry is recorded as sent too.
        Assert.Equal(3, fake.sentUrls.Count);
    }

    [Fact]
    public async Task A_provider_completes_a_request_once_from_any_thread_and_the_main_thread_sees_it_at_the_next_frame()
    {
        HttpCompletion? held = null;
        // The delegate just stores the completion, leaving the test to choose when and on which
        // thread the request ends. Send must have called it before the next line uses it.
        var request = new HttpRequest("https://lb.test/", (_, completion) => held = completion).Send();
        // Awaited, so the completion has certainly happened when isDone is still false below.
        await Task.Run(() => held!.Complete(200, "body", null));
        Assert.False(request.isDone);

        _host.Step();
        Assert.Equal((200L, "body", (string?)null), (request.responseCode, request.text, request.error));
        // A second completion throws, and the further step shows that its error never reaches the
        // request.
        Assert.Throws<InvalidOperationException>(() => held!.Fail("late"));
        _host.Step();
        Assert.Null(request.error);
    }
}
