namespace Ringblade.Game.Art;

/// <summary>Small easing curves for poses.</summary>
public static class Ease
{
    public static float Clamp01(float t) => Math.Clamp(t, 0f, 1f);

    public static float Smooth(float t)
    {
        t = Clamp01(t);
        return t * t * (3f - 2f * t);
    }

    public static float Out(float t)
    {
        t = Clamp01(t);
        return 1f - (1f - t) * (1f - t);
    }

    public static float In(float t)
    {
        t = Clamp01(t);
        return t * t;
    }

    /// <summary>Overshoots a little before settling at 1.</summary>
    public static float OutBack(float t)
    {
        t = Clamp01(t);
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        return 1f + c3 * MathF.Pow(t - 1f, 3f) + c1 * MathF.Pow(t - 1f, 2f);
    }

    /// <summary>0 → 1 → 0 over t in 0..1.</summary>
    public static float Bump(float t) => MathF.Sin(Clamp01(t) * MathF.PI);

    /// <summary>Progress of t through the span [from, to], 0..1.</summary>
    public static float Span(float t, float from, float to) => to <= from ? (t >= to ? 1f : 0f) : Clamp01((t - from) / (to - from));

    public static float Wave(float u, float cycles = 1f) => MathF.Sin(u * cycles * MathF.PI * 2f);
}
