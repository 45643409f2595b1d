/*
 * Draws enemy kinds that stand as human figures by overriding the hooks of FigureArt. The
 * constructor turns the kind number into a look, Adjust rewrites the motion for a pose, and the
 * Draw methods add ground props, back loads, clothes, headgear, held items and effects. Every one
 * of these steps branches on the same number, so one kind's appearance is spread over several
 * methods and has to be changed in step. The moment given by EventU ties them together: recoil,
 * flashes, rings and blasts in different methods all start from it. Nothing is stored between
 * draws, so the same pose gives the same picture.
 */
using System.Numerics;
using Ringblade.Game.Core;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Art;

/// <summary>
/// The regular enemy kinds that are standing figures, each told apart by its outfit, headgear and what it
/// holds, with the kind's own moves for its skill clips.
/// </summary>
public sealed class TownFigureArt : FigureArt
{
    /// <summary>
    /// Shared by all instances and returned in place of the base list, not added to it, so kind 8
    /// exposes this one bone only.
    /// </summary>
    private static readonly BoneDef[] PoliceBones = { new("Target", new Vector2(1.2f, 0.75f)) };

    /// <summary>
    /// Selects the branch in each hook and forms the name. It is fixed at construction, so one
    /// instance draws one kind.
    /// </summary>
    private readonly int kind;
    /// <summary>
    /// Built once and handed out for every skin.
    /// </summary>
    private readonly FigureLook look;

    /// <summary>
    /// A kind with no entry, such as 3, is accepted: it gets a plain FigureLook, the default hair
    /// in DrawHead and the base class's torso and held item.
    /// </summary>
    public TownFigureArt(int kind)
    {
        this.kind = kind;
        // Each entry sets only what differs from FigureLook's own defaults. Kind 8, for example,
        // gives four colours and leaves width, height, head and skin alone.
        look = kind switch
        {
            1 => new FigureLook { Shirt = C("#ff7a3a"), Trim = C("#b04a1a"), Pants = C("#3a4a6a"), Hair = C("#2a2a2a"), Height = 1.05f },
            2 => new FigureLook { Shirt = C("#f04848"), Trim = C("#ffffff"), Pants = C("#2a3a8a"), Hair = C("#3a2a1a"), Width = 1.3f, Height = 1.25f, Skin = C("#d89868") },
            4 => new FigureLook { Shirt = C("#8a6ad0"), Trim = C("#5a3aa0"), Pants = C("#4a4a5a"), Hair = C("#6a4a2a"), Width = 1.7f, Height = 1.4f, Head = 0.85f },
            5 => new FigureLook { Shirt = C("#fafafa"), Trim = C("#e05050"), Pants = C("#3a3a4a"), Hair = C("#8a5a2a"), Width = 1.15f },
            6 => new FigureLook { Shirt = C("#f4f8fa"), Trim = C("#80c0e0"), Pants = C("#5a6a8a"), Hair = C("#c8c8c8"), Height = 1.22f },
            7 => new FigureLook { Shirt = C("#c07a3a"), Trim = C("#7a4a2a"), Pants = C("#4a4a6a"), Hair = C("#3a2a1a"), Width = 1.12f, Skin = C("#e8b088") },
            8 => new FigureLook { Shirt = C("#3a6ad8"), Trim = C("#f0d040"), Pants = C("#22305a"), Hair = C("#2a2a2a") },
            9 => new FigureLook { Shirt = C("#3a4456"), Trim = C("#22262e"), Pants = C("#2a2e38"), Hair = C("#2a2a2a"), Width = 1.18f, Height = 1.25f },
            10 => new FigureLook { Shirt = C("#404050"), Trim = C("#e8e8e8"), Pants = C("#2a2a34"), Hair = C("#202020"), Hunch = 10f },
            _ => new FigureLook(),
        };
    }

    /// <summary>
    /// Kind 8 gives "Enemy/8". UfoArt names itself "Enemy/14" by the same pattern, so reusing that
    /// number here would give two rigs one name.
    /// </summary>
    public override string Name => "Enemy/" + kind;

