/*
 * Guards the string contract between the rigs in ArtLibrary.Rigs and the code that plays them: a
 * renamed clip, event, skin or bone fails here. Tables of names and time windows feed the
 * theories, which look each rig up and inspect its clip set or build a Skeleton from it. The last
 * test compares the rigs that have art with the names in RigClips, so neither list can grow alone.
 * The collection attribute keeps xUnit from running this class in parallel with others of the same
 * collection.
 */
using Ringblade.Game.Art;
using Ringblade.Platform.Animation;

namespace Ringblade.Game.Tests.Art;

/// <summary>The rigs declare the clips, events, skins and bones battle code plays by name.</summary>
[Collection(EngineCollection.Name)]
public class RigClipTests
{
    /// <summary>
    /// The clips shared by the enemy rows of the table below; adding a name here demands it of all
    /// those rigs at once.
    /// </summary>
    private static readonly string[] EnemyBase = { "Spawn", "Idle", "Move", "Hit1", "Hit2", "Die1", "Die2", "Attack" };

    /// <summary>
    /// Each row is a minimum, not the full list: a rig may declare more clips than are named, but
    /// not fewer.
    /// </summary>
    public static TheoryData<string, string[]> Clips() => new()
    {
        { "Hero", new[] { "Idle", "Move", "Die", "Revive", "Hit" } },
        { "Enemy/0", With("MoveFast", "Die3") },
        { "Enemy/1", EnemyBase },
        { "Enemy/2", With("Skill1") },
        { "Enemy/3", With("Waiting", "Skill") },
        { "Enemy/4", EnemyBase },
        { "Enemy/5", With("Idle_Shield", "Move_Shield", "Attack_Shield", "Hit1_Shield", "Hit2_Shield", "Angry") },
        { "Enemy/6", EnemyBase },
        { "Enemy/7", With("Hide") },
        { "Enemy/8", EnemyBase },
        { "Enemy/9", EnemyBase },
        { "Enemy/10", With("Alarm", "Escape") },
        { "Enemy/11", With("Anticipation", "Move_Fast", "Stun", "Skill2", "Transform") },
        { "Enemy/12", With("Skill1", "Breath", "Skill2", "Skill3_Start", "Skill3_End") },
        { "Enemy/13", With("Skill1", "Skill2", "Skill2_Loop", "Skill3") },
        { "Enemy/14", With("Warning", "Skill1", "Trouble", "Skill2", "Skill3") },
        { "Sword", new[] { "Spawn", "Atk" } },
        { "Decoy", new[] { "Spawn", "Idle", "Hit" } },
        { "Ark", new[] { "Run", "RunToIdle", "Idle" } },
        { "TNT", new[] { "Spawn", "Idle", "Attack" } },
        { "Rocket", new[] { "Run" } },
        { "FightPlane", new[] { "Run" } },
        { "SupportPlane", new[] { "Run" } },
        { "AlertBull", new[] { "Idle", "Run" } },
        { "AlertBoss", new[] { "Born", "Idle" } },
        { "EnemyGraphic/11", new[] { "Appear" } },
        { "EnemyGraphic/14", new[] { "Appear" } },
        { "IconZone/0", new[] { "Idle" } },
        { "IconZone/3", new[] { "Idle" } },
        { "Chest", new[] { "Idle", "Normal_Atk", "Rare_Atk", "Epic_Atk", "Legendary_Atk" } },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void RigDeclaresTheClipsItIsPlayedWith(string rig, string[] clips)
    {
        var set = ArtLibrary.Rigs.Get(rig).Clips;
        // Collected into a list so that a failure shows all the missing names, not just the first.
        var missing = clips.Where(c => !set.Contains(c)).ToList();
        Assert.Empty(missing);
        // Covers the rig's whole clip set, including clips the table does not name; a length of
        // zero fails.
        Assert.All(set.Clips, c => Assert.True(c.Length > 0f, $"{rig} {c.Name}"));
    }

    /// <summary>
    /// Rig, clip, event name, then the earliest and latest time allowed for that event, both ends
    /// included.
    /// </summary>
    public static TheoryData<string, string, string, float, float> Events() => new()
    {
        // Regular attacks wind up for about half a second before the blow lands.
        { "Enemy/0", "Attack", "attack", 0.4f, 0.6f },
        { "Enemy/5", "Attack_Shield", "attack", 0.4f, 0.6f },
        { "Enemy/8", "Attack", "attack", 0.4f, 0.6f },
        { "Enemy/2", "Skill1", "attack", 0.3f, 1.2f },
        { "Enemy/4", "Die1", "attack", 0f, 0.9f },
        { "Enemy/6", "Die2", "attack", 0f, 0.9f },
        { "Enemy/12", "Skill3_Start", "attack", 0f, 0.9f },
        { "Enemy/13", "Skill2", "attack", 0f, 1f },
        { "Enemy/14", "Skill3", "attack", 0f, 0.6f },
        { "TNT", "Attack", "attack", 0f, 0.5f },
        { "FightPlane", "Run", "attack", 0.1f, 2f },
        { "SupportPlane", "Run", "attack", 0.1f, 2.4f },
        { "AlertBoss", "Born", "born", 0f, 0.8f },
        { "Chest", "Legendary_Atk", "text_Card", 0.4f, 2.4f },
        { "Chest", "Normal_Atk", "text", 0.4f, 1.6f },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void GameplayEventsFallInsideTheirClip(string rig, string clip, string evt, float earliest, float latest)
    {
        var def = ArtLibrary.Rigs.Get(rig).Clips.Get(clip);
        // Fails when the event is absent and also when the clip raises it twice.
        var e = Assert.Single(def.Events, x => x.Name == evt);
        Assert.InRange(e.Time, earliest, latest);
        // Needed beside the window, whose upper end may lie past the clip's end: in a clip of
        // length 0.5, an event at 0.55 would pass a window of 0.4 to 0.6 yet lie outside the clip.
        Assert.True(e.Time <= def.Length);
    }

    [Fact]
    public void ChestCardShowsBeforeItsText()
    {
        foreach (var clip in new[] { "Normal_Atk", "Rare_Atk", "Epic_Atk", "Legendary_Atk" })
        {
            var events = ArtLibrary.Rigs.Get("Chest").Clips.Get(clip).Events;
            // First throws if either event is missing, so each of the four clips must have both.
            // Equal times fail, as the comparison is strict.
            Assert.True(events.First(e => e.Name == "text_Card").Time < events.First(e => e.Name == "text").Time, clip);
        }
    }

    [Fact]
    public void BullTransformFlickersAndEndsInItsSecondForm()
    {
        var events = ArtLibrary.Rigs.Get("Enemy/11").Clips.Get("Transform").Events;
        Assert.Contains(events, e => e.Name == "0");
        // Looks at the last entry in list order, so the event list must end with "1" whatever
        // flickers come before it.
        Assert.Equal("1", events[^1].Name);
    }

    /// <summary>
    /// Range(1, 8) starts at 1 and yields eight values, so the names run from Set_1 to Set_8.
    /// </summary>
    public static TheoryData<string, string[]> Skins() => new()
    {
        { "Enemy/0", Enumerable.Range(1, 8).Select(i => "Set_" + i).ToArray() },
        { "Enemy/11", new[] { "Skin_0", "Skin_1" } },
        { "Chest", new[] { "Basic", "Premium" } },
    };

    [Theory]
    [MemberData(nameof(Skins))]
    public void SkinsTheGameSetsExist(string rig, string[] skins)
    {
        var skeleton = new Skeleton(ArtLibrary.Rigs.Get(rig));
        Assert.All(skins, s => Assert.True(skeleton.HasSkin(s), s));
    }

    [Theory]
    [InlineData("Enemy/8")]
    [InlineData("Rocket")]
    public void AimingRigsHaveATargetBone(string rig) =>
        Assert.NotNull(new Skeleton(ArtLibrary.Rigs.Get(rig)).FindBone("Target"));

    [Fact]
    public void EveryRigWithArtHasClipsAndEveryClipTableHasArt()
    {
        var art = ArtLibrary.Rigs.Names.ToHashSet();
        // A set has no order, so both sides are sorted ordinally before being compared item by
        // item. Only the art side is made distinct, so a name listed twice in RigNames also fails.
        Assert.Equal(RigClips.RigNames.OrderBy(n => n, StringComparer.Ordinal), art.OrderBy(n => n, StringComparer.Ordinal));
    }

    /// <summary>
    /// Returns a new array and leaves EnemyBase as it is: With("Hide") gives the eight base names
    /// followed by Hide.
    /// </summary>
    private static string[] With(params string[] more) => EnemyBase.Concat(more).ToArray();
}
