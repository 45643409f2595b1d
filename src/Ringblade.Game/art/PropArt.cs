/*
 * Draws and moves a family of props from one class: the name given to the constructor selects the
 * cell, pivot, resolution, frame rate, path and painter. DrawPose turns the pose into a progress u
 * of 0..1, hands it to the painter for that name and flushes what the painter left recorded.
 * Painters flush in between wherever one layer must be finished before the next, because a single
 * flush puts its ink outlines beneath all of its fills. Travel is separate from the drawing and
 * gives the rocket and the planes their path, while their painters stay around the local origin.
 */
using System.Numerics;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Art;

/// <summary>
/// The rigs that are not fighters: the thrown sword, the decoy, the drone, planes, the supply crate, TNT,
/// the rocket, the chest, zone badges, boss alert frames, the bull's charge stripe and one-shot effects.
/// </summary>
public sealed class PropArt : RigArt
{
    private static readonly string[] ChestSkins = { "Basic", "Premium" };
    /// <summary>
    /// The rest position equals the fallback target in Travel, so a rocket without a placed target
    /// still flies 6 units forward.
    /// </summary>
    private static readonly BoneDef[] RocketBones = { new("Target", new Vector2(6f, 0f)) };

    /// <summary>
    /// Matched by exact, case-sensitive text in the switches below; a new prop needs its name in
    /// each switch whose default doesn't suit it.
    /// </summary>
    private readonly string name;

    public PropArt(string name)
    {
        this.name = name;
    }

    public override string Name => name;

    public override IReadOnlyList<string> Skins => name == "Chest" ? ChestSkins : base.Skins;

    public override IReadOnlyList<BoneDef> Bones => name == "Rocket" ? RocketBones : base.Bones;

    /// <summary>
    /// Room for one frame in local units; the painters' shapes have to fit around the pivot. Names
    /// not listed, the zone badges among them, get 3 by 3.
    /// </summary>
    public override Vector2 Cell => name switch
    {
        "Sword" => new Vector2(1.6f, 0.8f),
        "Decoy" => new Vector2(1.8f, 1.9f),
        "Drone" => new Vector2(1.6f, 1.6f),
        "FightPlane" or "SupportPlane" => new Vector2(3.2f, 1.8f),
        "Ark" => new Vector2(1.8f, 2.6f),
        "TNT" => new Vector2(1.6f, 1.6f),
        "Rocket" => new Vector2(1.4f, 0.8f),
        // Tall enough for the lid thrown up and the rays over it, so no frame inks its neighbour's cell.
        "Chest" => new Vector2(4f, 4.4f),
        "AlertBoss" => new Vector2(6f, 3f),
        "AlertBull" => new Vector2(7f, 1.6f),
        "Fx/Explode" => new Vector2(3f, 3f),
        "Fx/Lightning" => new Vector2(1.6f, 5f),
        "Fx/Heal" => new Vector2(2f, 2.4f),
        _ => new Vector2(3f, 3f),
    };

    /// <summary>
    /// Where the local origin sits in the cell, measured from the lower left. Props drawn around
    /// their middle use the centre, and those standing on the ground keep a small margin below it.
    /// The lightning starts 4.4 up, and 0.4 + 4.4 = 4.8 fits its cell of height 5.
    /// </summary>
    public override Vector2 Pivot => name switch
    {
        "Chest" => new Vector2(Cell.X / 2f, 0.6f),
        "Sword" or "Rocket" or "Drone" or "TNT" or "AlertBoss" or "Fx/Explode" => Cell / 2f,
        "FightPlane" or "SupportPlane" => Cell / 2f,
        "AlertBull" => new Vector2(0.2f, 0.8f),
        "Fx/Lightning" => new Vector2(0.8f, 0.4f),
        _ => new Vector2(Cell.X / 2f, name.StartsWith("IconZone", StringComparison.Ordinal) ? Cell.Y / 2f : 0.4f),
    };

    /// <summary>
    /// Together with the cell this sets the frame size: the chest takes 4 x 80 = 320 by 4.4 x 80 =
    /// 352 pixels.
    /// </summary>
    public override float PixelsPerUnit => name switch
    {
        "Chest" or "AlertBoss" => 80f,
        _ when name.StartsWith("IconZone", StringComparison.Ordinal) => 80f,
        _ => 48f,
    };

    // The chest, the boss alert and the zone pictures are baked at 80 pixels a unit, finer than the figures' 48.
    public override float FinestScale => PixelsPerUnit > 48f ? 1f : float.MaxValue;

