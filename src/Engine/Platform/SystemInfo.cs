namespace Bichopolis.Engine;

/// <summary>Facts about the machine.</summary>
public static class SystemInfo
{
    private static ApplicationState State => ApplicationState.Current;

    /// <summary>The operating system's own description, e.g. "Linux 6.8.0-45-generic #45-Ubuntu …".</summary>
    public static string operatingSystem => State.OperatingSystem;

    public static string deviceModel => State.DeviceModel;

    /// <summary>A random identifier made once per install and kept in the data folder.</summary>
    public static string deviceUniqueIdentifier => State.DeviceUniqueIdentifier;

    public static int processorCount => State.ProcessorCount;

    /// <summary>Memory of the machine in megabytes.</summary>
    public static int systemMemorySize => State.SystemMemorySize;
}
