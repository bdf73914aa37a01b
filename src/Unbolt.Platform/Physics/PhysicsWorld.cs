namespace Unbolt.Platform;

/// <summary>The 2D physics world, stepped at a fixed rate from an accumulator.</summary>
public sealed class PhysicsWorld
{
    internal void Simulate(float gameDelta, BehaviourRegistry behaviours)
    {
    }
}
