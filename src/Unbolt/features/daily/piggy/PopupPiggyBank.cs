/*
 * Shows how full the piggy bank is and sells its opening. CreateTemplate ties the store's grants
 * to OnBankBought, Build lays out the widgets with mostly empty texts, and Init fills them from
 * PiggyBankCtrl, the saved data and the configuration. After that the one-second tick redraws the
 * countdown, and a watched video adds coins and redraws what depends on their number. Buying
 * changes nothing here by itself: the grant moves the player on to the reward popup, whose closing
 * shows this one again.
 */
using System.Globalization;
using System.Numerics;
using Unbolt.Config;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Services;
using Unbolt.Services.Ads;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>
/// The piggy bank: the coins in it on the way to its cap, its countdown, and from the threshold
/// the purchase that breaks it open. A watched video puts more coins in.
/// </summary>
[PanelTemplate(UiPanelType.PopupPiggyBank)]
public sealed class PopupPiggyBank : FeaturePopup, IPanelTemplate
{
    public const float FillTime = 1f;
    public const float TutFadeTime = 0.5f;
    public const float TutStep = 0.2f;
    public const string EndsIn = "Ends in ";
    private const float CardWidth = 1000f;

    private Text _textTime = null!;
    private Text _textValueInPiggy = null!;
    /// <summary>
    /// These three pictures lie on the same spot at the same size, and SetImagePiggy chooses which
    /// is active.
    /// </summary>
    private Image _piggyFull = null!;
    private Image _piggyCanGet = null!;
    private Image _piggyNormal = null!;
    private Text _textPercent = null!;
    private Image _imageFillValueInPiggy = null!;
    private Text _textValueInPiggyProgress = null!;
    private Text _textTargetCanBreak = null!;
    private Text _textTargetMax = null!;
    private CanvasGroup _tut = null!;
    private readonly List<GameObject> _listObjTut = new();
    private GameObject _backgroundBtnCanBreak = null!;
    private KvButton _buttonBreak = null!;
    private Text _textPrice = null!;
    private KvButton _buttonAddScore = null!;
    /// <summary>
    /// Kept so that a new fill can stop the one still running; otherwise two tweens would drive the
    /// same bar.
    /// </summary>
    private Tween? _tweenFill;
    private Tween? _tweenFadeTut;

    public static PopupPiggyBank? Instance => InstanceSlot<PopupPiggyBank>.Value;

    public string TimeText => _textTime.text;

    public string PercentText => _textPercent.text;

    public string ValueText => _textValueInPiggy.text;

    public string ProgressText => _textValueInPiggyProgress.text;

    public bool BreakTappable => _buttonBreak.interactable;

    public bool AddShown => _buttonAddScore.gameObject.activeSelf;

    public bool TutShown => _tut.gameObject.activeSelf;

    /// <summary>The picture showing: normal, can-get or full.</summary>
    public Sprite? PiggyShown => new[] { _piggyNormal, _piggyCanGet, _piggyFull }.First(p => p.gameObject.activeSelf).sprite;

    public override UiPanelType GetId() => UiPanelType.PopupPiggyBank;

    public static void Show() => Open<PopupPiggyBank>(UiPanelType.PopupPiggyBank)?.OnAppear();

    /// <summary>The entry into the bank: coins bought out and not yet claimed come first.</summary>
    public static void ShowBankOrClaim()
    {
        // The reward popup returns through Show and not through here, since this check would send
        // the player back to it while coins still wait.
        if (PiggyBankCtrl.ValueToClaim > 0) PopupRewardPiggyBank.Show();
        else Show();
    }

    /// <summary>
    /// The listener must be the same method in both calls, or the removal would not find it and the
    /// tick would go on reaching a closed popup.
    /// </summary>
    protected override void RegisterEvent() => Evm.OnEverySecondTick.AddListener(UpdateTimer);

    protected override void UnregisterEvent() => Evm.OnEverySecondTick.RemoveListener(UpdateTimer);

    public override void Init()
    {
        // Comes first so that the setters below read the bank's state as this check leaves it.
        PiggyBankCtrl.CheckEvent();
        SetTextTime();
        SetTextPiggyValue();
        SetImageFill();
        SetImagePiggy();
        SetTextTarget();
        SetStatusButton();
        // The help may still be up from an earlier showing, so a fresh start fades it out.
        OffTut();
    }

