namespace Ringblade.Platform.Navigation;

/// <summary>How a map is baked: the grid's cell size and the margin kept between agent centres and walls.</summary>
public readonly record struct NavBakeSettings(float CellSize = 0.5f, float AgentRadius = 0.5f)
{
    public static NavBakeSettings Default => new(0.5f, 0.5f);
}
