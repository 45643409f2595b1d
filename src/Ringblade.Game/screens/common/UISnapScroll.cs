using System.Numerics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Timing;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Common;

/// <summary>
/// A horizontal carousel over the children of <see cref="content"/>: one item sits in the middle, the
/// others wait beside it, smaller. It glides to an index, jumps to one at once, or follows a drag and snaps
/// to the nearest item when let go.
/// </summary>
public sealed class UISnapScroll : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Transform? content;
    public float ItemSpacing = 420f;
    public float SideScale = 0.6f;

    /// <summary>Fraction of the remaining distance covered per second when gliding (exponential).</summary>
    public float Sharpness = 12f;

    private float position;
    private float target;
    private float dragStartX;
    private float dragStartPosition;
    private bool dragging;

    /// <summary>The item the carousel rests on (or glides to).</summary>
    public int Index { get; private set; }

    /// <summary>Where the carousel is now, in items (fractional while it moves).</summary>
    public float Position => position;

    /// <summary>A drag ended on another item than the one before it.</summary>
    public event Action<int>? Snapped;

    private int Count => content?.ChildCount ?? 0;

    /// <summary>Back to the first item at once.</summary>
    public void Reset() => JumpTo(0);

    public void JumpTo(int index)
    {
        Index = Clamp(index);
        position = target = Index;
        Layout();
    }

    public void ScrollTo(int index)
    {
        Index = Clamp(index);
        target = Index;
    }

    public void OnPointerDown(Vector2 canvasPosition)
    {
        dragging = true;
        dragStartX = canvasPosition.X;
        dragStartPosition = position;
    }

    public void OnDrag(Vector2 canvasPosition)
    {
        if (!dragging)
        {
            return;
        }
        position = Math.Clamp(dragStartPosition - (canvasPosition.X - dragStartX) / ItemSpacing, 0f, Math.Max(0, Count - 1));
        target = position;
    }

    public void OnPointerUp(Vector2 canvasPosition, bool inside)
    {
        if (!dragging)
        {
            return;
        }
        dragging = false;
        int before = Index;
        ScrollTo((int)MathF.Round(position));
        if (Index != before)
        {
            Snapped?.Invoke(Index);
        }
    }

    protected override void Update()
    {
        if (!dragging && position != target)
        {
            float k = 1f - MathF.Exp(-Sharpness * Time.UnscaledDeltaTime);
            position += (target - position) * k;
            if (MathF.Abs(target - position) < 0.001f)
            {
                position = target;
            }
        }
        Layout();
    }

    private void Layout()
    {
        if (content == null)
        {
            return;
        }
        for (int i = 0; i < content.ChildCount; i++)
        {
            var child = content.GetChild(i);
            var rect = child.GameObject.GetComponent<UIRect>();
            if (rect == null)
            {
                continue;
            }
            float d = i - position;
            rect.AnchoredPosition = new Vector2(d * ItemSpacing, rect.AnchoredPosition.Y);
            float s = 1f - (1f - SideScale) * Math.Min(1f, MathF.Abs(d));
            child.LocalScale = new Vector3(s, s, 1f);
        }
    }

    private int Clamp(int index) => Math.Clamp(index, 0, Math.Max(0, Count - 1));
}