    public override float FramesPerSecond => name.StartsWith("IconZone", StringComparison.Ordinal) ? 8f : 12f;

    /// <summary>
    /// Only the chest painter reads the skin, so the other props look the same whatever skin is
    /// asked for.
    /// </summary>
    public override bool SkinIndependent(string clip) => name != "Chest";

    /// <summary>
    /// Returns true when the prop has a path of its own, with the offset and heading for the
    /// current progress; the other props get zeros and false.
    /// </summary>
    public override bool Travel(IRigDrawContext context, out Vector2 offset, out float degrees)
    {
        float u = context.NormalizedTime;
        switch (name)
        {
            case "Rocket":
                var target = new Vector2(6f, 0f);
                var bones = context.Bones;
                for (int i = 0; i < bones.Count; i++)
                {
                    // The loop runs on after a match, so the last bone named Target decides; with
                    // none, the default above stays.
                    if (bones[i].Name == "Target")
                    {
                        target = bones[i].Position;
                    }
                }
                // Peak height of the flight: 35% of the distance, but at least 1 unit so that
                // short shots still curve.
                float arc = Math.Max(1f, target.Length() * 0.35f);
                // A straight line to the target plus a parabola that is 0 at both ends and reaches
                // arc at u = 0.5. For target (6, 0) arc is 2.1, so the midpoint is (3, 2.1).
                offset = target * u + new Vector2(0f, arc * 4f * u * (1f - u));
                // The derivative of the offset by u, so the nose follows the curve. For target (6,
                // 0) it starts as (6, 8.4), about 54 degrees up, is level at the middle and ends
                // about 54 degrees down. Change it together with the offset formula.
                var tangent = target + new Vector2(0f, arc * 4f * (1f - 2f * u));
                degrees = MathF.Atan2(tangent.Y, tangent.X) * 180f / MathF.PI;
                return true;
            case "FightPlane":
            case "SupportPlane":
                // Crosses from x = -14 to 14 at a constant height of 3.5.
                offset = new Vector2(-14f + 28f * u, 3.5f);
                degrees = 0f;
                return true;
        }
        offset = Vector2.Zero;
        degrees = 0f;
        return false;
    }

    public override void DrawPose(Pen pen, in Pose pose)
    {
        float u = pose.U;
        switch (name)
        {
            case "Sword": Sword(pen, pose, u); break;
            case "Decoy": Decoy(pen, pose, u); break;
            case "Drone": Drone(pen, u); break;
            case "FightPlane": Plane(pen, u, new Color(90, 110, 130), false); break;
            case "SupportPlane": Plane(pen, u, new Color(90, 170, 90), true); break;
            case "Ark": Ark(pen, pose, u); break;
            case "TNT": Tnt(pen, pose, u); break;
            case "Rocket": Rocket(pen); break;
            case "Chest": Chest(pen, pose, u); break;
            case "AlertBoss": AlertFrame(pen, pose, u); break;
            case "AlertBull": Stripe(pen, pose, u); break;
            case "Fx/Explode": Explode(pen, u); break;
            case "Fx/Lightning": Lightning(pen, u); break;
            case "Fx/Heal": Heal(pen, u); break;
            // The last character of the name is the zone digit, so a name ending in 2 gives zone
            // 2. A name missing from the cases above also lands here.
            default: ZoneBadge(pen, name[^1] - '0', u); break;
        }
        // Painters may return with shapes still recorded; without this flush the sword's blade,
        // for one, would not appear.
        pen.Flush();
        pen.Alpha = 1f;
    }

    private static void Sword(Pen pen, in Pose pose, float u)
    {
        float s = pose.Is("Spawn") ? Ease.OutBack(u) : 1f;
        if (pose.Is("Spawn"))
        {
            // The glow's half width shrinks from 0.8 to 0.2 as the sword forms; in other clips a
            // thin streak trails behind the hilt instead.
            pen.Glow(Vector2.Zero, 0.6f * (1f - u) + 0.2f, 0.3f, new Color(150, 230, 255, 200));
        }
        else
        {
            pen.Glow(new Vector2(-0.35f, 0f), 0.5f, 0.1f, new Color(200, 240, 255, 140));
        }
        // Draws the glow on its own first. In one batch with the blade, its fill would come after
        // the ink pass and tint the outline.
        pen.Flush();
        pen.Push(Vector2.Zero, 0f, s, s);
        // The blade points along +x, so an unrotated sword faces right.
        pen.Triangle(new Vector2(-0.15f, 0.07f), new Vector2(-0.15f, -0.07f), new Vector2(0.62f, 0f), Palette.Steel);
        pen.Box(new Vector2(-0.18f, 0f), 0.06f, 0.3f, Palette.Gold);
        pen.Capsule(new Vector2(-0.42f, 0f), new Vector2(-0.2f, 0f), 0.08f, Palette.Wood);
    }