    public override IReadOnlyList<BoneDef> Bones => kind == 8 ? PoliceBones : base.Bones;

    // The officer's shot is drawn with the arm at its aim: its attack clips are baked once per aim.
    public override IReadOnlyList<string> Skins => kind == 8 ? AimSkins.Names : base.Skins;

    /// <summary>
    /// For kind 8 the attack clips are the ones where Adjust reads the skin, to turn the arm, so
    /// the rest can be shared between aims. If another clip of this kind starts to read pose.Skin,
    /// this test must exclude it too.
    /// </summary>
    public override bool SkinIndependent(string clip) => kind == 8 ? !clip.StartsWith("Attack", StringComparison.Ordinal) : base.SkinIndependent(clip);

    /// <summary>
    /// Ignores the skin, so the aim skins of kind 8 change the arm's angle but never the outfit.
    /// </summary>
    protected override FigureLook LookFor(string skin) => look;

    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Changes the incoming motion in place. Cases that begin with Motion.Rest throw away what was
    /// there, so that assignment has to come before their other writes; the remaining cases
    /// overwrite or add to single fields and keep the rest. When the kind or its clip matches no
    /// case, the motion passes through untouched.
    /// </summary>
    protected override void Adjust(in Pose pose, ref Motion m)
    {
        // Progress through the clip, with 1 as its end; the spans below are fractions of the clip,
        // not seconds.
        float u = pose.U;
        switch (kind)
        {
            case 1:
                // Standing on the scooter: legs still, both hands on the bar.
                m.LegFront = 6f;
                m.LegBack = -6f;
                // Dying and attacking keep the arms they came in with, since fixing them to the
                // handlebar would hide those movements.
                if (!pose.StartsWith("Die") && !pose.StartsWith("Attack"))
                {
                    m.ArmFront = 75f;
                    m.ArmBack = 65f;
                }
                // Lifts the rider onto the deck that DrawGround puts at a height of 0.12. It is
                // added, not assigned, so any bob already in the motion survives.
                m.Bob += 0.1f;
                if (pose.StartsWith("Move"))
                {
                    // The lean is replaced, while the rattle on the next line is added on top of
                    // the 0.1 lift.
                    m.Lean = 14f;
                    m.Bob += 0.02f * Ease.Wave(u, 2f);
                }
                break;
            case 2 when pose.Is("Skill1"):
                // The landing moment. The leap, arm swing, squash and dust here and the shock ring
                // in DrawGround all take it from EventU, so moving the event moves them together.
                float hit = EventU(pose);
                m = Motion.Rest;
                // Half a sine wave from u = 0.1 to the landing: with the event at 0.5, the peak of
                // 0.45 comes at u = 0.3 and the feet are down again at 0.5.
                m.Bob = u < hit ? 0.45f * MathF.Sin(Ease.Span(u, 0.1f, hit) * MathF.PI) : 0f;
                m.ArmFront = u < hit ? 170f : 40f;
                m.ArmBack = u < hit ? -150f : -50f;
                // Crouches before the leap and flattens briefly after it. With the event at 0.5, u
                // = 0.05 gives 0.85, u = 0.55 gives 0.8 and u = 0.65 is back to 1.
                m.SquashY = u < 0.1f ? 0.85f : (u < hit + 0.1f && u >= hit ? 0.8f : 1f);
                // Dust is at full strength on landing and thins to nothing by the end of the clip.
                m.Dust = u >= hit ? 1f - Ease.Span(u, hit, 1f) : 0f;
                break;
            case 4 when pose.StartsWith("Die"):
                float blast = EventU(pose);
                m = Motion.Rest;
                // Grows evenly up to the blast, reaching 1.35 times the width and 1.2 times the
                // height.
                float swell = Ease.Span(u, 0f, blast);
                m.SquashX = 1f + 0.35f * swell;
                m.SquashY = 1f + 0.2f * swell;
                // The body vanishes at once instead of fading; the glows that DrawOverlay starts
                // at the same moment cover the cut.
                m.Alpha = u < blast ? 1f : 0f;
                break;
            case 5 when pose.Is("Angry"):
                m.Shift = 0.04f * Ease.Wave(u, 7f);
                m.ArmFront = 150f + 20f * Ease.Wave(u, 4f);
                // Mirrors the front arm, including the sign of the wave, so both arms rise and
                // fall together.
                m.ArmBack = -150f - 20f * Ease.Wave(u, 4f);
                // The absolute value turns the wave into hops, so the feet never sink below the
                // ground.
                m.Bob = 0.08f * MathF.Abs(Ease.Wave(u, 3f));
                break;
            case 7 when pose.Is("Hide"):
                // Sinks into the hole between u = 0.15 and 0.9. The floor of 0.02 keeps a sliver
                // of height, so the figure is never scaled to zero.
                m.SquashY = Math.Max(0.02f, 1f - Ease.In(Ease.Span(u, 0.15f, 0.9f)));
                m.Dust = Ease.Bump(u);
                m.ArmFront = 170f;
                break;
            case 7 when pose.Is("Spawn"):
                // Dust stays thick until u = 0.3, which covers the start of the hop out of the
                // hole, and has cleared by the end.
                m.Dust = 1f - Ease.Span(u, 0.3f, 1f);
                m.Bob = 0.25f * Ease.Bump(Ease.Span(u, 0.1f, 0.6f));
                break;
            // Both gun carriers share one stance, and starting from rest keeps other body movement
            // from disturbing the aim.
            case 8 when pose.StartsWith("Attack"):
            case 9 when pose.StartsWith("Attack"):
                m = Motion.Rest;
                // An aim of 0 holds the arm at 92 degrees and an aim of 30 would give 122. The
                // weapon in DrawHeld is laid along the arm, so it turns with it.
                m.ArmFront = 92f + AimSkins.Degrees(pose.Skin);
                m.ArmBack = 70f;
                float shot = EventU(pose);
                // Recoil: nothing up to the shot, then a jump back of 0.06 that eases out over 0.3
                // of the clip, so 0.15 after the shot it is 0.03.
                m.Shift = u > shot ? -0.06f * (1f - Ease.Span(u, shot, shot + 0.3f)) : 0f;
                break;
            case 10 when pose.Is("Alarm"):
                m = Motion.Rest;
                // A single hop in the first half of the clip; the raised arms stay up for the
                // whole of it.
                m.Bob = 0.35f * Ease.Bump(Ease.Span(u, 0f, 0.5f));
                m.ArmFront = 160f;
                m.ArmBack = -160f;
                break;
            case 10 when pose.Is("Escape"):
                // Stays fully visible until u = 0.4, so the start of the run can be seen before
                // the figure fades out.
                m.Alpha = 1f - Ease.Span(u, 0.4f, 1f);
                m.Shift = 0.6f * Ease.In(u);
                break;
        }
    }

