/*
 * Leaves a bomb whenever the hero is at least Distance away from the last mark, checked each frame
 * in an endless routine. Subclasses change the spacing, template and freeze time through the
 * virtual properties, while the sealed Routine stays the same.
 */
using System.Numerics;
using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Battle;
using Ringblade.Game.Data;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Abilities.Kinds;

/// <summary>Bombs left behind the moving hero, one each time it has gone the trail's distance from the last.</summary>
public class BombKind : FactoryKind
{
    public override AbilityType Type => AbilityType.Bomb;

    protected virtual float Distance => Config.DistanceBomb;

    protected virtual Template? Drop => Factory.bomb;

    /// <summary>How long the bomb freezes what it hits; 0 for none.</summary>
    protected virtual float FreezeTime => 0f;

    protected sealed override IEnumerator<float> Routine(AbilityEntity ability)
    {
        yield return Routines.WaitSeconds(ability.Delay);
        Vector3 check = default;
        bool hasCheck = false;
        while (true)
        {
            Hero? hero = Hero;
            // The first sight of the hero only sets the mark, so no bomb falls at the start.
            if (hero != null && !hasCheck)
            {
                check = hero.Transform.Position;
                hasCheck = true;
            }
            else if (hero != null)
            {
                Vector3 at = hero.Transform.Position;
                float distance = Distance;
                float dx = at.X - check.X;
                float dy = at.Y - check.Y;
                // Squares are compared to avoid a root: with Distance 5, a move of (3, 4) gives 25
                // >= 25 and drops one. This is straight-line distance, so circling near the mark
                // drops none.
                if (dx * dx + dy * dy >= distance * distance)
                {
                    check = at;
                    Bomb? drop = Placement.SpawnAt<Bomb>(Drop, Factory.content, new Vector3(at.X, at.Y, 0f));
                    drop?.Set(Dmg * Value, FreezeTime);
                }
            }
            yield return Routines.WaitForOneFrame;
        }
    }
}
