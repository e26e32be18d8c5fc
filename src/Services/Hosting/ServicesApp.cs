/*
 * Builds the web application that both the standalone program and the embedded ReferenceServices
 * run. Build first validates the options, then registers the shared singletons, builds the app and
 * maps each group of endpoints with its logger. The order matters: services cannot be added once
 * the app is built, and the endpoints take theirs from its container. The caller prepares the
 * builder beforehand and starts the returned app itself.
 */
using Lexicove.Services.Consent;
using Lexicove.Services.Dictionary;
using Lexicove.Services.Game;
using Lexicove.Services.Storage;

namespace Lexicove.Services.Hosting;

/// <summary>Puts every service of the reference services into one web application.</summary>
public static class ServicesApp
{
    /// <summary>
    /// 8 MiB, or 8,388,608 bytes; Kestrel applies it to every route.
    /// </summary>
    private const long MaxRequestBodyBytes = 8 * 1024 * 1024;

    /// <summary>Registers the services for <paramref name="options"/> (paths already resolved) and builds the app.</summary>
    public static WebApplication Build(WebApplicationBuilder builder, ServicesOptions options)
    {
        options.Validate();
        // This adds to the Kestrel settings the caller has already made, such as the loopback
        // listener of ReferenceServices, and does not replace them.
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = MaxRequestBodyBytes);
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton(TimeProvider.System);
        // A non-empty PostgreSQL connection string wins, and DatabasePath is then ignored. The
        // factory runs at the first resolve, not here.
        builder.Services.AddSingleton<IGameStore>(_ => options.PostgresConnectionString.Length > 0
            ? SqlGameStore.ForPostgres(options.PostgresConnectionString)
            : SqlGameStore.ForSqlite(options.DatabasePath));
        builder.Services.AddSingleton<GameRequestVerifier>();
        builder.Services.AddSingleton<RankingVisits>();
        builder.Services.AddSingleton(_ => new StorageFolder(options.StorageFolder));
        builder.Services.AddSingleton(provider => new VoiceSynthesizer(options,
            provider.GetRequiredService<ILoggerFactory>().CreateLogger("Lexicove.Services.Speech")));
        builder.Services.AddSingleton(provider => new DictionaryContent(options.ContentFolder,
            provider.GetRequiredService<ILoggerFactory>().CreateLogger("Lexicove.Services.Dictionary")));

        var app = builder.Build();
        var loggers = app.Services.GetRequiredService<ILoggerFactory>();
        var gameLogger = loggers.CreateLogger("Lexicove.Services.Game");
        UserEndpoints.Map(app, gameLogger);
        RankingEndpoints.Map(app, gameLogger);
        ProfileEndpoints.Map(app, gameLogger);
        TimeEndpoints.Map(app, gameLogger);
        StorageEndpoints.Map(app, loggers.CreateLogger("Lexicove.Services.Storage"));
        ConsentEndpoints.Map(app);
        DictionaryEndpoints.Map(app, loggers.CreateLogger("Lexicove.Services.Dictionary"));

        // Open the database now, so that a bad path fails at start and not at the first request.
        app.Services.GetRequiredService<IGameStore>();
        return app;
    }
}
