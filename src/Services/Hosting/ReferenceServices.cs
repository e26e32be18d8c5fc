using System.Net;

namespace Lexicove.Services.Hosting;

/// <summary>
/// The reference services embedded in another process: bound to 127.0.0.1 on a free port.
/// <code>
/// await using var services = await ReferenceServices.StartAsync(options);
/// var game = services.Addresses.GameServiceUrl;
/// </code>
/// </summary>
public sealed class ReferenceServices : IAsyncDisposable
{
    private readonly WebApplication app;

    private ReferenceServices(WebApplication app, ServiceAddresses addresses)
    {
        this.app = app;
        Addresses = addresses;
    }

    public ServiceAddresses Addresses { get; }

    /// <summary>
    /// Starts the services. Relative folders in <paramref name="options"/> are taken from the
    /// application's own folder; <paramref name="logging"/> chooses log providers (none by default).
    /// </summary>
    public static async Task<ReferenceServices> StartAsync(ServicesOptions options, Action<ILoggingBuilder>? logging = null,
        CancellationToken cancellationToken = default)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
        builder.Services.AddRoutingCore();
        builder.Logging.ClearProviders();
        logging?.Invoke(builder.Logging);

        var app = ServicesApp.Build(builder, options.WithPathsResolved(AppContext.BaseDirectory));
        try
        {
            await app.StartAsync(cancellationToken);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
        return new ReferenceServices(app, ServiceAddresses.ForOrigin(app.Urls.First()));
    }

    public Task StopAsync(CancellationToken cancellationToken = default) => app.StopAsync(cancellationToken);

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        await app.DisposeAsync();
    }
}
