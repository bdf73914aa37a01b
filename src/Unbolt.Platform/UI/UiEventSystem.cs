namespace Unbolt.Platform;

/// <summary>Routes the pointer to the topmost interface element under it.</summary>
public sealed class UiEventSystem
{
    internal void ProcessPointer(InputState input)
    {
    }
}
