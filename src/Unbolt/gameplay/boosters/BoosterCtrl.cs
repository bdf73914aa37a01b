using Unbolt.Data;
using Unbolt.Foundation;

namespace Unbolt.Gameplay;

/// <summary>The hammer: once armed, the next touch breaks the front-most plate under it, or the hammer is given back.</summary>
public sealed class BoosterCtrl : KvBehaviour
{
    private bool _onBoosterHammer;

    public bool OnBoosterHammer => _onBoosterHammer;

    public void SetOnBoosterHammer() => _onBoosterHammer = true;

    public void SetOffBoosterHammer() => _onBoosterHammer = false;

    public void OnClickMouseUseBoosterHammer(IReadOnlyList<BoardCollision> boardCollisions)
    {
        _onBoosterHammer = false;
        if (!DeactiveBoard(boardCollisions)) BoosterStock.GiveBack(RewardType.BoosterHammer);
    }

    /// <summary>Breaks the plate nearest the player (smallest z; the first found on a tie); false when there was none.</summary>
    public bool DeactiveBoard(IReadOnlyList<BoardCollision> boardCollisions)
    {
        if (boardCollisions.Count == 0) return false;
        var front = boardCollisions[0];
        for (var i = 1; i < boardCollisions.Count; i++)
            if (boardCollisions[i].Transform.position.Z < front.Transform.position.Z) front = boardCollisions[i];
        front.BoardCtrl.BreakBoard();
        return true;
    }
}
