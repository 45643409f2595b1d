using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Enemies.Kinds;

/// <summary>
/// Shows a danger mark while one of its clips winds up: on from the clip's start until its "attack" event
/// lands or the clip ends, so every blow can be read before it hurts.
/// </summary>
public sealed class AttackTelegraph : Behaviour
{
    public SkeletonComponent? sa;
    public GameObject? marker;
    public readonly List<string> clips = new();

    private AnimationState? listened;

    // The handlers as delegates made once, with the component: a pooled enemy's first wake then only subscribes.
    private readonly Action<TrackEntry> onStart;
    private readonly Action<TrackEntry> onEnd;
    private readonly Action<TrackEntry, AnimationEventDef> onEvent;

    public AttackTelegraph()
    {
        onStart = OnStart;
        onEnd = OnEnd;
        onEvent = OnEvent;
    }

    protected override void Awake()
    {
        marker?.SetActive(false);
        if (sa != null && sa.IsValid)
        {
            listened = sa.AnimationState;
            listened.Start += onStart;
            listened.End += onEnd;
            listened.Complete += onEnd;
            listened.Event += onEvent;
        }
    }

    protected override void OnDisable() => marker?.SetActive(false);

    protected override void OnDestroy()
    {
        if (listened != null)
        {
            listened.Start -= onStart;
            listened.End -= onEnd;
            listened.Complete -= onEnd;
            listened.Event -= onEvent;
            listened = null;
        }
    }

    private void OnStart(TrackEntry track)
    {
        if (clips.Contains(track.Animation.Name))
        {
            marker?.SetActive(true);
        }
    }

    private void OnEnd(TrackEntry track)
    {
        if (clips.Contains(track.Animation.Name))
        {
            marker?.SetActive(false);
        }
    }

    private void OnEvent(TrackEntry track, AnimationEventDef e)
    {
        if (e.Name == "attack" && clips.Contains(track.Animation.Name))
        {
            marker?.SetActive(false);
        }
    }
}
