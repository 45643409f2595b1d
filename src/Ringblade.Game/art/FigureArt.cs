/*
 * Poses and draws a standing figure in two stages. DrawPose fetches the look for the skin, lets
 * BaseMotion fill a Motion from the clip name and progress, passes it to Adjust for changes, and
 * hands the result to DrawFigure. DrawFigure builds nested spaces for body, torso and head and
 * calls the drawing hooks from back to front. Attack and skill clips time their blow by EventU,
 * which reads the clip definitions through a map cached on the instance.
 */
using System.Numerics;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Art;

/// <summary>
/// A standing figure facing right: legs, torso, head and two arms, posed per clip (idle bob, walk cycle,
/// wind-up and strike, hit squash, falls, rising spawn). Kinds give the look and add hats, held items and
/// clip-specific moves through the hooks.
/// </summary>
public abstract class FigureArt : RigArt
{
    /// <summary>
    /// Null until EventU first needs it, then kept for the life of the instance, so later changes
    /// to the clip list are not picked up.
    /// </summary>
    private Dictionary<string, AnimationClipDef>? clips;

    /// <summary>Scale of the whole figure and its cell (bosses are bigger).</summary>
    protected virtual float Size => 1f;

    public override Vector2 Cell => new(2.9f * Size, 2.05f * Size);

    /// <summary>
    /// X is half the cell width, which centres the figure; ClipCell keeps the same proportion with
    /// 0.85 of 1.7.
    /// </summary>
    public override Vector2 Pivot => new(1.45f * Size, 0.4f * Size);

    /// <summary>
    /// Called on each DrawPose and dereferenced at once, so it must return a look for any skin,
    /// unknown ones included.
    /// </summary>
    protected abstract FigureLook LookFor(string skin);

    public override (Vector2 Cell, Vector2 Pivot) ClipCell(string clip)
    {
        // These clips keep the wide cell, since a toppled figure lies along the ground. The others
        // get 1.7 instead of 2.9 units of width, so a clip that reaches further sideways belongs
        // in this list.
        if (clip.StartsWith("Die", StringComparison.Ordinal) || clip == "Revive" || clip == "Escape")
        {
            return (Cell, Pivot);
        }
        float s = Size;
        return (new Vector2(1.7f * s, 1.95f * s), new Vector2(0.85f * s, 0.3f * s));
    }

    public override void DrawPose(Pen pen, in Pose pose)
    {
        var m = Motion.Rest;
        var look = LookFor(pose.Skin);
        // Must come before BaseMotion, which adds to Lean in its branches; set afterwards, the
        // stoop would wipe out the lean of the walk, blow or hit.
        m.Lean = look.Hunch;
        BaseMotion(pose, ref m);
        Adjust(pose, ref m);
        DrawFigure(pen, pose, m, look);
    }

    /// <summary>Seconds into the clip of its first event of that name, as a fraction of its length (0.5 when none).</summary>
    protected float EventU(in Pose pose, string evt = RigClips.AttackEvent)
    {
        clips ??= BuildClipMap();
        // An unknown clip or one of zero length falls through to 0.5, which also avoids dividing
        // by zero.
        if (clips.TryGetValue(pose.Clip, out var def) && def.Length > 0f)
        {
            foreach (var e in def.Events)
            {
                if (e.Name == evt)
                {
                    // An event at 0.3 s in a clip of 0.6 s gives 0.5. The first event of that name
                    // wins.
                    return e.Time / def.Length;
                }
            }
        }
        return 0.5f;
    }

    /// <summary>Clip-specific changes to the generic motion.</summary>
    protected virtual void Adjust(in Pose pose, ref Motion m)
    {
    }

