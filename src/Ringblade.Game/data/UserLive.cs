namespace Ringblade.Game.Data;

/// <summary>Live holder of the user record.</summary>
public sealed class UserLive : DataLive<UserData>
{
}
