namespace Ringblade.Game.Art;

/// <summary>
/// A tiny additive synthesiser: voices are mixed into a float buffer with their own envelopes, so every
/// note starts and ends at silence (no clicks, and loops join cleanly).
/// </summary>
public sealed class Synth
{
    public const int Rate = 22050;

    private readonly float[] buffer;
    private uint noise = 0x9E3779B9;

    public Synth(float seconds)
    {
        buffer = new float[Math.Max(1, (int)(seconds * Rate))];
    }

    public float[] Samples => buffer;

    public enum Wave
    {
        Sine,
        Square,
        Saw,
        Triangle,
        Noise,
    }

    /// <summary>
    /// Adds a note: frequency sliding from <paramref name="freq"/> to <paramref name="freqEnd"/>, linear
    /// attack then exponential-ish decay to zero at the end.
    /// </summary>
    public Synth Note(float start, float length, float freq, float volume, Wave wave = Wave.Sine, float freqEnd = -1f, float attack = 0.005f)
    {
        if (freqEnd < 0f)
        {
            freqEnd = freq;
        }
        int from = (int)(start * Rate);
        int count = (int)(length * Rate);
        double phase = 0.0;
        float held = 0f;
        for (int i = 0; i < count && from + i < buffer.Length; i++)
        {
            if (from + i < 0)
            {
                continue;
            }
            float t = i / (float)Rate;
            float k = i / (float)count;
            float f = freq + (freqEnd - freq) * k;
            phase += f / Rate;
            float env = t < attack ? t / attack : (1f - k) * (1f - k);
            float s;
            switch (wave)
            {
                case Wave.Square:
                    s = phase % 1.0 < 0.5 ? 0.6f : -0.6f;
                    break;
                case Wave.Saw:
                    s = (float)(phase % 1.0) * 1.2f - 0.6f;
                    break;
                case Wave.Triangle:
                    s = (float)(Math.Abs(phase % 1.0 * 4.0 - 2.0) - 1.0);
                    break;
                case Wave.Noise:
                    // Sample-and-hold noise: the "frequency" sets how rough it sounds.
                    if ((int)(phase * 2.0) != (int)((phase - f / Rate) * 2.0) || i == 0)
                    {
                        held = NextNoise();
                    }
                    s = held;
                    break;
                default:
                    s = (float)Math.Sin(phase * Math.PI * 2.0);
                    break;
            }
            buffer[from + i] += s * env * volume;
        }
        return this;
    }

    /// <summary>Soft clipping so mixes never exceed -1..1.</summary>
    public float[] Finish()
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = MathF.Tanh(buffer[i]);
        }
        return buffer;
    }

    private float NextNoise()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return (noise & 0xFFFF) / 32768f - 1f;
    }
}
