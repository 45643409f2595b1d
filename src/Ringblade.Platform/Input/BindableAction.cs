namespace Ringblade.Platform.Input;

/// <summary>
/// An action the player may put on keys of their choice. The game reads <paramref name="Canonical"/>; a
/// <see cref="BoundInput"/> presses it whenever one of the action's bound keys is held.
/// </summary>
/// <param name="Name">Stable name, used in the settings file.</param>
/// <param name="Canonical">The key the game's code reads for this action.</param>
/// <param name="Primary">The first default key.</param>
/// <param name="Secondary">The second default key, or <see cref="Key.None"/>.</param>
public sealed record BindableAction(string Name, Key Canonical, Key Primary, Key Secondary);
