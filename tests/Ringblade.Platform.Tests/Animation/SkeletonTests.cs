/*
 * Checks how a skeleton built from a rig resolves skins, bones and tint, and which malformed rigs
 * and clips are refused when constructed. xUnit makes a new instance of the class for each test,
 * so the shared skeleton starts in its setup pose and no move or skin carries over. The refusal
 * tests build their own small rigs instead.
 */
using System.Numerics;
using Ringblade.Platform.Animation;

namespace Ringblade.Platform.Tests.Animation;

public class SkeletonTests
{
    private readonly Skeleton skeleton = new(Rigs.Fighter());

    [Fact]
    public void SkinsComeFromTheRig()
    {
        Assert.Equal("Set_1", skeleton.Skin);

        skeleton.SetSkin("Set_3");
        Assert.Equal("Set_3", skeleton.Skin);

        // An unknown name must throw before anything changes, so the skin chosen earlier is still
        // in place afterwards.
        Assert.Throws<ArgumentException>(() => skeleton.SetSkin("Set_9"));
        Assert.Equal("Set_3", skeleton.Skin);

        // Null is a valid argument: it returns to the skin the skeleton started with.
        skeleton.SetSkin(null);
        Assert.Equal("Set_1", skeleton.Skin);
    }

    [Fact]
    public void BonesChainToTheirParentsAndKeepAMoveUntilTheSetupPose()
    {
        var target = skeleton.FindBone("Target")!;
        var arm = skeleton.FindBone("Arm")!;
        Assert.Equal(new Vector2(1.5f, 1.25f), target.SkeletonPosition);

        target.X = 3f;
        target.Y = -1f;
        arm.Position = new Vector2(0, 2);

        Assert.True(target.IsMoved);
        // The arm's position is added to the target's own: (0, 2) + (3, -1) = (3, 1).
        Assert.Equal(new Vector2(3f, 1f), target.SkeletonPosition);

        skeleton.SetBonesToSetupPose();
        Assert.False(target.IsMoved);
        Assert.Equal(new Vector2(1.5f, 1.25f), target.SkeletonPosition);
        Assert.Null(skeleton.FindBone("Tail"));
    }

    [Fact]
    public void AlphaIsTheFourthPartOfTheTint()
    {
        skeleton.Tint = new Vector4(0.27f, 0.53f, 1f, 1f);
        skeleton.Alpha = 0.5f;

        Assert.Equal(new Vector4(0.27f, 0.53f, 1f, 0.5f), skeleton.Tint);
    }

    [Fact]
    public void RigsWithBrokenBonesOrSkinsAreRefused()
    {
        var clips = new[] { new AnimationClipDef("Idle", 1f, true) };
        // Hand names a parent, Arm, that the rig does not define.
        Assert.Throws<ArgumentException>(() => new Skeleton(new PlaceholderRig("r", clips, null, new[] { new BoneDef("Hand", Vector2.Zero, "Arm") })));
        Assert.Throws<ArgumentException>(() => new Skeleton(new PlaceholderRig("r", clips, null, new[] { new BoneDef("A", Vector2.Zero), new BoneDef("A", Vector2.One) })));
        Assert.Throws<ArgumentException>(() => new PlaceholderRig("r", clips, Array.Empty<string>()));
        Assert.Throws<ArgumentException>(() => new AnimationClipSet(new[] { clips[0], new AnimationClipDef("Idle", 2f) }));
    }

    [Fact]
    public void ClipEventsAreKeptInTimeOrderAndWithinTheClip()
    {
        var clip = new AnimationClipDef("Shoot", 1f, false,
            new AnimationEventDef("b", 0.5f),
            new AnimationEventDef("a", 0.2f),
            new AnimationEventDef("c", 0.5f));

        // Sorting is by time, and equal times keep the order given: b and c both sit at 0.5, so b
        // stays ahead of c.
        Assert.Equal(new[] { "a", "b", "c" }, clip.Events.Select(e => e.Name));
        Assert.Throws<ArgumentException>(() => new AnimationClipDef("Late", 1f, false, new AnimationEventDef("x", 1.5f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationEventDef("x", -0.1f));
    }
}
