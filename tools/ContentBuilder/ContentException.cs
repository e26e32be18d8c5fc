namespace Lexicove.Content;

/// <summary>A fault in the sources or in the content that stops the build.</summary>
public sealed class ContentException(string message) : Exception(message);
