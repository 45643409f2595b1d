namespace Ringblade.Platform.Input;

/// <summary>A source of input (the window, or a script in tests and autoplay).</summary>
public interface IInputDevice
{
    /// <summary>Fills the state for the frame about to run.</summary>
    void Poll(InputState state);
}
