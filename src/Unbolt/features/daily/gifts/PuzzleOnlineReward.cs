using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>
/// The home screen's way to the puzzle gifts: the current stage's gift with its countdown, shaking
/// with a red dot once it can be opened. Showing it brings the ladder to today first.
/// </summary>
public sealed class PuzzleOnlineReward : KvBehaviour
{
    public const string ClaimText = "CLAIM";

    private const float Diameter = FeatureEntryLook.Diameter;
    private const float ShakeDegrees = 12f;

    private Text _timer = null!;
    private Transform _shakeRewardAniamtor = null!;
    private Image _rewardIcon = null!;
    private GameObject _notif = null!;
    private Tween? _tweenShake;

    public string TimerText => _timer.text;

    public bool NotifShown => _notif.activeSelf;

    public bool Shaking => _tweenShake is not null;

    protected override void OnEnable()
    {
        PuzzleGiftCtrl.Prepare(Gm, Clock.Now);
        ChangeIcon(GiftPictures.Gift(PuzzleGiftCtrl.SpriteOf(PuzzleGiftCtrl.currentGiftStage)));
        UpdateTimer();
        CheckNotif();
        Evm.OnEverySecondTick.AddListener(CheckNotif);
        Evm.OnEverySecondTick.AddListener(UpdateTimer);
    }

    protected override void OnDisable()
    {
        Evm.OnEverySecondTick.RemoveListener(CheckNotif);
        Evm.OnEverySecondTick.RemoveListener(UpdateTimer);
        Shake(false);
    }

    /// <summary>"CLAIM" and a shake while a stage is open, "00:00" once the day's ladder is done, else the countdown.</summary>
    public void UpdateTimer()
    {
        var remain = PuzzleGiftCtrl.GetRemainTime();
        var remains = PuzzleGiftCtrl.IsGiftRemain();
        Shake(remain < 0 && remains);
        _timer.text = remain < 0 && remains ? ClaimText : Utils.ToTimeFormatCompact(remain);
    }

    public void CheckNotif() => _notif.SetActive(PuzzleGiftCtrl.GetRemainTime() <= 0 && PuzzleGiftCtrl.IsGiftRemain());

    public void ChangeIcon(Sprite picture) => _rewardIcon.sprite = picture;

    public void OpenPopup() => PopupPuzzleOnlineReward.Show();

    private void Shake(bool on)
    {
        if (on == _tweenShake is not null) return;
        _tweenShake?.Kill();
        _tweenShake = null;
        _shakeRewardAniamtor.localRotation = Quaternion.Identity;
        if (!on) return;
        _shakeRewardAniamtor.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -ShakeDegrees * MathF.PI / 180f);
        _tweenShake = _shakeRewardAniamtor.DOLocalRotate(new Vector3(0, 0, ShakeDegrees), 0.12f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>The button at <paramref name="position"/> in a side column of the home screen.</summary>
    public static PuzzleOnlineReward Create(Transform parent, Vector2 position)
    {
        var face = ScreenLayout.Button(parent, nameof(PuzzleOnlineReward), "", new Vector2(Diameter, Diameter), position, ScreenLayout.Orange);
        var go = face.gameObject;
        go.SetActive(false);
        var button = go.AddComponent<PuzzleOnlineReward>();
        face.onClick.AddListener(button.OpenPopup);
        var shake = PanelLayout.Group(face.transform, "Shake", new Vector2(96, 96), new Vector2(0, 10));
        button._shakeRewardAniamtor = shake;
        button._rewardIcon = PanelLayout.Picture(shake, "RewardIcon", GiftPictures.Gift(""), new Vector2(96, 96), Vector2.Zero);
        button._timer = FeatureEntryLook.Caption(face.transform, "", name: "Timer");
        button._notif = FeatureEntryLook.Notif(face.transform);
        go.SetActive(true);
        return button;
    }
}
