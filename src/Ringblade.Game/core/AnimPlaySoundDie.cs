using Ringblade.Platform.Animation;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Core;

/// <summary>Plays only death-animation sounds, and those on a share of deaths set by the tuning asset.</summary>
public class AnimPlaySoundDie : AnimPlaySound
{
    private static readonly GameConfig Defaults = new();

    public GameConfig? gameConfig;

    public override bool AllowPlaySound(TrackEntry entry, AnimationEventDef e)
    {
        // Drawn before the name check so every event takes one draw and a seed replays the same run.
        float r = GameRandom.Value;
        string name = entry.Animation.Name;
        if (name is "Die1" or "Die2" or "Die3")
        {
            return r <= (gameConfig ?? Defaults).RateSoundDieEnemy;
        }
        return false;
    }
}
