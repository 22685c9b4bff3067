/*
 * Checks which web addresses may be asked: https, or plain http to this machine. A refused address
 * gives null and a non-empty reason, and WebClient turns it into a request that is already
 * finished, with a network error.
 */
using Ceniza.Engine.Net;

namespace Ceniza.Engine.Tests.Net;

public class WebAddressTests
{
    /// <summary>
    /// The host 127.0.0.1.example.org begins like a loopback address but is an ordinary name, so
    /// comparing the start of the host is not enough.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/ws/", true)]
    [InlineData("http://127.0.0.1:8080/ws/", true)]
    [InlineData("http://localhost/ws/", true)]
    [InlineData("http://[::1]:9000/", true)]
    [InlineData("http://example.org/ws/", false)]
    [InlineData("http://127.0.0.1.example.org/", false)]
    [InlineData("ftp://127.0.0.1/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("example.org/ws/", false)]
    public void OnlyHttpsOrPlainHttpToThisMachineIsAsked(string address, bool allowed)
    {
        Assert.Equal(allowed, WebAddress.Check(address, out var reason) != null);
        Assert.Equal(allowed, reason.Length == 0);
    }

    [Fact]
    public void ARefusedAddressFailsAtOnceWithoutSending()
    {
        var r = WebClient.Shared.Get("http://example.org/");
        Assert.True(r.IsDone);
        Assert.True(r.IsNetworkError);
        Assert.Contains("this machine", r.Error);
    }
}
