namespace Unbolt.LevelTool.Generation;

/// <summary>
/// What a generated level should be like: how many colours, layers and bolts, which box sizes,
/// how far the colours stray from an order that needs no waiting (0 none, 1 a lot), which
/// mechanics the bolts carry, the fewest plates it may have, and the least share of the play area
/// its plates must cover together (0: any; above 0 the layers are also spread over the whole height).
/// </summary>
public sealed record DifficultyTarget(int Colours, int Layers, int Bolts, IReadOnlyList<int> BoxSizes, double Disorder, bool Hard = false,
    MechanicMix? Mix = null, int Plates = 0, double MinFill = 0)
{
    public MechanicMix Mechanics => Mix ?? MechanicMix.None;

    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{Colours} colours, {Layers} layers, {Bolts} bolts, boxes of {string.Join("/", BoxSizes)}, disorder {Disorder:0.##}, at least {Plates} plates, " +
        $"{(MinFill > 0 ? $"covering {MinFill:P0} of the area, " : "")}{(Hard ? "hard, " : "")}mechanics: {Mechanics}");

    /// <summary>Share of bolts that must start under another plate, so the order of taps matters.</summary>
    public double MinCovered => Math.Min(0.5, 0.1 + Layers * 0.09 + Disorder * 0.05);

    public const int MaxColours = 10;

    public const int MaxLayers = 6;
    public const int MaxBolts = 72;
    public const int MaxPlates = 14;

    /// <summary>
    /// A target for a place on the curve: 0 is the easy start, 1 the end of the stretch the rise is
    /// measured over; past 1 the levels keep growing in layers, plates and bolts and fill the play area.
    /// </summary>
    public static DifficultyTarget ForProgress(double progress, bool hard, MechanicMix? mix = null)
    {
        var level = Math.Clamp(Level(Math.Max(0, progress), hard), 0, MaxLevel);
        var colours = Math.Clamp(4 + (int)Math.Round(level * 4), 4, level <= 1.2 ? 8 : MaxColours);
        var layers = Math.Clamp(2 + (int)Math.Floor(level * 2.4), 2, MaxLayers);
        var bolts = Math.Clamp(26 + (int)Math.Round(level * 20), 24, Math.Min(14 * layers, MaxBolts));
        IReadOnlyList<int> sizes = level < 0.3 ? [3] : level < 0.6 ? [2, 3] : [2, 3, 4];
        var disorder = Math.Clamp(0.2 + level * 0.8, 0, 1);
        var plates = Math.Min(2 * layers + (int)Math.Round(Math.Min(level, 1) * 2), MaxPlates);
        return new DifficultyTarget(colours, layers, bolts, sizes, disorder, hard, mix, plates, Fill(level));
    }

    /// <summary>How far along the curve a level's figures sit: the curve starts a little above the hand-made levels, and a hard level is lifted.</summary>
    public static double Level(double progress, bool hard) => StartLevel + progress * (1 - StartLevel) + (hard ? 0.35 : 0);

    /// <summary>Levels past the end of the first rise cover a growing share of the play area.</summary>
    private static double Fill(double level) => level <= FillFrom ? 0 : Math.Min(MaxFill, 0.3 + (level - FillFrom) * 0.1);

    private const double StartLevel = 0.15;
    private const double MaxLevel = 2.8;
    private const double FillFrom = 0.9;
    private const double MaxFill = 0.45;
}
