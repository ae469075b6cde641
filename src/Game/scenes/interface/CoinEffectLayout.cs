/*
 * Builds the coin claim effect as one stretched holder with EffectClaimCoin, an amount label and a
 * pool of coins. Each coin carries its picture and a particle burst, both handed to the FlyTo
 * stored in the effect's pools. Building starts nothing: the label is fully transparent and the
 * coins and their bursts stay inactive.
 */
using Engine.Rendering;
using static Kivo.Scenes.Kit;

namespace Kivo.Scenes;

/// <summary>The claim effect: the rising amount and a set of coins, hidden until a claim flies them.</summary>
public static class CoinEffectLayout
{
    private const int Coins = 10;

    public static EffectClaimCoin Build(Transform parent)
    {
        var holder = Stretch("EffectClaimCoin", parent);
        var effect = holder.GameObject.AddComponent<EffectClaimCoin>(e => e.Y = 1.6f);
        effect.txtAmount = Label("txtAmount", holder, "", 80, Vector2.Zero, new Vector2(300, 110), Color.FromBytes(0xFF, 0xD3, 0x4E).WithAlpha(0f));

        effect.pools = new FlyTo[Coins];
        for (var i = 0; i < Coins; i++)
        {
            var coin = Rect("coin" + i, holder, Vector2.Zero, new Vector2(90, 90));
            coin.GameObject.SetActive(false);
            var fly = coin.GameObject.AddComponent<FlyTo>();
            fly.rootCoin = Image("rootCoin", coin, Sprites.Coin, Vector2.Zero, new Vector2(90, 90)).GameObject;
            var burst = Rect("objParticleExplode", coin, Vector2.Zero, Vector2.Zero).GameObject;
            // Switched off before the particle system is added, because PlayOnEnable ties the
            // burst to activation; it has its own switch, so showing the coin alone does not set
            // it off.
            burst.SetActive(false);
            burst.AddComponent<ParticleSystem>(p =>
            {
                p.PlayOnEnable = true;
                p.RealTime = true;
                p.Burst = 14;
                p.Duration = 0f;
                p.Lifetime = 0.45f;
                p.Speed = 260f;
                p.Size = 12f;
                p.StartColor = Color.FromBytes(0xFF, 0xE0, 0x70);
                p.EndColor = Color.FromBytes(0xFF, 0xB0, 0x2E).WithAlpha(0f);
            });
            fly.objParticleExplode = burst;
            effect.pools[i] = fly;
        }
        return effect;
    }
}
