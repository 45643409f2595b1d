namespace Ringblade.Game.Core;

/// <summary>
/// Tags of the battle's routines. The battle pauses and resumes all three together,
/// walking the members in value order, so a new tag joins the pause automatically.
/// </summary>
public enum TimingTag
{
    Update = 0,
    Ability = 1,
    Zone = 2,
}
