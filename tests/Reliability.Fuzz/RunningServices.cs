using Lexicove.Services.Hosting;
using Lexicove.Services.Tests;

namespace Lexicove.Reliability;

/// <summary>The reference services on loopback over a fresh database, with a signed client of the game's protocol.</summary>
public sealed class RunningServices : IDisposable
{
    private readonly ScratchFolder folder = new("reliability-services");
    private readonly ReferenceServices services;

    public RunningServices(int connections = 16)
    {
        services = ReferenceServices.StartAsync(ServiceKeys.Options(folder.Path)).GetAwaiter().GetResult();
        Http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = connections }) { Timeout = TimeSpan.FromSeconds(30) };
        Game = new GameProtocolClient(Http, Addresses.GameServiceUrl, ServiceKeys.GameAppKey, ServiceKeys.GameAppSecret);
    }

    public ServiceAddresses Addresses => services.Addresses;
    public HttpClient Http { get; }
    public GameProtocolClient Game { get; }

    /// <summary>Posts a body as the game posts its forms; the status and the reply text.</summary>
    public (int Status, string ContentType, string Text) Post(string url, byte[] body)
    {
        using var content = new ByteArrayContent(body);
        content.Headers.ContentType = new("application/x-www-form-urlencoded");
        using var reply = Http.PostAsync(url, content).GetAwaiter().GetResult();
        return ((int)reply.StatusCode, reply.Content.Headers.ContentType?.MediaType ?? "", reply.Content.ReadAsStringAsync().GetAwaiter().GetResult());
    }

    public void Dispose()
    {
        Http.Dispose();
        services.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        folder.Dispose();
    }
}
