/*
 * Start stores the channel's current value in the tween, and Apply writes that value plus an
 * offset scaled by PunchCurve. The three shared instances hold only their channel; what differs
 * per punch lives in the Tween, whose Accessor, To, Amount and Count must be set before it starts.
 */
namespace Engine.Tweening;

/// <summary>Punches a transform's local position, rotation (Euler degrees) or scale by a vector and lets it settle back.</summary>
internal sealed class PunchPlugin : TweenPlugin
{
    public static readonly PunchPlugin Position = new(Channel.Position);
    public static readonly PunchPlugin Rotation = new(Channel.Rotation);
    public static readonly PunchPlugin Scale = new(Channel.Scale);

    private readonly Channel channel;

    private PunchPlugin(Channel channel)
    {
        this.channel = channel;
    }

    private enum Channel
    {
        Position,
        Rotation,
        Scale,
    }

    /// <summary>
    /// Start reports a distance of 0, from which a speed would yield a duration of 0.
    /// </summary>
    public override bool SupportsSpeed => false;

    public override float Start(Tween tween)
    {
        var transform = (Transform)tween.Accessor!;
        tween.From = channel switch
        {
            Channel.Position => new Vector4(transform.LocalPosition, 0f),
            Channel.Rotation => TweenValues.Pack(transform.LocalRotation),
            _ => new Vector4(transform.LocalScale, 0f),
        };
        return 0f;
    }

    public override void Apply(Tween tween, int increment, float raw, float eased)
    {
        var transform = (Transform)tween.Accessor!;
        // Count is the number of swings and Amount the elasticity. With 10 swings and elasticity
        // 1, eased 0.05 gives 1 and 0.15 gives -0.9.
        var factor = PunchCurve.Evaluate(eased, tween.Count, tween.Amount);
        var offset = TweenValues.Xyz(tween.To) * factor;
        // Building on the stored start, not the current value, keeps steps from adding up. A zero
        // factor writes the start itself, sparing the rotation a product that could round.
        switch (channel)
        {
            case Channel.Position:
                transform.LocalPosition = factor == 0f ? TweenValues.Xyz(tween.From) : TweenValues.Xyz(tween.From) + offset;
                break;
            case Channel.Rotation:
                var start = TweenValues.ToQuaternion(tween.From);
                // the offset turns about the object's own axes
                transform.LocalRotation = factor == 0f ? start : start * EulerAngles.ToQuaternion(offset);
                break;
            default:
                transform.LocalScale = factor == 0f ? TweenValues.Xyz(tween.From) : TweenValues.Xyz(tween.From) + offset;
                break;
        }
    }
}
