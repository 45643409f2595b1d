namespace Ringblade.Game.Art;

/// <summary>The joint angles and body offsets of one figure pose, before it is drawn.</summary>
public struct Motion
{
    /// <summary>Lift of the whole body (walk bounce, jumps), units.</summary>
    public float Bob;

    /// <summary>Forward lean of the torso about the hips, degrees (positive leans towards the facing).</summary>
    public float Lean;

    /// <summary>Turn of the whole figure about its feet (falls), degrees, positive falls backwards.</summary>
    public float Fall;

    public float SquashX;
    public float SquashY;

    /// <summary>Arm angles from hanging down, degrees, positive swings forward and up.</summary>
    public float ArmFront;
    public float ArmBack;

    /// <summary>Leg angles from straight down, degrees, positive steps forward.</summary>
    public float LegFront;
    public float LegBack;

    public float HeadTilt;

    /// <summary>Horizontal shift of the whole figure (lunges, shakes), units.</summary>
    public float Shift;

    /// <summary>Dust ring at the feet, 0..1 strength (spawns, stamps, landings).</summary>
    public float Dust;

    public float Alpha;

    /// <summary>A short arm swing that is underway (0 none, 1 at the moment of the blow).</summary>
    public float Strike;

    public static Motion Rest => new() { SquashX = 1f, SquashY = 1f, Alpha = 1f, ArmFront = 8f, ArmBack = -8f };
}
