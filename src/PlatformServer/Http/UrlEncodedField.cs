using System.Buffers;
using System.Text;
using System.Text.Unicode;

namespace Bichopolis.PlatformServer.Http;

/// <summary>
/// Reads a URL-encoded body once, as bytes, and keeps the decoded value of one field, decoded while it
/// arrives into one array: a large body is never held as text, nor twice. The rules are the general
/// form reader's (<see cref="RequestForm"/>): at most 32 fields, names of at most 64 characters (else
/// 413), a NUL anywhere is a bad request (400), '+' is a space, a '%' not followed by two hex digits
/// stays as it is, a name without '=' is no field, the first of repeated fields counts, and the body
/// limit is refused with 413. One difference, which no client that encodes text makes matter: bytes
/// that are not UTF-8 become U+FFFD, where the general reader keeps escapes of such bytes as typed.
/// </summary>
internal static class UrlEncodedField
{
    private const int ReadSize = 64 * 1024;
    private const int MaxFields = 32;
    private const int MaxNameBytes = 64;

    // Inside a value everything else is copied as it is, in runs.
    private static readonly SearchValues<byte> ValueSpecials = SearchValues.Create("%&+\0"u8);

    /// <summary>The value's UTF-8 bytes; null when the body has no such field.</summary>
    public static async Task<ReadOnlyMemory<byte>?> ReadAsync(HttpContext context, string field, long maxBodyBytes)
    {
        await RequestForm.RefuseAnnouncedOversizeAsync(context, maxBodyBytes);
        var announced = context.Request.ContentLength;
        var decoder = new Decoder(Encoding.ASCII.GetBytes(field), announced is { } length ? (int)length : ReadSize);
        var buffer = ArrayPool<byte>.Shared.Rent(ReadSize);
        try
        {
            long total = 0;
            int read;
            while ((read = await context.Request.Body.ReadAsync(buffer.AsMemory(0, ReadSize), context.RequestAborted)) > 0)
            {
                total += read;
                if (total > maxBodyBytes)
                {
                    await RequestForm.DrainAsync(context.Request.Body, context.RequestAborted);
                    throw RequestForm.TooLarge();
                }
                decoder.Feed(buffer.AsSpan(0, read));
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
        return decoder.Finish();
    }

    private sealed class Decoder(byte[] wanted, int initialCapacity)
    {
        private readonly byte[] _name = new byte[MaxNameBytes];
        private int _nameLength;
        private bool _inValue;
        private bool _keeping;
        private bool _found;
        private int _fields;
        private byte[] _value = [];
        private int _valueLength;
        private int _percent;     // 0: none pending; 1: '%' seen; 2: '%' and one hex digit seen
        private byte _firstDigit;

        public void Feed(ReadOnlySpan<byte> bytes)
        {
            while (!bytes.IsEmpty)
            {
                if (_percent == 0 && _inValue)
                {
                    var stop = bytes.IndexOfAny(ValueSpecials);
                    var plain = stop < 0 ? bytes : bytes[..stop];
                    if (_keeping)
                        Append(plain);
                    bytes = bytes[plain.Length..];
                    if (bytes.IsEmpty)
                        return;
                }
                Take(bytes[0]);
                bytes = bytes[1..];
            }
        }

        private void Append(ReadOnlySpan<byte> plain)
        {
            if (_valueLength + plain.Length > _value.Length)
                Array.Resize(ref _value, Math.Max(_value.Length * 2, _valueLength + plain.Length));
            plain.CopyTo(_value.AsSpan(_valueLength));
            _valueLength += plain.Length;
        }

        public ReadOnlyMemory<byte>? Finish()
        {
            EndPair();
            if (!_found)
                return null;
            var value = _value.AsMemory(0, _valueLength);
            // Not UTF-8: read it as the form reader would, with replacement characters.
            return Utf8.IsValid(value.Span) ? value : Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(value.Span));
        }

        private void Take(byte b)
        {
            if (_percent == 1)
            {
                if (IsHex(b))
                {
                    _firstDigit = b;
                    _percent = 2;
                    return;
                }
                _percent = 0;
                Emit((byte)'%');
            }
            else if (_percent == 2)
            {
                _percent = 0;
                if (IsHex(b))
                {
                    Emit((byte)((Hex(_firstDigit) << 4) | Hex(b)));
                    return;
                }
                Emit((byte)'%');
                Emit(_firstDigit);
            }
            switch (b)
            {
                case (byte)'%':
                    _percent = 1;
                    break;
                case (byte)'&':
                    EndPair();
                    break;
                case (byte)'=' when !_inValue:
                    _inValue = true;
                    // The first field of that name is the one read; a repeat is ignored.
                    _keeping = !_found && _name.AsSpan(0, _nameLength).SequenceEqual(wanted);
                    if (_keeping)
                    {
                        _found = true;
                        _value = GC.AllocateUninitializedArray<byte>(Math.Max(initialCapacity, 16));
                    }
                    break;
                case (byte)'+':
                    Emit((byte)' ');
                    break;
                default:
                    Emit(b);
                    break;
            }
        }

        private void Emit(byte b)
        {
            if (b == 0)
                throw new BadHttpRequestException("A NUL in a form field.", StatusCodes.Status400BadRequest);
            if (!_inValue)
            {
                if (_nameLength == MaxNameBytes)
                    throw new BadHttpRequestException("Form field name too long.", StatusCodes.Status413PayloadTooLarge);
                _name[_nameLength++] = b;
                return;
            }
            if (!_keeping)
                return;
            if (_valueLength == _value.Length)
                Array.Resize(ref _value, _value.Length * 2);
            _value[_valueLength++] = b;
        }

        private void EndPair()
        {
            if (_percent == 1)
                Emit((byte)'%');
            else if (_percent == 2)
            {
                Emit((byte)'%');
                Emit(_firstDigit);
            }
            _percent = 0;
            if (_inValue || _nameLength > 0)
            {
                if (++_fields > MaxFields)
                    throw new BadHttpRequestException("Too many form fields.", StatusCodes.Status413PayloadTooLarge);
            }
            _nameLength = 0;
            _inValue = false;
            _keeping = false;
        }

        private static bool IsHex(byte b) => b is >= (byte)'0' and <= (byte)'9' or >= (byte)'a' and <= (byte)'f' or >= (byte)'A' and <= (byte)'F';

        private static int Hex(byte b) => b <= '9' ? b - '0' : (b | 0x20) - 'a' + 10;
    }
}
