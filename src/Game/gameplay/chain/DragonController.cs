using Engine.Paths;
using Engine.Tweening;

namespace Kivo.BoltBurst;

/// <summary>
/// The chain: a head followed by coloured segments derived from the level's toolboxes, fed onto the path one at a
/// time 1.5 units apart. It sets the common speed at the path's trigger points, closes the gap after every break,
/// declares the win when nothing is left and recoils before declaring the loss when the head reaches the end.
/// </summary>
public class DragonController : Component
{
    public const float Spacing = 1.5f;
    public const float EnterSpeed = 5f;
    public const float CrawlSpeed = 1f;
    public const float SlowSpeed = 0.5f;
    public const float GapCloseSeconds = 0.2f;
    private const float RecoilSeconds = 0.3f;

    /// <summary>The share of the path's length by which a second chance pushes the chain back, at most.</summary>
    public const float SecondChanceShare = 0.25f;

    public SplinePath spline = null!;
    public BodyPart headPart = null!;
    public List<(ColorEnum color, int health)> bodyPartsData = [];
    public List<BodyPart> activeBodyParts = [];
    public bool canShoot;
    public float speed;
    public GameObject bodyPartTemplate = null!;
    public TweenHandle delayMove;

    /// <summary>The pop, shake and streak that answer each break.</summary>
    public BreakFeedback? breakFeedback;

    [NotCloned] private Action resumeFollowing = null!;
    [NotCloned] private bool headAtEnd;
    [NotCloned] private bool held;

    /// <summary>True while the chain waits at the path's start for the player's first tap (the teaching level's first play).</summary>
    public bool IsHeld => held;

    /// <summary>True from the head's arrival at the path's end until a second chance or a new level: the chain stands
    /// still, and nothing but the second chance sets it following again.</summary>
    public bool HeadAtEnd => headAtEnd;

    /// <summary>Turns the level's toolboxes into the waiting segments and starts the head from the path's start.</summary>
    public void SpawnBodyParts()
    {
        bodyPartsData.Clear();
        foreach (var box in GameplayController.instance!.levelController.allBoxes)
        {
            var k = World.Random.Range(1, box.totalBullets + 1);
            bodyPartsData.Add((box.color, k));
            if (box.totalBullets - k >= 1) bodyPartsData.Add((box.color, box.totalBullets - k));
        }
        speed = EnterSpeed;
        headAtEnd = false;
        held = false;
        // a gap closing of the level before may still be pulling the head along
        headPart.CancelMoveTo();
        headPart.follower!.SetPercent(0, false);
        headPart.follower.FollowSpeed = speed;
        headPart.Move();
    }

    /// <summary>Keeps the head, and so the whole chain, at the path's start until <see cref="Release"/>.</summary>
    public void HoldAtStart()
    {
        held = true;
        headPart.follower!.FollowSpeed = 0f;
    }

    /// <summary>Lets a held chain enter; does nothing to one that is not held.</summary>
    public void Release()
    {
        if (!held) return;
        held = false;
        headPart.follower!.FollowSpeed = speed;
    }

    /// <summary>Takes the next waiting segment from the pool and starts it at the path's start.</summary>
    public void ActiveNextBodyPart()
    {
        if (bodyPartsData.Count == 0) return;
        var part = World.Pool.Spawn<BodyPart>(bodyPartTemplate, Transform);
        var (color, health) = bodyPartsData[0];
        part.SetUp(color, health);
        part.SetSpline(spline);
        bodyPartsData.RemoveAt(0);
        activeBodyParts.Add(part);
        part.follower!.FollowSpeed = speed;
        part.Move();
        // a spawn owed from the frame the head arrived waits with the rest of the chain for the second chance
        if (headAtEnd) part.follower.Follow = false;
    }

    /// <summary>Takes a segment whose health ran out out of the chain, breaks it, closes the gap and wins when nothing is left.</summary>
    public void RepositionBodyParts(BodyPart bodyPart)
    {
        // the newest segment spawns the next one after 1.5 units; if it breaks before that, the chain spawns it instead
        var spawnOwed = bodyPartsData.Count > 0 && activeBodyParts.Count > 0 && activeBodyParts[^1] == bodyPart;
        SetFollowing(false);
        activeBodyParts.Remove(bodyPart);
        breakFeedback?.OnBreak(bodyPart.Transform.Position);
        bodyPart.Break();
        // with the head at the end the chain stays as it stands (the recoil moves it): closing the gap would set it
        // following again and pile it onto the head; the second chance lays it out afresh
        if (!headAtEnd)
        {
            Reposition();
            if (spawnOwed) SpawnOwedSegment();
        }
        if (bodyPartsData.Count == 0 && activeBodyParts.Count == 0) GameplayController.instance!.Win();
    }

    /// <summary>Closes the gap: every member ahead of the newest segment moves to 1.5 units beyond the one behind it.</summary>
    public void Reposition()
    {
        delayMove.Kill();
        delayMove = default;
        if (activeBodyParts.Count == 0) return;
        var t = activeBodyParts[^1].follower!.Percent;
        var d = Spacing;
        for (var i = activeBodyParts.Count - 2; i >= 0; i--)
        {
            activeBodyParts[i].MoveTo(spline.Travel(t, d));
            d += Spacing;
        }
        headPart.MoveTo(spline.Travel(t, d));
        delayMove = World.Tweens.DelayedCall(GapCloseSeconds, resumeFollowing);
    }

