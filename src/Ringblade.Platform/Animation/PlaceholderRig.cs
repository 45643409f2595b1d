/*
 * Takes its lists in once at construction and then only hands them out, so skeletons can be built
 * and clips timed without drawing.
 */
namespace Ringblade.Platform.Animation;

/// <summary>A rig that declares clips, skins and bones but draws nothing; for tests and art not made yet.</summary>
public sealed class PlaceholderRig : IRig
{
    private readonly string[] skins;
    private readonly BoneDef[] bones;

    public PlaceholderRig(string name, IEnumerable<AnimationClipDef> clips, IEnumerable<string>? skins = null, IEnumerable<BoneDef>? bones = null)
    {
        Name = name;
        Clips = new AnimationClipSet(clips);
        // Null gives one "default" skin, but an empty sequence stays empty and throws below, since
        // Skeleton starts on SkinNames[0].
        this.skins = skins == null ? new[] { "default" } : new List<string>(skins).ToArray();
        // Order is kept but not checked here; Skeleton throws if a parent follows its child.
        this.bones = bones == null ? Array.Empty<BoneDef>() : new List<BoneDef>(bones).ToArray();
        if (this.skins.Length == 0)
        {
            throw new ArgumentException("A rig needs at least one skin.", nameof(skins));
        }
    }

    public string Name { get; }

    public AnimationClipSet Clips { get; }

    public IReadOnlyList<string> SkinNames => skins;

    public IReadOnlyList<BoneDef> Bones => bones;

    public void Draw(IRigDrawContext context)
    {
    }
}
