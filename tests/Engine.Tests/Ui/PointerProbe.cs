namespace Bichopolis.Engine.Tests.Ui;

/// <summary>A custom behaviour that writes every pointer event it gets, as "name.Event".</summary>
internal sealed class PointerProbe : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> log = [];

    /// <summary>What each event carried when it came (the event data object is reused frame to frame).</summary>
    public List<(int PointerId, PointerEventData.InputButton Button, Vector2 Position, Vector2 Delta)> events = [];

    public void OnPointerEnter(PointerEventData eventData) => Write("Enter", eventData);

    public void OnPointerExit(PointerEventData eventData) => Write("Exit", eventData);

    public void OnPointerDown(PointerEventData eventData) => Write("Down", eventData);

    public void OnPointerUp(PointerEventData eventData) => Write("Up", eventData);

    public void OnPointerClick(PointerEventData eventData) => Write("Click", eventData);

    public void OnBeginDrag(PointerEventData eventData) => Write("BeginDrag", eventData);

    public void OnDrag(PointerEventData eventData) => Write("Drag", eventData);

    public void OnEndDrag(PointerEventData eventData) => Write("EndDrag", eventData);

    private void Write(string what, PointerEventData eventData)
    {
        log.Add($"{name}.{what}");
        events.Add((eventData.pointerId, eventData.button, eventData.position, eventData.delta));
    }
}
