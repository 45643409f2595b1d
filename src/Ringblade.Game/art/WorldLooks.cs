/*
 * Draws world sprites by the name of their look and answers questions about how they overlap.
 * Install hooks Draw and OpaqueBox into WorldSprite; Draw then sends floors and knives straight to
 * the renderer and everything else through one shared pen, handing unlisted names to CombatLooks.
 * Solid map pieces also record their boxes as they are drawn, and BlockInFront searches that list,
 * so it sees only pieces drawn earlier in the same frame. The heights used for drawing, recording
 * and OpaqueBox repeat one another and must be changed together.
 */
using System.Numerics;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Art;

/// <summary>
/// Draws named world looks for <see cref="WorldSprite.Look"/>: map pieces with depth ("Wall", "Home",
/// "Fence", "Box", "Petro", "Swamp", "TelePort", "Floor/&lt;theme&gt;"), ring knives ("InKnife/&lt;n&gt;",
/// "OutKnife/&lt;n&gt;") and effects ("Explosion", "Lightning", "Meteor", "RocketTrail", "Bomb", "Xray",
/// "BlackHole", "Whirlpool", "Poison", "Flame", "Shield", "Freeze", "IceShell", "Heal", "Sparkle", "Coin",
/// "Diamond", "Telegraph"). The sprite's Size is the look's extent in world units, its Color a tint.
/// Looks animate on game time; nothing here decides anything.
/// </summary>
public static class WorldLooks
{
    /// <summary>Every look name the drawer knows besides the prefixed ones.</summary>
    public static readonly string[] Names =
    {
        "Wall", "Home", "Fence", "Box", "Petro", "Swamp", "TelePort",
        "Explosion", "Lightning", "Meteor", "RocketTrail", "Bomb", "Xray", "BlackHole", "Whirlpool", "Poison",
        "Flame", "Shield", "Freeze", "IceShell", "Heal", "Sparkle", "Coin", "Diamond", "Telegraph",
    };

    /// <summary>
    /// Shared by all looks, so a setting changed for one, such as the outline width in Pickup, has
    /// to be put back before the next.
    /// </summary>
    private static readonly Pen pen = new();
    /// <summary>
    /// Null until Install has run; DrawKnife then draws nothing and reports false.
    /// </summary>
    private static SpriteAtlas? knives;

    /// <summary>Installs the drawer (after baking, so knife sprites exist).</summary>
    public static void Install()
    {
        knives = ArtLibrary.Atlas("Knife");
        WorldSprite.LookDrawer = Draw;
        WorldSprite.LookOpaque = OpaqueBox;
        ParticleEmitter.Dot = ArtTextures.Disc;
    }

    /// <summary>
    /// Tells whether a name can be drawn, without drawing it. A floor needs a theme that FloorArt
    /// knows, while a knife passes with any suffix, because DrawKnife falls back to sprite 0 of the
    /// same ring.
    /// </summary>
    public static bool Knows(string look)
    {
        if (look.StartsWith("Floor/", StringComparison.Ordinal))
        {
            // Skips the six characters of "Floor/" and leaves just the theme's name.
            return FloorArt.ThemeIndex(look.AsSpan(6)) >= 0;
        }
        if (look.StartsWith("InKnife/", StringComparison.Ordinal) || look.StartsWith("OutKnife/", StringComparison.Ordinal))
        {
            return true;
        }
        return Array.IndexOf(Names, look) >= 0 || CombatLooks.Knows(look);
    }

