namespace Ringblade.Game.Core;

/// <summary>A sound played when an event fires during an animation.</summary>
public class AnimSoundData
{
    public string Anim = "";

    public string Event = "";

    public SoundData Sound = new();
}
