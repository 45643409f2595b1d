/*
 * Puts a builder for each regular enemy into ResourceRegistry, keyed by path, and the builder
 * turns a bare GameObject into the finished enemy when one is made. Both registration methods go
 * through Build, which lets EnemyBody assemble the body and then gives its tree a root.
 * RegisterStandIns skips paths already present, so it has to run after the kinds with their own
 * templates are registered, bosses included.
 */
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Enemies;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Templates.Enemies;

/// <summary>The regular enemy kinds, registered under "Prefabs/Enemy/" + their id.</summary>
public static class EnemyTemplates
{
    public const int NormalId = 0;
    public const int RiderId = 1;

    public static readonly PlaceholderRig NormalRig = new("EnemyNormal", Clips(), new[]
    {
        "Set_1", "Set_2", "Set_3", "Set_4", "Set_5", "Set_6", "Set_7", "Set_8",
    });

    public static readonly PlaceholderRig RiderRig = new("EnemyRider", Clips());

    /// <summary>
    /// The contact radius of 0 puts the contact area on the 0.5 hit trigger instead of a child of
    /// its own. The reach of 1.2 is above 0, so a melee query is made, and with no ice colour the
    /// ice object has no look.
    /// </summary>
    private static readonly BodyShape Shape = new(LayerInt.Enemy, 0.4f, 0.5f, 0f, 1.2f);

    public static void Register()
    {
        ResourceRegistry.Register("Prefabs/Enemy/" + NormalId, go => Build<EnemyNormal>(go, NormalId, NormalRig));
        ResourceRegistry.Register("Prefabs/Enemy/" + RiderId, go => Build<EnemyRider>(go, RiderId, RiderRig));
    }

    /// <summary>
    /// Gives every enemy kind of the table that has no template yet the townsperson's body and loop, with the
    /// kind's own numbers, so every wave can be fought while a kind's own template is missing.
    /// </summary>
    public static void RegisterStandIns(IEnumerable<int> ids)
    {
        // An id listed twice is registered once, as its path is found on the second pass.
        foreach (int id in ids)
        {
            string path = "Prefabs/Enemy/" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!ResourceRegistry.Contains(path))
            {
                int kind = id;
                ResourceRegistry.Register(path, go => Build<EnemyNormal>(go, kind, NormalRig));
            }
        }
    }

    private static AnimationClipDef[] Clips() => new[]
    {
        new AnimationClipDef("Spawn", 0.5f),
        new AnimationClipDef("Idle", 1f, loop: true),
        new AnimationClipDef("Move", 0.6f, loop: true),
        new AnimationClipDef("MoveFast", 0.5f, loop: true),
        new AnimationClipDef("Hit1", 0.25f),
        new AnimationClipDef("Hit2", 0.25f),
        new AnimationClipDef("Die1", 0.8f),
        new AnimationClipDef("Die2", 0.8f),
        new AnimationClipDef("Die3", 0.8f),
        new AnimationClipDef("Attack", 0.6f, false, new AnimationEventDef("attack", 0.3f)),
    };

    private static void Build<T>(GameObject go, int id, IRig rig) where T : Enemy, new()
    {
        string art = "Enemy/" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // EnemyBody returns the tree without a root, and SharedHuman wraps the finished enemy, so
        // the root comes last. No skills are passed, which leaves attack, walk and stand.
        var enemy = EnemyBody.Build<T>(go, id, rig, art, Shape);
        enemy.behavior!.Root = EnemyTree.Build(new SharedHuman(enemy), attacks: true, walks: true);
    }
}
