// Carrying a key object from the inventory to its lock: the inventory window puts the key's index
// in currentKeyObject, and a tap on a lock tries it there.
public partial class StatsManager
{
    /// <summary>How far from the camera a tap reaches a lock.</summary>
    public const float KeyReach = 100f;

    // A tap with a key on the pointer tries it on the lock under the pointer.
    private void TryCarriedKey()
    {
        if (currentKeyObject < 0 || !PointerPressedThisFrame(out var pointer) || Camera.main is not { } camera)
        {
            return;
        }
        if (!Physics.Raycast(camera.ScreenPointToRay(pointer), out var hit, KeyReach))
        {
            return;
        }
        var keyLock = hit.collider.gameObject.GetComponent<KeyLock>();
        if (keyLock is null)
        {
            return;
        }
        if (keyLock.UseKeyWIthID(currentKeyObject))
        {
            currentKeyObject = -1;
            PlayOnce(okBeep);
        }
        else
        {
            PlayOnce(wrongBeep);
        }
    }

    /// <summary>The key carried on the pointer, drawn at its own size around the pointer.</summary>
    protected override void OnGUI()
    {
        GUI.color = Color.white;
        if (currentKeyObject < 0 || !inventory || currentKeyObject >= inventory!.keyObjects.Length
            || inventory.keyObjects[currentKeyObject] is not { } picture || !picture)
        {
            return;
        }
        var pointer = Event.current.mousePosition;
        var w = picture.width;
        GUI.DrawTexture(new Rect(pointer.x - (w / 2f), pointer.y - (w / 2f), w, picture.height), picture);
    }

    // The mouse stands in for the first finger on the desktop.
    private static bool PointerPressedThisFrame(out Vector3 position)
    {
        for (var i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.phase == TouchPhase.Began)
            {
                position = touch.position;
                return true;
            }
        }
        position = Input.mousePosition;
        return Input.GetMouseButtonDown(0);
    }

    private static void PlayOnce(AudioClip? clip)
    {
        if (clip)
        {
            AudioSource.PlayClipAtPoint(clip!, Vector3.zero);
        }
    }
}
