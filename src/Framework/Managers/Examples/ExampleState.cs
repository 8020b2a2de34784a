namespace ZumAppExamples;

/// <summary>The examples' run-wide flags, kept per host like the rest of the framework's state.</summary>
internal sealed class ExampleState : IEngineSystem
{
    public static ExampleState Current => EngineContext.Current.GetSystem<ExampleState>();

    public bool userDataLoaded;
}
