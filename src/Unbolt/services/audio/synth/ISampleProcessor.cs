namespace Unbolt.Services.Audio;

/// <summary>Anything that turns one input sample into one output sample and keeps state between them.</summary>
public interface ISampleProcessor
{
    float Process(float input);
}