    /// <summary>
    /// Returns false when nothing was drawn for the look: it is null, its floor theme is unknown,
    /// its knife has no sprite, or CombatLooks does not know it either.
    /// </summary>
    public static bool Draw(IRenderer renderer, WorldSprite sprite)
    {
        var look = sprite.Look;
        if (look == null)
        {
            return false;
        }
        var c = sprite.Center;
        // The absolute value keeps the size positive when a sprite is mirrored by a negative
        // scale. The X scale is applied to both axes.
        var size = sprite.Size * MathF.Abs(sprite.Transform.LossyScale.X);
        // Shifts the clock by position so that neighbours do not move in step: two coins one unit
        // apart along x are 0.37 seconds out of phase.
        float t = Time.Now + (c.X * 0.37f + c.Y * 0.61f);
        if (look.StartsWith("Floor/", StringComparison.Ordinal))
        {
            int theme = FloorArt.ThemeIndex(look.AsSpan(6));
            if (theme < 0)
            {
                return false;
            }
            // The sprite's centre becomes the corner and size that the rectangle expects.
            FloorArt.Draw(renderer, theme, new RectF(c.X - size.X / 2f, c.Y - size.Y / 2f, size.X, size.Y));
            return true;
        }
        if (look.StartsWith("InKnife/", StringComparison.Ordinal) || look.StartsWith("OutKnife/", StringComparison.Ordinal))
        {
            return DrawKnife(renderer, sprite, look, c, size);
        }
        pen.Begin(renderer, Vector2.Zero, 1f);
        pen.Alpha = sprite.Alpha;
        var tint = sprite.Color;
        bool known = true;
        switch (look)
        {
            // The 0.4 is half of the 0.8 depth, because Block lifts the top face by half its
            // depth. The recorded box therefore ends where the drawn wall ends.
            case "Wall": Block(c, size, Wall(), 0.8f); Stands(c, size, 0.4f); break;
            // Home uses a depth of 1.2, so its box rises 0.6 above the footprint by the same rule.
            case "Home": Home(c, size); Stands(c, size, 0.6f); break;
            case "Fence": Fence(c, size); Stands(c, size, 0.6f); break;
            case "Box": Crate(c, size); Stands(c, size, 0.5f); break;
            case "Petro": Barrel(c, size, tint); Stands(c, size, 0.5f); break;
            case "Swamp": Swamp(c, size, t); break;
            case "TelePort": Portal(c, size, t); break;
            // Runs on the sprite's age, unlike the looks that take t, so the blast starts from its
            // beginning wherever and whenever it appears.
            case "Explosion": CombatLooks.Boom(pen, c, size.X / 2f, sprite.Age, 0.8f, Heat(tint)); break;
            case "Lightning": Bolt(c, size, t); break;
            case "Meteor": Meteor(c, size.X, Ice(tint)); break;
            case "RocketTrail": Trail(c, size, new Color(255, 200, 120), t); break;
            case "Bomb": BombLook(c, size.X, Ice(tint), t); break;
            // The pen works in world axes here, so the object's and the sprite's rotation are
            // added and passed on as one angle.
            case "Xray": Beam(c, size, sprite.Transform.Rotation + sprite.Rotation, t); break;
            // The last argument is the spin; its sign makes the black hole and the whirlpool turn
            // opposite ways.
            case "BlackHole": Vortex(c, size.X, Palette.Magic, t, 2.4f); break;
            case "Whirlpool": Vortex(c, size.X, new Color(60, 160, 230), t, -1.6f); break;
            case "Poison": Cloud(c, size.X, Palette.Poison, t); break;
            case "Flame": FlameLook(c, size.X, t); break;
            case "Shield": Bubble(c, size.X, new Color(120, 200, 255), t); break;
            case "Freeze": pen.Glow(c + new Vector2(0f, size.Y * 0.4f), size.X * 0.6f, size.Y * 0.6f, Palette.Ice.WithAlpha(0.45f)); break;
            case "IceShell": IceShell(c, size); break;
            case "Heal": HealLook(c, size.X, t); break;
            case "Sparkle": Sparkle(c, size.X, t, tint); break;
            case "Coin": Pickup(c, size.X, t, false); CombatLooks.Twinkle(pen, c, size.X, t); break;
            case "Diamond": Pickup(c, size.X, t, true); CombatLooks.Twinkle(pen, c, size.X, t); break;
            case "Telegraph": Telegraph(c, size.X, t); break;
            // An unknown name is not an error: the result goes back to the caller after the flush.
            default: known = CombatLooks.Draw(pen, renderer, sprite, look, c, size, t); break;
        }
        pen.Flush();
        return known;
    }

    // The map pieces standing on the ground (walls, houses, fences, crates, barrels) drawn this frame, as the
    // boxes they cover (world units, y up).
    private static readonly RectF[] standing = new RectF[256];
    /// <summary>
    /// Only entries below this count belong to the recorded frame; those above it are leftovers.
    /// </summary>
    private static int standingCount;
    /// <summary>
    /// Starts at a value no frame has, so the list is not taken for current before the first piece
    /// is recorded.
    /// </summary>
    private static int standingFrame = -1;

