using Ringblade.Platform.Diagnostics;
using Phase = Ringblade.Platform.Diagnostics.FrameProfile.Phase;

namespace Ringblade.Bench;

/// <summary>
/// Turns the engine's phase clocks into the per-subsystem figures of a row: physics (and its parts), behaviour
/// trees, navigation (and its separation), routines, animation and the rest, in milliseconds a frame.
/// </summary>
internal static class PhaseSplit
{
    /// <summary>Keys printed in the table, with their column headers; the JSON carries every key.</summary>
    public static readonly (string Key, string Header)[] Columns =
    {
        ("physics", "physics"),
        ("physicsSync", "sync"),
        ("physicsBodies", "bodies"),
        ("physicsTriggers", "triggers"),
        ("physicsDeliver", "deliver"),
        ("behaviourTrees", "trees"),
        ("navigation", "nav"),
        ("separation", "sep"),
        ("routines", "routines"),
        ("animation", "anim"),
        ("rest", "rest"),
        ("total", "total"),
    };

    /// <summary>What the phases recorded since the last clear, divided over <paramref name="frames"/>.</summary>
    public static Dictionary<string, double> PerFrame(int frames)
    {
        double Ms(params Phase[] phases)
        {
            double sum = 0;
            foreach (var p in phases)
            {
                sum += FrameProfile.Milliseconds(p);
            }
            return sum / frames;
        }

        double total = 0;
        for (int i = 0; i < FrameProfile.PhaseCount; i++)
        {
            total += FrameProfile.Milliseconds((Phase)i);
        }
        total /= frames;

        double physics = Ms(Phase.Physics, Phase.PhysicsSync, Phase.PhysicsBodies, Phase.PhysicsTriggers, Phase.PhysicsDeliver);
        double trees = Ms(Phase.BehaviourTrees);
        double navigation = Ms(Phase.Navigation, Phase.Separation);
        double routines = Ms(Phase.Routines);
        double animation = Ms(Phase.Animation);
        return new Dictionary<string, double>
        {
            ["physics"] = physics,
            ["physicsSync"] = Ms(Phase.PhysicsSync),
            ["physicsBodies"] = Ms(Phase.PhysicsBodies),
            ["physicsTriggers"] = Ms(Phase.PhysicsTriggers),
            ["physicsDeliver"] = Ms(Phase.PhysicsDeliver),
            ["physicsWriteBack"] = Ms(Phase.Physics),
            ["behaviourTrees"] = trees,
            ["navigation"] = navigation,
            ["separation"] = Ms(Phase.Separation),
            ["routines"] = routines,
            ["animation"] = animation,
            ["rest"] = total - physics - trees - navigation - routines - animation,
            ["restGameUpdate"] = Ms(Phase.Update, Phase.FixedUpdate),
            ["restLateUpdate"] = Ms(Phase.LateUpdate),
            ["restTweens"] = Ms(Phase.Tweens),
            ["restEndOfFrame"] = Ms(Phase.EndOfFrame),
            ["restLoop"] = Ms(Phase.Frame, Phase.FixedSystems, Phase.Systems),
            ["total"] = total,
        };
    }
}
