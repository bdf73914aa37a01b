/*
 * Draws level files to PNG images, either one level to a named file or several into a folder. Run
 * reads the options, resolves the level paths from the arguments or --list, and checks that the
 * combination makes sense before it draws anything. It then loads and renders the levels one at a
 * time, in the order given.
 */
using Unbolt.Gameplay;
using Unbolt.LevelTool.Rendering;

namespace Unbolt.LevelTool.Commands;

/// <summary>Writes PNG thumbnails of levels for review.</summary>
public sealed class RenderCommand : IToolCommand
{
    public string Name => "render";

    public string Summary => "write a PNG thumbnail of a level";

    public string Usage => $"""
        render <level.json> --out <file.png> [--width <px>] [--height <px>] [--colour-marks]
        render <level.json>... --out-dir <folder>     one <level>.png per level
          sizes default to {LevelRenderer.DefaultWidth} x {LevelRenderer.DefaultHeight}; --colour-marks puts the
          colour-blind aid's shape on every bolt and box hole
        """;

    private static readonly ToolValue<string?> Out = ToolOptions.Text("--out");
    private static readonly ToolValue<string?> OutDir = ToolOptions.Text("--out-dir");
    private static readonly ToolValue<int> Width = ToolOptions.Int("--width", LevelRenderer.DefaultWidth);
    private static readonly ToolValue<int> Height = ToolOptions.Int("--height", LevelRenderer.DefaultHeight);
    private static readonly ToolSwitch ColourMarks = new("--colour-marks");

    public IReadOnlyList<ToolOption> Options => [Out, OutDir, Width, Height, ColourMarks, LevelFiles.List];

    public bool TakesLevelFiles => true;

    public int Run(ToolArguments args, TextWriter output, IProgressDisplay progress)
    {
        var outFile = args.Get(Out);
        var outDir = args.Get(OutDir);
        var width = args.Get(Width);
        var height = args.Get(Height);
        var marks = args.Has(ColourMarks);
        var paths = LevelFiles.Paths(args);
        args.RejectUnknown();
        // The two sides are equal when both options are missing or both are given, so this one
        // test refuses both cases.
        if ((outFile is null) == (outDir is null)) throw new UsageException("give either --out <file.png> or --out-dir <folder>");
        if (outFile is not null && paths.Count != 1) throw new UsageException("--out takes one level; use --out-dir for several");
        // Both limits are allowed: 16 and 4096 pass, 15 and 4097 do not.
        if (width is < 16 or > 4096 || height is < 16 or > 4096) throw new UsageException("--width and --height must lie between 16 and 4096");
        foreach (var path in paths)
        {
            // With --out-dir the source folder is dropped and the extension replaced:
            // a/level_012.json goes to level_012.png in the output folder.
            var target = outFile ?? Path.Combine(outDir!, Path.GetFileNameWithoutExtension(path) + ".png");
            // Each level is loaded just before it is drawn, so when a later one cannot be read,
            // the images before it are already written.
            LevelRenderer.WritePng(LevelLoader.Load(path), target, width, height, marks);
            output.WriteLine($"{path} -> {target}");
        }
        return ExitCodes.Ok;
    }
}
