/*
 * Checks the mapping from ability types to the kind objects that carry them out.
 * AbilityKinds.Create builds a separate set for the factory or the hero, and the tests query those
 * sets by type and by class. The HeroSide list is the expected split, kept by hand apart from the
 * code under test.
 */
using Ringblade.Game.Abilities.Kinds;
using Ringblade.Game.Data;

namespace Ringblade.Game.Tests.Abilities;

public class AbilityKindTable
{
    // The kinds the hero carries out on itself; the factory carries out all others.
    private static readonly HashSet<AbilityType> HeroSide =
    [
        AbilityType.IncreaseDmgHero, AbilityType.IncreaseMaxHpHero, AbilityType.IncreaseNumberKnifeOut,
        AbilityType.IncreaseNumberKnifeIn, AbilityType.IncreaseSpeedKnife, AbilityType.Shield, AbilityType.Amulet,
        AbilityType.SubJutsu, AbilityType.Coin, AbilityType.Heal, AbilityType.Wisp, AbilityType.Giantization,
    ];

    /// <summary>
    /// Reads the enum itself, so a newly added type gets a test case at once and is expected on the
    /// factory side unless HeroSide lists it.
    /// </summary>
    public static TheoryData<AbilityType> Types()
    {
        var data = new TheoryData<AbilityType>();
        foreach (AbilityType type in Enum.GetValues<AbilityType>())
            data.Add(type);
        return data;
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void EveryTypeHasOneKindOnItsSide(AbilityType type)
    {
        bool hero = HeroSide.Contains(type);
        KindSet<FactoryKind> factory = AbilityKinds.Create<FactoryKind>();
        KindSet<HeroKind> heroKinds = AbilityKinds.Create<HeroKind>();

        AbilityKind? kind = hero ? heroKinds.Find(type) : factory.Find(type);
        Assert.NotNull(kind);
        Assert.Equal(type, kind!.Type);
        Assert.Equal(hero, kind.IsHeroSide);
        Assert.Equal(hero, AbilityKinds.IsHeroSide(type));
        // The opposite set must not know the type, or both owners would carry out the same
        // ability.
        Assert.Null(hero ? factory.Find(type) : heroKinds.Find(type));
    }

    [Fact]
    public void EachOwnerStartsFromNothingWithKindsOfItsOwn()
    {
        KindSet<FactoryKind> first = AbilityKinds.Create<FactoryKind>();
        // Changes the first set before the second is created, so state shared between sets would
        // show up as non-zero values below.
        first.Get<LightingKind>().Value = 2f;
        first.Get<RocketKind>().Number = 3;

        KindSet<FactoryKind> second = AbilityKinds.Create<FactoryKind>();

        Assert.Equal(0f, second.Get<LightingKind>().Value);
        Assert.Equal(0, second.Get<RocketKind>().Number);
        Assert.NotSame(first.Get<LightingKind>(), second.Get<LightingKind>());
        // Together the two sets hold as many kinds as there are types, which rules out surplus
        // entries.
        Assert.Equal(Enum.GetValues<AbilityType>().Length, first.All.Count + AbilityKinds.Create<HeroKind>().All.Count);
    }

    [Fact]
    public void AFreezingVariantIsFoundByItsOwnClassNotByItsPlainKind()
    {
        // Looks up plain and ice kinds in one set; a lookup that confused the two classes would
        // return the wrong Type.
        KindSet<FactoryKind> kinds = AbilityKinds.Create<FactoryKind>();

        Assert.Equal(AbilityType.Meteorite, kinds.Get<MeteoriteKind>().Type);
        Assert.Equal(AbilityType.IceMeteorite, kinds.Get<IceMeteoriteKind>().Type);
        Assert.Equal(AbilityType.Bomb, kinds.Get<BombKind>().Type);
        Assert.Equal(AbilityType.IceBomb, kinds.Get<IceBombKind>().Type);
    }

    [Fact]
    public void ATypeOutsideTheTableHasNoKind()
    {
        var unknown = (AbilityType)999;

        Assert.Null(AbilityKinds.KindOf(unknown));
        // False is also the answer for an unknown type, so it does not by itself mean that the
        // factory handles it.
        Assert.False(AbilityKinds.IsHeroSide(unknown));
        Assert.Null(AbilityKinds.Create<FactoryKind>().Find(unknown));
    }
}
