using System.Numerics;
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.Screens;

/// <summary>
/// What the keys can reach now: the bolts a tap would take, and the buttons and switches a tap
/// would press, each only where the top of the screen at its centre is itself (a popup's shade
/// hides what lies under it). Listed in screen order.
/// </summary>
public sealed class FocusTargets
{
    private readonly List<FocusTarget> _candidates = new();
    private readonly List<Vector2> _points = new();
    private readonly List<GameObject?> _hits = new();
    private readonly Vector3[] _corners = new Vector3[4];

    public void Collect(List<FocusTarget> into)
    {
        into.Clear();
        _candidates.Clear();
        AddBolts();
        AddClickables();
        _points.Clear();
        foreach (var c in _candidates) _points.Add(c.centre);
        EventSystem.current.RaycastTopmost(_points, _hits);
        for (var i = 0; i < _candidates.Count; i++)
            if (Reaches(_candidates[i], _hits[i])) into.Add(_candidates[i]);
        FocusOrder.Sort(into);
    }

    /// <summary>Where <paramref name="target"/> is now, or null when the keys can no longer reach it.</summary>
    public FocusTarget? Refresh(FocusTarget target)
    {
        _candidates.Clear();
        if (target.owner is BoltCtrl bolt) AddBolt(bolt);
        else if (target.owner is Selectable clickable) AddClickable(clickable);
        if (_candidates.Count == 0) return null;
        var now = _candidates[0];
        return Reaches(now, EventSystem.current.RaycastTopmost(now.centre)) ? now : null;
    }

    private static bool Reaches(FocusTarget target, GameObject? hit) =>
        target.owner is BoltCtrl ? hit is null : hit is not null && hit.transform.IsChildOf(target.owner.transform);

    private void AddBolts()
    {
        if (GameStateController.Instance is not { } state) return;
        foreach (var bolt in state.ListBoltCtrl) AddBolt(bolt);
    }

    private void AddBolt(BoltCtrl bolt)
    {
        if (GameController.Instance is not { IsEnabled: true } || Camera.main is not { } camera) return;
        if (bolt == null || !bolt.gameObject.activeInHierarchy || bolt.OutBoard || bolt.OnAnimMove || !bolt.CanTake()) return;
        var position = bolt.Transform.position;
        var centre = camera.WorldToScreenPoint(position);
        var edge = camera.WorldToScreenPoint(position + new Vector3(BoltPictures.HeadRadius / BoltPictures.PixelsPerUnit, 0f, 0f));
        var diameter = 2f * MathF.Abs(edge.X - centre.X);
        _candidates.Add(new FocusTarget(bolt, new Vector2(centre.X, centre.Y), new Vector2(diameter, diameter), true));
    }

    private void AddClickables()
    {
        foreach (var clickable in EngineObject.FindObjectsOfType<Selectable>()) AddClickable(clickable);
    }

    private void AddClickable(Selectable clickable)
    {
        if (clickable == null || clickable is not IPointerClickHandler || !clickable.IsInteractable()) return;
        ((RectTransform)clickable.transform).GetWorldCorners(_corners);
        var size = new Vector2(_corners[2].X - _corners[0].X, _corners[2].Y - _corners[0].Y);
        if (size.X <= 1f || size.Y <= 1f) return;
        var centre = (_corners[0] + _corners[2]) / 2f;
        _candidates.Add(new FocusTarget(clickable, new Vector2(centre.X, centre.Y), size, false));
    }
}
