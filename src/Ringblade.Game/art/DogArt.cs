/*
 * Draws a hound in one pose from simple shapes and keeps nothing between calls. DrawPose turns the
 * clip name and the progress U into a few motion values, then paints shadow, far legs, body, near
 * legs and head from them, with DrawLeg placing each leg. Waiting and Skill share the swell value,
 * which reddens and enlarges the body before the burst is painted over it.
 */
using System.Numerics;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Art;

/// <summary>Kind 3: a lean hound that stops, swells red and bursts.</summary>
public sealed class DogArt : RigArt
{
    private static readonly Color Fur = new(200, 140, 80);
    private static readonly Color FurDark = new(150, 96, 52);

    public override string Name => "Enemy/3";

    public override Vector2 Cell => new(2.4f, 1.7f);

    public override Vector2 Pivot => new(1.2f, 0.35f);

    public override void DrawPose(Pen pen, in Pose pose)
    {
        float u = pose.U;
        float bob = 0f;
        float legSwing = 0f;
        float swell = 0f;
        float alpha = 1f;
        float lean = 0f;
        float fall = 0f;
        float squashY = 1f;
        float mouth = 0f;
        // The first matching branch wins; a clip that matches none keeps the neutral values above.
        if (pose.StartsWith("Move"))
        {
            legSwing = 35f * Ease.Wave(u);
            bob = 0.05f * MathF.Abs(Ease.Wave(u));
        }
        else if (pose.StartsWith("Idle"))
        {
            bob = 0.01f * Ease.Wave(u);
        }
        else if (pose.Is("Attack"))
        {
            float hit = 0.5f;
            // Lean eases back to -10 degrees up to u 0.5, then jumps to 18 and decays to 0, so the
            // lunge snaps instead of gliding.
            lean = u < hit ? -10f * Ease.Smooth(u / hit) : 18f * (1f - Ease.Span(u, hit, 1f));
            mouth = u < hit ? Ease.Smooth(u / hit) : 1f - Ease.Span(u, hit, 1f);
        }
        else if (pose.StartsWith("Hit"))
        {
            lean = -15f * Ease.Bump(u);
            squashY = 1f - 0.15f * Ease.Bump(u);
        }
        else if (pose.Is("Waiting"))
        {
            swell = Ease.In(u);
            bob = 0.03f * Ease.Wave(u, 6f) * swell;
        }
        else if (pose.Is("Skill"))
        {
            // Waiting ends at swell 1, so Skill takes over there and reaches 1.6 by u 0.25. The
            // body vanishes at 0.3, when the burst that began at 0.2 already covers it.
            swell = 1f + 0.6f * Ease.Span(u, 0f, 0.25f);
            alpha = u < 0.3f ? 1f : 0f;
        }
        else if (pose.StartsWith("Die"))
        {
            fall = 90f * Ease.OutBack(Ease.Span(u, 0f, 0.4f)) * 0.95f;
            alpha = 1f - Ease.Span(u, 0.6f, 1f);
        }
        else if (pose.Is("Spawn"))
        {
            // OutBack gives 0 at u 0; the floor leaves a thin sliver rather than a zero scale.
            squashY = Math.Max(0.03f, Ease.OutBack(Ease.Span(u, 0f, 0.75f)));
        }

        pen.Alpha = alpha;
        pen.Glow(new Vector2(0f, 0.03f), 0.6f * (1f + swell * 0.3f), 0.16f, Palette.Shadow);
        pen.Flush();
        float grow = 1f + 0.35f * swell;
        // The tint stops at full red while grow goes on to 1.56 at swell 1.6.
        var fur = Color.Lerp(Fur, new Color(240, 70, 60), Math.Min(1f, swell));
        var furDark = Color.Lerp(FurDark, new Color(170, 40, 40), Math.Min(1f, swell));
        var root = pen.Matrix;
        pen.Push(Vector2.Zero, fall, 1f, squashY);
        pen.Push(new Vector2(0f, bob + 0.42f), -lean, grow, grow);
        // The signs pair each far leg with the diagonally opposite near leg, which gives a trot.
        DrawLeg(pen, new Vector2(-0.32f, 0f), -legSwing, furDark);
        DrawLeg(pen, new Vector2(0.3f, 0f), legSwing, furDark);
        pen.Capsule(new Vector2(-0.46f, 0.08f), new Vector2(-0.72f, 0.34f + 0.05f * Ease.Wave(u, 3f)), 0.07f, fur);
        pen.Ellipse(new Vector2(0f, 0.08f), 0.5f, 0.2f, fur);
        pen.Ellipse(new Vector2(0.05f, 0.02f), 0.3f, 0.09f, Palette.Lighten(fur, 0.25f), 0f, false);
        DrawLeg(pen, new Vector2(-0.26f, 0f), legSwing, fur);
        DrawLeg(pen, new Vector2(0.36f, 0f), -legSwing, fur);
        var head = new Vector2(0.55f, 0.3f);
        pen.Ellipse(head, 0.2f, 0.17f, fur);
        pen.Ellipse(head + new Vector2(0.2f, -0.06f - 0.04f * mouth), 0.16f, 0.08f + 0.03f * mouth, fur, -8f);
        pen.Ellipse(head + new Vector2(-0.1f, 0.12f), 0.08f, 0.15f, furDark, 25f);
        pen.Circle(head + new Vector2(0.35f, -0.04f), 0.04f, Palette.Ink, false);
        pen.Ellipse(head + new Vector2(0.07f, 0.05f), 0.035f, 0.05f, swell > 0.3f ? Palette.White : Palette.Ink, 0f, false);
        pen.Flush();
        // Drops both pushes, so the burst neither leans, falls nor grows with the body.
        pen.Matrix = root;
        if (pose.Is("Skill"))
        {
            float k = Ease.Span(u, 0.2f, 1f);
            // Body alpha is 0 from u 0.3, so the burst needs its own opacity to outlast it.
            pen.Alpha = 1f;
            pen.Glow(new Vector2(0f, 0.5f), 0.5f + 0.7f * k, 0.5f + 0.5f * k, new Color(255, 170, 60, (byte)(255 * (1f - k))));
            pen.Glow(new Vector2(0f, 0.5f), 0.3f + 0.3f * k, 0.3f + 0.3f * k, new Color(255, 255, 210, (byte)(255 * (1f - k))));
            pen.Flush();
        }
        pen.Alpha = 1f;
    }

    private static void DrawLeg(Pen pen, Vector2 hip, float degrees, Color color)
    {
        float a = degrees * MathF.PI / 180f;
        var foot = hip + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * 0.38f;
        pen.Capsule(hip, foot, 0.09f, color);
    }
}
