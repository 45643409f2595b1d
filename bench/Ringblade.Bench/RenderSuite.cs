/*
 * Measures a real window drawing an animated scene: the art bake, frames with two crowd sizes, and
 * the worst frame of a re-bake. Run resets the engine, bakes, then builds floor, camera and hero
 * before it spawns, measures and destroys each crowd in turn. The bake comes before any spawning
 * because the characters take their rigs from ArtLibrary. Measure repeats Frame, whose baked flag
 * chooses between the world render system and drawing each pose from its shapes. The damage
 * numbers and their seed are static and carry over from one measurement to the next.
 */
using System.Diagnostics;
using System.Numerics;
using Ringblade.Game.Art;
using Ringblade.Game.Fx;
using Ringblade.Game.Screens.Settings;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Backends.Raylib;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Bench;

/// <summary>
/// Window drawing under the real renderer (run it under Xvfb): the art bake, then 300 and 1 500 animated
/// characters walking on a city floor around the hero and its two turning knife rings, drawn from baked frames. The reference draws the same poses from
/// their shapes every frame, the way the rigs look before baking.
/// </summary>
public sealed class RenderSuite : IBenchSuite
{
    private const int Width = 540;
    private const int Height = 960;

    // Fed a few hits on the crowd each frame, so a full screen of numbers is drawn too.
    private static DamageNumbers? numbers;
    private static int hitSeed = 1;

    public string Name => "render";

    public IReadOnlyList<BenchRow> Run(BenchOptions options)
    {
        var rows = new List<BenchRow>();
        using var backend = new RaylibBackend("Ringblade render bench", Width, Height, fullscreen: false, mute: true, targetFps: 0);
        var renderer = backend.Renderer;
        CanvasSpace.Fit(Width, Height);
        Engine.Reset();
        WorldRenderSystem.Clear();
        ArtLibrary.Bake(renderer);
        // For this row n is the number of cells and the time is that of the whole bake, not of a
        // frame.
        rows.Add(new BenchRow($"bake ({ArtLibrary.BakedCells} cells, {ArtLibrary.BakedPages} pages)", ArtLibrary.BakedCells, ArtLibrary.BakeSeconds * 1000.0, null, null, null));
        FloorArt.Use(0, new RectF(-30f, -40f, 60f, 80f));
        CameraRig.Main.Position = Vector2.Zero;
        float seconds = options.Quick ? 1.5f : 4f;
        var rings = SpawnHeroWithRings();
        foreach (int n in new[] { 300, 1500 })
        {
            var crowd = Spawn(n);
            var (ms, bytes) = Measure(renderer, crowd, rings, seconds, baked: true);
            double? reference = null;
            // Only the smaller crowd gets a reference, run for half the time; the larger row keeps
            // null and its ratio prints as a dash.
            if (n == 300)
            {
                reference = Measure(renderer, crowd, rings, seconds / 2f, baked: false).Ms;
            }
            // Frames a second follow from the mean time: 4 ms gives 250.
            rows.Add(new BenchRow($"window {Width}x{Height}, {n} characters + knife rings", n, ms, reference, bytes, 1000.0 / ms));
            foreach (var go in crowd)
            {
                GameObject.Destroy(go);
            }
            Engine.Step(1f / 60f);
        }
        rows.Add(Rebake(renderer, 1.75f));
        Engine.Reset();
        WorldRenderSystem.Clear();
        return rows;
    }

