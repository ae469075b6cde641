/*
 * Checks how a Rigidbody turns explosions, gravity, spin and game time into movement. A test makes
 * a World first and then builds bodies with Piece, which hangs them under a parent. The bodies are
 * never handed the world, yet advancing it moves them. The test then applies a push or sets a
 * velocity, steps or runs the world, and compares position and velocity with values worked out by
 * hand.
 */
using Engine.Physics;

namespace BoltBurst.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// The position is relative to the parent, so it equals the world position when the parent sits
    /// unrotated at the origin.
    /// </summary>
    private static Rigidbody Piece(Transform parent, Vector3 localPosition, bool kinematic = false, float mass = 1f)
    {
        var go = new GameObject("Piece", parent);
        go.Transform.LocalPosition = localPosition;
        return go.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = kinematic;
            b.Mass = mass;
        });
    }

    // force 5, radius 5, upwards modifier 1, as a breaking segment blows its pieces apart
    [Theory]
    [InlineData("beside the centre", 1f, 0f, 0f, 1f, 2.828427f, 2.828427f, 0f)]
    [InlineData("twice as heavy", 1f, 0f, 0f, 2f, 1.414214f, 1.414214f, 0f)]
    [InlineData("further out, weaker", 0f, 0f, 3f, 1f, 0f, 0.632456f, 1.897367f)]
    [InlineData("at the centre: straight up", 0f, 0f, 0f, 1f, 0f, 5f, 0f)]
    [InlineData("beyond the radius", 6f, 0f, 0f, 1f, 0f, 0f, 0f)]
    public void An_explosion_pushes_pieces_outwards_and_up(string situation, float x, float y, float z, float mass, float vx, float vy, float vz)
    {
        var world = new World(1);
        var segment = new GameObject("Segment");
        segment.Transform.Position = new Vector3(10f, 1f, -4f);
        var piece = Piece(segment.Transform, new Vector3(x, y, z), mass: mass);
        piece.UseGravity = false;
        var start = piece.Transform.Position;

        // The upwards modifier lowers the point the push comes from by 1, while the falloff uses
        // the true distance. Beside the centre, 5 * (1 - 1/5) = 4 along (1, 1, 0) / √2 gives 2.828
        // on x and y, and a mass of 2 halves that. At distance 3, 5 * 0.4 = 2 along (0, 1, 3) /
        // √10 gives 0.632 and 1.897.
        piece.AddExplosionForce(5f, segment.Transform.Position, 5f, 1f);

        var expected = new Vector3(vx, vy, vz);
        Assert.True(Vector3.Distance(expected, piece.Velocity) < 1e-4f, $"{situation}: {piece.Velocity}");
        world.Step(0.5f);
        Assert.True(Vector3.Distance(start + expected * 0.5f, piece.Transform.Position) < 1e-4f, situation);
    }

    [Fact]
    public void Kinematic_pieces_stay_put_and_making_a_piece_kinematic_stops_it()
    {
        var world = new World(1);
        var segment = new GameObject("Segment");
        var still = Piece(segment.Transform, new Vector3(1f, 0f, 0f), kinematic: true);
        var flying = Piece(segment.Transform, new Vector3(-1f, 0f, 0f));

        still.AddExplosionForce(5f, Vector3.Zero, 5f, 1f);
        flying.AddExplosionForce(5f, Vector3.Zero, 5f, 1f);
        world.Run(0.5f);

        Assert.Equal(Vector3.Zero, still.Velocity);
        Assert.Equal(new Vector3(1f, 0f, 0f), still.Transform.LocalPosition);
        // The push gives about -2.83 on x, so half a second carries the piece from -1 to about
        // -2.41.
        Assert.True(flying.Transform.Position.X < -2f, $"{flying.Transform.Position}");

        // Turning kinematic must drop the speed still held, or the piece would drift off the
        // position set next.
        flying.IsKinematic = true;
        flying.Transform.LocalPosition = new Vector3(-1f, 0f, 0f);
        world.Run(0.5f);
        Assert.Equal(Vector3.Zero, flying.Velocity);
        Assert.Equal(new Vector3(-1f, 0f, 0f), flying.Transform.LocalPosition);
    }

    [Fact]
    public void Gravity_and_spin_integrate_over_a_second()
    {
        var world = new World(1);
        var root = new GameObject("Root");
        var falling = Piece(root.Transform, Vector3.Zero);
        falling.Velocity = new Vector3(2f, 0f, 0f);
        falling.AngularVelocity = new Vector3(0f, 90f, 0f);
        var hidden = Piece(root.Transform, Vector3.Zero);
        // Gravity would pull this body down as well, so its unchanged position shows that inactive
        // objects are not integrated.
        hidden.GameObject.SetActive(false);

        world.Run(1.0f);

        Assert.Equal(2f, falling.Transform.Position.X, 3);
        // This is ½ * g * t² to three decimals. Moving by the end-of-frame velocity at 60 frames
        // per second would give about -4.99 instead of -4.905.
        Assert.Equal(-9.81f / 2f, falling.Transform.Position.Y, 3);
        Assert.Equal(-9.81f, falling.Velocity.Y, 3);
        // a quarter turn about +y swings +z to +x
        Assert.True(Vector3.Distance(Vector3.UnitX, falling.Transform.Forward) < 1e-3f, $"{falling.Transform.Forward}");
        Assert.Equal(Vector3.Zero, hidden.Transform.Position);
    }

    [Fact]
    public void Game_time_drives_the_bodies()
    {
        var world = new World(1);
        var body = Piece(new GameObject("Root").Transform, Vector3.Zero);
        body.UseGravity = false;
        body.Velocity = Vector3.UnitX;

        world.Clock.TimeScale = 0f;
        world.Run(1.0f);
        Assert.Equal(Vector3.Zero, body.Transform.Position);

        world.Clock.TimeScale = 2f;
        world.Run(0.5f);
        // Half a second at double speed counts as one second of game time, so a speed of 1 covers
        // 1 unit.
        Assert.Equal(1f, body.Transform.Position.X, 3);
    }

    [Fact]
    public void A_mass_must_be_positive() =>
        Assert.Throws<ArgumentOutOfRangeException>(() =>
        {
            _ = new World(1);
            new GameObject("Body").AddComponent<Rigidbody>(b => b.Mass = 0f);
        });
}
