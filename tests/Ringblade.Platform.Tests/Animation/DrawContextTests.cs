using System.Numerics;
using Ringblade.Platform.Animation;

namespace Ringblade.Platform.Tests.Animation;

public class DrawContextTests
{
    private sealed class RecordingRig : IRig
    {
        private readonly PlaceholderRig inner = Rigs.Fighter();

        public string Name => inner.Name;

        public AnimationClipSet Clips => inner.Clips;

        public IReadOnlyList<string> SkinNames => inner.SkinNames;

        public IReadOnlyList<BoneDef> Bones => inner.Bones;

        public List<string> Drawn { get; } = new();

        public void Draw(IRigDrawContext context) =>
            Drawn.Add($"{context.Clip?.Name ?? "-"} {context.ClipTime:0.00} {context.NormalizedTime:0.00} {context.Skin} {context.Tint.W:0.0} {context.Bones[2].SkeletonPosition.X:0.0}");
    }

    [Fact]
    public void TheRigIsHandedTheCurrentPose()
    {
        var rig = new RecordingRig();
        var player = new SkeletonPlayer(rig);

        player.Draw();
        player.AnimationState.SetAnimation(0, "Idle", true);
        player.Skeleton.SetSkin("Set_2");
        player.Skeleton.Alpha = 0.5f;
        player.Skeleton.FindBone("Target")!.X = 2f;
        player.Update(0.6f);
        player.Draw();

        Assert.Equal(new[] { "- 0.00 0.00 Set_1 1.0 1.5", "Idle 0.10 0.20 Set_2 0.5 2.5" }, rig.Drawn);
    }
}
