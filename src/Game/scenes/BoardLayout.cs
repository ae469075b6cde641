using Kivo.BoltBurst;

namespace Kivo.Scenes;

/// <summary>
/// Where things stand on the board (world units, the board in the x-z plane, +z towards the top of the screen).
/// The camera looks down at <see cref="CameraPitch"/> degrees; on a 9:16 screen it shows x from −5.4 to 5.4.
/// </summary>
public static class BoardLayout
{
    public const float CameraPitch = 55f;
    public const float CameraDistance = 30f;
    public const float CameraSize = 9.6f;

    /// <summary>How far the camera is raised along its up axis, so the board sits lower on the screen: the HUD's two rows
    /// at the top (settings, coins, level, replay; then the boosters in the corners) stay above the path, and nothing
    /// covers the queues below.</summary>
    public const float CameraRaise = 1.75f;

    /// <summary>The layer of everything the player taps on the board (toolboxes, locked slots).</summary>
    public const int TapLayer = 8;

    /// <summary>How far across from the middle a streak's "x2" rises at most, so it shows whole on a 9:16 screen.</summary>
    public const float StreakMaxX = 4.5f;

    public const float QueueZ = -2.5f;
    public static readonly float[] QueueX = [-3.3f, -1.1f, 1.1f, 3.3f];

    public const float SlotZ = -1f;
    public static readonly float[] SlotX = [-4.5f, -2.7f, -0.9f, 0.9f, 2.7f, 4.5f];

    /// <summary>How many of the slots, from the left, are usable; the rest start locked.</summary>
    public const int UsableSlots = 5;

    public static readonly Vector3 ToolboxSize = new(1.4f, 1f, 1.6f);
    public const float SegmentSize = 0.9f;

    // distances along the path where the chain comes into view, stops rushing in, and crawls at half speed (head only)
    public const float CanShootDistance = 5.4f;
    public const float SlowDownDistance = 14f;
    public const float SlowDown2Distance = 40.5f;

    /// <summary>The path's control points: in from the left, off the screen, then four rows winding down the upper board.</summary>
    public static Vector3[] PathPoints()
    {
        var points = new List<Vector3> { new(-11f, 0f, 8f), new(-6f, 0f, 8f), new(0f, 0f, 8f), new(3.8f, 0f, 8f) };
        AddTurn(points, 3.8f, 7f, right: true);
        points.Add(new Vector3(0f, 0f, 6f));
        points.Add(new Vector3(-3.8f, 0f, 6f));
        AddTurn(points, -3.8f, 5f, right: false);
        points.Add(new Vector3(0f, 0f, 4f));
        points.Add(new Vector3(3.8f, 0f, 4f));
        AddTurn(points, 3.8f, 3f, right: true);
        points.Add(new Vector3(0f, 0f, 2f));
        points.Add(new Vector3(-4.2f, 0f, 2f));
        return [.. points];
    }

    /// <summary>The number of toolbox queues the board has.</summary>
    public static int QueueCount => QueueX.Length;

    // a half circle of radius 1 from the row above to the row below, on the right or the left end
    private static void AddTurn(List<Vector3> points, float centerX, float centerZ, bool right)
    {
        var side = right ? 1f : -1f;
        for (var degrees = 45; degrees <= 135; degrees += 45)
        {
            var a = degrees * MathF.PI / 180f;
            points.Add(new Vector3(centerX + side * MathF.Sin(a), 0f, centerZ + MathF.Cos(a)));
        }
        points.Add(new Vector3(centerX, 0f, centerZ - 1f));
    }
}
