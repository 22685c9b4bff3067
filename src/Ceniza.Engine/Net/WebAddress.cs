using System.Net;

namespace Ceniza.Engine.Net;

/// <summary>Which addresses the game may ask: HTTPS anywhere, plain HTTP only to this machine.</summary>
public static class WebAddress
{
    /// <summary>The address parsed when it is absolute and allowed, else null with the reason.</summary>
    public static Uri? Check(string address, out string reason)
    {
        reason = "";
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            reason = "not an absolute web address";
            return null;
        }
        if (uri.Scheme == Uri.UriSchemeHttps) return uri;
        if (uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri)) return uri;
        reason = uri.Scheme == Uri.UriSchemeHttp ? "plain HTTP is allowed to this machine only" : "only HTTPS addresses are asked";
        return null;
    }

    static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.DnsSafeHost, out var ip) && IPAddress.IsLoopback(ip));
}
