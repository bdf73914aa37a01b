namespace Unbolt.Services.Audio;

/// <summary>Major-scale degrees to note numbers; degrees beyond 0..6 move by octaves.</summary>
public static class MusicScale
{
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];

    public static int Note(int key, int degree)
    {
        var octave = (int)Math.Floor(degree / 7.0);
        return key + 12 * octave + Major[degree - 7 * octave];
    }

    /// <summary>The triad on a degree, each note moved by octaves into [low, low + 12).</summary>
    public static int[] Triad(int key, int degree, int low) =>
        [Fold(Note(key, degree), low), Fold(Note(key, degree + 2), low), Fold(Note(key, degree + 4), low)];

    private static int Fold(int note, int low)
    {
        while (note < low) note += 12;
        while (note >= low + 12) note -= 12;
        return note;
    }
}