    private static void Decoy(Pen pen, in Pose pose, float u)
    {
        float s = pose.Is("Spawn") ? Ease.OutBack(u) : 1f;
        // A hit squeezes the height by up to 15% for a bump of 1; otherwise the decoy breathes by
        // a 2% factor.
        float squash = pose.Is("Hit") ? 1f - 0.15f * Ease.Bump(u) : 1f + 0.02f * Ease.Wave(u);
        pen.Glow(new Vector2(0f, 0.03f), 0.4f, 0.13f, Palette.Shadow);
        if (pose.Is("Spawn"))
        {
            pen.Glow(new Vector2(0f, 0.5f), 0.8f * (1f - u), 0.8f * (1f - u), new Color(255, 255, 255, 220));
        }
        pen.Flush();
        // Scale and tilt work about the origin at the feet, so the base stays on the ground.
        // Negative degrees turn clockwise with y up, which tips the top towards +x.
        pen.Push(Vector2.Zero, pose.Is("Hit") ? -10f * Ease.Bump(u) : 0f, s, s * squash);
        pen.RoundBox(new Vector2(0f, 0.5f), 0.46f, 0.95f, Palette.Wood);
        pen.Box(new Vector2(0f, 0.3f), 0.46f, 0.04f, Palette.WoodDark, 0f, false);
        pen.Box(new Vector2(0f, 0.6f), 0.46f, 0.04f, Palette.WoodDark, 0f, false);
        pen.Ellipse(new Vector2(0f, 0.97f), 0.23f, 0.08f, new Color(220, 170, 110));
        // The band is 0.5 wide on a body of 0.46, so it stands out 0.02 on each side and keeps its
        // outline there.
        pen.Box(new Vector2(0f, 0.82f), 0.5f, 0.1f, Palette.Danger);
        pen.Capsule(new Vector2(-0.25f, 0.82f), new Vector2(-0.5f, 0.7f), 0.06f, Palette.Danger);
    }

    private static void Drone(Pen pen, float u)
    {
        float hover = 0.55f + 0.05f * Ease.Wave(u);
        pen.Glow(new Vector2(0f, -0.2f), 0.35f, 0.1f, Palette.Shadow);
        pen.Flush();
        // Only the body follows the hover, its centre moving around y = 0.1; the shadow stays at
        // -0.2, which makes the height readable.
        var c = new Vector2(0f, hover - 0.45f);
        pen.Capsule(c + new Vector2(-0.45f, 0.12f), c + new Vector2(0.45f, 0.12f), 0.05f, Palette.SteelDark);
        pen.RoundBox(c, 0.4f, 0.24f, new Color(250, 200, 60));
        pen.Circle(c + new Vector2(0.1f, 0f), 0.07f, Palette.Ink, false);
        pen.Circle(c + new Vector2(0.12f, 0.02f), 0.025f, new Color(120, 255, 200), false);
        // 8 pi is four full turns, so the value is 1 at both u = 0 and u = 1 and the rotors loop
        // without a jump.
        float spin = MathF.Abs(MathF.Cos(u * MathF.PI * 8f));
        pen.Ellipse(c + new Vector2(-0.45f, 0.17f), 0.05f + 0.2f * spin, 0.03f, new Color(220, 230, 240, 200), 0f, false);
        // Runs opposite to the left rotor: at spin 1 the left half width is 0.25 and this one
        // 0.05, at spin 0 the reverse.
        pen.Ellipse(c + new Vector2(0.45f, 0.17f), 0.25f - 0.2f * spin, 0.03f, new Color(220, 230, 240, 200), 0f, false);
    }

