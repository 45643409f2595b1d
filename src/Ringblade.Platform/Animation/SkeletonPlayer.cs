using System.Numerics;
using Ringblade.Platform.Rendering;

namespace Ringblade.Platform.Animation;

/// <summary>
/// A skeleton and its animation state, advanced by hand. The skeleton components drive one each
/// from the frame clock; tests and tools can tick one directly.
/// </summary>
public sealed class SkeletonPlayer : IRigDrawContext
{
    public SkeletonPlayer(IRig rig, bool isGraphic = false)
    {
        Rig = rig ?? throw new ArgumentNullException(nameof(rig));
        Skeleton = new Skeleton(rig);
        AnimationState = new AnimationState(rig.Clips);
        IsGraphic = isGraphic;
    }

    public IRig Rig { get; }

    public Skeleton Skeleton { get; }

    public AnimationState AnimationState { get; }

    /// <summary>Speed of this skeleton, on top of the state's and each entry's.</summary>
    public float TimeScale { get; set; } = 1f;

    public AnimationClipDef? Clip => AnimationState.Current?.Animation;

    public float ClipTime => AnimationState.Current?.AnimationTime ?? 0f;

    public float NormalizedTime
    {
        get
        {
            var entry = AnimationState.Current;
            if (entry == null)
            {
                return 0f;
            }

            var length = entry.Animation.Length;
            return length <= 0f ? 1f : entry.AnimationTime / length;
        }
    }

    public bool Loop => AnimationState.Current?.Loop ?? false;

    public string Skin => Skeleton.Skin;

    public Vector4 Tint => Skeleton.Tint;

    public float FillPhase => Skeleton.FillPhase;

    public Vector4 FillColor => Skeleton.FillColor;

    public IReadOnlyList<Bone> Bones => Skeleton.Bones;

    /// <summary>Skeleton space to world space; the component sets it from its transform before drawing.</summary>
    public Matrix3x2 WorldMatrix { get; set; } = Matrix3x2.Identity;

    public float Depth { get; set; }

    public bool IsGraphic { get; }

    /// <summary>The renderer of the next draw; the null renderer until someone draws this skeleton for real.</summary>
    public IRenderer Renderer { get; set; } = NullRenderer.Shared;

    public RectF CanvasRect { get; set; }

    /// <summary>What the rig keeps for this skeleton between calls (a placement worked out once a frame); the rig's own.</summary>
    public object? RigState { get; set; }

    /// <summary>Advances by <paramref name="delta"/> seconds times <see cref="TimeScale"/>.</summary>
    public void Update(float delta) => AnimationState.Update(delta * TimeScale);

    public void Draw() => Rig.Draw(this);
}
