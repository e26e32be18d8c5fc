/*
 * Serves scripted HTTP replies to the web tests from background tasks. The constructor starts
 * listening and launches AcceptLoop, which gives each connection its own Serve task; that task
 * parses one request, queues it in Requests, asks the handler for a Reply, writes it and closes
 * the connection. The stop token is shared by the accept loop and by silent replies, so Dispose
 * ends both. Handlers run on pool threads, not on the test's thread.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Lexicove.Engine.Tests;

/// <summary>A tiny HTTP/1.1 server on 127.0.0.1 (ephemeral port) that answers each request with its handler's reply.</summary>
internal sealed class WebTestServer : IDisposable
{
    /// <summary>
    /// Path is the request target just as it stood in the request line, so a query string would be
    /// part of it.
    /// </summary>
    public sealed record Request(string Method, string Path, Dictionary<string, string> Headers, byte[] Body)
    {
        public string BodyText => Encoding.UTF8.GetString(Body);
    }

    /// <summary>A reply; NeverAnswer keeps the connection open in silence, Chunked sends no Content-Length.</summary>
    public sealed record Reply(int Status, string ContentType, byte[] Body, bool NeverAnswer = false, bool Chunked = false,
        string? Location = null)
    {
        public static Reply Text(string text, string contentType = "text/plain; charset=utf-8") =>
            new(200, contentType, Encoding.UTF8.GetBytes(text));
    }

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Func<Request, Reply> handler;

    public WebTestServer(Func<Request, Reply> handler)
    {
        this.handler = handler;
        listener.Start();
        // The listener is already started here, so Port is valid and clients can connect as soon
        // as the constructor returns, even before the loop runs.
        _ = Task.Run(AcceptLoop);
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";
    public ConcurrentQueue<Request> Requests { get; } = new();

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling the token or stopping the listener makes the accept throw, which is the
            // normal way out of the loop.
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a connection held open by NeverAnswer does not keep later ones from
            // being served.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var request = await ReadRequest(stream);
            // Queued before the handler runs, so a test that has its reply will find the request
            // here.
            Requests.Enqueue(request);
            var reply = handler(request);
            if (reply.NeverAnswer)
            {
                // Waits until Dispose cancels the token; the resulting exception is swallowed
                // below and the client is closed.
                await Task.Delay(Timeout.Infinite, stop.Token);
                return;
            }
            // Puts a space between a lower-case and an upper-case letter, so NotFound becomes "Not
            // Found" while OK stays whole.
            var reason = System.Text.RegularExpressions.Regex.Replace(((HttpStatusCode)reply.Status).ToString(), "(?<=[a-z])(?=[A-Z])", " ");
            var head = new StringBuilder($"HTTP/1.1 {reply.Status} {reason}\r\n");
            if (reply.ContentType.Length > 0) head.Append($"Content-Type: {reply.ContentType}\r\n");
            if (reply.Location != null) head.Append($"Location: {reply.Location}\r\n");
            head.Append(reply.Chunked ? "Transfer-Encoding: chunked\r\n" : $"Content-Length: {reply.Body.Length}\r\n");
            head.Append("Connection: close\r\n\r\n");
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()));
            if (reply.Chunked)
            {
                // Chunk sizes are hexadecimal: a 5000-byte body is announced as 1388. The whole
                // body goes out as one chunk, closed by a zero-length one.
                await stream.WriteAsync(Encoding.ASCII.GetBytes($"{reply.Body.Length:X}\r\n"));
                await stream.WriteAsync(reply.Body);
                await stream.WriteAsync("\r\n0\r\n\r\n"u8.ToArray());
            }
            else await stream.WriteAsync(reply.Body);
        }
        catch (Exception) { /* the client went away or the server stopped */ }
    }

    private static async Task<Request> ReadRequest(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var one = new byte[1];
        // Reads one byte at a time so that it stops exactly at the blank line and leaves the body
        // in the stream.
        while (!EndsWithBlankLine(buffer))
        {
            if (await stream.ReadAsync(one) == 0) throw new IOException("closed");
            buffer.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString(buffer.ToArray()).Split("\r\n");
        var first = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1).Where(l => l.Contains(':')))
            headers[line[..line.IndexOf(':')]] = line[(line.IndexOf(':') + 1)..].Trim();
        // Without a Content-Length the body is taken as empty; a chunked request body is not read.
        var body = new byte[headers.TryGetValue("Content-Length", out var length) ? int.Parse(length) : 0];
        // One read may return only part of the body, so reading goes on until the announced length
        // is filled.
        int read = 0;
        while (read < body.Length) read += await stream.ReadAsync(body.AsMemory(read));
        return new Request(first[0], first[1], headers, body);
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';
}
