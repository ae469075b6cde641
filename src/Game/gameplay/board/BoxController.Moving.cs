using Engine.Tweening;

namespace Kivo.BoltBurst;

// the moves: the jump to a slot and back, the slides along the queue and the drive off the board
public partial class BoxController
{
    private const float RadToDeg = 57.29578f;

    /// <summary>Leaves the queue, which closes up behind it, and jumps to <paramref name="slot"/>.</summary>
    public void LeaveForSlot(ParkingSlotController slot)
    {
        parkingSlot = slot;
        hovering = false;
        scale.KillTweens(complete: true);
        scale.LocalPosition = Vector3.Zero;
        txtTotalBullet.Color = txtTotalBullet.Color.WithAlpha(1f);
        group?.RemoveBox(this);
        interactable = false;
        MoveToParkingSlot();
    }

    public void MoveToParkingSlot()
    {
        var slot = parkingSlot!;
        slot.isOccupied = true;
        ApplyLook(ColorLooks.Active);
        moveTween.Kill();
        moveTween = Transform.Jump(slot.stopPoint.Position, 5f, 1, 0.35f).SetEase(Ease.Linear).OnComplete(landed);
    }

    /// <summary>After 0.5 s frees the slot and drives off the board on its side, then back into the pool. The wait is
    /// game time like the rest of the board, so a paused game holds a toolbox in its slot.</summary>
    public void MoveOut()
    {
        delayMoveOut.Kill();
        delayMoveOut = World.Tweens.DelayedCall(0.5f, driveOff);
    }

    /// <summary>
    /// From its slot (or from the air on the way there) back to <paramref name="frontPosition"/>, the front of its queue,
    /// with the screws it has left; the slot is free at once and the toolbox takes taps again once it has landed. Screws
    /// it has already fired fly on.
    /// </summary>
    internal void ReturnToQueue(Vector3 frontPosition)
    {
        canShoot = false;
        delayEachShoot = 0f;
        interactable = false;
        if (parkingSlot is not null) parkingSlot.isOccupied = false;
        Active();
        moveTween.Kill();
        Transform.KillTweens();
        Transform.TweenLocalRotation(Vector3.Zero, rotateSpeed).SetEase(Ease.Linear);
        moveTween = Transform.Jump(frontPosition, 5f, 1, 0.35f).SetEase(Ease.Linear).OnComplete(arrivedAtFront);
    }

    /// <summary>Slides to local z in the queue at <see cref="moveSpeed"/>; the new front takes taps once it arrives.</summary>
    internal void SlideTo(float localZ, bool becomeTappable)
    {
        moveTween.Kill();
        // to the whole place in line: a toolbox whose jump back from a slot was just cut short still stands off the line
        moveTween = Transform.TweenLocalPosition(new Vector3(0f, 0f, localZ), moveSpeed).SetSpeedBased().SetEase(Ease.Linear);
        if (becomeTappable) moveTween.OnComplete(arrivedAtFront);
    }

    private void TurnTowards(Vector3 point, float offsetDegrees)
    {
        var position = Transform.Position;
        var angle = MathF.Atan2(point.X - position.X, point.Z - position.Z) * RadToDeg + offsetDegrees;
        Transform.TweenRotation(new Vector3(0f, angle, 0f), rotateSpeed).SetEase(Ease.Linear);
    }

    private void DriveOff()
    {
        delayMoveOut = default;
        parkingSlot!.isOccupied = false;
        var position = Transform.Position;
        var side = position.X > 0f ? 1f : -1f;
        var firstStop = new Vector3(position.X + 1.5f * side, 0f, position.Z + 1.5f);
        exitPoint = new Vector3(10f * side, 0f, position.Z + 1.5f);
        TurnTowards(firstStop, -90f);
        moveTween = Transform.TweenPosition(firstStop, moveSpeed).SetSpeedBased().SetEase(Ease.Linear).OnComplete(reachedFirstStop);
    }

    private void DriveToExit()
    {
        TurnTowards(exitPoint, -90f);
        moveTween = Transform.TweenPosition(exitPoint, moveSpeed).SetSpeedBased().SetEase(Ease.Linear).OnComplete(reachedExit);
    }

    private void LeaveBoard()
    {
        moveTween = default;
        group?.parkedBoxes.Remove(this);
        Recycle(false);
    }
}
