using Ringblade.Platform.UI;

namespace Ringblade.Game.Battle.Input;

/// <summary>A stick that stays where it is placed.</summary>
public class FixedJoystick : Joystick
{
}
