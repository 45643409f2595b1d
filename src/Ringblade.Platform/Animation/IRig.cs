using Ringblade.Platform.Rendering;

namespace Ringblade.Platform.Animation;

/// <summary>
/// The look of one character kind: what clips, skins and bones it has, and how to draw a pose.
/// The runtime decides what plays when; the rig only draws what it is handed.
/// </summary>
public interface IRig
{
    string Name { get; }

    AnimationClipSet Clips { get; }

    /// <summary>Valid skin names; the first is the default. Never empty.</summary>
    IReadOnlyList<string> SkinNames { get; }

    /// <summary>Bones in declaration order; a parent comes before its children.</summary>
    IReadOnlyList<BoneDef> Bones { get; }

    /// <summary>Draws one skeleton's current pose.</summary>
    void Draw(IRigDrawContext context);

    /// <summary>
    /// The box (world units, y up) a world skeleton's drawing covers with fully opaque pixels this frame, empty
    /// when none. False when the rig cannot tell.
    /// </summary>
    bool TryGetOpaqueBox(IRigDrawContext context, out RectF opaque)
    {
        opaque = default;
        return false;
    }
}
