namespace Lexicove.Engine;

/// <summary>Lays its children out left to right.</summary>
public sealed class HorizontalLayout : LinearLayout
{
    private protected override bool IsVertical => false;
}
