/*
 * Carries a bolt's component references and kind flags as plain data, set in the object
 * initializer and fixed afterwards through init-only properties.
 */
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>The parts of a bolt's template that its controller refers to.</summary>
public sealed class BoltParts
{
    public required Bolt configBolt { get; init; }
    public required Transform sprite { get; init; }
    public required SpriteRenderer boltSprite { get; init; }
    public required SpriteRenderer tailSprite { get; init; }
    public required LayerMask layerMark { get; init; }
    public required BoltCollision boltCollision { get; init; }
    public required Collider2D colliderThisBoard { get; init; }
    public required Collider2D collider { get; init; }
    public required HingeJoint2D joint { get; init; }
    public required SetupBolt setupBolt { get; init; }
    public required string sortingLayerFly { get; init; }
    /// <summary>
    /// The four flags are not required, unlike the parts above: an initializer that omits one
    /// leaves it false, and nothing here stops several being true together.
    /// </summary>
    public bool isBoltFrozen { get; init; }
    public bool isBoltShutter { get; init; }
    public bool isBoltBom { get; init; }
    public bool isBoltConnect { get; init; }
}