    private static void Plane(Pen pen, float u, Color body, bool cargo)
    {
        pen.Push(Vector2.Zero, 2f * Ease.Wave(u, 2f));
        // The far wing is recorded before the fuselage, so the body covers its root; the near wing
        // comes after the body and lies over it.
        pen.Triangle(new Vector2(-0.2f, 0.05f), new Vector2(0.3f, 0.05f), new Vector2(-0.3f, -0.6f), Palette.Darken(body, 0.2f));
        pen.Ellipse(new Vector2(0f, 0.05f), 1.2f, 0.26f, body);
        pen.Triangle(new Vector2(-1.0f, 0.1f), new Vector2(-0.75f, 0.1f), new Vector2(-1.15f, 0.55f), Palette.Darken(body, 0.15f));
        pen.Ellipse(new Vector2(0.75f, 0.12f), 0.22f, 0.1f, new Color(150, 220, 255), 0f, false);
        pen.Triangle(new Vector2(-0.2f, 0.05f), new Vector2(0.3f, 0.05f), new Vector2(-0.35f, 0.7f), body);
        if (cargo)
        {
            pen.Circle(new Vector2(0f, 0.1f), 0.12f, Palette.White, false);
            pen.Box(new Vector2(0f, 0.1f), 0.16f, 0.05f, Palette.Danger, 0f, false);
            pen.Box(new Vector2(0f, 0.1f), 0.05f, 0.16f, Palette.Danger, 0f, false);
        }
        else
        {
            pen.Box(new Vector2(-0.3f, 0.05f), 0.1f, 0.3f, Palette.Danger, 0f, false);
        }
        // The propeller disc at the nose, its half height flickering between 0.05 and 0.35.
        pen.Ellipse(new Vector2(1.22f, 0.05f), 0.04f, 0.3f * MathF.Abs(MathF.Cos(u * 40f)) + 0.05f, new Color(230, 230, 230, 200), 0f, false);
    }

    private static void Ark(Pen pen, in Pose pose, float u)
    {
        // Three states share this painter: Run hangs under a swaying parachute, RunToIdle folds
        // the chute while the crate squashes, and Idle adds a pulsing glow.
        bool falling = pose.Is("Run");
        float land = pose.Is("RunToIdle") ? Ease.Bump(u) : 0f;
        pen.Glow(new Vector2(0f, 0.03f), 0.45f, 0.14f, Palette.Shadow);
        if (pose.Is("Idle"))
        {
            pen.Glow(new Vector2(0f, 0.35f), 0.6f, 0.5f, new Color(255, 240, 150, (byte)(90 + 50 * Ease.Wave(u))));
        }
        pen.Flush();
        // Kept so that the sway turns the parachute alone; the crate is drawn from this matrix
        // again.
        var root = pen.Matrix;
        if (falling || pose.Is("RunToIdle"))
        {
            float sway = falling ? 8f * Ease.Wave(u) : 0f;
            // Runs the chute from open (0) to collapsed (1). At 0.5 the canopy centre has dropped
            // from 1.15 to 0.8 above the attachment point, its half height is 0.35 x 0.65 = 0.2275
            // and its alpha is 127.
            float fold = pose.Is("RunToIdle") ? Ease.Span(u, 0f, 1f) : 0f;
            pen.Push(new Vector2(0f, 0.7f), sway);
            pen.Capsule(new Vector2(-0.28f, 0f), new Vector2(-0.5f, 1.0f - 0.6f * fold), 0.02f, Palette.Ink, false);
            pen.Capsule(new Vector2(0.28f, 0f), new Vector2(0.5f, 1.0f - 0.6f * fold), 0.02f, Palette.Ink, false);
            pen.Ellipse(new Vector2(0f, 1.15f - 0.7f * fold), 0.7f, 0.35f * (1f - 0.7f * fold), new Color(255, 255, 255, (byte)(255 * (1f - fold))));
            pen.Ellipse(new Vector2(0f, 1.1f - 0.7f * fold), 0.3f, 0.28f * (1f - 0.7f * fold), Palette.Danger.Fade(1f - fold), 0f, false);
            // Finishes the chute first, so that the crate and its outline lie over the cords.
            pen.Flush();
            pen.Matrix = root;
        }
        // The landing squash, 15% wider and 20% lower at land = 1, is scaled about the ground line
        // so the crate doesn't lift off.
        pen.Push(Vector2.Zero, 0f, 1f + 0.15f * land, 1f - 0.2f * land);
        pen.RoundBox(new Vector2(0f, 0.32f), 0.64f, 0.6f, Palette.Wood);
        pen.Box(new Vector2(0f, 0.32f), 0.64f, 0.1f, Palette.WoodDark, 0f, false);
        pen.Box(new Vector2(0f, 0.32f), 0.1f, 0.6f, Palette.WoodDark, 0f, false);
        pen.Circle(new Vector2(0f, 0.32f), 0.1f, Palette.Gold, false);
    }

