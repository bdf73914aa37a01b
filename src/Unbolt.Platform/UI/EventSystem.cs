namespace Unbolt.Platform;

/// <summary>The running engine's pointer routing, in the words game code uses.</summary>
public sealed class EventSystem
{
    private readonly UiEventSystem _system;

    internal EventSystem(UiEventSystem system) => _system = system;

    public static EventSystem current => Engine.Current.Ui.Front;

    /// <summary>True while the pointer is over a raycast target, so world taps there can be ignored.</summary>
    public bool IsPointerOverGameObject() => _system.Raycast(Engine.Current.Input.pointerPosition) is not null;

    /// <summary>The topmost raycast target at a screen point (reference pixels), or null.</summary>
    public GameObject? RaycastTopmost(System.Numerics.Vector2 screenPoint) => _system.Raycast(screenPoint)?.gameObject;

    /// <summary>The topmost raycast target at each of <paramref name="screenPoints"/>, found over one walk of the interface.</summary>
    public void RaycastTopmost(IReadOnlyList<System.Numerics.Vector2> screenPoints, List<GameObject?> hits)
    {
        hits.Clear();
        for (var i = 0; i < screenPoints.Count; i++) hits.Add(null);
        _system.RaycastEach(screenPoints, hits);
    }

    /// <summary>The object under the press in progress, or null.</summary>
    public GameObject? currentPressed => _system.Data.pointerPress;
}
