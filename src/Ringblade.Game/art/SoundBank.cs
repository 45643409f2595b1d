/*
 * Two tables pair each clip's name and length with a recipe method that builds its samples.
 * Register gives the resource registry a loader per entry, and that loader ends in Make, which
 * runs the recipe only when there is a real audio device. Synthesize reaches the same recipes
 * directly and never looks at the device. A recipe places notes on its own Synth, with start and
 * duration in seconds, and Finish returns the samples.
 */
using Ringblade.Platform.Audio;
using Ringblade.Platform.Resources;
using static Ringblade.Game.Art.Synth.Wave;

namespace Ringblade.Game.Art;

/// <summary>
/// The game's sounds and music, synthesised when first loaded and registered as audio clip assets under
/// "Audios/Sound/&lt;name&gt;" and "Audios/Music/&lt;name&gt;". Without a sound device a clip is only its name
/// and length, so headless runs pay nothing for synthesis.
/// </summary>
public static class SoundBank
{
    public const string SoundPath = "Audios/Sound/";
    public const string MusicPath = "Audios/Music/";

    /// <summary>
    /// Name is both the tail of the asset path and the key for Synthesize, so renaming an entry
    /// breaks whoever loads it. Length repeats the number the recipe gives its Synth; change both
    /// together, or a clip made without a device will last a different time from the audible one.
    /// </summary>
    private static readonly (string Name, float Length, Func<float[]> Make)[] Sounds =
    {
        ("Hit", 0.14f, Hit),
        ("Btn_Click", 0.06f, Click),
        ("Phi kiem bay", 0.35f, Whoosh),
        ("Hồi sinh", 0.9f, Revive),
        // One beep a second: the revive countdown loops it.
        ("YouDie Loop mỗi giây", 1.0f, Tick),
        ("Explosion", 0.7f, Explosion),
        ("PickUp", 0.16f, PickUp),
        ("Coin", 0.22f, Coin),
        ("Hurt", 0.22f, Hurt),
        ("EnemyDie", 0.25f, EnemyDie),
        ("Shoot", 0.12f, Shoot),
        ("Alert", 1.0f, Alert),
        ("LevelClear", 1.2f, LevelClear),
        ("Win", 2.0f, Win),
        ("Lose", 1.6f, Lose),
    };

    /// <summary>
    /// Both lengths are 32 beats: 32 × 0.5 s is 16 s for "Main", and 32 × 60/140 is about 13.71 s
    /// for "BossMusic", matching what the recipes compute.
    /// </summary>
    private static readonly (string Name, float Length, Func<float[]> Make)[] Music =
    {
        ("Main", 16f, MainTheme),
        ("BossMusic", 32f * 60f / 140f, BossTheme),
    };

    public static IEnumerable<string> SoundNames
    {
        get
        {
            foreach (var s in Sounds)
            {
                yield return s.Name;
            }
        }
    }

    public static IEnumerable<string> MusicNames
    {
        get
        {
            foreach (var m in Music)
            {
                yield return m.Name;
            }
        }
    }

    /// <summary>Registers every clip; each is made on its first load, on the audio device current then.</summary>
    public static void Register()
    {
        foreach (var s in Sounds)
        {
            var entry = s;
            ResourceRegistry.RegisterAsset(SoundPath + entry.Name, () => Make(entry.Name, entry.Length, entry.Make));
        }
        foreach (var m in Music)
        {
            var entry = m;
            ResourceRegistry.RegisterAsset(MusicPath + entry.Name, () => Make(entry.Name, entry.Length, entry.Make));
        }
    }

    /// <summary>The samples of a sound or music clip by name (what a real device is handed).</summary>
    internal static float[] Synthesize(string name)
    {
        // Names match exactly, accents and case included, and sounds are searched before music, so
        // a name present in both tables would give the sound. The recipe runs again on every call;
        // nothing is cached here.
        foreach (var s in Sounds)
        {
            if (s.Name == name)
            {
                return s.Make();
            }
        }
        foreach (var m in Music)
        {
            if (m.Name == name)
            {
                return m.Make();
            }
        }
        throw new KeyNotFoundException($"No sound named '{name}'.");
    }

    private static AudioClip Make(string name, float length, Func<float[]> make)
    {
        // Without a device the recipe is never invoked and the clip takes its length from the
        // table. With one, the table's length goes unused and only the samples and their rate are
        // passed on.
        if (Audio.Device.IsNull)
        {
            return new AudioClip(name, 0, length);
        }
        return Audio.CreateClip(name, make(), Synth.Rate);
    }

