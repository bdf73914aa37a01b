/*
 * Shows what a race place wins in a bubble that opens on a tap and closes by itself. Create builds
 * the medal, its bubble and the tap handler, then hides the bubble; a tap goes through
 * ButtonShowReward to ShowReward, which schedules HideReward. Both methods begin by killing the
 * two shared tweens, so an earlier fade or pending hide cannot disturb the new one.
 */
using System.Numerics;
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Events;

/// <summary>A place's medal in a race popup; a tap fades in what the place wins, which fades out again two seconds later.</summary>
public sealed class PlaceRewardEvent : KvBehaviour
{
    public const float FadeTime = 0.5f;
    public const float ShowFor = 2f;
    private const float Entry = 130f;

    private static readonly string[] PlaceNames = ["1st", "2nd", "3rd"];

    private CanvasGroup _infoReward = null!;
    private Tween? _tweenFade;
    private Tween? _tweenDelayHideReward;

    /// <summary>
    /// Stays true during the fade-out, because the bubble is switched off only when that fade ends.
    /// </summary>
    public bool RewardShown => _infoReward.gameObject.activeSelf;

    public float RewardAlpha => _infoReward.alpha;

    /// <summary>Hides the description at once.</summary>
    public void Init() => HideReward(true);

    public void ButtonShowReward() => ShowReward(false);

    /// <summary>Fades the description in (or shows it at once) and hides it again after <see cref="ShowFor"/> seconds of real time.</summary>
    public void ShowReward(bool now)
    {
        // Killing a fade-out skips its completion step, which would otherwise switch off the
        // bubble being opened here.
        _tweenFade?.Kill();
        _tweenDelayHideReward?.Kill();
        _infoReward.gameObject.SetActive(true);
        _infoReward.alpha = now ? 1f : 0f;
        if (!now) _tweenFade = _infoReward.DOFade(1f, FadeTime).SetUpdate(true).SetTarget(this);
        // The wait counts from the call and includes the fade-in: after a tap the bubble is full
        // at 0.5 seconds, starts fading at 2 and is gone at 2.5. A further tap restarts it all.
        _tweenDelayHideReward = DOVirtual.DelayedCall(ShowFor, () => HideReward(false)).SetUpdate(true).SetTarget(this);
    }

    public void HideReward(bool now)
    {
        _tweenFade?.Kill();
        _tweenDelayHideReward?.Kill();
        if (now)
        {
            _infoReward.alpha = 0f;
            _infoReward.gameObject.SetActive(false);
            return;
        }
        _tweenFade = _infoReward.DOFade(0f, FadeTime).SetUpdate(true).SetTarget(this).OnComplete(() => _infoReward.gameObject.SetActive(false));
    }

    /// <summary>The medal of <paramref name="place"/> (0 = first) at <paramref name="position"/>, with the place's name under it and its prize in a bubble above.</summary>
    public static PlaceRewardEvent Create(Transform parent, int place, Vector2 position)
    {
        // The place must be 0 to 2, as it indexes PlaceNames below.
        var medal = PanelLayout.Button(parent, "Place" + (place + 1), "", new Vector2(130, 130), position);
        medal.GetComponent<Image>()!.sprite = RacePictures.Medal(place);
        var item = medal.gameObject.AddComponent<PlaceRewardEvent>();
        medal.onClick.AddListener(item.ButtonShowReward);
        PanelLayout.Label(medal.transform, "PlaceName", PlaceNames[place], 34, new Vector2(130, 44), new Vector2(0, -86), PanelLayout.Ink);
        // A place without a prize still gets a bubble, built from a new ItemReward, since
        // BuildInfo reads the reward's list. This must precede Init, which uses _infoReward.
        item._infoReward = BuildInfo(medal.transform, ConfigManager.Instance!.gameCfg.eventLevelRoadConfig.RewardOf(place) ?? new ItemReward());
        item.Init();
        return item;
    }

    private static CanvasGroup BuildInfo(Transform medal, ItemReward reward)
    {
        var entries = reward.listRewardInfo;
        // Each entry takes 130 units plus 15 of margin at either side, with room for at least one:
        // two entries give 290, none gives 160.
        var width = Math.Max(1, entries.Count) * Entry + 30;
        var bubble = PanelLayout.Picture(medal, "InfoReward", ScreenPictures.Card, new Vector2(width, 150), new Vector2(0, 160));
        bubble.color = PanelLayout.Ink;
        var icons = ConfigManager.Instance!.gameCfg.iconDictionary;
        for (var i = 0; i < entries.Count; i++)
        {
            // The middle of slot i, measured from the bubble's centre: with two entries the icons
            // stand at -65 and 65.
            var x = -width / 2f + 15 + Entry * (i + 0.5f);
            // A reward type with no entry in the icon dictionary falls back to the coin picture.
            PanelLayout.Picture(bubble.transform, "Icon" + i, UiPictures.Icon(icons.GetValueOrDefault(entries[i].rewardType, UiPictures.Coin)), new Vector2(76, 76), new Vector2(x, 22));
            var amount = (entries[i].rewardType == RewardType.Coin ? "" : "x") + entries[i].quantity.ToFormatString();
            PanelLayout.Label(bubble.transform, "Amount" + i, amount, 34, new Vector2(Entry, 44), new Vector2(x, -44), Color.white);
        }
        return bubble.gameObject.AddComponent<CanvasGroup>();
    }
}
