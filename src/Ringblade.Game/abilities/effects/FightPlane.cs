using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Abilities.Effects;

/// <summary>A bomber crossing the screen: halfway it drops a few blasts around the hero, then it is gone.</summary>
public sealed class FightPlane : CrossingPlane
{
    public Template? effExplode;
    public float dmg;

    public void Set(float dmg)
    {
        this.dmg = dmg;
        Fly();
    }

    protected override void DropLoad()
    {
        // Unowned: the last blasts may fall after the plane has flown off and gone back to the pool.
        Routines.Run(_Drop(dmg, Transform.Parent));
    }

    private IEnumerator<float> _Drop(float damage, Transform? parent)
    {
        var number = gameConfig.NumberAirBomb;
        int n = GameRandom.Range(number.X, number.Y + 1);
        for (int i = 0; i < n; i++)
        {
            if (Context.Hero is { } hero)
            {
                float d = GameRandom.Range(gameConfig.RadiusAirBomb.X, gameConfig.RadiusAirBomb.Y);
                var p = Utils.GetRandomPosition(hero.Transform, d);
                EffExplode.Fire(effExplode, parent, new Vector3(p.X, p.Y, 0f), damage);
            }
            yield return Routines.WaitSeconds(gameConfig.DelayAirBomb);
        }
    }
}
