using System.Globalization;

namespace Unbolt.Config;

/// <summary>Per-build settings: names, version parts and service ids, filled in by whoever publishes a build.</summary>
public sealed class KvGameSetting
{
    public const string FileName = "KvGameSetting.json";

    public string gameName = "Prototype";
    public string packageName = "com.example.unbolt";
    public string gameIcon = "";
    public string gameVersion = "1.0";
    public int bundleVersion = 1;
    public int buildVersion;
    public string appstoreId = "";
    public string adjustAppToken = "";
    public string androidAppID = "";
    public string admobAndroidId = "";
    public string aoaId = "";
    public string toponSdkKey = "";
    public string interAdId = "";
    public string rewardAdId = "";
    public string bannerAdId = "";
    public string firebaseEventPrefix = "Prototype";

    /// <summary>The privacy-policy page the settings open; empty when the build has none.</summary>
    public string privacyPolicyUrl = "";

    /// <summary>The server of the remote values (http or https); empty asks none, as with no network.</summary>
    public string remoteConfigUrl = "";

    /// <summary>The game's page in the store (https), which the review flow opens; empty when the build has none.</summary>
    public string storePageUrl = "";
    /// <summary>The build's version, game.bundle.build; the release packages carry the same one.</summary>
    public string Version => string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}", gameVersion, bundleVersion, buildVersion);
}
