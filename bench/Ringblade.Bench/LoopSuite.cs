using System.Diagnostics;
using System.Numerics;
using Ringblade.Game.App;
using Ringblade.Game.Art;
using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Enemies;
using Ringblade.Game.Screens.Battle;
using Ringblade.Platform.Backends.Raylib;
using Ringblade.Platform.Hosting;
using Ringblade.Platform.Navigation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.Storage;
using Ringblade.Platform.Timing;

namespace Ringblade.Bench;

/// <summary>
/// The whole game loop in a window (run it under Xvfb), frame rate uncapped: map 1 with its waves held,
/// a crowd of enemies that cannot die chasing the hero, kept on screen. A row per on-screen count, with the
/// frames per second, the median and 95th-percentile frame, and how the frame splits between the step and
/// the drawing (world, screens and the swap). The arena variant (<see cref="ArenaLoopSuite"/>) runs the real
/// arena instead, its own spawning held, its field filled to each count by the arena itself.
/// </summary>
public sealed class LoopSuite : IBenchSuite
{
    private readonly bool arena;

    public LoopSuite()
        : this(false)
    {
    }

    internal LoopSuite(bool arena) => this.arena = arena;

    // RINGBLADE_LOOP_SIZE=WxH runs it in another window size (shots of a large window); the rows name the size.
    private static readonly (int W, int H) Size = ParseSize(Environment.GetEnvironmentVariable("RINGBLADE_LOOP_SIZE"));
    private static readonly int Width = Size.W;
    private static readonly int Height = Size.H;

    private static (int W, int H) ParseSize(string? text)
    {
        var parts = text?.Split('x');
        return parts is { Length: 2 } && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w >= 180 && h >= 320
            ? (w, h)
            : (540, 960);
    }

    // The empty battle first: what the frame costs before any crowd.
    private static readonly int[] DefaultCounts = { 0, 300, 1000, 2500 };

    private static readonly int[] ArenaCounts = { 500, 1500 };

    public string Name => arena ? "arena" : "loop";

