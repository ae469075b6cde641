using Engine.Tweening;
using Engine.UI;

namespace Kivo.BoltBurst;

/// <summary>The new element: the dialog that presents a new kind of level piece on the level where it is first met.</summary>
public class UIUnlockNewElement : Component
{
    public GameObject pnlUnlockNewElement = null!;
    public Transform dialogUnlockNewElement = null!;

    /// <summary>One picture per element: hidden toolbox, tunnels, conveyor belt, ice toolbox, lock and key.</summary>
    public List<GameObject> objIcons = [];

    public Label txtElementName = null!;
    public Label txtDescription = null!;
    public Action? OnClose;

    /// <summary>Opens the dialog for the element of the profile's level, keeping <paramref name="_onClose"/>; or closes it and runs the kept callback.</summary>
    public void DisplayPanelUnlockNewElement(bool enable, Action? _onClose)
    {
        if (!enable)
        {
            pnlUnlockNewElement.SetActive(false);
            var onClose = OnClose;
            OnClose = null;
            onClose?.Invoke();
            return;
        }

        foreach (var icon in objIcons) icon.SetActive(false);
        var unlock = Manager.instance!.dataUnlock;
        var level = Manager.instance.Level;
        (int Level, string Name, string Description)[] elements =
        [
            (unlock.levelUnlockHidden, "Hidden Toolbox", "Move all the Toolbox that block this element to reveal its color"),
            (unlock.levelUnlockTunnel, "Tunnels", "Move the Toolbox that block this element to spawn another Toolbox"),
            (unlock.levelUnlockConveyor, "Conveyor Belt", "Move all the Toolboxes on the Conveyor Belt"),
            (unlock.levelUnlockIceToolbox, "Ice Toolbox", "Move other Toolboxes to break the ice"),
            (unlock.levelUnlockLockAndKey, "Lock & Key", "Move the Toolbox that has a key to unlock locked Toolbox"),
        ];
        var index = Array.FindIndex(elements, e => e.Level == level);
        if (index >= 0)
        {
            objIcons[index].SetActive(true);
            txtElementName.Text = elements[index].Name;
            txtDescription.Text = elements[index].Description;
        }
        OnClose = _onClose;

        pnlUnlockNewElement.SetActive(true);
        var dialog = dialogUnlockNewElement;
        dialog.KillTweens(complete: true);
        dialog.PunchScale(new Vector3(0.03f), 0.2f, 20, 1f).SetRealTime();
    }

    public void OnClickButtonClose() => DisplayPanelUnlockNewElement(false, null);
}
