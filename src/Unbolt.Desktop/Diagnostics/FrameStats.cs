using System.Globalization;
using System.Text;

namespace Unbolt.Desktop;

/// <summary>
/// Keeps the figures of every frame: the latest summary over half a second for the on-screen
/// overlay, and, when a file is given, one line a frame in it. Nothing here allocates per frame.
/// </summary>
public sealed class FrameStats : IDisposable
{
    public const double SummarySeconds = 0.5;
    public const string Header = "frame,game_time_s,interval_ms,work_ms,draw_calls,sprites,texts,triangles,allocated_bytes";

    private readonly TextWriter? _file;
    private readonly StringBuilder _row = new(128);
    private double _summaryStart = double.NaN;
    private int _frames;
    private double _intervals;
    private double _worstWork;
    private double _work;
    private long _allocated;

    public FrameStats(TextWriter? file)
    {
        _file = file;
        _file?.WriteLine(Header);
    }

    /// <summary>The last half second: average interval and work, worst work, average bytes, the last frame's drawing.</summary>
    public FrameSummary Summary { get; private set; }

    /// <summary>Set each time <see cref="Summary"/> changes, so the overlay rewrites its text only then.</summary>
    public int SummaryVersion { get; private set; }

    public void Add(in FrameSample sample)
    {
        Write(sample);
        if (double.IsNaN(_summaryStart)) _summaryStart = sample.gameTime;
        _frames++;
        _intervals += sample.interval;
        _work += sample.work;
        _worstWork = Math.Max(_worstWork, sample.work);
        _allocated += sample.allocatedBytes;
        if (sample.gameTime - _summaryStart < SummarySeconds) return;
        Summary = new FrameSummary(_intervals / _frames, _work / _frames, _worstWork, _allocated / _frames, sample.render);
        SummaryVersion++;
        (_summaryStart, _frames, _intervals, _work, _worstWork, _allocated) = (sample.gameTime, 0, 0, 0, 0, 0);
    }

    private void Write(in FrameSample s)
    {
        if (_file is null) return;
        var r = s.render;
        _row.Clear().Append(CultureInfo.InvariantCulture,
            $"{s.frame},{s.gameTime:0.0000},{s.interval * 1000:0.000},{s.work * 1000:0.000},{r.drawCalls},{r.sprites},{r.texts},{r.triangles},{s.allocatedBytes}");
        _file.WriteLine(_row);
    }

    public void Dispose() => _file?.Dispose();
}
