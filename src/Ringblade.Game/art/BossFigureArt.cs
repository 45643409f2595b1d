/*
 * Paints three boss figures by filling in the hooks of FigureArt, with the choice between them
 * made by kind. The constructor fixes a look for the kind and a recoloured second look, and
 * LookFor picks one by skin name. Adjust reshapes the motion for a clip, and the Draw methods
 * paint ground, back, torso, head, held item and overlay from that motion and look. They share
 * pose.U, the progress through the clip, and EventU(pose), the moment the blow lands, so body
 * movement and effects turn at the same instant.
 */
using System.Numerics;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Art;

/// <summary>
/// The standing bosses: the horned bull (11, with its glowing second form "Skin_1"), the armoured giant with
/// an arm cannon (12) and the pirate captain (13). The same art draws their portraits for the boss alert.
/// </summary>
public sealed class BossFigureArt : FigureArt
{
    /// <summary>
    /// The name "Skin_1" is also compared as text in LookFor, DrawGround, DrawHead and DrawOverlay,
    /// so renaming the skin means changing all of them.
    /// </summary>
    private static readonly string[] BullSkins = { "Skin_0", "Skin_1" };

    private readonly int kind;
    /// <summary>
    /// Affects only Name and Skins; the drawing hooks here never read it, so portrait and standing
    /// figure share their painting.
    /// </summary>
    private readonly bool portrait;
    private readonly FigureLook look;
    private readonly FigureLook rage;

    public BossFigureArt(int kind, bool portrait = false)
    {
        this.kind = kind;
        this.portrait = portrait;
        // Kinds other than 11 and 12 land in the last arm. A new kind would get the pirate's
        // colours and head, but the bull's torso and bare fist, since those methods test for 13 by
        // number.
        look = kind switch
        {
            11 => new FigureLook { Skin = C("#8a5a3a"), Shirt = C("#9a6a44"), Trim = C("#5a3a22"), Pants = C("#4a3020"), Shoes = C("#2a2020"), Hair = C("#3a2418"), Width = 1.45f, Height = 1.3f, Head = 1.1f, Hunch = 12f },
            12 => new FigureLook { Skin = C("#e0b090"), Shirt = C("#7a8aa0"), Trim = C("#4a5a70"), Pants = C("#3a4050"), Shoes = C("#2a2a30"), Hair = C("#404040"), Width = 1.5f, Height = 1.3f, Head = 0.85f },
            _ => new FigureLook { Skin = C("#f0c098"), Shirt = C("#c0303a"), Trim = C("#f0c040"), Pants = C("#3a2a2a"), Shoes = C("#2a1a1a"), Hair = C("#2a1a10"), Width = 1.25f, Height = 1.3f },
        };
        // Starting from a copy keeps proportions, trousers, shoes and hair the same in both forms;
        // the four colours set below are the difference.
        rage = look.Copy();
        rage.Skin = C("#7a2a22");
        rage.Shirt = C("#a0302a");
        rage.Trim = C("#ff9a30");
        rage.Eyes = C("#ffe060");
    }

    /// <summary>
    /// Kind 12 gives "Enemy/12" for the standing figure and "EnemyGraphic/12" for the portrait,
    /// which keeps the two apart by name.
    /// </summary>
    public override string Name => (portrait ? "EnemyGraphic/" : "Enemy/") + kind;

    public override IReadOnlyList<string> Skins => kind == 11 && !portrait ? BullSkins : base.Skins;

    protected override float Size => 1.75f;

    public override float FramesPerSecond => 10f;

    /// <summary>
    /// With a single skin a clip has one appearance. The standing bull has two skins that differ in
    /// colour and glow, so its clips must answer false.
    /// </summary>
    public override bool SkinIndependent(string clip) => Skins.Count == 1;

