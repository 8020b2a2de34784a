/// <summary>
/// The player's key objects and purchases. A key object in the inventory can be taken onto the pointer
/// (and carried to its lock); pressing the one on the pointer puts it back.
/// </summary>
public class Inventory : BaseWindow
{
    public const float TakeCloseDelay = 0.25f;
    public const float KeyButtonWidth = 115.5f;
    public const float KeyButtonHeight = 104.5f;
    public const float ProductButtonWidth = 105f;
    public const float ProductButtonHeight = 95f;
    public const int KeysPerRow = 2;
    public const int ProductsPerRow = 4;

    /// <summary>A faint dark silhouette: what is not in the inventory.</summary>
    public static readonly Color Missing = new(0f, 0f, 0f, 0.25f);

    /// <summary>
    /// The index in this array is the product number asked of StatsManager, so reordering the
    /// pictures changes which purchase each one stands for.
    /// </summary>
    public Texture?[] storeProducts = [];
    /// <summary>
    /// Indexed by key object number, the same number that currentKeyObject holds.
    /// </summary>
    public Texture?[] keyObjects = [];
    public AudioClip? itemPickupAudioClip;
    public AudioClip? itemDropOffAudioClip;

    public override void DoGUI()
    {
        var stats = StatsManager.Instance;
        if (stats is null)
        {
            // Without stats nothing is drawn, not even the close button.
            return;
        }
        var cw = _canvasRrect.width;
        var ch = _canvasRrect.height;
        var label = GUI.skin.GetStyle("label");
        var small = GUI.skin.GetStyle("smallLabel");
        GUILayout.BeginHorizontal();

        GUILayout.BeginVertical(GUILayout.Width(cw * 0.4f));
        GUILayout.Label(" Mis Objetos", small);
        for (var k = 0; k < keyObjects.Length; k++)
        {
            // A row opens on each even k and closes on each odd k or on the last object. With
            // three objects, k = 2 opens and closes a row of its own, so the layout groups stay
            // balanced.
            if (k % KeysPerRow == 0)
            {
                GUILayout.BeginHorizontal();
            }
            // The object on the pointer is a silhouette too, because taking it clears its taken
            // state.
            GUI.color = stats.TakenKeyObjectState(k) ? Color.white : Missing;
            // An object whose lock is solved can no longer be pressed; GUI.enabled is set back
            // after the button so that the next ones still respond.
            if (stats.SolvedKeyLocksListContains(k))
            {
                GUI.enabled = false;
            }
            if (GUILayout.Button(keyObjects[k], label, GUILayout.Width(KeyButtonWidth), GUILayout.Height(KeyButtonHeight)))
            {
                KeyObjectPressed(stats, k);
            }
            GUI.enabled = true;
            if (k % KeysPerRow == KeysPerRow - 1 || k == keyObjects.Length - 1)
            {
                GUILayout.EndHorizontal();
            }
        }
        GUILayout.EndVertical();

        GUILayout.BeginVertical(GUILayout.Width(cw * 0.6f));
        GUI.color = Color.white;
        GUILayout.Label(" Mis Compras", small);
        for (var j = 0; j < storeProducts.Length; j++)
        {
            if (j % ProductsPerRow == 0)
            {
                GUILayout.BeginHorizontal();
            }
            GUI.color = stats.TakenStoreProductState(j) ? Color.white : Missing;
            // The result is ignored: purchases are only shown here.
            GUILayout.Button(storeProducts[j], label, GUILayout.Width(ProductButtonWidth), GUILayout.Height(ProductButtonHeight));
            if (j % ProductsPerRow == ProductsPerRow - 1 || j == storeProducts.Length - 1)
            {
                GUILayout.EndHorizontal();
            }
        }
        GUILayout.EndVertical();

        GUILayout.EndHorizontal();
        // Removes the tint left by the last product, which would otherwise colour the close
        // button.
        GUI.color = Color.white;
        GUILayout.BeginHorizontal();
        GUILayout.FlexibleSpace();
        if (GUI.Button(new Rect(cw - 100f, ch - 40f, 100f, 40f), "Cerrar"))
        {
            Disable();
        }
        GUILayout.EndHorizontal();
    }

    /// <summary>
    /// Keeps an object in one place at a time: in the inventory (taken state true) or on the
    /// pointer (currentKeyObject, state false), where -1 means an empty pointer. An object in
    /// neither place ignores the press.
    /// </summary>
    private void KeyObjectPressed(StatsManager stats, int k)
    {
        // Tested first because the object on the pointer has its taken state cleared and would
        // fail the next test.
        if (k == stats.currentKeyObject)
        {
            stats.currentKeyObject = -1;
            stats.SetTakenKeyObjectState(k, true);
            WindowAudio.PlayOnce(itemDropOffAudioClip, Vector3.zero);
        }
        else if (stats.TakenKeyObjectState(k))
        {
            // The object already carried goes back first, or it would be in neither place. With 1
            // on the pointer, pressing 3 returns 1 to the inventory, puts 3 on the pointer and
            // closes the window 0.25 seconds later.
            if (stats.currentKeyObject >= 0)
            {
                stats.SetTakenKeyObjectState(stats.currentKeyObject, true);
                stats.currentKeyObject = -1;
            }
            stats.currentKeyObject = k;
            stats.SetTakenKeyObjectState(k, false);
            Invoke(nameof(Disable), TakeCloseDelay);
            WindowAudio.PlayOnce(itemPickupAudioClip, Vector3.zero);
        }
    }
}