    /// <summary>
    /// Records a piece's footprint, extended upwards by how far its drawing rises. The first piece
    /// of a new frame empties the list, so no separate reset call is needed.
    /// </summary>
    private static void Stands(Vector2 c, Vector2 size, float height)
    {
        if (standingFrame != Time.FrameCount)
        {
            standingFrame = Time.FrameCount;
            standingCount = 0;
        }
        // Once 256 boxes are stored, further pieces are still drawn but not recorded, so
        // BlockInFront does not report them.
        if (standingCount < standing.Length)
        {
            standing[standingCount++] = new RectF(c.X - size.X / 2f, c.Y - size.Y / 2f, size.X, size.Y + height);
        }
    }

    /// <summary>
    /// True when a map piece drawn this frame (a wall, house, fence, crate or barrel) stands in front of a figure at <paramref name="feet"/> (its base is
    /// lower on the map) and covers part of its body, <paramref name="halfWidth"/> either side and
    /// <paramref name="height"/> up.
    /// </summary>
    public static bool BlockInFront(Vector2 feet, float halfWidth, float height)
    {
        // With no piece recorded this frame, the list still holds an older frame's boxes and must
        // not be searched.
        if (standingFrame != Time.FrameCount)
        {
            return false;
        }
        for (int i = 0; i < standingCount; i++)
        {
            var r = standing[i];
            // With y up, Bottom is the box's upper edge. For a box from y = 0 to 1.4 that overlaps
            // sideways, feet at 1 are hidden; feet at 1.5 stand clear above it, and feet at -0.2
            // are in front of it.
            if (r.Y < feet.Y && r.Right > feet.X - halfWidth && r.X < feet.X + halfWidth && r.Bottom > feet.Y && r.Y < feet.Y + height)
            {
                return true;
            }
        }
        return false;
    }

    // Kept in from the edges of the fills, whose last pixels filtering may soften.
    private const float OpaqueInset = 0.05f;

    /// <summary>
    /// The floor, walls and houses draw only quads, so they are drawn at a depth: the floor is not filled where a
    /// figure hides it, and a wall or house hides what stands behind it (the box their top and front fills make).
    /// </summary>
    public static bool OpaqueBox(WorldSprite sprite, out RectF opaque)
    {
        // The two results mean different things: true says the look is drawn at a depth, while the
        // box says which area hides things behind it. An empty box hides nothing.
        opaque = default;
        var look = sprite.Look;
        if (look == null)
        {
            return false;
        }
        if (look.StartsWith("Floor/", StringComparison.Ordinal))
        {
            // A known floor returns true with an empty box, as it can be hidden but hides nothing
            // itself.
            return FloorArt.ThemeIndex(look.AsSpan(6)) >= 0;
        }
        bool wall = look == "Wall";
        if (!wall && look != "Home")
        {
            return false;
        }
        if (sprite.Alpha < 1f)
        {
            // A faded wall or house keeps its depth but gives no box, because what stands behind
            // it must show through.
            return true;
        }
        var c = sprite.Center;
        var size = sprite.Size * MathF.Abs(sprite.Transform.LossyScale.X);
        // Repeats the depths used in drawing, 0.8 for walls and half of 1.2 for houses. A wall
        // with size.Y = 1 reaches from -0.5 to 0.9, and the inset leaves a box 1.3 high.
        float top = wall ? 0.8f / 2f + size.Y / 2f : 0.6f + size.Y / 2f;
        float bottom = -size.Y / 2f;
        // Uses the plain width even for a house, whose roof is 0.2 wider, since the front below
        // the roof is no wider than this.
        float w = size.X - 2f * OpaqueInset;
        float h = top - bottom - 2f * OpaqueInset;
        // A piece no wider than the two insets, 0.1 in all, would give a negative or empty box, so
        // the default stays.
        if (w > 0f && h > 0f)
        {
            opaque = new RectF(c.X - w / 2f, c.Y + bottom + OpaqueInset, w, h);
        }
        return true;
    }

    /// <summary>
    /// Reduces a tint to one of two palettes: strong blue with limited red means ice, anything else
    /// fire. Plain white has full red and so counts as fire. Meteor and BombLook compare the result
    /// with Palette.Ice to choose their body colour.
    /// </summary>
    private static Color Ice(Color tint) => tint.B > 200 && tint.R < 200 ? Palette.Ice : Palette.Fire;

