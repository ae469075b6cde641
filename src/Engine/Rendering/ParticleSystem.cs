using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// A burst and a stream of particles from the object's position in all directions, simulated by the engine each
/// frame (so tests see them) and only drawn by the host. Particles live in world space and stay behind when the
/// object moves. The particle buffer is made once; when it is full, new particles are skipped.
/// </summary>
public sealed class ParticleSystem : Component
{
    [NotCloned] private List<Particle>? particles;
    [NotCloned] private Random? random;
    [NotCloned] private float elapsed;
    [NotCloned] private int streamed;
    [NotCloned] private bool playing;
    [NotCloned] private bool emitting;

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or until a cycle that doesn't loop has ended and its last particle died.</summary>
    public bool IsPlaying => playing;

    /// <summary>Start playing whenever the object is shown (or the component enabled).</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Repeat the cycle (burst, then the stream for <see cref="Duration"/>) until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int Burst { get; set; } = 10;

    /// <summary>Particles per second during <see cref="Duration"/>.</summary>
    public float Rate { get; set; }

    /// <summary>Seconds of one cycle; a cycle of 0 seconds is a lone burst.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Speed of a particle at emission, in units per second.</summary>
    public float Speed { get; set; } = 2f;

    public float Size { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>How strongly the world's gravity pulls the particles: 0 not at all, 1 like falling bodies.</summary>
    public float Gravity { get; set; }

    /// <summary>Run on real time, so the effect goes on while the game is paused.</summary>
    public bool RealTime { get; set; }

    /// <summary>The most particles alive at once.</summary>
    public int MaxParticles { get; set; } = 256;

    public IReadOnlyList<Particle> Particles => Buffer;

    /// <summary>Playing, or particles still alive.</summary>
    public bool IsAlive => playing || Buffer.Count > 0;

    private List<Particle> Buffer => particles ??= new List<Particle>(Math.Max(MaxParticles, 0));

    /// <summary>Starts a new cycle from the beginning with its burst; ignored while the object is hidden.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        if (Buffer.Capacity < MaxParticles) Buffer.Capacity = MaxParticles;
        playing = true;
        ResumeFrameSteps();
        emitting = Duration > 0f;
        elapsed = 0f;
        streamed = 0;
        Emit(Burst);
    }

    /// <summary>Stops emitting; the particles alive fade out on their own unless <paramref name="clear"/> removes them.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        emitting = false;
        if (clear) Buffer.Clear();
    }

    /// <summary>Removes every particle without stopping.</summary>
    public void Clear() => Buffer.Clear();

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable() => Stop(clear: true);

    protected override void Update()
    {
        // an effect that has died down waits for its next Play outside the frame loop
        if (!IsAlive)
        {
            SuspendFrameSteps();
            return;
        }
        var dt = RealTime ? World.Clock.UnscaledDeltaTime : World.Clock.DeltaTime;
        if (dt <= 0f) return;
        Simulate(dt);
        Stream(dt);
        if (!emitting && Buffer.Count == 0) playing = false;
    }

    private void Simulate(float dt)
    {
        var pull = World.Physics.Gravity * Gravity;
        var buffer = Buffer;
        var live = CollectionsMarshal.AsSpan(buffer);
        var kept = 0;
        for (var i = 0; i < live.Length; i++)
        {
            var p = live[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Position += (p.Velocity + pull * (0.5f * dt)) * dt;
            p.Velocity += pull * dt;
            p.Color = Color.Lerp(StartColor, EndColor, p.Age / p.Lifetime);
            live[kept++] = p;
        }
        buffer.RemoveRange(kept, buffer.Count - kept);
    }

    private void Stream(float dt)
    {
        var left = dt;
        while (left > 0f && emitting)
        {
            var remaining = Duration - elapsed;
            if (left >= remaining)
            {
                elapsed = Duration;
                left -= remaining;
            }
            else
            {
                elapsed += left;
                left = 0f;
            }
            // count from the cycle's start, so rounding never loses a particle over the cycle
            var due = (int)(Rate * elapsed + 1e-3f) - streamed;
            if (due > 0)
            {
                Emit(due);
                streamed += due;
            }
            if (elapsed < Duration) continue;
            if (!Loop)
            {
                emitting = false;
                break;
            }
            elapsed = 0f;
            streamed = 0;
            Emit(Burst);
        }
    }

    private void Emit(int count)
    {
        var buffer = Buffer;
        random ??= World.Random.Fork();
        var origin = Transform.Position;
        for (var i = 0; i < count && buffer.Count < MaxParticles; i++)
        {
            buffer.Add(new Particle
            {
                Position = origin,
                Velocity = RandomDirection(random) * Speed,
                Lifetime = Lifetime,
                Size = Size,
                Color = StartColor,
            });
        }
    }

    private static Vector3 RandomDirection(Random random)
    {
        while (true)
        {
            var p = new Vector3((float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f);
            var lengthSquared = p.LengthSquared();
            if (lengthSquared is > 1e-4f and <= 1f) return p / MathF.Sqrt(lengthSquared);
        }
    }
}
