/*
 * Paints a widget's rectangle with a sprite or, without one, a flat panel, showing only the part
 * that the fill allows. Draw fades the colour, gives up on an empty fill, then either hands the
 * work to DrawPanel or fits and cuts the sprite itself. Both paths pass a partial radial fill to
 * DrawSweep. Nothing is kept between draws, so a changed field shows at the next one.
 */
using System.Numerics;
using Ringblade.Platform.Rendering;

namespace Ringblade.Platform.UI;

/// <summary>
/// A sprite, or a flat (optionally rounded) panel when no sprite is set, with an optional outline and a fill.
/// </summary>
public sealed class UIImage : UIGraphic
{
    public Sprite? Sprite;
    public float CornerRadius;
    public Color OutlineColor = Color.Transparent;
    public float OutlineWidth;
    public FillMethod Fill = FillMethod.None;
    public float FillAmount = 1f;

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect;

    /// <summary>Sets the rectangle's size to the sprite's, times a factor.</summary>
    public void SetNativeSize(float factor = 1f)
    {
        // SizeDelta is added to the anchored span, so the result equals the sprite's size only
        // while both anchors coincide.
        var rect = GameObject.GetComponent<UIRect>();
        if (Sprite != null && rect != null)
        {
            rect.SizeDelta = new Vector2(Sprite.Width, Sprite.Height) * factor;
        }
    }

    public override void Draw(IRenderer renderer, RectF rect, float scale, float alpha)
    {
        var color = Color.Fade(alpha);
        float amount = Math.Clamp(FillAmount, 0f, 1f);
        if (Fill != FillMethod.None && amount <= 0f)
        {
            return;
        }
        if (Sprite == null)
        {
            DrawPanel(renderer, rect, scale, color, amount, alpha);
            return;
        }
        var dest = rect;
        if (PreserveAspect && Sprite.Height > 0 && rect.Height > 0)
        {
            // A 200x100 sprite in a 300x100 rectangle has aspect 2: full width would need height
            // 150, so height becomes 100 and width 200, centred.
            float aspect = Sprite.Width / Sprite.Height;
            float w = rect.Width;
            float h = rect.Width / aspect;
            if (h > rect.Height)
            {
                h = rect.Height;
                w = h * aspect;
            }
            dest = RectF.FromCenter(rect.Center, new Vector2(w, h));
        }
        var src = Sprite.Source;
        switch (Fill)
        {
            case FillMethod.Horizontal:
                // Source and destination shrink by the same fraction, so the sprite is uncovered
                // rather than squeezed.
                src = src with { Width = src.Width * amount };
                dest = dest with { Width = dest.Width * amount };
                break;
            case FillMethod.Vertical:
                // With y down, filling from the bottom moves the top edge: height 100 at 0.25
                // starts 75 lower and is 25 high.
                src = new RectF(src.X, src.Y + src.Height * (1f - amount), src.Width, src.Height * amount);
                dest = new RectF(dest.X, dest.Y + dest.Height * (1f - amount), dest.Width, dest.Height * amount);
                break;
            case FillMethod.Radial360 when amount < 1f:
                // A partial radial fill is a faint whole sprite under a flat sweep; a full one
                // leaves the switch and draws normally.
                renderer.DrawTexture(Sprite.Texture, src, dest, Vector2.Zero, 0f, color.Fade(0.35f));
                DrawSweep(renderer, dest, amount, color.Fade(0.6f));
                return;
        }
        renderer.DrawTexture(Sprite.Texture, src, dest, Vector2.Zero, 0f, color);
    }

    private void DrawPanel(IRenderer renderer, RectF rect, float scale, Color color, float amount, float alpha)
    {
        float radius = CornerRadius * scale;
        switch (Fill)
        {
            case FillMethod.Horizontal:
                rect = rect with { Width = rect.Width * amount };
                break;
            case FillMethod.Vertical:
                rect = new RectF(rect.X, rect.Y + rect.Height * (1f - amount), rect.Width, rect.Height * amount);
                break;
            case FillMethod.Radial360 when amount < 1f:
                // Returning here leaves out the rounded corners and the outline.
                DrawSweep(renderer, rect, amount, color);
                return;
        }
        // Limited after the cut, since a 100x20 bar filled to 0.1 is 10 wide and can round by 5 at
        // most.
        radius = Math.Min(radius, Math.Min(rect.Width, rect.Height) / 2f);
        if (color.A > 0)
        {
            if (radius > 0.5f)
            {
                renderer.DrawRectangleRounded(rect, radius, color);
            }
            else
            {
                renderer.DrawRectangle(rect, color);
            }
        }
        if (OutlineWidth > 0f && OutlineColor.A > 0)
        {
            renderer.DrawRectangleRoundedLines(rect, radius, OutlineWidth * scale, OutlineColor.Fade(alpha));
        }
    }

    private static void DrawSweep(IRenderer renderer, RectF rect, float amount, Color color)
    {
        // The shorter side sets the radius, so the disc stays inside the rectangle; 0.25 sweeps
        // from -90 to 0 degrees.
        float r = Math.Min(rect.Width, rect.Height) / 2f;
        // Angles run clockwise from the top; the renderer measures from +x with y down.
        renderer.DrawRing(rect.Center, 0f, r, -90f, -90f + 360f * amount, color);
    }
}
