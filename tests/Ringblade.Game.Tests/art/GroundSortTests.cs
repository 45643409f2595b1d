/*
 * Checks the drawing order of the world by having the pieces report themselves. The wall reports
 * through the static WorldSprite.LookDrawer and the hero through the rig's Draw, and both write to
 * one list, whose order is then the order of drawing. A test clears the render system, builds its
 * objects, steps once and draws. Dispose puts the static drawer back and clears the system, so
 * later tests start without these objects.
 */
using System.Numerics;
using Ringblade.Game.Templates.Maps;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Tests.Art;

/// <summary>World pieces are drawn in the order of where they stand on the ground, not of their centres.</summary>
public class GroundSortTests : GameFixture
{
    private readonly List<string> drawn = new();
    /// <summary>
    /// The drawer in place before the test, read as the instance is built and so before a test can
    /// replace it.
    /// </summary>
    private readonly WorldSprite.LookDrawerFn? drawer = WorldSprite.LookDrawer;

    private sealed class Figure : IRig
    {
        private static readonly string[] Skins = { "default" };
        private readonly List<string> drawn;

        public Figure(List<string> drawn) => this.drawn = drawn;

        public string Name => "Figure";

        public AnimationClipSet Clips { get; } = new(new[] { new AnimationClipDef("Idle", 1f, true) });

        public IReadOnlyList<string> SkinNames => Skins;

        public IReadOnlyList<BoneDef> Bones => Array.Empty<BoneDef>();

        public void Draw(IRigDrawContext context) => drawn.Add("hero");
    }

    // A wall 1 wide and 4 tall (y -2..2) at the origin; the hero's feet at x = 0.9 stand beside it.
    [Theory]
    [InlineData(0.9f, -2.5f, true)]
    [InlineData(0.9f, -1.5f, true)]
    [InlineData(0.9f, 0.2f, true)]
    [InlineData(0.9f, 1.6f, true)]
    [InlineData(0.3f, 2.4f, false)]
    [InlineData(-0.9f, 1.9f, true)]
    public void AHeroIsDrawnOverAWallHeStandsBesideOrInFrontOf(float x, float feetY, bool heroInFront)
    {
        WorldRenderSystem.Clear();
        CameraRig.Main = new CameraRig();
        WorldSprite.LookDrawer = (_, sprite) =>
        {
            drawn.Add(sprite.Look!);
            return true;
        };
        var wall = new GameObject("Wall");
        var look = wall.AddComponent<WorldSprite>();
        look.Look = "Wall";
        MapTemplates.Footprint(look, new Vector2(1f, 4f));
        var hero = new GameObject("Hero");
        hero.Transform.Position = new Vector3(x, feetY, 0f);
        hero.AddComponent<SkeletonAnimation>().Rig = new Figure(drawn);
        Step();

        WorldRenderSystem.Draw(new NullRenderer());

        // Sorting by centres would fail the row at 0.9, 1.6: the feet are above the wall's centre
        // at 0, yet the hero stands beside it and is drawn over it. At 0.3, 2.4 he is within the
        // wall's width and beyond its top at 2, so the wall covers him.
        Assert.Equal(heroInFront ? new[] { "Wall", "hero" } : new[] { "hero", "Wall" }, drawn);
    }

    [Fact]
    public void SortingACrowdForDrawingAllocatesNothing()
    {
        WorldRenderSystem.Clear();
        CameraRig.Main = new CameraRig();
        WorldSprite.LookDrawer = (_, _) => true;
        for (int i = 0; i < 40; i++)
        {
            var box = new GameObject("Box");
            box.Transform.Position = new Vector3(i % 5 * 0.7f, i / 5 * 0.6f, 0f);
            box.AddComponent<WorldSprite>().Look = "Box";
        }
        Step();
        var renderer = new NullRenderer();
        // Drawn once before measuring, so buffers that grow and code compiled on first use are not
        // counted.
        WorldRenderSystem.Draw(renderer);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++)
        {
            WorldRenderSystem.Draw(renderer);
        }
        // The counter covers this thread alone and the expected difference is exactly 0, so even
        // one small allocation in five draws fails the test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    public override void Dispose()
    {
        WorldSprite.LookDrawer = drawer;
        WorldRenderSystem.Clear();
        base.Dispose();
    }
}
