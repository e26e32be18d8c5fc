namespace Lexicove.Reliability;

/// <summary>One input for a reader: the bytes, which seed they grew from, how, and its place in the run.</summary>
public sealed record FuzzInput(byte[] Bytes, int SeedIndex, string Mutation, int Number);
