/*
 * Checks the order in which WorldRenderSystem draws things when the renderer reports a reduced
 * world scale. Drawables and the renderer write to one shared log: each drawable adds its name,
 * and the switch to full resolution adds a bar, so a single string shows both order and pass.
 * WorldRenderSystem and CameraRig.Main are static, so the test clears the former and sets the
 * latter before adding anything, and Dispose clears the system again.
 */
using Ringblade.Game.Enemies;
using Ringblade.Game.Fx;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Tests.Art;

/// <summary>
/// When the world is drawn coarser, what the player must read in a crowd (the overhead layer and whatever keeps
/// sharp) is drawn after the rest at full resolution, in its own order; at full resolution nothing moves.
/// </summary>
public class SharpWorldTests : GameFixture
{
    /// <summary>
    /// At 0.72 the two sharp marks and the overhead number move behind the bar but keep their
    /// relative order. Within a layer the higher y comes first: walker-low at 1 precedes
    /// walker-high at -1.
    /// </summary>
    public static TheoryData<float, string> Orders => new()
    {
        { 1f, "floor mark-keep walker-low walker-high ring-keep number" },
        { 0.72f, "floor walker-low walker-high | mark-keep ring-keep number" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void ReadableThingsGoOverACoarseWorldAtFullResolution(float scale, string expected)
    {
        WorldRenderSystem.Clear();
        CameraRig.Main = new CameraRig();
        var log = new List<string>();
        var renderer = new Recorder(scale, log);
        // Added out of order on purpose, so the expected string can come only from sorting, not
        // from the order of adding.
        foreach (var (name, layer, y, sharp) in new[]
        {
            ("number", SortLayer.Overhead, 0f, false),
            ("walker-high", SortLayer.Object, -1f, false),
            ("ring-keep", SortLayer.Effect, 0f, true),
            ("walker-low", SortLayer.Object, 1f, false),
            ("floor", SortLayer.Floor, 0f, false),
            ("mark-keep", SortLayer.Decal, 0f, true),
        })
        {
            WorldRenderSystem.Add(new Drawable(name, layer, y, sharp, log));
        }

        WorldRenderSystem.Draw(renderer);

        Assert.Equal(expected, string.Join(" ", log));
    }

    [Fact]
    public void TheHerosMarksAndTheDangerMarksKeepSharp()
    {
        Assert.True(((IWorldDrawable)DangerMarks.Shared).KeepSharp);
        var go = new Ringblade.Platform.Objects.GameObject("Hero");
        Assert.True(((IWorldDrawable)go.AddComponent<HeroRing>()).KeepSharp);
    }

    public override void Dispose()
    {
        WorldRenderSystem.Clear();
        base.Dispose();
    }

    private sealed class Drawable(string name, SortLayer layer, float y, bool sharp, List<string> log) : IWorldDrawable
    {
        public SortLayer SortLayer => layer;

        public float SortY => y;

        public bool KeepSharp => sharp;

        public void DrawWorld(IRenderer renderer) => log.Add(name);
    }

    /// <summary>
    /// IRenderer is named again so that WorldScale and BeginFullResolution, which the base class
    /// does not define, answer calls made through the interface.
    /// </summary>
    private sealed class Recorder(float scale, List<string> log) : RecordingRenderer, IRenderer
    {
        public override bool IsNull => false;

        public float WorldScale => scale;

        public void BeginFullResolution() => log.Add("|");
    }
}
