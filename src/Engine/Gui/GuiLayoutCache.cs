namespace Bichopolis.Engine;

/// <summary>
/// The automatic layout of one behaviour's GUI in the current frame. The layout pass records every group
/// and control in call order and then works out their rectangles; the later passes of the frame walk the
/// same tree in the same order and read the rectangles back.
/// </summary>
internal sealed class GuiLayoutCache
{
    private static readonly Rect LayoutPassRect = new(0f, 0f, 1f, 1f);
    private readonly List<GuiLayoutGroup> stack = new(16);
    private readonly List<(GuiLayoutGroup Group, Rect Rect)> areas = [];
    private readonly GuiLayoutGroup root = new(isVertical: true, style: null, options: null);

    /// <summary>The <see cref="GUI.depth"/> the behaviour left set when it last drew.</summary>
    public int GuiDepth { get; set; }

    // The entries and groups of the last layout pass, handed out again by the next one: a window's layout
    // is the same from frame to frame, so after its first frame recording it allocates nothing. The spare
    // lists grow only to the most entries one pass has recorded.
    private readonly List<GuiLayoutEntry> usedEntries = [];
    private readonly List<GuiLayoutEntry> spareEntries = [];
    private readonly List<GuiLayoutGroup> usedGroups = [];
    private readonly List<GuiLayoutGroup> spareGroups = [];
    private readonly List<GuiScrollLayoutGroup> usedScrollViews = [];
    private readonly List<GuiScrollLayoutGroup> spareScrollViews = [];
    // Reported once per behaviour, not every frame, so a faulty window does not flood the log.
    private bool reportedMismatch;

    /// <summary>The frame in which the behaviour last drew; caches of behaviours that stopped drawing are dropped.</summary>
    public int LastFrame { get; set; }

    public bool IsRecording { get; private set; }

    public GuiLayoutGroup Current => stack[^1];

    public int Depth => stack.Count;

    /// <summary>The last laid-out control's rectangle; a placeholder in the layout pass.</summary>
    public Rect LastRect { get; private set; } = LayoutPassRect;

    public void BeginPass(bool recording)
    {
        IsRecording = recording;
        stack.Clear();
        if (recording)
        {
            root.entries.Clear();
            root.ResetCursor();
            areas.Clear();
            Recycle(usedEntries, spareEntries);
            Recycle(usedGroups, spareGroups);
            Recycle(usedScrollViews, spareScrollViews);
        }
        else
        {
            root.ResetCursor();
        }

        stack.Add(root);
        LastRect = LayoutPassRect;
    }

    /// <summary>Closes the pass; in the layout pass works out every rectangle for a screen of the given size.</summary>
    public void EndPass(Vector2 screenSize)
    {
        if (stack.Count != 1)
        {
            Debug.LogError($"GUI layout: {stack.Count - 1} layout group(s) begun but not ended in OnGUI.");
        }

        stack.Clear();
        if (IsRecording)
        {
            Solve(root, new Rect(0f, 0f, screenSize.x, screenSize.y));
            foreach (var (group, rect) in areas)
            {
                Solve(group, new Rect(0f, 0f, rect.width, rect.height));
            }
        }

        IsRecording = false;
    }

    /// <summary>An entry for the layout pass to fill and <see cref="Add"/>: a spare one from the last pass, or a new one.</summary>
    public GuiLayoutEntry NewEntry()
    {
        var entry = spareEntries.Count > 0 ? TakeLast(spareEntries) : new GuiLayoutEntry(null, null);
        usedEntries.Add(entry);
        return entry;
    }

    /// <summary>Records a control in the layout pass; returns a placeholder rectangle.</summary>
    public Rect Add(GuiLayoutEntry entry)
    {
        Current.entries.Add(entry);
        return LastRect = LayoutPassRect;
    }

    /// <summary>The next recorded control's rectangle in a pass after layout.</summary>
    public Rect Next()
    {
        var entry = Current.Next();
        if (entry == null || entry is GuiLayoutGroup or GuiScrollLayoutGroup)
        {
            ReportMismatch();
            return LastRect = Rect.zero;
        }

        return LastRect = entry.rect;
    }

    public GuiLayoutGroup BeginGroup(bool isVertical, GUIStyle? style, GUILayoutOption[]? options)
    {
        GuiLayoutGroup group;
        if (IsRecording)
        {
            group = NewGroup(isVertical, style, options, takesNoRoom: false);
            Current.entries.Add(group);
        }
        else if (Current.Next() is GuiLayoutGroup { takesNoRoom: false } recorded && recorded.isVertical == isVertical)
        {
            group = recorded;
            group.ResetCursor();
        }
        else
        {
            ReportMismatch();
            group = new GuiLayoutGroup(isVertical, style, options);
        }

        stack.Add(group);
        return group;
    }

