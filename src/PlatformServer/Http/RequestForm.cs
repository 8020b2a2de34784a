using System.Buffers;
using System.IO.Pipelines;
using Microsoft.AspNetCore.Http.Features;

namespace Bichopolis.PlatformServer.Http;

/// <summary>
/// Reads a URL-encoded form under a body limit chosen per endpoint. A body over the limit (announced
/// by Content-Length or found while reading a chunked one) ends as 413 through <see cref="ErrorMiddleware"/>.
/// The rest of an oversized body is read and dropped first, up to <see cref="RequestLimits.DrainAllowance"/>
/// past the limit: a server that answers and closes while the client is still sending resets the
/// connection, and the client sees a broken pipe instead of its 413.
/// </summary>
internal sealed class RequestForm
{
    private const int ReadSize = 64 * 1024;

    private readonly IFormCollection _fields;

    private RequestForm(IFormCollection fields) => _fields = fields;

    public static async Task<RequestForm> ReadAsync(HttpContext context, long maxBodyBytes)
    {
        await RefuseAnnouncedOversizeAsync(context, maxBodyBytes);
        var request = context.Request;
        // Anything but a form means no fields: the endpoint answers with its missing-field status.
        if (!request.HasFormContentType)
            return new RequestForm(FormCollection.Empty);

        using var body = await ReadBodyAsync(request.Body, maxBodyBytes, context.RequestAborted);
        var options = new FormOptions
        {
            ValueLengthLimit = (int)Math.Min(maxBodyBytes, int.MaxValue),
            KeyLengthLimit = 64,
            ValueCountLimit = 32,
            MultipartBodyLengthLimit = maxBodyBytes,
            BufferBodyLengthLimit = maxBodyBytes,
        };
        // The form is parsed from the counted copy: the URL-encoded reader gets it in one piece (read in
        // small pieces, a long value is scanned again on every piece), multipart reads the stream.
        var originalBody = request.Body;
        var originalPipe = context.Features.Get<IRequestBodyPipeFeature>();
        request.Body = body;
        context.Features.Set<IRequestBodyPipeFeature>(new BufferedPipe(PipeReader.Create(new ReadOnlySequence<byte>(body.GetBuffer(), 0, (int)body.Length))));
        try
        {
            return new RequestForm(await request.ReadFormAsync(options, context.RequestAborted));
        }
        catch (InvalidDataException e) when (e.Message.Contains("limit", StringComparison.OrdinalIgnoreCase))
        {
            // The form reader's own limits (too many fields, a name too long).
            throw new BadHttpRequestException("Form too large.", StatusCodes.Status413PayloadTooLarge);
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            // A malformed form: a NUL in a field, multipart without a boundary or cut off before its end.
            // The body is already in memory, so an IOException here is the body's fault, not the client leaving.
            throw new BadHttpRequestException("Malformed form.", StatusCodes.Status400BadRequest);
        }
        finally
        {
            request.Body = originalBody;
            context.Features.Set(originalPipe);
        }
    }

    /// <summary>The field's value; null when the form does not have it.</summary>
    public string? this[string name] => _fields.TryGetValue(name, out var value) ? value.ToString() : null;

    /// <summary>
    /// Sets the body limit and refuses (413) a body whose announced length is over it, after reading
    /// it to its end so the sender hears the answer.
    /// </summary>
    public static async Task RefuseAnnouncedOversizeAsync(HttpContext context, long maxBodyBytes)
    {
        // The server's own limit becomes the drain ceiling: past it the server faults the body and closes.
        var sizeFeature = context.Features.Get<IHttpMaxRequestBodySizeFeature>();
        if (sizeFeature is { IsReadOnly: false })
            sizeFeature.MaxRequestBodySize = maxBodyBytes + RequestLimits.DrainAllowance;
        var request = context.Request;
        if (request.ContentLength > maxBodyBytes)
        {
            await DrainUnlessWaitingAsync(context);
            throw TooLarge();
        }
    }

    /// <summary>
    /// Reads an unread body to its end before a refusal, up to the drain ceiling; a client waiting for
    /// "100 Continue" sends nothing more once it has the answer.
    /// </summary>
    public static async Task DrainUnlessWaitingAsync(HttpContext context)
    {
        var request = context.Request;
        var ceiling = context.Features.Get<IHttpMaxRequestBodySizeFeature>()?.MaxRequestBodySize ?? long.MaxValue;
        if (!(request.ContentLength > ceiling) && !ExpectsContinue(request))
            await DrainAsync(request.Body, context.RequestAborted);
    }

    public static BadHttpRequestException TooLarge() => new("Request body too large.", StatusCodes.Status413PayloadTooLarge);

    private static bool ExpectsContinue(HttpRequest request) =>
        request.Headers.Expect.Any(value => value is not null && value.Contains("100-continue", StringComparison.OrdinalIgnoreCase));

    /// <summary>The whole body in memory; one over the limit is drained and refused.</summary>
    private static async Task<MemoryStream> ReadBodyAsync(Stream source, long maxBodyBytes, CancellationToken cancellationToken)
    {
        var body = new MemoryStream();
        var buffer = ArrayPool<byte>.Shared.Rent(ReadSize);
        try
        {
            int read;
            while ((read = await source.ReadAsync(buffer.AsMemory(0, ReadSize), cancellationToken)) > 0)
            {
                if (body.Length + read > maxBodyBytes)
                {
                    await DrainAsync(source, cancellationToken);
                    throw TooLarge();
                }
                body.Write(buffer, 0, read);
            }
            body.Position = 0;
            return body;
        }
        catch
        {
            await body.DisposeAsync();
            throw;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>Reads the body to its end and drops it; the server's limit stops a body that never ends.</summary>
    public static async Task DrainAsync(Stream body, CancellationToken cancellationToken)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(ReadSize);
        try
        {
            while (await body.ReadAsync(buffer.AsMemory(0, ReadSize), cancellationToken) > 0)
            {
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private sealed class BufferedPipe(PipeReader reader) : IRequestBodyPipeFeature
    {
        public PipeReader Reader => reader;
    }
}
