using System.Numerics;
using Ringblade.Platform.Rendering;

namespace Ringblade.Platform.Animation;

/// <summary>What a rig needs to draw one skeleton this frame.</summary>
public interface IRigDrawContext
{
    /// <summary>The clip on track 0, or null when nothing plays (draw the setup pose).</summary>
    AnimationClipDef? Clip { get; }

    /// <summary>Seconds into the clip, wrapped for a looped clip, held at the end of a finished one.</summary>
    float ClipTime { get; }

    /// <summary><see cref="ClipTime"/> over the clip's length, 0..1 (1 for a zero-length clip).</summary>
    float NormalizedTime { get; }

    bool Loop { get; }

    string Skin { get; }

    /// <summary>Colour multiplier, RGBA 0..1.</summary>
    Vector4 Tint { get; }

    /// <summary>How far to fill the drawing with <see cref="FillColor"/>, 0..1.</summary>
    float FillPhase { get; }

    Vector4 FillColor { get; }

    /// <summary>Bones with their current (possibly moved) positions.</summary>
    IReadOnlyList<Bone> Bones { get; }

    /// <summary>Skeleton space to world space.</summary>
    Matrix3x2 WorldMatrix { get; }

    /// <summary>Draw depth (the object's z).</summary>
    float Depth { get; }

    /// <summary>True for a skeleton shown in the UI canvas rather than in the world.</summary>
    bool IsGraphic { get; }

    /// <summary>
    /// Where to draw. A world skeleton is drawn under the camera's world view (draw at x, -y); a graphic in
    /// canvas units inside <see cref="CanvasRect"/>.
    /// </summary>
    IRenderer Renderer { get; }

    /// <summary>For a graphic: the widget's rectangle in canvas units (y down) the pose is fitted into.</summary>
    RectF CanvasRect { get; }
}
