using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;

namespace Ringblade.Platform.UI;

/// <summary>Root of a widget tree. Canvases draw in ascending <see cref="SortOrder"/>, later ones on top.</summary>
public sealed class Canvas : Behaviour
{
    private static readonly List<Canvas> live = new();
    private static int nextSerial;

    private int sortOrder;

    /// <summary>Draw order among canvases; changing it re-sorts at once.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            sortOrder = value;
            if (IsActiveAndEnabled)
            {
                Resort();
            }
        }
    }

    /// <summary>Lays out across the whole width of a wide window instead of the portrait area (a battle's HUD).</summary>
    public bool FillsWindowWidth { get; set; }

    /// <summary>The rectangle the canvas's widgets are laid out in, in canvas units.</summary>
    public RectF Area => FillsWindowWidth ? CanvasSpace.WideArea : CanvasSpace.Full;

    /// <summary>False for a canvas whose buttons the keyboard focus skips (a battle HUD, where the arrows move the hero).</summary>
    public bool Navigable { get; set; } = true;

    internal int Serial { get; private set; }

    internal static List<Canvas> All => live;

    /// <summary>Makes a full-screen canvas object with its rectangle.</summary>
    public static Canvas Create(string name, int sortOrder, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null)
        {
            go.Transform.SetParent(parent, false);
        }
        go.AddComponent<UIRect>().Stretch();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    protected override void OnEnable()
    {
        Serial = ++nextSerial;
        live.Add(this);
        Resort();
    }

    private static void Resort() =>
        live.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Serial.CompareTo(b.Serial));

    protected override void OnDisable() => live.Remove(this);

    internal static void ResetAll() => live.Clear();
}
