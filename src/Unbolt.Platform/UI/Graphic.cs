using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// Something the interface draws inside its rectangle. A graphic with <see cref="raycastTarget"/>
/// catches the pointer (even when fully transparent, which makes invisible blockers possible).
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color color { get; set; } = Color.white;

    /// <summary>Multiplies <see cref="color"/> when drawn; controls tint their graphic with it to show their state.</summary>
    public Color tint { get; set; } = Color.white;

    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"{name}: {GetType().Name} needs an object made with UiObject.Create");

    protected internal override void Awake() => _ = rectTransform;

    internal abstract void AddCommands(List<DrawCommand> commands, in UiEntry entry);

    /// <summary>A command covering <paramref name="local"/> (in the rectangle's own space), placed and tinted for the frame.</summary>
    internal DrawCommand CommandFor(in UiEntry entry, Rect local, DrawCommandKind kind)
    {
        var rt = rectTransform;
        var pivot = rt.pivot;
        var shown = color * tint;
        var origin = new Vector2(local.x, local.y) + pivot * local.size;
        return new DrawCommand
        {
            kind = kind,
            source = this,
            matrix = Matrix3x2.CreateTranslation(origin) * DrawMath.Flatten(rt.localToWorldMatrix) * DrawMath.ReferenceToFrame,
            size = local.size,
            pivot = pivot,
            color = shown.WithAlpha(shown.a * entry.alpha),
            unitsPerPixel = 1f,
            maskGroup = -1,
            clip = entry.frameClip,
            sortingLayer = entry.canvas.sortingLayerName,
            sortingOrder = entry.canvas.sortingOrder,
        };
    }
}
