namespace Unbolt.Services.Audio;

/// <summary>
/// Plays a track's notes into one loop. Both buses are circular and the room's reverb is primed
/// with the loop's own end, so the last bar rings into the first and the seam cannot be heard.
/// </summary>
public static class Sequencer
{
    public static SampleBuffer Render(MusicTrack track, int sampleRate)
    {
        var length = track.LengthInSamples(sampleRate);
        var dry = new SampleBuffer(sampleRate, length, circular: true);
        var room = new SampleBuffer(sampleRate, length, circular: true);
        var ensemble = new Ensemble(track);
        var stepSamples = track.StepSeconds * sampleRate;
        foreach (var note in Composer.Write(track))
            ensemble.Play(Ensemble.InRoom(note.Part) ? room : dry, (int)Math.Round(note.Step * stepSamples), note);
        room.Apply(new Reverb(0.75f, 0.5f, track.ReverbMix, sampleRate));
        dry.Mix(room, 1f);
        return dry;
    }
}
