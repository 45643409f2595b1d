namespace Ringblade.Platform.Services;

/// <summary>
/// One GET in flight. Its result fields are written on the main thread, in the frame the answer is
/// dispatched, so a routine can poll <see cref="IsDone"/> once a frame.
/// </summary>
public sealed class WebRequest
{
    internal WebRequest(Uri url)
    {
        Url = url;
    }

    /// <summary>The address asked for. It may carry keys in its query: do not log it.</summary>
    public Uri Url { get; }

    /// <summary>True once the answer, a failure or the time-out has arrived.</summary>
    public bool IsDone { get; private set; }

    /// <summary>True when the server answered with a 2xx status and the body was read.</summary>
    public bool Succeeded { get; private set; }

    /// <summary>The HTTP status, or 0 when no answer came (network failure, time-out).</summary>
    public int StatusCode { get; private set; }

    /// <summary>The body of the answer; empty when none was read.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Why the request failed; null when it succeeded.</summary>
    public string? Error { get; private set; }

    /// <summary>Raised on the main thread when the request is done.</summary>
    public event Action<WebRequest>? Completed;

    internal void Finish(int statusCode, string text, string? error)
    {
        StatusCode = statusCode;
        Text = text;
        Error = error;
        Succeeded = error == null;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
