namespace Unbolt.Services.Audio;

public enum Instrument
{
    Pad,
    Stab,
    Bass,
    Lead,
    Kick,
    Snare,
    Hat,
}

/// <summary>One note of a track, on the sixteenth-note grid.</summary>
public readonly record struct NoteEvent(Instrument Instrument, int Step, int Length, int Note, float Velocity);
