namespace Bichopolis.PlatformServer.Wire;

/// <summary>Version check status codes (the 500 block).</summary>
internal enum VersionResult
{
    Ok = 500,
    IncompleteUrl = 501,
    UnknownGame = 502,
}
