/*
 * Holds the clip lists that stand in for the bosses' drawn skeletons, and for the bull's warning
 * stripe, when the art library has none. Each boss rig is the shared list from Common followed by
 * the boss's own clips. BossTemplates picks the drawn art by the rig's name, so a name changed
 * here must change in its ArtName switch too, or the lookup falls back to the raw name.
 */
using Ringblade.Platform.Animation;

namespace Ringblade.Game.Templates.Enemies.Bosses;

/// <summary>The bosses' rigs by name, with every clip, event and skin their fights play.</summary>
public static class BossRigs
{
    /// <summary>
    /// Event times are in the clip's own time, not fractions of it: the last Transform event is at
    /// 1.1 of 1.5. The five events alternate and end on "1", so an event added or dropped can leave
    /// the glow in the wrong state.
    /// </summary>
    public static readonly PlaceholderRig Bull = new("EnemyBullBoss", Common(new[]
    {
        new AnimationClipDef("Anticipation", 0.6f),
        new AnimationClipDef("Move_Fast", 0.4f, loop: true),
        new AnimationClipDef("Stun", 0.8f, loop: true),
        new AnimationClipDef("Skill2", 0.9f, false, new AnimationEventDef("attack", 0.5f)),
        // The glow flickers on and off before the second form holds.
        new AnimationClipDef(
            "Transform",
            1.5f,
            false,
            new AnimationEventDef("1", 0.3f),
            new AnimationEventDef("0", 0.5f),
            new AnimationEventDef("1", 0.7f),
            new AnimationEventDef("0", 0.9f),
            new AnimationEventDef("1", 1.1f)),
    }), new[] { "Skin_0", "Skin_1" });

    /// <summary>
    /// Built without Common, since a telegraph neither spawns, attacks nor dies.
    /// </summary>
    public static readonly PlaceholderRig Stripe = new("AlertBullBoss", new[]
    {
        new AnimationClipDef("Idle", 0.5f, loop: true),
        new AnimationClipDef("Run", 0.3f, loop: true),
    });

    /// <summary>
    /// Skill3 is split into a start and an end clip, each with its own "attack" event, at 0.4 and
    /// 0.1.
    /// </summary>
    public static readonly PlaceholderRig Big = new("EnemyBigBoss", Common(new[]
    {
        new AnimationClipDef("Skill1", 0.8f, false, new AnimationEventDef("attack", 0.4f)),
        new AnimationClipDef("Breath", 1f, loop: true),
        new AnimationClipDef("Skill2", 1f, false, new AnimationEventDef("attack", 0.6f)),
        new AnimationClipDef("Skill3_Start", 0.8f, false, new AnimationEventDef("attack", 0.4f)),
        new AnimationClipDef("Skill3_End", 0.6f, false, new AnimationEventDef("attack", 0.1f)),
    }));

    public static readonly PlaceholderRig Pirate = new("EnemyPirateBoss", Common(new[]
    {
        new AnimationClipDef("Skill1", 0.9f, false, new AnimationEventDef("attack", 0.5f)),
        new AnimationClipDef("Skill2", 0.8f, false, new AnimationEventDef("attack", 0.4f)),
        new AnimationClipDef("Skill2_Loop", 0.6f, loop: true),
        new AnimationClipDef("Skill3", 1f, false, new AnimationEventDef("attack", 0.6f)),
    }));

    /// <summary>
    /// Of the UFO's own clips just Skill3 carries an "attack" event; the looping ones give no such
    /// beat to time a blow by.
    /// </summary>
    public static readonly PlaceholderRig Ufo = new("EnemyUFOBoss", Common(new[]
    {
        new AnimationClipDef("Warning", 1f),
        new AnimationClipDef("Skill1", 0.5f, loop: true),
        new AnimationClipDef("Trouble", 0.8f, loop: true),
        new AnimationClipDef("Skill2", 0.5f, loop: true),
        new AnimationClipDef("Skill3", 0.5f, false, new AnimationEventDef("attack", 0.25f)),
    }));

    /// <summary>What every enemy plays: spawn, idle, move, two deaths and the melee attack with its blow.</summary>
    private static AnimationClipDef[] Common(AnimationClipDef[] own)
    {
        // A fresh list is filled for each rig, so the rigs share no array. The bull, for example,
        // gets these 6 and its own 5, 11 in all. Names are not checked for repeats, so an own clip
        // must not reuse one of these.
        var clips = new List<AnimationClipDef>
        {
            new("Spawn", 0.8f),
            new("Idle", 1f, loop: true),
            new("Move", 0.7f, loop: true),
            new("Die1", 1f),
            new("Die2", 1f),
            new("Attack", 0.7f, false, new AnimationEventDef("attack", 0.35f)),
        };
        clips.AddRange(own);
        return clips.ToArray();
    }
}
