using System.Numerics;
using Microsoft.Xna.Framework.Input;
using Unbolt.Platform;

namespace Unbolt.Desktop;

/// <summary>Turns mouse state changes into pointer events in reference pixels; the wheel moves in notches.</summary>
public sealed class MousePointer
{
    /// <summary>Wheel units per notch, as the mouse reports them.</summary>
    public const float WheelUnitsPerNotch = 120f;

    private Vector2? _last;
    private bool _pressed;
    private int _wheel;

    public void Read(MouseState state, Letterbox letterbox, Action<PointerEvent> queue)
    {
        var position = letterbox.WindowToReference(new Vector2(state.X, state.Y));
        var pressed = state.LeftButton == ButtonState.Pressed;
        if (_last is null) _wheel = state.ScrollWheelValue;
        if (position != _last) queue(new PointerEvent(PointerEventKind.Move, position));
        if (pressed != _pressed) queue(new PointerEvent(pressed ? PointerEventKind.Down : PointerEventKind.Up, position));
        if (state.ScrollWheelValue != _wheel)
            queue(new PointerEvent(PointerEventKind.Scroll, position, (state.ScrollWheelValue - _wheel) / WheelUnitsPerNotch));
        _last = position;
        _pressed = pressed;
        _wheel = state.ScrollWheelValue;
    }
}
