using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;

namespace Ringblade.Platform.Physics;

/// <summary>
/// Which components of a collider's object hear which trigger phase. Finding them means a type
/// test on every component, for both sides of every pair, every step; instead they are found
/// once and the object's component list is compared, reference by reference, before each use,
/// so they are found again only after a component came or went.
/// </summary>
internal sealed class TriggerReceivers
{
    /// <summary>Room for the components of most objects, so a later look finds it already there.</summary>
    private const int InitialRoom = 8;

    /// <summary>One bit per component: objects with more are not kept here.</summary>
    public const int MaxComponents = 64;

    private Component?[] seen = new Component?[InitialRoom];
    private int seenCount = -1;
    private GameObject? seenObject;
    private int seenVersion;
    private ulong enter;
    private ulong stay;
    private ulong exit;

    /// <summary>
    /// Calls, in component order, every live receiver of <paramref name="phase"/> on
    /// <paramref name="go"/>. False, having called nothing, for an object of more than
    /// <see cref="MaxComponents"/> components.
    /// </summary>
    public bool Deliver(GameObject go, Collider2D other, TriggerPhase phase)
    {
        if (!Refresh(go))
        {
            return false;
        }
        ulong receivers = phase switch
        {
            TriggerPhase.Enter => enter,
            TriggerPhase.Stay => stay,
            _ => exit,
        };
        // A snapshot, as the list of components was: handlers that add or remove components are seen next time.
        Component?[] targets = seen;
        for (ulong rest = receivers; rest != 0; rest &= rest - 1)
        {
            Component target = targets[BitOperations.TrailingZeroCount(rest)]!;
            if (target.IsDestroyed)
            {
                continue;
            }
            try
            {
                // The bit was set by a type test on this very component.
                switch (phase)
                {
                    case TriggerPhase.Enter:
                        Unsafe.As<ITriggerEnter2D>(target).OnTriggerEnter2D(other);
                        break;
                    case TriggerPhase.Stay:
                        Unsafe.As<ITriggerStay2D>(target).OnTriggerStay2D(other);
                        break;
                    default:
                        Unsafe.As<ITriggerExit2D>(target).OnTriggerExit2D(other);
                        break;
                }
            }
            catch (Exception ex)
            {
                // One failing handler must not stop the rest of the step's notifications.
                ExceptionReport.Report(ex, go.Scene?.Name ?? "?", go.Name);
            }
        }
        return true;
    }

    /// <summary>Finds the receivers again if the object's components are not the ones last seen; false if there are too many to keep.</summary>
    public bool Refresh(GameObject go)
    {
        if (seenCount >= 0 && ReferenceEquals(go, seenObject) && go.ComponentsVersion == seenVersion)
        {
            return true;
        }
        IReadOnlyList<Component> components = go.Components;
        int count = components.Count;
        if (count > MaxComponents)
        {
            seenCount = -1;
            return false;
        }
        if (count == seenCount && Same(components, count))
        {
            seenObject = go;
            seenVersion = go.ComponentsVersion;
            return true;
        }
        if (seen.Length < count)
        {
            seen = new Component?[count];
        }
        else
        {
            Array.Clear(seen, count, seen.Length - count);
        }
        enter = stay = exit = 0;
        for (int i = 0; i < count; i++)
        {
            Component c = components[i];
            seen[i] = c;
            ulong bit = 1UL << i;
            enter |= c is ITriggerEnter2D ? bit : 0;
            stay |= c is ITriggerStay2D ? bit : 0;
            exit |= c is ITriggerExit2D ? bit : 0;
        }
        seenCount = count;
        seenObject = go;
        seenVersion = go.ComponentsVersion;
        return true;
    }

    private bool Same(IReadOnlyList<Component> components, int count)
    {
        Component?[] known = seen;
        if (components is List<Component> list)
        {
            // The usual case, walked as a span without an interface call per component.
            Span<Component> now = CollectionsMarshal.AsSpan(list);
            for (int i = 0; i < now.Length; i++)
            {
                if (!ReferenceEquals(now[i], known[i]))
                {
                    return false;
                }
            }
            return true;
        }
        for (int i = 0; i < count; i++)
        {
            if (!ReferenceEquals(components[i], known[i]))
            {
                return false;
            }
        }
        return true;
    }
}
