using System.Numerics;
using Ringblade.Game.Core;
using Ringblade.Platform.Animation;

namespace Ringblade.Game.Templates.Enemies.Kinds;

/// <summary>
/// Clips of the nine kinds, under the rig names the art draws ("Enemy/" + id). The times are gameplay: a blow
/// lands on its clip's "attack" event, so each wind-up is long enough to be read and dodged.
/// </summary>
public static class KindRigs
{
    public static readonly PlaceholderRig Athlete = new("Enemy/2", With(Base(), Once("Skill1", 1.2f, 0.75f)));

    public static readonly PlaceholderRig Dog = new("Enemy/3", With(Base(0.7f, 0.35f), Once("Waiting", 1.0f), Once("Skill", 0.6f)));

    public static readonly PlaceholderRig Big = new("Enemy/4", Base(1.0f, 0.55f).ToArray());

    public static readonly PlaceholderRig Chef = new("Enemy/5", With(Base(),
        Loop("Idle_Shield", 1.0f), Loop("Move_Shield", 0.6f), Once("Attack_Shield", 0.9f, 0.5f),
        Once("Hit1_Shield", 0.35f), Once("Hit2_Shield", 0.35f), Once("Angry", 1.2f)));

    public static readonly PlaceholderRig Doctor = new("Enemy/6", Base().ToArray());

    public static readonly PlaceholderRig Miner = new("Enemy/7", With(Base(), Once("Hide", 0.8f)));

    public static readonly PlaceholderRig Police = new("Enemy/8", Base(0.8f, 0.45f).ToArray(), AimSkins.Names,
        new[] { new BoneDef("Target", new Vector2(0.6f, 0.8f)) });

    public static readonly PlaceholderRig SWAT = new("Enemy/9", Base(1.0f, 0.55f).ToArray());

    public static readonly PlaceholderRig Theft = new("Enemy/10", With(Base(), Once("Alarm", 0.8f), Once("Escape", 1.0f)));

    // The death clips carry "attack" too: the brute bursts and the doctor leaves its cloud on it.
    private static List<AnimationClipDef> Base(float attackLength = 0.9f, float attackAt = 0.5f) => new()
    {
        Once("Spawn", 0.8f),
        Loop("Idle", 1.0f),
        Loop("Move", 0.6f),
        Once("Hit1", 0.35f),
        Once("Hit2", 0.35f),
        Once("Die1", 0.9f, 0.3f),
        Once("Die2", 0.9f, 0.3f),
        Once("Attack", attackLength, attackAt),
    };

    private static AnimationClipDef Once(string name, float length, float attackAt = -1f) =>
        attackAt < 0f ? new AnimationClipDef(name, length) : new AnimationClipDef(name, length, false, new AnimationEventDef("attack", attackAt));

    private static AnimationClipDef Loop(string name, float length) => new(name, length, loop: true);

    private static AnimationClipDef[] With(List<AnimationClipDef> list, params AnimationClipDef[] more)
    {
        list.AddRange(more);
        return list.ToArray();
    }
}
