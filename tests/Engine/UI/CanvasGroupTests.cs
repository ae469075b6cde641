/*
 * Checks how nested CanvasGroups combine. A dialog inside a panel is evaluated while the groups'
 * settings change, and each result must show at once, without a world step. Opacities multiply up
 * the parents, and a group that is off switches off what lies below it.
 */
using Engine.UI;

namespace BoltBurst.Tests.UI;

public class CanvasGroupTests
{
    [Fact]
    public void Opacity_multiplies_down_unless_a_group_ignores_its_parents()
    {
        var world = new World(1);
        var canvas = UIScene.Canvas(world);
        var panel = UIScene.Element("Panel", canvas.Transform, Vector2.Zero, new Vector2(500, 500));
        var panelGroup = panel.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var dialog = UIScene.Element("Dialog", panel, Vector2.Zero, new Vector2(300, 300));
        var dialogGroup = dialog.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var icon = dialog.GameObject.AddComponent<Image>(i => i.Color = new Color(1, 1, 1, 0.8f));

        Assert.Equal(0.25f, CanvasGroup.GetAlpha(dialog), 5);
        // The image's own 0.8 times the groups' 0.5 * 0.5.
        Assert.Equal(0.2f, icon.EffectiveColor.A, 5);

        dialogGroup.IgnoreParentGroups = true;
        Assert.Equal(0.5f, CanvasGroup.GetAlpha(dialog), 5);

        // interactivity and blocking stop at the same group
        panelGroup.Interactable = false;
        panelGroup.BlocksRaycasts = false;
        // The panel's two flags are off, but evaluation stops at the dialog's group, whose flags
        // are still on.
        Assert.Equal(new GroupState(0.5f, true, true), CanvasGroup.Evaluate(dialog));

        dialogGroup.IgnoreParentGroups = false;
        Assert.Equal(new GroupState(0.25f, false, false), CanvasGroup.Evaluate(dialog));

        // a disabled group counts for nothing
        panelGroup.Enabled = false;
        Assert.Equal(new GroupState(0.5f, true, true), CanvasGroup.Evaluate(dialog));
    }
}
