namespace Bichopolis.PlatformServer.Http;

/// <summary>Largest request bodies, per endpoint.</summary>
internal static class RequestLimits
{
    /// <summary>Every endpoint except the session report.</summary>
    public const long Small = 64 * 1024;

    /// <summary>
    /// The session report carries the client's whole cache, which it keeps under 10,485,760 bytes of
    /// UTF-16, that is 5,242,880 characters of JSON. Form-encoded, the game's records grow 1.83 times
    /// (9.6 MB), and a cache of nothing but ASCII that must be escaped grows 3 times (15.7 MB); 16 MB
    /// holds both, with the field's name.
    /// </summary>
    public const long Report = 16 * 1024 * 1024;

    /// <summary>
    /// How far past its limit a body is still read (and dropped) so that its sender hears the 413;
    /// beyond this the connection is cut.
    /// </summary>
    public const long DrainAllowance = 4 * 1024 * 1024;
}
