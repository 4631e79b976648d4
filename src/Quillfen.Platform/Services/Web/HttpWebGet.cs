/*
 * Downloads a short UTF-8 text and reports the outcome as a value. The public Fetch checks the
 * address and starts the time limit, the private overload requests and follows redirects until it
 * has a final answer, and ReadCapped collects the body. One cancellation token runs through all
 * these steps, so redirects and a slow body draw on the same time allowance. The HTTP client is
 * shared by the fetches and lives until Dispose.
 */
using System.Net;
using System.Text;

namespace Quillfen.Platform.Services.Web;

/// <summary>
/// GET over HTTPS (HTTP to the loopback address only, for tests) with one time-out for the whole exchange,
/// a cap on the body's size and redirects followed only within the same host. Every failure is a
/// <see cref="WebResult"/> with its reason; nothing throws.
/// </summary>
public sealed class HttpWebGet : IWebGet, IDisposable
{
    /// <summary>
    /// Three redirects mean at most four requests; a fourth redirect answer ends the fetch as
    /// failed.
    /// </summary>
    private const int MaximumRedirects = 3;

    private readonly HttpClient client;

    public HttpWebGet()
    {
        // Automatic redirects are off so that each 3xx answer reaches the loop in Fetch, where its
        // target is checked before being requested.
        client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false })
        {
            // The client's own time-out is disabled, leaving the token made from limits.Timeout to
            // decide.
            Timeout = Timeout.InfiniteTimeSpan,
        };
    }

    public async Task<WebResult> Fetch(string address, WebLimits limits)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !IsAllowed(uri))
        {
            return WebResult.Failed("refused the address \"" + address + "\": only https addresses are fetched");
        }

        using var cancel = new CancellationTokenSource(limits.Timeout);
        try
        {
            // Awaited here rather than returned as a task, so the catches below see its exceptions
            // and the token source outlives the request.
            return await Fetch(uri, limits.MaximumBytes, cancel.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return WebResult.Failed("timed out after " + limits.Timeout.TotalSeconds + " s");
        }
        catch (HttpRequestException exception)
        {
            return WebResult.Failed(exception.Message);
        }
        catch (IOException exception)
        {
            return WebResult.Failed(exception.Message);
        }
    }

    public void Dispose() => client.Dispose();

    private static bool IsAllowed(Uri uri) =>
        uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);

    private async Task<WebResult> Fetch(Uri uri, int maximumBytes, CancellationToken cancel)
    {
        for (var redirects = 0; ; redirects++)
        {
            // Returns once the headers are in; otherwise the client would buffer the body before
            // the size checks below could run.
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (status is >= 300 and < 400)
            {
                // A relative Location is resolved against the current address, so "/b" stays on
                // the same host.
                var target = response.Headers.Location is { } location ? new Uri(uri, location) : null;
                if (target is null || redirects >= MaximumRedirects)
                {
                    return WebResult.Failed("too many or empty redirects");
                }

                // Comparing the scheme also stops an https fetch from dropping to http.
                if (!string.Equals(target.Host, uri.Host, StringComparison.OrdinalIgnoreCase) || target.Scheme != uri.Scheme)
                {
                    return WebResult.Failed("refused a redirect to another host (" + target.Host + ")");
                }

                uri = target;
                continue;
            }

            if (response.StatusCode != HttpStatusCode.OK)
            {
                return WebResult.Failed("the server answered " + status);
            }

            // A missing length makes this comparison false, and ReadCapped then enforces the limit
            // by counting.
            if (response.Content.Headers.ContentLength > maximumBytes)
            {
                return WebResult.Failed("the answer is larger than " + maximumBytes + " bytes");
            }

            return await ReadCapped(response, maximumBytes, cancel).ConfigureAwait(false);
        }
    }

    private static async Task<WebResult> ReadCapped(HttpResponseMessage response, int maximumBytes, CancellationToken cancel)
    {
        await using var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        // The extra byte reveals an oversized body without reading it all: with a limit of 1000, a
        // length of 1001 is too large and 1000 still fits.
        var buffer = new byte[maximumBytes + 1];
        var length = 0;
        while (length < buffer.Length)
        {
            // A read may return fewer bytes than asked, so each one continues at the current
            // length until the stream ends or the buffer is full.
            var read = await stream.ReadAsync(buffer.AsMemory(length), cancel).ConfigureAwait(false);
            if (read == 0)
            {
                break;
            }

            length += read;
        }

        if (length > maximumBytes)
        {
            return WebResult.Failed("the answer is larger than " + maximumBytes + " bytes");
        }

        try
        {
            // The second argument makes invalid bytes throw instead of becoming replacement
            // characters. An empty body succeeds with an empty text.
            return new WebResult(new UTF8Encoding(false, true).GetString(buffer, 0, length), null);
        }
        catch (DecoderFallbackException)
        {
            return WebResult.Failed("the answer is not UTF-8 text");
        }
    }
}
