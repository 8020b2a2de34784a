/// <summary>The instructions' party pages show the player's own controls: the second item of each becomes <see cref="organizePartyMobileGraphic"/>.</summary>
public class PlatformInstructions : Behaviour
{
    public GUIWindowContent[] organizePartyMessages = [];
    public Texture2D? organizePartyMobileGraphic;
    public Texture2D? organizePartyWebGraphic;

    protected override void Start()
    {
        foreach (var content in organizePartyMessages)
        {
            if (content is not null && content.items.Count > 1)
            {
                content.items[1].image = organizePartyMobileGraphic;
            }
        }
    }
}
