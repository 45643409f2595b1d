using Ringblade.Platform.Physics;

namespace Ringblade.Game.Battle.Areas;

/// <summary>An area that only hears colliders on the listed layers.</summary>
public class InteractAreaInLayer : InteractArea
{
    public List<LayerInt> layers = new();

    protected override bool Condition(Collider2D other) => TargetSelection.FindLayer(layers, other.Layer);
}
