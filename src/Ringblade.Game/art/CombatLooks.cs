/*
 * Paints the markers, shots, blasts, pick-ups and labels of a fight, each chosen by a look name.
 * Draw takes that name and hands position, size and time to one private painter. One-shot effects
 * run on the sprite's age, while repeating ones run on the clock t, and the warnings use both. Pen
 * coordinates have y pointing up, but the renderer's point down, so painters that call the
 * renderer directly negate y. Shapes waiting in the pen are flushed where later drawing must lie
 * on top of them or use another matrix.
 */
using System.Numerics;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Timing;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Art;

/// <summary>
/// The looks of what moves in a fight: danger marks ("Marker", "LandingMark", "ShellMarker", "UfoWarning",
/// "BullStripe", "BullFlame"), shots ("Bullet", "Grenade", "Cannonball"), blasts ("Blast", "EffPetro",
/// "IceBlast"), states ("Ice", "UfoTrouble", "LootSack", "Dust", "Poof"), pick-ups ("Hp"), the hero's
/// pointer and wisps, the drone and floating texts ("EfText"). Danger is red and true to the hit area:
/// a round mark is a circle of the area's radius.
/// </summary>
public static class CombatLooks
{
    /// <summary>
    /// Each name needs a case in Draw. A name listed here without one would make Knows answer true
    /// while Draw paints nothing and returns false. Matching is exact, including capitals.
    /// </summary>
    public static readonly string[] Names =
    {
        "Marker", "LandingMark", "ShellMarker", "UfoWarning", "BullStripe", "BullFlame",
        "Bullet", "Grenade", "Cannonball", "Blast", "EffPetro", "IceBlast", "IceMeteor", "IceBomb",
        "Ice", "UfoTrouble", "LootSack", "Dust", "Poof", "Hp", "Arrow", "Wisp", "Drone", "EfText", "KnifeTrack",
    };

    /// <summary>Looks whose object carries a rig that draws it; the sprite only names it.</summary>
    public static readonly string[] RigDrawn = { "Rocket", "FightPlane", "SupportPlane", "TNT", "Sword", "Decoy" };

