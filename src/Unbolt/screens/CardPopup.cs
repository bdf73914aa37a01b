using System.Numerics;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>
/// A popup laid out once on a card when its template is made: <see cref="Template{T}"/> makes the
/// panel and runs its <see cref="Build"/>; <see cref="ClosableCard"/> gives the card its title and
/// the close button in the corner, which the back key presses too.
/// </summary>
public abstract class CardPopup : UIPanel
{
    private KvButton? _buttonClose;

    /// <summary>The close button <see cref="ClosableCard"/> made, for a popup that holds it back while busy.</summary>
    protected KvButton CloseButton => _buttonClose!;

    public virtual void ButtonClose() => Close();

    /// <summary>Lays the popup out, once, when its template is made.</summary>
    protected abstract void Build();

    /// <summary>The panel of <typeparamref name="T"/> under <paramref name="layer"/>, named for its class and built.</summary>
    protected static UIPanel Template<T>(Transform layer)
        where T : CardPopup, new()
    {
        var panel = PanelLayout.Root<T>(layer, typeof(T).Name);
        panel.Build();
        return panel;
    }

    /// <summary>The card with <paramref name="title"/> and its close button.</summary>
    protected RectTransform ClosableCard(string title, Vector2 size, Vector2? position = null)
    {
        var card = ScreenLayout.PopupCard(this, title, size, position);
        _buttonClose = AddBackButton(ScreenLayout.CloseButton(card));
        _buttonClose.onClick.AddListener(ButtonClose);
        return card;
    }
}
