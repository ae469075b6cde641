/*
 * Evaluate pins both ends, then picks a formula by ease; the power, elastic and bounce families
 * share the private helpers. TweenManager passes in the raw fraction of a loop and hands the
 * result to the tween's plugin as the eased fraction. No state is kept, so the result depends on
 * the arguments alone. Back and elastic curves leave the range 0 to 1 on their way.
 */
namespace Engine.Tweening;

/// <summary>Robert Penner's easing equations: the eased fraction of a tween at a time fraction from 0 to 1.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back eases overshoot: with this value InBack dips to about -0.1 near t =
    /// 0.42 before it rises to 1.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float InOutBackOvershoot = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 0.3f;

    // the in-out elastic stretches the period over its two halves, as in the original equations
    private const float InOutElasticPeriod = ElasticPeriod * 1.5f;

    /// <summary>The eased fraction at <paramref name="t"/>; exactly 0 at or before 0 and exactly 1 at or after 1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Some formulas miss the ends: InExpo would give 2^-10, about 0.001, at 0. Returning early
        // keeps the ends exact.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // An undefined ease throws only between the ends, which have already returned.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => InOutPower(t, 2),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            Ease.InOutCubic => InOutPower(t, 3),
            Ease.InQuart => MathF.Pow(t, 4f),
            Ease.OutQuart => 1f - MathF.Pow(1f - t, 4f),
            Ease.InOutQuart => InOutPower(t, 4),
            Ease.InQuint => MathF.Pow(t, 5f),
            Ease.OutQuint => 1f - MathF.Pow(1f - t, 5f),
            Ease.InOutQuint => InOutPower(t, 5),
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - MathF.Pow(-2f * t + 2f, 2f)) + 1f) / 2f,
            Ease.InBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
            Ease.OutBack => 1f + (BackOvershoot + 1f) * MathF.Pow(t - 1f, 3f) + BackOvershoot * MathF.Pow(t - 1f, 2f),
            Ease.InOutBack => t < 0.5f
                ? MathF.Pow(2f * t, 2f) * ((InOutBackOvershoot + 1f) * 2f * t - InOutBackOvershoot) / 2f
                : (MathF.Pow(2f * t - 2f, 2f) * ((InOutBackOvershoot + 1f) * (2f * t - 2f) + InOutBackOvershoot) + 2f) / 2f,
            Ease.InElastic => -ElasticWave(t - 1f, ElasticPeriod),
            Ease.OutElastic => ElasticWave(-t, ElasticPeriod) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -ElasticWave(2f * t - 1f, InOutElasticPeriod) / 2f
                : ElasticWave(1f - 2f * t, InOutElasticPeriod) / 2f + 1f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
        };
    }

    /// <summary>
    /// The halves meet at 0.5. With power 3, t = 0.25 gives 4 * 0.015625 = 0.0625 and t = 0.75
    /// gives 1 - 0.125 / 2 = 0.9375.
    /// </summary>
    private static float InOutPower(float t, int power) =>
        t < 0.5f ? MathF.Pow(2f, power - 1) * MathF.Pow(t, power) : 1f - MathF.Pow(-2f * t + 2f, power) / 2f;

    // the wave of the elastic eases: a sine of the period whose height grows as 2^(10 s) up to s = 0
    private static float ElasticWave(float s, float period) =>
        MathF.Pow(2f, 10f * s) * MathF.Sin((s - period / 4f) * 2f * MathF.PI / period);

    private static float OutBounce(float t)
    {
        // n is d squared, so the first arc reaches 1 at t = 1 / d; changing one alone breaks the
        // joins between arcs.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            // Measures t from the arc's middle, where the value is lowest at 0.75. At either edge
            // t is 0.5 / d away, which adds 0.25 and brings it back to 1.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        // The last arc ends at t = 1, 0.125 / d from its middle: 0.015625 + 0.984375 = 1.
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
