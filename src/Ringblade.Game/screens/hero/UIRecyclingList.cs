/*
 * Shows a long list with a few row objects, moving each to the index it now stands for. Layout
 * does all the work: it finds the first visible index from the scroll offset, spawns missing rows,
 * then places and fills them. LateUpdate runs it unforced, so a row is refilled only when its
 * index changes; after changing data under the same indices, set ItemCount and call Refresh.
 */
using System.Numerics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Hero;

/// <summary>
/// A vertical list of fixed-height rows that only keeps enough row objects to fill its scroll area and
/// hands them the row indices that come into view.
/// </summary>
public sealed class UIRecyclingList : Behaviour
{
    public UIScrollArea? scroll;
    public Template? rowPrb;
    public float RowHeight = 150f;

    private readonly List<GameObject> rows = new();
    private readonly List<IRecyclingRow?> rowViews = new();
    /// <summary>
    /// The index each row last displayed, or -1 for none. It runs parallel to rows and rowViews, so
    /// all three must grow together.
    /// </summary>
    private readonly List<int> shown = new();
    private int itemCount;

    public int ItemCount
    {
        get => itemCount;
        set
        {
            itemCount = Math.Max(0, value);
            if (scroll?.content != null)
            {
                // The content is sized for every item, not just the spawned rows, because the
                // scroll area takes its range from this height.
                scroll.content.SizeDelta = new Vector2(scroll.content.SizeDelta.X, itemCount * RowHeight);
            }
        }
    }

    /// <summary>Every visible row shows its index again (the data behind it changed).</summary>
    public void Refresh() => Layout(true);

    protected override void LateUpdate() => Layout(false);

    private void Layout(bool force)
    {
        if (scroll?.content == null || rowPrb == null || RowHeight <= 0f)
        {
            return;
        }
        int first = Math.Max(0, (int)(scroll.Offset / RowHeight));
        // One extra row covers a partly scrolled top row. A viewport of 700 with rows of 150 needs
        // 5, plus 1: at offset 100 the view ends at 800, past the 750 that five rows reach.
        int needed = (int)MathF.Ceiling(scroll.ViewportHeight / RowHeight) + 1;
        while (rows.Count < needed)
        {
            var go = ObjectPool.Spawn(rowPrb, scroll.content.Transform);
            rows.Add(go);
            rowViews.Add(FindRow(go));
            shown.Add(-1);
        }
        for (int k = 0; k < rows.Count; k++)
        {
            int index = first + k;
            var go = rows[k];
            if (index >= itemCount)
            {
                go.SetActive(false);
                // Forgetting the index makes the row refill when it comes back into range.
                shown[k] = -1;
                continue;
            }
            go.SetActive(true);
            var rect = go.GetComponent<UIRect>();
            if (rect != null)
            {
                rect.AnchorMin = new Vector2(0f, 0f);
                rect.AnchorMax = new Vector2(1f, 0f);
                rect.Pivot = new Vector2(0.5f, 0f);
                // Positions count down from the content's top, so index 3 with rows of 150 sits at
                // 450.
                rect.AnchoredPosition = new Vector2(0f, index * RowHeight);
                rect.SizeDelta = new Vector2(0f, RowHeight);
            }
            if (force || shown[k] != index)
            {
                shown[k] = index;
                rowViews[k]?.onUpdateItem(index);
            }
        }
    }

    private static IRecyclingRow? FindRow(GameObject go)
    {
        foreach (var c in go.Components)
        {
            if (c is IRecyclingRow row)
            {
                return row;
            }
        }
        return null;
    }
}
