/*
 * Serves scripted HTTP answers over a real socket, for tests of code that makes web requests. The
 * constructor starts listening and launches AcceptLoop, which hands each connection to its own
 * Serve task; Serve reads the request head, records the target, asks the handler and writes one
 * answer. Because those tasks can overlap, the handler may run on several threads at once. One
 * cancellation token, set by Dispose, ends the accept loop and pending reads and writes.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ringblade.TestSupport;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 with an OS-chosen port. Each request is answered by the handler from its
/// raw target; a null answer holds the connection open without answering. Stops when disposed.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Func<string, (int Status, string Body)?> handler;
    private readonly ConcurrentBag<TcpClient> held = new();

    public LoopbackHttpServer(Func<string, (int Status, string Body)?> handler)
    {
        this.handler = handler;
        // The OS picks the port here, so BaseAddress holds a usable port once the constructor
        // returns.
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string BaseAddress => "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Raw request targets (path and query as sent), in arrival order.</summary>
    public ConcurrentQueue<string> Targets { get; } = new();

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        foreach (var c in held)
        {
            c.Dispose();
        }
        stop.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var head = new StringBuilder();
            var buffer = new byte[1];
            // Reading byte by byte stops exactly after the blank line that ends the head. The
            // length cap ends the loop for a head that never finishes.
            while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && head.Length < 16384)
            {
                if (await stream.ReadAsync(buffer, stop.Token) == 0)
                {
                    client.Dispose();
                    return;
                }
                head.Append((char)buffer[0]);
            }
            // "GET /a?b=1 HTTP/1.1" splits at spaces, so index 1 is "/a?b=1", still
            // percent-encoded as sent.
            string target = head.ToString().Split(' ')[1];
            Targets.Enqueue(target);
            var answer = handler(target);
            if (answer is not { } a)
            {
                // Keeping the client here leaves its socket open until Dispose closes it.
                held.Add(client);
                return;
            }
            byte[] body = Encoding.UTF8.GetBytes(a.Body);
            // Content-Length must count UTF-8 bytes, not characters: a body of "é" is 2.
            string header = $"HTTP/1.1 {a.Status} X\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(header), stop.Token);
            await stream.WriteAsync(body, stop.Token);
            client.Dispose();
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException or SocketException)
        {
            client.Dispose();
        }
    }
}
