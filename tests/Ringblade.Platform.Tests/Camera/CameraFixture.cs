/*
 * Prepares each camera test: the base constructor resets the engine, then a follow camera is
 * installed and given its own rig. Tests add targets, step the engine and read the result from the
 * rig.
 */
using System.Numerics;
using Ringblade.Platform.Camera;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;

namespace Ringblade.Platform.Tests.Camera;

/// <summary>A follow camera on a rig of its own, installed in a fresh engine, with no smoothing unless a test asks.</summary>
public abstract class CameraFixture : EngineFixture
{
    protected readonly CameraRig Rig = new();
    protected readonly FollowCamera Follow;

    protected CameraFixture()
    {
        // The multiplier is static and outlives a test, so it is set back here and again in
        // Dispose.
        CameraShake.GlobalMultiplier = 1f;
        Follow = FollowCamera.Install();
        Follow.Rig = Rig;
        // With no smoothing the view reaches its goal in one step, so tests can compare exact
        // positions.
        Follow.Smoothing = 0f;
    }

    protected static Transform At(float x, float y, string name = "Target")
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, y, 0f);
        return go.Transform;
    }

    protected static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    public override void Dispose()
    {
        CameraShake.GlobalMultiplier = 1f;
        base.Dispose();
    }
}