    private static readonly Color Rim = new(200, 20, 36);
    private static readonly Color Text = new(255, 250, 235);
    /// <summary>
    /// The diagonals use 0.7, roughly one over the square root of two, so all eight offsets are
    /// about one unit long and the text rim has an even thickness.
    /// </summary>
    private static readonly Vector2[] TextNudges =
    {
        new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f), new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f),
    };

    /// <summary>
    /// Shared by all drone sprites and filled on first successful lookup in DrawDrone.
    /// </summary>
    private static BakedRig? drone;

    public static bool Knows(string look) => Array.IndexOf(Names, look) >= 0 || Array.IndexOf(RigDrawn, look) >= 0;

    /// <summary>Draws the look with the pen (already begun on the world); false when it is not one of these.</summary>
    public static bool Draw(Pen pen, IRenderer renderer, WorldSprite sprite, string look, Vector2 c, Vector2 size, float t)
    {
        // Age belongs to this sprite and starts effects from their beginning; t is the caller's
        // clock, so looks that use t alone move in step with each other.
        float age = sprite.Age;
        var tint = sprite.Color;
        switch (look)
        {
            // Size is a diameter, so a sprite 3 wide marks a radius of 1.5. Only the X size
            // counts, which keeps the mark a circle.
            case "Marker": Warn(pen, c, size.X / 2f, age, t, 0); break;
            case "ShellMarker": Warn(pen, c, size.X / 2f, age, t, 1); break;
            case "LandingMark": Warn(pen, c, size.X / 2f, age, t, 2); break;
            case "UfoWarning": Warn(pen, c, size.X / 2f, age, t, 3); break;
            case "BullStripe": Stripe(pen, sprite, t); break;
            case "BullFlame": GroundFire(pen, c, sprite.Size, t); break;
            case "Bullet": Bullet(pen, c, size.X, Heading(sprite), tint); break;
            case "Grenade": Grenade(pen, c, size.X, t); break;
            case "Cannonball": Cannonball(pen, c, size.X, Heading(sprite)); break;
            case "Blast": Boom(pen, c, size.X / 2f, age, 0.6f, Palette.Fire); break;
            // This blast ignores the sprite's size: it has a fixed radius of 2.5 and lasts one
            // second.
            case "EffPetro": Boom(pen, c, 2.5f, age, 1f, Palette.Fire); break;
            case "IceBlast": FrostBurst(pen, c, size.X / 2f, age); break;
            case "IceMeteor": IceRock(pen, c, size.X); break;
            case "IceBomb": IceBombLook(pen, c, size.X, t); break;
            case "Ice": IceBlock(pen, c, size.X); break;
            case "UfoTrouble": Dizzy(pen, c, size.X, t); break;
            case "LootSack": Sack(pen, c, size.X, t); break;
            case "Dust": Dust(pen, c, size.X, t); break;
            case "Poof": Poof(pen, c, size.X, age); break;
            case "Hp": Heart(pen, c, size.X, t); break;
            case "Arrow": Pointer(pen, c, sprite.Transform.Rotation + sprite.Rotation, t); break;
            case "Wisp": Wisp(pen, c, MathF.Max(size.X, size.Y), sprite.Transform.Rotation + sprite.Rotation, t); break;
            // The drone is drawn straight through the renderer, so pending pen shapes go out first
            // to stay beneath it.
            case "Drone": pen.Flush(); DrawDrone(renderer, sprite, c); break;
            case "EfText": pen.Flush(); FloatingText(renderer, sprite, c, size.X); break;
            // The sprite's alpha is folded into the colour here because Track does not go through
            // the pen.
            case "KnifeTrack": Track(renderer, c, size.X / 2f, tint.Fade(sprite.Alpha)); break;
            // Names in RigDrawn count as handled although nothing is painted, since their rig does
            // the drawing; other names return false.
            default: return Array.IndexOf(RigDrawn, look) >= 0;
        }
        return true;
    }

    private static float Heading(WorldSprite sprite) => sprite.Transform.Rotation + sprite.Rotation;

    /// <summary>
    /// Angles are in degrees, anticlockwise from the right: 0 gives (1, 0) and 90 gives (0, 1). The
    /// result has length one, so callers can scale it directly.
    /// </summary>
    private static Vector2 Dir(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    /// <summary>A red disc of the hit area with a bold rim, a fill that keeps growing in and a sign per kind.</summary>
    private static void Warn(Pen pen, Vector2 c, float r, float age, float t, int style)
    {
        // Brings the sine into 0 to 1, at nearly two beats a second.
        float pulse = 0.5f + 0.5f * MathF.Sin(t * 12f);
        pen.Circle(c, r, Palette.Danger.WithAlpha(0.16f + 0.08f * pulse), false);
        // The fill restarts about every 0.71 seconds, one divided by 1.4. Its alpha drops from
        // 0.28 to about 0.11 as it widens, so it thins out towards the rim.
        float k = Ease.Out(age * 1.4f % 1f);
        pen.Circle(c, r * k, Palette.Danger.WithAlpha(0.28f * (1f - 0.6f * k)), false);
        // A crisp rim of even width on the area's edge, whatever the size.
        pen.Flush();
        var p = new Vector2(c.X, -c.Y);
        // The band's outer edge is exactly r, so the mark does not overstate the area. Widths are
        // in world units and not shares of r. The brighter ring on top leaves 0.04 of dark red on
        // either side, and both carry the pen's alpha by hand.
        pen.Renderer.DrawRing(p, r - 0.16f, r, 0f, 360f, Rim.Fade(pen.Alpha));
        pen.Renderer.DrawRing(p, r - 0.12f, r - 0.04f, 0f, 360f, Palette.Danger.Fade(pen.Alpha));
        switch (style)
        {
            case 0:
                for (int i = 0; i < 4; i++)
                {
                    var d = Dir(i * 90f + 45f);
                    var n = new Vector2(-d.Y, d.X);
                    // Four arrowheads on the diagonals point at the centre, their tips moving
                    // between 0.62 and 0.56 of the radius with the pulse.
                    var tip = c + d * r * (0.62f - 0.06f * pulse);
                    pen.Triangle(tip, tip + d * r * 0.22f + n * r * 0.12f, tip + d * r * 0.22f - n * r * 0.12f, Palette.Danger.WithAlpha(0.9f), false);
                }
                break;
            case 1:
                // The bars are 1.5 r long, so each arm of the cross ends at three quarters of the
                // radius, clear of the rim.
                pen.Box(c, r * 1.5f, r * 0.09f, Palette.Danger.WithAlpha(0.85f), 0f, false);
                pen.Box(c, r * 0.09f, r * 1.5f, Palette.Danger.WithAlpha(0.85f), 0f, false);
                pen.RingShape(c, r * 0.45f, r * 0.45f, Palette.Danger.WithAlpha(0.9f));
                break;
            case 2:
                for (int i = 0; i < 8; i++)
                {
                    // Eight inward teeth, 45 degrees apart, turn at 40 degrees a second; their
                    // bases reach 0.88 r and stay inside the rim.
                    var d = Dir(i * 45f + t * 40f);
                    var n = new Vector2(-d.Y, d.X);
                    var tip = c + d * r * 0.7f;
                    pen.Triangle(tip, tip + d * r * 0.18f + n * r * 0.08f, tip + d * r * 0.18f - n * r * 0.08f, Palette.Danger.WithAlpha(0.85f), false);
                }
                pen.Circle(c, r * 0.12f, Palette.Danger.WithAlpha(0.9f), false);
                break;
            default:
                for (int i = 0; i < 12; i++)
                {
                    var d = Dir(i * 30f - t * 60f);
                    // Each dash spans 14 of its 30 degrees, leaving gaps, and the ring turns the
                    // opposite way to the teeth of style 2.
                    pen.Capsule(c + d * r * 0.78f, c + Dir(i * 30f - t * 60f + 14f) * r * 0.78f, r * 0.06f, Palette.Danger.WithAlpha(0.85f), false);
                }
                pen.Glow(c, r * 0.4f, r * 0.4f, Palette.DangerGlow.WithAlpha(0.5f + 0.3f * pulse));
                break;
        }
    }

    /// <summary>The bull's charge lane: a red band from the bull along its up axis, chevrons running ahead.</summary>
    private static void Stripe(Pen pen, WorldSprite sprite, float t)
    {
        var tr = sprite.Transform;
        var scale = tr.LossyScale;
        // The absolute scale keeps width and length positive when the object or its parent is
        // mirrored.
        float width = sprite.Size.X * MathF.Abs(scale.X);
        // However long the sprite is, the lane is cut at 30 units.
        float length = MathF.Min(sprite.Size.Y * MathF.Abs(scale.Y), 30f);
        // The lane follows the up axis, which is 90 degrees on from the rotation: an unrotated
        // sprite gives a lane pointing straight up.
        float up = tr.Rotation + sprite.Rotation + 90f;
        var d = Dir(up);
        var n = new Vector2(-d.Y, d.X);
        // With a parent the lane starts at the parent's position. Without one, the sprite's
        // position is taken as the middle and the start lies half a length back.
        var root = tr.Parent?.Position2 ?? tr.Position2 - d * length / 2f;
        float pulse = 0.5f + 0.5f * MathF.Sin(t * 14f);
        pen.Capsule(root, root + d * length, width, Palette.Danger.WithAlpha(0.22f + 0.1f * pulse), false);
        pen.Capsule(root + n * width * 0.46f, root + n * width * 0.46f + d * length, 0.08f, Rim.WithAlpha(0.9f), false);
        pen.Capsule(root - n * width * 0.46f, root - n * width * 0.46f + d * length, 0.08f, Rim.WithAlpha(0.9f), false);
        float step = 1.4f;
        // The shift runs from 0 to one step at 4 units a second. When it wraps, every 0.35
        // seconds, each chevron stands where its neighbour was, so the flow looks unbroken.
        float shift = t * 4f % step;
        // The bound keeps s below length, so the fade stays positive. Lanes of 1.1 or shorter get
        // no chevrons.
        for (float s = 0.8f + shift; s < length - 0.3f; s += step)
        {
            var p = root + d * s;
            float fade = 1f - s / length;
            pen.Triangle(p + d * 0.45f, p + n * width * 0.3f, p - n * width * 0.3f, Palette.White.WithAlpha(0.85f * fade + 0.1f), false);
            // The red chevron lies on the white one but is set further back, so a white leading
            // edge remains visible.
            pen.Triangle(p + d * 0.2f, p + n * width * 0.3f - d * 0.1f, p - n * width * 0.3f - d * 0.1f, Palette.Danger.WithAlpha(0.9f), false);
        }
    }

    /// <summary>Burning ground of the box the flame hurts.</summary>
    private static void GroundFire(Pen pen, Vector2 c, Vector2 size, float t)
    {
        pen.RoundBox(c, size.X, size.Y, new Color(60, 20, 10, 140), 0f, false);
        pen.Glow(c, size.X * 0.6f, size.Y * 0.6f, Palette.Fire.WithAlpha(0.55f));
        for (int i = 0; i < 5; i++)
        {
            // Each flame has its own phase, 0.37 apart, so the five do not rise together.
            float k = (t * 1.8f + i * 0.37f) % 1f;
            // Multiples of 0.618 wrapped into 0 to 1 scatter the flames without an obvious order:
            // 0, 0.618, 0.236, 0.854, 0.472. Centred and scaled, they stay within 0.4 of the width
            // on either side.
            float x = ((i * 0.618f) % 1f - 0.5f) * size.X * 0.8f;
            var p = c + new Vector2(x, -size.Y * 0.3f + k * size.Y * 0.7f);
            float s = (1f - k) * size.Y * 0.35f + 0.06f;
            // Green falls from 220 to 80, turning yellow to red, and alpha reaches 0 before the
            // flame starts again at the bottom.
            pen.Glow(p, s * 0.8f, s, new Color(255, (byte)(220 - 140 * k), 60, (byte)(230 * (1f - k))));
        }
        pen.Glow(c + new Vector2(0f, -size.Y * 0.1f), size.X * 0.25f, size.Y * 0.2f, Palette.Flame.WithAlpha(0.8f));
    }

    /// <summary>A short bright streak along the flight, its tint the side's colour.</summary>
    private static void Bullet(Pen pen, Vector2 c, float d, float heading, Color tint)
    {
        // White means no tint was set, so the shot falls back to the flame colour.
        var col = tint == Color.White ? Palette.Flame : tint;
        var dir = Dir(heading);
        pen.Glow(c - dir * d * 0.6f, d * 1.4f, d * 0.55f, col.WithAlpha(0.45f), heading);
        // The streak trails behind and ends at c, which keeps the bright head on the sprite's real
        // position.
        pen.Capsule(c - dir * d * 0.9f, c, d * 0.35f, col.WithAlpha(0.5f), false);
        pen.Ellipse(c, d * 0.55f, d * 0.38f, col, heading);
        pen.Ellipse(c + dir * d * 0.08f, d * 0.28f, d * 0.18f, Palette.White, heading, false);
    }

    private static void Grenade(Pen pen, Vector2 c, float d, float t)
    {
        float r = d / 2f;
        // From here shapes are placed around the origin and turned by the pushed matrix, at one
        // and a half turns a second.
        pen.Push(c, t * 540f);
        pen.Ellipse(Vector2.Zero, r * 0.85f, r, new Color(80, 110, 60));
        pen.Box(new Vector2(0f, 0f), r * 1.7f, r * 0.18f, new Color(50, 70, 40), 0f, false);
        pen.Box(new Vector2(0f, r * 1.05f), r * 0.6f, r * 0.35f, Palette.SteelDark);
        pen.Circle(new Vector2(-r * 0.3f, r * 0.35f), r * 0.18f, new Color(150, 180, 120), false);
        // The turned shapes must go out before the matrix is reset, and the glow after it needs
        // world coordinates again because it is placed at c.
        pen.Flush();
        pen.Matrix = Matrix3x2.Identity;
        float blink = t * 8f % 1f < 0.5f ? 1f : 0.5f;
        pen.Glow(c, r * 1.6f * blink, r * 1.6f * blink, Palette.Danger.WithAlpha(0.35f));
    }

    private static void Cannonball(Pen pen, Vector2 c, float d, float heading)
    {
        float r = d / 2f;
        var dir = Dir(heading);
        for (int i = 1; i <= 3; i++)
        {
            // Three puffs trail at 1.45, 2 and 2.55 radii behind the ball, growing while their
            // alpha falls through 90, 60 and 30.
            pen.Glow(c - dir * r * (0.9f + i * 0.55f), r * (0.5f + 0.15f * i), r * (0.5f + 0.15f * i), new Color(200, 200, 200, (byte)(120 - 30 * i)));
        }
        pen.Circle(c, r, new Color(48, 48, 58));
        pen.Circle(c + new Vector2(-r * 0.35f, r * 0.35f), r * 0.28f, new Color(140, 140, 160), false);
    }

    /// <summary>One blast over its life: a flash, a fire ball swelling and a ring running out, then smoke.</summary>
    public static void Boom(Pen pen, Vector2 c, float r, float age, float life, Color heat)
    {
        // Clamping holds u at 1 once the life is over. There the fade and the ring's alpha are
        // both 0, so a sprite that outlives its blast shows nothing. The life must be above zero.
        float u = Ease.Clamp01(age / life);
        float k = Ease.Out(u);
        float fade = 1f - Ease.Span(u, 0.35f, 1f);
        // The white flash fills the first 15 percent, which is 0.09 seconds of a 0.6 second blast.
        if (u < 0.15f)
        {
            pen.Glow(c, r * 1.2f, r * 1.2f, Palette.White.WithAlpha(1f - u / 0.15f));
        }
        pen.Glow(c, r * (0.5f + 0.6f * k), r * (0.5f + 0.6f * k), heat.WithAlpha(0.9f * fade));
        pen.Glow(c, r * (0.3f + 0.4f * k), r * (0.3f + 0.4f * k), Palette.Flame.WithAlpha(fade));
        // The ring runs from 0.4 to 1.15 of the radius, so it ends a little outside the nominal
        // area.
        pen.RingShape(c, r * (0.4f + 0.75f * k), r * (0.4f + 0.75f * k), new Color(255, 240, 210, (byte)(230 * (1f - u))));
        for (int i = 0; i < 7; i++)
        {
            // Seven puffs at 51.4 degrees make up a full circle.
            var p = c + Dir(i * 51.4f + 20f) * r * (0.25f + 0.8f * k);
            float s = r * (0.2f * (1f - u) + 0.06f);
            pen.Glow(p, s, s, new Color(150, 135, 125, (byte)(120 * fade)));
        }
    }

    private static void FrostBurst(Pen pen, Vector2 c, float r, float age)
    {
        // The burst lasts one second whatever its radius.
        float u = Ease.Clamp01(age / 1f);
        float k = Ease.Out(u);
        float fade = 1f - Ease.Span(u, 0.4f, 1f);
        pen.Glow(c, r * (0.5f + 0.6f * k), r * (0.5f + 0.6f * k), Palette.Ice.WithAlpha(0.7f * fade));
        pen.RingShape(c, r * (0.4f + 0.75f * k), r * (0.4f + 0.75f * k), Palette.White.WithAlpha(1f - u));
        for (int i = 0; i < 8; i++)
        {
            var d = Dir(i * 45f + 10f);
            var n = new Vector2(-d.Y, d.X);
            var b = c + d * r * (0.2f + 0.6f * k);
            // Shards shrink as well as fade, so they seem to melt while they fly outwards.
            float s = r * 0.22f * fade;
            pen.Triangle(b + d * s * 1.6f, b + n * s * 0.4f, b - n * s * 0.4f, new Color(220, 245, 255, (byte)(240 * fade)));
        }
    }

    private static void IceRock(Pen pen, Vector2 c, float d)
    {
        float r = d / 2f;
        // The tail lies up and to the left, turned by -45 degrees to match, which suits a rock
        // falling down to the right.
        pen.Glow(c + new Vector2(-r * 1.2f, r * 1.2f), r * 1.6f, r * 0.5f, Palette.Ice.WithAlpha(0.6f), -45f);
        pen.Glow(c, r * 1.3f, r * 1.3f, Palette.Ice.WithAlpha(0.7f));
        // Sends the glows out first so the solid facets lie over them.
        pen.Flush();
        pen.Triangle(c + new Vector2(0f, r * 0.8f), c + new Vector2(-r * 0.7f, -r * 0.3f), c + new Vector2(r * 0.7f, -r * 0.4f), new Color(200, 240, 255));
        pen.Triangle(c + new Vector2(r * 0.1f, -r * 0.8f), c + new Vector2(-r * 0.6f, -r * 0.2f), c + new Vector2(r * 0.7f, -r * 0.3f), new Color(150, 210, 250));
        pen.Triangle(c + new Vector2(-r * 0.2f, r * 0.45f), c + new Vector2(-r * 0.45f, 0f), c + new Vector2(0f, 0f), Palette.White, false);
    }

    private static void IceBombLook(Pen pen, Vector2 c, float d, float t)
    {
        float blink = t * 3f % 1f < 0.5f ? 1f : 0.4f;
        pen.Glow(c + new Vector2(0f, -d * 0.4f), d * 0.45f, d * 0.15f, Palette.Shadow);
        pen.Flush();
        Glyphs.Bomb(pen, c, d, new Color(60, 140, 220));
        pen.Flush();
        // Offset and size are shares of d, so the spark keeps its place on the bomb at any scale.
        pen.Glow(c + new Vector2(0.26f, 0.42f) * d, 0.18f * d * blink, 0.18f * d * blink, Palette.Ice);
    }

    /// <summary>A clear block of ice standing over a frozen body, its width the sprite's.</summary>
    private static void IceBlock(Pen pen, Vector2 c, float w)
    {
        var face = new Color(170, 225, 255, 150);
        // Here c is the foot of the block: its centre is 0.55 w up and its height 1.15 w, so it
        // rises from just below c. An alpha of 150 lets the body inside show through.
        pen.RoundBox(c + new Vector2(0f, w * 0.55f), w * 0.9f, w * 1.15f, face);
        pen.Box(c + new Vector2(0f, w * 1.05f), w * 0.9f, w * 0.16f, new Color(220, 245, 255, 170), 0f, false);
        pen.Triangle(c + new Vector2(-w * 0.45f, w * 0.9f), c + new Vector2(-w * 0.25f, w * 1.12f), c + new Vector2(-w * 0.6f, w * 1.3f), new Color(210, 240, 255, 210));
        pen.Triangle(c + new Vector2(w * 0.3f, w * 1.1f), c + new Vector2(w * 0.45f, w * 0.85f), c + new Vector2(w * 0.62f, w * 1.25f), new Color(210, 240, 255, 210));
        pen.Glow(c + new Vector2(-w * 0.22f, w * 0.75f), w * 0.1f, w * 0.32f, Palette.White.WithAlpha(0.75f), -10f);
        pen.Glow(c + new Vector2(w * 0.2f, w * 0.35f), w * 0.06f, w * 0.15f, Palette.White.WithAlpha(0.6f), -10f);
    }

    private static void Dizzy(Pen pen, Vector2 c, float d, float t)
    {
        for (int i = 0; i < 3; i++)
        {
            // The stars are a third of a turn apart, and the small vertical factor flattens their
            // orbit so it reads as a ring seen at a slant.
            float a = t * 4f + i * MathF.PI * 2f / 3f;
            var p = c + new Vector2(MathF.Cos(a) * d * 0.7f, MathF.Sin(a) * d * 0.25f);
            Glyphs.Star(pen, p, d * 0.45f, Palette.Gold);
        }
    }

    private static void Sack(Pen pen, Vector2 c, float d, float t)
    {
        float bob = 0.05f * MathF.Sin(t * 5f);
        // The parts are all placed from p, so the sack bobs as one piece.
        var p = c + new Vector2(0f, bob);
        var cloth = new Color(200, 160, 100);
        pen.Ellipse(p, d * 0.45f, d * 0.4f, cloth);
        pen.Triangle(p + new Vector2(-d * 0.18f, d * 0.32f), p + new Vector2(d * 0.18f, d * 0.32f), p + new Vector2(0f, d * 0.5f), cloth);
        pen.Box(p + new Vector2(0f, d * 0.36f), d * 0.34f, d * 0.07f, Palette.WoodDark, 0f, false);
        pen.Circle(p + new Vector2(0f, -d * 0.02f), d * 0.17f, Palette.Gold, false);
        pen.Box(p + new Vector2(0f, -d * 0.02f), d * 0.05f, d * 0.22f, Palette.GoldDark, 0f, false);
    }

    private static void Dust(Pen pen, Vector2 c, float d, float t)
    {
        for (int i = 0; i < 4; i++)
        {
            float k = (t * 2.2f + i * 0.25f) % 1f;
            // Even and odd puffs go to opposite sides, drifting from 0.12 d to 0.42 d out while
            // they rise.
            var p = c + new Vector2(((i % 2) - 0.5f) * d * 0.6f * (0.4f + k), d * 0.1f + k * d * 0.35f);
            float s = d * (0.15f + 0.25f * k);
            pen.Glow(p, s, s * 0.8f, new Color(225, 210, 180, (byte)(190 * (1f - k))));
        }
    }

    /// <summary>A puff of dust and splinters, once, as the decoy breaks.</summary>
    private static void Poof(Pen pen, Vector2 c, float d, float age)
    {
        float u = Ease.Clamp01(age / 0.6f);
        float k = Ease.Out(u);
        var centre = c + new Vector2(0f, d * 0.5f);
        for (int i = 0; i < 6; i++)
        {
            var p = centre + Dir(i * 60f + 15f) * d * 0.55f * k;
            float s = d * (0.25f + 0.2f * k);
            pen.Glow(p, s, s, new Color(240, 235, 225, (byte)(220 * (1f - u))));
        }
        for (int i = 0; i < 5; i++)
        {
            var dir = Dir(i * 72f + 40f);
            // The splinters fly out on the eased k, while the drop grows with u squared, like a
            // fall under gravity.
            var p = centre + dir * d * 0.8f * k + new Vector2(0f, -d * 0.6f * u * u);
            pen.Box(p, d * 0.14f, d * 0.06f, Palette.Wood.WithAlpha(1f - u), i * 50f + u * 300f, false);
        }
    }

    private static void Heart(Pen pen, Vector2 c, float d, float t)
    {
        float bob = 0.08f * MathF.Sin(t * 4f);
        // Dropping the negative half of the sine gives a pause between beats, each swelling the
        // heart by up to 8 percent.
        float beat = 1f + 0.08f * MathF.Max(0f, MathF.Sin(t * 9f));
        // The shadow is placed from c without the bob, so it stays on the ground while the heart
        // floats.
        pen.Glow(c + new Vector2(0f, -d * 0.45f), d * 0.35f, d * 0.1f, Palette.Shadow);
        pen.Glow(c + new Vector2(0f, bob), d * 0.75f, d * 0.75f, new Color(255, 120, 130, 90));
        pen.Flush();
        var p = c + new Vector2(0f, bob);
        float s = d * 0.5f * beat;
        var red = new Color(240, 60, 80);
        pen.Circle(p + new Vector2(-s * 0.45f, s * 0.2f), s * 0.5f, red);
        pen.Circle(p + new Vector2(s * 0.45f, s * 0.2f), s * 0.5f, red);
        pen.Triangle(p + new Vector2(-s * 0.93f, s * 0.05f), p + new Vector2(s * 0.93f, s * 0.05f), p + new Vector2(0f, -s * 0.95f), red);
        pen.Flush();
        // The lobes are painted again with the last flag off, after a flush, to cover what the
        // first pass left where circles and triangle overlap.
        pen.Circle(p + new Vector2(-s * 0.45f, s * 0.2f), s * 0.5f, red, false);
        pen.Circle(p + new Vector2(s * 0.45f, s * 0.2f), s * 0.5f, red, false);
        pen.Glow(p + new Vector2(-s * 0.45f, s * 0.35f), s * 0.2f, s * 0.14f, Palette.White.WithAlpha(0.8f), 30f);
        Twinkle(pen, p, d, t);
    }

    /// <summary>Small stars blinking round a pick-up.</summary>
    public static void Twinkle(Pen pen, Vector2 c, float d, float t)
    {
        for (int i = 0; i < 2; i++)
        {
            // The two stars are half a cycle apart, so one grows while the other shrinks. Each is
            // a pair of thin glows crossed at right angles.
            float k = (t * 1.3f + i * 0.5f) % 1f;
            float s = Ease.Bump(k) * d * 0.28f;
            var p = c + new Vector2(i == 0 ? d * 0.45f : -d * 0.4f, i == 0 ? d * 0.35f : -d * 0.1f);
            pen.Glow(p, s, s * 0.22f, Palette.White);
            pen.Glow(p, s * 0.22f, s, Palette.White);
        }
    }

    /// <summary>A chunky arrow a little way out from the hero, pointing where the transform's up looks.</summary>
    private static void Pointer(Pen pen, Vector2 c, float degrees, float t)
    {
        // Adding 90 degrees turns the rotation into the up axis, the way the arrow points.
        var d = Dir(degrees + 90f);
        var n = new Vector2(-d.Y, d.X);
        // The arrow circles a point 0.6 above c and sways between 1.12 and 1.28 units out.
        var at = c + new Vector2(0f, 0.6f) + d * (1.2f + 0.08f * MathF.Sin(t * 6f));
        pen.Triangle(at + d * 0.45f, at - n * 0.32f, at + n * 0.32f, Palette.Gold);
        // The shaft is turned by the plain rotation because its long side, 0.3, already runs along
        // the box's own up axis.
        pen.Box(at - d * 0.12f, 0.2f, 0.3f, Palette.Gold, degrees, true);
        pen.Flush();
        pen.Triangle(at + d * 0.3f, at - n * 0.14f + d * 0.06f, at + n * 0.14f + d * 0.06f, Palette.White.WithAlpha(0.7f), false);
    }

    /// <summary>A spirit flame riding its ring, the tail trailing along the ring's turn.</summary>
    private static void Wisp(Pen pen, Vector2 c, float length, float degrees, float t)
    {
        var along = Dir(degrees);
        float r = length * 0.45f;
        // Adding c.X puts wisps at different places out of step, so they do not flicker as one.
        float flick = 1f + 0.12f * MathF.Sin(t * 18f + c.X);
        var glow = new Color(150, 220, 255);
        pen.Glow(c, r * 2.4f, r * 2.4f, glow.WithAlpha(0.45f));
        pen.Glow(c + along * r * 1.1f, r * 1.6f * flick, r * 0.7f, glow.WithAlpha(0.6f), degrees);
        pen.Circle(c, r, new Color(200, 240, 255));
        pen.Flush();
        pen.Circle(c, r * 0.55f, Palette.White, false);
    }

    /// <summary>A thin line with a soft band round it, where a ring's blades ride.</summary>
    private static void Track(IRenderer renderer, Vector2 c, float r, Color col)
    {
        var p = new Vector2(c.X, -c.Y);
        renderer.DrawRing(p, r - 0.22f, r + 0.22f, 0f, 360f, col.Fade(0.35f));
        renderer.DrawRing(p, r - 0.025f, r + 0.025f, 0f, 360f, col);
    }

    private static void DrawDrone(IRenderer renderer, WorldSprite sprite, Vector2 c)
    {
        // The lookup repeats on each draw until a BakedRig is found, so a rig registered late is
        // still picked up; until then no drone is drawn.
        drone ??= ArtLibrary.Rigs.TryGet("Drone", out var rig) && rig is BakedRig baked ? baked : null;
        if (drone == null || drone.Clips.Clips.Count == 0)
        {
            return;
        }
        var clip = drone.Clips.Clips[0];
        // Time.Now is a common clock, so all drones show the same frame at a given moment.
        var frame = drone.FrameAt("default", clip, Time.Now, true);
        if (frame == null)
        {
            return;
        }
        var (cell, pivot) = drone.Art.ClipCell(clip.Name);
        float s = MathF.Abs(sprite.Transform.LossyScale.X);
        bool flip = sprite.Transform.LossyScale.X < 0f;
        var src = frame.Source;
        if (flip)
        {
            // A negative source width mirrors the picture, so the destination size can stay
            // positive.
            src = src with { Width = -src.Width };
        }
        var size = cell * s;
        // Mirroring moves the pivot to the other side of the cell: in a cell 10 wide a pivot at 3
        // becomes 7. Without this a drone would jump sideways on turning.
        float px = flip ? cell.X - pivot.X : pivot.X;
        // The pivot's height is counted from the bottom of the cell and the origin from its top,
        // hence the subtraction.
        var origin = new Vector2(px * s, (cell.Y - pivot.Y) * s);
        renderer.DrawTexture(frame.Texture, src, new RectF(c.X, -c.Y, size.X, size.Y), origin, 0f, sprite.Color.Fade(sprite.Alpha));
    }

    /// <summary>The object's text in the world, light with a dark rim so it reads on any floor.</summary>
    private static void FloatingText(IRenderer renderer, WorldSprite sprite, Vector2 c, float height)
    {
        // The words come from a UIText on the same object; without one, or with empty text,
        // nothing is drawn.
        if (sprite.GameObject.GetComponent<UIText>() is not { } label || string.IsNullOrEmpty(label.Text))
        {
            return;
        }
        // A negative font number selects the default font.
        int font = label.Font >= 0 ? label.Font : UIText.DefaultFont;
        // Text never gets smaller than 0.3 units, even on a very flat sprite.
        float size = MathF.Max(height, 0.3f);
        var measured = renderer.MeasureText(font, label.Text, size);
        // Half the measured size is taken off both axes to centre the text on c, after y is
        // flipped for the renderer.
        var at = new Vector2(c.X - measured.X / 2f, -c.Y - measured.Y / 2f);
        // Plain white counts as no colour chosen and becomes the warm off-white; any other colour
        // is used as set.
        var fill = sprite.Color == Color.White ? Text : sprite.Color;
        float rim = size * 0.07f;
        var ink = Palette.Ink.Fade(sprite.Alpha);
        for (int i = 0; i < TextNudges.Length; i++)
        {
            // Eight dark copies, shifted by 7 percent of the text size, form the rim. The fill
            // must come after them or it would be covered.
            renderer.DrawText(font, label.Text, at + TextNudges[i] * rim, size, ink);
        }
        renderer.DrawText(font, label.Text, at, size, fill.Fade(sprite.Alpha));
    }
}
