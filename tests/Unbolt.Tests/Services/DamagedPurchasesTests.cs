using Unbolt.Platform;
using Unbolt.Services;

namespace Unbolt.Tests.Services;

/// <summary>A damaged purchases file is never lost to the next purchase: kept aside first, or left alone where it cannot be moved.</summary>
public class DamagedPurchasesTests
{
    [Theory]
    [InlineData("not json")]
    [InlineData("[{\"productId\":\"no_ads\",\"transactionId\":")]
    [InlineData("{\"productId\":\"no_ads\"}")]
    public void A_damaged_file_is_kept_aside_before_the_next_purchase_writes(string damaged)
    {
        var folder = Data.RecoveryTests.NewFolder();
        var path = Path.Combine(folder, "purchases.json");
        File.WriteAllText(path, damaged);
        using var host = new HeadlessHost(folder);

        var store = new LocalStore(path);
        Assert.Empty(store.OwnedProductIds);
        var bought = store.Purchase("remove_ads", canBuyOnce: true);

        var aside = Assert.Single(Directory.GetFiles(folder, "purchases.json.corrupt-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Equal([bought!.transactionId], new LocalStore(path).Restore().Select(p => p.transactionId));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_moved_aside_is_never_written_over()
    {
        var folder = Data.RecoveryTests.NewFolder();
        // The file system refuses a name this long once the aside suffix is added, but not the temporary one.
        var path = Path.Combine(folder, new string('p', 240) + ".json");
        File.WriteAllText(path, "not json");
        using var host = new HeadlessHost(folder);

        var store = new LocalStore(path);
        Assert.NotNull(store.Purchase("remove_ads", canBuyOnce: true));
        Assert.True(store.Owns("remove_ads"));

        Assert.Equal("not json", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(folder));
        Assert.Equal(1, host.Log.Count("it is left where it is"));
        Assert.Equal(1, host.Log.Count("is damaged and could not be kept aside, so it is not written over"));
    }
}