    public void UpdateTimer() => SetTextTime();

    /// <summary>The lifetime left; empty once it has run out.</summary>
    public void SetTextTime()
    {
        var left = PiggyBankCtrl.GetTimeExist();
        _textTime.text = left > 0 ? EndsIn + Utils.ToTimeFormat(left) : "";
        // The label sits inside the pill, so switching its parent hides the background together
        // with the text.
        _textTime.transform.parent!.gameObject.SetActive(left > 0);
    }

    public void SetTextPiggyValue()
    {
        var value = Gm.data.piggyBank.ValuePiggy;
        _textValueInPiggy.text = value.ToFormatString();
        _textValueInPiggyProgress.text = value.ToFormatString() + "/" + Config.targetMax.ToFormatString();
    }

    public void SetImageFill()
    {
        // The cast comes before the division, so a whole-number value still gives a fraction: 1250
        // of 2000 is 0.625.
        var fill = (float)Gm.data.piggyBank.ValuePiggy / Config.targetMax;
        _tweenFill?.Kill();
        _tweenFill = _imageFillValueInPiggy.DOFillAmount(fill, FillTime);
        // The percentage jumps to its end value at once while the bar takes FillTime to get there.
        // Halves go to the even neighbour, so 62.5 reads 62 and 37.5 reads 38.
        _textPercent.text = Math.Round(fill * 100f, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + ConfigString.PercentValuable;
    }

    public void SetImagePiggy()
    {
        // Below the threshold the normal bank shows, from the threshold the can-get one, at the
        // cap the full one. Just one shows as long as a bank at its cap also counts as one that
        // can be got, because the first test does not look at the cap.
        _piggyNormal.gameObject.SetActive(!PiggyBankCtrl.PiggyBankCanGet);
        _piggyCanGet.gameObject.SetActive(PiggyBankCtrl.PiggyBankCanGet && !PiggyBankCtrl.PiggyBankMax);
        _piggyFull.gameObject.SetActive(PiggyBankCtrl.PiggyBankMax);
    }

    public void SetTextTarget()
    {
        _textTargetCanBreak.text = Config.targetCanBuy.ToFormatString();
        _textTargetMax.text = Config.targetMax.ToFormatString();
    }

    public void SetStatusButton()
    {
        var canGet = PiggyBankCtrl.PiggyBankCanGet;
        _buttonBreak.interactable = canGet;
        _backgroundBtnCanBreak.SetActive(canGet);
        _buttonBreak.GetComponent<Image>()!.color = canGet ? ScreenLayout.Green : ScreenLayout.Grey;
        // The price is looked up again on each refresh, for the product that breaks the bank at
        // that moment; a product missing from the configuration leaves the text empty.
        _textPrice.text = ConfigManager.Instance!.iapConfig.GetProduct(PiggyBankCtrl.BreakProduct)?.globalPrice ?? "";
        // A bank at its cap offers no video for more coins.
        _buttonAddScore.gameObject.SetActive(!PiggyBankCtrl.PiggyBankMax);
    }

    public void OnTut()
    {
        // A fade-out still running would go on pulling the alpha down and then hide the sheet, so
        // it is stopped before the sheet is shown.
        _tweenFadeTut?.Kill();
        _tut.gameObject.SetActive(true);
        _tut.alpha = 0f;
        _tweenFadeTut = _tut.DOFade(1f, TutFadeTime);
        for (var i = 0; i < _listObjTut.Count; i++)
        {
            // A local for each pass, because the delayed call runs after the loop: reading the
            // list through i there would use its final value, one past the last line.
            var element = _listObjTut[i];
            element.SetActive(false);
            // With a step of 0.2 seconds the four lines appear at 0, 0.2, 0.4 and 0.6 seconds.
            DOVirtual.DelayedCall(i * TutStep, () => element.SetActive(true)).SetTarget(_tut);
        }
    }

    /// <summary>Fades the help out unless a fade is playing; hidden at the end.</summary>
    public void OffTut()
    {
        // This holds for the fade-in as well, so a tap in the first half second after the help
        // opens does nothing.
        if (_tweenFadeTut != null && _tweenFadeTut.IsPlaying()) return;
        _tweenFadeTut = _tut.DOFade(0f, TutFadeTime).OnComplete(() => _tut.gameObject.SetActive(false));
    }

    /// <summary>Breaking the bank is its product, bought on the store's sheet; the bank opens when the purchase is granted.</summary>
    public void ButtonBuyPiggy()
    {
        // The button is already disabled below the threshold, but the method is public and can be
        // reached without it.
        if (!PiggyBankCtrl.PiggyBankCanGet) return;
        IAPManager.Instance!.BuyProduct(PiggyBankCtrl.BreakProduct);
    }

    /// <summary>A watched video puts coins in.</summary>
    public void ButtonAddScore() => ScreenAds.ShowRewardedAds(AdPlacement.addPiggyBank, AddScore);

    public void ButtonOnTutPiggy() => OnTut();

    public void ButtonOffTutPiggy() => OffTut();

    /// <summary>The grant of the break product: the coins wait to be claimed in the reward popup, which opens over the bank.</summary>
    public static void OnBankBought()
    {
        // The order matters: the reward popup reads ValueToClaim as it appears, so the bought
        // coins must be recorded before it is shown. The method is static and Instance may be
        // null, so a grant is also handled when this popup is not there to be closed.
        PiggyBankCtrl.OnBankBought();
        PopupRewardPiggyBank.Show();
        Instance?.Close();
    }

    private static PiggyBankConfig Config => ConfigManager.Instance!.gameCfg.piggyBankConfig;

    private void AddScore()
    {
        // The coins go in before the redraw, since each setter below reads the new total. The
        // target labels are left out because they come from the configuration, which more coins do
        // not change.
        PiggyBankCtrl.AddValuePiggyBank(PiggyBankCtrl.AddScoreValue);
        SetImageFill();
        SetImagePiggy();
        SetTextPiggyValue();
        SetStatusButton();
    }

    public static UIPanel CreateTemplate(Transform layer)
    {
        var iap = IAPManager.Instance!;
        var config = ConfigManager.Instance!.gameCfg.piggyBankConfig;
        // Both break products lead to the same handler. Registering them with the template means a
        // grant does not depend on the popup being open, but the store and configuration managers
        // must exist by then.
        iap.SetGrant(config.productBreak, OnBankBought);
        iap.SetGrant(config.productBreakFull, OnBankBought);
        return Template<PopupPiggyBank>(layer);
    }

    protected override void Build()
    {
        var card = ClosableCard("Piggy Bank", new Vector2(CardWidth, 1480));
        ScreenLayout.HelpButton(card, "ButtonTut")
            .onClick.AddListener(ButtonOnTutPiggy);
        _textTime = ScreenLayout.CountdownPill(card, "TextTime", new Vector2(520, 84), new Vector2(0, 520), 40);
        BuildPiggy(card);
        BuildProgress(card);
        BuildButtons(card);
        // Built last so that the help sheet lies over everything else on the card.
        BuildTut(card);
    }

    private void BuildPiggy(RectTransform card)
    {
        PanelLayout.Picture(card, "Glow", ScreenPictures.Glow, new Vector2(620, 620), new Vector2(0, 230)).color = Color.FromHex("#FFE7A8AA");
        _piggyNormal = PanelLayout.Picture(card, "PiggyNormal", PiggyBankPictures.Normal, new Vector2(480, 480), new Vector2(0, 240));
        _piggyCanGet = PanelLayout.Picture(card, "PiggyCanGet", PiggyBankPictures.CanGet, new Vector2(480, 480), new Vector2(0, 240));
        _piggyFull = PanelLayout.Picture(card, "PiggyFull", PiggyBankPictures.Full, new Vector2(480, 480), new Vector2(0, 240));
        var value = PanelLayout.Picture(card, "Value", ScreenPictures.Pill, new Vector2(420, 110), new Vector2(0, 0));
        value.color = PanelLayout.Ink;
        PanelLayout.Picture(value.transform, "Coin", ScreenPictures.Coin, new Vector2(80, 80), new Vector2(-150, 0));
        _textValueInPiggy = PanelLayout.Label(value.transform, "TextValueInPiggy", "", 60, new Vector2(300, 100), new Vector2(40, 2), Color.white);
        _textPercent = PanelLayout.Label(card, "TextPercent", "", 44, new Vector2(800, 60), new Vector2(0, -100), ScreenLayout.Orange);
    }

    private void BuildProgress(RectTransform card)
    {
        const float width = 800f;
        _imageFillValueInPiggy = PanelLayout.Bar(card, "ImageFillValueInPiggy", new Vector2(width, 60), new Vector2(0, -190));
        _textValueInPiggyProgress = PanelLayout.Label(card, "TextValueInPiggyProgress", "", 38, new Vector2(width, 60), new Vector2(0, -190), Color.white);
        // The bar runs from -400 to 400, and the mark stands at the threshold's share of it: 1200
        // of 2000 gives -400 + 960000 / 2000 = 80. It is placed once, here, while the two target
        // texts are written again on each Init.
        var canBreakX = -width / 2f + width * Config.targetCanBuy / Config.targetMax;
        PanelLayout.Picture(card, "MarkCanBreak", ScreenPictures.Card, new Vector2(8, 84), new Vector2(canBreakX, -190)).color = ScreenLayout.Green;
        _textTargetCanBreak = PanelLayout.Label(card, "TextTargetCanBreak", "", 36, new Vector2(200, 50), new Vector2(canBreakX + 40, -255), ScreenLayout.Green);
        _textTargetMax = PanelLayout.Label(card, "TextTargetMax", "", 36, new Vector2(200, 50), new Vector2(width / 2f - 60, -255), ScreenLayout.Muted);
    }

    private void BuildButtons(RectTransform card)
    {
        // Created before the button so that it shines from behind it; SetStatusButton turns it on
        // together with the button.
        var glow = PanelLayout.Picture(card, "BackgroundBtnCanBreak", ScreenPictures.Glow, new Vector2(640, 300), new Vector2(0, -380));
        glow.color = Color.FromHex("#9BFFB0AA");
        _backgroundBtnCanBreak = glow.gameObject;
        // The button's own caption stays empty because the word and the price pill are separate
        // children, placed side by side.
        _buttonBreak = ScreenLayout.Button(card, "ButtonBreak", "", new Vector2(520, 140), new Vector2(0, -380), ScreenLayout.Green);
        _buttonBreak.onClick.AddListener(ButtonBuyPiggy);
        PanelLayout.Label(_buttonBreak.transform, "Caption2", "Break", 48, new Vector2(240, 100), new Vector2(-110, 2), Color.white);
        var price = PanelLayout.Picture(_buttonBreak.transform, "PriceBack", ScreenPictures.Pill, new Vector2(200, 84), new Vector2(120, 0));
        price.color = Color.FromHex("#FFFFFF40");
        _textPrice = PanelLayout.Label(price.transform, "TextPrice", "", 44, new Vector2(190, 80), new Vector2(0, 2), Color.white);
        _buttonAddScore = ScreenLayout.IconButton(card, "ButtonAddScore", ScreenPictures.Video, "+" + PiggyBankCtrl.AddScoreValue, new Vector2(360, 120), new Vector2(0, -560), ScreenLayout.Orange);
        _buttonAddScore.onClick.AddListener(ButtonAddScore);
    }

    /// <summary>The help: a dark sheet over the card with its lines shown one by one; a tap anywhere closes it.</summary>
    private void BuildTut(RectTransform card)
    {
        var sheet = PanelLayout.Button(card, "Tut", "", new Vector2(CardWidth - 40, 1440), Vector2.Zero);
        var face = sheet.GetComponent<Image>()!;
        face.sprite = ScreenPictures.Card;
        face.color = Color.FromHex("#1B2346F2");
        sheet.onClick.AddListener(ButtonOffTutPiggy);
        // One alpha on the group fades the sheet and its lines together.
        _tut = sheet.gameObject.AddComponent<CanvasGroup>();
        string[] lines = ["Win levels to fill the bank with coins", "From " + Config.targetCanBuy.ToFormatString() + " coins it can be broken open", "Break it to take every coin inside", "Tap to close"];
        // Lines stand 180 apart, at 300, 120, -60 and -240; the last is the closing hint, so it is
        // smaller and grey. OnTut reveals them in the order they are added here.
        for (var i = 0; i < lines.Length; i++)
            _listObjTut.Add(PanelLayout.Label(sheet.transform, "TutLine" + i, lines[i], i == lines.Length - 1 ? 36 : 48, new Vector2(860, 140), new Vector2(0, 300 - i * 180f), i == lines.Length - 1 ? ScreenLayout.Grey : Color.white).gameObject);
        sheet.gameObject.SetActive(false);
    }
}
