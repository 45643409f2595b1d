using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Art;

/// <summary>
/// The largest upright rectangle of fully opaque pixels inside a region of baked pixels, less a pixel on
/// every side (filtering reads one pixel around): whatever a frame draws over, it hides under that rectangle.
/// </summary>
internal sealed class OpaqueCore
{
    // Smaller cores hide too little to be worth a test.
    private const int MinSide = 3;

    private int[] heights = Array.Empty<int>();
    private int[] stack = Array.Empty<int>();

    /// <summary>The core of <paramref name="region"/> (whole pixels) in an RGBA image, top row first; empty when none.</summary>
    public RectF Find(byte[] rgba, int imageWidth, int imageHeight, RectF region)
    {
        int x0 = Math.Max(0, (int)region.X);
        int y0 = Math.Max(0, (int)region.Y);
        int x1 = Math.Min(imageWidth, (int)region.Right);
        int y1 = Math.Min(imageHeight, (int)region.Bottom);
        int w = x1 - x0;
        if (w <= 0 || y1 <= y0)
        {
            return default;
        }
        if (heights.Length < w + 1)
        {
            heights = new int[w + 1];
            stack = new int[w + 1];
        }
        Array.Clear(heights, 0, w + 1);
        long bestArea = 0;
        int bestLeft = 0, bestRight = 0, bestTop = 0, bestBottom = 0;
        for (int y = y0; y < y1; y++)
        {
            int row = (y * imageWidth + x0) * 4 + 3;
            for (int x = 0; x < w; x++)
            {
                heights[x] = rgba[row + x * 4] == 255 ? heights[x] + 1 : 0;
            }
            // Largest rectangle under the histogram of opaque runs ending on this row.
            int top = 0;
            for (int x = 0; x <= w; x++)
            {
                int h = x < w ? heights[x] : 0;
                while (top > 0 && heights[stack[top - 1]] >= h)
                {
                    int height = heights[stack[--top]];
                    int left = top > 0 ? stack[top - 1] + 1 : 0;
                    long area = (long)height * (x - left);
                    if (area > bestArea)
                    {
                        bestArea = area;
                        bestLeft = left;
                        bestRight = x;
                        bestBottom = y + 1;
                        bestTop = y + 1 - height;
                    }
                }
                stack[top++] = x;
            }
        }
        int width = bestRight - bestLeft - 2;
        int tall = bestBottom - bestTop - 2;
        if (width < MinSide || tall < MinSide)
        {
            return default;
        }
        return new RectF(x0 + bestLeft + 1, bestTop + 1, width, tall);
    }
}
