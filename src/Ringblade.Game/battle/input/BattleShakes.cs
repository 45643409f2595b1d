using Ringblade.Platform.Camera;

namespace Ringblade.Game.Battle.Input;

/// <summary>The battle's named camera shakes, given to the camera's shake player when the battle camera is set up.</summary>
public static class BattleShakes
{
    /// <summary>The short shake when the hero is hurt.</summary>
    public static readonly ShakePreset ShakeHit = new("ShakeHit", 0.3f, 22f, 0.3f);

    private static readonly ShakePreset[] All = [ShakeHit];

    /// <summary>Adds every battle shake the player does not have yet; a preset set up beforehand under the same name stays.</summary>
    public static void AddTo(CameraShake? shake)
    {
        if (shake == null)
        {
            return;
        }
        foreach (var preset in All)
        {
            if (!shake.TryGetPreset(preset.Name, out _))
            {
                shake.AddPreset(preset);
            }
        }
    }
}
