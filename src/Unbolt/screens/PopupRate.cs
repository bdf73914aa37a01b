/*
 * Collects a good or bad answer from the player and marks the user as rated. OnAppear requests the
 * review flow, which GoodRate later launches, while BadRate only thanks the player. Both answers
 * log an event and end in Close, and the close button calls it directly, so the rated flag is set
 * in that one place.
 */
using System.Numerics;
using Unbolt.Data;
using Unbolt.Platform;
using Unbolt.Services.Review;
using Unbolt.UI;
using Unbolt.Services.Analytics;

namespace Unbolt.Screens;

/// <summary>Asks the player how they like the game; either answer, or closing it, counts as rated.</summary>
[PanelTemplate(UiPanelType.PopupRate)]
public sealed class PopupRate : UIPanel, IPanelTemplate
{
    public const string ThankYou = "Thank you for your feedback!";

    public static PopupRate? Instance => InstanceSlot<PopupRate>.Value;

    public override UiPanelType GetId() => UiPanelType.PopupRate;

    public static void Show() => Open<PopupRate>(UiPanelType.PopupRate)?.OnAppear();

    /// <summary>The store prepares its review flow while the player decides.</summary>
    public override void OnAppear()
    {
        base.OnAppear();
        InAppReviewManager.Instance!.Request();
    }

    public void GoodRate()
    {
        Database.SaveData();
        // Relies on the request made in OnAppear; launching is left to this answer alone, so a bad
        // answer does not lead to the store's review flow.
        InAppReviewManager.Instance!.LaunchReviewFlow();
        AnalyticManager.LogEvent(AnalyticEvent.rateAction, AnalyticParam.value, "Good");
        Close();
    }

    public void BadRate()
    {
        AnalyticManager.LogEvent(AnalyticEvent.rateAction, AnalyticParam.value, "Bad");
        PopupNotification.Show(ThankYou, 3f);
        Close();
    }

    /// <summary>
    /// Overridden so that dismissing the popup counts like an answer. PopupSetting reads the same
    /// flag and hides its rate button once it is set, so a new way out of this popup should also go
    /// through Close.
    /// </summary>
    public override void Close()
    {
        base.Close();
        Gm.data.user.rated = true;
    }

    public static UIPanel CreateTemplate(Transform layer)
    {
        var panel = PanelLayout.Root<PopupRate>(layer, nameof(PopupRate));
        var card = ScreenLayout.PopupCard(panel, "Enjoying the game?", new Vector2(900, 760));
        panel.AddBackButton(ScreenLayout.CloseButton(card))
            .onClick.AddListener(panel.Close);
        PanelLayout.Picture(card, "Heart", ScreenPictures.Heart, new Vector2(200, 200), new Vector2(0, 90));
        PanelLayout.Label(card, "Text", "Tell us how you like it.", 46, new Vector2(800, 70), new Vector2(0, -60), ScreenLayout.Muted);
        ScreenLayout.Button(card, "ButtonGood", "Love it!", new Vector2(360, 130), new Vector2(-195, -220), ScreenLayout.Green)
            .onClick.AddListener(panel.GoodRate);
        ScreenLayout.Button(card, "ButtonBad", "Not really", new Vector2(360, 130), new Vector2(195, -220), ScreenLayout.Grey)
            .onClick.AddListener(panel.BadRate);
        return panel;
    }
}
