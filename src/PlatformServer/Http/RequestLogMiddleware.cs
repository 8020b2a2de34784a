using System.Diagnostics;

namespace Bichopolis.PlatformServer.Http;

/// <summary>
/// One log line per request, with a request id that every other line of the request carries too
/// (a logging scope) and that the reply returns in X-Request-Id, so one player's trouble can be followed
/// across a balancer and several services. An id the balancer sends is kept when it is a plain token.
/// Only the method, path, status and time are logged: never a query, a form or a header.
/// </summary>
internal sealed class RequestLogMiddleware(RequestDelegate next, ILogger<RequestLogMiddleware> logger)
{
    public const string Header = "X-Request-Id";

    private const int LongestId = 64;

    public async Task InvokeAsync(HttpContext context)
    {
        var id = context.Request.Headers[Header].ToString() is { Length: > 0 and <= LongestId } given && given.All(IsTokenChar)
            ? given
            : context.TraceIdentifier;
        context.Response.Headers[Header] = id;
        using var scope = logger.BeginScope(new Dictionary<string, object> { ["RequestId"] = id });
        var started = Stopwatch.GetTimestamp();
        try
        {
            await next(context);
        }
        finally
        {
            logger.LogInformation("{Method} {Path} answered {Status} in {Milliseconds:0.0} ms",
                context.Request.Method, context.Request.Path.Value, context.Response.StatusCode, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
    }

    private static bool IsTokenChar(char c) => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' or ':';
}
