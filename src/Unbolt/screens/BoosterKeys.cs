using Unbolt.Data;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Gameplay;

/// <summary>Keys 1, 2 and 3 (or the gamepad's shoulders and right trigger) press the play screen's extra hole, hammer and double box buttons; with no play screen they apply them from the stock.</summary>
public sealed class BoosterKeys : Behaviour
{
    protected override void Update()
    {
        if (MenuKeys.Booster(0)) Press(RewardType.BoosterExtraHole);
        if (MenuKeys.Booster(1)) Press(RewardType.BoosterHammer);
        if (MenuKeys.Booster(2)) Press(RewardType.BoosterDoubleBox);
    }

    private static void Press(RewardType rewardType)
    {
        if (PlayScreen.Instance is { } play) play.PressBooster(rewardType);
        else Apply(rewardType);
    }

    public static void Apply(RewardType rewardType)
    {
        if (GameStateController.Instance is not { } state || GameController.Instance is not { IsEnabled: true }) return;
        if (!BoosterStock.TrySpend(rewardType)) return;
        state.UseBooster(rewardType);
    }
}
