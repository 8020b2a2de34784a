/*
 * Status codes of the 400 block; MessageKeys.For gives SUCCESS_400 and ERROR_401.
 */
namespace Bichopolis.PlatformServer.Wire;

internal enum CatalogResult
{
    Ok = 400,
    IncompleteUrl = 401,
}
