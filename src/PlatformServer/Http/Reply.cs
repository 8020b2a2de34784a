/*
 * Builds the service's JSON answers in two ways: Json, Status and TooManyAttempts return results
 * for endpoints to hand back, while WriteAsync writes straight to the response for middleware.
 */
using System.Text.Json.Serialization.Metadata;
using Bichopolis.PlatformServer.Wire;

namespace Bichopolis.PlatformServer.Http;

/// <summary>JSON replies with the exact wire names.</summary>
internal static class Reply
{
    private const string JsonType = "application/json; charset=utf-8";

    public static IResult Json<T>(T value, JsonTypeInfo<T> type, int httpStatus = StatusCodes.Status200OK) =>
        Results.Json(value, type, JsonType, httpStatus);

    /// <summary>
    /// The envelope's status and the HTTP status are independent: unless a caller says otherwise,
    /// HTTP stays 200 whatever the envelope reports.
    /// </summary>
    public static IResult Status(int status, string? message = null, int httpStatus = StatusCodes.Status200OK) =>
        Json(new Envelope(status, message ?? MessageKeys.For(status)), WireJson.Wire.Envelope, httpStatus);

    /// <summary>A refusal by the attempt limits: 429, with the family's status so logs read well.</summary>
    public static IResult TooManyAttempts(HttpContext context, int status, TimeSpan retryAfter)
    {
        // Rounded up to whole seconds, so a wait of 0.2 s is sent as 1 and not 0.
        context.Response.Headers.RetryAfter = ((int)Math.Ceiling(retryAfter.TotalSeconds)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Status(status, MessageKeys.TooManyAttempts, StatusCodes.Status429TooManyRequests);
    }

    public static async Task WriteAsync(HttpContext context, int httpStatus, string message)
    {
        // Drops whatever headers and body were prepared before the failure. Clear throws once the
        // response has started, so callers that may run late check HasStarted first.
        context.Response.Clear();
        context.Response.StatusCode = httpStatus;
        context.Response.ContentType = JsonType;
        await context.Response.WriteAsJsonAsync(new Envelope(0, message), WireJson.Wire.Envelope, JsonType, context.RequestAborted);
    }
}
