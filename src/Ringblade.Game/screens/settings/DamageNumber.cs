using System.Numerics;

namespace Ringblade.Game.Screens.Settings;

/// <summary>One number on screen: whose hits it sums, the sum and its text, where and when it appeared.</summary>
public struct DamageNumber
{
    public object? Target;
    public float Amount;
    public bool IsCrit;
    public float Born;
    public Vector3 Origin;
    public string Text;
}
