using Engine.Tweening;
using Engine.UI;

namespace Kivo;

/// <summary>Shows a coin claim: a "+amount" label rises from the reward icon while the coins fly to the coin counter.</summary>
public class EffectClaimCoin : Component
{
    // the coins leave one after another, this many seconds apart
    private const float CoinInterval = 0.05f;

    private static readonly ServiceSlot<EffectClaimCoin> slot = new();

    /// <summary>The registered EffectClaimCoin, or null when none is alive (see <see cref="ServiceSlot{T}"/>).</summary>
    public static EffectClaimCoin? instance => slot.Current;

    public Label txtAmount = null!;

    /// <summary>How far the label rises, in world units.</summary>
    public float Y = 1.5f;

    /// <summary>The coins; every claim flies all of them.</summary>
    public FlyTo[] pools = [];

    public int count;

    protected override void Awake() => slot.Register(this);

    protected override void Start() => count = pools.Length;

    /// <summary>Plays the effect from <paramref name="from"/> to <paramref name="to"/>; the coins take <paramref name="dur"/> each.</summary>
    public void Active(int amount, Transform from, Transform to, float dur, Ease ease)
    {
        var label = txtAmount;
        var t = label.Transform;
        label.Text = $"+{amount}";
        t.LocalScale = Vector3.Zero;
        var start = from.Position;
        t.Position = new Vector3(start.X, start.Y, 0f);

        var rise = Y * InterfaceUnits.PixelsPerUnit(t);
        t.TweenPositionY(start.Y + rise, 1.5f).SetEase(Ease.InBack).SetRealTime();
        t.TweenScale(1f, 0.38f).SetEase(Ease.Linear).SetRealTime();
        label.TweenAlpha(1f, 0.38f).SetEase(Ease.OutSine).SetRealTime();
        label.TweenAlpha(0f, 0.75f).SetEase(Ease.InCubic).SetDelay(0.75f).SetRealTime();

        for (var i = 0; i < count; i++) pools[i].SetUpAndActive(i * CoinInterval, from, to, dur, ease, null);
    }
}
