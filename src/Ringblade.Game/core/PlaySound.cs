using Ringblade.Game.Data;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Core;

/// <summary>Plays a sound through the audio manager, and on becoming active when <see cref="enable"/> is set.</summary>
public class PlaySound : Behaviour
{
    /// <summary>Play when the object becomes active.</summary>
    public bool enable;

    public SoundData sound = new();

    public void Play()
    {
        var general = AudioManager.S?.general ?? DataManager.Save?.General;
        if (general != null && general.Sound == 0f)
        {
            return;
        }
        var resources = ResourceManager.S;
        if (sound.Clip == null && !string.IsNullOrEmpty(sound.NameClip) && resources != null)
        {
            sound.Clip = resources.LoadSound(sound.NameClip, sound.Save);
        }
        var audio = AudioManager.S;
        if (audio != null && sound.Clip != null)
        {
            audio.PlayOneShoot(sound.Clip, sound.Music);
        }
    }

    public void Play(SoundData sound)
    {
        this.sound = sound;
        Play();
    }

    protected override void OnEnable()
    {
        if (enable)
        {
            Play();
        }
    }
}
