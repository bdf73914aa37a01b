using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>Until the play screen has booster buttons, keys 1, 2 and 3 apply the extra hole, the hammer and the double box from the stock.</summary>
public sealed class BoosterKeys : Behaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Alpha1)) Apply(RewardType.BoosterExtraHole);
        if (Input.GetKeyDown(KeyCode.Alpha2)) Apply(RewardType.BoosterHammer);
        if (Input.GetKeyDown(KeyCode.Alpha3)) Apply(RewardType.BoosterDoubleBox);
    }

    public static void Apply(RewardType rewardType)
    {
        if (GameStateController.Instance is not { } state || GameController.Instance is not { IsEnabled: true }) return;
        if (!BoosterStock.TrySpend(rewardType)) return;
        state.UseBooster(rewardType);
    }
}
