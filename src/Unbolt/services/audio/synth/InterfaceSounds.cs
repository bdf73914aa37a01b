/*
 * Each method fills a new buffer with a few overlapping layers and returns it without mastering.
 * Nothing is kept between calls, and the noise seeds are fixed. The pop-up pair mirror each other:
 * the opening tone rises and the closing tone falls.
 */
namespace Unbolt.Services.Audio;

/// <summary>Menu and pop-up feedback: short, soft and never tiring on the hundredth tap.</summary>
public static class InterfaceSounds
{
    private const int Rate = SoundLibrary.EffectSampleRate;

    public static SampleBuffer Button()
    {
        var b = SampleBuffer.OfSeconds(Rate, 0.09);
        Voice.Play(b, 0.0, new Tone(Waveform.Sine, Sweep.Exp(1500f, 1000f, 0.03f), Envelope.Percussive(0.001f, 0.07f), 0.7f));
        Voice.Play(b, 0.0, new Tone(Waveform.Triangle, Sweep.Constant(3000f), Envelope.Percussive(0.001f, 0.02f), 0.12f));
        Voice.Play(b, 0.0, NoiseBurst.Click(2500f, 0.01f, 0.3f, 11));
        return b;
    }

    public static SampleBuffer OpenPopup()
    {
        var b = SampleBuffer.OfSeconds(Rate, 0.32);
        Timbres.Whoosh(b, 0.0, 0.22f, 500f, 2500f, 0.5f, 21);
        // Starts late so the rising blip lands as the pop-up arrives; it ends at 0.15 + 0.143 =
        // 0.293 s, inside the 0.32 s buffer.
        Voice.Play(b, 0.15, new Tone(Waveform.Sine, Sweep.Exp(400f, 900f, 0.06f), Envelope.Percussive(0.003f, 0.14f), 0.8f));
        return b;
    }

    public static SampleBuffer ClosePopup()
    {
        var b = SampleBuffer.OfSeconds(Rate, 0.28);
        Timbres.Whoosh(b, 0.0, 0.2f, 2200f, 500f, 0.4f, 31);
        Voice.Play(b, 0.0, new Tone(Waveform.Sine, Sweep.Exp(900f, 300f, 0.12f), Envelope.Percussive(0.003f, 0.2f), 0.8f));
        return b;
    }
}
