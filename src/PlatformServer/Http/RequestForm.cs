using Microsoft.AspNetCore.Http.Features;

namespace Bichopolis.PlatformServer.Http;

/// <summary>
/// Reads a URL-encoded form under a body limit chosen per endpoint. A body over the limit (announced
/// by Content-Length or found while reading a chunked one) ends as 413 through <see cref="ErrorMiddleware"/>.
/// </summary>
internal sealed class RequestForm
{
    private readonly IFormCollection _fields;

    private RequestForm(IFormCollection fields) => _fields = fields;

    public static async Task<RequestForm> ReadAsync(HttpContext context, long maxBodyBytes)
    {
        var sizeFeature = context.Features.Get<IHttpMaxRequestBodySizeFeature>();
        if (sizeFeature is { IsReadOnly: false })
            sizeFeature.MaxRequestBodySize = maxBodyBytes;
        var request = context.Request;
        if (request.ContentLength > maxBodyBytes)
            throw new BadHttpRequestException("Request body too large.", StatusCodes.Status413PayloadTooLarge);
        // Anything but a form means no fields: the endpoint answers with its missing-field status.
        if (!request.HasFormContentType)
            return new RequestForm(FormCollection.Empty);
        var options = new FormOptions
        {
            ValueLengthLimit = (int)Math.Min(maxBodyBytes, int.MaxValue),
            KeyLengthLimit = 64,
            ValueCountLimit = 32,
            MultipartBodyLengthLimit = maxBodyBytes,
            BufferBodyLengthLimit = maxBodyBytes,
        };
        try
        {
            return new RequestForm(await request.ReadFormAsync(options, context.RequestAborted));
        }
        catch (InvalidDataException)
        {
            // The form reader's own limits (too many fields, a name too long).
            throw new BadHttpRequestException("Form too large.", StatusCodes.Status413PayloadTooLarge);
        }
    }

    /// <summary>The field's value; null when the form does not have it.</summary>
    public string? this[string name] => _fields.TryGetValue(name, out var value) ? value.ToString() : null;
}
