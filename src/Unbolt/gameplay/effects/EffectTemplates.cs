/*
 * Holds the look of each burst and builds the pooled templates that play them. Register pairs each
 * effect kind with a template in SpawnEffect, after which Spawn can find it. Bursts go through
 * Make, which creates the sprites once and gives them to a BurstEffect that restarts them whenever
 * it is enabled; the plate break brings its own template.
 */
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>The effect templates of the puzzle: bursts, and the break of a plate; each returns itself to the pool.</summary>
public static class EffectTemplates
{
    public static readonly BurstSettings BoltUp = new()
    {
        count = 7, color = new Color(1f, 1f, 1f, 0.85f), duration = 0.35f, distanceMin = 0.35f, distanceMax = 0.55f,
        startScale = 0.35f, endScale = 0.7f,
    };

    /// <summary>
    /// Sparks shrink to a quarter of their starting size, and the rise lifts the whole ring, so one
    /// thrown straight up ends 1.7 to 2.7 above the centre.
    /// </summary>
    public static readonly BurstSettings BoxFinish = new()
    {
        count = 14, color = Color.FromHex("#FFE27A"), duration = 0.6f, distanceMin = 1.4f, distanceMax = 2.4f,
        startScale = 0.6f, endScale = 0.15f, rise = 0.3f,
    };

    /// <summary>
    /// The flattening keeps the dust low: a puff thrown 1 unit straight up ends at 0.45 + 0.15 =
    /// 0.6.
    /// </summary>
    public static readonly BurstSettings StrongDust = new()
    {
        count = 10, color = new Color(0.93f, 0.9f, 0.84f, 0.8f), duration = 0.55f, distanceMin = 0.5f, distanceMax = 1f,
        startScale = 0.6f, endScale = 1.4f, flatten = 0.45f, rise = 0.15f,
    };

    /// <summary>
    /// Keeps the start scale, flattening and rise of StrongDust, so changes to those reach both. It
    /// must stay below StrongDust, because static fields are initialised in the order they are
    /// written.
    /// </summary>
    public static readonly BurstSettings LightDust = StrongDust with
    {
        count = 6, color = new Color(0.93f, 0.9f, 0.84f, 0.6f), duration = 0.4f, distanceMin = 0.25f, distanceMax = 0.5f, endScale = 0.9f,
    };

    public static readonly BurstSettings Explosion = new()
    {
        count = 16, color = Color.FromHex("#FF8A3D"), duration = 0.5f, distanceMin = 1.2f, distanceMax = 2f,
        startScale = 1.2f, endScale = 2f,
    };

    public static void Register(SpawnEffect spawnEffect, Sprite spark, Sprite puff, Sprite shard)
    {
        spawnEffect.SetTemplate(TypeEffect.BoltUp, Make("BoltUpEffect", BoltUp, puff));
        spawnEffect.SetTemplate(TypeEffect.BoxFinish, Make("BoxFinishEffect", BoxFinish, spark));
        spawnEffect.SetTemplate(TypeEffect.BoardStrongCollision, Make("StrongCollisionEffect", StrongDust, puff));
        spawnEffect.SetTemplate(TypeEffect.BoardLightCollision, Make("LightCollisionEffect", LightDust, puff));
        spawnEffect.SetTemplate(TypeEffect.BomExplosion, Make("ExplosionEffect", Explosion, puff));
        spawnEffect.SetTemplate(TypeEffect.BoardDeInit, BoardBreakEffect.Template(shard));
    }

    public static Prefab Make(string name, BurstSettings settings, Sprite sprite) => new(name, parent =>
    {
        var root = new GameObject(name, parent);
        // Built inactive so the first spawn, like every later one, starts the burst on enable.
        root.SetActive(false);
        var parts = new List<SpriteRenderer>();
        for (var i = 0; i < settings.count; i++)
        {
            var part = new GameObject("Part" + i, root.transform).AddComponent<SpriteRenderer>();
            part.sprite = sprite;
            part.sortingLayerName = settings.sortingLayer;
            parts.Add(part);
        }
        // Setup has to run while the root is still inactive, as enabling it plays the burst from
        // these settings and parts.
        root.AddComponent<BurstEffect>().Setup(settings, parts);
        // Outlives the tweens by 0.05 seconds so that the fade can finish; BoltUp, for example,
        // lives 0.4 seconds.
        root.AddComponent<AutoDeSpawnObject>().timeAlive = settings.duration + 0.05f;
        return root;
    });
}
