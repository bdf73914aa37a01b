namespace Unbolt.Data;

/// <summary>How a granted amount is split over its fly-in icons: at most ten, the last one carrying the rest.</summary>
public static class FlyInShares
{
    public const int MaxIcons = 10;
    public const float Interval = 0.05f;

    /// <summary>25 over ten icons is nine 2s and a 7; 3 is three 1s; nothing for 0 or less.</summary>
    public static int[] Split(int value)
    {
        var icons = Math.Clamp(value, 0, MaxIcons);
        if (icons == 0) return [];
        var shares = new int[icons];
        var share = value / icons;
        Array.Fill(shares, share);
        shares[^1] = value - share * (icons - 1);
        return shares;
    }
}
