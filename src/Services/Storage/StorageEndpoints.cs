/*
 * Serves files below the storage prefix through a single GET and HEAD route. The handler decodes
 * the path, lets StorageFolder judge and resolve it, and streams the file: a refused path gives
 * 400 and a logged warning, a missing file 404.
 */
using Lexicove.Services.Hosting;
using Microsoft.AspNetCore.StaticFiles;

namespace Lexicove.Services.Storage;

/// <summary>Read-only file storage: the notice configuration, the share picture and avatar pictures.</summary>
public static class StorageEndpoints
{
    private static readonly FileExtensionContentTypeProvider ContentTypes = new();

    public static void Map(IEndpointRouteBuilder app, ILogger logger)
    {
        app.MapMethods("/" + ServiceAddresses.StoragePrefix + "{**path}", ["GET", "HEAD"], (string? path, StorageFolder folder) =>
        {
            // Decoding comes before the check, so IsSafe judges the same text that Resolve uses. A
            // request without a path becomes "", which IsSafe refuses.
            var requested = Uri.UnescapeDataString(path ?? "");
            if (!StorageFolder.IsSafe(requested))
            {
                logger.LogWarning("Refused storage path {Path}", requested.Replace("\0", "\\0"));
                return Results.BadRequest();
            }
            var file = folder.Resolve(requested);
            if (file is null) return Results.NotFound();
            var type = ContentTypes.TryGetContentType(file, out var known) ? known : "application/octet-stream";
            return Results.File(file, type);
        });
    }
}
