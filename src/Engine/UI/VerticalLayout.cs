namespace Lexicove.Engine;

/// <summary>Lays its children out top to bottom.</summary>
public sealed class VerticalLayout : LinearLayout
{
    private protected override bool IsVertical => true;
}
