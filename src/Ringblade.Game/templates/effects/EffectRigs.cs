using System.Numerics;
using Ringblade.Platform.Animation;

namespace Ringblade.Game.Templates.Effects;

/// <summary>
/// Clips of the animated effect objects. Their timings are gameplay (a plane drops on its "attack" event, a
/// rocket lands when "Run" ends); the art draws frames to fit them under the same rig names.
/// </summary>
public static class EffectRigs
{
    public static readonly PlaceholderRig Rocket = new("Rocket", new[] { new AnimationClipDef("Run", 0.9f) }, null,
        new[] { new BoneDef("Target", Vector2.Zero) });

    public static readonly PlaceholderRig FightPlane = new("FightPlane", new[]
    {
        new AnimationClipDef("Run", 2.0f, false, new AnimationEventDef("attack", 0.9f)),
    });

    public static readonly PlaceholderRig SupportPlane = new("SupportPlane", new[]
    {
        new AnimationClipDef("Run", 2.4f, false, new AnimationEventDef("attack", 1.0f)),
    });

    public static readonly PlaceholderRig Decoy = new("Decoy", new[]
    {
        new AnimationClipDef("Spawn", 0.5f),
        new AnimationClipDef("Idle", 1.0f, loop: true),
        new AnimationClipDef("Hit", 0.3f),
    });

    public static readonly PlaceholderRig TNT = new("TNT", new[]
    {
        new AnimationClipDef("Spawn", 0.4f),
        new AnimationClipDef("Idle", 0.6f, loop: true),
        new AnimationClipDef("Attack", 0.5f, false, new AnimationEventDef("attack", 0.35f)),
    });
}
