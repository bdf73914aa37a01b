using System.Numerics;
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.Screens;

/// <summary>
/// Keeps a card anchored at the bottom centre of its panel in the middle of the hint strip of the
/// level being played, following the camera when the board is framed anew.
/// </summary>
public sealed class HintBandAnchor : Behaviour
{
    private LevelFile? _level;
    private float _boardTop;

    protected override void OnEnable() => Place();

    protected override void LateUpdate() => Place();

    public void Place()
    {
        if (Camera.main is not { } camera || GameStateController.Instance?.LevelFileCurrent is not { } level) return;
        if (level != _level)
        {
            _level = level;
            _boardTop = HintBand.BoardTop(level);
        }
        var (bottom, top) = HintBand.OnScreen(camera, _boardTop);
        var rt = (RectTransform)transform;
        rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, (bottom + top) * 0.5f);
    }
}