    private static float[] Hit() => new Synth(0.14f).Note(0f, 0.12f, 1800f, 0.5f, Noise, 300f).Note(0f, 0.1f, 220f, 0.5f, Triangle, 90f).Finish();

    private static float[] Click() => new Synth(0.06f).Note(0f, 0.05f, 1400f, 0.35f, Triangle, 900f, 0.002f).Finish();

    private static float[] Whoosh() => new Synth(0.35f).Note(0f, 0.34f, 600f, 0.35f, Noise, 3000f, 0.08f).Note(0f, 0.3f, 500f, 0.12f, Sine, 900f, 0.05f).Finish();

    /// <summary>
    /// Four rising notes start 0.12 s apart but last 0.5 s, so they ring together as a chord. The
    /// extra high note joins the last of them at 0.36 s and both end at 0.86 s, inside the 0.9 s
    /// buffer.
    /// </summary>
    private static float[] Revive()
    {
        var s = new Synth(0.9f);
        float[] notes = { 523.3f, 659.3f, 784f, 1046.5f };
        for (int i = 0; i < notes.Length; i++)
        {
            s.Note(i * 0.12f, 0.5f, notes[i], 0.25f, Triangle);
        }
        return s.Note(0.36f, 0.5f, 1568f, 0.12f, Sine).Finish();
    }

    /// <summary>
    /// Only the first 0.14 s sounds; the silence filling the rest of the second is what spaces the
    /// beeps when the clip loops.
    /// </summary>
    private static float[] Tick() => new Synth(1.0f).Note(0f, 0.14f, 880f, 0.3f, Square).Note(0f, 0.14f, 440f, 0.2f, Sine).Finish();

    private static float[] Explosion() => new Synth(0.7f).Note(0f, 0.68f, 900f, 0.7f, Noise, 60f, 0.003f).Note(0f, 0.5f, 90f, 0.6f, Sine, 30f).Finish();

    /// <summary>
    /// The second note starts at 0.06 s, before the first ends at 0.07 s, so there is no gap
    /// between them; it ends exactly at the buffer's 0.16 s.
    /// </summary>
    private static float[] PickUp() => new Synth(0.16f).Note(0f, 0.07f, 660f, 0.3f, Square).Note(0.06f, 0.1f, 990f, 0.3f, Square).Finish();

    private static float[] Coin() => new Synth(0.22f).Note(0f, 0.08f, 1318.5f, 0.3f, Square).Note(0.07f, 0.15f, 1760f, 0.3f, Square).Finish();

    private static float[] Hurt() => new Synth(0.22f).Note(0f, 0.2f, 400f, 0.4f, Saw, 120f).Note(0f, 0.12f, 1200f, 0.2f, Noise, 200f).Finish();

    private static float[] EnemyDie() => new Synth(0.25f).Note(0f, 0.22f, 700f, 0.35f, Square, 100f).Note(0f, 0.15f, 2000f, 0.2f, Noise, 400f).Finish();

    private static float[] Shoot() => new Synth(0.12f).Note(0f, 0.1f, 1400f, 0.4f, Noise, 500f, 0.002f).Finish();

    private static float[] Alert()
    {
        var s = new Synth(1.0f);
        for (int i = 0; i < 3; i++)
        {
            // Starts fall at 0, 0.33 and 0.66 s, leaving 0.03 s between blasts, and the last ends
            // at 0.96 s.
            s.Note(i * 0.33f, 0.3f, 700f, 0.3f, Square, 500f);
        }
        return s.Finish();
    }

    private static float[] LevelClear()
    {
        var s = new Synth(1.2f);
        float[] notes = { 523.3f, 659.3f, 784f, 1046.5f };
        for (int i = 0; i < notes.Length; i++)
        {
            // The index test picks out the last of the four notes to hold it, ending at 0.3 + 0.8
            // = 1.1 s; adding a note means changing the test too.
            s.Note(i * 0.1f, i == 3 ? 0.8f : 0.2f, notes[i], 0.25f, Square);
        }
        return s.Finish();
    }

