namespace Lexicove.Engine.Raylib;

/// <summary>How a clip plays: decoded whole, streamed from its file, or not at all (it would not decode).</summary>
internal enum ClipPlayback { Sound, Stream, Broken }
