/*
 * Resizes a label's own rectangle to the text's preferred size, clamped to limits and then padded.
 * Start calls Refresh, which caches the transform and forces one pass; Update then calls Fit,
 * which returns early unless the text, the rectangle's size or the controlled axes have changed.
 * Call Refresh after replacing Text or changing Padding, MinSize or MaxSize, since Fit doesn't
 * watch those.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.UI;

/// <summary>Fits a rectangle to its text each frame, within a minimum and maximum size plus padding.</summary>
public class TextSizer : Behaviour
{
    [Flags]
    public enum Mode
    {
        None = 0,
        Horizontal = 1,
        Vertical = 2,
        Both = 3,
    }

    public Text? Text;
    public bool ResizeTextObject = true;
    public Vector2 Padding;
    /// <summary>
    /// The limits apply to the text before padding, so the outer width can reach 1000 plus
    /// Padding.X. The height has no upper limit by default.
    /// </summary>
    public Vector2 MaxSize = new(1000f, float.PositiveInfinity);
    public Vector2 MinSize;
    public Mode ControlAxes = Mode.Both;

    private string? _lastText;
    private Mode _lastControlAxes = Mode.None;
    private Vector2 _lastSize;
    private bool _forceRefresh;
    /// <summary>
    /// Starts true so that Fit does nothing until Refresh has looked at Text.
    /// </summary>
    private bool _isTextNull = true;
    private RectTransform? _textRectTransform;
    private RectTransform? _selfRectTransform;

    /// <summary>
    /// On an axis that isn't controlled, the minimum and maximum both give the present size without
    /// padding: a width of 300 with padding 20 yields 280 for each.
    /// </summary>
    protected virtual float MinX => ControlAxes.HasFlag(Mode.Horizontal) ? MinSize.X : Width - Padding.X;

    protected virtual float MinY => ControlAxes.HasFlag(Mode.Vertical) ? MinSize.Y : Height - Padding.Y;

    protected virtual float MaxX => ControlAxes.HasFlag(Mode.Horizontal) ? MaxSize.X : Width - Padding.X;

    protected virtual float MaxY => ControlAxes.HasFlag(Mode.Vertical) ? MaxSize.Y : Height - Padding.Y;

    private float Width => _selfRectTransform?.rect.width ?? 0f;

    private float Height => _selfRectTransform?.rect.height ?? 0f;

    protected override void Start() => Refresh();

    protected override void Update() => Fit();

    public virtual void Refresh()
    {
        _forceRefresh = true;
        _isTextNull = Text == null;
        _textRectTransform = Text != null ? Text.rectTransform : null;
        _selfRectTransform = _textRectTransform;
    }

    protected virtual void Fit()
    {
        if (_isTextNull || Text == null || _selfRectTransform == null) return;
        var size = _selfRectTransform.rect.size;
        // Comparing the size as well catches a resize made by other code. The squared threshold
        // treats a difference under 0.00001 as no change.
        if (!_forceRefresh && Text.text == _lastText && Vector2.DistanceSquared(size, _lastSize) < 1e-10f && ControlAxes == _lastControlAxes) return;
        var preferred = Preferred(Text, MaxX, MaxY);
        // With limits 100 and 1000 and padding 20, a preferred width of 40 gives 120 and one of
        // 1200 gives 1020. Math.Clamp throws if the minimum exceeds the maximum.
        if (ControlAxes.HasFlag(Mode.Horizontal)) Apply(RectTransform.Axis.Horizontal, Math.Clamp(preferred.X, MinX, MaxX) + Padding.X);
        if (ControlAxes.HasFlag(Mode.Vertical)) Apply(RectTransform.Axis.Vertical, Math.Clamp(preferred.Y, MinY, MaxY) + Padding.Y);
        _lastText = Text.text;
        // Read back after resizing, so that this pass's own change doesn't count as a new one next
        // frame.
        _lastSize = _selfRectTransform.rect.size;
        _lastControlAxes = ControlAxes;
        _forceRefresh = false;
    }

    private static Vector2 Preferred(Text text, float maxX, float maxY) =>
        new(MathF.Min(text.preferredWidth, maxX), MathF.Min(text.preferredHeight, maxY));

    private void Apply(RectTransform.Axis axis, float size)
    {
        _selfRectTransform!.SetSizeWithCurrentAnchors(axis, size);
        if (ResizeTextObject && _textRectTransform != _selfRectTransform) _textRectTransform!.SetSizeWithCurrentAnchors(axis, size);
    }
}
