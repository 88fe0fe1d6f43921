using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Render;
using Engine.Scene;
using Engine.UI;

namespace Engine.Anim;

/// <summary>
/// A simple particle emitter drawn in the UI: for <see cref="Duration"/> seconds (or looping) it
/// emits <see cref="EmissionRate"/> particles a second plus a burst at the start, from a circle
/// around its pivot, in a cone of directions; particles fly with gravity, shrink and fade from the
/// start colour to the end colour over their life, and are drawn as round dots (or the sprite).
/// Play, pause, stop (emission ends, live particles finish) and clear; a simulation speed; the
/// live count. Particles live in a fixed pool, so playing allocates nothing. Main loop only.
/// </summary>
public sealed class ParticleSystem : Graphic
{
    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public float Spin;
        public float Angle;
    }

    private Particle[] _particles = [];
    private int _count;
    private float _time;
    private float _emitDebt;
    private float _delayLeft;
    private bool _burstDone;
    private Random _random = new(1);

    public ParticleSystem()
    {
        RaycastTarget = false;
    }

    /// <summary>Seconds of emission (one cycle when looping).</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    /// <summary>Starts playing when the object wakes.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds before emission starts.</summary>
    public float StartDelay { get; set; }

    /// <summary>A particle's life in seconds, between X and Y.</summary>
    public Vector2 StartLifetime { get; set; } = new(0.6f, 1f);

    /// <summary>Units per second at birth, between X and Y.</summary>
    public Vector2 StartSpeed { get; set; } = new(150f, 300f);

    /// <summary>Diameter at birth, between X and Y.</summary>
    public Vector2 StartSize { get; set; } = new(16f, 28f);

    /// <summary>The share of its size a particle keeps at the end of its life.</summary>
    public float EndSize { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = new(1, 1, 1, 0);

    /// <summary>Particles a second while emitting.</summary>
    public float EmissionRate { get; set; } = 20f;

    /// <summary>Particles emitted at once when a cycle starts.</summary>
    public int BurstCount { get; set; }

    public int MaxParticles { get; set; } = 200;

    /// <summary>The middle of the cone of directions, degrees anticlockwise from right.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>The cone's full width in degrees (360: every way).</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Radius of the circle particles are born in.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Acceleration in units per second squared (y up).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Turn speed in degrees a second, between -X and X (squares and sprites show it).</summary>
    public float SpinSpeed { get; set; }

    /// <summary>A factor on the simulation's time (3 burns out three times as fast).</summary>
    public float SimulationSpeed { get; set; } = 1f;

    public bool UnscaledTime { get; set; }

    /// <summary>Drawn for each particle instead of a dot.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Dots (true) or squares.</summary>
    public bool Round { get; set; } = true;

    /// <summary>Seeds the random source, so a run repeats exactly.</summary>
    public int Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random = new Random(value);
        }
    }

    private int _seed = 1;

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>True while new particles are still being made.</summary>
    public bool IsEmitting { get; private set; }

    public bool IsStopped => !IsPlaying && !IsPaused;

    /// <summary>Particles alive now.</summary>
    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    /// <summary>True while emitting or while particles are still alive (an effect waits on this to end).</summary>
    public bool IsRunning => IsEmitting || _count > 0;

    protected internal override void Awake()
    {
        if (PlayOnAwake) Play(false);
    }

    protected internal override void OnInstantiated(Component source, CloneContext context)
    {
        _particles = [];
        _count = 0;
        _random = new Random(_seed);
    }

    /// <summary>Starts (or resumes) playing; a stopped system starts a new cycle. With <paramref name="withChildren"/> the particle systems below play too.</summary>
    public void Play(bool withChildren = true)
    {
        if (withChildren) ForChildren(static p => p.Play(false));
        if (IsPaused)
        {
            IsPaused = false;
            IsPlaying = true;
            return;
        }
        if (IsPlaying && IsEmitting) return;
        EnsurePool();
        IsPlaying = true;
        IsEmitting = true;
        _time = 0;
        _emitDebt = 0;
        _burstDone = false;
        _delayLeft = StartDelay;
    }

    public void Pause(bool withChildren = true)
    {
        if (withChildren) ForChildren(static p => p.Pause(false));
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        if (withChildren) ForChildren(p => p.Stop(false, clear));
        IsEmitting = false;
        IsPaused = false;
        if (clear) Clear(false);
        if (_count == 0) IsPlaying = false;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true)
    {
        if (withChildren) ForChildren(static p => p.Clear(false));
        _count = 0;
    }

    /// <summary>Emits <paramref name="count"/> particles now.</summary>
    public void Emit(int count)
    {
        EnsurePool();
        for (var i = 0; i < count; i++) Spawn();
    }

    /// <summary>Runs the simulation for <paramref name="seconds"/> at once (in small steps).</summary>
    public void Simulate(float seconds)
    {
        if (!IsPlaying) Play(false);
        var left = Math.Max(0, seconds);
        while (left > 0)
        {
            var step = Math.Min(left, 1f / 30f);
            Step(step);
            left -= step;
        }
    }

    private void ForChildren(Action<ParticleSystem> action)
    {
        foreach (var child in Transform.Children)
            foreach (var p in child.GameObject.GetComponentsInChildren<ParticleSystem>(true))
                action(p);
    }

    private void EnsurePool()
    {
        var max = Math.Max(1, MaxParticles);
        if (_particles.Length == max) return;
        var pool = new Particle[max];
        Array.Copy(_particles, pool, Math.Min(_count, max));
        _count = Math.Min(_count, max);
        _particles = pool;
    }

    protected internal override void Update()
    {
        if (!IsPlaying) return;
        var time = Runtime.Time;
        var dt = (UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime) * SimulationSpeed;
        if (dt > 0) Step(dt);
    }

    private void Step(float dt)
    {
        if (IsEmitting)
        {
            var t = dt;
            if (_delayLeft > 0)
            {
                _delayLeft -= t;
                t = _delayLeft < 0 ? -_delayLeft : 0;
                if (_delayLeft < 0) _delayLeft = 0;
            }
            if (_delayLeft <= 0 && t >= 0) Emitting(t);
        }
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
        }
        if (!IsEmitting && _count == 0) IsPlaying = false;
    }

    private void Emitting(float dt)
    {
        if (!_burstDone)
        {
            _burstDone = true;
            for (var i = 0; i < BurstCount; i++) Spawn();
        }
        var end = Math.Max(0.0001f, Duration);
        var remaining = dt;
        while (remaining > 0)
        {
            var slice = Math.Min(remaining, end - _time);
            _emitDebt += slice * EmissionRate;
            while (_emitDebt >= 1f)
            {
                _emitDebt -= 1f;
                Spawn();
            }
            _time += slice;
            remaining -= slice;
            if (_time < end - 1e-6f) break;
            if (!Looping)
            {
                IsEmitting = false;
                break;
            }
            _time = 0;
            _burstDone = true;
            for (var i = 0; i < BurstCount; i++) Spawn();
            if (slice <= 0) break;
        }
    }

    private float Range(Vector2 r) => r.X + (r.Y - r.X) * (float)_random.NextDouble();

    private void Spawn()
    {
        if (_particles.Length == 0) EnsurePool();
        if (_count >= _particles.Length) return;
        var angle = (Direction + (float)(_random.NextDouble() - 0.5) * Spread) * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var r = ShapeRadius * MathF.Sqrt((float)_random.NextDouble());
        var a = (float)(_random.NextDouble() * Math.PI * 2);
        _particles[_count++] = new Particle
        {
            Position = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r,
            Velocity = dir * Range(StartSpeed),
            Life = Math.Max(0.01f, Range(StartLifetime)),
            Size = Range(StartSize),
            Spin = SpinSpeed * (float)(_random.NextDouble() * 2 - 1),
            Angle = (float)(_random.NextDouble() * 360),
        };
    }

    public override void Populate(DrawList list, float alpha)
    {
        if (_count == 0) return;
        var tint = DrawColor;
        var m = Transform.LocalToWorld;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            var k = p.Age / p.Life;
            var c = Color.Lerp(StartColor, EndColor, k) * tint;
            c = c.WithAlpha(c.A * alpha);
            if (c.A <= 0.003f) continue;
            var size = p.Size * (1f + (EndSize - 1f) * k);
            if (size <= 0.05f) continue;
            var half = size / 2;
            var local = new Rect(-half, -half, size, size);
            var at = Matrix3x2.CreateRotation(p.Angle * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(p.Position) * m;
            if (Sprite is { } sprite) list.AddSprite(at, local, sprite, c, new Rect(0, 0, 1, 1));
            else list.AddRect(at, local, c, Round ? half : 0);
        }
    }

    /// <summary>Logs and fixes settings that cannot work (a negative life or size).</summary>
    protected internal override void Start()
    {
        if (StartLifetime.X < 0 || StartLifetime.Y < 0 || StartSize.X < 0 || StartSize.Y < 0)
        {
            Log.Warning($"particle system '{Engine.Core.EngineRuntime.SafePath(this)}' has a negative lifetime or size; using their magnitudes");
            StartLifetime = Vector2.Abs(StartLifetime);
            StartSize = Vector2.Abs(StartSize);
        }
    }
}
