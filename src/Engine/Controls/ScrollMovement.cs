namespace Lexicove.Engine;

/// <summary>How a scroll view treats its content's ends: free, springing back, or hard stops.</summary>
public enum ScrollMovement { Unrestricted, Elastic, Clamped }
