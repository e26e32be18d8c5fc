using Lexicove.Engine;

namespace Lexicove.App;

/// <summary>A filled rectangle, optionally textured, for the showcase's plain pieces.</summary>
public sealed class ShowcaseSwatch : Graphic
{
    public Texture? Texture { get; set; }

    public override void Draw(DrawList list) => list.AddRect(Texture, UIRect.Rect, new Rect(0, 0, 1, 1), Color);
}
