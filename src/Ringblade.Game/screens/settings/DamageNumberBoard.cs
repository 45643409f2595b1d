using System.Globalization;
using System.Numerics;
using Ringblade.Game.Core;

namespace Ringblade.Game.Screens.Settings;

/// <summary>
/// The rules of the damage numbers, apart from their drawing: hits on one target within
/// <see cref="MergeWindow"/> of its number's first hit add up in that number, which grows and lives on;
/// a number lives <see cref="Life"/> seconds after its last hit and fades over its last part; at most
/// <see cref="Capacity"/> are shown, and when a new one comes beyond that the smallest of them all goes, so
/// what stays is what matters. <see cref="Layout"/> raises numbers so that none covers another, and hides
/// the smallest when there is no room for them.
/// </summary>
public sealed class DamageNumberBoard
{
    public const int Capacity = 24;
    public const float MergeWindow = 0.6f;
    public const float Life = 1f;
    public const float FadeFrom = 0.6f;

    /// <summary>Text heights in world units.</summary>
    public const float Size = 0.5f;
    public const float CritSize = 0.58f;

    /// <summary>How long a number swells after it grew.</summary>
    public const float PopTime = 0.15f;

    private const float Gap = 0.04f;
    private const float WholeFrom = 900f;
    private const float ShortFrom = 10_000f;

    // Amounts repeat (the hero's damage, its critical damage, their sums), so their texts are made once; the
    // limit holds every text the format can show below ten thousand, so steady play stops allocating them.
    private const int TextCacheLimit = 32768;

