using Unbolt.Platform;
using Unbolt.Services.Ads.House;

namespace Unbolt.Tests.Services;

/// <summary>With the device offline every ad load fails; the rewarded video is asked for again once a second, and loads soon after the network is back.</summary>
public sealed class AdsOfflineRetryTests
{
    [Fact]
    public void Offline_a_rewarded_load_is_retried_once_a_second_and_loads_once_the_network_is_back()
    {
        using var ads = new AdsFixture();
        var failures = new List<float>();
        ads.Network.rewarded.onAdLoadFailureEvent += (_, _) => failures.Add(Time.time);
        Application.internetReachability = NetworkReachability.NotReachable;
        try
        {
            ads.Start(5f);
        }
        finally
        {
            Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        }

        Assert.InRange(failures.Count, 3, 5);
        Assert.All(failures.Zip(failures.Skip(1), (a, b) => b - a), gap => Assert.True(gap >= 1f, $"a retry came {gap:0.00} s after a failure"));
        Assert.Equal(failures.Count, ads.Logged("Reward Load Ad Failed. Trying again..."));
        Assert.True(ads.Host.RunUntil(() => ads.Topon.IsRewardedAdLoaded(), 1.5f), "no video loaded once the network was back");
    }
}
