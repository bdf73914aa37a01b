using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Services.Ads.House;

/// <summary>
/// The consent form: asks once whether the ads may be personalised from this device's data, and
/// reports the answer. Ads show either way; the form says so, so that "no" is not mistaken for no ads.
/// Only its two buttons answer it: the back key does nothing while it is up.
/// </summary>
public sealed class HouseConsentForm : Behaviour
{
    public const string PersonalizeCaption = "Yes, personalise";
    public const string GeneralCaption = "No, general ads only";

    public static readonly Vector2 AllowPosition = new(0, -240);
    public static readonly Vector2 DeclinePosition = new(0, -400);

    private Action<bool> _onChoice = _ => { };
    private bool _answered;

    private static readonly EngineLocal<HouseConsentForm?> s_current = new();

    public static HouseConsentForm? current
    {
        get => s_current.ValueOr(null);
        private set => s_current.Value = value;
    }

    public static HouseConsentForm Open(Action<bool> onChoice)
    {
        var canvas = HouseAdUi.Root("HouseConsentForm", HouseAdUi.ConsentOrder);
        var form = canvas.gameObject.AddComponent<HouseConsentForm>();
        form._onChoice = onChoice;
        form.Build();
        current = form;
        return form;
    }

    /// <summary>Closes the form with the player's answer, as its two buttons do: true for personalised ads.</summary>
    public void Choose(bool personalize)
    {
        if (_answered) return;
        _answered = true;
        if (current == this) current = null;
        Destroy(gameObject);
        _onChoice(personalize);
    }

    private void Build()
    {
        HouseAdUi.Cover(transform, "Backdrop", HouseAdUi.Ink.WithAlpha(0.85f), blocks: true);
        BackKeyCover.Add(gameObject, null);
        var panel = HouseAdUi.Box(transform, "Panel", new Vector2(940, 1060), Vector2.Zero, HouseAdUi.Paper, HouseAdPictures.Card).transform;
        HouseAdUi.Label(panel, "Title", "Personalised ads?", 72, new Vector2(0, 410), HouseAdUi.Ink);
        HouseAdUi.Label(panel, "Line1", "Unbolt is free because it shows ads.", 42, new Vector2(0, 290), HouseAdUi.Ink);
        HouseAdUi.Label(panel, "Line2", "May they be chosen for you, from", 42, new Vector2(0, 215), HouseAdUi.Ink);
        HouseAdUi.Label(panel, "Line3", "how you use this device?", 42, new Vector2(0, 155), HouseAdUi.Ink);
        HouseAdUi.Label(panel, "Line4", "Ads show either way: with no, they are", 34, new Vector2(0, 60), HouseAdUi.Ink.WithAlpha(0.7f));
        HouseAdUi.Label(panel, "Line5", "general ads, chosen without your data.", 34, new Vector2(0, 10), HouseAdUi.Ink.WithAlpha(0.7f));
        HouseAdUi.Label(panel, "Line6", "You are asked once; the answer is kept.", 34, new Vector2(0, -60), HouseAdUi.Ink.WithAlpha(0.7f));
        HouseAdUi.MakeButton(panel, "Allow", PersonalizeCaption, new Vector2(640, 130), AllowPosition, HouseAdUi.Action, () => Choose(true));
        HouseAdUi.MakeButton(panel, "Decline", GeneralCaption, new Vector2(640, 120), DeclinePosition, HouseAdUi.Muted, () => Choose(false));
    }
}
