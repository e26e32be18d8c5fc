/*
 * Runs the services as a process of their own: binds the settings, builds the app, logs its
 * addresses once it listens, and blocks in Run until shutdown. Relative paths are resolved against
 * the content root first, because Build expects finished paths.
 */
using Lexicove.Services.Hosting;

// Standalone reference services: settings from appsettings*.json, the environment
// (Services__GameAppKey …) and the command line (--Services:GameAppKey=…, --urls …).
var builder = WebApplication.CreateBuilder(args);
// Get returns null when the section is absent; the defaults then let Validate name the missing
// setting.
var options = builder.Configuration.GetSection(ServicesOptions.SectionName).Get<ServicesOptions>() ?? new ServicesOptions();
var app = ServicesApp.Build(builder, options.WithPathsResolved(builder.Environment.ContentRootPath));
app.Lifetime.ApplicationStarted.Register(() =>
{
    foreach (var url in app.Urls)
    {
        var addresses = ServiceAddresses.ForOrigin(url);
        app.Logger.LogInformation(
            "GameServiceUrl {Game}  StorageUrl {Storage}  DictionaryServiceUrl {Dictionary}  ConsentLocationUrl {Consent}",
            addresses.GameServiceUrl, addresses.StorageUrl, addresses.DictionaryServiceUrl, addresses.ConsentLocationUrl);
    }
});
app.Run();
