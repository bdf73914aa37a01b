using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// Emits particles in a burst and, optionally, at a rate for <see cref="duration"/> seconds. Each
/// particle flies off inside the cone around <see cref="direction"/>, falls with
/// <see cref="gravity"/>, slows with <see cref="drag"/>, spins, and changes size and colour over
/// its life. On an interface object the particles are drawn in the canvas (units are reference
/// pixels); elsewhere they are drawn in the world on the object's <see cref="ParticleRenderer"/>
/// (units are world units). Particles live in a fixed array, so a running effect allocates nothing.
/// </summary>
public class ParticleEffect : Behaviour
{
    private Particle[] _particles = [];
    private int _count;
    private float _emitTime;
    private float _emitDebt;
    private bool _emitting;
    private bool _finishPending;

    /// <summary>Most particles alive at once; emission beyond it is dropped.</summary>
    public int maxParticles { get; set; } = 500;

    /// <summary>Particles emitted at once when the effect plays (and at each loop).</summary>
    public int burstCount { get; set; } = 30;

    /// <summary>Particles a second while emitting, after the burst.</summary>
    public float emissionRate { get; set; }

    /// <summary>Seconds the effect emits for.</summary>
    public float duration { get; set; } = 1f;

    public bool loop { get; set; }

    public bool playOnEnable { get; set; } = true;

    public ParticleStopAction stopAction { get; set; }

    public ParticleSpace simulationSpace { get; set; }

    public bool useUnscaledTime { get; set; }

    public float minLifetime { get; set; } = 0.6f;
    public float maxLifetime { get; set; } = 1f;
    public float minSpeed { get; set; } = 2f;
    public float maxSpeed { get; set; } = 4f;

    /// <summary>Degrees counter-clockwise from +x; 90 is up.</summary>
    public float direction { get; set; } = 90f;

    /// <summary>Width of the emission cone in degrees; 360 throws all round.</summary>
    public float spread { get; set; } = 360f;

    /// <summary>Size of the box around the emitter that particles start in (zero is a point).</summary>
    public Vector2 shapeSize { get; set; }

    public Vector2 gravity { get; set; }

    /// <summary>Share of speed lost per second to air.</summary>
    public float drag { get; set; }

    public float minStartSize { get; set; } = 0.2f;
    public float maxStartSize { get; set; } = 0.3f;

    /// <summary>Size at the end of life as a multiple of the start size, when no curve is set.</summary>
    public float endSizeMultiplier { get; set; } = 1f;

    /// <summary>Size multiple over normalised life; overrides <see cref="endSizeMultiplier"/>.</summary>
    public AnimationCurve? sizeOverLifetime { get; set; }

    public float minStartRotation { get; set; }
    public float maxStartRotation { get; set; }

    /// <summary>Degrees a second.</summary>
    public float minRotationSpeed { get; set; }

    public float maxRotationSpeed { get; set; }

    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white.WithAlpha(0f);

    /// <summary>Width over height of each particle's quad.</summary>
    public float aspect { get; set; } = 1f;

    public Sprite? sprite { get; set; }

    public int particleCount => _count;

    public bool isEmitting => _emitting;

    /// <summary>Emitting, or particles still alive.</summary>
    public bool isPlaying => _emitting || _count > 0;

    public void Play()
    {
        _emitting = true;
        _emitTime = 0f;
        _emitDebt = 0f;
        _finishPending = true;
        Emit(burstCount);
    }

