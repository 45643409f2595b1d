/*
 * Checks how boxes, supply crates and barrels lose life, break, drop items and set each other off.
 * The constructor empties the static registry and pool, sets the tuning and registers the map
 * templates; after that Place spawns each piece through the pool. Tests then call Hit or OneShot
 * and let time run with StepSeconds. A hero's hit costs a piece one life whatever its damage,
 * while a bomb's hit sets a barrel off directly.
 */
using System.Numerics;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Battle.MapObjects;
using Ringblade.Game.Core;
using Ringblade.Game.Templates.Maps;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Tests.Battle.MapObjects;

public class BreakablePiecesTests : GameFixture
{
    public BreakablePiecesTests()
    {
        ResourceRegistry.Clear();
        ObjectPool.Clear();
        // A drop rate of 0 keeps loot out of tests that do not ask for it. The lives mean three
        // hits for a box and two for a barrel.
        GameContext.Config = new GameConfig { LifeBox = 3, LifePetro = 2, DelayPetro = 1.5f, RateDrop = 0f };
        MapTemplates.RegisterMissing();
    }

    /// <summary>
    /// The path must be registered and its template must carry a T; the null-forgiving marks do not
    /// check either.
    /// </summary>
    private static T Place<T>(string path, float x, float y) where T : LifeObject =>
        ObjectPool.Spawn(ResourceRegistry.LoadTemplate(path)!, new Vector3(x, y, 0f)).GetComponent<T>()!;

    /// <summary>
    /// Builds a new object on each read, so hits share no state. Its value dwarfs any life count,
    /// which shows that damage size does not matter.
    /// </summary>
    private static DamageData Knife => new() { Agent = ObjectTag.Hero, Value = 1e6f };

    [Fact]
    public void BoxBreaksOnItsLastHitWhateverTheDamageAndAReusedBoxIsWhole()
    {
        Box box = Place<Box>(MapTemplates.BoxPath, 5, 5);
        // Even zero damage takes a life: the three hits bring the box from 3 to 2, 1 and 0.
        box.Hit(new DamageData { Value = 0f });
        box.Hit(Knife);
        Assert.True(box.GameObject.ActiveSelf);
        box.Hit(Knife);
        Assert.False(box.GameObject.ActiveSelf);
        Assert.False(ObjectPool.IsSpawned(box.GameObject));
        // A hit on a box already back in the pool must leave its life at 0, not take it to -1.
        box.Hit(Knife);
        Assert.Equal(0, box.Life);

        Box again = Place<Box>(MapTemplates.BoxPath, 6, 6);
        // The pool hands out the same object, so its full life must come from a reset on spawn.
        Assert.Same(box, again);
        Assert.Equal(3, again.Life);
    }

    [Fact]
    public void ASupplyCrateFallsSettlesAndOnlyThenBreaksIntoOneOfItsLoots()
    {
        Ark ark = Place<Ark>(MapTemplates.ArkPath, 0, 0);
        // All the weight on the diamonds: the crate must drop exactly those.
        ark.Set(new Vector3(4, 20, 0), new Vector3(4, 4, 0), 10f, 2f, new List<float> { 0f, 0f, 1f }, 200, 0.25f, 5);
        // The hit object stays off during the fall and comes on only once the crate has settled.
        Assert.False(ark.objHit!.ActiveSelf);
        StepSeconds(0.5f);
        Assert.True(ark.Transform.Position.Y > 4.5f, "still falling");
        StepSeconds(2.5f);
        Assert.Equal(4f, ark.Transform.Position.Y, 2);
        Assert.True(ark.objHit!.ActiveSelf);

        // The crate survives one hit and breaks on the second.
        ark.Hit(Knife);
        Assert.True(ark.GameObject.ActiveSelf);
        ark.Hit(Knife);
        Assert.False(ark.GameObject.ActiveSelf);
        var items = new List<ItemObject>();
        Ringblade.Platform.Scenes.SceneManager.FindObjectsOfType(items);
        // Assert.Single returns the sole element, so no drop or a second one both fail here.
        var drop = Assert.Single(items);
        Assert.Equal(Ringblade.Game.Data.CurrencyType.Diamond, ((Ringblade.Game.Data.CurrencyData)drop.data!.Data!).Type);
    }

