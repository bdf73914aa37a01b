/*
 * Lists the wave shapes a Tone can select for its oscillators.
 */
namespace Unbolt.Services.Audio;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
