/*
 * Turns command-line options into generated level files, in one of two modes that Run picks by
 * --curve. Single builds a difficulty target, generates one level, writes it and prints its
 * measured figures. Curve builds a plan from a number range and the game configuration's
 * introduction levels, lets the curve builder make the levels, then writes the files, the level
 * list and the difficulty table in that order. Both modes check their options before generating,
 * and a wrong one ends the run with a UsageException.
 */
using System.Globalization;
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Gameplay;
using Unbolt.LevelTool.Analysis;
using Unbolt.LevelTool.Generation;
using Unbolt.LevelTool.Rendering;

namespace Unbolt.LevelTool.Commands;

/// <summary>Generates one level for a difficulty target, or a whole rising run of numbered levels.</summary>
public sealed class GenerateCommand : IToolCommand
{
    public string Name => "generate";

    public string Summary => "make winnable levels from a seed and a difficulty target, one or a whole curve";

    public string Usage => """
        generate --out <level.json> [--seed <n>] [--colours <n>] [--layers <n>] [--bolts <n>]
                 [--box-sizes 2,3,4] [--disorder <0..1>] [--hard] [--name <name>] [--png <file.png>]
                 [--plates <n>] [--flowers <n>] [--ropes <n>] [--frozen <n>] [--shutters <n>] [--bombs <n>]
                 [--bomb-count <1..9>]
          One level. Defaults: seed 1, 5 colours, 3 layers, 40 bolts, boxes of 2 and 3, disorder 0.4,
          any number of plates (--plates asks for at least that many), no mechanics (--ropes counts
          pairs; a bomb starts at --bomb-count taps, 9 by default).
        generate --curve --from <n> --to <n> --levels-dir <folder> [--skip 14,20] [--hard-every 10]
                 [--rise-from <n>] [--rise-to <n>] [--candidates <n>] [--seed <n>] [--game-config <GameConfig.json>]
                 [--list <LevelListConfig.json>] [--table <file.md>]
          Numbered levels level_NNN.json along a rising curve. The mechanics come in at the levels the
          game configuration's levelUnlockFeature names (default assets/config/GameConfig.json); those
          numbers are left free for the introduction levels unless --skip names others. After an
          introduction most levels use the new mechanic, mixed with earlier ones. Ordinary levels are
          ordered by measured difficulty between two hard levels, every tenth (19, 29, ...) is hard.
          The curve rises from --rise-from to --rise-to (default --from and --to); levels past --rise-to
          keep growing: more layers, plates and bolts, spread over the whole play area. Each ordinary
          number keeps the best of --candidates winnable levels (1 by default), each hard one of 3.
          --list rewrites the level list from the files present, the introductions as feature levels;
          --table writes the difficulty table.
        Every level is proven winnable with 5 spare holes before it is written.
        """;

    private static readonly ToolSwitch CurveRun = new("--curve");
    private static readonly ToolValue<int> Seed = ToolOptions.Int("--seed", 1);
    private static readonly ToolValue<string?> Out = ToolOptions.Text("--out");
    private static readonly ToolValue<int> Colours = ToolOptions.Int("--colours", 5);
    private static readonly ToolValue<int> Layers = ToolOptions.Int("--layers", 3);
    private static readonly ToolValue<int> Bolts = ToolOptions.Int("--bolts", 40);
    private static readonly ToolValue<List<int>?> BoxSizes = ToolOptions.Ints("--box-sizes");
    private static readonly ToolValue<double> Disorder = ToolOptions.Number("--disorder", 0.4);
    private static readonly ToolSwitch Hard = new("--hard");
    private static readonly ToolValue<string?> LevelName = ToolOptions.Text("--name");
    private static readonly ToolValue<string?> Png = ToolOptions.Text("--png");
    private static readonly ToolValue<int> Plates = ToolOptions.Int("--plates", 0);
    private static readonly ToolValue<int> Flowers = ToolOptions.Int("--flowers", 0);
    private static readonly ToolValue<int> Ropes = ToolOptions.Int("--ropes", 0);
    private static readonly ToolValue<int> Frozen = ToolOptions.Int("--frozen", 0);
    private static readonly ToolValue<int> Shutters = ToolOptions.Int("--shutters", 0);
    private static readonly ToolValue<int> Bombs = ToolOptions.Int("--bombs", 0);
    private static readonly ToolValue<int> BombCount = ToolOptions.Int("--bomb-count", MechanicMix.MaxBombCount);
    private static readonly ToolValue<int> From = ToolOptions.Int("--from", 12);
    private static readonly ToolValue<int> To = ToolOptions.Int("--to", 160);
    private static readonly ToolValue<string?> LevelsDir = ToolOptions.Text("--levels-dir");
    /// <summary>
    /// Left out, this stays null, which Curve tells apart from a given list: null means the
    /// introduction levels are skipped.
    /// </summary>
    private static readonly ToolValue<List<int>?> Skip = ToolOptions.Ints("--skip");
    private static readonly ToolValue<int> HardEvery = ToolOptions.Int("--hard-every", 10);
    /// <summary>
    /// Zero stands for "not given" here and in --rise-to; Curve then puts --from and --to in their
    /// place.
    /// </summary>
    private static readonly ToolValue<int> RiseFrom = ToolOptions.Int("--rise-from", 0);
    private static readonly ToolValue<int> RiseTo = ToolOptions.Int("--rise-to", 0);
    private static readonly ToolValue<int> Candidates = ToolOptions.Int("--candidates", 1);
    private static readonly ToolValue<string?> GameConfig = ToolOptions.Text("--game-config");
    private static readonly ToolValue<string?> List = ToolOptions.Text("--list");
    private static readonly ToolValue<string?> Table = ToolOptions.Text("--table");

