/*
 * Drives pointer and focus handling through a running GameSession and checks the state a player
 * would see. The pointer tests put a move, press or release into the world's input and step one
 * frame to deliver it. They then read hover, scale and tint from the component, and the tappable
 * flag from a GameInput built over the same world. The focus tests call LoseFocus and read the
 * settings panel and the gameplay status. Panels are reached through the static
 * UIController.instance, which each test reads only after it has created its session.
 */
using BoltBurst.Tests.Game.Gameplay;
using Engine.UI;
using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Tests.Game.Input;

public class HoverAndFocusTests
{
    private static void MoveTo(GameSession game, Vector2 point)
    {
        game.World.Input.PointerMove(point);
        game.Step();
    }

    private static Vector2 CentreOf(Component element) => element.GetRectTransform().WorldRect.Center;

    /// <summary>
    /// Inactive objects are searched too, and Single throws when the name is missing or occurs
    /// twice, so a renamed button fails here rather than in a later assertion.
    /// </summary>
    private static ButtonScale HudButton(string name) =>
        UIController.instance!.UIInGame.GameObject.GetComponentsInChildren<ButtonScale>(includeInactive: true).Single(b => b.Name == name);

    [Fact]
    public void A_button_under_the_pointer_stands_larger_and_brighter_and_the_pointer_turns_into_a_hand()
    {
        using var game = new GameSession();
        var input = new GameInput(game.World);
        var replay = HudButton("btnReplay");
        // Taken before the pointer comes near, because the hovered and released scales are both
        // judged against it.
        var rest = replay.Transform.LocalScale;
        MoveTo(game, new Vector2(5, 5));
        Assert.False(input.IsPointerOverTappable);

        MoveTo(game, CentreOf(replay));
        Assert.True(replay.IsHovered);
        Assert.True(input.IsPointerOverTappable);
        Assert.Equal(rest * ButtonScale.HoverGrowth, replay.Transform.LocalScale);
        Assert.Equal(ButtonScale.HoverTint, replay.GetComponent<Image>()!.Tint);

        // held, it gives as a press does; let go, it stands hovered again; left, it is at rest
        game.World.Input.PointerDown(CentreOf(replay));
        game.Step();
        // The held scale is exactly sizeDown, so pressing replaces the hover growth instead of
        // multiplying with it.
        Assert.Equal(replay.sizeDown, replay.Transform.LocalScale);
        // The pointer leaves while still held and is released in the corner, so the button returns
        // to rest without being clicked.
        MoveTo(game, new Vector2(5, 5));
        game.World.Input.PointerUp(new Vector2(5, 5));
        game.Step();
        Assert.False(replay.IsHovered);
        Assert.False(input.IsPointerOverTappable);
        Assert.Equal(rest, replay.Transform.LocalScale);
        Assert.Equal(Color.White, replay.GetComponent<Image>()!.Tint);
    }

    [Fact]
    public void Only_a_queue_front_a_tap_would_take_shows_its_hover()
    {
        using var game = GameSession.Playing([(ColorEnum.Blue, 2), (ColorEnum.Red, 2), (ColorEnum.Blue, 2), (ColorEnum.Red, 2), (ColorEnum.Green, 1)],
            (ColorEnum.Blue, 4), (ColorEnum.Red, 4), (ColorEnum.Green, 1));
        var input = new GameInput(game.World);
        var front = game.Front(0);
        // The box directly behind the front of queue 0; the test needs that queue to hold at least
        // two.
        var behind = game.Level.groups[0].allBoxes[1];

        MoveTo(game, game.ScreenPointOf(behind));
        Assert.False(behind.IsHovered);
        Assert.False(input.IsPointerOverTappable);

        MoveTo(game, game.ScreenPointOf(front));
        Assert.True(front.IsHovered);
        Assert.True(input.IsPointerOverTappable);
        // IsHovered already holds in the first frame, but the lift is measured after 0.2 s and to
        // three decimals.
        game.Run(0.2);
        Assert.Equal(BoxController.HoverLift, front.scale.LocalPosition.Y, 3);

        // tapped, it leaves for its slot in its plain look
        game.Tap(front);
        Assert.False(front.IsHovered);
        Assert.False(input.IsPointerOverTappable);

        // paused, nothing on the board takes a tap
        MoveTo(game, game.ScreenPointOf(game.Front(1)));
        Assert.True(input.IsPointerOverTappable);
        Assert.True(game.Gameplay.PauseGame());
        // Read without another step, so the flag has to reflect the pause at once.
        Assert.False(input.IsPointerOverTappable);
    }

    [Fact]
    public void Losing_the_focus_in_play_opens_the_settings_and_play_stays_paused_until_they_close()
    {
        using var game = new GameSession();
        var input = new GameInput(game.World);
        var settings = UIController.instance!.UISetting;

        Assert.True(input.LoseFocus());
        game.Step();
        Assert.True(settings.pnlSetting.ActiveSelf);
        Assert.Equal(GameplayStatus.Pause, game.Gameplay.gameplayStatus);

        // a second loss changes nothing, and time going by resumes nothing
        Assert.False(input.LoseFocus());
        // Three seconds of frames pass with the panel open, which would expose a pause that ends
        // by itself.
        game.Run(3);
        Assert.Equal(GameplayStatus.Pause, game.Gameplay.gameplayStatus);

        // Closing through the panel's own handler resumes play within the call; no frame is
        // stepped before the status is read.
        settings.OnClickButtonClose();
        Assert.Equal(GameplayStatus.Playing, game.Gameplay.gameplayStatus);
    }

    [Fact]
    public void Losing_the_focus_over_a_decided_level_leaves_its_panel_alone()
    {
        using var game = new GameSession();
        var input = new GameInput(game.World);
        game.Gameplay.Lose();
        game.Step();
        // False means that LoseFocus did nothing: a lost level is not in play, so there is nothing
        // to pause.
        Assert.False(input.LoseFocus());
        Assert.False(UIController.instance!.UISetting.pnlSetting.ActiveSelf);
        Assert.Equal(GameplayStatus.Lose, game.Gameplay.gameplayStatus);
    }

    [Fact]
    public void The_settings_show_the_desktop_keys_in_one_line()
    {
        using var game = new GameSession();
        var settings = UIController.instance!.UISetting;
        // The panel is never opened in this test, so the label has to be looked for among inactive
        // objects.
        var line = settings.GameObject.GetComponentsInChildren<Label>(includeInactive: true).Single(l => l.Name == "txtKeys");
        Assert.Equal("Space pause · R replay · 1-4 queues · M music · F11 fullscreen", line.Text);
    }
}
