namespace Unbolt.Gameplay;

/// <summary>The one-shot effects of the puzzle.</summary>
public enum TypeEffect
{
    BoltUp = 0,
    BoxFinish = 1,
    BomExplosion = 2,
    BoardStrongCollision = 3,
    BoardLightCollision = 4,
    BoardDeInit = 5,
}
