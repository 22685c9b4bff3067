namespace Ceniza.Engine.Net;

/// <summary>
/// One GET under way in the background. A routine waits for <see cref="IsDone"/>; then either the
/// answer came with a success status (<see cref="Body"/> holds it), or one of the two failure flags
/// is set and <see cref="Error"/> says why.
/// </summary>
public sealed class WebRequest
{
    volatile bool done;

    internal WebRequest(string url) { Url = url; }

    public string Url { get; }
    public bool IsDone => done;
    /// <summary>No usable answer: no connection, a timeout, a refused address or an answer over the size limit.</summary>
    public bool IsNetworkError { get; private set; }
    /// <summary>An answer whose status is not a success (redirects are not followed, so they count too).</summary>
    public bool IsHttpError { get; private set; }
    public int StatusCode { get; private set; }
    public byte[] Body { get; private set; } = Array.Empty<byte>();
    public string Error { get; private set; } = "";

    internal void Succeed(int status, byte[] body) { StatusCode = status; Body = body; done = true; }

    internal void FailHttp(int status) { StatusCode = status; IsHttpError = true; Error = "HTTP " + status; done = true; }

    internal void FailNetwork(string error) { IsNetworkError = true; Error = error; done = true; }
}
