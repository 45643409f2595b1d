using Ringblade.Game.Data;

namespace Ringblade.Game.Settings;

/// <summary>
/// The player's way out: the Quit entry writes every saved record and the settings, then asks the host to end
/// the loop, which saves once more on its way out as a closed window does.
/// </summary>
public static class GameQuit
{
    /// <summary>True once the player chose to quit; the host's loop ends before its next frame.</summary>
    public static bool Requested { get; private set; }

    public static void Request()
    {
        SaveAll();
        Requested = true;
    }

    /// <summary>Writes the eight records (once they were loaded) and the settings file, and waits until they are on disk.</summary>
    public static void SaveAll()
    {
        if (DataManager.Save is { } records)
        {
            records.SaveIfLoaded();
            // The records go to disk on a background writer; the game must not close before it is done.
            records.Flush();
        }
        SettingsManager.S?.Save();
    }

    public static void Reset() => Requested = false;
}
