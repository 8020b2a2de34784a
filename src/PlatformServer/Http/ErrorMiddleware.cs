namespace Bichopolis.PlatformServer.Http;

/// <summary>
/// The last word on failures: oversized or malformed requests get 413 or 400, a client that went
/// away gets nothing, and any other exception is a bug answered with a generic 500 that tells
/// nothing about the inside. Only the exception's type and stack go to the log, never request data.
/// </summary>
internal sealed class ErrorMiddleware(RequestDelegate next, ILogger<ErrorMiddleware> logger)
{
    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await next(context);
        }
        catch (BadHttpRequestException e)
        {
            if (!context.Response.HasStarted)
            {
                var tooLarge = e.StatusCode == StatusCodes.Status413PayloadTooLarge;
                await Reply.WriteAsync(context, tooLarge ? StatusCodes.Status413PayloadTooLarge : StatusCodes.Status400BadRequest,
                    tooLarge ? Wire.MessageKeys.RequestTooLarge : Wire.MessageKeys.BadRequest);
            }
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // The client hung up; there is nobody to answer.
        }
        catch (Exception e)
        {
            logger.LogError("Request {Method} {Path} failed with {Exception} at {Stack}",
                context.Request.Method, context.Request.Path, e.GetType().FullName, e.StackTrace);
            if (!context.Response.HasStarted)
                await Reply.WriteAsync(context, StatusCodes.Status500InternalServerError, Wire.MessageKeys.Server);
        }
    }
}
