using Ringblade.Platform.Rendering;

namespace Ringblade.Platform.Backends.Raylib;

/// <summary>
/// Picks the resolution the world layer is drawn at. It steps down while frames run over budget and the frame
/// before waited on the rasteriser (filling pixels is what holds it back, not the game's step), and back up once
/// frames are well inside the budget again; after a change it holds, so the picture does not flicker between two.
/// </summary>
internal sealed class WorldScaler
{
    /// <summary>The resolutions tried, finest first: each fills about 30 % fewer pixels than the one before.</summary>
    private static readonly float[] Steps = { 1f, 0.85f, 0.72f, 0.6f, 0.5f };

    // A frame over this (ms) is over budget; the world goes finer again under RaiseMs.
    private const double BudgetMs = 1000.0 / 58.0;
    private const double RaiseMs = 1000.0 / 80.0;

    // Waiting this long a frame on the rasteriser says filling is what holds the frame back.
    private const double FillBoundMs = 4.0;

    // Below this many drawn things the world is drawn at full resolution whatever the frames do: a thin crowd fills
    // few pixels, and the coarse layer's round trip costs more than it saves. It goes coarser only from CoarseFrom.
    private const int FullBelow = 300;
    private const int CoarseFrom = 400;

    // Frames since the last change before the next step down, and before the next step up.
    private const int LowerAfter = 20;
    private const int RaiseAfter = 120;
    private const double Smoothing = 0.1;

    private int step;
    private int sinceChange;
    private double frameMs;
    private double waitMs;
    private WorldResolution mode;

    public WorldResolution Mode
    {
        get => mode;
        set
        {
            mode = value;
            if (value == WorldResolution.Full)
            {
                step = 0;
            }
        }
    }

    /// <summary>The share of the window's width and height to draw the next world layer at.</summary>
    public float Scale => FixedScale ?? Steps[step];

    /// <summary>A resolution held whatever the frames do, for measuring one against another; null lets it choose.</summary>
    public float? FixedScale { get; set; }

    /// <summary>Takes the last frame's length, how long it waited on GL to fill what it drew, and how many things the world drew.</summary>
    public void Next(double lastFrameMs, double fillWaitMs, int drawn)
    {
        // A stall (a scene build, a dragged window) says nothing about filling.
        frameMs += (Math.Min(lastFrameMs, 100.0) - frameMs) * Smoothing;
        waitMs += (Math.Min(fillWaitMs, 100.0) - waitMs) * Smoothing;
        sinceChange++;
        if (mode == WorldResolution.Full)
        {
            return;
        }
        if (drawn < FullBelow)
        {
            step = 0;
            return;
        }
        if (frameMs > BudgetMs && drawn >= CoarseFrom && waitMs > FillBoundMs && step < Steps.Length - 1 && sinceChange >= LowerAfter)
        {
            step++;
            sinceChange = 0;
        }
        else if (frameMs < RaiseMs && step > 0 && sinceChange >= RaiseAfter)
        {
            step--;
            sinceChange = 0;
        }
    }
}
