using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lexicove.Engine.Raylib;

/// <summary>
/// Draws a frame's draw list through rlgl: one texture per batch, a scissor rectangle per clipped batch,
/// in a y-up pixel projection so the engine's screen space maps straight onto the framebuffer.
/// </summary>
internal sealed class RaylibRenderer
{
    // Stays well below rlgl's vertex buffer so a flush never splits a triangle.
    private const int MaxIndicesPerChunk = 3 * 2048;

    public GpuTextureCache Textures { get; } = new();

    public void Draw(DrawList list, Color clearColor, int width, int height)
    {
        Rl.ClearBackground(ToRaylib(clearColor));
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, 0, height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();

        var vertices = list.Vertices;
        var indices = list.Indices;
        var batches = list.Batches;
        bool scissorOn = false;
        Rect scissor = default;
        for (int b = 0; b < batches.Length; b++)
        {
            ref readonly var batch = ref batches[b];
            if (batch.IndexCount == 0) continue;
            if (batch.Clipped != scissorOn || (batch.Clipped && batch.Clip != scissor))
            {
                Rlgl.DrawRenderBatchActive();
                if (batch.Clipped) SetScissor(batch.Clip, scissorOn);
                else Rlgl.DisableScissorTest();
                scissorOn = batch.Clipped;
                scissor = batch.Clip;
            }
            uint texture = Textures.Resolve(batch.Texture);
            DrawTriangles(texture, vertices, indices.Slice(batch.IndexStart, batch.IndexCount));
        }
        Rlgl.DrawRenderBatchActive();
        if (scissorOn) Rlgl.DisableScissorTest();
        Textures.EndFrame();
    }

    // The engine's clip rectangles are y-up pixels, as GL's scissor box is: no flip needed here.
    private static void SetScissor(Rect clip, bool alreadyOn)
    {
        if (!alreadyOn) Rlgl.EnableScissorTest();
        int x0 = (int)MathF.Floor(clip.XMin), y0 = (int)MathF.Floor(clip.YMin);
        int x1 = (int)MathF.Ceiling(clip.XMax), y1 = (int)MathF.Ceiling(clip.YMax);
        Rlgl.Scissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    // rlgl keeps a texture only for quad draws (a mode change resets it), so triangles go out as quads:
    // a pair of triangles sharing the quad's diagonal as one quad, any other triangle as a quad with its
    // last corner repeated.
    private static void DrawTriangles(uint texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        for (int start = 0; start < indices.Length; start += MaxIndicesPerChunk)
        {
            int end = Math.Min(indices.Length, start + MaxIndicesPerChunk);
            Rlgl.CheckRenderBatchLimit(4 * (end - start) / 3);
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            int i = start;
            while (i + 2 < end)
            {
                int a = indices[i], b = indices[i + 1], c = indices[i + 2];
                if (i + 5 < end && indices[i + 3] == a && indices[i + 4] == c)
                {
                    Emit(vertices[a]); Emit(vertices[b]); Emit(vertices[c]); Emit(vertices[indices[i + 5]]);
                    i += 6;
                }
                else
                {
                    Emit(vertices[a]); Emit(vertices[b]); Emit(vertices[c]); Emit(vertices[c]);
                    i += 3;
                }
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static void Emit(in Vertex v)
    {
        Rlgl.Color4ub(v.R, v.G, v.B, v.A);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    internal static Raylib_cs.Color ToRaylib(Color c)
    {
        static byte B(float f) => (byte)Math.Clamp((int)(f * 255f + 0.5f), 0, 255);
        return new Raylib_cs.Color(B(c.R), B(c.G), B(c.B), B(c.A));
    }
}
