using System.Numerics;

namespace Lexicove.Engine;

/// <summary>
/// One laid-out character of a text (spaces included, line breaks and tags not), in the text's local
/// space. Box is the character's cell: from its pen position, one advance wide and one line high.
/// TagColor is the colour its tags give it (null: the text's Color). Offset is what game code moved it
/// by (Text.SetGlyphOffset).
/// </summary>
public readonly record struct TextGlyph(
    int Codepoint,
    int CharIndex,
    int Line,
    Rect Box,
    float Baseline,
    bool Bold,
    Color? TagColor,
    Vector2 Offset)
{
    /// <summary>The centre of the cell after the offset.</summary>
    public Vector2 Center => Box.Center + Offset;

    public bool IsSpace => LineBreaking.IsSpace(Codepoint);
}
