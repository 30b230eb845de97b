/*
 * Checks which addresses WebPost accepts, how it reports a server that fails, and which links
 * reach the opener. The post tests talk to a LoopbackServer in one of its broken modes, or to an
 * address that refuses connections, and expect a result with Success false instead of an
 * exception. The link test puts a list's Add in Links.Opener and counts what arrives.
 */
using System.Diagnostics;
using Orvanta.Platform.Online;

namespace Orvanta.Tests.Platform.Online;

public class WebPostTests
{
    [Theory]
    [InlineData("https://records.example/consent/", true)]
    [InlineData("http://127.0.0.1:8080/consent/", true)]
    [InlineData("http://localhost/consent/", true)]
    [InlineData("http://[::1]:81/x", true)]
    [InlineData("http://records.example/consent/", false)]
    [InlineData("ftp://records.example/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyHttpsOrLoopbackMayBeContacted(string? address, bool allowed) =>
        Assert.Equal(allowed, WebPost.CheckAddress(address) is not null);

    [Theory]
    [InlineData(ServerMode.ErrorStatus)]
    [InlineData(ServerMode.Hang)]
    [InlineData(ServerMode.Rubbish)]
    public async Task AFailingServerIsAFailureWithinTheTimeLimit(ServerMode mode)
    {
        using var server = new LoopbackServer(mode);
        var watch = Stopwatch.StartNew();
        var result = await WebPost.PostJsonAsync(new Uri(server.Address), "{}", [], TimeSpan.FromSeconds(1));
        Assert.False(result.Success);
        Assert.NotNull(result.Error);
        // The post gets 1 s but the bound here is 10 s, so a slow machine still passes while a
        // call that ran far past its limit does not.
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), "the time limit held");
    }

    [Fact]
    public async Task ARefusedConnectionIsAFailure()
    {
        var result = await WebPost.PostJsonAsync(new Uri(LoopbackServer.RefusingAddress()), "{}", [], TimeSpan.FromSeconds(2));
        Assert.False(result.Success);
    }

    [Theory]
    [InlineData("https://example.org/page", true)]
    [InlineData("http://example.org", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///home", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("/relative/page", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyWebLinksAreOpened(string? link, bool opened)
    {
        var seen = new List<Uri>();
        // Opener is static, so the finally block clears it; otherwise links opened later would
        // land in this list.
        Links.Opener = seen.Add;
        try
        {
            Assert.Equal(opened, Links.Open(link));
            // An accepted link must arrive exactly once, a rejected one not at all.
            Assert.Equal(opened ? 1 : 0, seen.Count);
        }
        finally
        {
            Links.Opener = null;
        }
    }
}
