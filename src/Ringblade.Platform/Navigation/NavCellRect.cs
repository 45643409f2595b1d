namespace Ringblade.Platform.Navigation;

/// <summary>An inclusive rectangle of grid cells, used to say where walkability changed.</summary>
public readonly record struct NavCellRect(int MinX, int MinY, int MaxX, int MaxY);
