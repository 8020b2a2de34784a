namespace Bichopolis.Engine;

/// <summary>A press landed on the object that would take a drag, before the pointer moved.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
