namespace Bichopolis.Engine.Tests.Gui;

/// <summary>A behaviour whose OnGUI runs what the test gives it.</summary>
internal sealed class GuiProbe : Behaviour
{
    public Action? draw;

    protected override void OnGUI() => draw?.Invoke();
}
