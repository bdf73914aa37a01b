namespace Unbolt.Platform;

/// <summary>Called when the pointer goes down over the object or a child that has no handler of its own.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
