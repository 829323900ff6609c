namespace Engine;

/// <summary>A backend's input devices, read once at the start of each frame.</summary>
public interface IInputSource
{
    /// <summary>Calls <see cref="InputFrame.Begin"/> and fills the frame with the current device state.</summary>
    void Poll(InputFrame frame);
}
