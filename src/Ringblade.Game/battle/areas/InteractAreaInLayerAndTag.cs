using Ringblade.Platform.Physics;

namespace Ringblade.Game.Battle.Areas;

/// <summary>An area that hears colliders on the listed layers that are targets for the marker T.</summary>
public class InteractAreaInLayerAndTag<T> : InteractArea where T : class
{
    public bool inMain;
    public List<LayerInt> layers = new();
    public List<ObjectTag> tags = new();

    protected override bool Condition(Collider2D other) =>
        TargetSelection.FindLayer(layers, other.Layer) && TargetSelection.GetObject<T>(other, tags, inMain) != null;
}
