/*
 * Checks which skeletons the world pass draws, in what order and with which renderer. Make places
 * objects that share one recording rig, and the rig notes the height and renderer of each draw
 * call. The list of world drawables is static, so it is emptied before the test fills it and again
 * in Dispose.
 */
using System.Numerics;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Tests.Art;

/// <summary>Skeletons are world drawables: drawn by the world pass, back to front, while enabled.</summary>
public class WorldDepthTests : GameFixture
{
    private sealed class RecordingRig : IRig
    {
        private static readonly string[] Skins = { "default" };

        public List<(float Y, IRenderer Renderer)> Drawn { get; } = new();

        public string Name => "Recording";

        public AnimationClipSet Clips { get; } = new(new[] { new AnimationClipDef("Idle", 1f, true) });

        public IReadOnlyList<string> SkinNames => Skins;

        public IReadOnlyList<BoneDef> Bones => Array.Empty<BoneDef>();

        /// <summary>
        /// M32 is the vertical translation of the matrix, which identifies the object, as each is
        /// made at its own height.
        /// </summary>
        public void Draw(IRigDrawContext context) => Drawn.Add((context.WorldMatrix.M32, context.Renderer));
    }

    [Fact]
    public void SkeletonsAreDrawnFromTheTopOfTheScreenDownWithTheWorldRenderer()
    {
        WorldRenderSystem.Clear();
        CameraRig.Main = new CameraRig();
        var rig = new RecordingRig();
        // The heights are created out of order, -1, 2, 0.5 and 1, so the expected order cannot
        // come from creation order.
        var front = Make(rig, -1f);
        Make(rig, 2f);
        var middle = Make(rig, 0.5f);
        var hidden = Make(rig, 1f);
        hidden.SetActive(false);
        Step();
        var renderer = new NullRenderer();

        WorldRenderSystem.Draw(renderer);

        Assert.Equal(new[] { 2f, 0.5f, -1f }, rig.Drawn.Select(d => d.Y));
        Assert.All(rig.Drawn, d => Assert.Same(renderer, d.Renderer));

        rig.Drawn.Clear();
        // Two ways to drop out are tried together: an invisible component and a destroyed object.
        // With the inactive one still hidden, just the skeleton at 2 remains.
        front.GetComponent<SkeletonAnimation>()!.Visible = false;
        GameObject.Destroy(middle);
        Step();
        WorldRenderSystem.Draw(renderer);
        Assert.Equal(new[] { 2f }, rig.Drawn.Select(d => d.Y));
    }

    private static GameObject Make(IRig rig, float y)
    {
        var go = new GameObject("Walker");
        go.Transform.Position = new Vector3(0f, y, 0f);
        go.AddComponent<SkeletonAnimation>().Rig = rig;
        return go;
    }

    public override void Dispose()
    {
        WorldRenderSystem.Clear();
        base.Dispose();
    }
}
