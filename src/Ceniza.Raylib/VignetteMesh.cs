using System.Numerics;
using Ceniza.Engine.UI;
using Raylib_cs;

namespace Ceniza.Raylib;

/// <summary>
/// Draws a picture that is one vignette as a fan of vertex-coloured triangles from its middle to its
/// edges instead of its stretched texture: a shading over the whole screen then costs the blend alone,
/// not a texture read per pixel. The alpha grows with the distance from the middle, as in the painted picture.
/// </summary>
static class VignetteMesh
{
    // Triangles along each side of the picture: the alpha between two edge corners is then within a level of the gradient's.
    const int PerSide = 8;

    /// <summary>The picture's only layer, when it is a vignette centred inside the picture whose gradient reaches all of it.</summary>
    public static SpriteLayer? Of(Sprite sprite)
    {
        if (sprite.Layers.Count != 1 || sprite.Layers[0] is not { Shape: SpriteShape.Vignette } l) return null;
        var mid = Middle(l);
        if (mid.X <= 0 || mid.X >= 1 || mid.Y <= 0 || mid.Y >= 1) return null;
        // Beyond its reach the painted picture is clear: only a gradient that covers every corner is drawn here.
        float reach = Reach(l);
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
        var fan = new Fan(l, m, size, tint, inner, outer);
        UiRenderer.BeginTextured(Rlgl.GetTextureIdDefault(), tint);
        // The edge walked clockwise from the top-left corner, one triangle (a quad whose last corner repeats) per step.
        ReadOnlySpan<Vector2> corners = [Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY];
        for (int side = 0; side < 4; side++)
        {
            var from = corners[side];
            var to = corners[(side + 1) % 4];
            for (int i = 0; i < PerSide; i++)
            {
                var a = Vector2.Lerp(from, to, (float)i / PerSide);
                var b = Vector2.Lerp(from, to, (float)(i + 1) / PerSide);
                Rlgl.CheckRenderBatchLimit(4);
                fan.Corner(fan.Mid);
                fan.Corner(a);
                fan.Corner(b);
                fan.Corner(b);
            }
        }
        UiRenderer.EndTextured();
    }

    readonly struct Fan(SpriteLayer l, Matrix3x2 m, Vector2 size, Color tint, float inner, float outer)
    {
        public Vector2 Mid { get; } = Middle(l);
        readonly float reach = Reach(l);
        readonly Color colour = Convert.ToRl(l.Color);

        /// <summary>A corner at a point of the picture (0 to 1 across and down), coloured as the gradient is there.</summary>
        public void Corner(Vector2 at)
        {
            float t = Vector2.Distance(at, Mid) / reach;
            float a = (inner + (outer - inner) * t) * tint.A / (255f * 255f);
            Rlgl.Color4ub(Times(colour.R, tint.R), Times(colour.G, tint.G), Times(colour.B, tint.B), (byte)Math.Clamp(MathF.Round(a * 255f), 0, 255));
            Rlgl.TexCoord2f(0, 0);
            var p = Vector2.Transform(at * size, m);
            Rlgl.Vertex2f(p.X, p.Y);
        }

        static byte Times(byte x, byte y) => (byte)MathF.Round(x * y / 255f);
    }
}
