using Ringblade.Game.Art;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Hud;

/// <summary>A drawn HUD icon (skull, check mark, pause, crown) in its rectangle, tinted by <see cref="UIGraphic.Color"/>.</summary>
public sealed class HudGlyph : UIGraphic
{
    public HudGlyphArt.Kind Kind;

    public override void Draw(IRenderer renderer, RectF rect, float scale, float alpha) =>
        HudGlyphArt.Draw(renderer, Kind, rect, Color.Fade(alpha));
}
