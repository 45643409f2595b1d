namespace Ringblade.TestSupport;

/// <summary>
/// The engine keeps process-wide state (clock, scenes, routines, registries, singletons), so every test that
/// touches it joins this one collection and runs one at a time; the other tests run beside it.
/// </summary>
public static class EngineCollection
{
    public const string Name = "Engine";
}
