namespace Kivo;

/// <summary>
/// The tutorial hand's own motion over the toolbox it points at: a gentle bob while it waits, and a short sideways
/// shake when the player taps some other toolbox. It moves only its picture, so the level can place the hand freely.
/// </summary>
public class TutorialHand : Component
{
    public const float BobHeight = 22f;
    public const float BobPeriod = 1.1f;
    public const float NudgeWidth = 30f;
    public const float NudgeDuration = 0.45f;
    private const int NudgeSwings = 3;

    /// <summary>The hand's picture, a child of the hand's transform.</summary>
    public Transform picture = null!;

    /// <summary>Where the picture rests under the hand's transform, so its fingertip touches the toolbox.</summary>
    public Vector3 restPosition;

    private float bobTime;
    private float nudgeLeft;

    /// <summary>Whether the hand is still shaking from a refused tap.</summary>
    public bool IsNudging => nudgeLeft > 0f;

    /// <summary>Shakes the hand sideways, starting over if it already shakes.</summary>
    public void Nudge() => nudgeLeft = NudgeDuration;

    protected override void OnEnable()
    {
        bobTime = 0f;
        nudgeLeft = 0f;
        picture.LocalPosition = restPosition;
    }

    protected override void Update()
    {
        // the interface runs on real time, so the hand keeps moving while the game's time is slowed or stopped
        var dt = World.Clock.UnscaledDeltaTime;
        bobTime = (bobTime + dt) % BobPeriod;
        var bob = BobHeight * 0.5f * (1f - MathF.Cos(bobTime / BobPeriod * MathF.Tau));
        var shake = 0f;
        if (nudgeLeft > 0f)
        {
            nudgeLeft = MathF.Max(0f, nudgeLeft - dt);
            var left = nudgeLeft / NudgeDuration;
            shake = NudgeWidth * left * MathF.Sin((1f - left) * NudgeSwings * MathF.Tau);
        }
        picture.LocalPosition = restPosition + new Vector3(shake, bob, 0f);
    }
}
