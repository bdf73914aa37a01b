namespace Unbolt.Platform;

public abstract class Collider2D : Component
{
}
