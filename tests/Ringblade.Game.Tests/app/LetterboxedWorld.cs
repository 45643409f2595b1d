/*
 * Checks which part of the window the app clips the world to, by drawing once into a renderer that
 * records only view and scissor calls. A case fits CanvasSpace to a window size, calls DrawWorld
 * and compares the recorded rectangle with the expected one in window pixels. With the camera's
 * Wide flag off the area is a centred 540 by 960 shape, scaled to fit; with it on, a wide window
 * is filled. CanvasSpace and CameraRig.Main are shared, so the flag is lowered in a finally block
 * and the window size is put back in Dispose.
 */
using System.Numerics;
using Ringblade.Game.App;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Tests.App;

/// <summary>The world is clipped to the letterboxed portrait area, whatever the window's shape.</summary>
public class LetterboxedWorld : GameFixture
{
    // Records the calls that matter here and draws nothing.
    private sealed class Recorder : IRenderer
    {
        /// <summary>
        /// Holds the calls in the order they arrive, so a test can check nesting as well as
        /// presence.
        /// </summary>
        public readonly List<string> Calls = new();
        public readonly List<RectF> Scissors = new();

        /// <summary>
        /// Both sizes follow CanvasSpace, so the renderer agrees with whatever window the test has
        /// just fitted.
        /// </summary>
        public int ScreenWidth => CanvasSpace.WindowWidth;

        public int ScreenHeight => CanvasSpace.WindowHeight;

        public bool IsNull => true;

        public void BeginFrame(Color clear) { }

        public void EndFrame() { }

        public void BeginView(View2D view) => Calls.Add("view");

        public void EndView() => Calls.Add("end view");

        /// <summary>
        /// Textures, render targets and fonts all get the handle 1. They may coincide because no
        /// method here looks a handle up.
        /// </summary>
        public int CreateTexture(int width, int height, byte[] rgba) => 1;

        public int CreateRenderTarget(int width, int height) => 1;

        public int RenderTargetTexture(int target) => target;

        public void BeginRenderTarget(int target) { }

        public void EndRenderTarget() { }

        public byte[] ReadRenderTarget(int target, out int width, out int height)
        {
            // A size of zero by zero agrees with the empty pixel array returned below.
            width = 0;
            height = 0;
            return [];
        }

        public void DrawTexture(int texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint) { }

        public void DrawTextureFilled(int texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint, Color fill) { }

        public void SetBlendMode(BlendMode mode) { }

        public void SetShapesTexture(int texture, RectF source) { }

        public void DrawRectangle(RectF rect, Color color) { }

        public void DrawRectangleRounded(RectF rect, float radius, Color color) { }

        public void DrawRectangleRoundedLines(RectF rect, float radius, float thickness, Color color) { }

        public void DrawCircle(Vector2 center, float radius, Color color) { }

        public void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) { }

        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }

        public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }

        public void DrawPolygon(Vector2 center, int sides, float radius, float rotation, Color color) { }

        public int LoadFont(byte[] ttf, int baseSize) => 1;

        public void DrawText(int font, string text, Vector2 position, float size, Color color) { }

        public Vector2 MeasureText(int font, string text, float size) => Vector2.Zero;

        public void BeginScissor(RectF windowRect)
        {
            Calls.Add("scissor");
            Scissors.Add(windowRect);
        }

        public void EndScissor() => Calls.Add("end scissor");

        public bool SaveScreenshot(string path) => false;
    }

    /// <summary>
    /// The scale is the smaller of width / 540 and height / 960, and the spare room is split
    /// evenly. For 900 by 900 that is 0.9375, so the area is 540 * 0.9375 = 506.25 wide and starts
    /// at (900 - 506.25) / 2 = 196.875. For 540 by 1200 the scale is 1, leaving 240 pixels, 120
    /// above and 120 below.
    /// </summary>
    public static TheoryData<int, int, RectF> Windows => new()
    {
        { 540, 960, new RectF(0f, 0f, 540f, 960f) },
        { 900, 900, new RectF(196.875f, 0f, 506.25f, 900f) },
        { 540, 1200, new RectF(0f, 120f, 540f, 960f) },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheWorldIsDrawnInsideThePortraitAreaOnly(int width, int height, RectF area)
    {
        CanvasSpace.Fit(width, height);
        var recorder = new Recorder();

        // The app is not booted, so the clip has to come from the window and camera alone, with no
        // scene loaded.
        new RingbladeApp(seed: 1).DrawWorld(recorder);

        // The scissor must open before the view and close after it; otherwise part of the world
        // could be drawn outside the area.
        Assert.Equal(new[] { "scissor", "view", "end view", "end scissor" }, recorder.Calls);
        var clip = Assert.Single(recorder.Scissors);
        Assert.Equal(area.X, clip.X, 3);
        Assert.Equal(area.Y, clip.Y, 3);
        Assert.Equal(area.Width, clip.Width, 3);
        Assert.Equal(area.Height, clip.Height, 3);
    }

    /// <summary>
    /// Held to portrait, a 1280 by 720 window would give an area only 405 wide; here the full width
    /// is expected. The 540 by 1200 case keeps its bars, so Wide has no effect on a tall window.
    /// </summary>
    public static TheoryData<int, int, RectF> BattleWindows => new()
    {
        { 1280, 720, new RectF(0f, 0f, 1280f, 720f) },
        { 540, 960, new RectF(0f, 0f, 540f, 960f) },
        { 540, 1200, new RectF(0f, 120f, 540f, 960f) },
    };

    [Theory]
    [MemberData(nameof(BattleWindows))]
    public void ABattleUsesAWideWindowsWholeWidthAndAPortraitOneAsBefore(int width, int height, RectF area)
    {
        CanvasSpace.Fit(width, height);
        var recorder = new Recorder();
        // The main camera is shared, so leaving this set after a failed draw would change the area
        // that other tests get.
        CameraRig.Main.Wide = true;
        try
        {
            new RingbladeApp(seed: 1).DrawWorld(recorder);
        }
        finally
        {
            CameraRig.Main.Wide = false;
        }

        var clip = Assert.Single(recorder.Scissors);
        Assert.Equal(area.X, clip.X, 3);
        Assert.Equal(area.Y, clip.Y, 3);
        Assert.Equal(area.Width, clip.Width, 3);
        Assert.Equal(area.Height, clip.Height, 3);
    }

    public override void Dispose()
    {
        // At this size the canvas fits at scale 1 with no bars, so later tests don't inherit an
        // odd window.
        CanvasSpace.Fit(540, 960);
        base.Dispose();
    }
}
