/*
 * Picks the filter shape that a NoiseBurst asks for.
 */
namespace Unbolt.Services.Audio;

public enum FilterKind
{
    None,
    LowPass,
    HighPass,
    BandPass,
}
