/*
 * Turns a frame's queued input into calls on handler components. World.Step calls Dispatch after
 * the clock advances and before pending starts and updates, so those already see the new pointer
 * and selection state. Move, down and up events first store their position, then raycast there and
 * climb from the hit object to the nearest object with a fitting handler. Three references last
 * between events: the pressed object ties a down to its up, the hovered one ties enter to exit,
 * and the selected one receives characters and keys. They may outlive their objects, so event
 * delivery reads them through Live.
 */
namespace Engine;

/// <summary>
/// Delivers pointer and keyboard events: asks the raycasters (interface first) what lies under the pointer,
/// sends down, up and click to the nearest handler up the hit object's parents, and keeps the selected object.
/// </summary>
public sealed class EventSystem
{
    private readonly List<IPointerRaycaster> raycasters = [];
    private GameObject? pressed;
    private GameObject? hovered;

    public Vector2 PointerPosition { get; private set; }
    public bool IsPointerDown { get; private set; }

    /// <summary>The object the pointer rests on that takes pointer-enter events (a button, a toolbox), or null.</summary>
    public GameObject? Hovered => Live(hovered);

    /// <summary>The focused object: typed text and Enter go to it.</summary>
    public GameObject? Selected { get; private set; }

    public void Register(IPointerRaycaster raycaster)
    {
        // A repeated registration is ignored, so one Unregister is enough to take the raycaster
        // out.
        if (raycasters.Contains(raycaster)) return;
        raycasters.Add(raycaster);
    }

    public void Unregister(IPointerRaycaster raycaster) => raycasters.Remove(raycaster);

    /// <summary>Whether the pointer's last position is over an interface element that blocks pointer events.</summary>
    public bool IsPointerOverInterface() => IsOverInterface(PointerPosition);

    public bool IsOverInterface(Vector2 screenPoint)
    {
        SortRaycasters();
        foreach (var raycaster in raycasters)
        {
            if (raycaster.IsInterface && raycaster.Raycast(screenPoint, out _) is not null) return true;
        }
        return false;
    }

    /// <summary>The topmost object under a screen point, interface first; null when nothing is hit.</summary>
    public GameObject? RaycastAll(Vector2 screenPoint, out Vector3 worldPoint, out IPointerRaycaster? source)
    {
        SortRaycasters();
        // The first hit in descending SortOrder wins. IsInterface is not looked at here, so an
        // interface raycaster comes first only through a higher SortOrder.
        foreach (var raycaster in raycasters)
        {
            var hit = raycaster.Raycast(screenPoint, out worldPoint);
            if (hit is not null)
            {
                source = raycaster;
                return hit;
            }
        }
        worldPoint = default;
        source = null;
        return null;
    }

    public void Select(GameObject? target)
    {
        if (Selected == target) return;
        var previous = Selected;
        // Set before the callbacks, so a handler that reads Selected sees the new object, and one
        // that selects the same target again returns at once.
        Selected = target;
        previous?.GetComponentInParent<IDeselectHandler>()?.OnDeselect();
        target?.GetComponent<ISelectHandler>()?.OnSelect();
    }

    internal void Dispatch(InputQueue input)
    {
        var queued = input.Queued;
        // Count is read again on each turn, so events a handler queues during delivery are handled
        // in this same pass, before the list is cleared.
        for (var i = 0; i < queued.Count; i++)
        {
            var e = queued[i];
            switch (e.Kind)
            {
                // Only a move refreshes the hover; a down or up leaves it as it was.
                // InputQueue.Tap queues a move before its press.
                case InputEventKind.Move:
                    PointerPosition = e.Position;
                    UpdateHover();
                    break;
                case InputEventKind.Down:
                    PointerPosition = e.Position;
                    PointerDown(e.Button);
                    break;
                case InputEventKind.Up:
                    PointerPosition = e.Position;
                    PointerUp(e.Button);
                    break;
                case InputEventKind.Char:
                    Live(Selected)?.GetComponent<ITextInputHandler>()?.OnTextInput(e.Character);
                    break;
                case InputEventKind.Key:
                    KeyPressed(e.Key);
                    break;
            }
        }
        queued.Clear();
    }

    private void PointerDown(PointerButton button)
    {
        var data = Raycast(button);
        IsPointerDown = true;
        var target = data.Target;
        var downHandler = FindHandler<IPointerDownHandler>(target, out var downObject);
        // With no down handler up the parents, the nearest click handler's object counts as
        // pressed, so a button that only handles clicks can still be matched on release.
        pressed = downObject ?? HandlerObject<IPointerClickHandler>(target);
        data.PressTarget = pressed;
        if (button == PointerButton.Primary)
        {
            GameObject? selectable = null;
            for (var t = target?.Transform; t is not null && selectable is null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<ISelectHandler>() is not null) selectable = t.GameObject;
            }
            // A primary press where no parent takes selection passes null, which clears the
            // current selection.
            Select(selectable);
        }
        downHandler?.OnPointerDown(data);
    }

    private void PointerUp(PointerButton button)
    {
        var data = Raycast(button);
        IsPointerDown = false;
        var press = Live(pressed);
        pressed = null;
        // The up goes to the object that took the press, even if the pointer has since left it;
        // data.Target holds what lies under the pointer now.
        if (press is null) return;
        data.PressTarget = press;
        press.GetComponent<IPointerUpHandler>()?.OnPointerUp(data);
        var clickObject = HandlerObject<IPointerClickHandler>(data.Target);
        // Press on a button's label and release on its icon: both climb to the button, so it is
        // clicked. Activity is tested after OnPointerUp, which may have switched the object off.
        if (clickObject is not null && clickObject == press && press.ActiveInHierarchy)
        {
            press.GetComponent<IPointerClickHandler>()?.OnPointerClick(data);
        }
    }

    private void KeyPressed(Key key)
    {
        var selected = Live(Selected);
        if (selected is null) return;
        // Enter falls through to OnKey when the selected object has no submit handler.
        if (key == Key.Enter && selected.GetComponent<ISubmitHandler>() is { } submit)
        {
            submit.OnSubmit();
            return;
        }
        selected.GetComponent<ITextInputHandler>()?.OnKey(key);
    }

    private void UpdateHover()
    {
        var data = Raycast(PointerButton.Primary);
        var now = HandlerObject<IPointerEnterHandler>(data.Target);
        var before = Live(hovered);
        // Moving between two children of one handler object gives the same result, so no exit or
        // enter is sent.
        if (now == before) return;
        hovered = now;
        before?.GetComponent<IPointerExitHandler>()?.OnPointerExit(data);
        now?.GetComponent<IPointerEnterHandler>()?.OnPointerEnter(data);
    }

    private PointerEventData Raycast(PointerButton button)
    {
        var target = RaycastAll(PointerPosition, out var world, out var source);
        return new PointerEventData
        {
            Position = PointerPosition,
            Button = button,
            Target = target,
            WorldPosition = world,
            Raycaster = source,
        };
    }

    private static T? FindHandler<T>(GameObject? target, out GameObject? handlerObject) where T : class
    {
        // The search starts at the target itself, and a null target gives null for both results.
        for (var t = target?.Transform; t is not null; t = t.Parent)
        {
            var handler = t.GameObject.GetComponent<T>();
            if (handler is not null)
            {
                handlerObject = t.GameObject;
                return handler;
            }
        }
        handlerObject = null;
        return null;
    }

    private static GameObject? HandlerObject<T>(GameObject? target) where T : class
    {
        FindHandler<T>(target, out var handlerObject);
        return handlerObject;
    }

    private static GameObject? Live(GameObject? go) => go is { IsDestroyed: false } ? go : null;

    // camera depths and canvas orders may change at any time, so order is taken at each query;
    // an insertion sort keeps raycasters of equal order in registration order
    private void SortRaycasters()
    {
        for (var i = 1; i < raycasters.Count; i++)
        {
            var item = raycasters[i];
            var j = i - 1;
            // Highest order goes first. Orders A 0, B 10, C 10 become B, A, C and then B, C, A: C
            // passes A, but stops at B because the comparison is strict.
            while (j >= 0 && raycasters[j].SortOrder < item.SortOrder)
            {
                raycasters[j + 1] = raycasters[j];
                j--;
            }
            raycasters[j + 1] = item;
        }
    }
}
