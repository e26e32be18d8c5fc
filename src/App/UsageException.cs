namespace Lexicove.App;

/// <summary>A mistake on the command line.</summary>
public sealed class UsageException(string message) : Exception(message);
