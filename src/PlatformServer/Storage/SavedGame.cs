/*
 * Holds a save and its end date as SessionStore.LoadSaveAsync reads them.
 */
namespace Bichopolis.PlatformServer.Storage;

internal sealed record SavedGame(string GameData, string DateEnd);
