using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Gameplay;

/// <summary>What holds still costs no frame steps: waiting toolboxes and their labels leave the lists and come back when they move.</summary>
public class StillnessTests
{
    [Fact]
    public void Waiting_toolboxes_and_still_labels_leave_the_frame_lists_and_a_tapped_one_comes_back_and_stays_square_to_the_camera()
    {
        using var game = GameSession.Playing([(ColorEnum.Blue, 3), (ColorEnum.Red, 3), (ColorEnum.Blue, 3), (ColorEnum.Red, 3)], (ColorEnum.Blue, 3), (ColorEnum.Red, 3));
        game.Run(1.0);
        var updates = game.World.Loop.ListedUpdates;
        var lateUpdates = game.World.Loop.ListedLateUpdates;

        // more waiting toolboxes at the back of the queues add nothing to either list
        var extra = game.World.Pool.Spawn<BoxController>(game.Gameplay.boxTemplate, game.Level.groups[0].Transform);
        extra.SetUp(ColorEnum.Blue, 5);
        extra.Transform.LocalPosition = new Vector3(0f, 0f, GroupController.PlaceZ(6));
        game.Run(0.5);
        Assert.Equal((updates, lateUpdates), (game.World.Loop.ListedUpdates, game.World.Loop.ListedLateUpdates));

        // a tapped toolbox jumps, turns and fires: it and its label take part again, and the label faces the camera
        var box = game.Front(0);
        game.Tap(box);
        game.Run(0.2);
        Assert.True(game.World.Loop.ListedLateUpdates > lateUpdates);
        Assert.True(game.RunUntil(() => box.canShoot, 5));
        game.Step(2);
        Assert.True(game.World.Loop.ListedUpdates > updates);
        var label = box.txtTotalBullet.Transform;
        var camera = game.Gameplay.cam.Transform.Rotation;
        Assert.True(Quaternion.Dot(label.Rotation, camera) > 0.9999f, "the label of a turned toolbox faces the camera");

        // the camera turning wakes every label, which squares to it again
        var still = game.Front(1).txtTotalBullet.Transform;
        game.Gameplay.cam.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.0f);
        game.Step(2);
        Assert.True(Quaternion.Dot(still.Rotation, game.Gameplay.cam.Transform.Rotation) > 0.9999f, "a still label follows a turned camera");
    }
}
