/*
 * Maps effect kinds to pooled templates and spawns them through one shared instance, set on Awake.
 */
using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>Spawns one-shot effects by kind; each effect returns itself to the pool.</summary>
public sealed class SpawnEffect : KvBehaviour
{
    private readonly Dictionary<TypeEffect, Prefab> _templateEffect = new();

    public static SpawnEffect? Instance { get; private set; }

    public void SetTemplate(TypeEffect typeEffect, Prefab template) => _templateEffect[typeEffect] = template;

    public GameObject? Spawn(TypeEffect typeEffect, Vector3 pos)
    {
        // A kind with no template gives null and shows nothing.
        if (!_templateEffect.TryGetValue(typeEffect, out var template)) return null;
        return SimplePool.Spawn(template, pos, Vector3.Zero, true);
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this one, so a newer instance stays reachable.
        if (Instance == this) Instance = null;
    }
}