    private static void Tnt(Pen pen, in Pose pose, float u)
    {
        float s = pose.Is("Spawn") ? Ease.OutBack(u) : 1f;
        // The Attack clip has two parts: swelling up to u = 0.7, then the blast. At exactly 0.7
        // the sticks are still drawn.
        float swell = pose.Is("Attack") ? Ease.Span(u, 0f, 0.7f) : 0f;
        bool gone = pose.Is("Attack") && u > 0.7f;
        pen.Glow(new Vector2(0f, -0.35f), 0.4f, 0.12f, Palette.Shadow);
        pen.Flush();
        if (!gone)
        {
            float g = s * (1f + 0.25f * swell);
            // The origin moves to the base at y = -0.35, so the bundle grows upwards from the
            // ground rather than from its middle. Fully swollen and at full size, g is 1.25.
            pen.Push(new Vector2(0f, -0.35f), 0f, g, g);
            for (int i = -1; i <= 1; i++)
            {
                // Both blend terms carry swell as a factor, so outside Attack the sticks stay
                // plain red; during it they whiten steadily with a flicker on top.
                pen.RoundBox(new Vector2(i * 0.17f, 0.3f), 0.16f, 0.56f, Color.Lerp(new Color(220, 50, 50), Palette.White, swell * Ease.Wave(u, 6f) * 0.5f + swell * 0.3f));
            }
            pen.Box(new Vector2(0f, 0.3f), 0.54f, 0.08f, Palette.Ink, 0f, false);
            pen.Capsule(new Vector2(0f, 0.58f), new Vector2(0.12f, 0.78f), 0.03f, Palette.Ink, false);
            float f = 0.6f + 0.4f * Ease.Wave(u, 3f);
            pen.Glow(new Vector2(0.13f, 0.8f), 0.12f * f, 0.12f * f, new Color(255, 220, 100, 255));
        }
        else
        {
            // Restarts progress at 0 for the blast: as k goes to 1 the radius grows from 0.35 to
            // 1.05 and the alpha falls from 255 to 0.
            float k = Ease.Span(u, 0.7f, 1f);
            pen.Glow(Vector2.Zero, 0.7f * (0.5f + k), 0.7f * (0.5f + k), new Color(255, 200, 100, (byte)(255 * (1f - k))));
        }
    }

    /// <summary>
    /// Takes no progress, so each frame is alike; the motion comes from Travel. The nose points
    /// along +x to match the heading computed there.
    /// </summary>
    private static void Rocket(Pen pen)
    {
        pen.Glow(new Vector2(-0.45f, 0f), 0.25f, 0.1f, new Color(255, 180, 60, 220));
        pen.Flush();
        pen.Capsule(new Vector2(-0.25f, 0f), new Vector2(0.25f, 0f), 0.18f, Palette.White);
        pen.Triangle(new Vector2(0.3f, 0.09f), new Vector2(0.3f, -0.09f), new Vector2(0.48f, 0f), Palette.Danger);
        pen.Triangle(new Vector2(-0.3f, 0.05f), new Vector2(-0.15f, 0.05f), new Vector2(-0.35f, 0.22f), Palette.Danger);
        pen.Triangle(new Vector2(-0.3f, -0.05f), new Vector2(-0.15f, -0.05f), new Vector2(-0.35f, -0.22f), Palette.Danger);
    }