    /// <summary>Ends emission; live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, whether or not the effect is playing.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        var origin = EmitterPosition();
        for (var i = 0; i < count && _count < _particles.Length; i++)
        {
            ref var p = ref _particles[_count++];
            Spawn(ref p, origin);
        }
    }

    /// <summary>The drawing companion comes with the effect, so it can be set up before the object first runs.</summary>
    internal override void Attach(GameObject owner)
    {
        base.Attach(owner);
        if (transform is RectTransform)
        {
            if (GetComponent<ParticleGraphic>() is null) gameObject.AddComponent<ParticleGraphic>();
        }
        else if (GetComponent<ParticleRenderer>() is null)
        {
            gameObject.AddComponent<ParticleRenderer>();
        }
    }

    protected internal override void OnEnable()
    {
        if (playOnEnable) Play();
    }

    protected internal override void Update()
    {
        var dt = useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (dt <= 0f) return;
        if (_emitting) RunEmission(dt);
        Simulate(dt);
        if (!isPlaying && _finishPending) Finish();
    }

    /// <summary>Sets a new particle's start; variants add their own character on top.</summary>
    private protected virtual void Spawn(ref Particle p, Vector2 origin)
    {
        var angle = (direction + Rand.Range(-spread / 2f, spread / 2f)) * Mathf.Deg2Rad;
        var speed = Rand.Range(minSpeed, maxSpeed);
        var half = shapeSize / 2f;
        p.position = origin + new Vector2(Rand.Range(-half.X, half.X), Rand.Range(-half.Y, half.Y));
        p.velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
        p.rotation = Rand.Range(minStartRotation, maxStartRotation);
        p.angularVelocity = Rand.Range(minRotationSpeed, maxRotationSpeed);
        p.size = Rand.Range(minStartSize, maxStartSize);
        p.age = 0f;
        p.lifetime = MathF.Max(1e-3f, Rand.Range(minLifetime, maxLifetime));
        p.startColor = startColor;
        p.endColor = endColor;
        p.phase = 0f;
        p.frequency = 0f;
        p.flip = 1f;
    }

    /// <summary>Moves a live particle on by <paramref name="dt"/> seconds.</summary>
    private protected virtual void Integrate(ref Particle p, float dt)
    {
        p.velocity += gravity * dt;
        if (drag > 0f) p.velocity *= MathF.Max(0f, 1f - drag * dt);
        p.position += p.velocity * dt;
        p.rotation += p.angularVelocity * dt;
    }

    /// <summary>The colour of a particle <paramref name="life"/> of the way through its life.</summary>
    private protected virtual Color ColorOf(in Particle p, float life) => Color.LerpUnclamped(p.startColor, p.endColor, life);

    /// <summary>Adds one command per live particle; <paramref name="spaceToFrame"/> maps the effect's world to frame pixels.</summary>
    internal void AddCommands(List<DrawCommand> commands, Matrix3x2 spaceToFrame, float alpha, Rect? clip, string sortingLayer, int sortingOrder, EngineObject source)
    {
        if (_count == 0) return;
        var toFrame = simulationSpace == ParticleSpace.Local ? DrawMath.Flatten(transform.localToWorldMatrix) * spaceToFrame : spaceToFrame;
        var shown = sprite ?? Sprite.white;
        var unitsPerPixel = 1f / shown.pixelsPerUnit;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var life = p.age / p.lifetime;
            var size = p.size * SizeFactor(life);
            var color = ColorOf(in p, life);
            commands.Add(new DrawCommand
            {
                kind = DrawCommandKind.Sprite,
                source = source,
                sprite = shown,
                matrix = Matrix3x2.CreateScale(p.flip, 1f) * Matrix3x2.CreateRotation(p.rotation * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(p.position) * toFrame,
                size = new Vector2(size * aspect, size),
                pivot = new Vector2(0.5f, 0.5f),
                color = color.WithAlpha(color.a * alpha),
                unitsPerPixel = unitsPerPixel,
                fillAmount = 1f,
                maskGroup = -1,
                clip = clip,
                sortingLayer = sortingLayer,
                sortingOrder = sortingOrder,
            });
        }
    }

    /// <summary>World-axis box around the live particles' centres, in the effect's world.</summary>
    internal (Vector2 min, Vector2 max) Extent()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < _count; i++)
        {
            min = Vector2.Min(min, _particles[i].position);
            max = Vector2.Max(max, _particles[i].position);
        }
        if (simulationSpace == ParticleSpace.Local && _count > 0)
        {
            var o = transform.position;
            var offset = new Vector2(o.X, o.Y);
            return (min + offset, max + offset);
        }
        return (min, max);
    }

    private float SizeFactor(float life) =>
        sizeOverLifetime?.Evaluate(life) ?? Mathf.LerpUnclamped(1f, endSizeMultiplier, life);

    private Vector2 EmitterPosition()
    {
        if (simulationSpace == ParticleSpace.Local) return Vector2.Zero;
        var p = transform.position;
        return new Vector2(p.X, p.Y);
    }

    private void EnsureCapacity()
    {
        var wanted = Math.Max(0, maxParticles);
        if (_particles.Length == wanted) return;
        Array.Resize(ref _particles, wanted);
        _count = Math.Min(_count, wanted);
    }

    private void RunEmission(float dt)
    {
        _emitTime += dt;
        if (emissionRate > 0f)
        {
            _emitDebt += emissionRate * dt;
            var whole = (int)_emitDebt;
            _emitDebt -= whole;
            Emit(whole);
        }
        if (_emitTime < duration) return;
        if (!loop)
        {
            _emitting = false;
            return;
        }
        _emitTime -= MathF.Max(duration, 1e-3f);
        Emit(burstCount);
    }

    private void Simulate(float dt)
    {
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            Integrate(ref p, dt);
            i++;
        }
    }

    private void Finish()
    {
        _finishPending = false;
        switch (stopAction)
        {
            case ParticleStopAction.Deactivate:
                gameObject.SetActive(false);
                break;
            case ParticleStopAction.Destroy:
                Destroy(gameObject);
                break;
        }
    }
}
