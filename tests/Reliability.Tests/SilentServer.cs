/*
 * Accepts connections on a loopback port picked by the system and neither reads nor writes, so a
 * caller waits until its own time-out. The constructor starts HoldAsync in the background, and it
 * runs until Dispose stops the listener.
 */
using System.Net;
using System.Net.Sockets;

namespace Lexicove.Reliability.Tests;

/// <summary>A loopback port that takes connections and never answers: a service slower than any time-out.</summary>
public sealed class SilentServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Keeps accepted clients referenced and so open. The accept loop and Dispose both use the
    /// list, hence the lock.
    /// </summary>
    private readonly List<TcpClient> held = new();

    public SilentServer()
    {
        listener.Start();
        _ = Task.Run(HoldAsync);
    }

    public string Root => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    /// <summary>A loopback address where nothing listens.</summary>
    public static string ClosedRoot()
    {
        // Binding port 0 yields a free port; once released, connecting to it is refused instead of
        // left waiting.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}";
    }

    private async Task HoldAsync()
    {
        while (true)
        {
            try
            {
                var client = await listener.AcceptTcpClientAsync();
                lock (held) held.Add(client);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException) { return; }
        }
    }

    public void Dispose()
    {
        // Stopping the listener makes the pending accept throw, which ends HoldAsync.
        listener.Stop();
        lock (held) foreach (var client in held) client.Dispose();
    }
}
