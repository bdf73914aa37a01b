namespace Unbolt.Platform;

/// <summary>Called when the pointer is released over the handler it went down on without having dragged.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
