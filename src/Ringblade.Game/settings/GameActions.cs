using Ringblade.Platform.Input;

namespace Ringblade.Game.Settings;

/// <summary>The actions the player can put on keys, with the keys the game reads for them and their defaults.</summary>
public static class GameActions
{
    public const int MoveUp = 0;
    public const int MoveDown = 1;
    public const int MoveLeft = 2;
    public const int MoveRight = 3;
    public const int Pause = 4;
    public const int Item1 = 5;
    public const int Item2 = 6;
    public const int Item3 = 7;

    public static readonly IReadOnlyList<BindableAction> All = new BindableAction[]
    {
        new("MoveUp", Key.W, Key.W, Key.Up),
        new("MoveDown", Key.S, Key.S, Key.Down),
        new("MoveLeft", Key.A, Key.A, Key.Left),
        new("MoveRight", Key.D, Key.D, Key.Right),
        new("Pause", Key.Escape, Key.Escape, Key.P),
        new("Item1", Key.Alpha1, Key.Alpha1, Key.None),
        new("Item2", Key.Alpha2, Key.Alpha2, Key.None),
        new("Item3", Key.Alpha3, Key.Alpha3, Key.None),
    };

    /// <summary>The localisation key of an action's label.</summary>
    public static string LabelKey(int action) => "Settings_Action/" + All[action].Name;
}
