using Nuvia.Framework.Managers;

namespace Bichopolis.Content.Windows;

/// <summary>
/// What the save notices say, in words for a child (and the folder for the grown-up who helps): an
/// old save could not be read, so a new game started and a copy was kept; or nothing can be saved.
/// </summary>
public static class SaveNoticeContents
{
    public const string Unreadable = "Aviso (partida dañada)";
    public const string CannotSave = "Aviso (sin guardar)";

    public const string UnreadableTitle = "No pudimos abrir tu partida";
    public const string UnreadableText = "La partida que estaba guardada se dañó y no se pudo leer, así que empezaste una partida nueva.";
    public const string UnreadableCopy = "Guardamos una copia de la partida dañada en la carpeta:";
    public const string UnreadableName = "con el nombre:";

    public const string CannotSaveTitle = "Tu avance no se está guardando";
    public const string CannotSaveText = "El juego no puede guardar en su carpeta. Puedes seguir jugando, pero lo que avances se perderá al cerrar el juego.";
    public const string CannotSaveHelp = "Pide ayuda a una persona adulta para revisar la carpeta:";

    public static readonly Vector2 UnreadableSize = new(0.78f, 0.62f);
    public static readonly Vector2 CannotSaveSize = new(0.78f, 0.54f);

    public static GUIWindowContent For(ZumSaveCache.SaveNotice notice) => notice.kind switch
    {
        ZumSaveCache.ESaveNotice.UnreadableSaveKeptAside => new ContentBuilder(Unreadable, UnreadableSize)
            .Title(UnreadableTitle)
            .Small(UnreadableText)
            .Small(UnreadableCopy)
            .Micro(Folder(notice.path))
            .Small(UnreadableName)
            .Micro(System.IO.Path.GetFileName(notice.path))
            .Ok()
            .Build(),
        _ => new ContentBuilder(CannotSave, CannotSaveSize)
            .Title(CannotSaveTitle)
            .Small(CannotSaveText)
            .Small(CannotSaveHelp)
            .Micro(notice.path)
            .Ok()
            .Build(),
    };

    private static string Folder(string path) => System.IO.Path.GetDirectoryName(path) is { Length: > 0 } folder ? folder : path;
}
