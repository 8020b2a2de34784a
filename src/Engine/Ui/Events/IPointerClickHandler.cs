namespace Bichopolis.Engine;

/// <summary>Down and up on the same object, without a drag taken over by another one.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
