using System.Numerics;

namespace Ringblade.Game.Screens.Settings;

/// <summary>One number on screen: whose hits it sums, the sum and its text, where and when it appeared and last grew.</summary>
public struct DamageNumber
{
    public object? Target;
    public float Amount;
    public bool IsCrit;
    public float Born;
    public float LastHit;
    public Vector3 Origin;
    public string Text;

    /// <summary>World units the number is raised by to stay clear of the others.</summary>
    public float Lift;

    /// <summary>Drawn text width in world units, as last measured; 0 until drawn.</summary>
    public float Width;
}
