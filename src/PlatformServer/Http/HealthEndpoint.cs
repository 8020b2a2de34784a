using Bichopolis.PlatformServer.Hosting;

namespace Bichopolis.PlatformServer.Http;

/// <summary>
/// GET /health for a load balancer, without the application token: 200 while the database answers,
/// 503 when it does not (or not within a few seconds), so the balancer sends players elsewhere.
/// </summary>
internal static class HealthEndpoint
{
    public const string Path = "/health";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    public static void Map(IEndpointRouteBuilder app) => app.MapMethods(Path, [HttpMethods.Get, HttpMethods.Head], CheckAsync);

    private static async Task<IResult> CheckAsync(HttpContext context, PlatformContext platform)
    {
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted);
        patience.CancelAfter(Patience);
        bool answers;
        try
        {
            answers = await platform.Database.AnswersAsync(patience.Token);
        }
        catch (OperationCanceledException) when (!context.RequestAborted.IsCancellationRequested)
        {
            answers = false;
        }
        context.Response.Headers.CacheControl = "no-store";
        return answers
            ? Results.Text("ok\n", "text/plain; charset=utf-8")
            : Results.Text("database unavailable\n", "text/plain; charset=utf-8", statusCode: StatusCodes.Status503ServiceUnavailable);
    }
}
