using System.Numerics;
using Ringblade.Game.App.Settings;
using Ringblade.Game.Battle.Input;
using Ringblade.Game.Enemies;
using Ringblade.Game.Screens.Settings;
using Ringblade.Game.Tests.Abilities;
using Ringblade.Game.Tests.Art;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Tests.Screens.Settings;

/// <summary>In a crowd fight, the numbers as drawn (badges, rims and swell included) never cover each other, the hero nor the HUD, at every window size.</summary>
public sealed class DamageNumberScenario : BattleSceneFixture
{
    // Keeps, per number drawn, the union of everything drawn for it, in the world view's units (x, -y).
    private sealed class Recorder : RecordingRenderer
    {
        public readonly List<(RectF Box, string Text, bool Badge)> Drawn = new();
        private RectF? open;
        private bool badge;

        public override void DrawRectangleRounded(RectF rect, float radius, Color color)
        {
            Add(rect);
            badge = true;
        }

        // A stroke grows outwards from the rectangle it is given.
        public override void DrawRectangleRoundedLines(RectF rect, float radius, float thickness, Color color) => Add(rect.Inflate(thickness));

        public override void DrawText(int font, string text, Vector2 position, float size, Color color)
        {
            var extent = MeasureText(font, text, size);
            Add(new RectF(position.X, position.Y, extent.X, extent.Y));
            // The letters themselves (not the dark rim) close a number.
            if (Same(color, DamageNumbers.NormalColor) || Same(color, DamageNumbers.CritColor))
            {
                Drawn.Add((open!.Value, text, badge));
                open = null;
                badge = false;
            }
        }

        private void Add(RectF r)
        {
            if (open is not { } o)
            {
                open = r;
                return;
            }
            float x = MathF.Min(o.X, r.X), y = MathF.Min(o.Y, r.Y);
            open = new RectF(x, y, MathF.Max(o.Right, r.Right) - x, MathF.Max(o.Bottom, r.Bottom) - y);
        }

        private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void InACrowdNoDrawnNumberCoversAnotherNorTheHeroNorTheHud(int width, int height)
    {
        CanvasSpace.Fit(width, height);
        Boot();
        RunWithoutWaves();
        // A crowd pressed around the hero inside and between his knife rings, so his knives hit many at once.
        var crowd = new List<Enemy>();
        for (int ring = 0; ring < 3; ring++)
        {
            for (int k = 0; k < 12; k++)
            {
                float a = (k + ring * 0.5f) * MathF.Tau / 12f;
                float r = 1.2f + ring * 0.8f;
                crowd.Add(PlaceEnemy(new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r), kind: k % 3));
            }
        }
        var numbers = SettingsHooks.Keeper!.GetComponent<DamageNumbers>()!;
        var recorder = new Recorder();
        var rng = new Random(width + height);
        int mostDrawn = 0, badges = 0;
        for (int frame = 0; frame < 420; frame++)
        {
            Step();
            // Hits land all through a frame; these come after the numbers' own update, as a late blast's would.
            for (int h = rng.Next(4); h > 0; h--)
            {
                var enemy = crowd[rng.Next(crowd.Count)];
                bool crit = rng.Next(3) == 0;
                numbers.Show(enemy, crit ? 150f + 50f * rng.Next(6) : 100f, crit, enemy.Transform.Position);
            }
            recorder.Drawn.Clear();
            numbers.DrawWorld(recorder);

            var rig = CameraRig.Main;
            var hero = SafeFrame.HeroBox(rig, Hero.Transform.Position);
            var safe = SafeFrame.SafeRect;
            var boxes = recorder.Drawn.Select(d => (Box: ToCanvas(rig, d.Box), d.Text)).ToList();
            Assert.True(boxes.Count <= DamageNumberBoard.Capacity);
            mostDrawn = Math.Max(mostDrawn, boxes.Count);
            badges += recorder.Drawn.Count(d => d.Badge);
            for (int i = 0; i < boxes.Count; i++)
            {
                var (box, text) = boxes[i];
                Assert.False(Overlaps(box, hero), $"'{text}' at {box} covers the hero {hero} at frame {frame}");
                Assert.True(box.Y >= safe.Y - 0.5f && box.Bottom <= safe.Bottom + 0.5f, $"'{text}' at {box} lies under a HUD band at frame {frame}");
                Assert.True(box.X >= safe.X - 0.5f && box.Right <= safe.Right + 0.5f, $"'{text}' at {box} lies under the item buttons or off the side at frame {frame}");
                for (int j = 0; j < i; j++)
                {
                    Assert.False(Overlaps(box, boxes[j].Box), $"'{text}' at {box} covers '{boxes[j].Text}' at {boxes[j].Box} at frame {frame}");
                }
            }
        }
        // The crowd must have filled the screen for the checks to mean anything.
        Assert.True(mostDrawn >= 12, $"at most {mostDrawn} numbers were drawn at once");
        Assert.True(badges > 0, "no crit badge was drawn");
    }

    public override void Dispose()
    {
        CanvasSpace.Fit(540, 960);
        base.Dispose();
    }

    // A rectangle of the world view (x, -y) where the picture draws it, in canvas units.
    private static RectF ToCanvas(CameraRig rig, RectF r)
    {
        var a = rig.WorldToDrawnCanvas(new Vector2(r.X, -r.Y));
        var b = rig.WorldToDrawnCanvas(new Vector2(r.Right, -r.Bottom));
        return new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    private static bool Overlaps(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
