namespace Bichopolis.Engine;

/// <summary>The drag ended (the button or finger came up).</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
