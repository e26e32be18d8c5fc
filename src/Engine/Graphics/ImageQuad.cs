namespace Lexicove.Engine;

/// <summary>One rectangle of an image's geometry: local position and texture coordinates (top-left origin).</summary>
public readonly record struct ImageQuad(Rect Local, Rect Uv);
