using System.Numerics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Shop;

/// <summary>Places its active children in a grid of fixed cells and columns, rows from the top.</summary>
public sealed class UIGridLayout : Behaviour
{
    public int Columns = 3;
    public Vector2 CellSize = new(210f, 260f);
    public Vector2 Spacing = new(16f, 16f);
    public float PaddingTop;
    public float PaddingBottom;

    /// <summary>Rows a number of items needs; a part-filled last row counts (rounding would drop it for 1 or 4 of 3).</summary>
    public int Rows(int count)
    {
        int columns = Math.Max(1, Columns);
        return (Math.Max(0, count) + columns - 1) / columns;
    }

    /// <summary>The height the grid needs for a number of items.</summary>
    public float Height(int count)
    {
        int rows = Rows(count);
        return CellSize.Y * rows + Spacing.Y * Math.Max(0, rows - 1) + PaddingTop + PaddingBottom;
    }

    public void Arrange()
    {
        int k = 0;
        float width = Columns * CellSize.X + (Columns - 1) * Spacing.X;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            var rect = child.GetComponent<UIRect>();
            if (!child.ActiveSelf || rect == null)
            {
                continue;
            }
            int row = k / Columns;
            int col = k % Columns;
            rect.Place(new Vector2(0.5f, 0f),
                new Vector2(-width / 2f + CellSize.X / 2f + col * (CellSize.X + Spacing.X), PaddingTop + row * (CellSize.Y + Spacing.Y)),
                CellSize);
            rect.Pivot = new Vector2(0.5f, 0f);
            k++;
        }
    }

    protected override void LateUpdate() => Arrange();
}
