/// <summary>
/// The balloon darts: a crosshair that wobbles over the stand, moved by the arrow keys or the pointer,
/// darts thrown with Space or a flick on an arc from the dart's place to 32 units along the aimed ray,
/// the backdrop panned when the crosshair is pushed against a side, and, once the last dart has landed,
/// the scene's follow-up called and the minigame switched off.
/// </summary>
public class GlobosController : Behaviour
{
    /// <summary>How far along the aimed ray a dart's flight ends.</summary>
    public const float ThrowDistance = 32f;

    /// <summary>Pixels a second the crosshair moves under a held key.</summary>
    public const float AimSpeed = 500f;

    /// <summary>Units a frame the backdrop's target moves while the crosshair is held against a side.</summary>
    public const float PanStep = 0.5f;

    public const float StoreMinX = -35f;
    public const float StoreMaxX = 31f;

    /// <summary>A press released sooner than this, and moved, is a throw; a slower drag only aims.</summary>
    public const float FlickSeconds = 0.5f;

    public const float FollowUpDelay = 0.5f;
    public const float WobbleSeconds = 0.25f;
    public const int CrosshairSize = 128;

    public Texture2D? crosshairTexture;
    public GameObject? store;
    public GameObject? bulletPrefab;
    public AudioClip? shotAudioClip;
    public int bulletCount;
    public Behaviour? scriptWithMethodToInvoke;
    public string methodToInvoke = "";

    /// <summary>Height of the dart over its straight path against its flight's progress: up to 5 half way, then steeply down.</summary>
    public AnimationCurve curve = new(new Keyframe(0f, 0f, 0f, 5f), new Keyframe(0.5f, 5f, 0f, 0f), new Keyframe(1f, 0f, -50f, 0f));

    public GameObject? bullet;
    public float bulletStartTime;
    public Vector2 crosshairPos;
    public Vector3 newStorePos;
    public Vector3 bulletStartPos;
    public Vector3 bulletEndPos;
    public Vector2 shake;
    public float shakeUpdate;
    public Vector2 shakeOffset;
    public float startTime;
    public Vector2 StartPos;
    public Vector2 EndPos;
    public float Distance;

    public void SetBulletCount(int count) => bulletCount = count;

    protected override void Start()
    {
        crosshairPos = new Vector2(Screen.width / 2, Screen.height / 2);
        if (store)
        {
            newStorePos = store!.transform.position;
        }
        if (bulletPrefab)
        {
            bulletStartPos = bulletPrefab!.transform.position;
        }
        if (StatsManager.Instance is { } stats)
        {
            stats.CountDarts();
            stats.maxDarts = bulletCount;
            stats.gameProgress.PlayedDarts = true;
        }
    }

    protected override void OnDestroy()
    {
        if (StatsManager.Instance is { } stats)
        {
            stats.CountCrumbles();
        }
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        float width = Screen.width;
        Pointer(width, dt);
        Keys(width, dt);
        Flight();
        if (!bullet && bulletCount <= 0)
        {
            if (scriptWithMethodToInvoke && methodToInvoke.Length > 0)
            {
                scriptWithMethodToInvoke!.Invoke(methodToInvoke, FollowUpDelay);
            }
            gameObject.SetActive(false);
            return;
        }
        Wobble(dt);
    }

    private void Pointer(float width, float dt)
    {
        var pointer = (Vector2)Input.mousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            StartPos = pointer;
            startTime = Time.time;
        }
        if (Input.GetMouseButton(0))
        {
            crosshairPos = pointer;
            // Inside the middle half the two steps cancel; in a side quarter one of them pans instead.
            PushRight(width, dt);
            PushLeft(width, dt);
        }
        if (Input.GetMouseButtonUp(0) && !bullet)
        {
            EndPos = pointer;
            Distance = Vector2.Distance(StartPos, EndPos);
            if (Time.time - startTime < FlickSeconds && Distance > 1f && bulletCount > 0)
            {
                crosshairPos = pointer;
                // Aimed where the wobbling crosshair is drawn, so the dart goes where the child saw it.
                Throw(new Vector2(crosshairPos.x + shake.x, crosshairPos.y - shake.y));
            }
        }
    }

    private void Keys(float width, float dt)
    {
        if (Input.GetKey(KeyCode.RightArrow))
        {
            PushRight(width, dt);
        }
        if (Input.GetKey(KeyCode.LeftArrow))
        {
            PushLeft(width, dt);
        }
        if (Input.GetKey(KeyCode.DownArrow))
        {
            crosshairPos.y -= AimSpeed * dt;
        }
        if (Input.GetKey(KeyCode.UpArrow))
        {
            crosshairPos.y += AimSpeed * dt;
        }
        if (Input.GetKey(KeyCode.Space) && !bullet && bulletCount > 0)
        {
            Throw(crosshairPos);
        }
        newStorePos.x = Mathf.Clamp(newStorePos.x, StoreMinX, StoreMaxX);
        if (store)
        {
            var backdrop = store!.transform;
            backdrop.position = Vector3.Lerp(backdrop.position, newStorePos, 5f * dt);
        }
    }

    private void PushRight(float width, float dt)
    {
        if (crosshairPos.x < 0.75f * width)
        {
            crosshairPos.x += AimSpeed * dt;
        }
        else
        {
            newStorePos.x -= PanStep;
        }
    }

    private void PushLeft(float width, float dt)
    {
        if (crosshairPos.x > 0.25f * width)
        {
            crosshairPos.x -= AimSpeed * dt;
        }
        else
        {
            newStorePos.x += PanStep;
        }
    }

    private void Flight()
    {
        if (!bullet)
        {
            return;
        }
        float t = 1.5f * (Time.time - bulletStartTime);
        var dart = bullet!.transform;
        dart.position = Vector3.Lerp(bulletStartPos, bulletEndPos, Mathf.Clamp01(t)) + new Vector3(0f, curve.Evaluate(t), 0f);
        dart.Rotate(0f, 0f, 10f);
        if (t > 1f)
        {
            Destroy(bullet);
            bullet = null;
        }
    }

    private void Wobble(float dt)
    {
        shakeUpdate += dt;
        shake = Vector2.Lerp(shake, shakeOffset, dt);
        if (shakeUpdate > WobbleSeconds)
        {
            float a = Random.Range(-2, 2);
            float b = Random.Range(-2, 2);
            shakeOffset = new Vector2(a * 100f, b * 100f);
            shakeUpdate = 0f;
        }
    }

    private void Throw(Vector2 aim)
    {
        if (!bulletPrefab)
        {
            return;
        }
        bulletStartTime = Time.time;
        bullet = Instantiate(bulletPrefab!, transform.position, Quaternion.identity);
        bullet.transform.localScale = new Vector3(1.5f, 1.5f, 1.5f);
        if (Camera.main is { } eye)
        {
            bulletEndPos = eye.ScreenPointToRay(new Vector3(aim.x, aim.y, 0f)).GetPoint(ThrowDistance);
        }
        if (shotAudioClip)
        {
            AudioSource.PlayClipAtPoint(shotAudioClip!, transform.position);
        }
        bulletCount--;
        if (StatsManager.Instance is { } stats)
        {
            stats.maxDarts = bulletCount;
        }
    }

    protected override void OnGUI()
    {
        if (!crosshairTexture)
        {
            return;
        }
        var place = new Rect(crosshairPos.x + shake.x - CrosshairSize / 2, Screen.height - crosshairPos.y - CrosshairSize / 2 + shake.y, CrosshairSize, CrosshairSize);
        GUI.DrawTexture(place, crosshairTexture!);
    }
}