    /// <summary>A bake for a larger window drawn a page a frame, as a resize does: the worst frame is the hitch a player sees.</summary>
    private static BenchRow Rebake(IRenderer renderer, float scale)
    {
        var clock = new Stopwatch();
        double worst = 0, total = 0;
        int frames = 0;
        clock.Restart();
        // Runs under the clock, so the cost of starting counts towards the first frame. When it
        // returns false there is nothing to step, and the loop draws one frame and stops.
        bool started = ArtLibrary.BeginRebake(renderer, scale);
        bool done = !started;
        while (true)
        {
            renderer.BeginFrame(Color.Black);
            renderer.EndFrame();
            double ms = clock.Elapsed.TotalMilliseconds;
            worst = Math.Max(worst, ms);
            total += ms;
            frames++;
            // Tested after the frame is timed, so the frame that follows the last step is measured
            // too: if the third StepRebake returns true, four frames are counted.
            if (done)
            {
                break;
            }
            // Restarted before the step, so one sample holds a step's work together with the frame
            // drawn after it.
            clock.Restart();
            done = ArtLibrary.StepRebake();
        }
        string what = string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"re-bake at scale {ArtLibrary.Scale} ({ArtLibrary.BakedPages} pages, {total / 1000.0:0.00} s over {frames} frames): worst frame");
        // Returns the art to scale 1. The label above must be built first, since it reads the
        // scale and page count of the re-bake.
        ArtLibrary.Bake(renderer, 1f);
        return new BenchRow(what, frames, worst, null, null, null);
    }

    /// <summary>The hero in the middle with an inner ring of 6 and an outer ring of 8 knives on their faint tracks, as in play.</summary>
    private static List<Transform> SpawnHeroWithRings()
    {
        var hero = new GameObject("Hero");
        var sa = hero.AddComponent<SkeletonAnimation>();
        sa.Rig = ArtLibrary.Rigs.Get("Hero");
        sa.AnimationState.SetAnimation(0, "Move", true);
        // The hero's ring and pointer, as in a battle.
        hero.AddComponent<HeroRing>();
        numbers = new GameObject("DamageNumbers").AddComponent<DamageNumbers>();
        var turning = new List<Transform>();
        foreach (var (look, radius, count, length) in new[] { ("InKnife/0", 1.5f, 6, 0.6f), ("OutKnife/0", 2.5f, 8, 0.9f) })
        {
            var ring = new GameObject("Ring " + look);
            ring.Transform.SetParent(hero.Transform, false);
            var track = ring.AddComponent<WorldSprite>();
            track.Look = "KnifeTrack";
            track.Shape = WorldShape.Ring;
            track.Size = new Vector2(radius * 2f, radius * 2f);
            track.Layer = SortLayer.Decal;
            track.Color = new Color(255, 255, 255, 60);
            for (int i = 0; i < count; i++)
            {
                var knife = new GameObject("Knife");
                knife.Transform.SetParent(ring.Transform, false);
                // Spaces the knives evenly around the ring: with 6 knives at radius 1.5, i = 1
                // gives 60 degrees and the position (0.75, 1.30). Taking 90 off the rotation
                // leaves a knife at 90 degrees unturned, straight above the centre with its long Y
                // side along the radius.
                float angle = 360f * i / count;
                float a = angle * MathF.PI / 180f;
                knife.Transform.LocalPosition = new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f);
                knife.Transform.LocalRotation = angle - 90f;
                var sprite = knife.AddComponent<WorldSprite>();
                sprite.Look = look;
                sprite.Size = new Vector2(0.22f, length);
                sprite.Layer = SortLayer.Effect;
            }
            // The knives are children of the ring, so turning this one transform carries them all.
            // The inner ring must stay first, because Frame picks the turning direction by index.
            turning.Add(ring.Transform);
        }
        Engine.Step(1f / 60f);
        return turning;
    }

    private static List<GameObject> Spawn(int n)
    {
        var kinds = new[] { "Enemy/0", "Enemy/1", "Enemy/2", "Enemy/3", "Enemy/4", "Hero" };
        // The fixed seed gives the same crowd on each run, so results can be compared.
        var random = new Random(7);
        var list = new List<GameObject>(n);
        var cam = CameraRig.Main;
        for (int i = 0; i < n; i++)
        {
            var go = new GameObject("Walker" + i);
            // Maps a random 0 to 1 onto -1 to 1 and scales it by the camera's half extents, so
            // walkers start inside the view: 0.75 lands halfway from the centre to the right edge.
            go.Transform.Position = new Vector3((float)(random.NextDouble() * 2 - 1) * cam.HalfWidth, (float)(random.NextDouble() * 2 - 1) * cam.OrthographicSize, 0f);
            if (random.Next(2) == 0)
            {
                // The sign of the X scale is also the walking direction that Frame reads, so this
                // sends about half the crowd to the left.
                go.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
            }
            var sa = go.AddComponent<SkeletonAnimation>();
            var rig = ArtLibrary.Rigs.Get(kinds[i % kinds.Length]);
            sa.Rig = rig;
            sa.Skeleton.SetSkin(rig.SkinNames[i % rig.SkinNames.Count]);
            var entry = sa.AnimationState.SetAnimation(0, "Move", true);
            // Speeds from 0.8 to 1.2 and a random head start of under a second keep the walkers
            // from moving in step, so a frame draws many different poses.
            entry.TimeScale = 0.8f + (float)random.NextDouble() * 0.4f;
            sa.AnimationState.Update((float)random.NextDouble());
            list.Add(go);
        }
        Engine.Step(1f / 60f);
        return list;
    }

    private static (double Ms, double Bytes) Measure(IRenderer renderer, List<GameObject> crowd, List<Transform> rings, float seconds, bool baked)
    {
        var pen = new Pen();
        // Ten untimed frames let first-use costs of this path fall outside the figures.
        for (int i = 0; i < 10; i++)
        {
            Frame(renderer, crowd, rings, baked, pen);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        int frames = 0;
        // The time is checked only between frames, so the last one may run past the limit; the
        // mean divides the time actually elapsed, and at least one frame is expected within it.
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Frame(renderer, crowd, rings, baked, pen);
            frames++;
        }
        double ms = clock.Elapsed.TotalMilliseconds / frames;
        return (ms, (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)frames);
    }

    private static void Frame(IRenderer renderer, List<GameObject> crowd, List<Transform> rings, bool baked, Pen pen)
    {
        for (int i = 0; i < rings.Count; i++)
        {
            // In degrees a frame and in opposite directions: the inner ring comes round in 90
            // frames, the outer in 120.
            rings[i].LocalRotation += i == 0 ? -4f : 3f;
        }
        float t = Ringblade.Platform.Timing.Time.Now;
        for (int i = 0; i < crowd.Count; i++)
        {
            var tr = crowd[i].Transform;
            var p = tr.Position;
            float dir = tr.LocalScale.X;
            p.X += dir * 0.02f;
            // Past the edge only the direction flips. The position just outside is still stored,
            // and the next frame's 0.02 step the other way brings the walker back.
            if (p.X > CameraRig.Main.HalfWidth || p.X < -CameraRig.Main.HalfWidth)
            {
                tr.LocalScale = new Vector3(-dir, 1f, 1f);
            }
            tr.Position = p;
        }
        // Hits are fed only to the baked run, as the shape path below does not draw them.
        if (baked && numbers != null && crowd.Count > 0)
        {
            for (int i = 0; i < 6; i++)
            {
                // A congruential step that relies on int overflow wrapping. The unsigned shifts
                // below keep index and amount from going negative: from seed 1 with 300 walkers,
                // the first hit takes walker 254 and shows 124, not flagged.
                hitSeed = hitSeed * 1103515245 + 12345;
                var target = crowd[(hitSeed >>> 8) % crowd.Count];
                numbers.Show(target, 50 + (hitSeed >>> 4) % 400, (hitSeed & 15) == 0, target.Transform.Position);
            }
        }
        // A fixed step advances the scene equally each frame however long drawing takes. It runs
        // inside the measured time, so the figures cover simulation as well as drawing.
        Engine.Step(1f / 60f);
        renderer.BeginFrame(new Color(30, 30, 40));
        renderer.BeginWorldLayer();
        if (baked)
        {
            WorldRenderSystem.Draw(renderer);
        }
        else
        {
            renderer.BeginView(CameraRig.Main.WorldView);
            for (int i = 0; i < crowd.Count; i++)
            {
                // The null-forgiving marks here hold because Spawn gives each walker this
                // component, a rig and a looping animation on track 0. The cast below also needs
                // that rig to be a BakedRig.
                var sa = crowd[i].GetComponent<SkeletonAnimation>()!;
                var p = crowd[i].Transform.Position;
                // The pen's Y has the opposite sign to the transform's, so a walker at (2, 3) is
                // drawn at (2, -3).
                pen.Begin(renderer, new Vector2(p.X, -p.Y), 1f);
                var entry = sa.AnimationState.GetCurrent(0)!;
                var art = ((BakedRig)sa.Rig!).Art;
                art.DrawPose(pen, new Pose(entry.Animation.Name, entry.AnimationTime, entry.Animation.Length, sa.Skeleton.Skin));
            }
            renderer.EndView();
        }
        renderer.EndWorldLayer();
        renderer.DrawText(0, t.ToString("0.0"), new Vector2(10, 10), 20, Color.White);
        renderer.EndFrame();
    }
}
