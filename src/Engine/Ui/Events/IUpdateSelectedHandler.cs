namespace Bichopolis.Engine;

/// <summary>Once a frame while the object is selected, before navigation and submit; keys it uses should be marked used.</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    void OnUpdateSelected(BaseEventData eventData);
}
