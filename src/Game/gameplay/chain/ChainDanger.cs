using Engine.Rendering;

namespace Kivo.BoltBurst;

/// <summary>
/// Warns that the chain's head nears the end: once it has covered <see cref="Threshold"/> of the path, the last stretch
/// of track and the end hole pulse red with a heartbeat that quickens as the head comes closer, and calm again when
/// breaks pull the head back. It runs on game time, so a paused game holds the pulse and the heart still.
/// </summary>
public class ChainDanger : Component
{
    /// <summary>The share of the path's length the head has covered when the warning starts.</summary>
    public const float Threshold = 0.75f;

    /// <summary>The seconds between heartbeats as the warning starts, and with the head at the end.</summary>
    public const float SlowestBeat = 0.9f, FastestBeat = 0.4f;

    /// <summary>The seconds the warning takes to come in fully, or to die away.</summary>
    public const float FadeSeconds = 0.35f;

    public DragonController dragon = null!;

    /// <summary>The stripe laid over the last stretch of track, shown only while there is something to show.</summary>
    public GameObject stripe = null!;
    public Material stripeMaterial = null!;
    public Material goalMaterial = null!;
    public Color trackColor;
    public Color goalColor;
    public Color dangerColor;

    [NotCloned] private float intensity;
    [NotCloned] private float untilBeat;
    [NotCloned] private float sinceBeat = float.MaxValue;

    /// <summary>The share of the path's length from its start to the head, from 0 to 1.</summary>
    public float HeadProgress
    {
        get
        {
            var spline = dragon.spline;
            var follower = dragon.headPart.follower;
            if (follower is null || spline.Length <= 0f) return 0f;
            return Math.Clamp(spline.CalculateLength(0, follower.Percent) / spline.Length, 0f, 1f);
        }
    }

    /// <summary>Whether the head is far enough along for the warning, with the level in play (or paused in it).</summary>
    public bool InDanger => IsDanger(HeadProgress, GameplayController.instance?.gameplayStatus ?? GameplayStatus.None);

    /// <summary>How much of the warning shows, from 0 (none) to 1, eased in and out over <see cref="FadeSeconds"/>.</summary>
    public float Intensity => intensity;

    /// <summary>The glow of the pulse now, from 0 to 1: bright at each heartbeat, fading until the next.</summary>
    public float Glow => intensity * (0.35f + 0.65f * MathF.Exp(-sinceBeat * 5f));

    public static bool IsDanger(float progress, GameplayStatus status) =>
        progress >= Threshold && status is GameplayStatus.Playing or GameplayStatus.Pause;

    /// <summary>The seconds to the next heartbeat with the head at <paramref name="progress"/>: slowest at the threshold,
    /// quickest at the end.</summary>
    public static float BeatInterval(float progress)
    {
        var along = Math.Clamp((progress - Threshold) / (1f - Threshold), 0f, 1f);
        return SlowestBeat + (FastestBeat - SlowestBeat) * along;
    }

    protected override void Update()
    {
        var dt = World.Clock.DeltaTime;
        if (dt <= 0f) return;
        var progress = HeadProgress;
        var status = GameplayController.instance?.gameplayStatus ?? GameplayStatus.None;
        var danger = IsDanger(progress, status);
        intensity = Math.Clamp(intensity + (danger ? dt : -dt) / FadeSeconds, 0f, 1f);
        if (sinceBeat < float.MaxValue) sinceBeat += dt;

        if (danger && status == GameplayStatus.Playing)
        {
            untilBeat -= dt;
            if (untilBeat <= 0f)
            {
                sinceBeat = 0f;
                untilBeat = BeatInterval(progress);
                AudioController.instance?.PlaySoundHeartbeat();
            }
        }
        else untilBeat = 0f;
        Show();
    }

    private void Show()
    {
        var shown = intensity > 0f;
        if (stripe.ActiveSelf != shown) stripe.SetActive(shown);
        var glow = Glow;
        stripeMaterial.Color = Color.Lerp(trackColor, dangerColor, glow);
        goalMaterial.Color = Color.Lerp(goalColor, dangerColor, glow);
    }
}
