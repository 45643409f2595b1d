namespace Ringblade;

/// <summary>Finds the known option a misspelt one was most likely meant to be.</summary>
internal static class FlagSuggestion
{
    /// <summary>The closest names (one edit in four letters at most), or a name the typed text begins; empty when none is close.</summary>
    public static IReadOnlyList<string> For(string typed, IEnumerable<string> known)
    {
        string word = typed.TrimStart('-');
        if (word.Length == 0)
        {
            return [];
        }
        int limit = Math.Max(1, word.Length / 4);
        var scored = known
            .Distinct(StringComparer.Ordinal)
            .Select(name => (name, distance: Distance(word, name.TrimStart('-'))))
            .Where(s => s.distance <= limit || (word.Length >= 3 && s.name.TrimStart('-').StartsWith(word, StringComparison.OrdinalIgnoreCase)))
            .ToList();
        if (scored.Count == 0)
        {
            return [];
        }
        int best = scored.Min(s => s.distance);
        return scored.Where(s => s.distance == best).Select(s => s.name).Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>Edits (insert, delete, change, swap of neighbours) that turn one word into the other, ignoring case.</summary>
    internal static int Distance(string a, string b)
    {
        a = a.ToLowerInvariant();
        b = b.ToLowerInvariant();
        var d = new int[a.Length + 1, b.Length + 1];
        for (int i = 0; i <= a.Length; i++)
        {
            d[i, 0] = i;
        }
        for (int j = 0; j <= b.Length; j++)
        {
            d[0, j] = j;
        }
        for (int i = 1; i <= a.Length; i++)
        {
            for (int j = 1; j <= b.Length; j++)
            {
                int cost = a[i - 1] == b[j - 1] ? 0 : 1;
                d[i, j] = Math.Min(Math.Min(d[i - 1, j] + 1, d[i, j - 1] + 1), d[i - 1, j - 1] + cost);
                if (i > 1 && j > 1 && a[i - 1] == b[j - 2] && a[i - 2] == b[j - 1])
                {
                    d[i, j] = Math.Min(d[i, j], d[i - 2, j - 2] + 1);
                }
            }
        }
        return d[a.Length, b.Length];
    }
}
