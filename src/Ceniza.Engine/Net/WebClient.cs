using System.Net.Http;

namespace Ceniza.Engine.Net;

/// <summary>
/// HTTP GET in the background, for the game's web service. Only addresses <see cref="WebAddress"/>
/// allows are asked, redirects are not followed, and an answer is read up to a size limit.
/// </summary>
public sealed class WebClient
{
    /// <summary>The largest answer read; a longer one fails as a network error.</summary>
    public const int DefaultMaxBodyBytes = 64 * 1024;

    static readonly HttpClient http = new(new SocketsHttpHandler { AllowAutoRedirect = false, ConnectTimeout = TimeSpan.FromSeconds(10) })
    {
        Timeout = TimeSpan.FromSeconds(20),
    };

    public static WebClient Shared { get; } = new();

    public int MaxBodyBytes { get; init; } = DefaultMaxBodyBytes;

    /// <summary>Starts a GET of the address; the request comes back at once and completes later.</summary>
    public WebRequest Get(string url)
    {
        var request = new WebRequest(url);
        var uri = WebAddress.Check(url, out var reason);
        if (uri == null)
        {
            request.FailNetwork(reason);
            return request;
        }
        _ = Task.Run(() => Send(uri, request));
        return request;
    }

    async Task Send(Uri uri, WebRequest request)
    {
        try
        {
            using var answer = await http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            int status = (int)answer.StatusCode;
            if (status is < 200 or >= 300) { request.FailHttp(status); return; }
            if (answer.Content.Headers.ContentLength > MaxBodyBytes) { request.FailNetwork(TooLarge()); return; }
            await using var stream = await answer.Content.ReadAsStreamAsync().ConfigureAwait(false);
            var body = new MemoryStream();
            var buffer = new byte[8192];
            int n;
            while ((n = await stream.ReadAsync(buffer).ConfigureAwait(false)) > 0)
            {
                if (body.Length + n > MaxBodyBytes) { request.FailNetwork(TooLarge()); return; }
                body.Write(buffer, 0, n);
            }
            request.Succeed(status, body.ToArray());
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or OperationCanceledException)
        {
            request.FailNetwork(e.Message);
        }
    }

    string TooLarge() => $"the answer is larger than {MaxBodyBytes} bytes";
}
