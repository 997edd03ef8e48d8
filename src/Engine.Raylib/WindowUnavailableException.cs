namespace Biaoju.Engine.Raylib;

/// <summary>The window could not be opened; the message says why, in one line for the player.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
