using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Services.Ads.House;

namespace Unbolt.Services.Ads;

/// <summary>
/// The start of advertising: asks for the player's consent (once; the answer is kept), then starts
/// the app-open ad side and hands over to the caller's continuation, which loads the game and
/// starts the ad manager.
/// </summary>
public sealed class AdmobManager : Singleton<AdmobManager>
{
    private static readonly EngineLocal<bool> s_enableGdpr = new(static () => true);

    public static bool enableGdpr
    {
        get => s_enableGdpr.Value;
        set => s_enableGdpr.Value = value;
    }

    public AppOpenAdManager? aoaManager;
    private Action? _onInitSdk;

    private static HouseConsent Consent => HouseAdNetwork.Instance!.consent;

    protected override void Awake()
    {
        base.Awake();
        aoaManager ??= AppOpenAdManager.Instance;
    }

    /// <summary>Runs the consent flow; <paramref name="onInitSdk"/> runs exactly once when it is over.</summary>
    public void Init(Action onInitSdk)
    {
        _onInitSdk = onInitSdk;
        Consent.RequestInfoUpdate(OnConsentInfoUpdated);
    }

    public void OnConsentInfoUpdated(HouseAdError? error)
    {
        if (error != null)
        {
            Debug.LogError(error.message);
            InitSdk();
            return;
        }
        if (!enableGdpr)
        {
            InitSdk();
            return;
        }
        Consent.LoadAndShowConsentFormIfRequired(OnConsentFormDismissed);
    }

    /// <summary>Starts the app-open side and, without waiting for it, continues the start-up.</summary>
    public void InitSdk()
    {
        HouseAdNetwork.Instance!.InitializeAppOpen(() => AppOpenAdManager.Instance!.OnInitSuccess());
        RunOnInitSdk();
    }

    private void OnConsentFormDismissed(HouseAdError? formError)
    {
        if (formError != null)
        {
            Debug.LogError(formError.message);
            InitSdk();
            return;
        }
        if (!Consent.canRequestAds)
        {
            RunOnInitSdk();
            return;
        }
        InitSdk();
    }

    private void RunOnInitSdk()
    {
        var onInitSdk = _onInitSdk;
        _onInitSdk = null;
        onInitSdk?.Invoke();
    }
}
