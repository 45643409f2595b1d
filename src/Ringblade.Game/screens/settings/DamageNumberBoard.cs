using System.Numerics;
using Ringblade.Game.Core;

namespace Ringblade.Game.Screens.Settings;

/// <summary>
/// The rules of the damage numbers, apart from their drawing: hits on one target within
/// <see cref="MergeWindow"/> of its number's appearance add to that number; a number lives
/// <see cref="Life"/> seconds and fades over its last part; at most <see cref="Capacity"/> are shown, and a
/// new one beyond that takes the place of the oldest.
/// </summary>
public sealed class DamageNumberBoard
{
    public const int Capacity = 150;
    public const float MergeWindow = 0.1f;
    public const float Life = 1f;
    public const float FadeFrom = 0.6f;

    // Amounts repeat (the hero's damage, its critical damage), so their texts are made once.
    private const int TextCacheLimit = 16384;

    private readonly DamageNumber[] numbers = new DamageNumber[Capacity];
    private readonly Dictionary<long, string> texts = new();
    private int head;
    private int count;

    /// <summary>Numbers on screen.</summary>
    public int Count => count;

    /// <summary>The i-th number on screen, oldest first.</summary>
    public ref readonly DamageNumber this[int i]
    {
        get
        {
            if ((uint)i >= (uint)count)
            {
                throw new ArgumentOutOfRangeException(nameof(i));
            }
            return ref numbers[(head + i) % Capacity];
        }
    }

    /// <summary>Shows a hit: merged into the target's young number when there is one, else a new number.</summary>
    public void Add(object target, float amount, bool isCrit, Vector3 position, float now)
    {
        for (int i = count - 1; i >= 0; i--)
        {
            ref var n = ref numbers[(head + i) % Capacity];
            if (now - n.Born > MergeWindow)
            {
                // Older numbers lie further back; none of them can take the hit.
                break;
            }
            if (ReferenceEquals(n.Target, target))
            {
                n.Amount += amount;
                n.IsCrit |= isCrit;
                n.Text = TextOf(n.Amount);
                return;
            }
        }
        if (count == Capacity)
        {
            numbers[head] = default;
            head = (head + 1) % Capacity;
            count--;
        }
        numbers[(head + count) % Capacity] = new DamageNumber
        {
            Target = target,
            Amount = amount,
            IsCrit = isCrit,
            Born = now,
            Origin = position,
            Text = TextOf(amount),
        };
        count++;
    }

    /// <summary>Drops the numbers whose time is over.</summary>
    public void Expire(float now)
    {
        while (count > 0 && now - numbers[head].Born >= Life)
        {
            numbers[head] = default;
            head = (head + 1) % Capacity;
            count--;
        }
    }

    /// <summary>How visible a number of that age is: 1, then down to 0 over the last part of its life.</summary>
    public static float Alpha(float age)
    {
        float t = age / Life;
        return t <= FadeFrom ? 1f : Math.Clamp((1f - t) / (1f - FadeFrom), 0f, 1f);
    }

    public void Clear()
    {
        Array.Clear(numbers);
        head = 0;
        count = 0;
    }

    private string TextOf(float amount)
    {
        // The key is what the text shows: the same shortening as the score format, so 1 234 and 1 288
        // share "1.2k" and the cache stays small however the sums vary.
        float n = amount;
        int suffix = 0;
        while (n >= 900f)
        {
            suffix++;
            n = MathF.Floor(n / 100f) / 10f;
        }
        long key = suffix * 100_000L + (long)MathF.Round(n * 10f);
        if (texts.TryGetValue(key, out var text))
        {
            return text;
        }
        if (texts.Count >= TextCacheLimit)
        {
            texts.Clear();
        }
        text = MathHelper.ScoreShow(suffix == 0 ? MathF.Round(amount * 10f) / 10.0 : amount);
        texts[key] = text;
        return text;
    }
}
