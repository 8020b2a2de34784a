/*
 * Stops requests under the API root that lack the expected token with a 401 and passes all others
 * down the pipeline.
 */
using System.Security.Cryptography;
using System.Text;

namespace Bichopolis.PlatformServer.Http;

/// <summary>Every request under the API root must carry the application token (compared in constant time).</summary>
internal sealed class AppTokenMiddleware(RequestDelegate next, PathString apiRoot, string appToken)
{
    public const string HeaderName = "X-zumzumzum-app-token";
    private readonly byte[] _expected = Encoding.UTF8.GetBytes(appToken);

    public async Task InvokeAsync(HttpContext context)
    {
        // Matches whole path segments: with the root /wsmobile/v1, /wsmobile/v1/game is checked
        // but /wsmobile/v10 is not.
        if (context.Request.Path.StartsWithSegments(apiRoot) && !HasToken(context.Request))
        {
            await Reply.WriteAsync(context, StatusCodes.Status401Unauthorized, Wire.MessageKeys.AppToken);
            return;
        }
        await next(context);
    }

    private bool HasToken(HttpRequest request)
    {
        var values = request.Headers[HeaderName];
        // Exactly one header value is accepted; a missing header counts 0 and a repeated one 2 or
        // more.
        if (values.Count != 1 || values[0] is not { } sent)
            return false;
        return CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(sent), _expected);
    }
}
