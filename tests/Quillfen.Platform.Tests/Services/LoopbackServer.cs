/*
 * Accepts connections on a local port, reads each request up to the end of its headers and hands
 * the raw stream to a delegate, which writes the whole reply itself. The constructor starts
 * listening and leaves Serve running in the background, with one Handle task per connection. The
 * life token reaches accept, read and answer, so its time-out or DisposeAsync can end them.
 * Behaviours that send through Write have their bytes counted in BytesSent.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quillfen.Platform.Tests.Services;

/// <summary>
/// An HTTP server on 127.0.0.1 for one test: it answers at most <c>maximumConnections</c> connections
/// with the test's behaviour and stops by itself after them or after its life span, whichever comes first.
/// </summary>
internal sealed class LoopbackServer : IAsyncDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests do not collide.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource life = new(TimeSpan.FromSeconds(60));
    private readonly Task serving;

    public LoopbackServer(Func<NetworkStream, CancellationToken, Task> answer, int maximumConnections = 2)
    {
        // Start binds the socket, so it must precede both reading the chosen port and the first
        // accept.
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        serving = Serve(answer, maximumConnections);
    }

    public int Port { get; }

    public string Address(string path = "/switches.plist") => "http://127.0.0.1:" + Port + path;

    /// <summary>Bytes the behaviours managed to send.</summary>
    public long BytesSent => Interlocked.Read(ref bytesSent);

    /// <summary>
    /// Handlers can write at the same time while the test reads, hence the Interlocked access.
    /// </summary>
    private long bytesSent;

    public async Task Write(NetworkStream stream, string text, CancellationToken cancel)
    {
        var bytes = Encoding.ASCII.GetBytes(text);
        await stream.WriteAsync(bytes, cancel);
        // Counted only once the write has completed, so a write that fails or is cancelled adds
        // nothing.
        Interlocked.Add(ref bytesSent, bytes.Length);
    }

    public async Task Write(NetworkStream stream, byte[] bytes, CancellationToken cancel)
    {
        await stream.WriteAsync(bytes, cancel);
        Interlocked.Add(ref bytesSent, bytes.Length);
    }

    public async ValueTask DisposeAsync()
    {
        // With fewer clients than maximumConnections, Serve is still waiting in accept; cancelling
        // ends that wait, and the resulting exception is expected here.
        await life.CancelAsync();
        listener.Stop();
        try
        {
            await serving;
        }
        catch (Exception exception) when (exception is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }

        life.Dispose();
    }

    private async Task Serve(Func<NetworkStream, CancellationToken, Task> answer, int maximumConnections)
    {
        var handlers = new List<Task>();
        for (var i = 0; i < maximumConnections; i++)
        {
            var client = await listener.AcceptTcpClientAsync(life.Token);
            // The handler is not awaited here, so a slow answer does not delay accepting the next
            // client.
            handlers.Add(Handle(client, answer));
        }

        await Task.WhenAll(handlers);
    }

    private async Task Handle(TcpClient client, Func<NetworkStream, CancellationToken, Task> answer)
    {
        using (client)
        {
            var stream = client.GetStream();
            try
            {
                await ReadRequest(stream);
                await answer(stream, life.Token);
            }
            catch (Exception exception) when (exception is IOException or OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // The client gave up (its time-out or its size cap): that is what the tests look for.
            }
        }
    }

    private async Task ReadRequest(NetworkStream stream)
    {
        var buffer = new byte[4096];
        var seen = new StringBuilder();
        // Searches all the text so far, because the blank line that ends the headers may be split
        // across two reads.
        while (!seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer, life.Token);
            // Zero bytes means the client closed its sending side; the answer still runs
            // afterwards.
            if (read == 0)
            {
                return;
            }

            seen.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
    }
}
