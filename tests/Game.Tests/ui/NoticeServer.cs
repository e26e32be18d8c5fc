/*
 * Serves one prepared HTTP reply on the loopback address, so tests can fetch a notice without a
 * network. The constructor builds the reply and starts a background loop that handles one
 * connection at a time until Dispose stops the listener.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Lexicove.Game.Tests.Ui;

/// <summary>A loopback HTTP server that answers every GET with one fixed body.</summary>
public sealed class NoticeServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which is known only once the listener has started;
    /// Url reads it from there.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly byte[] reply;

    public NoticeServer(string body, string contentType = "application/json; charset=utf-8", int status = 200)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        // The length counts UTF-8 bytes, not characters, since Chinese text takes several bytes
        // per character.
        var head = $"HTTP/1.1 {status} X\r\nContent-Type: {contentType}\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
        reply = Encoding.ASCII.GetBytes(head).Concat(bytes).ToArray();
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/config/notification_config.json";

    private async Task Serve()
    {
        while (true)
        {
            TcpClient client;
            // Stopping the listener makes the pending accept throw, which is how the loop ends.
            try { client = await listener.AcceptTcpClientAsync(); }
            catch (Exception) { return; }
            using (client)
            {
                var stream = client.GetStream();
                var buffer = new byte[4096];
                var request = new StringBuilder();
                // Searching the collected text finds the blank line after the headers even if it
                // is split between two reads; a read of 0 means the client has stopped sending.
                while (!request.ToString().Contains("\r\n\r\n"))
                {
                    int n = await stream.ReadAsync(buffer);
                    if (n == 0) break;
                    request.Append(Encoding.ASCII.GetString(buffer, 0, n));
                }
                await stream.WriteAsync(reply);
            }
        }
    }

    public void Dispose() => listener.Stop();
}