    private static void Chest(Pen pen, in Pose pose, float u)
    {
        // Any skin other than Premium gets the wooden chest.
        bool premium = pose.Skin == "Premium";
        var body = premium ? new Color(130, 70, 200) : Palette.Wood;
        var band = premium ? Palette.Gold : new Color(120, 130, 150);
        float open = 0f;
        float shake = 0f;
        float bob = 0f;
        Color rays = Palette.Rarity[0];
        if (pose.Is("Idle"))
        {
            bob = 0.05f * Ease.Wave(u);
        }
        else
        {
            // The clip name carries the rarity, which indexes the palette's rarity colours; any
            // other clip that isn't Idle counts as common, 0.
            int rarity = pose.Clip switch { "Rare_Atk" => 1, "Epic_Atk" => 2, "Legendary_Atk" => 3, _ => 0 };
            rays = Palette.Rarity[rarity];
            // The opening is staged by u: a growing shake until 0.4, a lift from 0.3 to 0.4, then
            // the lid between 0.4 and 0.5. Move these limits together, or the stages will overlap
            // or leave a pause.
            shake = u < 0.4f ? 0.05f * Ease.Wave(u, 10f) * Ease.Span(u, 0f, 0.4f) : 0f;
            open = Ease.OutBack(Ease.Span(u, 0.4f, 0.5f));
            bob = u < 0.4f ? 0.1f * Ease.Span(u, 0.3f, 0.4f) : 0f;
        }
        pen.Glow(new Vector2(0f, 0.04f), 1.3f, 0.3f, Palette.Shadow);
        if (open > 0f)
        {
            for (int i = 0; i < 7; i++)
            {
                // Seven rays 20 degrees apart, from -60 to 60, swaying together. Zero is straight
                // up, since the sine gives x and the cosine y.
                float a = -60f + i * 20f + 6f * Ease.Wave(u, 2f);
                pen.Glow(new Vector2(0f, 1.2f) + new Vector2(MathF.Sin(a * MathF.PI / 180f), MathF.Cos(a * MathF.PI / 180f)) * 1.1f, 0.18f, 1.1f * open, rays.WithAlpha(0.55f), a);
            }
            pen.Glow(new Vector2(0f, 1.25f), 1.2f * open, 0.9f * open, Color.Lerp(rays, Palette.White, 0.5f).WithAlpha(0.9f));
        }
        // The shadow and the rays are finished here, so the chest is drawn in front of them; they
        // also stay still when it shakes.
        pen.Flush();
        pen.Push(new Vector2(shake, bob));
        pen.RoundBox(new Vector2(0f, 0.55f), 2.0f, 1.1f, body);
        pen.Box(new Vector2(-0.6f, 0.55f), 0.16f, 1.1f, band, 0f, false);
        pen.Box(new Vector2(0.6f, 0.55f), 0.16f, 1.1f, band, 0f, false);
        // The body must be complete before the lid is recorded, so that the lid's outline shows
        // against it.
        pen.Flush();
        pen.Push(new Vector2(0f, 1.1f), 0f);
        // Moves the origin to the hinge at the upper left corner, so the lid swings about it and
        // its shapes are measured from there. At open = 1 a point 2 units along the lid ends up
        // about 0.68 right of and 1.88 above the hinge.
        pen.Push(new Vector2(-1f, 0f), 70f * open);
        pen.RoundBox(new Vector2(1f, 0.3f), 2.1f, 0.65f, Palette.Lighten(body, 0.12f));
        pen.Box(new Vector2(0.4f, 0.3f), 0.16f, 0.65f, band, 0f, false);
        pen.Box(new Vector2(1.6f, 0.3f), 0.16f, 0.65f, band, 0f, false);
        // The lock is part of the lid and is dropped once the lid has opened noticeably.
        if (open < 0.2f)
        {
            pen.RoundBox(new Vector2(1f, 0.02f), 0.34f, 0.4f, Palette.Gold);
            pen.Circle(new Vector2(1f, 0.02f), 0.07f, Palette.Ink, false);
        }
        pen.Flush();
        if (pose.Is("Idle") && premium)
        {
            // Two glints per idle loop: k climbs from 0 to 1, drops back at u = 0.5 and climbs
            // again. The spot is given in lid coordinates, as the hinge matrix is still in force.
            float k = (u * 2f) % 1f;
            pen.Glow(new Vector2(1.6f, 0.9f), 0.2f * Ease.Bump(k), 0.2f * Ease.Bump(k), Palette.White);
        }
    }

    private static void AlertFrame(Pen pen, in Pose pose, float u)
    {
        // Born scales the frame in during the first 60% of the clip; other clips show it at full
        // size.
        float s = pose.Is("Born") ? Ease.OutBack(Ease.Span(u, 0f, 0.6f)) : 1f;
        // Idle throbs with the wave, while the other clips let the glow weaken steadily as u
        // rises.
        float pulse = pose.Is("Idle") ? 0.5f + 0.5f * Ease.Wave(u) : 1f - u;
        pen.Push(Vector2.Zero, 0f, s, s);
        pen.Glow(Vector2.Zero, 3.1f, 1.6f, Palette.DangerGlow.Fade(0.6f + 0.4f * pulse));
        pen.Flush();
        // Three nested boxes, each 0.3 smaller both ways than the last, leave rims 0.15 wide on
        // each side.
        pen.RoundBox(Vector2.Zero, 5.4f, 2.3f, new Color(40, 20, 30));
        pen.RoundBox(Vector2.Zero, 5.1f, 2.0f, Palette.Danger, 0f, false);
        pen.RoundBox(Vector2.Zero, 4.8f, 1.7f, new Color(60, 20, 30), 0f, false);
        for (int i = 0; i < 10; i++)
        {
            // Ten hazard marks run from -2.4 to -2.4 + 9 x 0.53 = 2.37 along both edges.
            float x = -2.4f + i * 0.53f;
            pen.Box(new Vector2(x, 1.0f), 0.22f, 0.25f, i % 2 == 0 ? Palette.Gold : Palette.Ink, 30f, false);
            pen.Box(new Vector2(x, -1.0f), 0.22f, 0.25f, i % 2 == 0 ? Palette.Gold : Palette.Ink, 30f, false);
        }
    }

