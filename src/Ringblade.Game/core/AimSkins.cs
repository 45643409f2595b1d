namespace Ringblade.Game.Core;

/// <summary>
/// The aims a shooter's gun arm is drawn in, as skins of its rig: "default" straight ahead, "Aim+20" 20 degrees
/// up, "Aim-40" 40 down... in steps of <see cref="Step"/> up to <see cref="Limit"/> either way. The fighter picks
/// the one nearest its shot; the art draws the arm at that angle.
/// </summary>
public static class AimSkins
{
    public const float Step = 20f;
    public const float Limit = 60f;

    // From the lowest aim to the highest; the middle one is straight ahead.
    private static readonly string[] ByAngle = { "Aim-60", "Aim-40", "Aim-20", "default", "Aim+20", "Aim+40", "Aim+60" };

    /// <summary>The skins of a rig drawn with them, the plain one first (a skeleton's default skin).</summary>
    public static readonly string[] Names = { "default", "Aim-60", "Aim-40", "Aim-20", "Aim+20", "Aim+40", "Aim+60" };

    /// <summary>The skin nearest an aim of <paramref name="degrees"/> above straight ahead (below when negative).</summary>
    public static string For(float degrees)
    {
        if (!float.IsFinite(degrees))
        {
            return ByAngle[ByAngle.Length / 2];
        }
        int k = (int)MathF.Round(Math.Clamp(degrees, -Limit, Limit) / Step);
        return ByAngle[k + ByAngle.Length / 2];
    }

    /// <summary>The arm's angle above straight ahead a skin stands for; 0 for any other skin.</summary>
    public static float Degrees(string skin)
    {
        int i = Array.IndexOf(ByAngle, skin);
        return i < 0 ? 0f : (i - ByAngle.Length / 2) * Step;
    }
}
