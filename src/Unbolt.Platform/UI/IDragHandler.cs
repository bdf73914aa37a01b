namespace Unbolt.Platform;

/// <summary>Called when a dragging pointer moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
