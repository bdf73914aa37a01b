namespace Unbolt.Foundation;

/// <summary>The named pools game objects can be returned to; with None the object's own name is the pool.</summary>
public enum Pool
{
    None = 0,
}