    /// <summary>
    /// White stands for "no tint" and gives the fire colour. Other tints are made opaque here, as
    /// the sprite's own fade already sits on the pen.
    /// </summary>
    private static Color Heat(Color tint) => tint == Color.White ? Palette.Fire : tint.WithAlpha(1f);

    /// <summary>
    /// Draws straight through the renderer, without the pen, so it has to apply the sprite's tint
    /// and fade itself.
    /// </summary>
    private static bool DrawKnife(IRenderer renderer, WorldSprite sprite, string look, Vector2 c, Vector2 size)
    {
        if (knives == null || !knives.TryGet(look, out var s))
        {
            // A missing "InKnife/7" falls back to "InKnife/0" and an outer knife to "OutKnife/0";
            // only when that is missing too does the draw fail.
            if (knives == null || !knives.TryGet(look.StartsWith("In", StringComparison.Ordinal) ? "InKnife/0" : "OutKnife/0", out s))
            {
                return false;
            }
        }
        // The baked blade points along +x; the sprite's longer side says which local axis the blade lies on.
        // A ring places each knife with its local y pointing away from the owner, so ring blades point outward.
        float length = MathF.Max(size.X, size.Y);
        // A sprite of 0.5 by 1 is longer along y, so the blade gets a quarter turn; one of 1 by
        // 0.5 stays along x.
        float lay = size.Y > size.X ? 90f : 0f;
        // The renderer's y runs down and the world's up, so y is negated here and the angle below
        // as well. The origin passed to the draw is half this size, which makes the knife turn
        // about its centre.
        var dest = new RectF(c.X, -c.Y, length, length * 0.5f);
        float degrees = sprite.Transform.Rotation + sprite.Rotation + lay;
        renderer.DrawTexture(s.Texture, s.Source, dest, new Vector2(length / 2f, length * 0.25f), -degrees, sprite.Color.Fade(sprite.Alpha));
        return true;
    }

    /// <summary>
    /// Colours follow the current floor theme, with the last pair for every theme beyond 2. Home
    /// takes its roof colours from the same pair.
    /// </summary>
    private static (Color Top, Color Front) Wall() => FloorArt.CurrentTheme switch
    {
        0 => (new Color(200, 120, 100), new Color(150, 80, 70)),
        1 => (new Color(80, 160, 200), new Color(50, 110, 150)),
        2 => (new Color(170, 170, 180), new Color(110, 112, 124)),
        _ => (new Color(210, 160, 110), new Color(160, 110, 70)),
    };

    /// <summary>A raised footprint: the top face lifted by the depth, the front face below it.</summary>
    private static void Block(Vector2 c, Vector2 size, (Color Top, Color Front) col, float depth)
    {
        pen.Glow(c + new Vector2(0.15f, -size.Y / 2f), size.X * 0.6f, 0.35f, Palette.Shadow);
        pen.Box(c + new Vector2(0f, -size.Y / 2f + depth / 2f), size.X, depth, col.Front);
        // The top face covers the upper half of the front when the footprint is deep enough, so at
        // a depth of 0.8 a strip 0.4 high stays visible below it. Drawn the other way round, the
        // front would cut into the top.
        pen.Box(c + new Vector2(0f, depth / 2f), size.X, size.Y, col.Top);
        pen.Box(c + new Vector2(0f, depth / 2f + size.Y / 2f - 0.08f), size.X, 0.12f, Palette.Lighten(col.Top, 0.25f), 0f, false);
    }