    public void OnCrossCanShoot(PathFollower follower) => canShoot = true;

    public void OnCrossSlowDown(PathFollower follower)
    {
        if (speed == CrawlSpeed) return;
        SetSpeed(CrawlSpeed);
    }

    /// <summary>Only the head acts here: it halves the crawl, or brings a halved crawl back to normal.</summary>
    public void OnCrossSlowDown2(PathFollower follower)
    {
        if (follower.GetComponent<BodyPart>() is not { isHead: true }) return;
        if (speed == SlowSpeed) OnCrossSlowDown(follower);
        else SetSpeed(SlowSpeed);
    }

    /// <summary>The head arrived at the path's end: every member recoils and comes back, then the level is lost.</summary>
    public void OnHeadReachedEnd()
    {
        headAtEnd = true;
        delayMove.Kill();
        delayMove = default;
        headPart.CancelMoveTo();
        foreach (var part in activeBodyParts)
        {
            part.CancelMoveTo();
            var follower = part.follower!;
            follower.Follow = false;
            var from = follower.Percent;
            var back = spline.Travel(from, 1f, TravelDirection.Backward);
            Recoil(follower, from, back, null);
        }
        var head = headPart.follower!;
        head.Follow = false;
        var headBack = spline.Travel(1, 2f, TravelDirection.Backward);
        Recoil(head, 1, headBack, () => GameplayController.instance!.Lose());
    }

    /// <summary>
    /// The second chance: the head goes back a quarter of the path (never past its start) with the segments laid behind
    /// it 1.5 units apart, the chain crawls again, and segments that would stand before the path's start wait to enter
    /// again (one that screws are flying to stays on the path: the head then goes back only as far as lets it fit).
    /// Trigger points passed on the way back fire, as a gap closing's do, so the speed stays true to where the head is.
    /// </summary>
    public void GiveSecondChance()
    {
        headAtEnd = false;
        World.Tweens.Kill(this);
        delayMove.Kill();
        delayMove = default;

        var head = headPart.follower!;
        headPart.CancelMoveTo();
        var headDistance = spline.CalculateLength(0, head.Percent);
        var laid = MathF.Max(0f, headDistance - spline.Length * SecondChanceShare);
        // a segment that screws are flying to stays on the path, behind everything before it: the head goes back
        // less, so that segment still fits without leaving the chain out of order or piled at the start
        for (var i = activeBodyParts.Count - 1; i >= 0; i--)
        {
            var part = activeBodyParts[i];
            if (part.health == part.totalTarget) continue;
            laid = MathF.Min(headDistance, MathF.Max(laid, (i + 1) * Spacing));
            break;
        }
        head.SetPercent(spline.Travel(0, laid), true);

        for (var i = activeBodyParts.Count - 1; i >= 0; i--)
        {
            var part = activeBodyParts[i];
            part.CancelMoveTo();
            var distance = laid - (i + 1) * Spacing;
            if (distance < 0f && part.health == part.totalTarget)
            {
                bodyPartsData.Insert(0, (part.color, part.health));
                activeBodyParts.RemoveAt(i);
                part.Recycle();
                continue;
            }
            part.follower!.SetPercent(spline.Travel(0, MathF.Max(0f, distance)), true);
        }

        SetFollowing(true);
        // the newest member feeds the path again once it is 1.5 units along
        if (bodyPartsData.Count > 0) (activeBodyParts.Count > 0 ? activeBodyParts[^1] : headPart).Move();
    }

    /// <summary>Returns the segments on the path to the pool and empties the chain for the next level.</summary>
    public void Recycle()
    {
        if (activeBodyParts.Count > 0)
        {
            foreach (var part in activeBodyParts) part.Recycle();
            activeBodyParts.Clear();
        }
        canShoot = false;
        bodyPartsData.Clear();
        headAtEnd = false;
        breakFeedback?.Clear();
        // a recoil cut short would otherwise declare the loss of the next level
        World.Tweens.Kill(this);
    }

    protected override void Awake() => resumeFollowing = ResumeFollowing;

    private void SpawnOwedSegment()
    {
        ActiveNextBodyPart();
        // it waits with the rest of the chain, so the spacing behind the member ahead stays at least 1.5 units
        activeBodyParts[^1].follower!.Follow = false;
        if (!delayMove.IsActive) delayMove = World.Tweens.DelayedCall(GapCloseSeconds, resumeFollowing);
    }

    private void ResumeFollowing()
    {
        delayMove = default;
        if (!headAtEnd) SetFollowing(true);
    }

    private void SetFollowing(bool follow)
    {
        headPart.follower!.Follow = follow;
        foreach (var part in activeBodyParts) part.follower!.Follow = follow;
    }

    private void SetSpeed(float value)
    {
        speed = value;
        headPart.follower!.FollowSpeed = value;
        foreach (var part in activeBodyParts) part.follower!.FollowSpeed = value;
    }

    private void Recoil(PathFollower follower, double from, double back, Action? done)
    {
        // a member may break during the recoil; its follower is then gone
        void Place(double value)
        {
            if (!follower.IsDestroyed && follower.Enabled) follower.SetPercent(value);
        }

        World.Tweens.Value(from, back, RecoilSeconds, Place).SetEase(Ease.OutQuad).SetTarget(this).OnComplete(() =>
        {
            var returning = World.Tweens.Value(back, from, RecoilSeconds, Place).SetEase(Ease.InQuad).SetTarget(this);
            if (done is not null) returning.OnComplete(done);
        });
    }
}
