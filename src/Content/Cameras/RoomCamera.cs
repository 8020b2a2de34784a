using Bichopolis.Content.Kit;
using Bichopolis.Content.Kit.Sounds;
using Bichopolis.Content.Kit.Textures;

namespace Bichopolis.Content.Cameras;

/// <summary>
/// Every room's main camera, "RoachCam": a perspective camera with the room's listener, the death
/// sound on its audio source, and <see cref="RoachCam"/> with the iris (black around a clear round
/// hole, clamped at its edges) drawn through the overlay shader. Also the game-over template the
/// camera brings up when the last life is lost.
/// </summary>
public static class RoomCamera
{
    public const string IrisKey = "Textures/Iris";

    public static RoachCam Build(Vector3 position, Color background)
    {
        var cameraObject = new GameObject(RoachCam.ObjectName) { tag = Camera.MainCameraTag };
        cameraObject.transform.position = position;
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = RoachCam.GroundFieldOfView;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 200f;
        camera.backgroundColor = background;
        cameraObject.AddComponent<AudioListener>();
        // The side menu's sound switch reaches every room through its camera.
        cameraObject.AddComponent<CamAudio>();
        var death = cameraObject.AddComponent<AudioSource>();
        death.playOnAwake = false;
        death.clip = Resources.Load<AudioClip>(SoundBank.LoseLife);
        var follow = cameraObject.AddComponent<RoachCam>();
        follow.wiperTexture = Iris();
        follow.whipeShader = Shader.Find(RoachCam.OverlayShaderName);
        return follow;
    }

    /// <summary>The iris picture, one per host.</summary>
    public static Texture2D Iris() => KitCache.Current.GetOrCreate(IrisKey, () => EffectTextures.IrisHole(256, 0.03f, Color.black));

    /// <summary>Registers "Prefabs/GameOverUI": the panel over the closed iris, whose button is the game-over button.</summary>
    public static void Register() => Resources.Register(RoachCam.GameOverUIPath, () => Templates.Build("GameOverUI", root =>
    {
        root.AddComponent<GameOverPanel>();
        root.AddComponent<GameOverButton>();
    }));
}
