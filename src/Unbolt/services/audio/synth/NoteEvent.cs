namespace Unbolt.Services.Audio;

public enum Part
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
public readonly record struct NoteEvent(Part Part, int Step, int Length, int Note, float Velocity);