    protected override FigureLook LookFor(string skin) => skin == "Skin_1" ? rage : look;

    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Cases that assign Motion.Rest drop the incoming motion and build a pose from scratch; the
    /// others overwrite a few fields and keep the rest. A clip without a case leaves m as it came.
    /// </summary>
    protected override void Adjust(in Pose pose, ref Motion m)
    {
        float u = pose.U;
        if (pose.Is("Appear"))
        {
            m = Motion.Rest;
            // Growth takes the first half of the clip and the arm gesture starts at 0.4, so the
            // two overlap by a tenth. Both axes use the same value to keep the proportions.
            float s = Ease.OutBack(Ease.Span(u, 0f, 0.5f));
            m.SquashX = s;
            m.SquashY = s;
            m.ArmFront = 10f + 150f * Ease.Bump(Ease.Span(u, 0.4f, 1f));
            return;
        }
        switch (pose.Clip)
        {
            case "Anticipation":
                m = Motion.Rest;
                m.Lean = 25f;
                // Cutting off the wave's negative half makes the leg rest at -20 between strokes
                // and swing up to 5. The dust uses the same wave, so it puffs with each scrape.
                m.LegBack = -20f + 25f * MathF.Max(0f, Ease.Wave(u, 4f));
                m.ArmFront = 40f;
                m.ArmBack = -30f;
                m.Dust = 0.5f * MathF.Max(0f, Ease.Wave(u, 4f));
                break;
            case "Move_Fast":
                // There is no reset here, so the legs go on with the running motion that came in.
                m.Lean = 32f;
                m.ArmFront = 60f;
                m.ArmBack = 40f;
                m.Dust = 0.6f;
                break;
            case "Stun":
                m = Motion.Rest;
                // The sway runs from -14 to -2 degrees, so the stunned body stays tipped backwards
                // throughout.
                m.Lean = -8f + 6f * Ease.Wave(u);
                m.HeadTilt = 15f * Ease.Wave(u);
                break;
            case "Transform":
                m = Motion.Rest;
                // The arms open on the same Bump that sets the flame strength in DrawOverlay, so
                // gesture and fire peak together.
                m.ArmFront = 150f * Ease.Bump(u);
                m.ArmBack = -150f * Ease.Bump(u);
                m.Shift = 0.03f * Ease.Wave(u, 9f);
                m.SquashY = 1f + 0.1f * Ease.Bump(u);
                break;
            case "Breath":
                m.Lean = 18f + 4f * Ease.Wave(u);
                m.ArmFront = 20f;
                break;
            // The bull's Skill2 matches neither label and keeps its incoming motion; its shock
            // ring comes from DrawGround.
            case "Skill2" when kind == 12:
            case "Skill2" when kind == 13:
                m = Motion.Rest;
                m.ArmFront = 10f + 160f * Ease.Bump(Ease.Span(u, 0f, 0.9f));
                m.ArmBack = -10f - 150f * Ease.Bump(Ease.Span(u, 0f, 0.9f));
                break;
            case "Skill2_Loop":
                m = Motion.Rest;
                m.ArmFront = 150f + 25f * Ease.Wave(u);
                break;
            case "Skill3_Start":
                // Height and fading share this value, which starts to rise at the event. By the
                // end of the clip the figure is 1.6 up and fully transparent, which is where
                // Skill3_End begins, so the two heights must be changed together.
                float up = Ease.In(Ease.Span(u, EventU(pose), 1f));
                // The body crouches towards 0.8 before the event and stretches to 1.1 from it on.
                // The division runs only while u is below the event, so an event at 0 does not
                // divide by zero.
                m.SquashY = u < EventU(pose) ? 1f - 0.2f * Ease.Smooth(u / EventU(pose)) : 1.1f;
                m.Bob = 1.6f * up;
                m.Alpha = 1f - up;
                m.ArmFront = 170f;
                m.ArmBack = -170f;
                m.Dust = u >= EventU(pose) ? 1f - up : 0f;
                break;
            case "Skill3_End":
                float land = EventU(pose);
                m = Motion.Rest;
                m.Bob = u < land ? 1.6f * (1f - Ease.In(u / land)) : 0f;
                // With land at 0.5 the figure is opaque by 0.3, touches down at 0.5 squashed to
                // 0.75, and is upright again at 0.8.
                m.Alpha = Ease.Span(u, 0f, land * 0.6f);
                m.SquashY = u >= land ? 1f - 0.25f * (1f - Ease.Span(u, land, land + 0.3f)) : 1f;
                m.Dust = u >= land ? 1f - Ease.Span(u, land, 1f) : 0f;
                break;
            case "Skill1" when kind == 12:
                m = Motion.Rest;
                m.ArmFront = 90f;
                m.ArmBack = -20f;
                // Recoil: the body jumps back by 0.1 just after the shot and slides home by the
                // end of the clip.
                m.Shift = u > EventU(pose) ? -0.1f * (1f - Ease.Span(u, EventU(pose), 1f)) : 0f;
                break;
            case "Skill3" when kind == 13:
                m = Motion.Rest;
                m.ArmFront = 100f;
                m.Lean = 10f * Ease.Wave(u, 2f);
                m.Bob = 0.1f * Ease.Bump(u);
                break;
        }
    }

    protected override void DrawGround(Pen pen, in Pose pose, in Motion m)
    {
        if (kind == 11 && pose.Skin == "Skin_1")
        {
            float f = Ease.Wave(pose.U, 2f);
            // The glow's alpha swings between 80 and 160, which stays inside a byte.
            pen.Glow(new Vector2(0f, 0.1f), 1.2f, 0.35f, new Color(255, 120, 40, (byte)(120 + 40 * f)));
        }
        if (pose.Is("Skill2") && kind == 11 && pose.U >= EventU(pose))
        {
            // The ring starts at the event with radii 0.6 by 0.25 and ends at 2.0 by 0.75 as its
            // alpha falls from 230 to 0.
            float k = Ease.Span(pose.U, EventU(pose), 1f);
            pen.RingShape(new Vector2(0.6f, 0f), 0.6f + 1.4f * k, 0.25f + 0.5f * k, new Color(255, 210, 150, (byte)(230 * (1f - k))));
        }
    }