    /// <summary>
    /// Draws what lies on the ground. Props that must travel with the figure add m.Shift
    /// themselves, as the scooter does; the hole and the shock ring stay put.
    /// </summary>
    protected override void DrawGround(Pen pen, in Pose pose, in Motion m)
    {
        if (kind == 1)
        {
            // Used as opacity, not as an angle. While dying it follows the body's alpha, so the
            // scooter fades with its rider. It has to stay within 0 to 1 because it is scaled to a
            // byte on the next line.
            float lean = pose.StartsWith("Die") ? m.Alpha : 1f;
            var deck = new Color(60, 200, 220, (byte)(255 * lean));
            // The scooter's parts take m.Shift but not m.Bob, so the wheels stay on the ground
            // while the rider bobs.
            pen.Capsule(new Vector2(-0.32f + m.Shift, 0.12f), new Vector2(0.36f + m.Shift, 0.12f), 0.07f, deck);
            pen.Capsule(new Vector2(0.36f + m.Shift, 0.12f), new Vector2(0.44f + m.Shift, 0.78f), 0.05f, Palette.SteelDark.Fade(lean));
            pen.Capsule(new Vector2(0.38f + m.Shift, 0.78f), new Vector2(0.52f + m.Shift, 0.8f), 0.06f, Palette.Ink.Fade(lean));
            pen.Circle(new Vector2(-0.3f + m.Shift, 0.07f), 0.07f, Palette.Ink.Fade(lean));
            pen.Circle(new Vector2(0.4f + m.Shift, 0.07f), 0.07f, Palette.Ink.Fade(lean));
        }
        else if (kind == 7 && (pose.Is("Hide") || pose.Is("Spawn")))
        {
            // The hole's rim comes first and the smaller, darker inside goes over it; swapped, the
            // rim would cover the inside.
            pen.Ellipse(new Vector2(0f, 0.03f), 0.5f, 0.16f, new Color(70, 50, 35), 0f, false);
            pen.Ellipse(new Vector2(0f, 0.05f), 0.38f, 0.1f, new Color(40, 28, 20), 0f, false);
        }
        else if (kind == 2 && pose.Is("Skill1") && pose.U >= EventU(pose))
        {
            // Runs from 0 at the landing to 1 at the clip's end. The ring grows from 0.4 by 0.15
            // to 1.5 by 0.55 while its opacity drops from 230 to 0.
            float k = Ease.Span(pose.U, EventU(pose), 1f);
            pen.RingShape(Vector2.Zero, 0.4f + 1.1f * k, 0.15f + 0.4f * k, new Color(255, 220, 160, (byte)(230 * (1f - k))));
        }
    }

