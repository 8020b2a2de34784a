namespace Bichopolis.PlatformServer.Http;

/// <summary>Largest request bodies, per endpoint.</summary>
internal static class RequestLimits
{
    /// <summary>Every endpoint except the session report.</summary>
    public const long Small = 64 * 1024;

    /// <summary>
    /// The session report carries the client's whole cache: up to 10 MB of JSON (counted as UTF-16),
    /// which grows by about half when form-encoded. 32 MB leaves room for escaped non-ASCII text.
    /// </summary>
    public const long Report = 32 * 1024 * 1024;

    /// <summary>
    /// How far past its limit a body is still read (and dropped) so that its sender hears the 413;
    /// beyond this the connection is cut.
    /// </summary>
    public const long DrainAllowance = 4 * 1024 * 1024;
}