    protected override void DrawBack(Pen pen, in Pose pose, in Motion m, FigureLook l, float torso, float w)
    {
        if (kind == 13)
        {
            // The cape is a darker shade of the shirt and is measured in w and torso, so it
            // follows both the look and the figure's size.
            pen.Triangle(new Vector2(-0.28f * w, torso * 0.95f), new Vector2(-0.5f * w, -0.1f), new Vector2(0.05f, -0.05f), Palette.Darken(l.Shirt, 0.3f));
        }
        else if (kind == 12)
        {
            pen.RoundBox(new Vector2(-0.3f * w, torso * 0.65f), 0.3f, torso * 0.8f, new Color(90, 96, 110));
            // The pipe starts at 1.05 torso, the top edge of the pack: centre 0.65 plus half of
            // 0.8.
            pen.Capsule(new Vector2(-0.35f * w, torso * 1.05f), new Vector2(-0.35f * w, torso * 1.35f), 0.09f, new Color(70, 70, 80));
        }
    }

    protected override void DrawTorso(Pen pen, in Pose pose, in Motion m, FigureLook l, float torso, float w)
    {
        if (kind == 12)
        {
            pen.RoundBox(new Vector2(0f, torso * 0.5f), 0.52f * w, torso * 1.1f, l.Shirt);
            pen.RoundBox(new Vector2(0.05f, torso * 0.62f), 0.36f * w, torso * 0.5f, Palette.Lighten(l.Shirt, 0.25f), 0f, false);
            pen.Circle(new Vector2(0.1f, torso * 0.62f), 0.1f, new Color(90, 230, 255), false);
            return;
        }
        if (kind == 13)
        {
            pen.RoundBox(new Vector2(0f, torso * 0.42f), 0.5f * w, torso * 1.25f, l.Shirt);
            pen.Box(new Vector2(0f, torso * 0.2f), 0.5f * w, 0.1f, Palette.Ink, 0f, false);
            pen.Box(new Vector2(0.06f, torso * 0.2f), 0.12f, 0.1f, l.Trim, 0f, false);
            for (int i = 0; i < 3; i++)
            {
                // The buttons sit at 0.45, 0.63 and 0.81 of the torso height.
                pen.Circle(new Vector2(0.16f, torso * (0.45f + 0.18f * i)), 0.035f, l.Trim, false);
            }
            return;
        }
        pen.Ellipse(new Vector2(0.02f, torso * 0.52f), 0.3f * w, torso * 0.62f, l.Shirt);
        pen.Ellipse(new Vector2(0.12f, torso * 0.5f), 0.16f * w, torso * 0.4f, Palette.Lighten(l.Shirt, 0.2f), 0f, false);
    }

