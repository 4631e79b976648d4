/*
 * Runs HttpWebGet against a loopback server that misbehaves in a chosen way, and checks that each
 * request ends with a fitting reason and without using much memory. Answer plays the server's
 * part, picked by the behaviour name in Failing, and the test matches a word of the resulting
 * error. Separate tests cover a redirect that is allowed and addresses that are refused before any
 * server is involved.
 */
using System.Net.Sockets;
using Quillfen.Platform.Services.Web;

namespace Quillfen.Platform.Tests.Services;

// Alone, so the process-wide allocation count is mostly this test's own.
[CollectionDefinition(nameof(HttpWebGetTests), DisableParallelization = true)]
[Collection(nameof(HttpWebGetTests))]
public sealed class HttpWebGetTests
{
    private const int Cap = 64 * 1024;

    // Generous beside the few milliseconds a loopback answer takes; the assertions are about how requests end.
    private static readonly TimeSpan TimeOut = TimeSpan.FromSeconds(2);
    private static readonly WebLimits Limits = new(TimeOut, Cap);
    /// <summary>
    /// An outer limit on the test itself: if a fetch ignored its own time-out, WaitAsync would
    /// throw instead of letting the run hang.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(45);

    /// <summary>
    /// Plain ASCII, so its Length is also its byte count and can serve as the Content-Length.
    /// </summary>
    private const string Plist = "<plist><dict><key>a</key><string>b</string></dict></plist>";

    public static TheoryData<string, string> Failing => new()
    {
        // behaviour, a word of the failure's reason
        { "silent", "timed out" },
        { "slow", "timed out" },
        { "endless", "larger than" },
        { "huge", "larger than" },
        { "elsewhere", "another host" },
        { "error", "500" },
        { "binary", "UTF-8" },
    };

    [Theory]
    [MemberData(nameof(Failing))]
    public async Task Hostile_servers_end_each_request_with_a_reason_within_its_time_out(string behaviour, string reason)
    {
        // Declared before it is assigned because the handler needs the server that is being
        // constructed around it. The handler runs on a connection, and the first one comes with
        // Fetch, after the assignment.
        LoopbackServer? server = null;
        var sent = new SentBytes();
        server = new LoopbackServer((stream, cancel) => Answer(server!, behaviour, stream, sent, cancel));
        await using (server)
        {
            using var web = new HttpWebGet();
            var allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
            var result = await web.Fetch(server.Address(), Limits).WaitAsync(Patience);
            var allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;

            Assert.False(result.Succeeded);
            Assert.Null(result.Text);
            Assert.Contains(reason, result.Error, StringComparison.Ordinal);
            // The body is read into one buffer of the cap's size: a declared length of 2 GB is never reserved
            // (the bound sits far above what the rest of the process allocates meanwhile), and an endless body
            // is dropped soon after the cap, long before the socket's buffers could hold what a reader that kept
            // going would have taken.
            Assert.True(allocated < 512L * 1024 * 1024, "allocated " + allocated + " bytes");
            // Counted for "endless" alone; the other behaviours leave it at zero and pass here
            // trivially.
            Assert.True(sent.Count < 64L * 1024 * 1024, "the server sent " + sent.Count + " bytes");
        }
    }

    [Fact]
    public async Task A_redirect_within_the_same_host_is_followed()
    {
        LoopbackServer? server = null;
        var answered = 0;
        server = new LoopbackServer(async (stream, cancel) =>
        {
            // The first request is sent elsewhere on the same host and the second gets the
            // document, so the text can arrive only if the redirect was followed.
            if (Interlocked.Increment(ref answered) == 1)
            {
                await server!.Write(stream, "HTTP/1.1 302 Found\r\nLocation: /moved.plist\r\nContent-Length: 0\r\nConnection: close\r\n\r\n", cancel);
            }
            else
            {
                await server!.Write(stream, "HTTP/1.1 200 OK\r\nContent-Length: " + Plist.Length + "\r\nConnection: close\r\n\r\n" + Plist, cancel);
            }
        });
        await using (server)
        {
            using var web = new HttpWebGet();
            var result = await web.Fetch(server.Address(), Limits).WaitAsync(Patience);
            Assert.Equal(Plist, result.Text);
        }
    }

    [Theory]
    [InlineData("http://example.com/switches.plist")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.com/x")]
    [InlineData("not an address")]
    public async Task Only_https_addresses_are_fetched(string address)
    {
        using var web = new HttpWebGet();
        var result = await web.Fetch(address, Limits).WaitAsync(Patience);
        Assert.Contains("refused", result.Error, StringComparison.Ordinal);
    }

    private sealed class SentBytes
    {
        /// <summary>
        /// A field and not a property, because Interlocked.Add needs a reference to it.
        /// </summary>
        public long Count;
    }

    private static async Task Answer(LoopbackServer server, string behaviour, NetworkStream stream, SentBytes sent, CancellationToken cancel)
    {
        switch (behaviour)
        {
            case "silent":
                // Accepts the connection and never answers, until the server cancels the handler.
                await Task.Delay(Timeout.Infinite, cancel);
                break;
            case "slow":
                await server.Write(stream, "HTTP/1.1 200 OK\r\nContent-Length: 1000\r\n\r\n", cancel);
                while (true)
                {
                    // One byte every 100 ms keeps data flowing, so a limit on the gap between
                    // reads would not trip. The promised 1000 bytes would take about 100 seconds,
                    // so the two-second limit must cover the whole request.
                    await server.Write(stream, "<", cancel);
                    await Task.Delay(100, cancel);
                }

            case "endless":
                // With no Content-Length the size shows only while reading: four chunks of 16 KiB
                // fill the 64 KiB cap exactly and the fifth passes it. The loop ends when a write
                // fails or is cancelled.
                var chunk = new byte[16 * 1024];
                Array.Fill(chunk, (byte)'a');
                await server.Write(stream, "HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n", cancel);
                while (true)
                {
                    await server.Write(stream, chunk, cancel);
                    Interlocked.Add(ref sent.Count, chunk.Length);
                }

            case "huge":
                // The header alone declares too much and no body follows, so the expected "larger
                // than" must come from the declared length. A reader that waited for the body
                // would report a time-out.
                await server.Write(stream, "HTTP/1.1 200 OK\r\nContent-Length: 2000000000\r\n\r\n", cancel);
                await Task.Delay(Timeout.Infinite, cancel);
                break;
            case "elsewhere":
                // The port is the same server's, so it is the host name "localhost" that makes
                // this another host.
                await server.Write(stream, "HTTP/1.1 301 Moved\r\nLocation: http://localhost:" + server.Port + "/switches.plist\r\nContent-Length: 0\r\n\r\n", cancel);
                break;
            case "error":
                await server.Write(stream, "HTTP/1.1 500 Oops\r\nContent-Length: 0\r\n\r\n", cancel);
                break;
            case "binary":
                await server.Write(stream, "HTTP/1.1 200 OK\r\nContent-Length: 4\r\n\r\n", cancel);
                // The byte 0xFF occurs nowhere in valid UTF-8, so decoding must fail although the
                // length is exactly as declared.
                await server.Write(stream, [0xFF, 0xFE, 0x00, 0xD8], cancel);
                break;
        }
    }
}
