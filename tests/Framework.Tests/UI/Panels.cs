using Nuvia.Framework.Localization;
using Nuvia.Framework.Tests.Managers;
using Nuvia.Framework.UI;

namespace Nuvia.Framework.Tests.UI;

/// <summary>What a child does on the account panels, done on the real controls, and what the child sees.</summary>
internal static class Panels
{
    /// <summary>A panel fully shown: active, its show animation over.</summary>
    public static bool Up(PanelBase? panel) => panel is not null && panel.gameObject.activeSelf && panel.transform.localScale == Vector3.one;

    public static bool Gone(PanelBase? panel) => panel is not null && !panel.gameObject.activeSelf;

    /// <summary>Presses the button named <paramref name="name"/> on the panel, as a click would.</summary>
    public static void Press(PanelBase panel, string name)
    {
        var button = panel.GetComponentsInChildren<Button>(true).Single(b => b.name == name);
        Assert.True(button.isActiveAndEnabled && button.IsInteractable(), $"'{name}' cannot be pressed");
        button.onClick.Invoke();
    }

    public static void Type(InputField? field, string text)
    {
        Assert.NotNull(field);
        field.text = text;
    }

    public static string Text(string key, string sheet) => NuviaLanguage.Get(key, sheet);

    public static AlertPanel Alert(FrameworkRig rig) => rig.Panels!.alertPanel!;

    /// <summary>Waits for the alert to show <paramref name="message"/> as <paramref name="type"/>.</summary>
    public static void AwaitAlert(FrameworkRig rig, EAlertType type, string message, double seconds = 10)
    {
        var alert = Alert(rig);
        Assert.True(rig.RunUntil(() => alert.isShown && alert.curretAlertType == type && alert.message == message, seconds),
            $"the alert never showed {type} \"{message}\"; it shows {alert.curretAlertType} \"{alert.message}\"");
        Assert.True(alert.groups[(int)type]!.gameObject.activeSelf);
        Assert.Equal(message, alert.labels[(int)type]!.text);
    }

    public static void AwaitUp(FrameworkRig rig, PanelBase? panel, double seconds = 10) =>
        Assert.True(rig.RunUntil(() => Up(panel), seconds), $"{panel?.name} never came up");
}
