namespace Ringblade.Game.Tests.Templates.Scenes;

/// <summary>A type whose static constructor leaves a mark, to catch a warm-up that runs code.</summary>
internal static class WarmupGuarded
{
    private static readonly int Mark = ++WarmupProbe.Runs;

    public static int Read() => Mark;
}
