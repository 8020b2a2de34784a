using System.Globalization;

/// <summary>
/// A product on the store's shelf whose sum is a content window: the crumb that hits it opens the
/// window, the window keeps a live total of the packs typed so far, and a right sum buys the product.
/// </summary>
public class StoreProductWindow : GUIWindow
{
    /// <summary>No product slot: the window only asks.</summary>
    public const int NoProduct = -1;

    /// <summary>Counted from the end of the content: the live total, and the amount the window asks for.</summary>
    public const int TotalFromEnd = 9;
    public const int TargetFromEnd = 3;

    public int id = NoProduct;
    public GameObject? checkPrefab;
    public int[] itemValues = [];
    public float globalEvaluationAlpha;

    // The total last written, so a steady window formats no new text each frame.
    private int shownTotal = int.MinValue;

    protected override void Awake()
    {
        base.Awake();
        // A window's answered name switches its object off on later visits; a bought product stays on the
        // shelf with its mark instead (and ignores the crumbs that hit it).
        if (id != NoProduct && !gameObject.activeSelf && StatsManager.Instance is { } stats && stats.TakenStoreProductState(id))
        {
            gameObject.SetActive(true);
        }
    }

    protected override void Start()
    {
        if (id != NoProduct && StatsManager.Instance is { } stats && stats.TakenStoreProductState(id))
        {
            AddCheckMark();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (transform.childCount > 0 || !other.CompareTag(StoreProduct.CrumbleTag))
        {
            return;
        }
        if (id != NoProduct)
        {
            if (StatsManager.Instance is { } stats && stats.TakenStoreProductState(id))
            {
                return;
            }
            if (textInputsCount == 0)
            {
                AddCheckMark();
            }
        }
        Destroy(other.gameObject);
        Enable();
    }

    public void AddCheckMark() => StoreCheckMark.Put(transform, checkPrefab, id);

    public override void AllOk() => AddCheckMark();

    /// <summary>What the typed packs come to: each input read as a number (0 when it does not read) times its pack size.</summary>
    public int TypedTotal()
    {
        var items = guiWindowContent?.items ?? [];
        var total = 0;
        var n = 0;
        for (var i = 0; i < items.Count && n < itemValues.Length; i++)
        {
            if (items[i].type != ContentItem.Types.TextInput)
            {
                continue;
            }
            var typed = i < textInputs.Count ? textInputs[i] : "";
            if (int.TryParse(typed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var packs))
            {
                total += packs * itemValues[n];
            }
            n++;
        }
        return total;
    }

    protected override void Update()
    {
        if (itemValues.Length == 0 || guiWindowContent?.items is not { Count: >= TotalFromEnd } items)
        {
            return;
        }
        var total = TypedTotal();
        if (total != shownTotal)
        {
            shownTotal = total;
            items[items.Count - TotalFromEnd].text = total.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnGUI()
    {
        base.OnGUI();
        if ((!windowEnabled && !debug) || evaluateInputs)
        {
            return;
        }
        if (guiSkin is not null)
        {
            GUI.skin = guiSkin;
        }
        GUI.color = DesignCanvas.White(globalEvaluationAlpha);
        globalEvaluationAlpha -= Time.deltaTime;
        var right = WholeWindowRight();
        var mark = new Rect(_canvasRect.x + _canvasRect.width - 50f, _canvasRect.y + _canvasRect.height - 50f, 50f, 50f);
        GUI.Label(mark, "", GUI.skin.GetStyle(right ? "ok" : "wrong"));
        GUI.color = Color.white;
        if (DesignCanvas.IsKey(Event.current, KeyCode.Return))
        {
            globalEvaluationAlpha = 2f;
            WindowAudio.PlayOnce(right ? okBeep : wrongBeep, Vector3.zero);
            if (right && StatsManager.Instance is { } stats)
            {
                AddCheckMark();
                stats.crumbles += questionParameters.crumbleValue;
                stats.score += questionParameters.pointValue;
                Invoke(nameof(Disable), CloseAfterRightSeconds);
            }
        }
    }

    /// <summary>The whole-window test: the third item from the end reads "32".</summary>
    public bool WholeWindowRight()
    {
        var items = guiWindowContent?.items ?? [];
        return items.Count >= TargetFromEnd && items[items.Count - TargetFromEnd].text == "32";
    }
}
