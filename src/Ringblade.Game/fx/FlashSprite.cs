/*
 * Puts the flash material on a sprite from a short routine, then restores the material Awake
 * saved; without a sprite, Flash does nothing.
 */
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Routines;

namespace Ringblade.Game.Fx;

/// <summary>Swaps a sprite to the flash material for 0.05 s; a second flash restarts it from the sprite's own.</summary>
public sealed class FlashSprite : Behaviour
{
    private const float Duration = 0.05f;

    public SpriteMaterial flash = SpriteMaterial.FlashWhite;

    private WorldSprite? sr;
    private SpriteMaterial? mat;
    private RoutineHandle handle;

    protected override void Awake()
    {
        sr = GameObject.GetComponent<WorldSprite>();
        // Saved once, so a material given to the sprite later is replaced by this one after a
        // flash.
        mat = sr?.Material;
    }

    public void Flash()
    {
        if (sr == null)
        {
            return;
        }
        if (Routines.IsRunning(handle))
        {
            // The killed routine never reaches its own restoring line, so the material is put back
            // here.
            sr.Material = mat;
            Routines.Kill(handle);
        }
        handle = Routines.Run(this, _Flash());
    }

    protected override void OnDestroy() => Routines.Kill(handle);

    private IEnumerator<float> _Flash()
    {
        sr!.Material = flash;
        yield return Routines.WaitSeconds(Duration);
        sr.Material = mat;
    }
}