    protected override void DrawBack(Pen pen, in Pose pose, in Motion m, FigureLook l, float torso, float w)
    {
        // The figure faces +x, so loads on the back sit at negative x. Offsets scale with body
        // width and torso height, which keeps the load attached to bodies of other sizes.
        if (kind == 10)
        {
            pen.Ellipse(new Vector2(-0.32f * w, torso * 0.62f), 0.3f, 0.32f, new Color(200, 170, 110));
            pen.Box(new Vector2(-0.32f * w, torso * 0.62f), 0.06f, 0.14f, Palette.Gold, 20f, false);
        }
        else if (kind == 9)
        {
            pen.RoundBox(new Vector2(-0.22f * w, torso * 0.6f), 0.18f, torso * 0.6f, Palette.Darken(l.Shirt, 0.3f));
        }
    }

    protected override void DrawTorso(Pen pen, in Pose pose, in Motion m, FigureLook l, float torso, float w)
    {
        // Cases return, so they replace the base torso completely. Kinds without a case, such as 1
        // and 7, reach the base call at the end.
        switch (kind)
        {
            case 2:
                pen.RoundBox(new Vector2(0f, torso * 0.5f), 0.5f * w, torso * 1.05f, l.Shirt);
                pen.Box(new Vector2(0f, torso * 0.55f), 0.5f * w, 0.06f, l.Trim, 0f, false);
                return;
            case 4:
                pen.Ellipse(new Vector2(0.04f, torso * 0.45f), 0.3f * w, torso * 0.62f, l.Shirt);
                pen.Ellipse(new Vector2(0.1f * w, torso * 0.35f), 0.14f * w, torso * 0.3f, Palette.Lighten(l.Shirt, 0.25f), 0f, false);
                return;
            case 5:
                pen.RoundBox(new Vector2(0f, torso * 0.5f), 0.46f * w, torso * 1.05f, l.Shirt);
                pen.RoundBox(new Vector2(0.06f, torso * 0.3f), 0.34f * w, torso * 0.7f, new Color(240, 110, 110), 0f, false);
                return;
            case 6:
                pen.RoundBox(new Vector2(0f, torso * 0.35f), 0.5f * w, torso * 1.35f, l.Shirt);
                pen.Box(new Vector2(0.12f, torso * 0.5f), 0.03f, torso * 0.9f, l.Trim, 0f, false);
                pen.Box(new Vector2(0.05f, torso * 0.7f), 0.08f, 0.05f, Palette.Danger, 0f, false);
                return;
            case 8:
                pen.RoundBox(new Vector2(0f, torso * 0.5f), 0.44f * w, torso * 1.05f, l.Shirt);
                pen.Box(new Vector2(0f, torso * 0.12f), 0.44f * w, 0.06f, Palette.Ink, 0f, false);
                pen.Circle(new Vector2(0.08f, torso * 0.72f), 0.045f, l.Trim, false);
                return;
            case 9:
                pen.RoundBox(new Vector2(0f, torso * 0.5f), 0.5f * w, torso * 1.08f, l.Shirt);
                pen.RoundBox(new Vector2(0.02f, torso * 0.55f), 0.42f * w, torso * 0.7f, l.Trim, 0f, false);
                return;
            case 10:
                pen.RoundBox(new Vector2(0f, torso * 0.5f), 0.44f * w, torso * 1.05f, l.Shirt);
                for (int i = 0; i < 3; i++)
                {
                    // Puts the three stripes at 0.25, 0.5 and 0.75 of the torso's height.
                    pen.Box(new Vector2(0f, torso * (0.25f + 0.25f * i)), 0.44f * w, 0.05f, l.Trim, 0f, false);
                }
                return;
        }
        base.DrawTorso(pen, pose, m, l, torso, w);
    }

