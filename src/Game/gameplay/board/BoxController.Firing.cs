using Engine.Tweening;

namespace Kivo.BoltBurst;

// firing from the parking slot: one screw at a time at the first segment of its colour, or a Magnet's quick burst
public partial class BoxController
{
    /// <summary>The seconds between two shots of a Magnet's burst.</summary>
    public const float BurstDelay = 0.01f;

    /// <summary>The seconds left until the next shot.</summary>
    public float DelayEachShoot => delayEachShoot;

    /// <summary>Fires the screws left in a quick burst, as soon as it stands in its slot and has targets.</summary>
    public void Burst()
    {
        isBursting = true;
        delayEachShoot = 0f;
    }

    /// <summary>The first visible segment of this colour, in chain order, that still accepts screws; null when none does.</summary>
    public BodyPart? GetBodyPartToShoot()
    {
        var dragon = GameplayController.instance!.levelController.dragon;
        if (!dragon.canShoot) return null;
        var parts = dragon.activeBodyParts;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (part.color == color && part.CanShoot()) return part;
        }
        return null;
    }

    protected override void Update()
    {
        // a paused game holds its fire, even with the countdown run out
        if (!canShoot || World.Clock.IsStopped) return;
        if (delayEachShoot > 0f)
        {
            delayEachShoot -= World.Clock.DeltaTime;
            return;
        }
        var target = GetBodyPartToShoot();
        if (target is null) return;
        target.SetTarget();
        TurnTowards(target.Transform.Position, 0f);
        totalBullets--;
        Fire(target);
        txtTotalBullet.Text = NumberText.Of(totalBullets);
        scale.KillTweens(complete: true);
        scale.PunchScale(new Vector3(0.1f), 0.25f, 1, 0f);
        vfxShoot.Play();
        GameplayController.instance!.levelController.UpdateTotalScrew();
        if (totalBullets <= 0)
        {
            canShoot = false;
            HideAim();
            MoveOut();
        }
        else
        {
            delayEachShoot = isBursting ? BurstDelay : delayShoot;
        }
    }

    private void Fire(BodyPart target)
    {
        var gameplay = GameplayController.instance!;
        var bullet = World.Pool.Spawn<BulletController>(gameplay.bulletTemplate, bulletSpawnPoint);
        bullet.Transform.LocalPosition = Vector3.Zero;
        bullet.Transform.LocalEulerAngles = Vector3.Zero;
        bullet.Transform.SetParent(gameplay.levelController.bulletParent, true);
        bullet.targetBody = target;
        bullet.SetColor(color);
        bullet.trailRenderer.Clear();
        bullets.Add(bullet);
        bullet.Shoot();
    }
}
