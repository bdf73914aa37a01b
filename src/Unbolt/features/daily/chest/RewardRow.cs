/*
 * Draws a reward list with a fixed pool of tiles. Create builds MaxEntries tiles once and returns
 * the row hidden; Show fills as many as the reward needs and switches off the rest, and Hide
 * switches off the row as a whole. Tiles are reused from one showing to the next, so Show must set
 * anew whatever depends on the reward.
 */
using System.Numerics;
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>A row of reward entries, each its picture on a soft tile with the amount under it; the tiles pop in one by one.</summary>
public sealed class RewardRow : KvBehaviour
{
    public const int MaxEntries = 5;
    private const float Tile = 150f;
    private const float Gap = 20f;
    private const float AmountFontSize = 40f;

    private readonly List<(Image Tile, Image Icon, Text Amount)> _entries = new();

    /// <summary>
    /// Tests each tile's own switch and not the row's, so after Hide it still yields the texts of
    /// the last Show.
    /// </summary>
    public IEnumerable<string> AmountTexts => _entries.Where(e => e.Tile.gameObject.activeSelf).Select(e => e.Amount.text);

    /// <summary>Shows the entries of <paramref name="reward"/> that are not gifts, centred.</summary>
    public void Show(ItemReward reward)
    {
        gameObject.SetActive(true);
        // Gifts are dropped before the limit is applied, so they use up no tile; entries past the
        // fifth are not drawn.
        var shown = reward.listRewardInfo.Where(r => r.rewardType != RewardType.Gift).Take(MaxEntries).ToList();
        // Centre of the first tile. For three entries the width is 3 * 150 + 2 * 20 = 490, so left
        // is -245 + 75 = -170 and the tiles sit at -170, 0 and 170.
        var left = -(shown.Count * Tile + (shown.Count - 1) * Gap) / 2f + Tile / 2f;
        for (var i = 0; i < _entries.Count; i++)
        {
            var (tile, icon, amount) = _entries[i];
            tile.gameObject.SetActive(i < shown.Count);
            if (i >= shown.Count) continue;
            icon.sprite = UiPictures.Icon(ConfigManager.Instance!.gameCfg.iconDictionary.GetValueOrDefault(shown[i].rewardType, UiPictures.Coin));
            TextFit.SetOneLine(amount, (shown[i].rewardType == RewardType.Coin ? "" : "x") + shown[i].quantity.ToFormatString(), AmountFontSize);
            tile.rectTransform.anchoredPosition = new Vector2(left + i * (Tile + Gap), 0);
            // A pop-in left over from an earlier Show would go on driving the scale against the
            // new one, so it is stopped before the reset to zero.
            tile.transform.DOKill();
            tile.transform.localScale = Vector3.Zero;
            // Each tile starts 0.1 s after the one before; the fifth starts at 0.4 s and is full
            // size at 0.7 s.
            tile.transform.DOScale(Vector3.One, 0.3f).SetDelay(0.1f * i).SetEase(Ease.OutBack);
        }
    }

    public void Hide() => gameObject.SetActive(false);

    public static RewardRow Create(Transform parent, Vector2 position)
    {
        var root = PanelLayout.Group(parent, "Contents", new Vector2(MaxEntries * (Tile + Gap), Tile + 40), position);
        var row = root.gameObject.AddComponent<RewardRow>();
        for (var i = 0; i < MaxEntries; i++)
        {
            var tile = PanelLayout.Picture(root, "Entry" + i, ScreenPictures.Card, new Vector2(Tile, Tile + 30), Vector2.Zero);
            tile.color = Color.FromHex("#EEF2FB");
            var icon = PanelLayout.Picture(tile.transform, "Icon", null, new Vector2(96, 96), new Vector2(0, 20));
            var amount = PanelLayout.Label(tile.transform, "Amount", "", AmountFontSize, new Vector2(Tile - 10, 50), new Vector2(0, -52), PanelLayout.Ink);
            row._entries.Add((tile, icon, amount));
        }
        row.Hide();
        return row;
    }
}
