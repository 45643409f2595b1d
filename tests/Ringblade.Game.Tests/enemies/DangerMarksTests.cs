/*
 * Draws a set of marks through a renderer that records instead of painting, then checks the record
 * against plain geometry. The test puts a DangerMark on one sprite per circle, has the shared
 * DangerMarks draw once, and compares random points with the recorded fills. Recorder tells fills,
 * stripes and rims apart by colour alone, so a shape drawn in another colour goes unseen.
 */
using System.Numerics;
using Ringblade.Game.Enemies;
using Ringblade.Game.Tests.Art;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Tests.Enemies;

/// <summary>Overlapping danger marks merge into one area of even strength, hatched, each with its own rim.</summary>
public sealed class DangerMarksTests : GameFixture
{
    private sealed class Recorder : RecordingRenderer
    {
        public readonly List<RectF> Fills = new();
        public readonly List<(Vector2 A, Vector2 B)> Stripes = new();
        public int Rims;

        public override void DrawRectangle(RectF rect, Color color)
        {
            if (color == DangerMarks.Fill)
            {
                Fills.Add(rect);
            }
        }

        public override void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
        {
            if (color == DangerMarks.StripeLight)
            {
                Stripes.Add((from, to));
            }
        }

        public override void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color)
        {
            if (color == DangerMarks.Rim)
            {
                Rims++;
            }
        }
    }

    [Theory]
    // Marks (x, y, radius): a pile on one spot, two overlapping, and apart.
    [InlineData(new[] { 0f, 0f, 1.2f, 0f, 0f, 1.2f, 0.1f, 0f, 1.2f, 0f, 0.1f, 1.2f })]
    [InlineData(new[] { 0f, 0f, 1.2f, 1f, 0.3f, 1.5f })]
    [InlineData(new[] { -3f, 0f, 1f, 3f, 0f, 1f })]
    public void EveryPointOfTheAreaIsFilledOnceAndEveryMarkKeepsItsRim(float[] circlesXyr)
    {
        var circles = new List<Vector3>();
        for (int i = 0; i < circlesXyr.Length; i += 3)
        {
            circles.Add(new Vector3(circlesXyr[i], circlesXyr[i + 1], circlesXyr[i + 2]));
            var go = new GameObject("Mark" + i);
            go.Transform.Position = new Vector3(circlesXyr[i], circlesXyr[i + 1], 0f);
            var sprite = go.AddComponent<WorldSprite>();
            sprite.Look = "ShellMarker";
            // Size is a diameter, so a mark of radius 1.2 gets a sprite 2.4 across.
            sprite.Size = new Vector2(circlesXyr[i + 2] * 2f);
            DangerMark.On(sprite);
        }
        var recorder = new Recorder();

        DangerMarks.Shared.DrawWorld(recorder);

        // The first case piles four marks almost on one spot and still needs four rings, though
        // their fill is one area.
        Assert.Equal(circles.Count, recorder.Rims);
        var rng = new Random(3);
        for (int k = 0; k < 2000; k++)
        {
            var p = new Vector2((float)rng.NextDouble() * 10f - 5f, (float)rng.NextDouble() * 5f - 2.5f);
            // Drawing space is y down: a world point (x, y) is drawn at (x, -y).
            int covered = recorder.Fills.Count(r => p.X >= r.X && p.X < r.Right && -p.Y >= r.Y && -p.Y < r.Bottom);
            // The fill is made of rectangles and only approximates a circle, so points within 0.12
            // of a rim are left undecided. For radius 1.2, a point nearer than 1.08 must be
            // filled, and one beyond 1.32 from such a mark counts as outside it.
            bool inside = circles.Any(c => Vector2.Distance(p, new Vector2(c.X, c.Y)) < c.Z - 0.12f);
            bool outside = circles.All(c => Vector2.Distance(p, new Vector2(c.X, c.Y)) > c.Z + 0.12f);
            Assert.True(covered <= 1, $"{p} filled {covered} times");
            Assert.True(!inside || covered == 1, $"{p} inside a mark is not filled");
            Assert.True(!outside || covered == 0, $"{p} outside every mark is filled");
        }
        // Stripes on one line never lie on top of each other.
        foreach (var line in recorder.Stripes.GroupBy(s => MathF.Round(s.A.X - s.A.Y, 2)))
        {
            // Stripes in a group share x minus y, so x alone tells where each lies. Sorted by
            // start, comparing neighbours is enough; ends that merely touch fail too.
            var spans = line.Select(s => (Min: MathF.Min(s.A.X, s.B.X), Max: MathF.Max(s.A.X, s.B.X))).OrderBy(s => s.Min).ToList();
            for (int i = 1; i < spans.Count; i++)
            {
                Assert.True(spans[i].Min > spans[i - 1].Max, "two stripes overlap");
            }
        }
        // Without any stripes the loop above would pass having checked nothing.
        Assert.NotEmpty(recorder.Stripes);
    }
}
