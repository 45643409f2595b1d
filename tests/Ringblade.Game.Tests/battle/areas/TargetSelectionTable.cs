/*
 * Pins down how TargetSelection decides which colliders count as targets, and how layer lists are
 * read. Target builds a collider with a chosen combination of body marker, tag and hit marker. The
 * colliders are handed straight to the selection methods, so no physics step is involved and their
 * positions have no influence.
 */
using System.Numerics;
using Ringblade.Game.Battle.Areas;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;

namespace Ringblade.Game.Tests.Battle.Areas;

public class TargetSelectionTable : GameFixture
{
    private static readonly List<ObjectTag> EnemyTags = new() { ObjectTag.Enemy };

    [Theory]
    // main marker, tag, hit marker, inMain -> selected
    [InlineData(true, ObjectTag.Enemy, true, true, true)]
    [InlineData(true, ObjectTag.Enemy, true, false, false)]
    [InlineData(false, ObjectTag.Enemy, true, false, true)]
    [InlineData(false, ObjectTag.Enemy, true, true, false)]
    [InlineData(true, ObjectTag.Hero, true, true, false)]
    [InlineData(true, ObjectTag.None, true, true, false)]
    [InlineData(true, ObjectTag.Enemy, false, true, false)]
    public void OneColliderQualifiesOnlyWithTheRightMarkersAndTag(bool main, ObjectTag tag, bool hit, bool inMain, bool selected)
    {
        Collider2D c = Target("t", Vector2.Zero, main, tag, hit);

        // The body marker has to match inMain in both directions: a body is refused when inMain is
        // false, and a plain collider when it is true. The tag and the hit marker are needed as
        // well.
        Assert.Equal(selected, TargetSelection.GetObject<IHit>(c, EnemyTags, inMain) != null);
    }

    [Fact]
    public void UntaggedColliderIsNeverATarget()
    {
        var go = new GameObject("bare");
        // The hit marker is present and inMain is false, so the missing tag is the only reason for
        // null.
        go.AddComponent<HitObject>();
        var c = go.AddComponent<CircleCollider2D>();

        Assert.Null(TargetSelection.GetObject<IHit>(c, EnemyTags, false));
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(-1, 4)]
    [InlineData(10, 4)]
    [InlineData(0, 0)]
    public void AListStopsAtTheLimitInQueryOrder(int limit, int expected)
    {
        var colliders = new List<Collider2D>();
        for (int i = 0; i < 6; i++)
        {
            // Every other one lacks the marker and must not count toward the limit.
            colliders.Add(Target("t" + i, Vector2.Zero, false, ObjectTag.Enemy, hit: i % 2 == 0 || i == 5));
        }
        // The colliders t1 and t3 have no hit marker, which leaves t0, t2, t4 and t5 in the order
        // given.
        var results = new List<ITag>();

        // A limit of 2 must give t0 and t2; counting skipped colliders would stop after t0. A
        // limit of -1 means no limit, and 0 selects nothing.
        TargetSelection.GetObjects<IHit>(colliders, EnemyTags, false, limit, results);

        string[] all = { "t0", "t2", "t4", "t5" };
        Assert.Equal(all.Take(expected), results.Select(t => t.GetObject().Name));
    }

    [Fact]
    public void LayerListsAreMembershipAndMasksAreSums()
    {
        // Layer 6 is the enemy layer, the same one that the mask below holds as bit 64.
        Assert.True(TargetSelection.FindLayer(new List<LayerInt> { LayerInt.Hero, LayerInt.Enemy }, 6));
        Assert.False(TargetSelection.FindLayer(new List<LayerInt> { LayerInt.Hero }, 6));
        // LayerBit values are already single bits, 1 shifted by the layer number, so a list
        // combines into a mask by adding: 64 is bit 6 and 8192 is bit 13.
        Assert.Equal(64 + 8192, TargetSelection.FindLayer(new List<LayerBit> { LayerBit.Enemy, LayerBit.HitEnemy }));
        Assert.Equal(1 << (int)LayerInt.EnemyBoss, (int)LayerBit.EnemyBoss);
    }

    /// <summary>
    /// The tag component is always added, even for ObjectTag.None, so a case without any tag has to
    /// build its own object.
    /// </summary>
    internal static Collider2D Target(string name, Vector2 at, bool main, ObjectTag tag, bool hit, int layer = (int)LayerInt.Enemy)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position2 = at;
        if (main)
        {
            go.AddComponent<MainObject>();
        }
        go.AddComponent<TagObject>().self = tag;
        if (hit)
        {
            go.AddComponent<HitObject>();
        }
        var c = go.AddComponent<CircleCollider2D>();
        c.Radius = 0.5f;
        return c;
    }
}