    protected override void DrawHead(Pen pen, in Pose pose, in Motion m, FigureLook l, Vector2 c, float r)
    {
        switch (kind)
        {
            case 11:
                var horn = Palette.Lighten(new Color(240, 230, 200), 0.1f);
                // Horns go down before the skull so that the head covers their roots. Offsets are
                // multiples of r and positive x is the side the face looks to.
                pen.Triangle(c + new Vector2(-0.5f * r, 0.6f * r), c + new Vector2(-0.05f * r, 0.75f * r), c + new Vector2(-0.75f * r, 1.45f * r), horn);
                pen.Triangle(c + new Vector2(0.2f * r, 0.7f * r), c + new Vector2(0.6f * r, 0.6f * r), c + new Vector2(0.75f * r, 1.5f * r), horn);
                pen.Ellipse(c, r * 1.05f, r, l.Skin);
                pen.Ellipse(c + new Vector2(0.75f * r, -0.35f * r), r * 0.55f, r * 0.45f, Palette.Lighten(l.Skin, 0.25f));
                pen.Circle(c + new Vector2(0.9f * r, -0.3f * r), r * 0.09f, Palette.Ink, false);
                pen.RingShape(c + new Vector2(0.82f * r, -0.62f * r), r * 0.2f, r * 0.16f, Palette.Gold);
                pen.Ellipse(c + new Vector2(0.35f * r, 0.2f * r), r * 0.13f, r * 0.1f, pose.Skin == "Skin_1" ? l.Eyes : Palette.Danger, 0f, false);
                pen.Ellipse(c + new Vector2(-0.55f * r, 0.35f * r), r * 0.25f, r * 0.13f, l.Skin, 30f);
                if (pose.Is("Stun"))
                {
                    for (int i = 0; i < 3; i++)
                    {
                        // A step of 2.1 radians is close to a third of a circle. The stars make
                        // one full turn per clip, so a looping stun has no jump.
                        float a = pose.U * MathF.PI * 2f + i * 2.1f;
                        pen.Circle(c + new Vector2(MathF.Cos(a) * r, 1.4f * r + MathF.Sin(a) * r * 0.3f), r * 0.15f, Palette.Gold, false);
                    }
                }
                return;
            case 12:
                pen.Circle(c, r, l.Skin);
                pen.Ellipse(c + new Vector2(-0.05f * r, 0.4f * r), r * 1.15f, r * 0.85f, new Color(110, 120, 140));
                pen.Box(c + new Vector2(0.5f * r, 0.05f * r), r * 0.9f, r * 0.28f, new Color(255, 80, 60), 0f, false);
                return;
            default:
                pen.Circle(c, r, l.Skin);
                pen.Ellipse(c + new Vector2(0.45f * r, -0.45f * r), r * 0.55f, r * 0.35f, l.Hair);
                DrawFace(pen, pose, l, c, r);
                // The patch must follow DrawFace, or the face would be painted over it. The hat
                // comes last, brim before crown before badge.
                pen.Ellipse(c + new Vector2(0.35f * r, 0.1f * r), r * 0.22f, r * 0.22f, Palette.Ink, 0f, false);
                pen.Ellipse(c + new Vector2(-0.05f * r, 0.8f * r), r * 1.7f, r * 0.42f, new Color(40, 30, 36));
                pen.Ellipse(c + new Vector2(-0.05f * r, 1.05f * r), r * 0.9f, r * 0.5f, new Color(40, 30, 36));
                pen.Circle(c + new Vector2(0.05f * r, 1.05f * r), r * 0.2f, Palette.White, false);
                return;
        }
    }

    protected override void DrawHeld(Pen pen, in Pose pose, in Motion m, FigureLook l, Vector2 hand, float arm, float w)
    {
        // Held items are laid out along the arm's direction, so whatever angle Adjust sets also
        // aims the cannon or the sword.
        var along = Dir(arm);
        if (kind == 12)
        {
            pen.Capsule(hand - along * 0.1f, hand + along * 0.5f, 0.3f, new Color(80, 88, 104));
            pen.Circle(hand + along * 0.55f, 0.12f, Palette.Ink);
            // The flash straddles the event: with the event at 0.4 it shows between 0.25 and 0.55,
            // so it lights slightly before the shot.
            if ((pose.Is("Skill1") || pose.StartsWith("Attack")) && Math.Abs(pose.U - EventU(pose)) < 0.15f)
            {
                pen.Glow(hand + along * 0.85f, 0.45f, 0.35f, new Color(255, 220, 120, 240));
            }
            return;
        }
        if (kind == 13)
        {
            pen.Capsule(hand, hand + along * 0.9f, 0.1f, Palette.Steel);
            pen.Capsule(hand - along * 0.05f, hand + along * 0.1f, 0.16f, Palette.Gold);
            pen.Circle(hand, 0.09f, l.Skin);
            // The red object is drawn only until the event, so it leaves the hand at the moment
            // the skill takes effect.
            if (pose.Is("Skill1") && pose.U < EventU(pose))
            {
                pen.RoundBox(hand + new Vector2(-0.1f, 0.15f), 0.18f, 0.3f, Palette.Danger);
            }
            return;
        }
        pen.Circle(hand, 0.12f, Palette.Darken(l.Skin, 0.2f));
    }

    protected override void DrawOverlay(Pen pen, in Pose pose, in Motion m, FigureLook l)
    {
        if (kind == 11 && (pose.Skin == "Skin_1" || pose.Is("Transform")))
        {
            float u = pose.U;
            // Transform is tested first, so its rising and falling strength wins over the steady
            // 0.6 even in the second form.
            float strength = pose.Is("Transform") ? Ease.Bump(u) : 0.6f;
            for (int i = 0; i < 4; i++)
            {
                // Flames are a quarter cycle apart and rise twice per clip; the whole number of
                // rises keeps a looping clip seamless.
                float k = (u * 2f + i / 4f) % 1f;
                var p = new Vector2(-0.6f + 0.4f * i + m.Shift, 0.4f + 1.6f * k);
                // Alpha reaches 0 as k nears 1, which hides each flame's jump back to the bottom.
                pen.Glow(p, 0.22f * (1f - k) + 0.05f, 0.3f * (1f - k) + 0.05f, new Color(255, (byte)(180 - 100 * k), 40, (byte)(200 * strength * (1f - k))));
            }
        }
    }
}
