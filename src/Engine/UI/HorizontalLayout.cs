namespace Lexicove.Engine;

/// <summary>Lays its children out left to right.</summary>
public sealed class HorizontalLayout : LinearLayout
{
    protected override bool IsVertical => false;
}
