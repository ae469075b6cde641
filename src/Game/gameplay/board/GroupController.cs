namespace Kivo.BoltBurst;

/// <summary>
/// The queue of toolboxes: they stand in line behind the queue's origin along its local −z, 2 units apart, the front
/// one ready and the only one that takes taps. It also remembers its parked toolboxes until they drive off.
/// </summary>
public class GroupController : Component
{
    public const float FrontZ = -0.2f;
    public const float Spacing = 2f;

    public List<BoxController> allBoxes = [];
    public List<BoxController> parkedBoxes = [];

    /// <summary>The local z of place <paramref name="index"/>, counting from 0 at the front.</summary>
    public static float PlaceZ(int index) => FrontZ - Spacing * index;

    /// <summary>Puts the toolboxes in line at once and makes the front one ready; an empty queue stays empty.</summary>
    public void SetUp()
    {
        parkedBoxes.Clear();
        for (var i = 0; i < allBoxes.Count; i++)
        {
            var box = allBoxes[i];
            box.Transform.LocalPosition = new Vector3(0f, 0f, PlaceZ(i));
            box.group = this;
            // only the front of a queue takes taps; a toolbox from the pool would otherwise be tappable anywhere in line
            box.interactable = false;
        }
        if (allBoxes.Count == 0) return;
        allBoxes[0].interactable = true;
        allBoxes[0].Active();
    }

    public void RemoveBox(BoxController boxToRemove)
    {
        allBoxes.Remove(boxToRemove);
        if (!parkedBoxes.Contains(boxToRemove)) parkedBoxes.Add(boxToRemove);
        if (allBoxes.Count > 0) ActiveNextBox();
    }

    /// <summary>Shows the new front as ready and slides the line forward; the front takes taps once it has arrived.</summary>
    public void ActiveNextBox()
    {
        var front = allBoxes[0];
        front.Active();
        front.SlideTo(FrontZ, becomeTappable: true);
        for (var i = 1; i < allBoxes.Count; i++) allBoxes[i].SlideTo(PlaceZ(i), becomeTappable: false);
    }

    /// <summary>Takes a parked toolbox back to the front of the line; the others step back a place and wait.</summary>
    public void ReturnBox(BoxController box)
    {
        parkedBoxes.Remove(box);
        allBoxes.Insert(0, box);
        for (var i = 1; i < allBoxes.Count; i++)
        {
            var waiting = allBoxes[i];
            waiting.interactable = false;
            waiting.ShowWaiting();
            waiting.SlideTo(PlaceZ(i), becomeTappable: false);
        }
        box.ReturnToQueue(Transform.TransformPoint(new Vector3(0f, 0f, FrontZ)));
    }

    /// <summary>Returns the waiting and the parked toolboxes to the pool with their screws.</summary>
    public void Recycle()
    {
        foreach (var box in allBoxes) box.Recycle(true);
        allBoxes.Clear();
        foreach (var box in parkedBoxes) box.Recycle(true);
        parkedBoxes.Clear();
    }
}
