namespace Ringblade.Game.Tests.Templates.Scenes;

/// <summary>Counts runs of <see cref="WarmupGuarded"/>'s static constructor.</summary>
internal static class WarmupProbe
{
    public static int Runs;
}
