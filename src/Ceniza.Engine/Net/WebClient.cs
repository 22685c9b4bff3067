using System.Net.Http;

namespace Ceniza.Engine.Net;

/// <summary>
/// HTTP GET in the background, for the game's web service. Only addresses <see cref="WebAddress"/>
/// allows are asked, redirects are not followed, an answer is read up to a size limit, and the whole
/// request, its body included, must end within a deadline.
/// </summary>
public sealed class WebClient
{
    /// <summary>The largest answer read; a longer one fails as a network error.</summary>
    public const int DefaultMaxBodyBytes = 64 * 1024;

    /// <summary>How long a request may take from its start to the last byte of its answer.</summary>
    public static readonly TimeSpan DefaultDeadline = TimeSpan.FromSeconds(20);

    // The client's own timeout covers the headers only: each request's deadline is its own token.
    static readonly HttpClient http = new(new SocketsHttpHandler { AllowAutoRedirect = false, ConnectTimeout = TimeSpan.FromSeconds(10) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public static WebClient Shared { get; } = new();

    public int MaxBodyBytes { get; init; } = DefaultMaxBodyBytes;

    /// <summary>A request not ended within this fails as a network error, however far its answer came.</summary>
    public TimeSpan Deadline { get; init; } = DefaultDeadline;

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
        using var deadline = new CancellationTokenSource(Deadline);
        var token = deadline.Token;
        try
        {
            using var answer = await http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            int status = (int)answer.StatusCode;
            if (status is < 200 or >= 300) { request.FailHttp(status); return; }
            if (answer.Content.Headers.ContentLength > MaxBodyBytes) { request.FailNetwork(TooLarge()); return; }
            await using var stream = await answer.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            var body = new MemoryStream();
            var buffer = new byte[8192];
            int n;
            while ((n = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
            {
                if (body.Length + n > MaxBodyBytes) { request.FailNetwork(TooLarge()); return; }
                body.Write(buffer, 0, n);
            }
            request.Succeed(status, body.ToArray());
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            request.FailNetwork($"no full answer within {Deadline.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException)
        {
            request.FailNetwork(e.Message);
        }
    }

    string TooLarge() => $"the answer is larger than {MaxBodyBytes} bytes";
}