    public GuiLayoutGroup BeginArea(Rect rect, GUIStyle? style)
    {
        GuiLayoutGroup group;
        if (IsRecording)
        {
            group = NewGroup(isVertical: true, style, options: null, takesNoRoom: true);
            Current.entries.Add(group);
            areas.Add((group, rect));
        }
        else if (Current.Next() is GuiLayoutGroup { takesNoRoom: true } recorded)
        {
            group = recorded;
            group.ResetCursor();
        }
        else
        {
            ReportMismatch();
            group = new GuiLayoutGroup(isVertical: true, style, options: null, takesNoRoom: true);
        }

        stack.Add(group);
        return group;
    }

    /// <summary>Records <paramref name="created"/> in the layout pass, or reads the next scroll view back.</summary>
    public GuiScrollLayoutGroup BeginScrollView(GuiScrollLayoutGroup? created)
    {
        GuiScrollLayoutGroup scroll;
        if (IsRecording && created != null)
        {
            scroll = created;
            Current.entries.Add(scroll);
        }
        else if (Current.Next() is GuiScrollLayoutGroup recorded)
        {
            scroll = recorded;
            scroll.content.ResetCursor();
        }
        else
        {
            ReportMismatch();
            scroll = new GuiScrollLayoutGroup(null, null, 0f, 0f, false, false);
        }

        stack.Add(scroll.content);
        LastRect = IsRecording ? LayoutPassRect : scroll.rect;
        return scroll;
    }

    /// <summary>Leaves the innermost group; the group itself becomes the last rectangle.</summary>
    public GuiLayoutEntry? EndGroup(string what)
    {
        if (stack.Count <= 1)
        {
            Debug.LogError($"GUI layout: {what} without a matching begin.");
            return null;
        }

        var group = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        var laidOut = group.scrollView ?? (GuiLayoutEntry)group;
        LastRect = IsRecording ? LayoutPassRect : laidOut.rect;
        return laidOut;
    }

    /// <summary>A scroll view for the layout pass to record: a spare one from the last pass, or a new one.</summary>
    public GuiScrollLayoutGroup NewScrollView(GUIStyle? style, GUILayoutOption[]? options, float verticalBarWidth, float horizontalBarHeight, bool alwaysShowHorizontal, bool alwaysShowVertical)
    {
        GuiScrollLayoutGroup scroll;
        if (spareScrollViews.Count > 0)
        {
            scroll = TakeLast(spareScrollViews);
            scroll.Init(style, options, verticalBarWidth, horizontalBarHeight, alwaysShowHorizontal, alwaysShowVertical);
        }
        else
        {
            scroll = new GuiScrollLayoutGroup(style, options, verticalBarWidth, horizontalBarHeight, alwaysShowHorizontal, alwaysShowVertical);
        }

        usedScrollViews.Add(scroll);
        return scroll;
    }

    private GuiLayoutGroup NewGroup(bool isVertical, GUIStyle? style, GUILayoutOption[]? options, bool takesNoRoom)
    {
        GuiLayoutGroup group;
        if (spareGroups.Count > 0)
        {
            group = TakeLast(spareGroups);
            group.Init(isVertical, style, options, takesNoRoom);
        }
        else
        {
            group = new GuiLayoutGroup(isVertical, style, options, takesNoRoom);
        }

        usedGroups.Add(group);
        return group;
    }

    private static void Recycle<T>(List<T> used, List<T> spare)
    {
        spare.AddRange(used);
        used.Clear();
    }

    private static T TakeLast<T>(List<T> list)
    {
        var last = list[^1];
        list.RemoveAt(list.Count - 1);
        return last;
    }

    private static void Solve(GuiLayoutGroup group, Rect room)
    {
        group.CalcSize(0);
        var h = group.horizontal;
        group.Place(0, room.x + h.marginStart, room.width - h.marginStart - h.marginEnd);
        group.CalcSize(1);
        var v = group.vertical;
        group.Place(1, room.y + v.marginStart, room.height - v.marginStart - v.marginEnd);
    }

    private void ReportMismatch()
    {
        if (!reportedMismatch)
        {
            reportedMismatch = true;
            Debug.LogError("GUI layout: OnGUI drew different layout controls than in the layout pass of this frame; "
                + "draw the same controls in every pass (decide changes before Event.current is Layout).");
        }
    }
}