    private static void Home(Vector2 c, Vector2 size)
    {
        var wall = Wall();
        // Half of this is the 0.6 in Draw's call to Stands and in OpaqueBox; change all three
        // together.
        float depth = 1.2f;
        pen.Glow(c + new Vector2(0.2f, -size.Y / 2f), size.X * 0.65f, 0.45f, Palette.Shadow);
        pen.Box(c + new Vector2(0f, -size.Y / 2f + depth / 2f), size.X, depth, new Color(240, 230, 210));
        pen.Box(c + new Vector2(0f, -size.Y / 2f + 0.4f), 0.5f, 0.8f, Palette.WoodDark, 0f, false);
        pen.Box(c + new Vector2(-size.X * 0.3f, -size.Y / 2f + 0.7f), 0.45f, 0.4f, new Color(130, 200, 255), 0f, false);
        pen.Box(c + new Vector2(size.X * 0.3f, -size.Y / 2f + 0.7f), 0.45f, 0.4f, new Color(130, 200, 255), 0f, false);
        pen.Flush();
        // The roof is two halves that meet at the ridge, the far one light and the near one dark,
        // which makes it look sloped. It comes after the flush so that it lies over the front
        // wall.
        pen.Box(c + new Vector2(0f, depth / 2f + size.Y / 4f), size.X + 0.2f, size.Y / 2f, wall.Top);
        pen.Box(c + new Vector2(0f, depth / 2f - size.Y / 4f), size.X + 0.2f, size.Y / 2f, wall.Front);
        pen.Box(c + new Vector2(0f, depth / 2f), size.X + 0.2f, 0.1f, Palette.Darken(wall.Front, 0.3f), 0f, false);
    }

    private static void Fence(Vector2 c, Vector2 size)
    {
        bool across = size.X >= size.Y;
        float len = across ? size.X : size.Y;
        // About one post every 0.6 units, and never fewer than two, so both ends have one. A
        // length of 2 gives 4 posts, at -0.5, -1/6, 1/6 and 0.5 of the length.
        int posts = Math.Max(2, (int)(len / 0.6f) + 1);
        for (int i = 0; i < posts; i++)
        {
            float k = posts == 1 ? 0f : i / (float)(posts - 1) - 0.5f;
            var p = across ? c + new Vector2(k * size.X, 0f) : c + new Vector2(0f, k * size.Y);
            pen.RoundBox(p + new Vector2(0f, 0.35f), 0.16f, 0.8f, Palette.Wood);
        }
        // Rails are drawn only for a fence running sideways; one running away from the viewer
        // shows its posts alone.
        if (across)
        {
            pen.Box(c + new Vector2(0f, 0.5f), size.X, 0.1f, Palette.WoodDark);
            pen.Box(c + new Vector2(0f, 0.25f), size.X, 0.1f, Palette.WoodDark);
        }
    }

    private static void Crate(Vector2 c, Vector2 size)
    {
        // All proportions come from the width; the sprite's height affects only the box recorded
        // by Stands.
        float w = size.X;
        pen.Glow(c + new Vector2(0.05f, -w * 0.45f), w * 0.6f, w * 0.2f, Palette.Shadow);
        pen.Flush();
        pen.Box(c + new Vector2(0f, -w * 0.2f), w, w * 0.6f, Palette.Darken(Palette.Wood, 0.15f));
        pen.Box(c + new Vector2(0f, w * 0.3f), w, w * 0.45f, Palette.Lighten(Palette.Wood, 0.1f));
        pen.Capsule(c + new Vector2(-w * 0.4f, -w * 0.45f), c + new Vector2(w * 0.4f, w * 0.05f), w * 0.08f, Palette.WoodDark, false);
        pen.Capsule(c + new Vector2(-w * 0.4f, w * 0.05f), c + new Vector2(w * 0.4f, -w * 0.45f), w * 0.08f, Palette.WoodDark, false);
    }

    private static void Barrel(Vector2 c, Vector2 size, Color tint)
    {
        float w = size.X;
        // An untinted barrel is red. Any other tint is mixed in at 60 percent, so some of the red
        // remains.
        var red = tint == Color.White ? new Color(220, 50, 45) : Color.Lerp(new Color(220, 50, 45), tint, 0.6f);
        pen.Glow(c + new Vector2(0.05f, -w * 0.5f), w * 0.55f, w * 0.18f, Palette.Shadow);
        pen.Flush();
        pen.RoundBox(c, w * 0.8f, w * 1.1f, red);
        pen.Ellipse(c + new Vector2(0f, w * 0.5f), w * 0.4f, w * 0.13f, Palette.Lighten(red, 0.2f));
        pen.Box(c + new Vector2(0f, w * 0.1f), w * 0.8f, w * 0.22f, Palette.Gold, 0f, false);
        pen.Triangle(c + new Vector2(-w * 0.1f, w * 0.03f), c + new Vector2(w * 0.1f, w * 0.03f), c + new Vector2(0f, w * 0.18f), Palette.Ink, false);
    }

