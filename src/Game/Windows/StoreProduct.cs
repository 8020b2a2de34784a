/*
 * Takes a shelf product from being hit to being bought. OnTriggerEnter opens the card through
 * Enable, whose GrowCoroutine raises productEnabled and switches the store controller's object
 * off, so aiming and throwing pause. OnGUI then draws the card, reads the fields and judges them
 * on Return. A right answer records the purchase through AddCheckMark and schedules Disable, whose
 * ShrinkCoroutine lowers productEnabled and switches the controller back on. The coroutines and
 * OnGUI share scale and startTime, and a child object under the product stands for "bought".
 */
using System.Collections;
using System.Globalization;

/// <summary>
/// A product on the store's shelf that shows its card when a thrown crumb hits it: the child types how
/// many packs of each kind to take, sees the running total under the fields and buys the product with a
/// right answer (the check mark then stays on it for the rest of the game).
/// </summary>
public class StoreProduct : OptimizedGameObject
{
    public const string CrumbleTag = "Crumble";
    public const string FirstField = "TextField0";
    public const string SecondField = "TextField1";

    /// <summary>Every two-kind card adds up to the 32 guests.</summary>
    public const int Guests = 32;

    /// <summary>
    /// Must match the time of growCurve's last key, as ShrinkSeconds must match shrinkCurve's;
    /// otherwise the animation is cut short or holds its last value.
    /// </summary>
    public const float GrowSeconds = 1.25f;
    public const float ShrinkSeconds = 0.5f;

    /// <summary>Seconds between a right answer and the card closing.</summary>
    public const float CloseAfterRightSeconds = 0.75f;

    /// <summary>The card can be closed with Space or Escape once it has been up this long.</summary>
    public const float CloseAfterSeconds = 1f;

    /// <summary>GUI depth of the card: lower is drawn on top.</summary>
    public const int CardDepth = -10;

    public Texture2D? card;
    public int id;
    /// <summary>
    /// Pack size of each kind, and its length picks the card: one entry gives one field, two give
    /// two fields, and any other length draws a card with nothing to type or judge.
    /// </summary>
    public int[] itemCount = [];
    /// <summary>
    /// Read only by one-kind cards, which compare element 0 with the typed count; left empty, every
    /// Return is judged wrong.
    /// </summary>
    public int[] answer = [];
    public bool grabOnce;
    public GameObject? checkPrefab;
    public float scale;
    /// <summary>
    /// Restarted by both the growing and the shrinking, so OnGUI measures the wait before closing
    /// from the latest of the two.
    /// </summary>
    public float startTime;
    public bool productEnabled;
    public bool ok;
    /// <summary>
    /// Overshoots to 1.15 and swings around full size before settling at 1, which gives the card
    /// its bounce.
    /// </summary>
    public static readonly AnimationCurve growCurve = new(
        new Keyframe(0f, 0f), new Keyframe(0.25f, 1.15f), new Keyframe(0.5f, 0.9f),
        new Keyframe(0.75f, 1.05f), new Keyframe(1f, 0.975f), new Keyframe(1.25f, 1f));
    public static readonly AnimationCurve shrinkCurve = new(new Keyframe(0f, 1f), new Keyframe(0.25f, 1.25f), new Keyframe(0.5f, 0f));
    public string[] answerStr = ["", ""];
    public string labelString = "";
    public int[] answerInt = [0, 0];
    public Color effectColor = new(0f, 0f, 0f, 0f);
    public Texture2D? checkTexture;
    public int answerIndex;
    public Rect checkTextureRect;

    /// <summary>The card's name and sentences, written over its picture (the picture carries no text).</summary>
    public string cardTitle = "";
    public string[] cardLines = [];

    /// <summary>Over each field, the pack size it counts ("de 8").</summary>
    public string[] fieldCaptions = [];

    // The total last written into labelString, so a steady card formats no new text each pass.
    private int shownTotal = int.MinValue;

