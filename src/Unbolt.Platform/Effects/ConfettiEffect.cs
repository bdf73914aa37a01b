using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// Paper confetti: small coloured pieces thrown up, then drifting down against strong air
/// resistance, swaying side to side and turning over as they fall. Colours come from
/// <see cref="palette"/>; a piece fades out over the last part of its life.
/// </summary>
public sealed class ConfettiEffect : ParticleEffect
{
    public ConfettiEffect()
    {
        burstCount = 150;
        duration = 0.1f;
        minLifetime = 2.5f;
        maxLifetime = 4f;
        minSpeed = 900f;
        maxSpeed = 1600f;
        spread = 70f;
        gravity = new Vector2(0f, -1400f);
        drag = 2.2f;
        minStartSize = 18f;
        maxStartSize = 28f;
        aspect = 0.6f;
        maxStartRotation = 360f;
        minRotationSpeed = -360f;
        maxRotationSpeed = 360f;
        maxParticles = 400;
    }

    public Color[] palette { get; set; } =
    [
        Color.FromHex("#FF5A5F"),
        Color.FromHex("#FFC93C"),
        Color.FromHex("#3DDC97"),
        Color.FromHex("#2EC4F1"),
        Color.FromHex("#B86BFF"),
    ];

    /// <summary>Sideways sway, in units a second squared.</summary>
    public float sway { get; set; } = 500f;

    /// <summary>Share of its life over which a piece fades out at the end.</summary>
    public float fadeShare { get; set; } = 0.25f;

    private protected override void Spawn(ref Particle p, Vector2 origin)
    {
        base.Spawn(ref p, origin);
        var colour = palette.Length == 0 ? startColor : palette[Rand.Range(0, palette.Length)];
        p.startColor = colour;
        p.phase = Rand.Range(0f, MathF.Tau);
        p.frequency = Rand.Range(4f, 9f);
    }

    private protected override void Integrate(ref Particle p, float dt)
    {
        base.Integrate(ref p, dt);
        var wave = p.phase + p.age * p.frequency;
        p.velocity.X += MathF.Sin(wave) * sway * dt;
        p.flip = MathF.Cos(wave * 0.7f);
    }

    private protected override Color ColorOf(in Particle p, float life)
    {
        var fadeFrom = 1f - Mathf.Clamp01(fadeShare);
        if (life <= fadeFrom) return p.startColor;
        var left = 1f - (life - fadeFrom) / MathF.Max(1e-3f, 1f - fadeFrom);
        return p.startColor.WithAlpha(p.startColor.a * Mathf.Clamp01(left));
    }
}
