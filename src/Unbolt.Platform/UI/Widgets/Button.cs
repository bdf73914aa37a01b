namespace Unbolt.Platform;

/// <summary>Raises <see cref="onClick"/> when a press that began on it is released over it, while it is interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) onClick.Invoke();
    }
}
