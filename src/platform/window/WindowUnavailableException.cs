namespace Orvanta.Platform.Window;

/// <summary>
/// The game window could not be opened. The message is one line that says what to do about it
/// (start a display, install a driver), fit to show a player or a build log as it is.
/// </summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
