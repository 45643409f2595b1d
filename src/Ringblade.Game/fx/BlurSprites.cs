using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Fx;

/// <summary>Fades a set of sprites to half their alpha and back (a hidden miner, a cloaked body).</summary>
public sealed class BlurSprites : Behaviour
{
    public List<WorldSprite> srs = new();

    private readonly Dictionary<WorldSprite, Color> colors = new();

    protected override void Awake()
    {
        foreach (var sr in srs)
        {
            colors[sr] = sr.Color;
        }
    }

    public void OnBlur()
    {
        foreach (var (sr, color) in colors)
        {
            sr.Color = color with { A = (byte)(color.A * 0.5f) };
        }
    }

    public void OffBlur()
    {
        foreach (var (sr, color) in colors)
        {
            sr.Color = color;
        }
    }
}
