using System.Numerics;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Timing;

namespace Ringblade.Platform.Tests.Animation;

public class SkeletonComponentTests : EngineFixture
{
    // Attack completes after 1 s of skeleton time.
    [Theory]
    [InlineData(false, 1f, 1f, 60)]
    [InlineData(false, 2f, 1f, 30)]
    [InlineData(false, 1f, 0.5f, 120)]
    [InlineData(false, 0f, 1f, -1)]
    [InlineData(false, 1f, 0f, -1)]
    [InlineData(true, 0f, 1f, 60)]
    [InlineData(true, 2f, 2f, 30)]
    public void CompletionFollowsTheEngineClockAndTheSkeletonSpeed(bool graphic, float engineScale, float skeletonScale, int expectedFrame)
    {
        var go = new GameObject("Enemy");
        SkeletonComponent skeleton = graphic ? go.AddComponent<SkeletonGraphic>() : go.AddComponent<SkeletonAnimation>();
        skeleton.TimeScale = skeletonScale;
        skeleton.Rig = Rigs.Fighter();
        var completedAt = -1;
        var frame = 0;
        skeleton.AnimationState.Complete += _ => completedAt = completedAt < 0 ? frame : completedAt;
        skeleton.AnimationState.SetAnimation(0, "Attack", false);
        Time.TimeScale = engineScale;

        for (frame = 1; frame <= 150; frame++)
        {
            Step();
        }

        Assert.Equal(expectedFrame, completedAt);
    }

    [Fact]
    public void AnInactiveObjectsSkeletonDoesNotAdvance()
    {
        var go = new GameObject();
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.Rig = Rigs.Fighter();
        var entry = skeleton.AnimationState.SetAnimation(0, "Idle", true);

        go.SetActive(false);
        StepSeconds(1f);

        Assert.Equal(0f, entry.TrackTime);
    }

    [Fact]
    public void BonesArePlacedInTheWorldThroughTheObjectsTransform()
    {
        var parent = new GameObject("Enemy");
        parent.Transform.Position = new Vector3(10, 5, 0);
        parent.Transform.LocalRotation = 90f;
        var content = new GameObject("Content");
        content.Transform.SetParent(parent.Transform, false);
        content.Transform.LocalScale = new Vector3(-1, 1, 1);
        var skeleton = content.AddComponent<SkeletonAnimation>();
        skeleton.Rig = Rigs.Fighter();

        // Target sits at (1.5, 1.25): mirrored to (-1.5, 1.25), turned a quarter to (-1.25, -1.5).
        AssertNear(new Vector3(8.75f, 3.5f, 0), skeleton.GetBoneWorldPosition("Target"));

        var target = skeleton.Skeleton.FindBone("Target")!;
        skeleton.SetBoneWorldPosition(target, new Vector3(12, 7, 0));
        AssertNear(new Vector3(12, 7, 0), skeleton.GetBoneWorldPosition(target));
        Assert.Throws<ArgumentException>(() => skeleton.GetBoneWorldPosition("Tail"));
    }

    [Fact]
    public void ANewRigBuildsAFreshSkeletonWithTheInitialSkin()
    {
        var skeleton = new GameObject().AddComponent<SkeletonAnimation>();
        Assert.False(skeleton.IsValid);
        Assert.Throws<InvalidOperationException>(() => skeleton.AnimationState);

        skeleton.InitialSkin = "Set_2";
        skeleton.Rig = Rigs.Fighter();
        skeleton.AnimationState.SetAnimation(0, "Idle", true);
        skeleton.Skeleton.SetSkin("Set_3");

        skeleton.Initialize(false);
        Assert.Equal("Set_3", skeleton.Skeleton.Skin);

        skeleton.Initialize(true);
        Assert.Equal("Set_2", skeleton.Skeleton.Skin);
        Assert.Null(skeleton.AnimationState.GetCurrent(0));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
