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
                 [--seed <n>] [--game-config <GameConfig.json>] [--list <LevelListConfig.json>] [--table <file.md>]
          Numbered levels level_NNN.json along a rising curve. The mechanics come in at the levels the
          game configuration's levelUnlockFeature names (default assets/config/GameConfig.json); those
          numbers are left free for the introduction levels unless --skip names others. After an
          introduction most levels use the new mechanic, mixed with earlier ones. Ordinary levels are
          ordered by measured difficulty between two introductions, every tenth (19, 29, ...) is hard.
          --list rewrites the level list from the files present, the introductions as feature levels;
          --table writes the difficulty table.
        Every level is proven winnable with 5 spare holes before it is written.
        """;

    public int Run(ToolArguments args, TextWriter output) => args.Has("curve") ? Curve(args, output) : Single(args, output);

    private static int Single(ToolArguments args, TextWriter output)
    {
        var outPath = args.Text("out") ?? throw new UsageException("--out <level.json> is required");
        var target = new DifficultyTarget(
            Range(args.Int("colours", 5), 1, 12, "colours"),
            Range(args.Int("layers", 3), 1, 6, "layers"),
            Range(args.Int("bolts", 40), 4, 63, "bolts"),
            args.Ints("box-sizes", [2, 3]).Select(s => Range(s, 1, 8, "box-sizes")).ToList(),
            Math.Clamp(args.Number("disorder", 0.4), 0, 1),
            args.Has("hard"),
            Mix(args),
            Range(args.Int("plates", 0), 0, 20, "plates"));
        var seed = args.Int("seed", 1);
        var name = args.Text("name") ?? Path.GetFileNameWithoutExtension(outPath);
        var png = args.Text("png");
        args.RejectUnknown();
        var made = LevelGenerator.Generate(target, seed, name);
        LevelWriter.Write(made.Level, outPath);
        var analysis = LevelAnalysis.Of(made.Level);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{outPath}: {made.Layouts} layouts, {made.Colourings} colourings; first moves {analysis.WinningFirstMoves}/{analysis.OpeningTaps}; " +
            $"fewest spare holes {analysis.FewestSpareHoles}; states {analysis.SearchSize}; score {analysis.Score:0.0}"));
        if (png is not null) LevelRenderer.WritePng(made.Level, png);
        return ExitCodes.Ok;
    }

    private static int Curve(ToolArguments args, TextWriter output)
    {
        var from = args.Int("from", 12);
        var to = args.Int("to", 160);
        var dir = args.Text("levels-dir") ?? throw new UsageException("--levels-dir <folder> is required with --curve");
        var introductions = Introductions(args.Text("game-config") ?? Path.Combine("assets", "config", "GameConfig.json"));
        var plan = new CurvePlan(from, to, args.Ints("skip", introductions.Keys.ToList()).ToHashSet(), args.Int("hard-every", 10),
            args.Int("seed", 1), introductions);
        var list = args.Text("list");
        var table = args.Text("table");
        args.RejectUnknown();
        if (from < 1 || to < from || to > 999) throw new UsageException("--from and --to must give a range within 1..999");
        if (!Directory.Exists(dir)) throw new UsageException($"the folder {dir} does not exist");
        RequireLoadingList();
        var levels = new CurveBuilder(plan).Build(line => { lock (output) output.WriteLine(line); });
        foreach (var level in levels) LevelWriter.Write(level.Level, Path.Combine(dir, CurveBuilder.Name(level.Number) + ".json"));
        if (list is not null) LevelListWriter.Write(list, dir, introductions.Keys.Order().Select(n => CurveBuilder.Name(n) + ".json").ToList());
        if (table is not null) File.WriteAllText(table, DifficultyTable.Of(levels));
        output.WriteLine($"wrote {levels.Count} levels to {dir}");
        return ExitCodes.Ok;
    }

    /// <summary>
    /// Candidates are played through the real game, which loads the shipped level list at start-up:
    /// a list naming files that are gone would stop the run only after every candidate was made.
    /// </summary>
    private static void RequireLoadingList()
    {
        try
        {
            LevelListConfig.LoadFromAssets(AssetPaths.Root);
        }
        catch (LevelFormatException e)
        {
            throw new UsageException($"the game's level list does not load, so no candidate could be played ({e.Message}); rewrite it with `list` first");
        }
    }

    private static MechanicMix Mix(ToolArguments args) => new(
        Range(args.Int("flowers", 0), 0, 20, "flowers"),
        Range(args.Int("ropes", 0), 0, 10, "ropes"),
        Range(args.Int("frozen", 0), 0, 20, "frozen"),
        Range(args.Int("shutters", 0), 0, 20, "shutters"),
        Range(args.Int("bombs", 0), 0, 10, "bombs"),
        Range(args.Int("bomb-count", MechanicMix.MaxBombCount), 1, MechanicMix.MaxBombCount, "bomb-count"));

    /// <summary>The level at which each mechanic is introduced, from the game configuration.</summary>
    private static IReadOnlyDictionary<int, TypeMechanic> Introductions(string gameConfig)
    {
        if (!File.Exists(gameConfig)) throw new UsageException($"the game configuration {gameConfig} does not exist (see --game-config)");
        var folder = Path.GetDirectoryName(Path.GetFullPath(gameConfig))!;
        return ConfigJson.Load<GameConfig>(folder, Path.GetFileName(gameConfig)).levelUnlockFeature;
    }

    private static int Range(int value, int low, int high, string option) =>
        value >= low && value <= high ? value : throw new UsageException($"--{option} must lie between {low} and {high}");
}