    private static void Swamp(Vector2 c, Vector2 size, float t)
    {
        pen.Ellipse(c, size.X / 2f, size.Y / 2f, new Color(90, 150, 50), 0f, false);
        pen.Ellipse(c + new Vector2(0f, size.Y * 0.05f), size.X * 0.42f, size.Y * 0.38f, new Color(120, 190, 60), 0f, false);
        for (int i = 0; i < 3; i++)
        {
            float k = (t * 0.6f + i / 3f) % 1f;
            // Spreads the bubbles over the pool: the outer two sit 0.15 of the height below the
            // middle, the centre one as far above it.
            var p = c + new Vector2((i - 1) * size.X * 0.25f, (i % 2 - 0.5f) * size.Y * 0.3f);
            pen.RingShape(p, 0.1f + 0.15f * k, 0.07f + 0.1f * k, new Color(200, 255, 150, (byte)(200 * (1f - k))));
        }
    }

    private static void Portal(Vector2 c, Vector2 size, float t)
    {
        float r = size.X / 2f;
        pen.Glow(c, r * 1.2f, r * 0.6f, new Color(120, 200, 255, 160));
        for (int i = 0; i < 3; i++)
        {
            // The rings shrink inwards and brighten as k grows, so each restarts at full size
            // while fully transparent and the jump is not seen.
            float k = (t * 0.7f + i / 3f) % 1f;
            pen.RingShape(c, r * (1f - k), r * 0.5f * (1f - k), new Color(200, 240, 255, (byte)(255 * k)));
        }
        for (int i = 0; i < 6; i++)
        {
            float a = t * 2f + i * MathF.PI / 3f;
            pen.Glow(c + new Vector2(MathF.Cos(a) * r * 0.8f, MathF.Sin(a) * r * 0.4f + 0.3f + 0.3f * ((t + i * 0.2f) % 1f)), 0.08f, 0.08f, Palette.White);
        }
    }

    private static void Bolt(Vector2 c, Vector2 size, float t)
    {
        float h = Math.Max(size.Y, 4f);
        var p = c + new Vector2(0f, h);
        // Changes 20 times a second, and each value gives another zigzag, which makes the bolt
        // flicker.
        int seed = (int)(t * 20f);
        for (int i = 0; i < 6; i++)
        {
            // Each joint is a sixth of the height lower than the last and moves sideways in steps
            // of 0.12. With seed 3 and i = 1, 10 % 5 - 2 is -2, so the joint sits at -0.24.
            var n = c + new Vector2((((seed + i * 7) % 5) - 2) * 0.12f, h * (1f - (i + 1) / 6f));
            pen.Capsule(p, n, 0.16f, new Color(170, 210, 255, 220), false);
            pen.Capsule(p, n, 0.06f, Palette.White, false);
            p = n;
        }
        pen.Glow(c, 0.8f, 0.35f, new Color(170, 210, 255, 200));
    }

    private static void Meteor(Vector2 c, float d, Color heat)
    {
        float r = d / 2f;
        // The tail lies up and to the left, turned by 45 degrees to match, so the rock seems to
        // fall towards the lower right.
        pen.Glow(c + new Vector2(-r * 1.2f, r * 1.2f), r * 1.6f, r * 0.5f, heat.WithAlpha(0.6f), -45f);
        pen.Glow(c, r * 1.3f, r * 1.3f, heat.WithAlpha(0.8f));
        pen.Flush();
        pen.Circle(c, r * 0.7f, heat == Palette.Ice ? new Color(200, 240, 255) : new Color(120, 90, 70));
        pen.Circle(c + new Vector2(-r * 0.2f, r * 0.2f), r * 0.2f, Palette.Darken(heat, 0.2f), false);
    }

    private static void Trail(Vector2 c, Vector2 size, Color col, float t)
    {
        for (int i = 0; i < 5; i++)
        {
            float k = (t * 3f + i / 5f) % 1f;
            pen.Glow(c + new Vector2(-k * size.X, 0f), 0.15f + 0.2f * k, 0.15f + 0.2f * k, col.WithAlpha(0.8f * (1f - k)));
        }
    }