    private static void Stripe(Pen pen, in Pose pose, float u)
    {
        bool run = pose.Is("Run");
        // Run blinks hard between two strengths as a warning; other clips pulse softly, from 0.1
        // to 0.6 for a wave between -1 and 1.
        float a = run ? (Ease.Wave(u) > 0f ? 0.85f : 0.45f) : 0.35f + 0.25f * Ease.Wave(u);
        // Centred at half its length, so the stripe starts at the origin and reaches 6.6 forward.
        pen.RoundBox(new Vector2(3.3f, 0f), 6.6f, 1.0f, Palette.Danger.WithAlpha(a), 0f, false);
        for (int i = 0; i < 5; i++)
        {
            // In Run the arrows slide by exactly their spacing, 1.25, per clip: the first goes
            // from 0.8 to 2.05, where the second began, so the row seems to flow on.
            float x = 0.8f + i * 1.25f + (run ? u * 1.25f : 0f);
            pen.Triangle(new Vector2(x, 0.32f), new Vector2(x, -0.32f), new Vector2(x + 0.45f, 0f), new Color(255, 230, 220, (byte)(255 * a)), false);
        }
    }

    private static void Explode(Pen pen, float u)
    {
        float k = Ease.Out(u);
        // Holds full strength until u = 0.3, then fades out.
        float fade = 1f - Ease.Span(u, 0.3f, 1f);
        pen.RingShape(Vector2.Zero, 0.4f + 1.0f * k, 0.4f + 1.0f * k, new Color(255, 240, 200, (byte)(220 * fade)));
        pen.Glow(Vector2.Zero, 0.5f + 0.8f * k, 0.5f + 0.8f * k, new Color(255, 150, 40, (byte)(255 * fade)));
        pen.Glow(new Vector2(0f, 0.1f * k), 0.3f + 0.5f * k, 0.3f + 0.5f * k, new Color(255, 230, 120, (byte)(255 * fade)));
        for (int i = 0; i < 6; i++)
        {
            // Six smoke puffs 60 degrees apart, turned by 0.3 radians; they fly out from 0.3 to
            // 1.4 while shrinking from 0.33 to 0.08 as k goes from 0 to 1.
            float a = i * MathF.PI / 3f + 0.3f;
            var p = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (0.3f + 1.1f * k);
            pen.Glow(p, 0.25f * (1f - k) + 0.08f, 0.25f * (1f - k) + 0.08f, new Color(90, 80, 80, (byte)(200 * fade)));
        }
    }

    private static void Lightning(Pen pen, float u)
    {
        float fade = 1f - Ease.Span(u, 0.25f, 1f);
        var col = new Color(200, 230, 255, (byte)(255 * fade));
        var p = new Vector2(0f, 4.4f);
        for (int i = 0; i < 7; i++)
        {
            // Sides alternate and the swing varies with i % 3, giving x = 0.25, -0.325, 0.4, -0.25
            // and so on. Seven drops of 0.63 end at 4.4 - 4.41 = -0.01, on the ground; changing
            // the count or the drop moves the strike point.
            var n = new Vector2((i % 2 == 0 ? 0.25f : -0.25f) * (1f + i % 3 * 0.3f), 4.4f - (i + 1) * 0.63f);
            pen.Capsule(p, n, 0.12f, col, false);
            // The thin white core goes over the wider blue stroke, so the order of these two
            // matters.
            pen.Capsule(p, n, 0.05f, Palette.White.Fade(fade), false);
            p = n;
        }
        pen.Glow(Vector2.Zero, 0.7f, 0.3f, new Color(160, 210, 255, (byte)(230 * fade)));
    }

    private static void Heal(Pen pen, float u)
    {
        pen.Glow(new Vector2(0f, 0.2f), 0.8f, 0.3f, Palette.Heal.WithAlpha(0.5f * (1f - u)));
        for (int i = 0; i < 4; i++)
        {
            // Spreads the four crosses a quarter cycle apart: at u = 0.5 the last has 1.25 % 1 =
            // 0.25.
            float k = (u + i * 0.25f) % 1f;
            var c = new Vector2(-0.45f + 0.3f * i, 0.3f + 1.6f * k);
            // Fades out on the way up, so a cross is already invisible when k wraps and it
            // restarts at the bottom.
            var col = Palette.Heal.WithAlpha(1f - k);
            pen.Box(c, 0.28f, 0.09f, col, 0f, false);
            pen.Box(c, 0.09f, 0.28f, col, 0f, false);
        }
    }

