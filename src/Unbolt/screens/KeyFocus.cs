using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>
/// Play with the keys or a gamepad: the arrows (or the stick) move a visible focus between the
/// bolts a tap would take and the buttons a tap would press, and Enter (or A) taps what it is on.
/// The tap is the pointer's own, moved to the focus and pressed there, so a key does exactly what
/// a touch does and the hand cursor goes where the focus is. The first key only shows the focus;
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
    private bool _releasePending;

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
        if (_releasePending) FinishTap();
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
    /// Where the focus starts: the first bolt in screen order in a level; on a popup its largest
    /// button (its main one); otherwise what lies nearest the middle of the screen.
    /// </summary>
    private int DefaultTarget()
    {
        var firstBolt = _targets.FindIndex(t => t.round);
        if (firstBolt >= 0) return firstBolt;
        if (GUIManager.Instance?.GetTopPopup() is { } popup)
        {
            var best = -1;
            for (var i = 0; i < _targets.Count; i++)
                if (_targets[i].owner.transform.IsChildOf(popup.transform) && (best < 0 || Area(_targets[i]) > Area(_targets[best]))) best = i;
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
        SendPointer(PointerEventKind.Move, target.centre);
    }

    /// <summary>Presses the pointer on the target now and lifts it the next frame, as a quick touch does.</summary>
    private void Tap(FocusTarget target)
    {
        SendPointer(PointerEventKind.Move, target.centre);
        SendPointer(PointerEventKind.Down, target.centre);
        _releasePending = true;
    }

    private void FinishTap()
    {
        _releasePending = false;
        Engine.Current.Input.QueuePointer(new PointerEvent(PointerEventKind.Up, _placed));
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
