using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Services.Ads.House;

/// <summary>The consent form: asks once whether ads may use this device's data, and reports the answer.</summary>
public sealed class HouseConsentForm : Behaviour
{
    public static readonly Vector2 AllowPosition = new(0, -170);
    public static readonly Vector2 DeclinePosition = new(0, -330);

    private Action<bool> _onChoice = _ => { };
    private bool _answered;

    public static HouseConsentForm? current { get; private set; }

    static HouseConsentForm() => Engine.Started += _ => current = null;

    public static HouseConsentForm Open(Action<bool> onChoice)
    {
        var canvas = HouseAdUi.Root("HouseConsentForm", HouseAdUi.ConsentOrder);
        var form = canvas.gameObject.AddComponent<HouseConsentForm>();
        form._onChoice = onChoice;
        form.Build();
        current = form;
        return form;
    }

    /// <summary>Closes the form with the player's answer, as its two buttons do.</summary>
    public void Choose(bool allowed)
    {
        if (_answered) return;
        _answered = true;
        if (current == this) current = null;
        Destroy(gameObject);
        _onChoice(allowed);
    }

    private void Build()
    {
        HouseAdUi.Cover(transform, "Backdrop", HouseAdUi.Ink.WithAlpha(0.85f), blocks: true);
        var panel = HouseAdUi.Box(transform, "Panel", new Vector2(920, 900), Vector2.Zero, HouseAdUi.Paper).transform;
        HouseAdUi.Label(panel, "Title", "Your privacy", 72, new Vector2(0, 330), HouseAdUi.Ink);
        HouseAdUi.Label(panel, "Line1", "Unbolt is free because it shows ads.", 42, new Vector2(0, 200), HouseAdUi.Ink);
        HouseAdUi.Label(panel, "Line2", "May ads be requested on this device?", 42, new Vector2(0, 130), HouseAdUi.Ink);
        HouseAdUi.Label(panel, "Line3", "You are asked once; the answer is kept.", 34, new Vector2(0, 40), HouseAdUi.Ink.WithAlpha(0.7f));
        HouseAdUi.MakeButton(panel, "Allow", "Allow", new Vector2(560, 130), AllowPosition, HouseAdUi.Action, () => Choose(true));
        HouseAdUi.MakeButton(panel, "Decline", "Not now", new Vector2(560, 110), DeclinePosition, HouseAdUi.Muted, () => Choose(false));
    }
}
