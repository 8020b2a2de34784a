/// <summary>
/// On a room's camera: finds the sound switch on "Pause Button", hands it the camera's listener and,
/// when the sound was turned off in an earlier room, turns this room's sounds off too.
/// </summary>
public class CamAudio : Behaviour
{
    private Audio? MyAudio;

    protected override void Awake() => FindTheSwitch();

    protected override void Update()
    {
        if (!MyAudio)
        {
            FindTheSwitch();
        }
    }

    private void FindTheSwitch()
    {
        MyAudio = GameObject.Find(Audio.ObjectName)?.GetComponent<Audio>();
        if (!MyAudio)
        {
            return;
        }
        MyAudio!.SceneAudioListener = GetComponent<AudioListener>();
        if (!MyAudio.SoundOn)
        {
            MyAudio.Apply();
        }
    }
}
