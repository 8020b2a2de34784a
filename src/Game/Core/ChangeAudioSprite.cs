/// <summary>The sound switch's picture: a speaker while the sound is on, a crossed-out speaker while it is off.</summary>
public class ChangeAudioSprite : Behaviour
{
    /// <summary>Names of the two sprites in <see cref="atlas"/>.</summary>
    public string audioSprite = "";
    public string noAudioSprite = "";

    /// <summary>Where the sprites are looked up by name.</summary>
    public SpriteAtlas? atlas;

    private Image? _sprite;
    private bool audioEnabled = true;

    protected override void Start() => _sprite = GetComponent<Image>();

    public void OnClick()
    {
        audioEnabled = !audioEnabled;
        if (_sprite && atlas && atlas!.GetSprite(audioEnabled ? audioSprite : noAudioSprite) is { } sprite)
        {
            _sprite!.sprite = sprite;
        }
    }
}
