using System.Numerics;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Enemies;
using Ringblade.Game.Enemies.Kinds;
using Ringblade.Platform.Animation;
using Ringblade.Platform.BehaviourTree;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using static Ringblade.Game.Templates.Effects.TemplateParts;

namespace Ringblade.Game.Templates.Enemies.Kinds;

/// <summary>
/// The body every kind shares: rigid body, agent, tree, skeleton, main and hit colliders with their receivers,
/// the contact area, an optional melee query, the ice visual and the danger mark of its wind-ups.
/// </summary>
public static class KindBody
{
    private static readonly Color Danger = new(230, 41, 55, 150);

    /// <param name="melee">Reach of the melee blow; 0 for kinds whose attack is a shot.</param>
    public static T Build<T>(GameObject go, int id, IRig rig, float melee) where T : Enemy, new()
    {
        var enemy = EnemyBody.Build<T>(go, id, rig, rig.Name, new BodyShape(
            LayerInt.Enemy, 0.4f, 0.5f, 0.55f, melee, WorldShape.Box, 1.2f, new Color(150, 210, 255, 150)));
        var look = enemy.content!.GameObject.AddComponent<WorldSprite>();
        look.Look = rig.Name;
        // The rig draws the body; this sprite only carries the look's name and size for others to read.
        look.Shape = WorldShape.None;
        look.Size = new Vector2(1f, 1.4f);
        look.Offset = new Vector2(0f, 0.6f);
        return enemy;
    }

    /// <summary>A red ring of <paramref name="radius"/> shown while any of the clips winds up.</summary>
    public static GameObject Telegraph(GameObject go, SkeletonComponent? sa, float radius, Vector3 at, params string[] clips)
    {
        var mark = Child(go, "Warn");
        mark.Transform.LocalPosition = at;
        DangerMark.On(Look(mark, "Marker", radius * 2f, SortLayer.Decal, WorldShape.Ring, Danger));
        var telegraph = go.AddComponent<AttackTelegraph>();
        telegraph.sa = sa;
        telegraph.marker = mark;
        telegraph.clips.AddRange(clips);
        return mark;
    }

    public static BehaviorTree Tree(Enemy enemy) => enemy.behavior!;
}
