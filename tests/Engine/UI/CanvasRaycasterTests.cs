/*
 * Checks which interface element receives a tap when several overlap. Buttons add their name to
 * the shared clicks list, so its content and order show who was hit. Tap queues the input and
 * steps one frame, because clicks are handled during a step. Elements created later lie on top
 * within a canvas, and between canvases the sort order decides.
 */
using Engine.UI;

namespace BoltBurst.Tests.UI;

public class CanvasRaycasterTests
{
    private readonly World world = new(1);
    private readonly List<string> clicks = [];

    private Button MakeButton(string name, Transform parent, Vector2 center)
    {
        var button = UIScene.WithImage<Button>(name, parent, center, new Vector2(200, 200));
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    private void Tap(Vector2 point)
    {
        world.Input.Tap(point);
        world.Step(TestWorld.Frame);
    }

    [Fact]
    public void The_topmost_element_takes_the_click_and_a_non_blocking_group_lets_it_through()
    {
        var canvas = UIScene.Canvas(world);
        MakeButton("Back", canvas.Transform, Vector2.Zero);
        var front = MakeButton("Front", canvas.Transform, new Vector2(100, 0));
        // Back covers x from -100 to 100 and Front from 0 to 200, so 50 lies in both.
        var overlap = UIScene.Screen(50, 0);

        Tap(overlap);
        Assert.Equal(["Front"], clicks);
        // Asks about the pointer, which is still where the last tap was.
        Assert.True(world.Events.IsPointerOverInterface());

        var group = front.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        Tap(overlap);
        Assert.Equal(["Front", "Back"], clicks);

        group.BlocksRaycasts = true;
        // The group blocks again, so it is the inactive object that lets this tap reach Back.
        front.GameObject.SetActive(false);
        Tap(overlap);
        Assert.Equal(["Front", "Back", "Back"], clicks);

        // a label is not a target unless asked, so it doesn't shield the button under it
        var caption = UIScene.Element("Caption", canvas.Transform, Vector2.Zero, new Vector2(300, 300));
        caption.GameObject.AddComponent<Label>(l => l.Text = "Play");
        Tap(UIScene.Screen(0, 0));
        Assert.Equal(["Front", "Back", "Back", "Back"], clicks);
        caption.GameObject.GetComponent<Label>()!.RaycastTarget = true;
        Tap(UIScene.Screen(0, 0));
        // The label now takes the tap but has no click listener, so the list stays at four.
        Assert.Equal(4, clicks.Count);
    }

    [Fact]
    public void Pointer_over_the_interface_only_where_a_blocking_target_lies()
    {
        var canvas = UIScene.Canvas(world);
        MakeButton("Play", canvas.Transform, Vector2.Zero);
        var cover = UIScene.Element("Cover", canvas.Transform, Vector2.Zero, new Vector2(1080, 1920));
        cover.GameObject.AddComponent<Image>();
        var coverGroup = cover.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);

        // Inside the cover, which reaches 540 by 960 from the centre, but outside the button.
        Tap(UIScene.Screen(400, 800));
        Assert.False(world.Events.IsPointerOverInterface());
        // Tests a given point without tapping it: the button lies there, under the cover that
        // doesn't block.
        Assert.True(world.Events.IsOverInterface(UIScene.Screen(0, 0)));

        // the faded-out cover lets taps through; shown and blocking, it takes them all
        Tap(UIScene.Screen(0, 0));
        Assert.Equal(["Play"], clicks);
        coverGroup.BlocksRaycasts = true;
        Tap(UIScene.Screen(0, 0));
        // Still the one earlier click, so the button was shielded this time.
        Assert.Equal(["Play"], clicks);
        Assert.True(world.Events.IsOverInterface(UIScene.Screen(400, 800)));
    }

    [Fact]
    public void A_higher_canvas_sort_order_is_on_top_whatever_the_creation_order()
    {
        // Created first, so creation order alone would put the other canvas on top.
        var top = UIScene.Canvas(world, sortOrder: 5);
        var bottom = UIScene.Canvas(world, sortOrder: 0);
        MakeButton("Top", top.Transform, Vector2.Zero);
        MakeButton("Bottom", bottom.Transform, Vector2.Zero);

        Tap(UIScene.Screen(0, 0));
        // 10 beats 5, and the change must count for the very next tap.
        bottom.SortOrder = 10;
        Tap(UIScene.Screen(0, 0));

        Assert.Equal(["Top", "Bottom"], clicks);
    }
}
