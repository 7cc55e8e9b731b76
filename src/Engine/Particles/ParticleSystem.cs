using Engine.Mathematics;
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Particles;

/// <summary>
/// A short burst of small sparkles drawn in interface space: <see cref="Play"/> throws <see cref="Count"/>
/// sparkles out from the centre of the object's rectangle over <see cref="EmissionDuration"/>; they slow
/// down, fall, shrink and fade over their lifetime, and the system stops playing once the last one is gone.
/// Sizes, speeds and gravity are in canvas units (y up). The sparkles live in one array made on the first
/// play, so a playing system allocates nothing per frame. It never catches taps, and deactivating its
/// object stops it.
/// </summary>
public sealed class ParticleSystem : Graphic
{
    private Particle[] _particles = Array.Empty<Particle>();
    private FrameTime? _time;
    private int _live;
    private int _burst;
    private int _toEmit;
    private float _emitClock;
    private Xorshift _random;
    private int _seed = 1;

    public ParticleSystem()
    {
        RaycastTarget = false;
        _random = new Xorshift(unchecked((int)Scramble(_seed)));
    }

    /// <summary>Sparkles per burst.</summary>
    public int Count { get; set; } = 14;

    /// <summary>Seconds over which the burst's sparkles come out; 0 throws them all at once.</summary>
    public float EmissionDuration { get; set; } = 0.12f;

    /// <summary>Seconds a sparkle lives, give or take <see cref="LifetimeJitter"/> of it.</summary>
    public float Lifetime { get; set; } = 0.7f;

    /// <summary>0 to 1: how much a sparkle's lifetime may fall short of <see cref="Lifetime"/>.</summary>
    public float LifetimeJitter { get; set; } = 0.35f;

    /// <summary>Start speed in canvas units a second, give or take <see cref="SpeedJitter"/> of it.</summary>
    public float Speed { get; set; } = 360f;

    public float SpeedJitter { get; set; } = 0.5f;

    /// <summary>Size of a new sparkle, canvas units; it shrinks to <see cref="EndSize"/> of that.</summary>
    public float Size { get; set; } = 22f;

    public float EndSize { get; set; } = 0.3f;

    /// <summary>Canvas units a second squared; y up.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -520f);

    /// <summary>Share of its speed a sparkle loses each second.</summary>
    public float Drag { get; set; } = 1.6f;

    /// <summary>Sparkles start within this distance of the centre.</summary>
    public float SpawnRadius { get; set; } = 16f;

    /// <summary>The colours a sparkle is picked from; <see cref="Graphic.Color"/> alone when empty.</summary>
    public List<Color> Colors { get; } = new();

    /// <summary>Starts the sparkles' random sequence again, so bursts repeat exactly.</summary>
    public int Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random = new Xorshift(unchecked((int)Scramble(value)));
        }
    }

    /// <summary>From <see cref="Play"/> until the last sparkle of the burst is gone, or <see cref="Stop"/>.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Sparkles on screen now.</summary>
    public int LiveCount => _live;

    /// <summary>The frame clock the system runs on; without one it steps a headless frame each update.</summary>
    public void Construct(FrameTime time) => _time = time ?? throw new ArgumentNullException(nameof(time));

    /// <summary>Starts a new burst, dropping what is left of the last one.</summary>
    public void Play()
    {
        int count = Math.Max(0, Count);
        if (_particles.Length < count) _particles = new Particle[count];
        _live = 0;
        _emitClock = 0f;
        _burst = count;
        _toEmit = count;
        IsPlaying = count > 0;
        if (EmissionDuration <= 0f) Emit(count);
    }

    /// <summary>Ends the burst at once; every sparkle disappears.</summary>
    public void Stop()
    {
        _live = 0;
        _toEmit = 0;
        IsPlaying = false;
    }

    /// <summary>Moves the burst on by <paramref name="deltaTime"/> seconds.</summary>
    public void Simulate(float deltaTime)
    {
        if (!IsPlaying || !(deltaTime > 0f)) return;

        if (_toEmit > 0)
        {
            _emitClock += deltaTime;
            int due = EmissionDuration <= 0f
                ? _toEmit
                : (int)MathF.Ceiling(_burst * MathF.Min(1f, _emitClock / EmissionDuration)) - (_burst - _toEmit);
            Emit(Math.Clamp(due, 0, _toEmit));
        }

        float damping = MathF.Max(0f, 1f - Drag * deltaTime);
        var gravity = Gravity * deltaTime;
        for (int i = 0; i < _live; i++)
        {
            ref var p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                // Keep the live ones packed at the front.
                _particles[i] = _particles[--_live];
                i--;
                continue;
            }

            p.Velocity = p.Velocity * damping + gravity;
            p.Position += p.Velocity * deltaTime;
        }

        if (_live == 0 && _toEmit == 0) IsPlaying = false;
    }

    protected override void Update()
    {
        if (IsPlaying) Simulate(_time?.FrameDelta ?? HeadlessHost.FrameDelta);
    }

    protected override void OnDisable() => Stop();

    public override bool IsHitAt(Vector2 screenPoint, Rect screenRect) => false;

    protected internal override void Draw(in GraphicDrawContext context)
    {
        if (_live == 0) return;
        var rect = context.ScreenRect;
        float cx = rect.X + rect.Width * 0.5f;
        float cy = rect.Y + rect.Height * 0.5f;
        var scale = context.Scale;
        var painter = context.Painter;
        for (int i = 0; i < _live; i++)
        {
            ref readonly var p = ref _particles[i];
            float t = p.Age / p.Lifetime;
            var color = context.Final(p.Color.WithAlpha(p.Color.A / 255f * (1f - t * t)));
            if (color.A == 0) continue;

            float size = p.Size * (1f + (EndSize - 1f) * t);
            float x = cx + p.Position.X * scale.X;
            float y = cy - p.Position.Y * scale.Y;
            float w = size * scale.X, h = size * scale.Y;
            float thinW = w * 0.28f, thinH = h * 0.28f;

            // A four-pointed twinkle: two thin bars crossed over a round core.
            painter.FillRect(x - w * 0.5f, y - thinH * 0.5f, w, thinH, color);
            painter.FillRect(x - thinW * 0.5f, y - h * 0.5f, thinW, h, color);
            float core = MathF.Min(w, h) * 0.5f;
            painter.FillRoundedRect(x - core * 0.5f, y - core * 0.5f, core, core, core * 0.5f, color);
        }
    }

    private void Emit(int count)
    {
        for (int n = 0; n < count && _live < _particles.Length; n++)
        {
            float angle = NextFloat() * MathF.Tau;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float speed = Speed * (1f - SpeedJitter * NextFloat());
            float lifetime = MathF.Max(0.01f, Lifetime * (1f - Math.Clamp(LifetimeJitter, 0f, 1f) * NextFloat()));
            _particles[_live++] = new Particle
            {
                Position = direction * (SpawnRadius * NextFloat()),
                Velocity = direction * speed,
                Lifetime = lifetime,
                Size = Size * (0.6f + 0.4f * NextFloat()),
                Color = PickColor(),
            };
        }

        _toEmit -= count;
        if (_toEmit < 0) _toEmit = 0;
    }

    private Color PickColor()
    {
        if (Colors.Count == 0) return Color;
        int index = (int)(NextFloat() * Colors.Count);
        return Colors[index < Colors.Count ? index : Colors.Count - 1];
    }

    private float NextFloat() => _random.Unit();

    private static uint Scramble(int seed)
    {
        uint x = unchecked((uint)seed * 2654435761u);
        return x == 0 ? 0x9E3779B9u : x;
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public Color Color;
    }
}
