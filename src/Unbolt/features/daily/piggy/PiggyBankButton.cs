/*
 * Puts the piggy bank on the home screen as a button that mirrors the bank's state. Create builds
 * the pictures and stores one refresh action, which runs when the object is enabled and whenever
 * the bank reports a change. That refresh sets the red dot and swaps the normal and full pictures,
 * both read from PiggyBankCtrl, so the button keeps no copy of the amounts. A tap opens the bank
 * or its claim.
 */
using System.Numerics;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>The home screen's way to the piggy bank: a golden look and a red dot once it is full, or while bought coins wait.</summary>
public sealed class PiggyBankButton : KvBehaviour
{
    private const float Diameter = FeatureEntryLook.Diameter;

    private GameObject _backgroupNoFull = null!;
    private GameObject _backgroupFull = null!;
    private GameObject _notif = null!;
    private KvButton _buttonAnim = null!;
    private Action _refresh = null!;

    public bool NotifShown => _notif.activeSelf;

    public bool FullShown => _backgroupFull.activeSelf;

    protected override void OnEnable() => _refresh();

    protected override void OnDestroy()
    {
        if (EventGlobalManager.Instance is { } events) events.OnValuePiggyChange.RemoveListener(_refresh);
    }

    /// <summary>
    /// The two conditions are independent: right after a purchase the new bank is empty and shows
    /// its normal picture, yet the dot stays on while bought coins wait.
    /// </summary>
    public void CheckNotif() => _notif.SetActive(PiggyBankCtrl.PiggyBankMax || PiggyBankCtrl.ValueToClaim > 0);

    public void CheckFull()
    {
        _backgroupNoFull.SetActive(!PiggyBankCtrl.PiggyBankMax);
        _backgroupFull.SetActive(PiggyBankCtrl.PiggyBankMax);
    }

    public void ButtonPiggyBank() => PopupPiggyBank.ShowBankOrClaim();

    public void Show(bool instant) => _buttonAnim.Show(instant);

    public void Hide(bool instant) => _buttonAnim.Hide(instant);

    /// <summary>The button at <paramref name="position"/> in a side column of the home screen.</summary>
    public static PiggyBankButton Create(Transform parent, Vector2 position)
    {
        var face = ScreenLayout.Button(parent, nameof(PiggyBankButton), "", new Vector2(Diameter, Diameter), position, ScreenLayout.Purple);
        var go = face.gameObject;
        // Kept inactive while it is put together, because adding the component to an active object
        // would run OnEnable before _refresh and the pictures exist.
        go.SetActive(false);
        var button = go.AddComponent<PiggyBankButton>();
        button._buttonAnim = face;
        // Stored in a field so that OnDestroy can remove the very same delegate it was registered
        // with.
        button._refresh = () =>
        {
            button.CheckNotif();
            button.CheckFull();
        };
        EventGlobalManager.Instance!.OnValuePiggyChange.AddListener(button._refresh);
        face.onClick.AddListener(button.ButtonPiggyBank);
        button._backgroupNoFull = PanelLayout.Picture(face.transform, "BackgroupNoFull", PiggyBankPictures.Normal, new Vector2(124, 124), new Vector2(0, 6)).gameObject;
        button._backgroupFull = PanelLayout.Picture(face.transform, "BackgroupFull", PiggyBankPictures.Full, new Vector2(124, 124), new Vector2(0, 6)).gameObject;
        FeatureEntryLook.Caption(face.transform, "Piggy");
        button._notif = FeatureEntryLook.Notif(face.transform);
        // Activating it now runs OnEnable, which does the first refresh.
        go.SetActive(true);
        return button;
    }
}