    /// <summary>
    /// Limb angles and squash are overwritten, while Lean is only added to, so the look's stoop
    /// survives. A clip that matches no branch leaves the motion as it came in.
    /// </summary>
    protected void BaseMotion(in Pose pose, ref Motion m)
    {
        float u = pose.U;
        if (pose.StartsWith("Idle") || pose.Is("Breath") || pose.Is("Waiting"))
        {
            float w = Ease.Wave(u);
            m.Bob = 0.012f * (1f + w);
            m.SquashY = 1f + 0.02f * w;
            m.SquashX = 1f - 0.015f * w;
            m.ArmFront = 10f + 4f * w;
            m.ArmBack = -10f - 4f * w;
        }
        else if (pose.StartsWith("Move") || pose.Is("Escape") || pose.Is("Run"))
        {
            bool fast = pose.Is("MoveFast") || pose.Is("Move_Fast") || pose.Is("Escape");
            float phase = u * MathF.PI * 2f;
            float s = MathF.Sin(phase);
            float stride = fast ? 40f : 30f;
            m.LegFront = stride * s;
            m.LegBack = -stride * s;
            // Arms counter the legs: at s = 1 in a normal walk the front leg is at 30 degrees and
            // the front arm at -18.
            m.ArmFront = 10f - (fast ? 40f : 28f) * s;
            m.ArmBack = -10f + (fast ? 40f : 28f) * s;
            // Two lifts per cycle, highest as the legs pass each other and lowest at full stride.
            m.Bob = 0.05f * MathF.Abs(MathF.Cos(phase));
            m.Lean += fast ? 16f : 8f;
        }
        else if (pose.StartsWith("Attack") || pose.StartsWith("Skill"))
        {
            Swing(pose, ref m, EventU(pose));
        }
        else if (pose.StartsWith("Hit"))
        {
            // The bump is 0 at both ends, so the recoil grows from nothing and dies away within
            // the clip.
            float k = Ease.Bump(u);
            bool second = pose.StartsWith("Hit2");
            m.Lean -= (second ? 20f : 13f) * k;
            m.HeadTilt = (second ? 16f : 6f) * k;
            m.SquashY = 1f - 0.12f * k;
            m.SquashX = 1f + 0.1f * k;
            m.Shift = -0.07f * k;
            m.ArmFront = 8f + 45f * k;
            m.ArmBack = -8f - 45f * k;
        }
        else if (pose.StartsWith("Die"))
        {
            Death(pose, ref m);
        }
        else if (pose.Is("Spawn"))
        {
            float s = Ease.OutBack(Ease.Span(u, 0f, 0.75f));
            // Height keeps the overshoot of about 1.1 for a springy rise, with a floor against
            // zero scale; width and arms clamp s at 1 and do not overshoot.
            m.SquashY = Math.Max(0.03f, s);
            m.SquashX = 0.7f + 0.3f * Math.Min(1f, s);
            m.Dust = 1f - Ease.Span(u, 0.2f, 1f);
            m.ArmFront = 10f + 60f * (1f - Math.Min(1f, s));
            m.ArmBack = -10f - 60f * (1f - Math.Min(1f, s));
        }
    }

    /// <summary>Wind-up to the event, a fast blow on it, then recovery.</summary>
    protected static void Swing(in Pose pose, ref Motion m, float hitU)
    {
        float u = pose.U;
        if (u < hitU)
        {
            // The divisor has a floor so that a blow very near the start cannot blow up the ratio.
            float w = Ease.Smooth(u / Math.Max(0.01f, hitU));
            m.ArmFront = 10f + 185f * w;
            m.ArmBack = -10f - 30f * w;
            m.Lean -= 10f * w;
            m.SquashY = 1f + 0.05f * w;
            m.Shift = -0.04f * w;
        }
        else
        {
            float s = Ease.Span(u, hitU, hitU + 0.12f);
            // Recovery waits until 0.2 after the blow. For hitU of 0.8 or more the span is empty
            // or reversed, and Span then gives 0 until u reaches 1, so the recovery happens in one
            // step at the end.
            float back = Ease.Smooth(Ease.Span(u, hitU + 0.2f, 1f));
            // Starts at 195 degrees, where the wind-up ended, drops to 40 within 0.12 of the clip,
            // and the next line then brings it to 10.
            m.ArmFront = 195f + (40f - 195f) * Ease.Out(s);
            m.ArmFront += (10f - 40f) * back;
            m.ArmBack = -40f + 30f * back;
            // Lean adds 6 at the blow, 16 once the arm is down, and 0 after recovery.
            m.Lean += 16f * (1f - back) - 10f * (1f - s);
            m.Shift = 0.08f * (1f - back);
            m.SquashY = 1f - 0.06f * (1f - back);
            m.Strike = 1f - Ease.Span(u, hitU, hitU + 0.25f);
        }
    }

    protected static void Death(in Pose pose, ref Motion m)
    {
        float u = pose.U;
        // Overshoots to about 1.045 and settles at 0.95, so the body tips to about 92 degrees and
        // rests near 84.
        float fall = Ease.OutBack(Ease.Span(u, 0.05f, 0.45f)) * 0.95f;
        m.Alpha = 1f - Ease.Span(u, 0.62f, 1f);
        m.ArmFront = 10f + 70f * fall;
        m.ArmBack = -10f - 60f * fall;
        m.LegFront = 15f * fall;
        // Die3 crumples on the spot to 0.28 of its height and 1.45 of its width; returning here
        // keeps it from toppling as well.
        if (pose.Is("Die3"))
        {
            m.SquashY = 1f - 0.72f * Ease.Out(Ease.Span(u, 0f, 0.35f));
            m.SquashX = 1f + 0.45f * Ease.Out(Ease.Span(u, 0f, 0.35f));
            m.Dust = Ease.Bump(Ease.Span(u, 0.1f, 0.6f));
            return;
        }
        m.Fall = pose.Is("Die2") ? -88f * fall : 88f * fall;
        m.HeadTilt = 10f * fall;
        m.Dust = Ease.Bump(Ease.Span(u, 0.3f, 0.8f)) * 0.7f;
    }