    private static float[] Win()
    {
        var s = new Synth(2.0f);
        float[] notes = { 392f, 523.3f, 659.3f, 784f, 659.3f, 784f, 1046.5f };
        // Runs parallel to the notes, one start time each, so both arrays must keep the same
        // length. The last note starts at 1.0 s and holds for 1.0 s, filling the buffer exactly.
        float[] times = { 0f, 0.15f, 0.3f, 0.45f, 0.7f, 0.85f, 1.0f };
        for (int i = 0; i < notes.Length; i++)
        {
            s.Note(times[i], i == notes.Length - 1 ? 1.0f : 0.25f, notes[i], 0.22f, Square);
            // Half the frequency doubles the melody an octave lower.
            s.Note(times[i], 0.3f, notes[i] / 2f, 0.15f, Triangle);
        }
        return s.Finish();
    }

    private static float[] Lose()
    {
        var s = new Synth(1.6f);
        float[] notes = { 392f, 370f, 349.2f, 293.7f };
        for (int i = 0; i < notes.Length; i++)
        {
            // The last note runs from 0.9 s to 1.6 s, the very end of the buffer, so lengthening
            // it needs a longer Synth and table entry.
            s.Note(i * 0.3f, i == 3 ? 0.7f : 0.35f, notes[i], 0.25f, Triangle);
        }
        return s.Finish();
    }

    // 120 bpm, 8 bars of 4 beats: a bright C major loop whose notes all end before the loop does.
    private static float[] MainTheme()
    {
        const float beat = 0.5f;
        var s = new Synth(16f);
        // MIDI note numbers: the bass has one per bar, repeated on each beat, and the melody one
        // per beat, 32 in all, with -1 as a rest.
        int[] bass = { 48, 48, 45, 45, 41, 41, 43, 43 };
        int[] melody = { 72, 74, 76, 79, 76, 74, 72, 67, 69, 72, 74, 72, 69, 67, 65, 67, 72, 74, 76, 79, 81, 79, 76, 74, 72, 71, 69, 71, 72, -1, 67, -1 };
        for (int bar = 0; bar < 8; bar++)
        {
            for (int b = 0; b < 4; b++)
            {
                float t = (bar * 4 + b) * beat;
                s.Note(t, beat * 0.9f, Midi(bass[bar]), 0.22f, Triangle);
                s.Note(t, 0.06f, 3000f, 0.05f, Noise, 2000f, 0.001f);
            }
        }
        for (int i = 0; i < melody.Length; i++)
        {
            // Skips rests; Midi(-1) would otherwise give a real pitch of about 7.7 Hz.
            if (melody[i] > 0)
            {
                s.Note(i * beat, beat * 0.95f, Midi(melody[i]), 0.12f, Square);
            }
        }
        return s.Finish();
    }

    // 140 bpm in A minor, 8 bars: a driving bass and a tense hook.
    private static float[] BossTheme()
    {
        const float beat = 60f / 140f;
        float length = 32 * beat;
        var s = new Synth(length);
        int[] roots = { 45, 45, 41, 43, 45, 45, 48, 47 };
        int[] hook = { 69, 72, 71, 69, 76, 74, 72, 71 };
        for (int bar = 0; bar < 8; bar++)
        {
            for (int e = 0; e < 8; e++)
            {
                // Counts in half beats, eight to a bar: bar 1, e 3 is 11 half beats, or about 2.36
                // s.
                float t = (bar * 8 + e) * beat / 2f;
                // Alternates between an octave below the root and the root itself: root 45 plays
                // 33 (55 Hz), then 45 (110 Hz).
                s.Note(t, beat * 0.45f, Midi(roots[bar] - 12 + (e % 2 == 1 ? 12 : 0)), 0.22f, Saw);
            }
            for (int b = 0; b < 4; b++)
            {
                float t = (bar * 4 + b) * beat;
                s.Note(t, 0.15f, 120f, 0.35f, Sine, 40f, 0.001f);
                // True for the second and fourth beats of each bar.
                if (b % 2 == 1)
                {
                    s.Note(t, 0.12f, 2500f, 0.12f, Noise, 800f, 0.001f);
                }
            }
            s.Note(bar * 4 * beat, beat * 1.8f, Midi(hook[bar]), 0.1f, Square);
            // The second half of the bar borrows the hook note three places on; the remainder
            // wraps bars 5 to 7 round to entries 0 to 2 instead of running off the array.
            s.Note((bar * 4 + 2) * beat, beat * 1.8f, Midi(hook[(bar + 3) % 8]), 0.08f, Square);
        }
        return s.Finish();
    }

    /// <summary>
    /// Equal temperament from note 69 at 440 Hz, doubling every 12 notes, so 81 gives 880 Hz. The
    /// divisor must stay a float: integer division would flatten the notes between octaves.
    /// </summary>
    private static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