    protected override void Start()
    {
        if (StatsManager.Instance is { } stats && stats.TakenStoreProductState(id))
        {
            AddCheckMark();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // A child means the product is already marked, and only crumbs open a card. The saved
        // state is asked as well below, since a purchase recorded without a check prefab leaves no
        // child.
        if (transform.childCount > 0 || !other.CompareTag(CrumbleTag))
        {
            return;
        }
        if (StatsManager.Instance is { } stats && stats.TakenStoreProductState(id))
        {
            return;
        }
        // Destroying the crumb also makes the controller's bullet test false, so a new throw is
        // possible once the card has closed.
        Destroy(other.gameObject);
        Enable();
    }

    public void Enable()
    {
        StopAllCoroutines();
        // A close still pending from an earlier right answer would otherwise shut the card that is
        // opening now.
        CancelInvoke(nameof(Disable));
        StartCoroutine(GrowCoroutine());
        if (StoreController.Instance is { } controller)
        {
            WindowAudio.PlayOnce(controller.productHitAudioClip, controller.transform.position);
        }
        answerStr = ["", ""];
        labelString = "";
        shownTotal = int.MinValue;
        answerInt = [0, 0];
        answerIndex = 0;
    }

    public void Disable()
    {
        StopAllCoroutines();
        StartCoroutine(ShrinkCoroutine());
    }

    public IEnumerator GrowCoroutine()
    {
        startTime = Time.time;
        var t = 0f;
        productEnabled = true;
        if (StoreController.Instance is { } controller)
        {
            // Only the object is deactivated: Instance is cleared in OnDestroy, so OnGUI and
            // ShrinkCoroutine can still reach the controller.
            controller.gameObject.SetActive(false);
        }
        while (t < GrowSeconds)
        {
            t = Time.time - startTime;
            scale = growCurve.Evaluate(t);
            yield return DesignCanvas.AnimationStepWait;
        }
        scale = 1f;
    }

    public IEnumerator ShrinkCoroutine()
    {
        startTime = Time.time;
        float t;
        do
        {
            t = Time.time - startTime;
            scale = shrinkCurve.Evaluate(t);
            yield return DesignCanvas.AnimationStepWait;
        }
        while (t < ShrinkSeconds);
        scale = 0f;
        productEnabled = false;
        if (StoreController.Instance is { } controller)
        {
            controller.gameObject.SetActive(true);
        }
    }

    public void AddCheckMark() => StoreCheckMark.Put(transform, checkPrefab, id);

    /// <summary>
    /// Counts any child, so a product given another child in the scene would pass for bought and
    /// never open its card.
    /// </summary>
    private bool HasCheckMark => transform.childCount > 0;

    protected override void OnGUI()
    {
        // In front of the shelf's name signs and the aim.
        GUI.depth = CardDepth;
        if (!productEnabled || StoreController.Instance is not { } controller)
        {
            return;
        }
        if (!checkTexture)
        {
            checkTexture = controller.checkTexture;
        }
        if (controller.guiSkin is not null)
        {
            GUI.skin = controller.guiSkin;
        }
        GUI.color = Color.white;
        // growCurve starts at 0, and a zero scale would give a GUI matrix that cannot be inverted.
        scale = Mathf.Max(scale, 0.001f);
        var c = new Vector2(Screen.width / 2, Screen.height / 2);
        var k = DesignCanvas.ScreenScale * scale;
        // Everything below is laid out in design units around the screen centre; with a
        // ScreenScale of 1.5 and scale at 1, the 512 by 640 card covers 768 by 960 pixels.
        GUIUtility.ScaleAroundPivot(new Vector2(k, k), c);

        var cardRect = new Rect(c.x - 256f, c.y - 320f, 512f, 640f);
        if (card)
        {
            GUI.DrawTexture(cardRect, card!);
        }
        var fieldA = new Rect(cardRect.x + 185f, cardRect.y + 470f, 150f, 50f);
        var fieldB = new Rect(cardRect.x + 90f, cardRect.y + 470f, 150f, 50f);
        var fieldC = new Rect(cardRect.x + 285f, cardRect.y + 470f, 150f, 50f);
        var total = itemCount.Length == 1
            ? new Rect(cardRect.x + 185f, cardRect.y + 530f, 150f, 50f)
            : new Rect(cardRect.x + 300f, cardRect.y + 520f, 150f, 50f);

        if (itemCount.Length == 2)
        {
            CardText(cardRect, fieldB, fieldC, 2);
        }
        else
        {
            CardText(cardRect, fieldA, default, 1);
        }

        var e = Event.current;
        if (DesignCanvas.IsKey(e, KeyCode.Backspace))
        {
            labelString = "";
            // Forgetting the shown total lets ShowTotal write the same number again. A two-kind
            // card does so later in this pass; a one-kind card stays blank until the next Return.
            shownTotal = int.MinValue;
        }
        // Such a product is bought as soon as its card is drawn; the mark then blocks the judging
        // below, so no answer is needed.
        if (grabOnce && !HasCheckMark)
        {
            AddCheckMark();
        }

        // Stays null in a pass without Return, so neither the right nor the wrong branch runs.
        bool? right = null;
        if (itemCount.Length == 1)
        {
            GUI.SetNextControlName(FirstField);
            answerStr[0] = GUI.TextField(fieldA, answerStr[0]);
            FocusFirstField();
            if (DesignCanvas.IsKey(e, KeyCode.Return))
            {
                if (!int.TryParse(answerStr[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out answerInt[0]))
                {
                    answerStr[0] = "";
                    // TryParse leaves 0 on failure; -1 keeps unreadable text from matching an
                    // expected 0 and from showing a total.
                    answerInt[0] = -1;
                }
                if (answerInt[0] != -1)
                {
                    ShowTotal(itemCount[0] * answerInt[0]);
                }
                right = answer.Length > 0 && answerInt[0] == answer[0];
            }
        }
        else if (itemCount.Length == 2)
        {
            // The arrows also move the typing between the two fields, so a child at the keyboard needs no
            // mouse; read before the fields, which take the arrows for their caret.
            if (DesignCanvas.IsKey(e, KeyCode.LeftArrow))
            {
                answerIndex = 0;
                GUI.FocusControl(FirstField);
            }
            else if (DesignCanvas.IsKey(e, KeyCode.RightArrow))
            {
                answerIndex = 1;
                GUI.FocusControl(SecondField);
            }
            GUI.SetNextControlName(FirstField);
            answerStr[0] = GUI.TextField(fieldB, answerStr[0]);
            GUI.SetNextControlName(SecondField);
            answerStr[1] = GUI.TextField(fieldC, answerStr[1]);
            FocusFirstField();
            answerInt[0] = ReadOrZero(answerStr[0]);
            answerInt[1] = ReadOrZero(answerStr[1]);
            var sum = (itemCount[0] * answerInt[0]) + (itemCount[1] * answerInt[1]);
            ShowTotal(sum);
            if (DesignCanvas.IsKey(e, KeyCode.Return))
            {
                // Any mix that reaches the sum is right: with packs of 8 and 4, typing 2 and 4
                // gives 16 + 16 = 32, and so does 4 and 0.
                right = sum == Guests;
            }
        }

        if (right == true && !HasCheckMark)
        {
            WindowAudio.PlayOnce(controller.okAudioClip, controller.transform.position);
            Invoke(nameof(Disable), CloseAfterRightSeconds);
            effectColor = Color.white;
            checkTexture = controller.checkTexture;
            checkTextureRect = new Rect(fieldA.x, fieldA.y - 60f, 150f, 150f);
            // The new child makes HasCheckMark true, so pressing Return again while the card waits
            // to close is not judged.
            AddCheckMark();
        }
        else if (right == false && !HasCheckMark)
        {
            WindowAudio.PlayOnce(controller.errorAudioClip, controller.transform.position);
            effectColor = new Color(1f, 0f, 0f, 1f);
            checkTexture = controller.errorTexture;
            checkTextureRect = new Rect(fieldA.x, fieldA.y - 60f, 150f, 150f);
        }

        GUI.color = Color.white;
        GUI.Label(total, labelString);
        effectColor.a -= 0.75f * Time.deltaTime;
        GUI.color = effectColor;
        if (checkTexture)
        {
            GUI.DrawTexture(checkTextureRect, checkTexture!);
        }

        // The wait ends before the growing does, so a card can be closed while still settling.
        // Shrinking restarts startTime and lasts less than the wait, so a second key press does
        // not restart it.
        if (productEnabled && (DesignCanvas.IsKey(e, KeyCode.Space) || DesignCanvas.IsKey(e, KeyCode.Escape))
            && Time.time - startTime > CloseAfterSeconds)
        {
            Disable();
        }
    }

    /// <summary>The title, the lines and the captions over the <paramref name="fields"/> fields (the first, then the second).</summary>
    private void CardText(Rect cardRect, Rect first, Rect second, int fields)
    {
        GUI.Label(new Rect(cardRect.x, cardRect.y + 40f, cardRect.width, 60f), cardTitle, GUI.skin.GetStyle("embossLabel"));
        var line = GUI.skin.GetStyle("smallLabel");
        for (var i = 0; i < cardLines.Length; i++)
        {
            GUI.Label(new Rect(cardRect.x + 30f, cardRect.y + 120f + (42f * i), cardRect.width - 60f, 40f), cardLines[i], line);
        }
        for (var i = 0; i < fields && i < fieldCaptions.Length; i++)
        {
            var field = i == 0 ? first : second;
            GUI.Label(new Rect(field.x, field.y - 44f, field.width, 40f), fieldCaptions[i], line);
        }
    }

    private static void FocusFirstField()
    {
        // Called after the fields are named and drawn, so a child can type without clicking first;
        // a field that already has the focus keeps it.
        if (GUI.GetNameOfFocusedControl().Length == 0)
        {
            GUI.FocusControl(FirstField);
        }
    }

    /// <summary>
    /// Blank or unreadable text counts as 0, so the running total works with one field filled:
    /// packs of 8 and 4 with "2" and "" show 16.
    /// </summary>
    private static int ReadOrZero(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private void ShowTotal(int value)
    {
        if (value != shownTotal)
        {
            shownTotal = value;
            labelString = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