    [Theory]
    [InlineData(1f, 3)]
    [InlineData(0f, 0)]
    public void BoxDropsWithTheTuningsChance(float rateDrop, int expectedItems)
    {
        GameContext.Config.RateDrop = rateDrop;
        // All the weight is on the middle entry, so every drop must be of type Hp. The constructor
        // makes a new config, so this addition stays in this test.
        GameContext.Config.RarityDropBox.AddRange([0f, 1f, 0f]);
        for (int i = 0; i < 3; i++)
        {
            Box box = Place<Box>(MapTemplates.BoxPath, 2 + 2 * i, 5);
            box.OneShot(Knife);
        }
        var items = new List<ItemObject>();
        Ringblade.Platform.Scenes.SceneManager.FindObjectsOfType(items);
        Assert.Equal(expectedItems, items.Count);
        foreach (ItemObject item in items)
            Assert.Equal(Ringblade.Game.Data.LootType.Hp, item.data!.Type);
    }

    [Fact]
    public void BombSetsABarrelOffAtOnceAndItsBlastChainsToTheNextOne()
    {
        Petro first = Place<Petro>(MapTemplates.PetroPath, 10, 10);
        Petro near = Place<Petro>(MapTemplates.PetroPath, 11.5f, 10);
        // 10 units from the first barrel and 8.5 from the second, out of reach of both blasts,
        // unlike the neighbour at 1.5.
        Petro far = Place<Petro>(MapTemplates.PetroPath, 20, 10);
        Step(2);

        first.Hit(new DamageData { Agent = ObjectTag.Bomb });
        Assert.False(first.GameObject.ActiveSelf);
        Assert.True(near.GameObject.ActiveSelf);

        // The blast reaches out after its short wind-up; the neighbour goes up at once, not after a fuse.
        StepSeconds(0.25f);
        Assert.False(near.GameObject.ActiveSelf);
        // Gives the second blast time to spread as well before the far barrel is checked.
        StepSeconds(0.5f);
        Assert.True(far.GameObject.ActiveSelf);
        Assert.Equal(2, far.Life);
    }

    [Fact]
    public void KnifeHitsLightAFuseThatANeighbouringBlastCutsShort()
    {
        Petro fused = Place<Petro>(MapTemplates.PetroPath, 10, 10);
        Petro other = Place<Petro>(MapTemplates.PetroPath, 11.5f, 10);
        Step(2);

        fused.Hit(Knife);
        Assert.False(fused.IsFusing);
        // The second hit takes the last life; a barrel then starts its fuse instead of breaking.
        fused.Hit(Knife);
        Assert.True(fused.IsFusing);
        StepSeconds(0.5f);
        Assert.True(fused.GameObject.ActiveSelf);

        // Checked 0.8 s into a 1.5 s fuse, so only the neighbour's blast can explain the
        // explosion.
        other.Hit(new DamageData { Agent = ObjectTag.Bomb });
        StepSeconds(0.3f);
        Assert.False(fused.GameObject.ActiveSelf);
        Assert.False(fused.IsFusing);
    }

    [Fact]
    public void UntouchedFuseExplodesAfterTheDelay()
    {
        Petro petro = Place<Petro>(MapTemplates.PetroPath, 10, 10);
        petro.Hit(Knife);
        petro.Hit(Knife);
        // Brackets the 1.5 s delay: whole at 1.4 s, gone by 1.6 s.
        StepSeconds(1.4f);
        Assert.True(petro.GameObject.ActiveSelf);
        StepSeconds(0.2f);
        Assert.False(petro.GameObject.ActiveSelf);
    }
}
