using System.Numerics;
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Services.Ads;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>
/// Nine closed chests, one of them a gift, the rest coins. Each key opens one; with none left the
/// rest show what they held, faded, until a watched video brings three more keys.
/// </summary>
[PanelTemplate(UiPanelType.PopupChestRoom)]
public sealed class PopupChestRoom : FeaturePopup, IPanelTemplate
{
    public const int Chests = 9;
    public const int KeysPerVideo = 3;
    private const float ChestSize = 270f;

    private readonly List<ChestItem> _chestItems = new();
    private readonly List<Image> _keys = new();
    private GameObject _keyContainer = null!;
    private KvButton _getKeyButton = null!;

    public static PopupChestRoom? Instance => InstanceSlot<PopupChestRoom>.Value;

    public IReadOnlyList<ChestItem> ChestItems => _chestItems;

    public bool KeyRowShown => _keyContainer.activeSelf;

    public bool GetKeyShown => _getKeyButton.gameObject.activeSelf;

    public int KeysShown => _keys.Count(k => k.gameObject.activeSelf);

    public override UiPanelType GetId() => UiPanelType.PopupChestRoom;

    /// <summary>Opens the room only when the player holds every key it needs; true when it opened.</summary>
    public static bool Show()
    {
        if (!ChestKeyCtrl.CanOpen(GameManager.Instance!.data.user)) return false;
        Open<PopupChestRoom>(UiPanelType.PopupChestRoom)?.OnAppear();
        return true;
    }

    /// <summary>What the home screen offers by itself: a gift chest left unopened, else the room once its keys are there.</summary>
    public static void OfferOnHome()
    {
        if (GameManager.Instance!.data.chestRoom.giftUnopened) OpenGift();
        else if (Instance == null) Show();
    }

    /// <summary>
    /// Unwraps the gift chest's gift. It counts as unwrapped in the frame it is granted and is saved
    /// so once its pictures have landed, so a game ended before that offers the whole gift again.
    /// </summary>
    public static void OpenGift()
    {
        var config = ConfigManager.Instance!.gameCfg.extraFeatureConfig;
        PopupOpenGift.Show(config.chestRoomGiftReward.Copy(), () => Database.SaveData(), config.chestRoomGiftIcon, GiftUnwrapped);
    }

    /// <summary>Deals the chests again and shows the keys.</summary>
    public override void Init()
    {
        var dealt = ChestKeyCtrl.DealChests(Cfg.gameCfg.extraFeatureConfig.chestRoomCoinRewardValues, _chestItems.Count);
        for (var i = 0; i < _chestItems.Count; i++)
        {
            if (dealt[i] is { } coins) _chestItems[i].InitCoin(coins, () => ClaimCoins(coins));
            else _chestItems[i].InitGift(ClaimGift);
        }
        _keyContainer.SetActive(false);
        UpdateKey();
    }

    /// <summary>The keys held; with none left the unopened chests show what they held and the video offer shows.</summary>
    public void UpdateKey()
    {
        var held = Gm.data.user.KeyCount;
        if (held > 0)
        {
            if (!_keyContainer.activeSelf) CloseUnopenedChests();
            for (var i = 0; i < _keys.Count; i++) _keys[i].gameObject.SetActive(i < held);
            return;
        }
        _keyContainer.SetActive(false);
        var unopened = _chestItems.Where(c => !c.Claimed).ToList();
        _getKeyButton.gameObject.SetActive(unopened.Count > 0);
        foreach (var chest in unopened) chest.PeekReward();
    }

    /// <summary>The video offer: three more keys once it has been watched through.</summary>
    public void GetKey() => ScreenAds.ShowRewardedAds(AdPlacement.getKeyChestRoom, AddKeys);

    private void AddKeys()
    {
        Gm.data.user.KeyCount += KeysPerVideo;
        Database.SaveData();
        UpdateKey();
    }

    private void CloseUnopenedChests()
    {
        _keyContainer.SetActive(true);
        foreach (var chest in _chestItems.Where(c => !c.Claimed)) chest.HideReward();
        _getKeyButton.gameObject.SetActive(false);
    }

    private void ClaimCoins(int coins)
    {
        Gm.data.user.KeyCount -= 1;
        Gm.AddMoney(coins);
        Database.SaveData();
        UpdateKey();
    }

    private void ClaimGift()
    {
        Gm.data.user.KeyCount -= 1;
        Gm.data.chestRoom.giftUnopened = true;
        Database.SaveData();
        UpdateKey();
        OpenGift();
    }

    private static void GiftUnwrapped() => GameManager.Instance!.data.chestRoom.giftUnopened = false;

    public static UIPanel CreateTemplate(Transform layer) => Template<PopupChestRoom>(layer);

    protected override void Build()
    {
        var card = ClosableCard("Chest Room", new Vector2(1000, 1500));
        BuildKeys(card);
        var gift = ChestPictures.GiftBox(Cfg.gameCfg.iconGiftDictionary.GetValueOrDefault(Cfg.gameCfg.extraFeatureConfig.chestRoomGiftIcon, "gift-box-0"));
        for (var i = 0; i < Chests; i++)
        {
            var position = new Vector2((i % 3 - 1) * (ChestSize + 30), 230 - i / 3 * (ChestSize + 30));
            _chestItems.Add(ChestItem.Create(card, i, new Vector2(ChestSize, ChestSize), position, gift));
        }
        _getKeyButton = ScreenLayout.IconButton(card, "GetKeyButton", ScreenPictures.Video, "Get 3 keys", new Vector2(520, 130), new Vector2(0, -620), ScreenLayout.Orange);
        _getKeyButton.onClick.AddListener(GetKey);
    }

    private void BuildKeys(RectTransform card)
    {
        var row = PanelLayout.Picture(card, "KeyContainer", ScreenPictures.Pill, new Vector2(480, 130), new Vector2(0, 530));
        row.color = Color.FromHex("#2B3A67");
        for (var i = 0; i < ChestKeyCtrl.KeysToOpen; i++)
        {
            var at = new Vector2((i - 1) * 140f, 0);
            PanelLayout.Picture(row.transform, "Slot" + i, ChestPictures.KeySlot, new Vector2(104, 104), at);
            _keys.Add(PanelLayout.Picture(row.transform, "Key" + i, ChestPictures.Key, new Vector2(104, 104), at));
        }
        _keyContainer = row.gameObject;
        PanelLayout.Label(card, "Hint", "Each key opens one chest", 40, new Vector2(800, 60), new Vector2(0, 420), ScreenLayout.Muted);
    }
}