    protected void DrawFigure(Pen pen, in Pose pose, in Motion m, FigureLook look)
    {
        float size = Size;
        float h = look.Height * size;
        float w = look.Width * size;
        pen.Alpha = m.Alpha;
        float lift = Math.Max(0f, m.Bob);
        // Drawn before any push, so it stays flat on the ground, and it narrows as the figure
        // lifts: a bob of 0.05 leaves 92.5% of the width.
        pen.Glow(new Vector2(m.Shift, 0.02f), 0.42f * w * (1f - lift * 1.5f), 0.15f * w, Palette.Shadow);
        if (m.Dust > 0.01f)
        {
            DrawDust(pen, m.Dust, w);
        }
        DrawGround(pen, pose, m);
        pen.Flush();

        var root = pen.Matrix;
        // Fall and squash act about the ground point, so the figure topples and flattens from its
        // feet, not its middle.
        pen.Push(new Vector2(m.Shift, 0f), m.Fall, m.SquashX, m.SquashY);
        pen.Push(new Vector2(0f, m.Bob));
        float leg = 0.33f * h;
        float torso = 0.36f * h;
        float head = 0.2f * h * look.Head;
        float arm = 0.3f * h;
        var hipF = new Vector2(0.06f * w, leg);
        var hipB = new Vector2(-0.06f * w, leg);
        var body = pen.Matrix;

        // The origin moves to the hips, so the lean bends the torso, arms and head while the legs
        // stay in body space.
        pen.Push(new Vector2(0f, leg), -m.Lean);
        var shoulderB = new Vector2(-0.05f * w, torso * 0.82f);
        var handB = shoulderB + Dir(m.ArmBack) * arm;
        DrawBack(pen, pose, m, look, torso, w);
        pen.Capsule(shoulderB, handB, 0.11f * w, Palette.Darken(look.Shirt, 0.18f));
        pen.Circle(handB, 0.065f * w, Palette.Darken(look.Skin, 0.1f));
        // Kept because the legs must be painted between the back arm and the torso, but in body
        // space; the torso and front arm then return to this space.
        var torsoSpace = pen.Matrix;
        pen.Matrix = body;

        DrawLeg(pen, hipB, m.LegBack, leg, w, Palette.Darken(look.Pants, 0.15f), Palette.Darken(look.Shoes, 0.1f));
        DrawLeg(pen, hipF, m.LegFront, leg, w, look.Pants, look.Shoes);

        pen.Matrix = torsoSpace;
        DrawTorso(pen, pose, m, look, torso, w);
        // Just below the top edge of the default torso, so the head overlaps it and no gap opens
        // when it tilts.
        var neck = new Vector2(0.02f * w, torso * 0.98f);
        pen.Push(neck, -m.HeadTilt);
        var headC = new Vector2(0.03f * w, head * 0.9f);
        DrawHead(pen, pose, m, look, headC, head);
        pen.Flush();

        pen.Matrix = torsoSpace;
        var shoulderF = new Vector2(0.05f * w, torso * 0.82f);
        var handF = shoulderF + Dir(m.ArmFront) * arm;
        if (m.Strike > 0.05f)
        {
            DrawStrikeArc(pen, shoulderF, arm * 1.6f, m.Strike);
        }
        pen.Capsule(shoulderF, handF, 0.11f * w, look.Shirt);
        DrawHeld(pen, pose, m, look, handF, m.ArmFront, w);
        pen.Flush();

        pen.Matrix = root;
        DrawOverlay(pen, pose, m, look);
        pen.Flush();
        // Reset again because the overlay hook may have changed the matrix; the pen goes back as
        // it came, with alpha at 1.
        pen.Matrix = root;
        pen.Alpha = 1f;
    }

