using Ringblade.Game.Art;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Screens.Common;

/// <summary>
/// The art's soft white disc for a screen's glow, tinted by the widget: it fades to nothing inside its box, on a
/// light card as on a dark one. Its source keeps off the cell's rim, or filtering draws the neighbouring cell's
/// edge as a line along the glow's box.
/// </summary>
public static class SoftGlow
{
    private const float Inset = 2f;

    private static Sprite? sprite;

    public static Sprite Sprite
    {
        get
        {
            var soft = ArtTextures.Soft;
            if (sprite == null || sprite.Texture != soft.Texture)
            {
                var r = soft.Source;
                sprite = new Sprite(soft.Name, soft.Texture, new RectF(r.X + Inset, r.Y + Inset, r.Width - 2f * Inset, r.Height - 2f * Inset));
            }
            return sprite;
        }
    }
}
