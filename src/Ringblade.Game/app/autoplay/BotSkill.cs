namespace Ringblade.Game.App.Autoplay;

/// <summary>
/// How well the bot plays: how late it reacts, how far its steering strays, how often it sees a telegraphed
/// danger in time, how it uses the special items and whether it watches ads. The expert is the bot as it
/// always played (no delay, no error, sees every danger), so its runs draw nothing from the bot's own dice.
/// </summary>
public sealed record BotSkill
{
    public static readonly BotSkill Novice = new()
    {
        Name = "novice",
        ReactionFrames = 22,
        SteerErrorDegrees = 45f,
        DangerNotice = 0.35f,
        UsesItems = false,
        WatchesRevive = false,
        WatchesVideos = false,
        KeepsDistance = false,
    };

    public static readonly BotSkill Average = new()
    {
        Name = "average",
        ReactionFrames = 12,
        SteerErrorDegrees = 25f,
        DangerNotice = 0.65f,
        HealBelow = 0.2f,
        CrowdForBomb = 22,
        WatchesVideos = false,
    };

    public static readonly BotSkill Expert = new() { Name = "expert" };

    public static IReadOnlyList<BotSkill> All { get; } = new[] { Novice, Average, Expert };

    public string Name { get; init; } = "expert";

    /// <summary>Frames between seeing the field and the stick answering it.</summary>
    public int ReactionFrames { get; init; }

    /// <summary>Largest angle the steering strays by; each stray holds for a while, as a hand's does.</summary>
    public float SteerErrorDegrees { get; init; }

    /// <summary>Chance of noticing a danger marker at all while it is shown.</summary>
    public float DangerNotice { get; init; } = 1f;

    /// <summary>Whether the special-item keys are pressed at all.</summary>
    public bool UsesItems { get; init; } = true;

    /// <summary>Health fraction under which the healing item is used.</summary>
    public float HealBelow { get; init; } = 0.35f;

    /// <summary>Enemies within reach that make the bomb worth it.</summary>
    public int CrowdForBomb { get; init; } = 14;

    /// <summary>Whether the revive is bought with an ad.</summary>
    public bool WatchesRevive { get; init; } = true;

    /// <summary>Whether an extra ability is bought with an ad.</summary>
    public bool WatchesVideos { get; init; } = true;

    /// <summary>Whether it backs off from enemies inside the knives' reach instead of walking into them.</summary>
    public bool KeepsDistance { get; init; } = true;

    public bool IsFlawless => ReactionFrames == 0 && SteerErrorDegrees == 0f && DangerNotice >= 1f;

    /// <summary>The skill of that name (as typed on the command line), or null.</summary>
    public static BotSkill? Named(string name)
    {
        foreach (var skill in All)
        {
            if (string.Equals(skill.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return skill;
            }
        }
        return null;
    }
}
