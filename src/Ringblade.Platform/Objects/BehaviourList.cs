/*
 * Keeps behaviours in an array and stores each one's index in the behaviour itself, which makes
 * Add and Remove constant-time without a search. Remove only nulls the entry and counts a hole;
 * Compact later closes the holes and rewrites the stored indexes. Engine owns three of these lists
 * and fills them through Register and Unregister.
 */
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Scenes;

namespace Ringblade.Platform.Objects;

/// <summary>
/// The behaviours receiving one per-frame hook. Removal leaves a hole that is closed after the pass, so
/// behaviours may enable, disable or destroy each other while the loop runs.
/// </summary>
internal sealed class BehaviourList
{
    internal delegate ref int SlotOf(Behaviour b);

    /// <summary>
    /// Returns a reference to the behaviour's index field for this list; a negative value means it
    /// is not in the list.
    /// </summary>
    private readonly SlotOf slotOf;
    private Behaviour?[] items = new Behaviour?[256];
    private int count;
    private int holes;
    private bool iterating;

    public BehaviourList(SlotOf slotOf)
    {
        this.slotOf = slotOf;
    }

    public int Count => count - holes;

    public void Add(Behaviour b)
    {
        ref int slot = ref slotOf(b);
        if (slot >= 0)
        {
            return;
        }
        // Compacting during a pass would shift entries under ForEach's index, so a full array
        // grows instead while iterating.
        if (count == items.Length && holes > 0 && !iterating)
        {
            Compact();
        }
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        items[count] = b;
        slot = count;
        count++;
    }

    public void Remove(Behaviour b)
    {
        ref int slot = ref slotOf(b);
        if (slot < 0)
        {
            return;
        }
        items[slot] = null;
        slot = -1;
        holes++;
    }

    public void ForEach(Action<Behaviour> call)
    {
        iterating = true;
        // Behaviours added during the pass land at index n or beyond and first get the hook in the
        // next pass.
        int n = count;
        for (int i = 0; i < n; i++)
        {
            var b = items[i];
            if (b == null || !b.Live)
            {
                continue;
            }
            // Catches a behaviour that went live after the last RunStarts; its Start may disable
            // it, hence the second Live check.
            if (!b.Started)
            {
                b.RunStart();
                if (!b.Live)
                {
                    continue;
                }
            }
            try
            {
                call(b);
            }
            catch (Exception e)
            {
                ExceptionReport.Report(e, b.IsDestroyed ? SceneManager.ActiveScene.Name : b.GameObject.Scene.Name, b.Name);
            }
        }
        iterating = false;
        if (holes > 0)
        {
            Compact();
        }
    }

    public void Clear()
    {
        for (int i = 0; i < count; i++)
        {
            if (items[i] is { } b)
            {
                slotOf(b) = -1;
            }
        }
        Array.Clear(items, 0, count);
        count = 0;
        holes = 0;
    }

    private void Compact()
    {
        // With [A, null, C] and count 3, C moves to index 1, its slot becomes 1 and count drops to
        // 2.
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var b = items[r];
            if (b == null)
            {
                continue;
            }
            items[w] = b;
            slotOf(b) = w;
            w++;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }
}
