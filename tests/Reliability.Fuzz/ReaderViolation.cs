namespace Lexicove.Reliability;

/// <summary>A reader survived an input but broke one of its own rules (a wrong default, lost data).</summary>
public sealed class ReaderViolation(string message) : Exception(message);
