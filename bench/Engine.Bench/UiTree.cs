/*
 * Builds the UI tree the benchmarks measure and holds the small components that keep parts of it
 * busy. Build creates 2,006 objects: five for the canvas, screen, header, viewport and content,
 * six in each of 200 rows, the grid, and two for each of 400 cells. It returns the row labels,
 * which the caller resizes through Measured.Set to force new layout work. Spinner and Pulse change
 * the scene each frame without the caller, so even a steady run is not idle.
 */
using System.Numerics;

namespace Lexicove.Engine.Bench;

/// <summary>
/// A screen like the game's: a header, a scrolling list of rows (each a horizontal group of an icon,
/// a label, a progress bar and a badge), a grid of cells and a few custom meshes; about 2,000 objects.
/// </summary>
internal static class UiTree
{
    public const int Rows = 200;
    public const int GridCells = 400;

    /// <summary>
    /// Creates the objects in the given scene and returns one label per row, indexed by row number,
    /// so a caller can wrap its frame counter with the array length.
    /// </summary>
    public static Measured[] Build(Scene scene)
    {
        var picture = new Picture(new Texture(32, 32), border: new Border(8, 8, 8, 8), name: "panel");
        var canvasObj = scene.CreateObject("Canvas");
        canvasObj.AddComponent<Canvas>();
        var screen = scene.CreateObject("Screen", canvasObj);
        screen.UIRect.Stretch();
        var background = screen.AddComponent<Image>();
        background.Color = new Color(0.1f, 0.1f, 0.2f);

        var header = Child(scene, screen, "Header", 1080, 200);
        header.AddComponent<Image>().Picture = picture;
        header.GetComponent<Image>()!.Type = ImageType.Sliced;
        header.AddComponent<Spinner>();

        var viewport = Child(scene, screen, "Viewport", 1000, 1000);
        viewport.AddComponent<RectMask>();
        var content = Child(scene, viewport, "Content", 1000, 10);
        var list = content.AddComponent<VerticalLayout>();
        list.Spacing = 8;
        list.Padding = Padding.All(10);
        list.ChildForceExpandHeight = false;
        content.AddComponent<SizeFitter>().VerticalFit = FitMode.PreferredSize;

        var labels = new Measured[Rows];
        for (int r = 0; r < Rows; r++)
        {
            var row = Child(scene, content, "Row" + r, 100, 100);
            row.AddComponent<Image>().Picture = picture;
            var rowLayout = row.AddComponent<HorizontalLayout>();
            rowLayout.Spacing = 6;
            rowLayout.Padding = Padding.All(4);
            rowLayout.ChildForceExpandWidth = false;
            rowLayout.ChildAlignment = ChildAlignment.MiddleLeft;
            // Rows 0, 4, 8 and so on get a group alpha, 50 rows in all, and every tenth row
            // pulses, 20 in all. Rows divisible by 20 have both.
            if (r % 4 == 0) row.AddComponent<AlphaGroup>().Alpha = 0.8f;
            if (r % 10 == 0) row.AddComponent<Pulse>();
            Child(scene, row, "Icon", 80, 80).AddComponent<Image>().PreserveAspect = true;
            var label = Child(scene, row, "Label", 1, 1);
            labels[r] = label.AddComponent<Measured>();
            // Gives the label a real size before the first layout; until Set is called both
            // preferred sizes are 0.
            labels[r].Set(300, 60);
            var bar = Child(scene, row, "Bar", 1, 1);
            bar.AddComponent<LayoutElement>().FlexibleWidth = 1;
            var fill = bar.AddComponent<Image>();
            fill.Type = ImageType.Filled;
            // The cast keeps this from being integer division, which would give 0 for every row.
            // Row 50 is filled to 0.25 and the last row to 0.995.
            fill.FillAmount = r / (float)Rows;
            var badge = Child(scene, row, "Badge", 1, 1);
            badge.AddComponent<LayoutElement>().PreferredWidth = 60;
            badge.AddComponent<Image>();
            Child(scene, badge, "Dot", 20, 20).AddComponent<Image>();
        }

        var gridObj = Child(scene, screen, "Grid", 1000, 600);
        var grid = gridObj.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(60, 60);
        grid.Spacing = new Vector2(4, 4);
        for (int i = 0; i < GridCells; i++)
        {
            var cell = Child(scene, gridObj, "Cell" + i, 1, 1);
            cell.AddComponent<Image>().Picture = picture;
            Child(scene, cell, "Mark", 30, 30).AddComponent<Ring>();
        }
        return labels;
    }

