using System.Numerics;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Menu;

/// <summary>
/// What a wide window shows beside the menu's portrait column: a dark lattice of small blades under two soft
/// glows, and a lit rim with a shadow along the column's edges. Nothing is drawn in a portrait window.
/// </summary>
public sealed class UIMenuBackdrop : UIGraphic
{
    public static readonly Color Ground = new(16, 20, 40);
    private static readonly Color Blade = new(40, 50, 92, 150);
    private static readonly Color Glow = new(52, 62, 120, 14);
    private static readonly Color Rim = new(230, 200, 120, 110);
    private const float Step = 86f;

    public UIMenuBackdrop()
    {
        RaycastTarget = false;
    }

    public override void Draw(IRenderer renderer, RectF rect, float scale, float alpha)
    {
        var column = CanvasSpace.Full;
        if (rect.X >= column.X - 0.5f && rect.Right <= column.Right + 0.5f)
        {
            return;
        }
        renderer.DrawRectangle(new RectF(rect.X, rect.Y, column.X - rect.X, rect.Height), Ground.Fade(alpha));
        renderer.DrawRectangle(new RectF(column.Right, rect.Y, rect.Right - column.Right, rect.Height), Ground.Fade(alpha));
        // Each glow is rings of faint light, densest at its heart, so it has no hard edge.
        for (int ring = 0; ring < 5; ring++)
        {
            float radius = 400f - ring * 70f;
            renderer.DrawCircle(new Vector2(column.X - 420f, rect.Y + rect.Height * 0.28f), radius, Glow.Fade(alpha));
            renderer.DrawCircle(new Vector2(column.Right + 420f, rect.Y + rect.Height * 0.72f), radius, Glow.Fade(alpha));
        }
        Lattice(renderer, rect.X, column.X, rect, alpha);
        Lattice(renderer, column.Right, rect.Right, rect, alpha);
        // A shadow cast by the column onto the bars, then its lit rim.
        for (int i = 0; i < 4; i++)
        {
            var shade = new Color(0, 0, 0, (byte)(70 - i * 16)).Fade(alpha);
            renderer.DrawRectangle(new RectF(column.X - (i + 1) * 7f, rect.Y, 7f, rect.Height), shade);
            renderer.DrawRectangle(new RectF(column.Right + i * 7f, rect.Y, 7f, rect.Height), shade);
        }
        renderer.DrawRectangle(new RectF(column.X - 3f, rect.Y, 3f, rect.Height), Rim.Fade(alpha));
        renderer.DrawRectangle(new RectF(column.Right, rect.Y, 3f, rect.Height), Rim.Fade(alpha));
    }

    // Rows of small diamonds, every other row shifted half a step, laid from the column outwards.
    private static void Lattice(IRenderer renderer, float from, float to, RectF rect, float alpha)
    {
        if (to - from < 8f)
        {
            return;
        }
        var blade = Blade.Fade(alpha);
        int row = 0;
        for (float y = rect.Y + Step / 2f; y < rect.Bottom; y += Step * 0.5f, row++)
        {
            float shift = (row & 1) == 0 ? 0f : Step / 2f;
            for (float x = from + Step / 2f + shift; x < to - 10f; x += Step)
            {
                float size = (row + (int)(x / Step)) % 3 == 0 ? 12f : 7f;
                renderer.DrawPolygon(new Vector2(x, y), 4, size, 0f, blade);
            }
        }
    }
}
