using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// Shows a sprite in its rectangle: stretched, sliced (borders kept), tiled, or filled part way
/// (progress bars, radial timers). Without a sprite it is a plain tinted rectangle. Sprite pixels
/// are reference pixels.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public enum Type
    {
        Simple,
        Sliced,
        Tiled,
        Filled,
    }

    public Sprite? sprite { get; set; }

    public Type type { get; set; }

    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;

    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>Where the fill starts: 0 left or bottom (or, radially, the bottom), counting round from there.</summary>
    public int fillOrigin { get; set; }

    public bool fillClockwise { get; set; } = true;

    /// <summary>Simple and filled images keep the sprite's proportions, centred in the rectangle.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (sprite is null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = sprite.rect.size;
    }

    internal override void AddCommands(List<DrawCommand> commands, in UiEntry entry)
    {
        var shown = sprite ?? Sprite.white;
        var local = rectTransform.rect;
        if (preserveAspect && sprite is not null && type is Type.Simple or Type.Filled) local = Fit(local, sprite.rect.size);
        var cmd = CommandFor(entry, local, DrawCommandKind.Sprite);
        cmd.sprite = shown;
        cmd.drawMode = sprite is null ? SpriteDrawMode.Simple : DrawModeOf(type);
        cmd.fillMethod = type == Type.Filled ? fillMethod : FillMethod.None;
        cmd.fillAmount = type == Type.Filled ? _fillAmount : 1f;
        cmd.fillOrigin = fillOrigin;
        cmd.fillClockwise = fillClockwise;
        commands.Add(cmd);
    }

    private static SpriteDrawMode DrawModeOf(Type t) => t switch
    {
        Type.Sliced => SpriteDrawMode.Sliced,
        Type.Tiled => SpriteDrawMode.Tiled,
        _ => SpriteDrawMode.Simple,
    };

    private static Rect Fit(Rect area, Vector2 content)
    {
        if (content.X <= 0 || content.Y <= 0) return area;
        var scale = MathF.Min(area.width / content.X, area.height / content.Y);
        var size = content * scale;
        var c = area.center;
        return new Rect(c.X - size.X / 2f, c.Y - size.Y / 2f, size.X, size.Y);
    }
}
