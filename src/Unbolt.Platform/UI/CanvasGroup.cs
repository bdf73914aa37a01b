namespace Unbolt.Platform;

/// <summary>
/// Fades and locks a whole branch of the interface: <see cref="alpha"/> multiplies the colour of
/// everything below, <see cref="blocksRaycasts"/> false lets the pointer pass through the branch and
/// <see cref="interactable"/> false tells controls below not to respond.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    public bool interactable { get; set; } = true;

    public bool blocksRaycasts { get; set; } = true;

    /// <summary>False when any running group on the object or above it is not interactable.</summary>
    public static bool AllowsInteraction(Transform t)
    {
        for (var p = t; p is not null; p = p.parent)
        {
            var components = p.gameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup { isActiveAndEnabled: true, interactable: false }) return false;
        }
        return true;
    }
}
