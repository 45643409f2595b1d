/*
 * Supplies the hero's colours, proportions and head to the figure drawing in FigureArt, which it
 * extends through overrides. It replaces the motion for the revive animation and adds a ground
 * glow for revive and spawn. The pose's U value drives the timing of these effects.
 */
using System.Numerics;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Art;

/// <summary>The hero: a nimble fighter in teal with a red headband whose tails fly as he runs.</summary>
public sealed class HeroArt : FigureArt
{
    /// <summary>
    /// One shared instance serves every skin name, so changing it would change all heroes.
    /// </summary>
    private static readonly FigureLook Look = new()
    {
        Shirt = new Color(40, 196, 180),
        Trim = new Color(250, 210, 70),
        Pants = new Color(40, 56, 90),
        Shoes = new Color(240, 240, 240),
        Hair = new Color(40, 34, 50),
        Height = 1.25f,
        Head = 1.08f,
    };

    public override string Name => "Hero";

    protected override FigureLook LookFor(string skin) => Look;

    protected override void Adjust(in Pose pose, ref Motion m)
    {
        if (pose.Is("Revive"))
        {
            float u = pose.U;
            // The incoming motion is dropped, so only the three values below differ from rest.
            // Their windows overlap (0.1 to 0.65, 0.5 to 0.9, 0.55 to 1), so the hop and arm raise
            // begin before the body is fully upright.
            m = Motion.Rest;
            m.Fall = 88f * (1f - Ease.Smooth(Ease.Span(u, 0.1f, 0.65f)));
            m.Bob = 0.15f * Ease.Bump(Ease.Span(u, 0.5f, 0.9f));
            m.ArmFront = 10f + 150f * Ease.Bump(Ease.Span(u, 0.55f, 1f));
        }
    }

    protected override void DrawGround(Pen pen, in Pose pose, in Motion m)
    {
        if (pose.Is("Revive") || pose.Is("Spawn"))
        {
            float u = pose.U;
            var glow = new Color(255, 230, 120, (byte)(220 * Ease.Bump(u)));
            pen.Glow(new Vector2(0f, 0.1f), 0.8f, 0.3f, glow);
            pen.RingShape(new Vector2(0f, 0.05f), 0.4f + 0.5f * u, 0.16f + 0.2f * u, glow);
        }
    }

    protected override void DrawHead(Pen pen, in Pose pose, in Motion m, FigureLook look, Vector2 c, float r)
    {
        bool running = pose.StartsWith("Move");
        // The tails add and subtract this value, so they swing against each other. With no flutter
        // they hang at -100 and -120 degrees, or trail at -125 and -140 when running.
        float flutter = running ? Ease.Wave(pose.U, 2f) * 8f : Ease.Wave(pose.U) * 4f;
        var knot = c + new Vector2(-0.85f * r, 0.3f * r);
        // Tails go before the head circle, which hides their roots: the knot is about 0.9 r from
        // the centre.
        pen.Capsule(knot, knot + Dir(-100f + flutter + (running ? -25f : 0f)) * r * 1.1f, 0.16f * r, Palette.Danger);
        pen.Capsule(knot, knot + Dir(-120f - flutter + (running ? -20f : 0f)) * r * 0.9f, 0.14f * r, Palette.Danger);
        pen.Circle(c, r, look.Skin);
        pen.Ellipse(c + new Vector2(-0.1f * r, 0.5f * r), r * 0.95f, r * 0.55f, look.Hair);
        pen.Box(c + new Vector2(0.02f * r, 0.32f * r), r * 1.95f, r * 0.26f, Palette.Danger, -6f);
        DrawFace(pen, pose, look, c, r);
    }
}
