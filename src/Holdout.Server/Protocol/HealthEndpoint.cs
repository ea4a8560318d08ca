using Holdout.Server.Storage;
using Microsoft.AspNetCore.Http;

namespace Holdout.Server.Protocol;

/// <summary>GET /health: 200 while the database answers, 503 when it does not (a load balancer then sends players elsewhere).</summary>
public static class HealthEndpoint
{
    public static async Task<IResult> Handle(IDatabase database, CancellationToken token)
    {
        try
        {
            await using var connection = await database.OpenAsync(token);
            await Sql.ScalarAsync(connection, null, "SELECT 1", token);
            return Results.Text("ok\n", "text/plain");
        }
        catch (Exception e) when (e is System.Data.Common.DbException or InvalidOperationException or TimeoutException)
        {
            return Answers.Refuse(StatusCodes.Status503ServiceUnavailable, "the database does not answer");
        }
    }
}
