/*
 * Speaks just enough HTTP over a raw TCP listener to return arbitrary bytes as a reply. ServeAsync
 * accepts connections in a loop and gives each to its own AnswerAsync, which waits for the end of
 * the request header, sends the current body and closes. Body and ContentType are shared with
 * those tasks, hence volatile, and must be set before the request they are meant for.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Lexicove.Reliability;

/// <summary>A loopback HTTP server that answers every request with the body set last (status 200, JSON unless told otherwise).</summary>
public sealed class ReplyServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; Root reads the chosen one, which is known once the
    /// constructor has called Start.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private volatile byte[] body = [];
    private volatile string contentType = "application/json; charset=utf-8";

    public ReplyServer()
    {
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public string Root => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    public string Url => Root + "/config/notification_config.json";

    public byte[] Body { set => body = value; }

    public string ContentType { set => contentType = value; }

    private async Task ServeAsync()
    {
        while (true)
        {
            TcpClient client;
            // Stopping the listener in Dispose makes the pending accept throw, which is how this
            // loop ends.
            try { client = await listener.AcceptTcpClientAsync(); }
            catch (Exception e) when (e is SocketException or ObjectDisposedException) { return; }
            _ = Task.Run(() => AnswerAsync(client));
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var buffer = new byte[4096];
                var request = new StringBuilder();
                // The blank line may be split between two reads, so all the text so far is
                // searched.
                while (!request.ToString().Contains("\r\n\r\n"))
                {
                    int n = await stream.ReadAsync(buffer);
                    if (n == 0) return;
                    request.Append(Encoding.ASCII.GetString(buffer, 0, n));
                }
                // Read once, so that Content-Length matches the bytes sent even if Body is set
                // meanwhile.
                var reply = body;
                var head = $"HTTP/1.1 200 OK\r\nContent-Type: {contentType}\r\nContent-Length: {reply.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                await stream.WriteAsync(reply);
            }
            catch (IOException) { }
        }
    }

    public void Dispose() => listener.Stop();
}
