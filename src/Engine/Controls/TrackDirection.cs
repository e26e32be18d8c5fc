namespace Lexicove.Engine;

/// <summary>The way a slider or scroll bar grows from its minimum to its maximum.</summary>
public enum TrackDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }
