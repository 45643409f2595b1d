/*
 * Turns float samples into raylib sounds and one music stream. CreateSound stores two forms of the
 * same 16-bit samples under one id: a sound with its aliases for PlayOnce, and a WAV image in
 * memory for PlayMusic. The raylib audio device has to be open before sounds are loaded, and
 * Dispose closes it. While music plays, Update must keep being called, since it refills the
 * stream's buffers.
 */
using Ringblade.Platform.Audio;
using RL = Raylib_cs.Raylib;

namespace Ringblade.Platform.Backends.Raylib;

/// <summary>
/// raylib's audio device. Each sound gets a few aliases so quick repeats overlap instead of restarting;
/// music is a looping stream made from the same samples.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioDevice, IDisposable
{
    private const int VoicesPerSound = 4;

    /// <summary>
    /// Entry 0 in both lists is a filler, so real ids start at 1 and id 0 plays nothing. The lists
    /// must grow together, because one id indexes both.
    /// </summary>
    private readonly List<SoundVoices> sounds = new() { new SoundVoices() };
    private readonly List<byte[]> wavBytes = new() { Array.Empty<byte>() };
    private Raylib_cs.Music music;
    private bool musicLoaded;
    private float musicVolume = 1f;

    public bool IsNull => false;

    public int VoicesStarted { get; private set; }

    public int CreateSound(float[] samples, int sampleRate)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping comes before the cast because a value beyond 16 bits would not survive it:
            // 1.5 becomes 32767 and -1 becomes -32767.
            pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * 32767f);
        }
        var voices = new SoundVoices();
        // The pin needs to last only for the load, as raylib copies the samples into its own
        // buffer.
        fixed (short* p = pcm)
        {
            var wave = new Raylib_cs.Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)sampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = p,
            };
            voices.Main = RL.LoadSoundFromWave(wave);
        }
        voices.Aliases = new Raylib_cs.Sound[VoicesPerSound];
        // Slot 0 is the loaded sound itself, so four voices need only three aliases, which share
        // its sample data.
        voices.Aliases[0] = voices.Main;
        for (int i = 1; i < VoicesPerSound; i++)
        {
            voices.Aliases[i] = RL.LoadSoundAlias(voices.Main);
        }
        sounds.Add(voices);
        wavBytes.Add(ToWav(pcm, sampleRate));
        return sounds.Count - 1;
    }

    public void PlayOnce(int sound, float volume)
    {
        if (sound <= 0 || sound >= sounds.Count)
        {
            return;
        }
        var v = sounds[sound];
        var voice = v.Aliases![v.Next];
        // Voices are taken in turn: after slot 3 comes slot 0 again, so a fifth quick play
        // restarts the first voice.
        v.Next = (v.Next + 1) % v.Aliases.Length;
        RL.SetSoundVolume(voice, volume);
        RL.PlaySound(voice);
        VoicesStarted++;
    }

    public void PlayMusic(int sound, float volume)
    {
        // Stopping comes before the id check, so an unknown id leaves silence rather than the
        // earlier music.
        StopMusic();
        if (sound <= 0 || sound >= wavBytes.Count)
        {
            return;
        }
        music = RL.LoadMusicStreamFromMemory(".wav", wavBytes[sound]);
        music.Looping = true;
        musicLoaded = true;
        musicVolume = volume;
        RL.SetMusicVolume(music, volume);
        RL.PlayMusicStream(music);
    }

    public void SetMusicVolume(float volume)
    {
        musicVolume = volume;
        if (musicLoaded)
        {
            RL.SetMusicVolume(music, volume);
        }
    }

    public void StopMusic()
    {
        if (!musicLoaded)
        {
            return;
        }
        RL.StopMusicStream(music);
        RL.UnloadMusicStream(music);
        // Clearing the flag keeps a second stop, or Dispose after a stop, from unloading the
        // stream twice.
        musicLoaded = false;
    }

    public void Update()
    {
        if (musicLoaded)
        {
            RL.UpdateMusicStream(music);
        }
    }

    public void Dispose()
    {
        StopMusic();
        RL.CloseAudioDevice();
    }

    private static byte[] ToWav(short[] pcm, int sampleRate)
    {
        using var ms = new MemoryStream(44 + pcm.Length * 2);
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 100 samples give 200 data bytes, a size
        // of 236 and a file of 244.
        w.Write(36 + pcm.Length * 2);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(pcm.Length * 2);
        foreach (var s in pcm)
        {
            w.Write(s);
        }
        w.Flush();
        // The music stream reads this memory for as long as it plays, so it must never move.
        var bytes = GC.AllocateUninitializedArray<byte>((int)ms.Length, pinned: true);
        // GetBuffer can return more than was written, so only the stream's length is copied.
        ms.GetBuffer().AsSpan(0, bytes.Length).CopyTo(bytes);
        return bytes;
    }

    private sealed class SoundVoices
    {
        public Raylib_cs.Sound Main;
        public Raylib_cs.Sound[]? Aliases;
        public int Next;
    }
}