    public IReadOnlyList<BenchRow> Run(BenchOptions options)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "rb-loop-" + Guid.NewGuid().ToString("N"));
        try
        {
            Engine.Reset();
            Singletons.ResetAll();
            GameContext.ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");
            GameContext.DataFolder = DataFolder.Resolve(dataDir);
            var app = new LoopApp(options.Counts ?? (arena ? ArenaCounts : DefaultCounts), options.Quick, options.ShotsFolder, arena);
            using (var backend = new RaylibBackend("Ringblade loop bench", Width, Height, fullscreen: false, mute: true, targetFps: 0))
            {
                // RINGBLADE_PRESENT=now compares with each frame put on screen at its own end.
                backend.PresentLate = Environment.GetEnvironmentVariable("RINGBLADE_PRESENT") != "now";
                app.Backend = backend;
                GameLoop.Run(backend, app, new HostOptions());
            }
            if (app.Failure != null)
            {
                throw new InvalidOperationException(app.Failure);
            }
            return app.Rows;
        }
        finally
        {
            Engine.Reset();
            Singletons.ResetAll();
            if (Directory.Exists(dataDir))
            {
                Directory.Delete(dataDir, true);
            }
        }
    }

    /// <summary>
    /// The game as the loop runs it, with the bench's hands on it between frames: it starts the battle, brings in
    /// each crowd and keeps it alive and in view, and reads the clock at the frame's seams.
    /// </summary>
    private sealed class LoopApp : IGameApp
    {
        private const int Seed = 11;
        private const int EnemyId = 0;
        private const float EndlessHp = 1e30f;
        private const float Edge = 0.4f;
        private const double ArenaWarmSeconds = 5;

        private readonly IGameApp game;
        private readonly bool arena;
        private readonly IReadOnlyList<int> counts;
        private readonly string? shots;
        private IRenderer? renderer;
        private readonly int warmFrames;
        private readonly int measuredFrames;
        private readonly List<Enemy> enemies = new();
        private readonly Random random = new(Seed);
        private MainGameManager? battle;
        private Stage stage = Stage.Splash;
        private double stageStart;
        private int countAt;
        private int frame;
        private long frameStart;
        private long stepStart;
        private long drawStart;
        private long worldEnd;
        private long overlayEnd;
        private double presentAtStart;
        private double scaleTotal;
        private double[] frameMs = Array.Empty<double>();
        private double stepTotal;
        private double drawTotal;
        private double worldTotal;
        private double screensTotal;
        private double presentTotal;
        private TimeSpan cpuAtStart;
        private double mainCpuAtStart;
        private long onScreenTotal;
        private int onScreenFrames;

        public LoopApp(IReadOnlyList<int> counts, bool quick, string? shots, bool arena)
        {
            this.arena = arena;
            game = new RingbladeApp(Seed, arena: arena);
            this.counts = counts;
            this.shots = shots;
            warmFrames = quick ? 60 : 180;
            measuredFrames = quick ? 200 : 600;
        }

        private enum Stage
        {
            Splash,
            Starting,
            Clearing,
            Warming,
            Measuring,
            Emptying,
            Done,
        }

        public List<BenchRow> Rows { get; } = new();

        public RaylibBackend? Backend { get; set; }

        public string? Failure { get; private set; }

        public bool WantsToQuit => stage == Stage.Done;

        public void Boot(IHostBackend backend)
        {
            renderer = backend.Renderer;
            game.Boot(backend);
            // After the game's boot, which applies the player's setting. RINGBLADE_WORLD=full keeps the world at the
            // window's resolution, =auto lets it choose, a number holds it there.
            string? world = Environment.GetEnvironmentVariable("RINGBLADE_WORLD");
            if (world == "full")
            {
                renderer.WorldResolution = WorldResolution.Full;
            }
            else if (world == "auto")
            {
                renderer.WorldResolution = WorldResolution.Auto;
            }
            else if (renderer is RaylibRenderer raylib
                && float.TryParse(world, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float fixedScale))
            {
                raylib.FixedWorldScale = Math.Clamp(fixedScale, 0.25f, 1f);
            }
        }

        public void BeforeFrame()
        {
            long now = Stopwatch.GetTimestamp();
            if (stage == Stage.Measuring && frameStart != 0)
            {
                frameMs[frame] = Ms(now - frameStart);
                // A frame put on screen late is put there at the next frame's start, inside what would read as the step.
                stepTotal += Ms(drawStart - stepStart) - presentAtStart;
                drawTotal += Ms(now - drawStart) + presentAtStart;
                screensTotal += Ms(overlayEnd - worldEnd);
                presentTotal += Ms(now - overlayEnd) + presentAtStart;
                if (++frame == measuredFrames)
                {
                    Rows.Add(Row());
                    battle!.Factory.Clear();
                    enemies.Clear();
                    Next(Stage.Emptying);
                }
            }
            frameStart = now;
            game.BeforeFrame();
            Advance();
            if (stage is Stage.Warming or Stage.Measuring)
            {
                KeepInView();
            }
            stepStart = Stopwatch.GetTimestamp();
        }

        public void DrawWorld(IRenderer r)
        {
            drawStart = Stopwatch.GetTimestamp();
            presentAtStart = Backend is { PresentLate: true } b ? b.LastPresentMs : 0;
            if (stage == Stage.Measuring)
            {
                scaleTotal += r.WorldScale;
            }
            game.DrawWorld(r);
            worldEnd = Stopwatch.GetTimestamp();
            worldTotal += Ms(worldEnd - drawStart);
        }

        public void DrawOverlay(IRenderer r)
        {
            game.DrawOverlay(r);
            overlayEnd = Stopwatch.GetTimestamp();
        }

        public void OnFocusChanged(bool lost) => game.OnFocusChanged(lost);

        public void OnQuit() => game.OnQuit();

        private void Advance()
        {
            double since = Time.UnscaledTime - stageStart;
            switch (stage)
            {
                case Stage.Splash when since >= 3.2 && ArtLibrary.IsBaked:
                    var splash = SceneManager.FindObjectOfType<SplashGame>();
                    if (splash == null)
                    {
                        Fail("no splash screen");
                        return;
                    }
                    splash.Play();
                    Next(Stage.Starting);
                    break;
                case Stage.Starting when since >= UIMainGame.DelayTime + 0.3:
                    if (arena && Ringblade.Game.Arena.ArenaDirector.Current is not { IsRunning: true })
                    {
                        if (since > 20)
                        {
                            Fail("the arena did not start");
                        }
                        return;
                    }
                    battle = MainGameManager.S;
                    if (battle == null)
                    {
                        Fail("the battle did not start");
                        return;
                    }
                    // The level's own waves would add to the crowd and end the level.
                    Routines.Pause(nameof(TimingTag.Zone));
                    battle.Factory.Clear();
                    Next(Stage.Clearing);
                    break;
                case Stage.Clearing or Stage.Emptying when since >= 1.5:
                    if (countAt == counts.Count)
                    {
                        Next(Stage.Done);
                        return;
                    }
                    if (arena)
                    {
                        FillArena(counts[countAt]);
                    }
                    else
                    {
                        Spawn(counts[countAt]);
                    }
                    Next(Stage.Warming);
                    break;
                // The arena's wave and boss banners are over before the measure.
                case Stage.Warming:
                    if (++frame >= warmFrames && (!arena || since >= ArenaWarmSeconds))
                    {
                        // The last warm frame is on screen still; a shot here costs no measured frame.
                        if (shots != null)
                        {
                            Directory.CreateDirectory(shots);
                            renderer!.SaveScreenshot(Path.Combine(shots, $"{(arena ? "arena" : "loop")}-{counts[countAt]}.png"));
                        }
                        frame = 0;
                        frameStart = 0;
                        frameMs = new double[measuredFrames];
                        stepTotal = drawTotal = worldTotal = screensTotal = presentTotal = scaleTotal = 0;
                        cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
                        mainCpuAtStart = ThreadCpuMs();
                        onScreenTotal = 0;
                        onScreenFrames = 0;
                        Next(Stage.Measuring);
                    }
                    break;
            }
        }

        private void Next(Stage next)
        {
            stage = next;
            stageStart = Time.UnscaledTime;
            frame = 0;
        }

        private void Fail(string why)
        {
            Failure = why;
            Next(Stage.Done);
        }

        private void Spawn(int count)
        {
            var b = battle!;
            WaveEntity wave = b.Zone.LevelEntity.Wave.Values.First();
            for (int i = 0; i < count; i++)
            {
                Enemy enemy = b.Factory.SpawnEnemy(EnemyId, wave, "loop-" + i, new Vector3(PointInView(), 0f))
                    ?? throw new InvalidOperationException("enemy template missing");
                enemy.Data.MaxHp = EndlessHp;
                enemy.Data.Hp = EndlessHp;
                enemies.Add(enemy);
            }
        }

        // The arena's own mix of kinds for a field of that many, then none of them can die.
        private void FillArena(int count)
        {
            var director = Ringblade.Game.Arena.ArenaDirector.Current ?? throw new InvalidOperationException("no arena");
            director.Crowd(count);
            foreach (var enemy in battle!.Factory.LivingEnemies)
            {
                enemy.Data.MaxHp = EndlessHp;
                enemy.Data.Hp = EndlessHp;
                enemies.Add(enemy);
            }
        }

        /// <summary>
        /// The hero cannot be hurt and the crowd cannot die; whoever the crowd pushes out of the view comes back
        /// into it, so the row's count is what the screen shows.
        /// </summary>
        private void KeepInView()
        {
            BattleContext.Current!.HeroInBattle!.IsImmune = true;
            if (arena)
            {
                // A boss's alert resumes the arena's own spawning when it ends: the field stays at the row's count.
                Routines.Pause(nameof(TimingTag.Zone));
            }
            var view = CameraRig.Main.ViewRect;
            int inView = 0;
            for (int i = 0; i < enemies.Count; i++)
            {
                var enemy = enemies[i];
                HumanData data = enemy.Data;
                if (data.Hp < EndlessHp)
                {
                    data.Hp = EndlessHp;
                }
                var p = enemy.Transform.Position;
                if (arena)
                {
                    // The arena's crowd goes where it goes; the row names how many the screen showed.
                    inView += view.Contains(new Vector2(p.X, p.Y)) ? 1 : 0;
                }
                else if (p.X < view.X || p.X > view.Right || p.Y < view.Y || p.Y > view.Bottom)
                {
                    enemy.Transform.Position = new Vector3(PointInView(), 0f);
                }
                else
                {
                    inView++;
                }
            }
            if (stage == Stage.Measuring)
            {
                onScreenTotal += inView;
                onScreenFrames++;
            }
        }

        private Vector2 PointInView()
        {
            var view = CameraRig.Main.ViewRect;
            NavGrid grid = NavMesh.Grid ?? throw new InvalidOperationException("the map has no walk grid");
            for (int tries = 0; tries < 200; tries++)
            {
                var at = new Vector2(
                    view.X + Edge + (float)random.NextDouble() * (view.Width - 2 * Edge),
                    view.Y + Edge + (float)random.NextDouble() * (view.Height - 2 * Edge));
                if (grid.IsWalkable(at))
                {
                    return at;
                }
            }
            return BattleContext.Current!.HeroInBattle!.Transform.Position2;
        }

        private BenchRow Row()
        {
            int n = counts[countAt++];
            int frames = frameMs.Length;
            double total = frameMs.Sum();
            var sorted = (double[])frameMs.Clone();
            Array.Sort(sorted);
            double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalMilliseconds;
            double mainCpu = ThreadCpuMs() - mainCpuAtStart;
            double onScreen = onScreenTotal / (double)Math.Max(1, onScreenFrames);
            double scale = scaleTotal / frames;
            string name = string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{(arena ? "arena" : "loop")} {Width}x{Height}, {n} {(arena ? $"live ({battle!.Factory.LivingEnemies.Count} at the end)" : "on screen")} (seen {onScreen:F0}, world at {scale:F2})");
            return new BenchRow(name, n, total / frames, null, null, 1000.0 * frames / total)
            {
                MedianMsPerFrame = sorted[frames / 2],
                P95Ms = sorted[(int)(frames * 0.95)],
                PhasesMs = new Dictionary<string, double>
                {
                    ["step"] = stepTotal / frames,
                    ["draw"] = drawTotal / frames,
                    ["drawWorldCalls"] = worldTotal / frames,
                    ["drawScreens"] = screensTotal / frames,
                    ["present"] = presentTotal / frames,
                    // CPU of all threads (software GL rasterises on its own) and of the loop's thread: steadier than
                    // wall time on a loaded machine.
                    ["cpuAllThreads"] = cpu / frames,
                    ["cpuMainThread"] = mainCpu / frames,
                    // The share of the window's width the world was drawn at, on average.
                    ["worldScale"] = scale,
                    ["stepShare"] = stepTotal / total,
                    ["drawShare"] = drawTotal / total,
                },
            };
        }

        /// <summary>CPU time of the calling thread (Linux), 0 where it cannot be read.</summary>
        private static double ThreadCpuMs()
        {
            var ts = default(Timespec);
            return ClockGetTime(ThreadCpuClock, ref ts) == 0 ? ts.Seconds * 1000.0 + ts.Nanoseconds / 1e6 : 0;
        }

        private const int ThreadCpuClock = 3;

        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
        private static extern int ClockGetTime(int clock, ref Timespec time);

        [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
        private struct Timespec
        {
            public long Seconds;
            public long Nanoseconds;
        }

        private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
    }
}
