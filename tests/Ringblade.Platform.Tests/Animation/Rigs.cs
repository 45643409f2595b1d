using System.Numerics;
using Ringblade.Platform.Animation;

namespace Ringblade.Platform.Tests.Animation;

/// <summary>A small enemy-like rig shared by the animation tests.</summary>
internal static class Rigs
{
    public static PlaceholderRig Fighter() => new(
        "Fighter",
        new[]
        {
            new AnimationClipDef("Idle", 0.5f, true, new AnimationEventDef("step", 0.25f)),
            new AnimationClipDef("Attack", 1f, false,
                new AnimationEventDef("attack", 0.5f),
                new AnimationEventDef("windup", 0.25f),
                new AnimationEventDef("begin", 0f)),
            new AnimationClipDef("Hit", 0.2f, false, new AnimationEventDef("flash", 0.1f)),
            new AnimationClipDef("Blink", 0f, false),
        },
        new[] { "Set_1", "Set_2", "Set_3" },
        new[]
        {
            new BoneDef("Root", new Vector2(0, 0)),
            new BoneDef("Arm", new Vector2(0.5f, 1f), "Root"),
            new BoneDef("Target", new Vector2(1f, 0.25f), "Arm"),
        });
}
