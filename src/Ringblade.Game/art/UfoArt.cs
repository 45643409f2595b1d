/*
 * Draws every pose of a flying saucer in a single method. The pose first picks hover height, tilt,
 * opacity, scale and lamp colour; the shadow and beam are then drawn in ground space, and the hull
 * inside a pushed matrix that carries those values. The matrix and opacity are put back at the
 * end, so the pen can be used for the next drawing.
 */
using System.Numerics;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Art;

/// <summary>Kind 14: a flying saucer with a glass dome, a pilot and a beam emitter underneath.</summary>
public sealed class UfoArt : RigArt
{
    private readonly bool portrait;

    public UfoArt(bool portrait = false)
    {
        this.portrait = portrait;
    }

    public override string Name => portrait ? "EnemyGraphic/14" : "Enemy/14";

    public override Vector2 Cell => new(4.2f, 4f);

    public override Vector2 Pivot => new(2.1f, 0.6f);

    public override float FramesPerSecond => 10f;

    public override void DrawPose(Pen pen, in Pose pose)
    {
        float u = pose.U;
        // Poses change only the values they need, so these defaults serve as the idle pose.
        float hover = 1.5f + 0.08f * Ease.Wave(u);
        float tilt = 0f;
        float alpha = 1f;
        float scale = 1f;
        var lights = new Color(255, 230, 90);
        if (pose.StartsWith("Move"))
        {
            tilt = -8f;
        }
        else if (pose.Is("Warning"))
        {
            lights = Ease.Wave(u, 4f) > 0f ? Palette.Danger : new Color(255, 255, 255);
        }
        else if (pose.Is("Trouble"))
        {
            tilt = 10f * Ease.Wave(u, 2f);
            hover = 1.1f + 0.05f * Ease.Wave(u, 4f);
        }
        else if (pose.StartsWith("Die"))
        {
            tilt = 30f * Ease.Span(u, 0f, 0.5f);
            // Falls from 1.5 and comes to rest at 0.2 by u = 0.5; the fade begins only at 0.6, so
            // the wreck is seen lying there.
            hover = 1.5f * (1f - Ease.In(Ease.Span(u, 0f, 0.5f))) + 0.2f;
            alpha = 1f - Ease.Span(u, 0.6f, 1f);
        }
        else if (pose.Is("Spawn") || pose.Is("Appear"))
        {
            scale = Ease.OutBack(Ease.Span(u, 0f, 0.7f));
        }
        else if (pose.StartsWith("Attack") || pose.Is("Skill3"))
        {
            tilt = -6f * Ease.Bump(u);
        }
        if (portrait)
        {
            // Overrides whatever height the pose chose, so the saucer stays at one level in the
            // portrait.
            hover = 1.3f;
        }
        pen.Alpha = alpha;
        if (!portrait)
        {
            // The shadow widens as the saucer sinks: a hover of 1.5 gives 0.66, and 0.2 gives
            // about 1.23.
            pen.Glow(new Vector2(0f, 0.05f), 1.1f * (2f - hover / 1.5f) * 0.6f, 0.3f, Palette.Shadow);
        }
        if (pose.Is("Skill1"))
        {
            pen.Glow(new Vector2(0f, 0.7f), 0.7f, 1.1f, new Color(120, 255, 200, 140));
            pen.Glow(new Vector2(0f, 0.2f), 0.9f, 0.3f, new Color(160, 255, 220, 180));
        }
        pen.Flush();
        // Saved before the push and restored after the last flush, so hull and smoke tilt together
        // while the shadow and beam do not.
        var root = pen.Matrix;
        pen.Push(new Vector2(0f, hover), tilt, scale, scale);
        pen.Ellipse(new Vector2(0f, 0.5f), 0.7f, 0.6f, new Color(150, 230, 255, 200));
        pen.Circle(new Vector2(0.05f, 0.45f), 0.28f, new Color(130, 220, 110), false);
        pen.Ellipse(new Vector2(0.15f, 0.5f), 0.07f, 0.11f, Palette.Ink, 0f, false);
        pen.Ellipse(new Vector2(-0.05f, 0.5f), 0.07f, 0.11f, Palette.Ink, 0f, false);
        pen.Ellipse(new Vector2(0f, 0.1f), 1.5f, 0.42f, new Color(170, 180, 200));
        pen.Ellipse(new Vector2(0f, 0.18f), 1.3f, 0.2f, new Color(210, 220, 235), 0f, false);
        pen.Ellipse(new Vector2(0f, -0.18f), 0.5f, 0.2f, new Color(110, 110, 130));
        for (int i = 0; i < 5; i++)
        {
            float x = -1.1f + i * 0.55f;
            // Neighbouring lamps alternate and swap eight times per clip: at u = 0 the lamps 0, 2
            // and 4 are lit, at u = 0.125 the lamps 1 and 3.
            bool on = ((int)(u * 8f) + i) % 2 == 0;
            pen.Circle(new Vector2(x, 0.05f), 0.09f, on ? lights : Palette.Darken(lights, 0.5f), false);
        }
        bool charging = pose.Is("Skill2") || pose.Is("Warning");
        pen.Circle(new Vector2(0f, -0.32f), 0.14f, charging ? Palette.Danger : new Color(120, 255, 200));
        if (charging)
        {
            pen.Glow(new Vector2(0f, -0.35f), 0.45f, 0.45f, Palette.DangerGlow);
        }
        pen.Flush();
        if (pose.Is("Trouble"))
        {
            for (int i = 0; i < 3; i++)
            {
                // Smoke puffs a third of a cycle apart. Each rises, grows and fades to nothing
                // before it restarts, which hides the jump.
                float k = (u + i / 3f) % 1f;
                pen.Glow(new Vector2(-0.6f + 0.6f * i, 0.5f + 0.9f * k), 0.2f + 0.2f * k, 0.2f + 0.2f * k, new Color(80, 80, 90, (byte)(200 * (1f - k))));
            }
            pen.Flush();
        }
        pen.Matrix = root;
        pen.Alpha = 1f;
    }
}
