using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Art;

/// <summary>
/// The largest upright rectangle of fully opaque blocks of pixels inside a region of a baked page, less a
/// pixel on every side (filtering reads one pixel around): whatever a frame draws over, it hides there.
/// </summary>
internal sealed class OpaqueCore
{
    // Smaller cores hide too little to be worth a test.
    private const int MinSide = 3;

    private int[] heights = Array.Empty<int>();
    private int[] stack = Array.Empty<int>();

    /// <summary>
    /// The core of <paramref name="region"/> (page pixels), from a byte a block of <paramref name="block"/> pixels,
    /// 255 for a fully opaque one, top row first (<paramref name="width"/> by <paramref name="height"/> blocks);
    /// empty when none. Only blocks lying wholly inside the region count.
    /// </summary>
    public RectF Find(byte[] blocks, int width, int height, int block, RectF region)
    {
        int x0 = Math.Max(0, (int)MathF.Ceiling(region.X / block));
        int y0 = Math.Max(0, (int)MathF.Ceiling(region.Y / block));
        int x1 = Math.Min(width, (int)MathF.Floor(region.Right / block));
        int y1 = Math.Min(height, (int)MathF.Floor(region.Bottom / block));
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
            int row = y * width + x0;
            for (int x = 0; x < w; x++)
            {
                heights[x] = blocks[row + x] == 255 ? heights[x] + 1 : 0;
            }
            // Largest rectangle under the histogram of opaque runs ending on this row.
            int top = 0;
            for (int x = 0; x <= w; x++)
            {
                int h = x < w ? heights[x] : 0;
                while (top > 0 && heights[stack[top - 1]] >= h)
                {
                    int run = heights[stack[--top]];
                    int left = top > 0 ? stack[top - 1] + 1 : 0;
                    long area = (long)run * (x - left);
                    if (area > bestArea)
                    {
                        bestArea = area;
                        bestLeft = left;
                        bestRight = x;
                        bestBottom = y + 1;
                        bestTop = y + 1 - run;
                    }
                }
                stack[top++] = x;
            }
        }
        int wide = (bestRight - bestLeft) * block - 2;
        int tall = (bestBottom - bestTop) * block - 2;
        if (bestArea == 0 || wide < MinSide || tall < MinSide)
        {
            return default;
        }
        return new RectF((x0 + bestLeft) * block + 1, bestTop * block + 1, wide, tall);
    }
}
