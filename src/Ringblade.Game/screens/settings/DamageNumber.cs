using System.Numerics;

namespace Ringblade.Game.Screens.Settings;

/// <summary>One number on screen: whose hits it sums, the sum and its text, where and when it appeared and last grew.</summary>
public struct DamageNumber
{
    public object? Target;
    public float Amount;
    /// <summary>Shown as a critical hit: critical hits make up at least half of the sum.</summary>
    public bool IsCrit;

    /// <summary>The part of the sum that came from critical hits.</summary>
    public float CritAmount;
    public float Born;
    public float LastHit;
    public Vector3 Origin;
    public string Text;

    /// <summary>World units the number is raised by to stay clear of the others.</summary>
    public float Lift;

    /// <summary>World units the number is moved sideways by to stay off the picture's sides and the item buttons.</summary>
    public float Shift;

    /// <summary>No room between the HUD bands this frame: kept (it may still grow) but not drawn.</summary>
    public bool Hidden;

    /// <summary>Drawn text width in world units, as last measured; 0 until drawn.</summary>
    public float Width;
}
