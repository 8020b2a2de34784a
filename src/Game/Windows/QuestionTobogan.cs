using System.Globalization;

/// <summary>
/// A lighter form of the slide's question: the window's first line, "tu te comiste" and the slide crumbs,
/// its third line and its small print, then one or more fields, any of which takes the share of the
/// slide's 40 crumbs. Judged on Return as a <see cref="Question"/>; once answered right it no longer opens.
/// </summary>
public class QuestionTobogan : Question
{
    private int shownCrumbs = -1;
    private string crumbsText = "";
    private string expected = "";

    public override void DoGUI()
    {
        FocusFirstField();
        Refresh();
        GUILayout.BeginVertical();
        GUILayout.Label(Line(textLines, 0));
        GUILayout.Label(crumbsText);
        GUILayout.Label("");
        GUILayout.Label(Line(textLines, 2));
        GUILayout.Label(Line(smallTextLines, 0), GUI.skin.GetStyle("smallLabel"));
        AnswerFields();
        GUILayout.EndVertical();
    }

    protected override string ExpectedAnswer(int index)
    {
        Refresh();
        return expected;
    }

    private static string Line(string[] lines, int index) => index < lines.Length ? lines[index] : "";

    // The texts change only with the count, so a steady window makes no new strings.
    private void Refresh()
    {
        int crumbs = StatsManager.Instance?.toboganCrumbles ?? 0;
        if (crumbs == shownCrumbs)
        {
            return;
        }
        shownCrumbs = crumbs;
        crumbsText = GUIWindowTobogan.AtePrefix + crumbs.ToString(CultureInfo.InvariantCulture);
        expected = GUIWindowTobogan.Percentage(crumbs).ToString(CultureInfo.InvariantCulture);
    }
}
