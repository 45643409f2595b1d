using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Battle.Input;

/// <summary>
/// What the view shows past the map's edge when the framing looks beyond it: dark ground with a rim along
/// the edge and a sparse studded pattern, so the outside reads as "not the arena" rather than as a hole.
/// </summary>
public sealed class MapSurround : IWorldDrawable
{
    private const float Step = 1.5f;
    private const float Stud = 0.18f;
    private static readonly Color Ground = new(26, 28, 40);
    private static readonly Color StudColor = new(40, 44, 60);
    private static readonly Color Rim = new(12, 12, 20);

    /// <summary>The map's rectangle (x, y of the lower-left corner; y up).</summary>
    public RectF Map;

    public SortLayer SortLayer => SortLayer.Floor;

    public float SortY => float.MaxValue;

    public void DrawWorld(IRenderer renderer)
    {
        var view = CameraRig.Main.ViewRect;
        var m = Map;
        if (m.Width <= 0f || (view.X >= m.X && view.Y >= m.Y && view.Right <= m.Right && view.Bottom <= m.Bottom))
        {
            return;
        }
        // Drawing space is y flipped: a world rectangle (x, y, w, h) is drawn at (x, -y - h).
        Band(renderer, view.X, view.Y, m.X - view.X, view.Height);
        Band(renderer, m.Right, view.Y, view.Right - m.Right, view.Height);
        Band(renderer, m.X, view.Y, m.Width, m.Y - view.Y);
        Band(renderer, m.X, m.Bottom, m.Width, view.Bottom - m.Bottom);
        float x0 = MathF.Floor(view.X / Step) * Step;
        float y0 = MathF.Floor(view.Y / Step) * Step;
        for (float y = y0; y < view.Bottom + Step; y += Step)
        {
            for (float x = x0; x < view.Right + Step; x += Step)
            {
                float sx = x + ((int)MathF.Floor(y / Step) & 1) * Step / 2f;
                if (sx > m.X - Stud && sx < m.Right + Stud && y > m.Y - Stud && y < m.Bottom + Stud)
                {
                    continue;
                }
                renderer.DrawRectangle(new RectF(sx - Stud, -y - Stud, Stud * 2f, Stud * 2f), StudColor);
            }
        }
        renderer.DrawRectangleRoundedLines(new RectF(m.X - 0.12f, -m.Bottom - 0.12f, m.Width + 0.24f, m.Height + 0.24f), 0f, 0.24f, Rim);
    }

    private static void Band(IRenderer renderer, float x, float y, float w, float h)
    {
        if (w > 0f && h > 0f)
        {
            renderer.DrawRectangle(new RectF(x, -y - h, w, h), Ground);
        }
    }
}
