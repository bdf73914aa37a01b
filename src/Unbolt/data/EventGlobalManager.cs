using System.Collections;
using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Data;

/// <summary>The game's global signals, and the tick every countdown runs on.</summary>
public sealed class EventGlobalManager : Singleton<EventGlobalManager>
{
    public readonly Signal OnChangeName = new();
    public readonly Signal OnFinishLoadScene = new();
    public readonly Signal OnGameInited = new();
    public readonly Signal OnPurchaseNoAds = new();
    public readonly Signal OnStartLoadScene = new();
    public readonly Signal OnUpdateSetting = new();
    public readonly Signal<bool> OnMoneyChange = new();
    public readonly Signal OnEverySecondTick = new();
    public readonly Signal<Vector3> OnCollectKey = new();
    public readonly Signal OnValuePiggyChange = new();
    public readonly Signal OnValueHeartChange = new();
    public readonly Signal OnValueItemChange = new();
    public readonly Signal OnClickCollectBolt = new();
    public readonly Signal OnBannerShow = new();

    private static readonly WaitForSeconds OneSecond = new(1f);

    protected override void Start() => StartCoroutine(EverySecond());

    /// <summary>Ticks once per second of game time, starting at once; stops while the game is paused.</summary>
    private IEnumerator EverySecond()
    {
        while (true)
        {
            OnEverySecondTick.Dispatch();
            yield return OneSecond;
        }
    }
}
