/*
 * Hits the living, fully spawned enemies once each and shows a picture where the hero stands.
 * ApplySpecialAbility starts the picture routine, then copies the enemies into a reused list and
 * strikes from that copy, so the picture's wait does not delay the damage.
 */
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Enemies;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Items;

/// <summary>Strikes every enemy on the map that has finished spawning for a multiple of the hero's damage.</summary>
public sealed class SpecialNuclear : SpecialAbilityZB
{
    public const float PictureTime = 2f;

    public Template? UINuclear;

    private readonly List<Enemy> targets = [];
    private RoutineHandle pictureHandle;

    public override SpecialItemType SpecItemType => SpecialItemType.Nuclear;

    public override void ApplySpecialAbility()
    {
        // The hero supplies both the damage base and the picture's place, so without one, or
        // without a battle, nothing happens.
        if (Context.Battle is not { } battle || Context.Hero is not { } hero)
            return;
        pictureHandle = Routines.Run(this, _Picture(hero.Position().Position));
        // With PerDmgNuclear at 3 and hero damage at 40, each hit carries 120.
        var damage = new DamageData { Agent = ObjectTag.SpecialNuclear, Value = gameConfig.PerDmgNuclear * hero.Data.Dmg };
        // Killed enemies leave the registry while we walk it.
        targets.Clear();
        foreach (Enemy enemy in battle.Factory.LivingEnemies)
            targets.Add(enemy);
        for (int i = 0; i < targets.Count; i++)
        {
            Enemy enemy = targets[i];
            // The list is a snapshot, so an enemy that has died since the copy is skipped here.
            if (!enemy.IsDead && enemy.IsSpawned)
                enemy.Hit(damage);
        }
        // Emptied at once so the reused list does not keep enemies referenced until the next
        // strike.
        targets.Clear();
    }

    protected override float Value() => gameConfig.PerDmgNuclear;

    protected override float Cooldown() => gameConfig.CoolDownSpecItemNuclear;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Routines.Kill(pictureHandle);
    }

    private IEnumerator<float> _Picture(System.Numerics.Vector3 at)
    {
        // Without a template the routine ends before spawning, and the damage is dealt all the
        // same.
        if (UINuclear == null)
            yield break;
        GameObject picture = ObjectPool.Spawn(UINuclear, at);
        yield return Routines.WaitSeconds(PictureTime);
        ObjectPool.Despawn(picture);
        pictureHandle = default;
    }
}
