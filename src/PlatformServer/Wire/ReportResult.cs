/*
 * Status codes of the 1000 block; MessageKeys.For gives SUCCESS_1000 and ERROR_1001.
 */
namespace Bichopolis.PlatformServer.Wire;

internal enum ReportResult
{
    Ok = 1000,
    MissingParameters = 1001,
}