    private static void ZoneBadge(Pen pen, int zone, float u)
    {
        // Zones other than 0, 1 and 2 share the last colours and, further down, the default
        // scenery.
        var sky = zone switch { 0 => new Color(110, 190, 255), 1 => new Color(80, 170, 230), 2 => new Color(170, 170, 190), _ => new Color(255, 190, 110) };
        var ground = zone switch { 0 => new Color(80, 84, 96), 1 => new Color(40, 110, 200), 2 => new Color(150, 150, 150), _ => new Color(230, 180, 100) };
        float bob = 0.06f * Ease.Wave(u);
        pen.Push(new Vector2(0f, bob));
        pen.Circle(Vector2.Zero, 1.3f, sky);
        // Flush reads the outline width when it runs, so the disc has to be drawn before the width
        // is reduced for the scenery. It also lets the scenery's ink show on top of the disc.
        pen.Flush();
        pen.OutlineWidth = 0.03f;
        pen.Ellipse(new Vector2(0f, -0.75f), 1.15f, 0.5f, ground, 0f, false);
        switch (zone)
        {
            case 0:
                pen.Box(new Vector2(-0.5f, -0.05f), 0.45f, 1.1f, new Color(240, 120, 90));
                pen.Box(new Vector2(0.1f, 0.15f), 0.5f, 1.5f, new Color(250, 210, 90));
                pen.Box(new Vector2(0.65f, -0.15f), 0.4f, 0.9f, new Color(130, 200, 120));
                for (int i = 0; i < 3; i++)
                {
                    pen.Box(new Vector2(0.1f, 0.55f - i * 0.35f), 0.3f, 0.14f, new Color(120, 200, 255), 0f, false);
                }
                break;
            case 1:
                pen.Box(new Vector2(0f, -0.35f), 1.3f, 0.35f, new Color(200, 70, 60));
                pen.Box(new Vector2(0.1f, 0.0f), 0.5f, 0.35f, Palette.White);
                pen.Capsule(new Vector2(-0.3f, -0.2f), new Vector2(-0.3f, 0.8f), 0.08f, Palette.WoodDark);
                pen.Triangle(new Vector2(-0.25f, 0.75f), new Vector2(-0.25f, 0.1f), new Vector2(0.35f, 0.2f), Palette.White);
                break;
            case 2:
                pen.Box(new Vector2(-0.35f, -0.2f), 1.0f, 0.8f, new Color(200, 120, 70));
                pen.Box(new Vector2(0.45f, 0.3f), 0.25f, 1.3f, new Color(150, 90, 60));
                pen.Glow(new Vector2(0.5f, 1.05f + 0.1f * Ease.Wave(u)), 0.3f, 0.2f, new Color(230, 230, 230, 200));
                pen.Circle(new Vector2(-0.4f, 0.35f), 0.3f, Palette.SteelDark);
                pen.Circle(new Vector2(-0.4f, 0.35f), 0.12f, Palette.Steel, false);
                break;
            default:
                pen.Ellipse(new Vector2(0.1f, -0.2f), 0.75f, 0.22f, new Color(170, 180, 200), -18f);
                pen.Ellipse(new Vector2(0.15f, -0.02f), 0.32f, 0.22f, new Color(150, 230, 255, 220), -18f);
                pen.Capsule(new Vector2(-0.7f, -0.6f), new Vector2(-0.7f, 0.2f), 0.2f, new Color(80, 170, 80));
                pen.Capsule(new Vector2(-0.7f, -0.1f), new Vector2(-0.95f, 0.1f), 0.12f, new Color(80, 170, 80));
                break;
        }
        // Draws the scenery while the thin outline is still set.
        pen.Flush();
        // The highlight starts again from the left once u passes 1 / 1.3, about 0.77.
        float shine = (u * 1.3f) % 1f;
        pen.Glow(new Vector2(-1.3f + 2.6f * shine, 0.5f), 0.25f, 1.0f, new Color(255, 255, 255, 70), -25f);
        // Puts back the pen's default width. Begin doesn't reset it, so the next art drawn with
        // this pen would otherwise get the thin outline.
        pen.OutlineWidth = 0.045f;
    }
}