    /// <summary>
    /// Paints the bare head first and then layers hair or headgear over it. All offsets are
    /// multiples of the head radius, so a hat keeps its fit when the head's size changes.
    /// </summary>
    protected override void DrawHead(Pen pen, in Pose pose, in Motion m, FigureLook l, Vector2 c, float r)
    {
        bool angry = kind == 5 && pose.Is("Angry");
        pen.Circle(c, r, angry ? new Color(255, 120, 100) : l.Skin);
        // A case that breaks goes on to DrawFace. Kinds 9 and 10 return instead, because a visor
        // or mask covers the face; drawing it would put features on top of them.
        switch (kind)
        {
            case 2:
                pen.Ellipse(c + new Vector2(-0.1f * r, 0.55f * r), r * 0.9f, r * 0.45f, l.Hair);
                pen.Box(c + new Vector2(0f, 0.35f * r), r * 2f, r * 0.3f, Palette.White, -4f);
                break;
            case 5:
                pen.RoundBox(c + new Vector2(-0.05f * r, 1.25f * r), r * 1.5f, r * 1.3f, Palette.White);
                pen.Box(c + new Vector2(-0.05f * r, 0.65f * r), r * 1.9f, r * 0.3f, Palette.White);
                break;
            case 6:
                pen.Ellipse(c + new Vector2(-0.12f * r, 0.5f * r), r * 0.92f, r * 0.5f, l.Hair);
                pen.RingShape(c + new Vector2(0.4f * r, 0.1f * r), r * 0.28f, r * 0.28f, Palette.Ink);
                break;
            case 7:
                pen.Ellipse(c + new Vector2(0f, 0.35f * r), r * 1.12f, r * 0.8f, Palette.Gold);
                pen.Box(c + new Vector2(0f, 0.2f * r), r * 2.3f, r * 0.22f, Palette.GoldDark);
                pen.Circle(c + new Vector2(0.75f * r, 0.6f * r), r * 0.26f, Palette.White);
                pen.Glow(c + new Vector2(1.3f * r, 0.6f * r), r * 0.9f, r * 0.4f, new Color(255, 250, 180, 150));
                break;
            case 8:
                pen.Ellipse(c + new Vector2(-0.05f * r, 0.6f * r), r * 1.05f, r * 0.45f, new Color(30, 46, 100));
                pen.Box(c + new Vector2(0.55f * r, 0.3f * r), r * 0.9f, r * 0.18f, Palette.Ink, -8f);
                pen.Circle(c + new Vector2(0.1f * r, 0.75f * r), r * 0.16f, Palette.Gold, false);
                break;
            case 9:
                pen.Ellipse(c + new Vector2(-0.05f * r, 0.3f * r), r * 1.15f, r * 0.9f, new Color(40, 48, 60));
                pen.RoundBox(c + new Vector2(0.45f * r, 0.05f * r), r * 0.8f, r * 0.38f, new Color(60, 200, 230), 0f, false);
                return;
            case 10:
                pen.Ellipse(c + new Vector2(-0.05f * r, 0.45f * r), r * 1.02f, r * 0.65f, new Color(30, 30, 36));
                pen.Box(c + new Vector2(0.05f * r, 0.08f * r), r * 2.05f, r * 0.42f, new Color(30, 30, 36));
                // The mask has its own eyes, since DrawFace is skipped for this kind.
                pen.Ellipse(c + new Vector2(0.5f * r, 0.1f * r), 0.13f * r, 0.11f * r, Palette.White, 0f, false);
                pen.Ellipse(c + new Vector2(0.16f * r, 0.1f * r), 0.13f * r, 0.11f * r, Palette.White, 0f, false);
                return;
            default:
                pen.Ellipse(c + new Vector2(-0.12f * r, 0.45f * r), r * 0.92f, r * 0.55f, l.Hair);
                break;
        }
        DrawFace(pen, pose, l, c, r);
        if (angry)
        {
            // An eyebrow falling from 0.38 to 0.25 of the radius towards the front, which reads as
            // a frown. It comes after the face so that it stays on top.
            pen.Capsule(c + new Vector2(0.1f * r, 0.38f * r), c + new Vector2(0.6f * r, 0.25f * r), 0.1f * r, Palette.Ink, false);
        }
    }

