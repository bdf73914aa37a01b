namespace Unbolt.LevelTool.Generation;

/// <summary>
/// What a generated level should be like: how many colours, layers and bolts, which box sizes,
/// how far the colours stray from an order that needs no waiting (0 none, 1 a lot), which
/// mechanics the bolts carry, and the fewest plates it may have.
/// </summary>
public sealed record DifficultyTarget(int Colours, int Layers, int Bolts, IReadOnlyList<int> BoxSizes, double Disorder, bool Hard = false,
    MechanicMix? Mix = null, int Plates = 0)
{
    public MechanicMix Mechanics => Mix ?? MechanicMix.None;

    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{Colours} colours, {Layers} layers, {Bolts} bolts, boxes of {string.Join("/", BoxSizes)}, disorder {Disorder:0.##}, at least {Plates} plates, {(Hard ? "hard, " : "")}mechanics: {Mechanics}");

    /// <summary>Share of bolts that must start under another plate, so the order of taps matters.</summary>
    public double MinCovered => Math.Min(0.5, 0.1 + Layers * 0.09 + Disorder * 0.05);

    /// <summary>A target for a place on the curve: 0 is the easy start, 1 the hardest level.</summary>
    public static DifficultyTarget ForProgress(double progress, bool hard, MechanicMix? mix = null)
    {
        progress = Math.Clamp(progress, 0, 1);
        var level = Math.Clamp(Level(progress, hard), 0, 1.2);
        var colours = Math.Clamp(4 + (int)Math.Round(level * 4), 4, 8);
        var layers = Math.Clamp(2 + (int)Math.Floor(level * 2.4), 2, 4);
        var bolts = Math.Clamp(26 + (int)Math.Round(level * 20), 24, 14 * layers);
        IReadOnlyList<int> sizes = level < 0.3 ? [3] : level < 0.6 ? [2, 3] : [2, 3, 4];
        var disorder = Math.Clamp(0.2 + level * 0.8, 0, 1);
        var plates = 2 * layers + (int)Math.Round(level * 2);
        return new DifficultyTarget(colours, layers, bolts, sizes, disorder, hard, mix, plates);
    }

    /// <summary>How far along the curve a level's figures sit: the curve starts a little above the hand-made levels, and a hard level is lifted.</summary>
    public static double Level(double progress, bool hard) => StartLevel + progress * (1 - StartLevel) + (hard ? 0.35 : 0);

    private const double StartLevel = 0.15;
}
