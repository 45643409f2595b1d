using System.Numerics;

namespace Ringblade.Platform.Camera;

/// <summary>
/// Plays named shake presets on the follow camera; it starts with none and the game adds its own. Overlapping
/// shakes add up; each fades out over its own duration. <see cref="GlobalMultiplier"/> scales every shake
/// (0 turns them all off).
/// </summary>
public sealed class CameraShake
{
    private readonly Dictionary<string, ShakePreset> presets = new(StringComparer.Ordinal);
    private readonly List<ActiveShake> active = new();
    private int played;

    /// <summary>Scales every shake of every camera; a settings screen sets it. 0 turns shaking off.</summary>
    public static float GlobalMultiplier { get; set; } = 1f;

    /// <summary>The offset of the current frame, in world units.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>True while any shake is still running.</summary>
    public bool IsShaking => active.Count > 0;

    /// <summary>Adds or replaces a preset under its name.</summary>
    public void AddPreset(ShakePreset preset)
    {
        ArgumentNullException.ThrowIfNull(preset);
        presets[preset.Name] = preset;
    }

    public bool TryGetPreset(string name, out ShakePreset? preset) => presets.TryGetValue(name, out preset);

    /// <summary>Starts the preset of that name; false when there is none.</summary>
    public bool Shake(string name)
    {
        if (!presets.TryGetValue(name, out var preset))
        {
            return false;
        }
        Shake(preset);
        return true;
    }

    public void Shake(ShakePreset preset)
    {
        if (preset.Duration <= 0f || preset.Amplitude == 0f)
        {
            return;
        }
        played++;
        // Each shake starts at its own phase so two hits in a row do not swing in step.
        float phase = played * 2.39996f;
        active.Add(new ActiveShake(preset.Amplitude, preset.Frequency, preset.Duration, phase));
    }

    /// <summary>Stops every running shake.</summary>
    public void StopAll()
    {
        active.Clear();
        Offset = Vector2.Zero;
    }

    /// <summary>Advances the running shakes and recomputes <see cref="Offset"/>.</summary>
    public void Step(float dt)
    {
        var sum = Vector2.Zero;
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var s = active[i];
            s.Elapsed += dt;
            if (s.Elapsed >= s.Duration)
            {
                active.RemoveAt(i);
                continue;
            }
            active[i] = s;
            float fade = 1f - s.Elapsed / s.Duration;
            float amp = s.Amplitude * fade * fade;
            float angle = MathF.Tau * s.Frequency * s.Elapsed;
            sum += new Vector2(MathF.Sin(angle + s.Phase), MathF.Cos(angle * 1.31f + s.Phase * 0.7f)) * amp;
        }
        float multiplier = MathF.Max(0f, GlobalMultiplier);
        Offset = sum * multiplier;
    }

    private struct ActiveShake
    {
        public readonly float Amplitude;
        public readonly float Frequency;
        public readonly float Duration;
        public readonly float Phase;
        public float Elapsed;

        public ActiveShake(float amplitude, float frequency, float duration, float phase)
        {
            Amplitude = amplitude;
            Frequency = frequency;
            Duration = duration;
            Phase = phase;
            Elapsed = 0f;
        }
    }
}
