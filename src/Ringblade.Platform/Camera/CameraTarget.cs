using System.Numerics;
using Ringblade.Platform.Objects;

namespace Ringblade.Platform.Camera;

/// <summary>
/// One object the follow camera looks at. Its pull on each axis is its influence times its blend weight;
/// the weight rises to 1 when the target is added and falls to 0 when it is removed, over the given times.
/// </summary>
public sealed class CameraTarget
{
    internal float BlendSpeed;
    internal bool Leaving;

    internal CameraTarget(Transform target, float influenceH, float influenceV, Vector2 offset)
    {
        Target = target;
        InfluenceH = influenceH;
        InfluenceV = influenceV;
        Offset = offset;
    }

    /// <summary>The followed transform.</summary>
    public Transform Target { get; }

    /// <summary>Pull on the horizontal axis, 0..1.</summary>
    public float InfluenceH { get; set; }

    /// <summary>Pull on the vertical axis, 0..1.</summary>
    public float InfluenceV { get; set; }

    /// <summary>World offset added to the target's position.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>How far the target is blended in, 0..1.</summary>
    public float Weight { get; internal set; }

    /// <summary>True while the target is being blended out.</summary>
    public bool IsLeaving => Leaving;

    /// <summary>The point this target asks the camera to look at.</summary>
    public Vector2 FocusPoint => Target.Position2 + Offset;

    /// <summary>Moves the weight toward its goal; false once a leaving target has faded out.</summary>
    internal bool Advance(float dt)
    {
        if (Leaving)
        {
            Weight = BlendSpeed <= 0f ? 0f : MathF.Max(0f, Weight - BlendSpeed * dt);
            return Weight > 0f;
        }
        Weight = BlendSpeed <= 0f ? 1f : MathF.Min(1f, Weight + BlendSpeed * dt);
        return true;
    }

    internal void BlendIn(float duration)
    {
        Leaving = false;
        BlendSpeed = duration > 0f ? 1f / duration : 0f;
        if (BlendSpeed <= 0f)
        {
            Weight = 1f;
        }
    }

    internal void BlendOut(float duration)
    {
        Leaving = true;
        BlendSpeed = duration > 0f ? 1f / duration : 0f;
        if (BlendSpeed <= 0f)
        {
            Weight = 0f;
        }
    }
}
