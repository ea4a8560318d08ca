using Microsoft.AspNetCore.Http;

namespace Holdout.Server.Protocol;

/// <summary>The plain answers of the game's endpoints: a status and one line saying why.</summary>
public static class Answers
{
    public static IResult Refuse(int status, string reason) =>
        Results.Text(reason.ReplaceLineEndings(" ") + "\n", "text/plain; charset=utf-8", statusCode: status);

    public static IResult BadRequest(string reason) => Refuse(StatusCodes.Status400BadRequest, reason);

    public static IResult UnknownApp() => Refuse(StatusCodes.Status404NotFound, "unknown app");
}
