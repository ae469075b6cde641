/*
 * Rebuilds the label's layout each frame, then lifts and turns every character quad in place,
 * which LabelDrawer later draws as it finds them.
 */
using Engine.UI;

namespace BoltBurst.DrawingDemo;

/// <summary>Demo: bends its label's characters along an arc, as the game's curved titles do, to show the host draws moved quads.</summary>
public sealed class DemoCurve : Component
{
    public float Bend { get; set; } = 60f;

    protected override void LateUpdate()
    {
        if (GetComponent<Label>() is not { } label) return;
        // Starts again from straight text; bending quads that were already bent would add up frame
        // after frame.
        label.ForceMeshUpdate();
        var characters = label.Characters;
        var box = label.Bounds;
        if (box.Width <= 0) return;
        for (var i = 0; i < characters.Length; i++)
        {
            ref var q = ref characters[i];
            var middle = (q.BottomLeft.X + q.BottomRight.X) / 2;
            // Runs from -1 at the left edge to 1 at the right. At 0 the lift is the full 60 with
            // no turn; at 0.5 it is 45 with a turn of -0.125 radians.
            var x = (middle - box.Center.X) / (box.Width / 2);
            var lift = Bend * (1 - x * x);
            var angle = -x * 0.25f;
            var pivot = new Vector3(middle, q.Baseline, 0);
            q.BottomLeft = Turn(q.BottomLeft, pivot, angle, lift);
            q.TopLeft = Turn(q.TopLeft, pivot, angle, lift);
            q.TopRight = Turn(q.TopRight, pivot, angle, lift);
            q.BottomRight = Turn(q.BottomRight, pivot, angle, lift);
        }
    }

    private static Vector3 Turn(Vector3 p, Vector3 pivot, float angle, float lift)
    {
        var d = p - pivot;
        var c = MathF.Cos(angle);
        var s = MathF.Sin(angle);
        return pivot + new Vector3(d.X * c - d.Y * s, d.X * s + d.Y * c + lift, 0);
    }
}
