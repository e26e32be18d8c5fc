namespace Lexicove.App;

/// <summary>The settings file cannot be used; the message says why and where.</summary>
public sealed class SettingsException(string message) : Exception(message);
