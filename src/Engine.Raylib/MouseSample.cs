using System.Numerics;

namespace Lexicove.Engine.Raylib;

/// <summary>The mouse as the window reports it: position in window units from the top-left, the left
/// button, and the wheel's movement since the last sample.</summary>
internal readonly record struct MouseSample(Vector2 WindowPosition, bool LeftDown, Vector2 Wheel = default);
