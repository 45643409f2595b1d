using Ringblade.Platform.Timing;

namespace Ringblade.Game.Enemies;

/// <summary>The townsperson: one of eight outfits, a fast walk and three ways to fall.</summary>
public sealed class EnemyNormal : Enemy
{
    public override void Set()
    {
        base.Set();
        if (sa != null && sa.IsValid)
        {
            sa.Skeleton.SetSkin(Core.NumberedNames.Of("Set_", GameRandom.Range(1, 9)));
        }
        data.AnimMove = "MoveFast";
        enemyData.AnimDie = Core.NumberedNames.Of("Die", GameRandom.Range(1, 4));
    }
}
