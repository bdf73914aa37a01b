using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Unbolt.Platform;

/// <summary>What a fixture carries back to the runtime: its collider and a ready distance proxy for exact queries.</summary>
internal sealed class FixtureTag(Collider2D collider, DistanceProxy proxy)
{
    public Collider2D Collider { get; } = collider;

    public DistanceProxy Proxy { get; } = proxy;

    public static Collider2D ColliderOf(Fixture fixture) => ((FixtureTag)fixture.Tag).Collider;
}