    private static SceneObject Child(Scene scene, SceneObject parent, string name, float w, float h)
    {
        var o = scene.CreateObject(name, parent);
        o.UIRect.SizeDelta = new Vector2(w, h);
        return o;
    }

    /// <summary>
    /// Counts the object itself and, by recursion, everything below it, so a leaf gives 1.
    /// </summary>
    public static int CountObjects(SceneObject o)
    {
        int n = 1;
        for (int i = 0; i < o.ChildCount; i++) n += CountObjects(o.GetChild(i));
        return n;
    }
}

/// <summary>A stand-in for a text: a measured size that can change.</summary>
internal sealed class Measured : Component, ILayoutElement
{
    private float width, height;
    public float MinWidth => 0;
    public float PreferredWidth => width;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float PreferredHeight => height;
    public float FlexibleHeight => -1;

    /// <summary>
    /// Stores both sizes and then marks the layout dirty, without comparing old and new: a call
    /// with unchanged values asks for layout too. The benchmarks' label churn relies on this mark.
    /// </summary>
    public void Set(float w, float h)
    {
        width = w;
        height = h;
        UIRect.MarkLayoutDirty();
    }
}

/// <summary>Turns every frame, as an animated element does.</summary>
internal sealed class Spinner : Component
{
    /// <summary>
    /// Scaling by the frame's time step keeps the turning speed independent of the frame rate.
    /// </summary>
    public override void Update() => UIRect.LocalRotationZ += 90f * Time.DeltaTime;
}

/// <summary>Fades its row in and out from an endless routine, as the game's small effects do.</summary>
internal sealed class Pulse : Component
{
    public override void Start() => StartRoutine(Fade());

    private System.Collections.IEnumerator Fade()
    {
        // Needs an Image on the same object; Build adds one to each row before it adds Pulse.
        var image = GetComponent<Image>()!;
        while (true)
        {
            // The sine is moved from -1..1 to 0..1, a valid alpha. Only the alpha changes, so the
            // image keeps its tint.
            image.Color = image.Color.WithAlpha(0.5f + 0.5f * MathF.Sin((float)Time.Now * 3f));
            // Hands control back until the routine is resumed; without it the endless loop would
            // never return.
            yield return null;
        }
    }
}

/// <summary>A small custom mesh: a ring of 12 segments, built once.</summary>
internal sealed class Ring : MeshGraphic
{
    protected override void PopulateMesh(MeshData mesh)
    {
        const int segments = 12;
        // Runs to 12 inclusive, giving 13 pairs or 26 vertices. The last pair repeats the position
        // of the first, so the triangles below need no wrap-around index.
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.Tau * i / segments;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The outer vertex comes first, so pair i has its outer point at index 2i and its
            // inner one at 2i + 1. The radius of 15 fills the 30 × 30 object Build puts the ring
            // on.
            mesh.AddVertex(dir * 15, Color.White);
            mesh.AddVertex(dir * 10, Color.White);
        }
        for (int i = 0; i < segments; i++)
        {
            int k = i * 2;
            // Two triangles, wound the same way, fill the quad between neighbouring pairs. For i =
            // 0 they are 0, 1, 2 and 1, 3, 2; for i = 11 the highest index is 25, the last vertex.
            mesh.AddTriangle(k, k + 1, k + 2);
            mesh.AddTriangle(k + 1, k + 3, k + 2);
        }
    }
}
