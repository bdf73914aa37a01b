/*
 * Checks the house ad network from its settings file through to what it draws and records. The
 * settings test works in a temporary folder of its own, while the others build an AdsFixture and,
 * where an ad has to appear, start it and show one. Time moves through the host's Advance, so
 * countdowns run out without real waiting. The card test reads the engine's draw list, and the
 * journal test reads the text file left in the data folder.
 */
using Unbolt.Platform;
using Unbolt.Services.Ads;
using Unbolt.Services.Ads.House;

namespace Unbolt.Tests.Services;

public class AdsHouseNetworkTests
{
    [Fact]
    public void The_settings_file_in_the_data_folder_decides_fill_and_timing()
    {
        var folder = Path.Combine(Path.GetTempPath(), "unbolt-house-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Strict JSON allows neither the // comment nor the trailing comma, so the asserts
            // below pass only if the loader accepts both. "rewarded" has no entry in fillRates and
            // gets the general rate 0, while "banner" gets its own 1.
            File.WriteAllText(HouseAdSettings.PathIn(folder), """
                { "fillRate": 0, "fillRates": { "banner": 1 }, "loadDelay": 0.5, // slow and empty
                  "rewardedSeconds": 7, }
                """);
            var settings = HouseAdSettings.Load(folder);
            Assert.Equal((0.0, 1.0, 0.5f, 7f), (settings.FillRateOf("rewarded"), settings.FillRateOf("banner"), settings.loadDelay, settings.rewardedSeconds));

            File.WriteAllText(HouseAdSettings.PathIn(folder), "{ not json");
            // The broken file must give the default values and one log line instead of an
            // exception. The host is created before this load so that its log can catch that line,
            // and it is disposed before the finally block deletes the folder.
            using var host = new HeadlessHost(folder);
            var fallback = HouseAdSettings.Load(folder);
            Assert.Equal((1.0, 0.3f), (fallback.fillRate, fallback.loadDelay));
            Assert.Equal(1, host.Log.Count("house-ads.json could not be read"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_partial_fill_rate_fills_about_that_share_of_requests()
    {
        using var ads = new AdsFixture();
        ads.Network.Configure(new HouseAdSettings { fillRate = 0.3, seed = 7 });

        // At a rate of 0.3, 1000 requests should fill about 300 times with a standard deviation
        // near 14.5, so the range of 250 to 350 leaves more than three deviations on either side.
        var filled = Enumerable.Range(0, 1000).Count(_ => ads.Network.Fills(HouseAdNetwork.FormatRewarded));

        Assert.InRange(filled, 250, 350);
    }

    [Fact]
    public void What_the_network_did_is_written_to_its_journal_in_the_data_folder()
    {
        using var ads = new AdsFixture();
        ads.Start();
        ads.Ads.ShowRewardedAds(AdPlacement.revive, () => { });
        // Six seconds go past the rewarded countdown; before its end the close button is hidden
        // and the tap below would not close the card.
        ads.Host.Advance(6f);
        ads.Tap(HouseAdCard.ClosePosition);

        var journal = File.ReadAllText(Path.Combine(ads.Host.DataDirectory, HouseAdNetwork.JournalName));
        Assert.Contains("init ok", journal);
        Assert.Contains("rewarded reward", journal);
        Assert.Contains("rewarded closed", journal);
        Assert.Contains("watched=True", journal);
    }

    [Fact]
    public void The_rewarded_card_covers_the_window_above_every_panel_with_its_countdown_and_skip()
    {
        using var ads = new AdsFixture();
        ads.Start();
        ads.Ads.ShowRewardedAds(AdPlacement.claimBonusVictory, () => { });
        ads.Host.Advance(1f);

        var commands = ads.Host.Engine.DrawList.commands;
        var card = commands.Where(c => c.sortingOrder == HouseAdCard.current!.GetComponent<Canvas>()!.sortingOrder).ToList();
        // The card's commands are picked out by its canvas sorting order. Its last command must
        // also be the last of the whole list, so no other panel is drawn after it.
        Assert.Same(card[^1].source, commands[^1].source);
        var backdrop = card.First(c => c.source is Image { name: "Backdrop" });
        Assert.Equal((Screen.width, Screen.height), ((int)backdrop.size.X, (int)backdrop.size.Y));
        Assert.Contains(card, c => c.text == "4");
        Assert.Contains(card, c => c.text == "Skip (no reward)");
        Assert.Contains(card, c => c.text == "Watch to the end for your reward");
        Assert.DoesNotContain(card, c => c.source is Image { name: "Close" });

        // 1 + 4.1 = 5.1 seconds, just past the countdown that showed 4 after the first second. The
        // draw list is fetched again to see the new state.
        ads.Host.Advance(4.1f);
        commands = ads.Host.Engine.DrawList.commands;
        Assert.Contains(commands, c => c.source is Image { name: "Close" });
        Assert.Contains(commands, c => c.text == "Reward earned!");
        Assert.DoesNotContain(commands, c => c.text == "Skip (no reward)");
    }
}
