using Engine.Tweening;

namespace Kivo;

/// <summary>One flying coin: scattered round the reward icon, shown after a delay, it flies to its target and bursts.</summary>
public class FlyTo : Component
{
    // how far round the reward icon the coins start, in world units
    private const float Scatter = 0.58f;
    private const float BurstTime = 1f;

    /// <summary>The particle burst shown on arrival.</summary>
    public GameObject objParticleExplode = null!;

    /// <summary>The coin's picture, hidden on arrival.</summary>
    public GameObject rootCoin = null!;

    public Vector3 finishPos;
    public float duration = 1f;
    public Ease ease = Ease.Linear;
    public Action? OnDone;

    /// <summary>Places the coin near <paramref name="from"/>, fixes its target at <paramref name="to"/>'s position now, and shows it after <paramref name="delay"/>.</summary>
    public void SetUpAndActive(float delay, Transform from, Transform to, float dur, Ease _ease, Action? onDone)
    {
        var r = World.Random.InsideUnitSphere * (Scatter * InterfaceUnits.PixelsPerUnit(Transform));
        var start = from.Position;
        Transform.Position = new Vector3(start.X + r.X, start.Y + r.Y, to.Position.Z);
        finishPos = to.Position;
        duration = dur;
        ease = _ease;
        OnDone = onDone;
        if (delay <= 0f) GameObject.SetActive(true);
        else World.Tweens.DelayedCall(delay, () => GameObject.SetActive(true)).SetRealTime().SetTarget(this);
    }

    // showing the coin starts its flight
    protected override void OnEnable() =>
        Transform.TweenPosition(finishPos, duration).SetEase(ease).SetRealTime().OnComplete(Arrive);

    private void Arrive()
    {
        rootCoin.SetActive(false);
        objParticleExplode.SetActive(true);
        if (AudioController.instance is { } audio) audio.PlaySFX(audio.flyCoin);
        World.Tweens.DelayedCall(BurstTime, Finish).SetRealTime().SetTarget(this);
    }

    private void Finish()
    {
        GameObject.SetActive(false);
        rootCoin.SetActive(true);
        objParticleExplode.SetActive(false);
        OnDone?.Invoke();
    }
}
