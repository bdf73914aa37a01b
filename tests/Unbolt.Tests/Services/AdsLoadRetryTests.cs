/*
 * Measures how failed ad loads are repeated for interstitial, rewarded and banner ads.
 * FailuresOver runs a fixture in which nothing fills and notes the game time of each failure of
 * one format; Gaps turns those times into distances that the theory checks. The last test counts
 * the log lines of all three formats over a shorter run.
 */
using Unbolt.Platform;
using Unbolt.Services.Ads.House;

namespace Unbolt.Tests.Services;

public class AdsLoadRetryTests
{
    /// <summary>Times of the failed loads of one format during a few seconds with nothing filling.</summary>
    private static List<float> FailuresOver(string format, float seconds)
    {
        using var ads = new AdsFixture(AdsFixture.Settings(0, 0, 0, 1));
        var times = new List<float>();
        var network = ads.Network;
        switch (format)
        {
            case HouseAdNetwork.FormatInterstitial: network.interstitial.onAdLoadFailureEvent += (_, _) => times.Add(Time.time); break;
            case HouseAdNetwork.FormatRewarded: network.rewarded.onAdLoadFailureEvent += (_, _) => times.Add(Time.time); break;
            default: network.banner.onAdLoadFailureEvent += (_, _) => times.Add(Time.time); break;
        }
        // The handler is attached before Start, so the first failure is recorded too.
        ads.Start(seconds);
        return times;
    }

    /// <summary>
    /// Pairs each time with the next, so n times give n - 1 gaps. Fewer than two times give none,
    /// and a check over all gaps would then pass without testing anything; the count has to be
    /// checked first.
    /// </summary>
    private static IEnumerable<float> Gaps(List<float> times) => times.Zip(times.Skip(1), (a, b) => b - a);

    [Theory]
    [InlineData(HouseAdNetwork.FormatInterstitial)]
    [InlineData(HouseAdNetwork.FormatRewarded)]
    [InlineData(HouseAdNetwork.FormatBanner)]
    public void Loads_retry_one_second_after_each_failure(string format)
    {
        var times = FailuresOver(format, 6f);

        Assert.InRange(times.Count, 5, 6);
        // A gap runs from one failure to the next, so it holds the one-second wait plus the 0.06
        // to 0.14 seconds the new load takes to fail.
        Assert.All(Gaps(times), gap => Assert.InRange(gap, 1.06f, 1.14f));
    }

    [Fact]
    public void The_logs_name_each_failure_and_each_retry()
    {
        using var ads = new AdsFixture(AdsFixture.Settings(0, 0, 0, 1));
        // With gaps of about 1.1 seconds, two failures per format fit into 2.2 seconds and the
        // third falls after them.
        ads.Start(2.2f);

        Assert.Equal(2, ads.Logged("Developer callback onInterstitialAdLoadFail :--erg.code:3--msg:No fill"));
        Assert.Equal(2, ads.Logged("Inter Load Ad Failed. Trying again..."));
        Assert.Equal(2, ads.Logged("Developer callback onRewardedVideoAdLoadFail :--erg.code:3--msg:No fill"));
        Assert.Equal(2, ads.Logged("Reward Load Ad Failed. Trying again..."));
        Assert.Equal(2, ads.Logged("Banner ad failed to load with error code: 3"));
        Assert.Equal(2, ads.Logged("Banner Ad Load Failed. Try again after 1s"));
    }
}