    /// <summary>Direction of a limb at an angle from hanging down, positive towards the facing and up.</summary>
    protected static Vector2 Dir(float degrees)
    {
        // 0 degrees gives (0, -1), 90 gives (1, 0) straight ahead, and 180 gives (0, 1) overhead.
        float a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(a), -MathF.Cos(a));
    }

    protected static void DrawLeg(Pen pen, Vector2 hip, float degrees, float length, float w, Color pants, Color shoes)
    {
        var foot = hip + Dir(degrees) * length;
        pen.Capsule(hip, foot, 0.13f * w, pants);
        pen.Ellipse(foot + new Vector2(0.05f * w, -0.01f), 0.095f * w, 0.055f * w, shoes);
    }

    protected static void DrawDust(Pen pen, float strength, float w)
    {
        // Strength must stay in 0..1 for the byte cast. As it falls, the spread widens from 0.35
        // towards 0.65, so the side puffs drift apart while fading.
        var dust = new Color(235, 225, 205, (byte)(200 * strength));
        float spread = 0.35f + 0.3f * (1f - strength);
        pen.Glow(new Vector2(-spread * w, 0.06f), 0.2f * w, 0.11f * w, dust);
        pen.Glow(new Vector2(spread * w, 0.06f), 0.2f * w, 0.11f * w, dust);
        pen.Glow(new Vector2(0f, 0.04f), 0.3f * w, 0.1f * w, dust.Fade(0.7f));
    }

    protected static void DrawStrikeArc(Pen pen, Vector2 centre, float radius, float strength)
    {
        var c = new Color(255, 255, 255, (byte)(170 * strength));
        for (int i = 0; i < 5; i++)
        {
            // Five streaks at 40, 70, 100, 130 and 160 degrees, within the sweep of the arm from
            // 195 down to 40.
            float a = 40f + i * 30f;
            var p = centre + Dir(a) * radius;
            pen.Glow(p, 0.12f, 0.05f, c, -a + 90f);
        }
    }

    /// <summary>Under the figure, with the shadow (holes, rings, telegraphs).</summary>
    protected virtual void DrawGround(Pen pen, in Pose pose, in Motion m)
    {
    }

    /// <summary>Behind the body in torso space (capes, sacks, tanks).</summary>
    protected virtual void DrawBack(Pen pen, in Pose pose, in Motion m, FigureLook look, float torso, float w)
    {
    }

    /// <summary>
    /// The origin is at the hips and y runs up to the shoulders; an override replaces both shirt
    /// and belt unless it calls this one.
    /// </summary>
    protected virtual void DrawTorso(Pen pen, in Pose pose, in Motion m, FigureLook look, float torso, float w)
    {
        pen.RoundBox(new Vector2(0f, torso * 0.5f), 0.44f * w, torso * 1.05f, look.Shirt);
        pen.Box(new Vector2(0f, torso * 0.08f), 0.44f * w, 0.05f, look.Trim, 0f, false);
    }

    protected virtual void DrawHead(Pen pen, in Pose pose, in Motion m, FigureLook look, Vector2 c, float r)
    {
        pen.Circle(c, r, look.Skin);
        pen.Ellipse(c + new Vector2(-0.12f * r, 0.45f * r), r * 0.92f, r * 0.55f, look.Hair);
        // The face comes after the hair, so the hair cannot cover the eyes.
        DrawFace(pen, pose, look, c, r);
    }

    protected static void DrawFace(Pen pen, in Pose pose, FigureLook look, Vector2 c, float r)
    {
        bool hurt = pose.StartsWith("Hit") || pose.StartsWith("Die");
        if (hurt)
        {
            // Two crossing strokes make one X-shaped eye for hits and deaths, in place of the two
            // open eyes.
            pen.Capsule(c + new Vector2(0.18f * r, 0.18f * r), c + new Vector2(0.38f * r, -0.02f * r), 0.07f * r, look.Eyes, false);
            pen.Capsule(c + new Vector2(0.18f * r, -0.02f * r), c + new Vector2(0.38f * r, 0.18f * r), 0.07f * r, look.Eyes, false);
        }
        else
        {
            pen.Ellipse(c + new Vector2(0.5f * r, 0.08f * r), 0.1f * r, 0.17f * r, look.Eyes, 0f, false);
            pen.Ellipse(c + new Vector2(0.16f * r, 0.08f * r), 0.1f * r, 0.17f * r, look.Eyes, 0f, false);
        }
        pen.Ellipse(c + new Vector2(0.4f * r, -0.38f * r), 0.16f * r, 0.06f * r, Palette.Darken(look.Skin, 0.35f), 0f, false);
    }

    /// <summary>At the front hand; the arm points at <paramref name="armDegrees"/>.</summary>
    protected virtual void DrawHeld(Pen pen, in Pose pose, in Motion m, FigureLook look, Vector2 hand, float armDegrees, float w) =>
        pen.Circle(hand, 0.07f * w, look.Skin);

    /// <summary>On top of everything, in the figure's untransformed space (marks, steam, sparks).</summary>
    protected virtual void DrawOverlay(Pen pen, in Pose pose, in Motion m, FigureLook look)
    {
    }

    private Dictionary<string, AnimationClipDef> BuildClipMap()
    {
        var map = new Dictionary<string, AnimationClipDef>(StringComparer.Ordinal);
        foreach (var c in RigClips.For(Name))
        {
            // The indexer lets a later clip of the same name replace an earlier one, where Add
            // would throw.
            map[c.Name] = c;
        }
        return map;
    }
}
