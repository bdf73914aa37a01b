using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>
/// Play with the keys or a gamepad: the arrows (or the stick) move a visible focus between the
/// bolts a tap would take and the buttons a tap would press, and Enter (or A) taps what it is on.
/// The tap is the pointer's own, moved to the focus and pressed there, so a key does exactly what
/// a touch does; between taps the pointer (and so the hand cursor) rests at the focus's lower
/// right edge, pointing at it without hiding it. The first key only shows the focus;
/// when the focused bolt flies or its popup goes, the focus moves to the nearest thing left. Moving
/// the mouse hands control back to it and hides the focus.
/// </summary>
public sealed class KeyFocus : Singleton<KeyFocus>
{
    private readonly FocusTargets _finder = new();
    private readonly List<FocusTarget> _targets = new();
    private static readonly Vector2 ScreenMiddle = new(Screen.ReferenceWidth / 2f, Screen.ReferenceHeight / 2f);

    private FocusFrame _frame = null!;
    private FocusTarget? _focus;
    private Vector2 _placed = new(float.NaN);
    private Vector2 _lastPointer;
    private TapStage _tap;

    /// <summary>What the focus is on, or null while the mouse is in use.</summary>
    public FocusTarget? Focus => _focus;

    protected override void Awake()
    {
        base.Awake();
        EngineObject.DontDestroyOnLoad(gameObject);
        _frame = FocusFrame.Create(transform);
    }

    protected override void Update()
    {
        if (_tap != TapStage.None) FinishTap();
        if (MouseTookOver()) Release();
        var move = MenuKeys.Move;
        var submit = MenuKeys.Submit;
        if (move != Vector2.Zero || submit) Answer(move, submit);
        else if (_focus is { } focus) Follow(focus);
    }

    /// <summary>The pointer went somewhere the focus did not send it: the mouse is back in use.</summary>
    private bool MouseTookOver()
    {
        var pointer = Input.mousePosition;
        var at = new Vector2(pointer.X, pointer.Y);
        var moved = at != _lastPointer && at != _placed;
        _lastPointer = at;
        return moved && _focus is not null;
    }

    private void Answer(Vector2 move, bool submit)
    {
        _finder.Collect(_targets);
        var current = _focus is { } focus ? _targets.FindIndex(t => t.owner == focus.owner) : -1;
        if (current < 0)
        {
            Place(DefaultTarget());
            return;
        }
        if (submit)
        {
            Tap(_targets[current]);
            return;
        }
        Place(FocusOrder.Step(_targets, current, move));
    }

    /// <summary>Keeps the frame on a moving target, or moves on to the nearest one left when it can no longer be reached.</summary>
    private void Follow(FocusTarget focus)
    {
        if (_finder.Refresh(focus) is { } now)
        {
            _focus = now;
            _frame.Show(now);
            return;
        }
        _finder.Collect(_targets);
        Place(FocusOrder.Nearest(_targets, focus.centre));
    }

    /// <summary>
    /// Where the focus starts: the first bolt in screen order in a level; otherwise the largest
    /// button of the top panel (a popup's or the screen's main one); failing that, what lies
    /// nearest the middle of the screen.
    /// </summary>
    private int DefaultTarget()
    {
        var firstBolt = _targets.FindIndex(t => t.round);
        if (firstBolt >= 0) return firstBolt;
        if (GUIManager.Instance is { } gui && (gui.GetTopPopup() ?? gui.GetCurrentScreen()) is { } panel)
        {
            var best = -1;
            for (var i = 0; i < _targets.Count; i++)
                if (_targets[i].owner.transform.IsChildOf(panel.transform) && (best < 0 || Area(_targets[i]) > Area(_targets[best]))) best = i;
            if (best >= 0) return best;
        }
        return FocusOrder.Nearest(_targets, ScreenMiddle);
    }

    private static float Area(FocusTarget target) => target.size.X * target.size.Y;

    private void Place(int index)
    {
        if (index < 0)
        {
            Release();
            return;
        }
        var target = _targets[index];
        _focus = target;
        _frame.Show(target);
        SendPointer(PointerEventKind.Move, Aim(target));
    }

    /// <summary>Where the pointer rests on a target: its lower right edge, so the hand points at it from below.</summary>
    private static Vector2 Aim(FocusTarget target) =>
        target.centre + new Vector2(target.size.X, -target.size.Y) * (target.round ? 0.45f : 0.4f);

    /// <summary>
    /// Presses the pointer on the target now, lifts it the next frame, as a quick touch does, and
    /// the frame after takes it back to its resting place (a move in the lifting frame would be a drag).
    /// </summary>
    private void Tap(FocusTarget target)
    {
        SendPointer(PointerEventKind.Move, target.centre);
        SendPointer(PointerEventKind.Down, target.centre);
        _tap = TapStage.Pressed;
    }

    private void FinishTap()
    {
        if (_tap == TapStage.Pressed)
        {
            SendPointer(PointerEventKind.Up, _placed);
            _tap = TapStage.Lifted;
            return;
        }
        _tap = TapStage.None;
        if (_focus is { } focus) SendPointer(PointerEventKind.Move, Aim(focus));
    }

    private void SendPointer(PointerEventKind kind, Vector2 at)
    {
        _placed = at;
        Engine.Current.Input.QueuePointer(new PointerEvent(kind, at));
    }

    private void Release()
    {
        _focus = null;
        _placed = new Vector2(float.NaN);
        _frame.Hide();
    }
}
