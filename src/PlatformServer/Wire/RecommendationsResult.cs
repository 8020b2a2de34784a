/*
 * Status codes of the 700 block; MessageKeys.For gives SUCCESS_700 and ERROR_701.
 */
namespace Bichopolis.PlatformServer.Wire;

internal enum RecommendationsResult
{
    Ok = 700,
    IncompleteUrl = 701,
}
