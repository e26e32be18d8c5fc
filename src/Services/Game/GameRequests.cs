using System.Text;

namespace Lexicove.Services.Game;

/// <summary>Reading a game request's body and answering a refusal with a log line.</summary>
public static class GameRequests
{
    public static async Task<string> ReadBodyAsync(HttpRequest request)
    {
        using var reader = new StreamReader(request.Body, Encoding.UTF8);
        return await reader.ReadToEndAsync(request.HttpContext.RequestAborted);
    }

    public static IResult Refuse(ILogger logger, HttpRequest request, GameError error)
    {
        logger.LogInformation("Refused {Path}: {Code} {Message}", request.Path, error.Code, error.Message);
        return GameReply.Refuse(error);
    }
}
