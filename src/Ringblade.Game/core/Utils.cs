using System.Numerics;
using Ringblade.Game.Data;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Core;

/// <summary>Shared battle helpers that keep no state of their own.</summary>
public static partial class Utils
{
    private const int RandomPositionTries = 1001;
    private const float SampleDistance = 0.5f;

    private static readonly Func<float> GameDraw = () => GameRandom.Value;

    /// <summary>
    /// A walkable point at the given radius around the origin object, drawn with the game's
    /// random source. When every try fails: the origin's position, or the last candidate
    /// when the origin no longer exists.
    /// </summary>
    public static Vector2 GetRandomPosition(Transform origin, float radius, NavSample sample)
    {
        if (TryRandomPosition(origin.Position, radius, sample, GameDraw, out Vector2 found))
        {
            return found;
        }

        Log.Warning("Not Get Random Position Agent");
        return Component.IsAlive(origin) ? new Vector2(origin.Position.X, origin.Position.Y) : found;
    }

    /// <summary>
    /// A walkable point on the circle of the given radius around origin, found by trying
    /// random angles. After every try has failed, the origin itself.
    /// </summary>
    /// <param name="random01">Uniform draws in 0..1, the game's seeded source in play.</param>
    public static Vector2 GetRandomPosition(Vector3 origin, float radius, NavSample sample, Func<float> random01)
    {
        if (TryRandomPosition(origin, radius, sample, random01, out Vector2 found))
        {
            return found;
        }

        Log.Warning("Not Get Random Position Agent");
        return new Vector2(origin.X, origin.Y);
    }

    /// <summary>
    /// Bookkeeping for abilities whose variants share one Id: the first application of an
    /// Id records it, starts its effect routine (slow-update, tag "Ability") and returns Base;
    /// every later one returns Value and starts nothing. Callers add the result to the
    /// effect's running amount.
    /// </summary>
    public static float ApplyAbility(List<int> applied, AbilityEntity ability, IEnumerator<float>? routine, object? owner = null)
    {
        if (applied.Contains(ability.Id))
        {
            return ability.Value;
        }

        applied.Add(ability.Id);
        if (routine is not null)
        {
            Routines.Run(routine, Segment.SlowUpdate, nameof(TimingTag.Ability), owner);
        }

        return ability.Base;
    }

    /// <summary>
    /// The level number reported to analytics. It counts levels as if every zone had as
    /// many levels as the zone before the current one.
    /// </summary>
    public static int GetIdTrackingEvent(int zone, int level, int levelsOfZoneBefore)
    {
        return zone == 0 ? level : level + zone * levelsOfZoneBefore;
    }

    // On failure, found holds the last candidate tried.
    private static bool TryRandomPosition(Vector3 origin, float radius, NavSample sample, Func<float> random01, out Vector2 found)
    {
        found = new Vector2(origin.X, origin.Y);
        for (int i = 0; i < RandomPositionTries; i++)
        {
            float theta = random01() * 2f * MathF.PI;
            var candidate = new Vector3(origin.X + MathF.Cos(theta) * radius, origin.Y + MathF.Sin(theta) * radius, origin.Z);
            if (sample(candidate, SampleDistance, out Vector3 hit))
            {
                found = new Vector2(hit.X, hit.Y);
                return true;
            }

            found = new Vector2(candidate.X, candidate.Y);
        }

        return false;
    }
}
