using System.Numerics;

namespace Ringblade.Platform.Animation;

/// <summary>The pose side of one animated character: its skin, bones and tint.</summary>
public sealed class Skeleton
{
    private readonly Bone[] bones;
    private readonly Dictionary<string, Bone> bonesByName = new(StringComparer.Ordinal);

    public Skeleton(IRig rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        if (rig.SkinNames.Count == 0)
        {
            throw new ArgumentException($"Rig '{rig.Name}' has no skin.", nameof(rig));
        }

        Rig = rig;
        Skin = rig.SkinNames[0];
        var defs = rig.Bones;
        bones = new Bone[defs.Count];
        for (var i = 0; i < defs.Count; i++)
        {
            var def = defs[i];
            Bone? parent = null;
            if (def.Parent != null && !bonesByName.TryGetValue(def.Parent, out parent))
            {
                throw new ArgumentException($"Bone '{def.Name}' of rig '{rig.Name}' names parent '{def.Parent}', which is not declared before it.", nameof(rig));
            }

            var bone = new Bone(def, i, parent);
            if (!bonesByName.TryAdd(def.Name, bone))
            {
                throw new ArgumentException($"Rig '{rig.Name}' has two bones named '{def.Name}'.", nameof(rig));
            }

            bones[i] = bone;
        }
    }

    public IRig Rig { get; }

    public string Skin { get; private set; }

    public IReadOnlyList<Bone> Bones => bones;

    /// <summary>Colour multiplier, RGBA 0..1; white by default.</summary>
    public Vector4 Tint { get; set; } = Vector4.One;

    public float Alpha
    {
        get => Tint.W;
        set => Tint = new Vector4(Tint.X, Tint.Y, Tint.Z, value);
    }

    /// <summary>How far the drawing is filled with <see cref="FillColor"/>, 0..1 (a hit flash sets 1).</summary>
    public float FillPhase { get; set; }

    /// <summary>Colour of the fill, RGBA 0..1; white by default.</summary>
    public Vector4 FillColor { get; set; } = Vector4.One;

    /// <summary>Changes the skin; it shows from the next draw. Null picks the rig's default skin.</summary>
    /// <exception cref="ArgumentException">The rig has no skin of that name.</exception>
    public void SetSkin(string? name)
    {
        if (name == null)
        {
            Skin = Rig.SkinNames[0];
            return;
        }

        var skins = Rig.SkinNames;
        for (var i = 0; i < skins.Count; i++)
        {
            if (skins[i] == name)
            {
                Skin = skins[i];
                return;
            }
        }

        throw new ArgumentException($"Rig '{Rig.Name}' has no skin '{name}'.", nameof(name));
    }

    public bool HasSkin(string name)
    {
        var skins = Rig.SkinNames;
        for (var i = 0; i < skins.Count; i++)
        {
            if (skins[i] == name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The bone of that name, or null.</summary>
    public Bone? FindBone(string name) => bonesByName.GetValueOrDefault(name);

    /// <summary>Puts every bone back at its setup position.</summary>
    public void SetBonesToSetupPose()
    {
        foreach (var bone in bones)
        {
            bone.SetToSetupPose();
        }
    }
}
