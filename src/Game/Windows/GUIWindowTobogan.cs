using System.Globalization;

/// <summary>
/// The slide's question, opened at the landing after every ride: "tu te comiste" and the slide crumbs
/// eaten, and the share of the slide's 40 crumbs that makes as the expected answer. Unlike a room's
/// question it is asked again after a right answer, and pays again for every right answer.
/// </summary>
public class GUIWindowTobogan : GUIWindow
{
    /// <summary>The crumbs laid along the slide.</summary>
    public const int SlideCrumbs = 40;

    public const string AtePrefix = "tu te comiste ";

    /// <summary>The label that tells the crumbs eaten.</summary>
    public const int AteItem = 1;

    /// <summary>The field that expects the percentage.</summary>
    public const int AnswerItem = 6;

    /// <summary>The share of the slide's crumbs, in hundredths, rounded half to even (1 → 2, 3 → 8, 5 → 12).</summary>
    public static int Percentage(int crumbs) => (int)MathF.Round(crumbs * 100f / SlideCrumbs, MidpointRounding.ToEven);

    protected override bool AsksAgainAfterRightAnswer => true;

    public override void SetValues()
    {
        var items = guiWindowContent?.items;
        if (items is null || items.Count <= AnswerItem)
        {
            Debug.LogWarning("GUIWindowTobogan '" + gameObject.name + "': the content has no answer field at item " + AnswerItem + ".");
            return;
        }
        int crumbs = StatsManager.Instance?.toboganCrumbles ?? 0;
        items[AteItem].text = AtePrefix + crumbs.ToString(CultureInfo.InvariantCulture);
        items[AnswerItem].text = Percentage(crumbs).ToString(CultureInfo.InvariantCulture);

        // Every ride asks afresh: last ride's answer, its mark and its outcome are not this one's.
        if (!windowEnabled)
        {
            for (int i = 0; i < textInputs.Count; i++)
            {
                textInputs[i] = "";
            }
            evaluatedTextInputIndex = -1;
            evaluationAlpha = 0f;
            EvalCorrect = -1;
        }
    }
}