    private static void BombLook(Vector2 c, float d, Color heat, float t)
    {
        // Three blinks a second, switching the fuse's glow between full and 40 percent size
        // without a fade.
        float blink = (t * 3f) % 1f < 0.5f ? 1f : 0.4f;
        pen.Glow(c + new Vector2(0f, -d * 0.4f), d * 0.45f, d * 0.15f, Palette.Shadow);
        pen.Flush();
        Glyphs.Bomb(pen, c, d, heat == Palette.Ice ? new Color(60, 140, 220) : new Color(50, 50, 60));
        pen.Flush();
        pen.Glow(c + new Vector2(0.26f, 0.42f) * d, 0.18f * d * blink, 0.18f * d * blink, Palette.Danger);
    }

    private static void Beam(Vector2 c, Vector2 size, float degrees, float t)
    {
        float len = Math.Max(size.X, 1f);
        // Pulses between 0.7 and 1 times the width, with 0.3 as the least width before the pulse,
        // so a thin beam stays visible.
        float w = Math.Max(size.Y, 0.3f) * (0.85f + 0.15f * MathF.Sin(t * 30f));
        var d = new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
        // The sprite's centre is the beam's start, not its middle. The layers go from widest to
        // narrowest, or the glow would cover the white core.
        pen.Capsule(c, c + d * len, w * 1.8f, new Color(255, 60, 80, 110), false);
        pen.Capsule(c, c + d * len, w, new Color(255, 120, 140, 220), false);
        pen.Capsule(c, c + d * len, w * 0.35f, Palette.White, false);
    }

    private static void Vortex(Vector2 c, float d, Color col, float t, float spin)
    {
        float r = d / 2f;
        pen.Glow(c, r, r * 0.6f, Palette.Darken(col, 0.5f).WithAlpha(0.8f));
        for (int i = 0; i < 14; i++)
        {
            float k = i / 14f;
            // The 14 dabs are wound over nearly 9 radians, about one and a third turns, while
            // their distance shrinks to about a quarter of the radius, which forms a spiral arm.
            float a = t * spin + k * 9f;
            var p = c + new Vector2(MathF.Cos(a) * r * (1f - k * 0.8f), MathF.Sin(a) * r * 0.55f * (1f - k * 0.8f));
            // 57.3 turns radians into the degrees the pen expects, so each dab turns with its
            // place on the spiral.
            pen.Glow(p, r * 0.18f, r * 0.1f, Color.Lerp(col, Palette.White, k).WithAlpha(0.8f), a * 57.3f);
        }
        pen.Glow(c, r * 0.2f, r * 0.12f, Palette.Ink);
    }

