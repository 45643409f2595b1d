using System.Net;

namespace Ringblade.Platform.Services;

/// <summary>
/// HTTP GET off the main thread with a time-out; the result is handed back on the main thread through
/// <see cref="MainThreadDispatcher"/>.
/// </summary>
public static class WebGet
{
    /// <summary>How long a request may take before it counts as failed.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    /// <summary>Answers larger than this are refused rather than buffered.</summary>
    public const int MaxResponseBytes = 1 << 20;

    private static readonly HttpClient client = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        // Each request carries its own time-out.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxResponseBytes,
    };

    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsWebAddress(Uri? url) =>
        url is { IsAbsoluteUri: true } && (url.Scheme == Uri.UriSchemeHttp || url.Scheme == Uri.UriSchemeHttps);

    /// <summary>
    /// Starts a GET without extra headers. Call on the main thread. Anything but an absolute http(s) address
    /// fails at once (on the next drain).
    /// </summary>
    /// <param name="url">The address; it is not logged, as queries may carry keys.</param>
    /// <param name="timeout">How long to wait for the whole answer; <see cref="Timeout"/> when null.</param>
    public static WebRequest Send(Uri url, TimeSpan? timeout = null)
    {
        ArgumentNullException.ThrowIfNull(url);
        var request = new WebRequest(url);
        var dispatcher = MainThreadDispatcher.Current;
        if (!IsWebAddress(url))
        {
            dispatcher.Post(() => request.Finish(0, "", "not an http or https address"));
            return request;
        }
        _ = Task.Run(async () =>
        {
            int status = 0;
            string text = "";
            string? error = null;
            using var cancel = new CancellationTokenSource(timeout ?? Timeout);
            try
            {
                using var response = await client.GetAsync(url, HttpCompletionOption.ResponseContentRead, cancel.Token).ConfigureAwait(false);
                status = (int)response.StatusCode;
                text = await response.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
                if (!response.IsSuccessStatusCode)
                {
                    error = "HTTP " + status.ToString(System.Globalization.CultureInfo.InvariantCulture);
                }
            }
            catch (OperationCanceledException)
            {
                status = 0;
                error = "timed out";
            }
            catch (HttpRequestException e)
            {
                error = e.HttpRequestError.ToString();
            }
            catch (Exception e) when (e is IOException or InvalidOperationException)
            {
                error = e.GetType().Name;
            }
            dispatcher.Post(() => request.Finish(status, text, error));
        });
        return request;
    }
}
