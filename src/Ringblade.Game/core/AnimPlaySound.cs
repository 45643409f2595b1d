using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Core;

/// <summary>
/// Plays the sound set for an animation event: an event named E during animation A plays the entry keyed
/// "A-E", through the <see cref="PlaySound"/> on the same object.
/// </summary>
public class AnimPlaySound : Behaviour
{
    public List<AnimSoundData> animSound = new();

    public SkeletonAnimation? sa;

    public SkeletonGraphic? sg;

    public PlaySound? play;

    public readonly Dictionary<string, AnimSoundData> dic = new(StringComparer.Ordinal);

    // The same entries by (animation, event): looked up on every event, so no key string is built for it.
    private readonly Dictionary<(string Anim, string Event), AnimSoundData> byEvent = new();

    private readonly Action<TrackEntry, AnimationEventDef> onEvent;
    private AnimationState? saState;
    private AnimationState? sgState;
    // The entries of animSound the lookups were built from (-1: not built yet).
    private int mapsBuiltFor = -1;

    public AnimPlaySound()
    {
        onEvent = OnEvent;
    }

    /// <summary>Whether the sound of this event may play; the base always allows.</summary>
    public virtual bool AllowPlaySound(TrackEntry entry, AnimationEventDef e) => true;

    protected override void Awake()
    {
        play = GameObject.GetComponent<PlaySound>();
        if (sa is { IsValid: true })
        {
            saState = sa.AnimationState;
            saState.Event += onEvent;
        }
        if (sg is { IsValid: true })
        {
            sgState = sg.AnimationState;
            sgState.Event += onEvent;
        }
        if (mapsBuiltFor != animSound.Count)
        {
            Prepare();
        }
    }

    /// <summary>
    /// Builds the lookups of <see cref="animSound"/> now, as a template does once it has filled the list, so a
    /// pooled instance's first wake in the middle of a fight makes no keys. Awake builds them if the list changed.
    /// </summary>
    public void Prepare()
    {
        dic.Clear();
        byEvent.Clear();
        foreach (var data in animSound)
        {
            if (dic.TryAdd(data.Anim + "-" + data.Event, data))
            {
                byEvent[(data.Anim, data.Event)] = data;
            }
        }
        mapsBuiltFor = animSound.Count;
    }

    protected override void OnDestroy()
    {
        if (saState != null)
        {
            saState.Event -= onEvent;
        }
        if (sgState != null)
        {
            sgState.Event -= onEvent;
        }
    }

    private void OnEvent(TrackEntry entry, AnimationEventDef e)
    {
        if (byEvent.TryGetValue((entry.Animation.Name, e.Name), out var data) && AllowPlaySound(entry, e))
        {
            play?.Play(data.Sound);
        }
    }
}
