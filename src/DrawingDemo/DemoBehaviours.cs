using Engine.Audio;
using Engine.Rendering;
using Engine.Tweening;

namespace BoltBurst.DrawingDemo;

/// <summary>Demo: a piece that bounces with a sound when tapped.</summary>
public sealed class DemoTapBounce : Component, IPointerDownHandler
{
    private static readonly AudioClip Select = new("select", 0.2f);

    public AudioSource? Sound { get; set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        Transform.PunchScale(new Vector3(0.25f), 0.3f);
        Sound?.PlayOneShot(Select);
    }
}

/// <summary>Demo: fires a screw from this object to a random chain piece every so often, with a puff of particles.</summary>
public sealed class DemoShooter : Component
{
    private static readonly AudioClip Hit = new("hit", 0.2f);
    private float wait = 0.5f;

    public AudioSource? Sound { get; set; }

    public List<Transform> Targets { get; } = [];
    public GameObject? Screw { get; set; }
    public ParticleSystem? Puff { get; set; }

    protected override void Update()
    {
        wait -= World.Clock.DeltaTime;
        if (wait > 0 || Screw is null || Targets.Count == 0) return;
        wait = 0.6f;
        var target = Targets[World.Random.Range(0, Targets.Count)];
        var screw = World.Pool.Spawn(Screw, null);
        screw.Transform.Position = Transform.Position + new Vector3(0, 0.5f, 0);
        screw.GetComponent<TrailRenderer>()?.Clear();
        screw.Transform.Jump(target.Position + new Vector3(0, 0.3f, 0), 1.2f, 1, 0.45f).OnComplete(() => World.Pool.Recycle(screw));
        Puff?.Play();
        Sound?.PlayOneShot(Hit, 0.6f);
        target.PunchScale(new Vector3(0.2f), 0.25f);
    }
}

/// <summary>Demo: turns its object slowly about the vertical.</summary>
public sealed class DemoSpinner : Component
{
    public float DegreesPerSecond { get; set; } = 45f;

    protected override void Update() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Axes.Up, DegreesPerSecond * MathF.PI / 180f * World.Clock.DeltaTime);
}
