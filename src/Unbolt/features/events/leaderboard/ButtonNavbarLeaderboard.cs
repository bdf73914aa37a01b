/*
 * Builds a leaderboard tab and switches its look between selected and unselected. Create ties the
 * button to its board and adds a gold face with the caption over it, and OnSelect and OnDeselect
 * then toggle that face and recolour the caption. A tab changes only itself, so whoever selects
 * one must also deselect the previous one.
 */
using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Events;

/// <summary>One board tab of the leaderboard: a caption on a soft face, lit gold while selected.</summary>
public sealed class ButtonNavbarLeaderboard : KvBehaviour
{
    private static readonly Color CaptionSelected = PanelLayout.Ink;
    private static readonly Color CaptionUnSelected = ScreenLayout.Muted;

    private GameObject _backgroundOnSelect = null!;
    private Text _caption = null!;

    public KvButton Button { get; private set; } = null!;

    /// <summary>The board this tab shows.</summary>
    public ListTopLeaderboardCtrl Board { get; private set; } = null!;

    /// <summary>
    /// Read from the gold face itself, so there is no separate flag to keep in step.
    /// </summary>
    public bool IsSelected => _backgroundOnSelect.activeSelf;

    public void OnSelect()
    {
        _backgroundOnSelect.SetActive(true);
        _caption.color = CaptionSelected;
    }

    public void OnDeselect()
    {
        _backgroundOnSelect.SetActive(false);
        _caption.color = CaptionUnSelected;
    }

    public static ButtonNavbarLeaderboard Create(Transform parent, string caption, ListTopLeaderboardCtrl board, Vector2 size, Vector2 position)
    {
        // Spaces are dropped for the object name, so "All Time" becomes "TabAllTime"; the button's
        // own label stays empty because the caption is added below.
        var button = ScreenLayout.Button(parent, "Tab" + caption.Replace(" ", "", StringComparison.Ordinal), "", size, position, Color.FromHex("#DCE4F7"));
        var tab = button.gameObject.AddComponent<ButtonNavbarLeaderboard>();
        tab.Button = button;
        tab.Board = board;
        var lit = PanelLayout.Picture(button.transform, "BackgroundOnSelect", ScreenPictures.Pill, size, Vector2.Zero);
        lit.color = ScreenLayout.Gold;
        tab._backgroundOnSelect = lit.gameObject;
        // Created after the gold face so that it comes later among the siblings and is not covered
        // when the tab lights up.
        tab._caption = PanelLayout.Label(button.transform, "Caption", caption, 38, size, new Vector2(0, 2), CaptionUnSelected);
        tab.OnDeselect();
        return tab;
    }
}