    private readonly DamageNumber[] numbers = new DamageNumber[Capacity];
    private readonly int[] order = new int[Capacity];
    // Shared by every board: the texts are the same in every battle, so each is made once a run.
    private static readonly Dictionary<long, string> texts = new();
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
            return ref numbers[i];
        }
    }

    /// <summary>Shows a hit: added to the target's gathering number when there is one, else a new number.</summary>
    public void Add(object target, float amount, bool isCrit, Vector3 position, float now)
    {
        for (int i = count - 1; i >= 0; i--)
        {
            ref var n = ref numbers[i];
            if (ReferenceEquals(n.Target, target) && now - n.Born <= MergeWindow)
            {
                n.Amount += amount;
                n.CritAmount += isCrit ? amount : 0f;
                // A sum mostly of plain hits reads as plain: one lucky crit among many does not gild it.
                n.IsCrit = n.CritAmount * 2f >= n.Amount;
                n.LastHit = now;
                n.Text = TextOf(n.Amount);
                n.Width = 0f;
                return;
            }
        }
        if (count == Capacity)
        {
            int smallest = Smallest();
            if (numbers[smallest].Amount > amount)
            {
                // The newcomer is the smallest of all: it is the one left out.
                return;
            }
            RemoveAt(smallest);
        }
        numbers[count++] = new DamageNumber
        {
            Target = target,
            Amount = amount,
            IsCrit = isCrit,
            CritAmount = isCrit ? amount : 0f,
            Born = now,
            LastHit = now,
            Origin = position,
            Text = TextOf(amount),
        };
    }

    /// <summary>Drops the numbers whose time is over.</summary>
    public void Expire(float now)
    {
        for (int i = count - 1; i >= 0; i--)
        {
            if (now - numbers[i].LastHit >= Life)
            {
                RemoveAt(i);
            }
        }
    }

    /// <summary>How visible a number is that long after its last hit: 1, then down to 0 over the last part of its life.</summary>
    public static float Alpha(float age)
    {
        float t = age / Life;
        return t <= FadeFrom ? 1f : Math.Clamp((1f - t) / (1f - FadeFrom), 0f, 1f);
    }

    /// <summary>Text height of a number now: crits larger, and a short swell after each growth.</summary>
    public static float SizeOf(in DamageNumber n, float now)
    {
        float size = n.IsCrit ? CritSize : Size;
        float since = now - n.LastHit;
        return since < PopTime ? size * (1f + 0.3f * (1f - since / PopTime)) : size;
    }

    /// <summary>Where the middle of a number's text stands now, in world units.</summary>
    public static Vector2 CentreOf(in DamageNumber n, float now)
    {
        float t = Math.Clamp((now - n.Born) / Life, 0f, 1f);
        // A hop: up fast, then settling, as the floating text jumps.
        float rise = 1f - (1f - t) * (1f - t);
        return new Vector2(n.Origin.X + n.Shift, n.Origin.Y + 0.4f + 0.6f * rise + n.Lift);
    }

    /// <summary>How far the dark rim around a number's text reaches past its letters, in text heights.</summary>
    public const float RimReach = 0.09f;

    /// <summary>
    /// The box a number covers now (x, y of the lower-left corner; y up): its text at the drawn size, the
    /// swell included, with its rim, or the crit badge around it, rim and all.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) BoxOf(in DamageNumber n, float now)
    {
        float size = SizeOf(n, now);
        float width = n.Width > 0f ? n.Width * size / (n.IsCrit ? CritSize : Size) : n.Text.Length * size * 0.62f;
        float pad = n.IsCrit ? size * 0.18f : size * RimReach;
        var c = CentreOf(n, now);
        var half = new Vector2(width / 2f + pad, size / 2f + pad);
        return (c - half, c + half);
    }

    /// <summary>Raises numbers until none covers another; with no room, the smallest are the ones hidden.</summary>
    public void Layout(float now) => Layout(now, Vector2.Zero, Vector2.Zero);

    /// <summary>
    /// The same, and no number covers the box from <paramref name="keepMin"/> to <paramref name="keepMax"/>
    /// (world units, y up; the hero's body): one that would climbs above it.
    /// </summary>
    public void Layout(float now, Vector2 keepMin, Vector2 keepMax) => Layout(now, keepMin, keepMax, float.PositiveInfinity);

    /// <summary>
    /// The same, and no number climbs past <paramref name="ceiling"/> (world y of the top HUD band's lower
    /// edge): one that would is stacked downwards from there instead, below what it meets; one pushed below
    /// <paramref name="floor"/> (the bottom band's upper edge) finds no room and is hidden this frame. One
    /// reaching past <paramref name="left"/> or <paramref name="right"/> (world x of the picture's sides,
    /// the item buttons' column kept out) is moved sideways within them first. The largest are placed first, each climbing past those placed before it, so when room runs out it
    /// is the smallest that go unseen. Call it with the time the numbers are drawn at: a hit or a swell
    /// after it would draw unplaced.
    /// </summary>
    public void Layout(
        float now, Vector2 keepMin, Vector2 keepMax, float ceiling, float floor = float.NegativeInfinity,
        float left = float.NegativeInfinity, float right = float.PositiveInfinity)
    {
        bool keep = keepMax.X > keepMin.X && keepMax.Y > keepMin.Y;
        SortByAmount();
        for (int k = 0; k < count; k++)
        {
            ref var n = ref numbers[order[k]];
            n.Hidden = false;
            // Sideways from where its enemy stands, each frame anew: the width swells and shrinks.
            n.Shift = 0f;
            var (from, to) = BoxOf(n, now);
            n.Shift = from.X < left ? left - from.X : to.X > right ? right - to.X : 0f;
            if (Stack(ref n, k, now, keep, keepMin, keepMax, up: true) > ceiling)
            {
                var (_, top) = BoxOf(n, now);
                n.Lift -= top.Y - ceiling + Gap;
                Stack(ref n, k, now, keep, keepMin, keepMax, up: false);
            }
            var (min, max) = BoxOf(n, now);
            // Still meeting something once its climb gave out: better unseen than drawn over another.
            n.Hidden = min.Y < floor
                || min.X < left - 1e-3f || max.X > right + 1e-3f
                || (keep && Overlaps(min, max, keepMin, keepMax))
                || Meets(min, max, k, now) >= 0;
        }
    }

    // The placing order: largest first, the older first among equals (a stable insertion sort, no allocation).
    private void SortByAmount()
    {
        for (int i = 0; i < count; i++)
        {
            int k = i;
            float amount = numbers[i].Amount;
            while (k > 0 && numbers[order[k - 1]].Amount < amount)
            {
                order[k] = order[k - 1];
                k--;
            }
            order[k] = i;
        }
    }

    // Moves the k-th placed number up (or down) past every number placed before it and the kept box it meets; returns its top.
    private float Stack(ref DamageNumber n, int k, float now, bool keep, Vector2 keepMin, Vector2 keepMax, bool up)
    {
        for (int guard = 0; guard < Capacity * 2; guard++)
        {
            var (min, max) = BoxOf(n, now);
            if (keep && Overlaps(min, max, keepMin, keepMax))
            {
                n.Lift += up ? keepMax.Y - min.Y + Gap : keepMin.Y - max.Y - Gap;
                continue;
            }
            int met = Meets(min, max, k, now);
            if (met < 0)
            {
                break;
            }
            var (omin, omax) = BoxOf(numbers[met], now);
            n.Lift += up ? omax.Y - min.Y + Gap : omin.Y - max.Y - Gap;
        }
        return BoxOf(n, now).Max.Y;
    }

    // The first shown number of the k placed before that the box covers, or -1.
    private int Meets(Vector2 min, Vector2 max, int k, float now)
    {
        for (int p = 0; p < k; p++)
        {
            int j = order[p];
            if (numbers[j].Hidden)
            {
                continue;
            }
            var (omin, omax) = BoxOf(numbers[j], now);
            if (Overlaps(min, max, omin, omax))
            {
                return j;
            }
        }
        return -1;
    }

    private static bool Overlaps(Vector2 min, Vector2 max, Vector2 omin, Vector2 omax) =>
        min.X < omax.X && omin.X < max.X && min.Y < omax.Y && omin.Y < max.Y;

    /// <summary>Keeps the drawn width of a number's text for the layout (world units at its base size).</summary>
    public void SetWidth(int i, float width)
    {
        if ((uint)i < (uint)count)
        {
            numbers[i].Width = width;
        }
    }

    public void Clear()
    {
        Array.Clear(numbers);
        count = 0;
    }

    private int Smallest()
    {
        int s = 0;
        for (int i = 1; i < count; i++)
        {
            if (numbers[i].Amount < numbers[s].Amount)
            {
                s = i;
            }
        }
        return s;
    }

    private void RemoveAt(int i)
    {
        Array.Copy(numbers, i + 1, numbers, i, count - i - 1);
        count--;
        numbers[count] = default;
    }

    private static string TextOf(float amount)
    {
        // Below ten thousand a sum reads in full ("1200", not "1.2k": twelve hits of a hundred must read as
        // twelve hundred); above, the score format's shortening. The key is what the text shows, so the
        // cache stays small however the sums vary.
        long key;
        bool whole = amount >= WholeFrom && amount < ShortFrom;
        if (whole)
        {
            key = 10_000_000L + (long)MathF.Round(amount);
        }
        else
        {
            float n = amount;
            int suffix = 0;
            while (n >= 900f)
            {
                suffix++;
                n = MathF.Floor(n / 100f) / 10f;
            }
            key = suffix * 100_000L + (long)MathF.Round(n * 10f);
        }
        if (texts.TryGetValue(key, out var text))
        {
            return text;
        }
        if (texts.Count >= TextCacheLimit)
        {
            texts.Clear();
        }
        text = whole
            ? ((long)MathF.Round(amount)).ToString(CultureInfo.InvariantCulture)
            : MathHelper.ScoreShow(amount < WholeFrom ? MathF.Round(amount * 10f) / 10.0 : amount);
        texts[key] = text;
        return text;
    }
}
