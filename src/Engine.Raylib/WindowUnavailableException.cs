namespace Bichopolis.RaylibBackend;

/// <summary>No window could be opened: there is no display, or its graphics driver offers no usable OpenGL.</summary>
public sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException()
    {
    }

    public WindowUnavailableException(string message)
        : base(message)
    {
    }

    public WindowUnavailableException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
