using Ringblade.Platform.Animation;

namespace Ringblade.Game.Art;

/// <summary>Short-hand for declaring clips in <see cref="RigClips"/>.</summary>
internal static class ClipMaker
{
    public static AnimationClipDef Loop(string name, float length) => new(name, length, true);

    public static AnimationClipDef Once(string name, float length) => new(name, length, false);

    /// <summary>A single-play clip with one event, e.g. "attack" where the blow lands.</summary>
    public static AnimationClipDef Once(string name, float length, string evt, float at) =>
        new(name, length, false, new AnimationEventDef(evt, at));

    public static AnimationClipDef Once(string name, float length, params (string Event, float At)[] events)
    {
        var list = new AnimationEventDef[events.Length];
        for (int i = 0; i < events.Length; i++)
        {
            list[i] = new AnimationEventDef(events[i].Event, events[i].At);
        }
        return new AnimationClipDef(name, length, false, list);
    }
}
