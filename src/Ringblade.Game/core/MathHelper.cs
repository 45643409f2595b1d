using System.Globalization;
using System.Numerics;
using System.Text;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Core;

/// <summary>Number formatting for the menus, weighted picks and small plane-vector helpers.</summary>
public static class MathHelper
{
    private const float RadToDeg = 57.29578f;

    private static readonly string[] ScoreSuffixes = BuildScoreSuffixes();

    /// <summary>Digits only: no sign, no checks.</summary>
    public static int IntParseFast(string value)
    {
        int result = 0;
        for (int i = 0; i < value.Length; i++)
        {
            result = result * 10 + (value[i] - '0');
        }

        return result;
    }

    public static int IntParseFast(char value) => value - '0';

    /// <summary>A uniformly drawn element; the default value for an empty list.</summary>
    public static T? RandomValueInList<T>(IReadOnlyList<T> list)
    {
        return list.Count == 0 ? default : list[GameRandom.Range(0, list.Count)];
    }

    /// <summary>Shuffles in place, every order equally likely.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (int i = 0; i < list.Count - 1; i++)
        {
            Swap(list, i, GameRandom.Range(i, list.Count));
        }
    }

    public static void Swap<T>(IList<T> list, int a, int b)
    {
        (list[a], list[b]) = (list[b], list[a]);
    }

    /// <summary>
    /// Short text for large amounts: 850, 0.9k, 1k, 1.2k, 0.9M. Each step divides by a
    /// thousand and keeps one decimal, cut off rather than rounded.
    /// </summary>
    public static string ScoreShow(double number)
    {
        float n = (float)number;
        int i = 0;
        while (n >= 900f && i < ScoreSuffixes.Length - 1)
        {
            i++;
            n = MathF.Floor(n / 100f) / 10f;
        }

        string digits = n == MathF.Floor(n)
            ? n.ToString("0", CultureInfo.InvariantCulture)
            : n.ToString("0.0", CultureInfo.InvariantCulture);
        return digits + ScoreSuffixes[i];
    }

    /// <summary>1 day 2 h 3 min 4 s reads 1Day2:3:4; 5 min 9 s reads 0:5:9.</summary>
    public static string TimeShow(TimeSpan time)
    {
        var text = new StringBuilder(16);
        if (time.Days >= 1)
        {
            text.Append(time.Days.ToString(CultureInfo.InvariantCulture)).Append("Day");
        }

        text.Append(time.Hours.ToString(CultureInfo.InvariantCulture)).Append(':')
            .Append(time.Minutes.ToString(CultureInfo.InvariantCulture)).Append(':')
            .Append(time.Seconds.ToString(CultureInfo.InvariantCulture));
        return text.ToString();
    }

    /// <summary>Squared distance in the plane; z is depth only.</summary>
    public static float SqrMagnitude(Vector3 from, Vector3 to)
    {
        float dx = to.X - from.X;
        float dy = to.Y - from.Y;
        return dx * dx + dy * dy;
    }

    /// <summary>Direction from one plane point to the other in degrees, -180..180.</summary>
    public static float Angle(Vector3 from, Vector3 to) => MathF.Atan2(to.Y - from.Y, to.X - from.X) * RadToDeg;

    /// <summary>Running sums of the weights (w0, w0 + w1, ...).</summary>
    public static List<float> Rate(IReadOnlyList<float> weights)
    {
        var sums = new List<float>(weights.Count);
        float total = 0f;
        for (int i = 0; i < weights.Count; i++)
        {
            total += weights[i];
            sums.Add(total);
        }

        return sums;
    }

    /// <summary>Draws a weighted index from running sums made by <see cref="Rate"/>.</summary>
    public static int RandomIndexInRate(IReadOnlyList<float> rate) => RandomIndexInRate(rate, GameRandom.Value);

    /// <summary>
    /// The first index whose running sum is at least the draw r (0..1); 0 when the sums
    /// end below r.
    /// </summary>
    public static int RandomIndexInRate(IReadOnlyList<float> rate, float r)
    {
        for (int i = 0; i < rate.Count; i++)
        {
            if (rate[i] >= r)
            {
                return i;
            }
        }

        return 0;
    }

    private static string[] BuildScoreSuffixes()
    {
        var suffixes = new List<string> { "", "k", "M", "B", "T" };
        for (char first = 'a'; first <= 'b'; first++)
        {
            for (char second = 'a'; second <= 'z'; second++)
            {
                suffixes.Add(string.Concat(first, second));
            }
        }

        return suffixes.ToArray();
    }
}
