/*
 * Sets up the field that the boss scenarios share and gives them their stepping and lookup
 * helpers. The constructor bakes the walkable area and registers the templates before anything is
 * spawned, then listens for deaths and places the hero. A scenario usually calls SpawnBoss, often
 * HoldTree, then a skill, and moves time on with Step or StepUntil. The navigation mesh and the
 * death event are shared beyond one instance, so Dispose undoes both before the base class cleans
 * up.
 */
using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Enemies;
using Ringblade.Game.Enemies.Bosses;
using Ringblade.Game.Templates.Effects;
using Ringblade.Game.Templates.Enemies.Bosses;
using Ringblade.Game.Templates.Enemies.Kinds;
using Ringblade.Game.Tests.Battle;
using Ringblade.Platform.Navigation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Scenes;

namespace Ringblade.Game.Tests.Enemies.Bosses;

/// <summary>An open walkable field, the effect, enemy and boss templates, a hero at the origin and a record of every reported death.</summary>
public abstract class BossFixture : BattleFixture
{
    protected static readonly WaveEntity Wave = new() { Id = 0, HpBounus = 0f, DmgBounus = 0f };

    protected readonly List<DieData> deaths = new();

    protected BossFixture()
    {
        NavMesh.Clear();
        NavMesh.Bake(new Vector2(-70f, -70f), new Vector2(70f, 70f), ReadOnlySpan<NavShape>.Empty, NavBakeSettings.Default);
        EffectTemplates.Register();
        KindTemplates.Register();
        BossTemplates.Register();
        Events.DieEnemy.Listen(deaths.Add);
        Hero = SpawnHero();
        // Cleared so that blows can take health from him, which the damage scenarios measure.
        Hero.IsImmune = false;
    }

    protected Hero Hero { get; }

    /// <summary>Takes the boss from the pool at the point and steps until its spawn animation has ended.</summary>
    protected static T SpawnBoss<T>(int id, Vector3 position, string identity = "B") where T : Enemy
    {
        var go = ObjectPool.Spawn(ResourceRegistry.LoadTemplate(BossTemplates.PathOf(id))!);
        var boss = go.GetComponent<T>()!;
        // The identity is written before Set, so it is in place from the boss's set-up onwards and
        // a death report can be matched to this spawn.
        boss.EnemyData.Indentity = identity;
        go.Transform.Position = position;
        boss.Set(Wave);
        while (!boss.IsSpawned)
        {
            Step();
        }
        return boss;
    }

    /// <summary>Keeps the tree from choosing for the test; the test calls the hooks itself.</summary>
    protected static void HoldTree(Enemy boss) => boss.RemoveAI();

    /// <summary>
    /// Name of the clip on track 0, or null when that track is empty.
    /// </summary>
    protected static string? Playing(Enemy boss) => boss.sa!.AnimationState.GetCurrent(0)?.Animation.Name;

    protected static List<T> Live<T>() where T : class
    {
        var list = new List<T>();
        SceneManager.FindObjectsOfType(list);
        return list;
    }

    protected static void StepUntil(Func<bool> done, float maxSeconds)
    {
        // The cast drops any part frame, so the wait is never longer than maxSeconds.
        int frames = (int)(maxSeconds / Frame);
        for (int i = 0; i < frames && !done(); i++)
        {
            Step();
        }
        // Asks once more after the loop, so a condition that comes true on the very last step
        // still passes.
        Assert.True(done(), "condition not met within " + maxSeconds + " s");
    }

    /// <summary>
    /// Sets health directly, without a blow, so the slowing that comes with a hit stays out of the
    /// test.
    /// </summary>
    protected static void SetHealth(Enemy boss, float fraction) => boss.SetHp(boss.Data.MaxHp * fraction);

    /// <summary>
    /// Leaves out Z, so a difference in depth does not count as distance.
    /// </summary>
    protected static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

    public override void Dispose()
    {
        // A new delegate made from the same list and method equals the one passed to Listen, so
        // this removes that listener.
        Events.DieEnemy.Remove(deaths.Add);
        NavMesh.Clear();
        base.Dispose();
    }
}
