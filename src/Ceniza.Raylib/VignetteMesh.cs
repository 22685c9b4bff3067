using System.Numerics;
using Ceniza.Engine.UI;
using Raylib_cs;

namespace Ceniza.Raylib;

/// <summary>
/// Draws a picture that is one vignette as a grid of vertex-coloured quads instead of its stretched
/// texture: a shading over the whole screen then costs the blend alone, not a texture read per pixel.
/// The alpha grows with the distance from the vignette's middle, as it does in the painted picture.
/// </summary>
static class VignetteMesh
{
    // Cells across and down; even, so the middle of a centred vignette is a corner of the grid.
    const int Columns = 20, Rows = 12;

    /// <summary>The picture's only layer, when it is a vignette whose gradient reaches all of the picture.</summary>
    public static SpriteLayer? Of(Sprite sprite)
    {
        if (sprite.Layers.Count != 1 || sprite.Layers[0] is not { Shape: SpriteShape.Vignette } l) return null;
        // Beyond its reach the painted picture is clear: only a gradient that covers every corner is drawn here.
        float reach = Reach(l);
        var mid = Middle(l);
        foreach (var corner in (ReadOnlySpan<Vector2>)[Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One])
            if (Vector2.Distance(corner, mid) > reach) return null;
        return l;
    }

    static Vector2 Middle(SpriteLayer l) => new(l.X + l.Width / 2, l.Y + l.Height / 2);
    static float Reach(SpriteLayer l) => MathF.Sqrt(l.Width * l.Width + l.Height * l.Height) / 2;

    /// <summary>The layer over the picture's rectangle <paramref name="size"/> placed by <paramref name="m"/>, multiplied by <paramref name="tint"/>.</summary>
    public static void Draw(SpriteLayer l, Matrix3x2 m, Vector2 size, Color tint)
    {
        var c = Convert.ToRl(l.Color);
        // The same bytes the painted picture holds at its middle and at its reach.
        float inner = (byte)Math.Clamp(c.A * l.Thickness, 0, 255), outer = c.A;
        float reach = Reach(l);
        var mid = Middle(l);
        byte r = (byte)MathF.Round(c.R * tint.R / 255f), g = (byte)MathF.Round(c.G * tint.G / 255f), b = (byte)MathF.Round(c.B * tint.B / 255f);
        float alphaScale = tint.A / (255f * 255f);

        Span<float> xs = stackalloc float[Columns + 1], ys = stackalloc float[Rows + 1];
        Lines(xs, mid.X);
        Lines(ys, mid.Y);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.End();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        for (int j = 0; j < Rows; j++)
            for (int i = 0; i < Columns; i++)
            {
                Corner(xs[i], ys[j]);
                Corner(xs[i], ys[j + 1]);
                Corner(xs[i + 1], ys[j + 1]);
                Corner(xs[i + 1], ys[j]);
            }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Corner(float x, float y)
        {
            float t = Vector2.Distance(new Vector2(x, y), mid) / reach;
            float a = (inner + (outer - inner) * t) * alphaScale;
            Rlgl.Color4ub(r, g, b, (byte)Math.Clamp(MathF.Round(a * 255f), 0, 255));
            Rlgl.TexCoord2f(0, 0);
            var p = Vector2.Transform(new Vector2(x, y) * size, m);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    /// <summary>Grid lines from 0 to 1 with one at the middle when it lies inside, the cells split evenly on each side.</summary>
    static void Lines(Span<float> at, float middle)
    {
        int n = at.Length - 1;
        if (middle <= 0 || middle >= 1)
        {
            for (int i = 0; i <= n; i++) at[i] = (float)i / n;
            return;
        }
        int half = n / 2;
        for (int i = 0; i <= half; i++) at[i] = middle * i / half;
        for (int i = half; i <= n; i++) at[i] = middle + (1 - middle) * (i - half) / (n - half);
    }
}
