namespace Unbolt.Platform;

public sealed class Rigidbody2D : Component
{
}