    protected override void DrawHeld(Pen pen, in Pose pose, in Motion m, FigureLook l, Vector2 hand, float arm, float w)
    {
        // The arm's direction. Items built from it swing with the arm, while those placed with
        // fixed offsets, such as kind 6's flask, stay upright.
        var along = Dir(arm);
        switch (kind)
        {
            case 4:
            case 2:
                pen.Circle(hand, 0.1f * w, l.Skin);
                return;
            case 5:
                pen.Circle(hand, 0.07f, l.Skin);
                pen.Capsule(hand, hand + along * 0.35f, 0.06f, Palette.SteelDark);
                pen.Ellipse(hand + along * 0.42f, 0.1f, 0.08f, Palette.Steel);
                return;
            case 6:
                pen.Circle(hand, 0.07f, l.Skin);
                pen.Circle(hand + new Vector2(0.04f, 0.02f), 0.11f, Palette.Poison);
                pen.Box(hand + new Vector2(0.04f, 0.16f), 0.07f, 0.09f, new Color(200, 240, 230));
                return;
            case 7:
                pen.Capsule(hand - along * 0.05f, hand + along * 0.45f, 0.06f, Palette.Wood);
                var tip = hand + along * 0.45f;
                // The arm's direction turned a quarter: (1, 0) becomes (0, 1). The blade's base
                // therefore runs across the handle, 0.28 to either side, with its point 0.12
                // further on.
                var side = new Vector2(-along.Y, along.X);
                pen.Triangle(tip + side * 0.28f, tip - side * 0.28f, tip + along * 0.12f, Palette.Steel);
                // Drawn after the handle so the hand appears to grip it.
                pen.Circle(hand, 0.07f, l.Skin);
                return;
            case 8:
                pen.Circle(hand, 0.07f, l.Skin);
                pen.Capsule(hand, hand + along * 0.24f, 0.09f, Palette.Ink);
                // Shows the flash for 0.12 either side of the shot: with the event at 0.4, from
                // 0.28 to 0.52. A window is needed because a sampled frame seldom lands exactly on
                // the event.
                if (pose.StartsWith("Attack") && Math.Abs(pose.U - EventU(pose)) < 0.12f)
                {
                    pen.Glow(hand + along * 0.4f, 0.22f, 0.16f, new Color(255, 230, 120, 230));
                }
                return;
            case 9:
                pen.Capsule(hand - along * 0.12f, hand + along * 0.42f, 0.15f, new Color(50, 60, 50));
                pen.Circle(hand, 0.07f, l.Skin);
                // Uses the same window as kind 8, so both muzzle flashes line up with the recoil
                // in Adjust.
                if (pose.StartsWith("Attack") && Math.Abs(pose.U - EventU(pose)) < 0.12f)
                {
                    pen.Glow(hand + along * 0.6f, 0.26f, 0.2f, new Color(255, 200, 120, 230));
                }
                return;
        }
        base.DrawHeld(pen, pose, m, l, hand, arm, w);
    }

