/*
 * Builds one new art object per rig on each call, in a list a RigLibrary can be constructed from.
 * The library keeps the list's order and throws on a repeated name, so the plain and portrait
 * figures that share a number must still report different names.
 */
namespace Ringblade.Game.Art;

/// <summary>The art of every rig, in bake order (the crowd's kinds first so they share atlas pages).</summary>
public static class RigCatalog
{
    public static List<RigArt> Create()
    {
        var list = new List<RigArt>
        {
            new HeroArt(),
            new NormalArt(),
            new TownFigureArt(1),
            new TownFigureArt(2),
            new DogArt(),
            new TownFigureArt(4),
            new TownFigureArt(5),
            new TownFigureArt(6),
            new TownFigureArt(7),
            new TownFigureArt(8),
            new TownFigureArt(9),
            new TownFigureArt(10),
            new PropArt("Sword"),
            new PropArt("Decoy"),
            new PropArt("Drone"),
            new PropArt("TNT"),
            new PropArt("Rocket"),
            new PropArt("Ark"),
            new PropArt("Fx/Explode"),
            new PropArt("Fx/Lightning"),
            new PropArt("Fx/Heal"),
            new BossFigureArt(11),
            new BossFigureArt(12),
            new BossFigureArt(13),
            new UfoArt(),
            new PropArt("FightPlane"),
            new PropArt("SupportPlane"),
            new PropArt("AlertBull"),
            new PropArt("Chest"),
            new PropArt("AlertBoss"),
            new BossFigureArt(11, portrait: true),
            new BossFigureArt(12, portrait: true),
            new BossFigureArt(13, portrait: true),
            new UfoArt(portrait: true),
        };
        // Adds "IconZone/0" to "IconZone/3" while Zones is 4. RigClips.Build loops to the same
        // constant, so raising it adds art and clips under matching names together.
        for (int z = 0; z < RigClips.Zones; z++)
        {
            list.Add(new PropArt("IconZone/" + z));
        }
        return list;
    }
}
