/*
 * Keeps the calendar's title as two labels, a month and a year in different colours, which Create
 * builds empty and SetTimeText fills each time the calendar is refreshed.
 */
using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>The shown month's name and year over the grid.</summary>
public sealed class CalenderHeader : KvBehaviour
{
    private Text _monthText = null!;
    private Text _yearText = null!;

    public string Title => _monthText.text + " " + _yearText.text;

    /// <summary>
    /// Takes text that is ready to show; CalenderManager supplies the English month name and the
    /// year's digits.
    /// </summary>
    public void SetTimeText(string month, string year)
    {
        _monthText.text = month;
        _yearText.text = year;
    }

    public static CalenderHeader Create(Transform parent, Vector2 position)
    {
        var root = PanelLayout.Group(parent, "CalenderHeader", new Vector2(560, 80), position, PanelLayout.Top);
        var header = root.gameObject.AddComponent<CalenderHeader>();
        header._monthText = PanelLayout.Label(root, "Month", "", 56, new Vector2(330, 80), new Vector2(-100, 0), PanelLayout.Ink);
        // The month aligns right and the year left, so they meet at a fixed gap whether the name
        // is May or September.
        header._monthText.alignment = TextAnchor.MiddleRight;
        header._yearText = PanelLayout.Label(root, "Year", "", 56, new Vector2(200, 80), new Vector2(180, 0), Color.FromHex("#4F8DF0"));
        header._yearText.alignment = TextAnchor.MiddleLeft;
        return header;
    }
}
