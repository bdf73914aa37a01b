namespace Unbolt.Services.Audio;

/// <summary>
/// Floating-point samples being built up. A circular buffer wraps anything written past its end
/// back to the start, so a looping track's last notes ring on into its first bar.
/// </summary>
public sealed class SampleBuffer
{
    public SampleBuffer(int sampleRate, int length, bool circular = false)
    {
        if (length <= 0) throw new ArgumentOutOfRangeException(nameof(length), "a buffer holds at least one sample");
        SampleRate = sampleRate;
        Samples = new float[length];
        Circular = circular;
    }

    public int SampleRate { get; }
    public float[] Samples { get; }
    public bool Circular { get; }
    public int Length => Samples.Length;

    public static SampleBuffer OfSeconds(int sampleRate, double seconds) =>
        new(sampleRate, Math.Max(1, (int)Math.Round(seconds * sampleRate)));

    public int IndexOf(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Adds to one sample; outside a plain buffer the value is dropped.</summary>
    public void Add(int index, float value)
    {
        if (Circular)
        {
            index %= Samples.Length;
            if (index < 0) index += Samples.Length;
        }
        else if ((uint)index >= (uint)Samples.Length)
        {
            return;
        }
        Samples[index] += value;
    }

    /// <summary>Adds a run of samples starting at an index, wrapping or clipping like <see cref="Add"/>.</summary>
    public void Add(int start, ReadOnlySpan<float> values)
    {
        if (!Circular)
        {
            var from = Math.Max(0, -start);
            var to = Math.Min(values.Length, Samples.Length - start);
            for (var i = from; i < to; i++) Samples[start + i] += values[i];
            return;
        }
        var index = start % Samples.Length;
        if (index < 0) index += Samples.Length;
        foreach (var value in values)
        {
            Samples[index] += value;
            if (++index == Samples.Length) index = 0;
        }
    }

    public void Mix(SampleBuffer other, float gain, int offset = 0)
    {
        var scaled = new float[other.Length];
        for (var i = 0; i < scaled.Length; i++) scaled[i] = other.Samples[i] * gain;
        Add(offset, scaled);
    }

    public void Scale(float gain)
    {
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= gain;
    }

    /// <summary>
    /// Runs a processor over the samples. A circular buffer first feeds it the loop's last few
    /// seconds, longer than any tail it keeps, so the start hears the end it follows.
    /// </summary>
    public void Apply(ISampleProcessor processor, double warmUpSeconds = 4.0)
    {
        if (Circular)
        {
            var warmUp = Math.Min(Samples.Length, (int)(warmUpSeconds * SampleRate));
            for (var i = Samples.Length - warmUp; i < Samples.Length; i++) processor.Process(Samples[i]);
        }
        for (var i = 0; i < Samples.Length; i++) Samples[i] = processor.Process(Samples[i]);
    }

    /// <summary>
    /// Like <see cref="Apply"/> on a loop, but cut into fixed-length pieces processed side by side,
    /// each by a fresh processor warmed up on the samples before it. Only worth it for processors
    /// whose memory is much shorter than the warm-up; the pieces never depend on the machine.
    /// </summary>
    public void ApplyInPieces(Func<ISampleProcessor> create, double pieceSeconds, double warmUpSeconds)
    {
        if (!Circular) throw new InvalidOperationException("only a loop has samples before its start to warm up on");
        var piece = Math.Max(1, (int)(pieceSeconds * SampleRate));
        var warmUp = Math.Min(Samples.Length, (int)(warmUpSeconds * SampleRate));
        var source = (float[])Samples.Clone();
        var pieces = (Samples.Length + piece - 1) / piece;
        Parallel.For(0, pieces, p =>
        {
            var processor = create();
            var start = p * piece;
            for (var i = start - warmUp; i < start; i++) processor.Process(source[Wrap(i)]);
            var end = Math.Min(Samples.Length, start + piece);
            for (var i = start; i < end; i++) Samples[i] = processor.Process(source[i]);
        });
    }

    private int Wrap(int index) => (index % Samples.Length + Samples.Length) % Samples.Length;
}