    public IReadOnlyList<ToolOption> Options =>
    [
        CurveRun, Seed, Out, Colours, Layers, Bolts, BoxSizes, Disorder, Hard, LevelName, Png, Plates,
        Flowers, Ropes, Frozen, Shutters, Bombs, BombCount, From, To, LevelsDir, Skip, HardEvery, RiseFrom, RiseTo, Candidates, GameConfig, List, Table,
    ];

    public bool TakesLevelFiles => false;

    public int Run(ToolArguments args, TextWriter output, IProgressDisplay progress) =>
        args.Has(CurveRun) ? Curve(args, output, progress) : Single(args, output);

    private static int Single(ToolArguments args, TextWriter output)
    {
        var outPath = args.Get(Out) ?? throw new UsageException("--out <level.json> is required");
        // The figures are range-checked while the target is built, so the first one out of range
        // stops the run before anything is generated. Each box size is checked by itself: "2,9"
        // fails on the 9. Disorder is the exception, being clamped instead of refused, so 1.5
        // counts as 1.
        var target = new DifficultyTarget(
            Range(args.Get(Colours), 1, 12, Colours),
            Range(args.Get(Layers), 1, 6, Layers),
            Range(args.Get(Bolts), 4, 63, Bolts),
            (args.Get(BoxSizes) ?? [2, 3]).Select(s => Range(s, 1, 8, BoxSizes)).ToList(),
            Math.Clamp(args.Get(Disorder), 0, 1),
            args.Has(Hard),
            Mix(args),
            Range(args.Get(Plates), 0, 20, Plates));
        var seed = args.Get(Seed);
        // Without --name the level is called after its file: out/level_012.json gives "level_012".
        var name = args.Get(LevelName) ?? Path.GetFileNameWithoutExtension(outPath);
        var png = args.Get(Png);
        args.RejectUnknown();
        var made = LevelGenerator.Generate(target, seed, name);
        LevelWriter.Write(made.Level, outPath);
        // The analysis runs on the finished level with default limits and serves the printed line
        // alone; the file is already written by then.
        var analysis = LevelAnalysis.Of(made.Level);
        // The invariant culture keeps the score's decimal point the same on every machine, such as
        // 12.5 and not 12,5.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{outPath}: {made.Layouts} layouts, {made.Colourings} colourings; first moves {analysis.WinningFirstMoves}/{analysis.OpeningTaps}; " +
            $"fewest spare holes {analysis.FewestSpareHoles}; states {analysis.SearchSize}; score {analysis.Score:0.0}"));
        if (png is not null) LevelRenderer.WritePng(made.Level, png);
        return ExitCodes.Ok;
    }

    /// <summary>
    /// Validates everything it can before the build, since making the candidates is the long part.
    /// No level file is written until the build has returned, so an exception during it leaves the
    /// folder as it was.
    /// </summary>
    private static int Curve(ToolArguments args, TextWriter output, IProgressDisplay progress)
    {
        var from = args.Get(From);
        var to = args.Get(To);
        var dir = args.Get(LevelsDir) ?? throw new UsageException("--levels-dir <folder> is required with --curve");
        // Loaded even when --skip is given, because the plan and the rewritten list need the
        // introductions too. The default path is relative, so without --game-config the tool has
        // to be started from the folder that holds assets.
        var introductions = Introductions(args.Get(GameConfig) ?? Path.Combine("assets", "config", "GameConfig.json"));
        // The pattern accepts positive values only; zero or a negative number falls back to
        // --from. With --from 12 and no --rise-from the curve starts to rise at 12.
        var riseFrom = args.Get(RiseFrom) is > 0 and var rf ? rf : from;
        var riseTo = args.Get(RiseTo) is > 0 and var rt ? rt : to;
        // A given --skip replaces the introduction numbers and does not add to them. If level 14
        // introduces a mechanic and --skip names just 20, then 14 is no longer left free. The set
        // also absorbs numbers named twice.
        var plan = new CurvePlan(from, to, (args.Get(Skip) ?? introductions.Keys.ToList()).ToHashSet(), args.Get(HardEvery),
            args.Get(Seed), introductions, riseFrom, riseTo);
        var list = args.Get(List);
        var table = args.Get(Table);
        var candidates = Range(args.Get(Candidates), 1, CurveBuilder.MaxCandidates, Candidates);
        args.RejectUnknown();
        // The upper bound of 999 matches the three digits of the level_NNN file names.
        if (from < 1 || to < from || to > 999) throw new UsageException("--from and --to must give a range within 1..999");
        // Compares the values after the fallbacks, so --from 50 with --rise-to 40 and no
        // --rise-from is refused: the rise would start at 50.
        if (riseTo < riseFrom) throw new UsageException("--rise-to must not come before --rise-from");
        if (!Directory.Exists(dir)) throw new UsageException($"the folder {dir} does not exist");
        RequireLoadingList();
        var builder = new CurveBuilder(plan, candidates);
        // The step total comes from the same plan the builder works through, so the two must be
        // changed together for the progress shown to end at its total.
        var levels = progress.Run($"levels {from}-{to}", CurveBuilder.ProgressSteps(plan), builder.Build);
        foreach (var level in levels) LevelWriter.Write(level.Level, Path.Combine(dir, CurveBuilder.Name(level.Number) + ".json"));
        // Must follow the loop that writes the levels, because the list is made from the files
        // present in the folder. The introduction numbers are sorted because a dictionary promises
        // no order.
        if (list is not null) LevelListWriter.Write(list, dir, introductions.Keys.Order().Select(n => CurveBuilder.Name(n) + ".json").ToList());
        if (table is not null) File.WriteAllText(table, DifficultyTable.Of(levels));
        output.WriteLine($"wrote {levels.Count} levels to {dir}");
        // Failures do not undo the run: the levels that were made stay written, each failure gets
        // its line, and the exit code tells a script that the curve is incomplete.
        foreach (var failure in builder.Failures) output.WriteLine(failure);
        return builder.Failures.Count == 0 ? ExitCodes.Ok : ExitCodes.LevelFailed;
    }

    /// <summary>
    /// Candidates are played through the real game, which loads the shipped level list at start-up:
    /// a list naming files that are gone would stop the run only after every candidate was made.
    /// </summary>
    private static void RequireLoadingList()
    {
        // The loaded list is thrown away; what matters is whether loading throws. Only a format
        // error is turned into a usage message, and other exceptions pass through unchanged.
        try
        {
            LevelListConfig.LoadFromAssets(AssetPaths.Root);
        }
        catch (LevelFormatException e)
        {
            throw new UsageException($"the game's level list does not load, so no candidate could be played ({e.Message}); rewrite it with `list` first");
        }
    }

    /// <summary>
    /// Every count is checked, even one that has no effect: --bomb-count 0 is refused although
    /// --bombs is 0. The arguments are positional, so their order must follow the MechanicMix
    /// constructor.
    /// </summary>
    private static MechanicMix Mix(ToolArguments args) => new(
        Range(args.Get(Flowers), 0, 20, Flowers),
        Range(args.Get(Ropes), 0, 10, Ropes),
        Range(args.Get(Frozen), 0, 20, Frozen),
        Range(args.Get(Shutters), 0, 20, Shutters),
        Range(args.Get(Bombs), 0, 10, Bombs),
        Range(args.Get(BombCount), 1, MechanicMix.MaxBombCount, BombCount));

    /// <summary>The level at which each mechanic is introduced, from the game configuration.</summary>
    private static Dictionary<int, TypeMechanic> Introductions(string gameConfig)
    {
        if (!File.Exists(gameConfig)) throw new UsageException($"the game configuration {gameConfig} does not exist (see --game-config)");
        // The loader takes folder and file name separately. The full path comes first because a
        // bare "GameConfig.json" has an empty directory part.
        var folder = Path.GetDirectoryName(Path.GetFullPath(gameConfig))!;
        return ConfigJson.Load<GameConfig>(folder, Path.GetFileName(gameConfig)).levelUnlockFeature;
    }

    /// <summary>
    /// Returns the value unchanged so that the check can sit inside an argument list. Both bounds
    /// are allowed; for --colours with 1 to 12, 12 passes and 13 gives "--colours must lie between
    /// 1 and 12".
    /// </summary>
    private static int Range(int value, int low, int high, ToolOption option) =>
        value >= low && value <= high ? value : throw new UsageException($"{option.Name} must lie between {low} and {high}");
}
