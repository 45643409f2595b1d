/*
 * Tests trigger areas that report colliders entering, staying and leaving, filtered by layer and,
 * in the stricter kind, by tag and body marker. Area builds the trigger and sends its three events
 * to the shared log; Walker builds something to walk in. Both start at the origin, so they overlap
 * from the first step without having to move.
 */
using System.Numerics;
using Ringblade.Game.Battle.Areas;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;

namespace Ringblade.Game.Tests.Battle.Areas;

public class TriggerAreaConditions : GameFixture
{
    private readonly List<string> log = new();

    [Fact]
    public void LayerAreaHearsOnlyListedLayersThroughEnterStayExit()
    {
        var area = Area<InteractAreaInLayer>();
        area.layers.Add(LayerInt.Hero);
        GameObject hero = Walker("hero", LayerInt.Hero, ObjectTag.Hero, main: true);
        // This one overlaps the area just as the hero does, so its absence from the log comes from
        // the layer list alone.
        Walker("enemy", LayerInt.Enemy, ObjectTag.Enemy, main: true);

        // The first step reports the enter and the second the stay. Moving 10 away, far beyond the
        // combined radii of 1.5, makes the third report the exit.
        Step();
        Step();
        hero.Transform.Position2 = new Vector2(10, 0);
        Step();

        Assert.Equal(new[] { "enter hero", "stay hero", "exit hero" }, log);
    }

    [Theory]
    [InlineData(true, ObjectTag.Hero, LayerInt.Hero, true)]
    [InlineData(false, ObjectTag.Hero, LayerInt.Hero, false)]
    [InlineData(true, ObjectTag.Enemy, LayerInt.Hero, false)]
    [InlineData(true, ObjectTag.Hero, LayerInt.Item, false)]
    public void MainAreaNeedsLayerTagAndMainBody(bool main, ObjectTag tag, LayerInt layer, bool heard)
    {
        var area = Area<MainAreaInLayerAndTag>();
        area.layers.Add(LayerInt.Hero);
        // The enemy layer is listed too, but no case uses it; each failing case breaks exactly one
        // condition: the body marker, the tag or the layer.
        area.layers.Add(LayerInt.Enemy);
        area.tags.Add(ObjectTag.Hero);
        area.inMain = true;
        Walker("w", layer, tag, main);

        Step();

        Assert.Equal(heard ? new[] { "enter w" } : Array.Empty<string>(), log);
    }

    private T Area<T>() where T : InteractArea, new()
    {
        var go = new GameObject("area") { Layer = (int)LayerInt.Interact };
        var trigger = go.AddComponent<CircleCollider2D>();
        trigger.Radius = 1f;
        // The collider must be a trigger for the area to receive overlap events.
        trigger.IsTrigger = true;
        var area = go.AddComponent<T>();
        area.OnEnter += c => log.Add("enter " + c.GameObject.Name);
        area.OnStay += c => log.Add("stay " + c.GameObject.Name);
        area.OnExit += c => log.Add("exit " + c.GameObject.Name);
        return area;
    }

    private static GameObject Walker(string name, LayerInt layer, ObjectTag tag, bool main)
    {
        var go = new GameObject(name) { Layer = (int)layer };
        // The tag is set apart from the layer, so a case can pair the hero's layer with an enemy's
        // tag.
        go.AddComponent<TagObject>().self = tag;
        if (main)
        {
            go.AddComponent<MainObject>();
        }
        go.AddComponent<CircleCollider2D>().Radius = 0.5f;
        return go;
    }
}