    private static void Cloud(Vector2 c, float d, Color col, float t)
    {
        float r = d / 2f;
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f + t * 0.5f;
            var p = c + new Vector2(MathF.Cos(a) * r * 0.5f, MathF.Sin(a) * r * 0.3f + 0.2f);
            // Six faint lobes overlap as they circle slowly, so the cloud is denser in the middle
            // than at its edge.
            pen.Glow(p, r * 0.55f, r * 0.4f, col.WithAlpha(0.45f));
        }
        for (int i = 0; i < 4; i++)
        {
            float k = (t * 0.5f + i / 4f) % 1f;
            pen.Circle(c + new Vector2((i - 1.5f) * r * 0.35f, r * 0.8f * k), 0.06f, Palette.Lighten(col, 0.4f).WithAlpha(1f - k), false);
        }
    }

    private static void FlameLook(Vector2 c, float d, float t)
    {
        for (int i = 0; i < 4; i++)
        {
            float k = (t * 2f + i / 4f) % 1f;
            var p = c + new Vector2(MathF.Sin(t * 5f + i) * 0.08f * d, k * d * 0.8f);
            // Green drops from 200 to 80 as a tongue rises, which takes it from yellow to red. The
            // added 0.05 keeps it from shrinking to nothing before it has faded.
            pen.Glow(p, d * 0.3f * (1f - k) + 0.05f, d * 0.4f * (1f - k) + 0.05f, new Color(255, (byte)(200 - 120 * k), 40, (byte)(230 * (1f - k))));
        }
    }

    private static void Bubble(Vector2 c, float d, Color col, float t)
    {
        float r = d / 2f * (1f + 0.03f * MathF.Sin(t * 4f));
        // Raised by 0.8 of the radius, so the bubble surrounds a body whose feet are at the
        // sprite's centre.
        var centre = c + new Vector2(0f, r * 0.8f);
        pen.Glow(centre, r, r, col.WithAlpha(0.25f));
        pen.RingShape(centre, r, r, col.WithAlpha(0.9f));
        pen.Glow(centre + new Vector2(-r * 0.35f, r * 0.4f), r * 0.25f, r * 0.15f, Palette.White.WithAlpha(0.7f), 30f);
    }

    private static void IceShell(Vector2 c, Vector2 size)
    {
        float w = Math.Max(size.X, 0.8f);
        pen.RoundBox(c + new Vector2(0f, w * 0.55f), w * 0.9f, w * 1.2f, new Color(170, 225, 255, 150));
        pen.Triangle(c + new Vector2(-w * 0.3f, w * 1.1f), c + new Vector2(-w * 0.05f, w * 1.1f), c + new Vector2(-w * 0.2f, w * 1.4f), new Color(220, 245, 255, 200));
        pen.Glow(c + new Vector2(-w * 0.2f, w * 0.8f), w * 0.12f, w * 0.3f, Palette.White.WithAlpha(0.7f), -10f);
    }

    private static void HealLook(Vector2 c, float d, float t)
    {
        pen.Glow(c + new Vector2(0f, 0.1f), d * 0.5f, d * 0.2f, Palette.Heal.WithAlpha(0.4f));
        for (int i = 0; i < 3; i++)
        {
            float k = (t * 0.8f + i / 3f) % 1f;
            var p = c + new Vector2((i - 1) * d * 0.25f, 0.3f + k * d);
            var col = Palette.Heal.WithAlpha(1f - k);
            pen.Box(p, 0.22f, 0.07f, col, 0f, false);
            pen.Box(p, 0.07f, 0.22f, col, 0f, false);
        }
    }

    private static void Sparkle(Vector2 c, float d, float t, Color tint)
    {
        for (int i = 0; i < 4; i++)
        {
            float k = (t * 1.5f + i / 4f) % 1f;
            float s = Ease.Bump(k) * d * 0.25f;
            // Different factors for sine and cosine scatter the four stars unevenly. They depend
            // on i alone, so the stars twinkle in place.
            var p = c + new Vector2(MathF.Cos(i * 1.9f) * d * 0.4f, MathF.Sin(i * 2.3f) * d * 0.4f);
            pen.Glow(p, s, s * 0.25f, tint.WithAlpha(0.9f));
            pen.Glow(p, s * 0.25f, s, tint.WithAlpha(0.9f));
        }
    }

    private static void Pickup(Vector2 c, float d, float t, bool gem)
    {
        float bob = 0.08f * MathF.Sin(t * 4f);
        pen.Glow(c + new Vector2(0f, -d * 0.45f), d * 0.35f, d * 0.1f, Palette.Shadow);
        pen.Flush();
        // The outline scales with the pickup's size. The flushes before and after keep this width
        // to the glyph, and the usual 0.045 is restored for whichever look uses the pen next.
        pen.OutlineWidth = 0.05f * d;
        if (gem)
        {
            Glyphs.Gem(pen, c + new Vector2(0f, bob), d);
        }
        else
        {
            Glyphs.Coin(pen, c + new Vector2(0f, bob), d);
        }
        pen.Flush();
        pen.OutlineWidth = 0.045f;
    }

    private static void Telegraph(Vector2 c, float d, float t)
    {
        float r = d / 2f;
        float k = (t * 1.5f) % 1f;
        pen.Glow(c, r, r * 0.5f, Palette.Danger.WithAlpha(0.35f + 0.15f * MathF.Sin(t * 10f)));
        pen.RingShape(c, r, r * 0.5f, Palette.Danger.WithAlpha(0.9f));
        // Spreads from the centre to the steady outer ring one and a half times a second, fading
        // out as it arrives. The outer ring marks the full extent throughout.
        pen.RingShape(c, r * k, r * 0.5f * k, Palette.Danger.WithAlpha(0.8f * (1f - k)));
        pen.Box(c, r * 0.9f, 0.08f, Palette.Danger.WithAlpha(0.8f), 0f, false);
        pen.Box(c, 0.08f, r * 0.45f, Palette.Danger.WithAlpha(0.8f), 0f, false);
    }
}