    protected override void DrawOverlay(Pen pen, in Pose pose, in Motion m, FigureLook l)
    {
        float u = pose.U;
        // Tested before the anger branch, so a clip with this suffix shows the shield and not the
        // steam.
        if (kind == 5 && pose.Clip.EndsWith("_Shield", StringComparison.Ordinal))
        {
            // The pot-lid shield, carried in front.
            var c = new Vector2(0.42f + m.Shift, 0.62f + m.Bob);
            pen.Ellipse(c, 0.16f, 0.34f, Palette.Steel);
            pen.Ellipse(c + new Vector2(0.02f, 0f), 0.1f, 0.24f, Palette.Lighten(Palette.Steel, 0.4f), 0f, false);
            pen.Circle(c + new Vector2(0.06f, 0f), 0.05f, Palette.SteelDark);
        }
        else if (kind == 5 && pose.Is("Angry"))
        {
            for (int i = 0; i < 3; i++)
            {
                // Three puffs a third of a cycle apart, each rising three times per clip. At u = 0
                // they stand at 0, 1/3 and 2/3, and u = 1 gives the same values, so a looping clip
                // does not jump.
                float k = (u * 3f + i / 3f) % 1f;
                pen.Glow(new Vector2(-0.2f + 0.2f * i, 1.35f + 0.5f * k), 0.12f + 0.1f * k, 0.12f + 0.1f * k, new Color(255, 255, 255, (byte)(200 * (1f - k))));
            }
        }
        else if (kind == 10 && pose.Is("Alarm"))
        {
            // Overshoots before settling, which makes the exclamation mark spring out. Bar and dot
            // share the factor and the body's bob, so they move as one.
            float pop = Ease.OutBack(Ease.Span(u, 0f, 0.3f));
            pen.RoundBox(new Vector2(0.1f, 1.75f + m.Bob), 0.12f * pop, 0.34f * pop, Palette.Danger);
            pen.Circle(new Vector2(0.1f, 1.5f + m.Bob), 0.07f * pop, Palette.Danger);
        }
        else if (kind == 6 && pose.StartsWith("Die") && u >= EventU(pose))
        {
            // Gas that spreads and thins from the death event to the end of the clip.
            float k = Ease.Span(u, EventU(pose), 1f);
            pen.Glow(new Vector2(0f, 0.4f), 0.5f + 0.5f * k, 0.35f + 0.3f * k, Palette.Poison.WithAlpha(0.8f * (1f - k)));
        }
        else if (kind == 4 && pose.StartsWith("Die") && u >= EventU(pose))
        {
            float k = Ease.Span(u, EventU(pose), 1f);
            pen.Glow(new Vector2(0f, 0.6f), 0.6f + 0.6f * k, 0.6f + 0.6f * k, new Color(255, 190, 80, (byte)(240 * (1f - k))));
            // A paler core, half the size of the glow before it, drawn second so the middle looks
            // hotter.
            pen.Glow(new Vector2(0f, 0.6f), 0.3f + 0.3f * k, 0.3f + 0.3f * k, new Color(255, 255, 220, (byte)(255 * (1f - k))));
        }
    }
}
