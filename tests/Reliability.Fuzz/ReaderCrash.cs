namespace Lexicove.Reliability;

/// <summary>An exception the engine caught and logged instead of letting it end the process: still a crash of the reader.</summary>
public sealed class ReaderCrash(string message) : Exception(message);
