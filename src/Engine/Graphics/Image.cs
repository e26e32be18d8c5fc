using System.Numerics;

namespace Lexicove.Engine;

/// <summary>
/// Draws a picture over its rectangle (simple, nine-slice or filled from the left), or a plain colour
/// when it has no picture. The local quads are kept and rebuilt only when the rectangle, the picture
/// or a setting changes; a colour change costs nothing.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    private Picture? picture;
    private ImageType type;
    private bool preserveAspect;
    private float fillAmount = 1f;
    private float pixelsPerUnitMultiplier = 1f;
    private readonly List<ImageQuad> quads = new();
    private bool geometryDirty = true;
    private Rect builtRect;

    public Picture? Picture { get => picture; set { if (!ReferenceEquals(picture, value)) { picture = value; Changed(); } } }
    public ImageType Type { get => type; set { if (type != value) { type = value; Changed(); } } }

    /// <summary>Simple and filled images keep the picture's aspect, fitted inside the rectangle.</summary>
    public bool PreserveAspect { get => preserveAspect; set { if (preserveAspect != value) { preserveAspect = value; Changed(); } } }

    /// <summary>The filled part (0..1) of a Filled image, from the left.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set
        {
            value = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1);
            if (fillAmount != value) { fillAmount = value; geometryDirty = true; }
        }
    }

    /// <summary>Picture pixels per UI unit for the borders of a sliced image: 2 draws the corners half as large.</summary>
    public float PixelsPerUnitMultiplier
    {
        get => pixelsPerUnitMultiplier;
        set { value = MathF.Max(0.01f, value); if (pixelsPerUnitMultiplier != value) { pixelsPerUnitMultiplier = value; Changed(); } }
    }

    /// <summary>The local quads as last built (after a draw or RebuildGeometry).</summary>
    public IReadOnlyList<ImageQuad> Quads => quads;

    public float MinWidth => 0;
    public float MinHeight => 0;
    public float FlexibleWidth => -1;
    public float FlexibleHeight => -1;

    /// <summary>The picture's size in UI units (the borders alone for a sliced image).</summary>
    public float PreferredWidth => picture == null ? 0
        : type == ImageType.Sliced ? (picture.Border.Left + picture.Border.Right) / pixelsPerUnitMultiplier : picture.Width;

    public float PreferredHeight => picture == null ? 0
        : type == ImageType.Sliced ? (picture.Border.Bottom + picture.Border.Top) / pixelsPerUnitMultiplier : picture.Height;

    /// <summary>Sizes the rectangle to the picture's pixel size.</summary>
    public void SetNativeSize()
    {
        if (picture != null) UIRect.SetSize(new Vector2(picture.Width, picture.Height));
    }

    /// <summary>Rebuilds the local quads now if anything they depend on changed.</summary>
    public void RebuildGeometry() => RebuildGeometry(UIRect.Rect);

    private void RebuildGeometry(Rect rect)
    {
        if (!geometryDirty && rect == builtRect) return;
        ImageGeometry.Build(quads, rect, UIRect.Pivot, picture, type, preserveAspect, fillAmount, pixelsPerUnitMultiplier);
        builtRect = rect;
        geometryDirty = false;
    }

    public override void Draw(DrawList list)
    {
        RebuildGeometry(list.LocalRect);
        if (ClipCulling.IsHidden(list, builtRect)) return;
        var texture = picture?.Texture ?? Texture.White;
        for (int i = 0; i < quads.Count; i++) list.AddRect(texture, quads[i].Local, quads[i].Uv, Color);
    }

    // The preferred size changes with the picture and type, so a layout around the image runs again.
    private void Changed()
    {
        geometryDirty = true;
        owner?.UIRect?.MarkLayoutDirty();
    }
}
