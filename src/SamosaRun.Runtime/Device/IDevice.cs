namespace SamosaRun.Runtime.Device;

/// <summary>What the game asks of the machine it runs on, besides input, drawing and sound.</summary>
public interface IDevice
{
    /// <summary>The device's local date and time.</summary>
    DateTime Now { get; }

    /// <summary>One short vibration (a gamepad rumble on the desktop).</summary>
    void Vibrate();

    /// <summary>Opens a web address in the user's browser; false when it could not be handed on.</summary>
    bool OpenUrl(string address);

    /// <summary>Asks the application to close after this frame.</summary>
    void Quit();

    bool QuitRequested { get; }

    void Log(string message);

    void LogError(string message);
}
