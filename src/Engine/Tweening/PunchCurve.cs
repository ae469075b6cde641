namespace Engine.Tweening;

/// <summary>The shape of a punch: the fraction of the punch vector that is added to the start value at each moment.</summary>
internal static class PunchCurve
{
    /// <summary>The offset factor at eased fraction <paramref name="u"/> of a punch.</summary>
    public static float Evaluate(float u, int vibrato, float elasticity)
    {
        // A punch is `vibrato` swings, each half a sine wave that leaves the start value and comes back to it. Swing i
        // (counting from 0) reaches (vibrato − i) / vibrato of the punch, so the first push reaches the full punch and the
        // swings die down in a straight line; the swings on the far side of the start (odd i) are scaled by the elasticity,
        // so at 0 the value never passes the start and at 1 every such swing crosses it fully. Exactly 0 at both ends.
        if (u <= 0f || u >= 1f) return 0f;
        var x = u * vibrato;
        var swing = Math.Min((int)x, vibrato - 1);
        var reach = (float)(vibrato - swing) / vibrato;
        var side = (swing & 1) == 0 ? 1f : -elasticity;
        return reach * side * MathF.Sin(MathF.PI * (x - swing));
    }
}
