using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Services;

namespace Unbolt.Gameplay;

/// <summary>Sits on a plate's body: an impact wakes the plate and, when hard enough, raises dust and a knock.</summary>
public sealed class BoardCollision : KvBehaviour
{
    private BoardCtrl _boardCtrl = null!;
    private float _strongCollisionThreshold = 5f;
    private float _lightCollisionThreshold = 3f;

    public BoardCtrl BoardCtrl => _boardCtrl;

    public void Setup(BoardCtrl boardCtrl) => _boardCtrl = boardCtrl;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var point = collision.contactCount > 0 ? collision.contacts[0].point : new Vector2(Transform.position.X, Transform.position.Y);
        OnImpact(collision.relativeVelocity.Length(), point);
    }

    /// <summary>An impact at <paramref name="speed"/> world units per second touching at <paramref name="point"/>.</summary>
    public void OnImpact(float speed, Vector2 point)
    {
        _boardCtrl.OnPhysicsBoard(true);
        TypeEffect effect;
        if (speed >= _strongCollisionThreshold) effect = TypeEffect.BoardStrongCollision;
        else if (speed >= _lightCollisionThreshold) effect = TypeEffect.BoardLightCollision;
        else return;
        SpawnEffect.Instance?.Spawn(effect, new Vector3(point, 0f));
        AudioAssistant.Shot(TypeSound.BoardCollision);
    }
}
