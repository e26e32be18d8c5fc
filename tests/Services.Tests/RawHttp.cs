/*
 * Talks HTTP over a bare socket so that dot segments and percent escapes reach the server
 * untouched. The response is returned whole, status line and headers included, so callers can
 * search all of it.
 */
using System.Net.Sockets;
using System.Text;

namespace Lexicove.Services.Tests;

/// <summary>Sends a request line exactly as written, which HttpClient would normalise first.</summary>
public static class RawHttp
{
    public static async Task<(int Status, string Response)> GetAsync(Uri origin, string rawPath)
    {
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(origin.Host, origin.Port);
        await using var stream = tcp.GetStream();
        // Without "Connection: close" the server could keep the socket open and ReadToEndAsync
        // would go on waiting.
        var request = $"GET {rawPath} HTTP/1.1\r\nHost: {origin.Authority}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        using var reader = new StreamReader(stream, Encoding.UTF8);
        var response = await reader.ReadToEndAsync();
        // "HTTP/1.1 404 Not Found" splits into three parts, and the second is 404.
        var status = int.Parse(response.Split(' ', 3)[1]);
        return (status, response);
    }
}
