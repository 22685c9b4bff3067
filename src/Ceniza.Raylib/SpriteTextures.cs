using System.Numerics;
using Ceniza.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ceniza.Raylib;

/// <summary>
/// Paints the interface's pictures (shapes and letters made in code, image files of the content
/// folder) into textures, once per picture (again when the picture changes), at twice their size and
/// with mipmaps so that they stay smooth when drawn small.
/// </summary>
sealed unsafe class SpriteTextures : IDisposable
{
    sealed class Entry
    {
        public RenderTexture2D Target;
        public int Version;
    }

    readonly Dictionary<Sprite, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<string> unreadable = new();
    readonly Fonts fonts;

    public SpriteTextures(Fonts fonts) => this.fonts = fonts;

    /// <summary>The texture of a picture; render textures are stored upside down, so v runs from 1 to 0.</summary>
    public Texture2D Get(Sprite sprite)
    {
        if (entries.TryGetValue(sprite, out var e) && e.Version == sprite.Version) return e.Target.Texture;
        if (e != null) RL.UnloadRenderTexture(e.Target);
        e ??= new Entry();
        e.Target = Paint(sprite);
        e.Version = sprite.Version;
        entries[sprite] = e;
        return e.Target.Texture;
    }

    RenderTexture2D Paint(Sprite sprite)
    {
        int px = Math.Clamp(sprite.PixelSize * 2, 8, 1024);
        var rt = RL.LoadRenderTexture(px, px);
        RL.BeginTextureMode(rt);
        RL.ClearBackground(new Color(255, 255, 255, 0));
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < sprite.Layers.Count; i++)
        {
            var layer = sprite.Layers[i];
            if (layer.Shape == SpriteShape.Picture) PaintPicture(layer, px, first: i == 0);
            else PaintLayer(layer, px);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        RL.EndTextureMode();
        BleedEdges(rt.Texture);
        var tex = rt.Texture;
        RL.GenTextureMipmaps(ref tex);
        rt.Texture = tex;
        RL.SetTextureFilter(rt.Texture, TextureFilter.Trilinear);
        return rt;
    }

    void PaintLayer(SpriteLayer l, float px)
    {
        var c = Convert.ToRl(l.Color);
        var rect = new Rectangle(l.X * px, l.Y * px, l.Width * px, l.Height * px);
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        float r = Math.Min(rect.Width, rect.Height) / 2;
        switch (l.Shape)
        {
            case SpriteShape.Rect:
                RL.DrawRectangleRec(rect, c);
                break;
            case SpriteShape.RoundedRect:
                RL.DrawRectangleRounded(rect, Math.Clamp(l.Thickness, 0, 1), 16, c);
                break;
            case SpriteShape.Circle:
                RL.DrawCircleV(centre, r, c);
                break;
            case SpriteShape.Ring:
                RL.DrawRing(centre, r - l.Thickness * px, r, 0, 360, 64, c);
                break;
            case SpriteShape.Triangle:
            {
                // Points up inside its box, then turned clockwise about the box's centre.
                var a = new Vector2(centre.X, rect.Y);
                var b = new Vector2(rect.X, rect.Y + rect.Height);
                var d = new Vector2(rect.X + rect.Width, rect.Y + rect.Height);
                var m = Matrix3x2.CreateRotation(l.Rotation * MathF.PI / 180f, centre);
                a = Vector2.Transform(a, m); b = Vector2.Transform(b, m); d = Vector2.Transform(d, m);
                DrawTriangleAnyWinding(a, b, d, c);
                break;
            }
            case SpriteShape.Diamond:
            {
                var top = new Vector2(centre.X, rect.Y);
                var right = new Vector2(rect.X + rect.Width, centre.Y);
                var bottom = new Vector2(centre.X, rect.Y + rect.Height);
                var left = new Vector2(rect.X, centre.Y);
                DrawTriangleAnyWinding(top, right, bottom, c);
                DrawTriangleAnyWinding(top, bottom, left, c);
                break;
            }
            case SpriteShape.Line:
            {
                var from = new Vector2(rect.X, rect.Y);
                var to = new Vector2(rect.X + rect.Width, rect.Y + rect.Height);
                float thick = l.Thickness * px;
                RL.DrawLineEx(from, to, thick, c);
                RL.DrawCircleV(from, thick / 2, c);
                RL.DrawCircleV(to, thick / 2, c);
                break;
            }
            case SpriteShape.Vignette:
            {
                // Written as it is rather than blended, so the alpha of the picture is the gradient's own.
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetBlendFactorsSeparate(1, 0, 1, 0, 0x8006, 0x8006);
                RL.BeginBlendMode(BlendMode.CustomSeparate);
                var inner = new Color(c.R, c.G, c.B, (byte)Math.Clamp(c.A * l.Thickness, 0, 255));
                float reach = MathF.Sqrt(rect.Width * rect.Width + rect.Height * rect.Height) / 2;
                RL.DrawCircleGradient((int)centre.X, (int)centre.Y, reach, inner, c);
                Rlgl.DrawRenderBatchActive();
                RL.EndBlendMode();
                break;
            }
            case SpriteShape.Letters:
            {
                if (string.IsNullOrEmpty(l.Text)) break;
                var font = l.Bold ? fonts.Bold : fonts.Regular;
                float size = rect.Height;
                var m = RL.MeasureTextEx(font, l.Text, size, 0);
                if (m.X > rect.Width && m.X > 0) { size *= rect.Width / m.X; m = RL.MeasureTextEx(font, l.Text, size, 0); }
                RL.DrawTextEx(font, l.Text, new Vector2(centre.X - m.X / 2, centre.Y - m.Y / 2), size, 0, c);
                break;
            }
        }
    }

    /// <summary>
    /// An image file over the layer's box, multiplied by the layer's colour. As the first layer it is
    /// written as it is, so its soft edges keep their own alpha and colour; above others it blends.
    /// A file that cannot be read is logged once and painted as the neutral badge.
    /// </summary>
    void PaintPicture(SpriteLayer l, float px, bool first)
    {
        var path = l.Text ?? "";
        var image = RL.LoadImage(path);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            if (image.Data != null) RL.UnloadImage(image);
            if (unreadable.Add(path)) Engine.Log.Log.Error($"picture {path} could not be read; a plain badge shows instead");
            foreach (var layer in Sprites.Missing("").Layers) PaintLayer(layer with { X = l.X + layer.X * l.Width, Y = l.Y + layer.Y * l.Height, Width = layer.Width * l.Width, Height = layer.Height * l.Height }, px);
            return;
        }
        var target = new Rectangle(l.X * px, l.Y * px, l.Width * px, l.Height * px);
        // Drawn at its own size it is copied texel for texel; scaled, its clear texels would tint the edges.
        if (Math.Abs(target.Width - image.Width) > 0.5f || Math.Abs(target.Height - image.Height) > 0.5f)
        {
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            BleedEdges((Color*)image.Data, image.Width, image.Height);
        }
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rlgl.DrawRenderBatchActive();
        if (first)
        {
            Rlgl.SetBlendFactorsSeparate(1, 0, 1, 0, 0x8006, 0x8006);
            RL.BeginBlendMode(BlendMode.CustomSeparate);
        }
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        RL.DrawTexturePro(texture, source, target, Vector2.Zero, 0, Convert.ToRl(l.Color));
        Rlgl.DrawRenderBatchActive();
        if (first) RL.EndBlendMode();
        RL.UnloadTexture(texture);
    }

    /// <summary>
    /// Gives the clear pixels next to a shape the shape's colour (keeping them clear), so that
    /// filtering the texture down does not draw a pale fringe round every picture.
    /// </summary>
    static void BleedEdges(Texture2D texture)
    {
        var image = RL.LoadImageFromTexture(texture);
        var px = RL.LoadImageColors(image);
        BleedEdges(px, image.Width, image.Height);
        RL.UpdateTexture(texture, px);
        RL.UnloadImageColors(px);
        RL.UnloadImage(image);
    }

    static void BleedEdges(Color* px, int w, int h)
    {
        var filled = new bool[w * h];
        for (int i = 0; i < w * h; i++) filled[i] = px[i].A > 0;
        var next = new List<(int index, Color color)>();
        for (int pass = 0; pass < 4; pass++)
        {
            next.Clear();
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int i = y * w + x;
                    if (filled[i]) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if ((uint)nx >= (uint)w || (uint)ny >= (uint)h) continue;
                            int j = ny * w + nx;
                            if (!filled[j]) continue;
                            r += px[j].R; g += px[j].G; b += px[j].B; n++;
                        }
                    if (n > 0) next.Add((i, new Color((byte)(r / n), (byte)(g / n), (byte)(b / n), (byte)0)));
                }
            if (next.Count == 0) break;
            foreach (var (i, c) in next) { px[i] = new Color(c.R, c.G, c.B, px[i].A); filled[i] = true; }
        }
    }

    static void DrawTriangleAnyWinding(Vector2 a, Vector2 b, Vector2 c, Color col)
    {
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross < 0) RL.DrawTriangle(a, b, c, col); else RL.DrawTriangle(a, c, b, col);
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) RL.UnloadRenderTexture(e.Target);
        entries.Clear();
    }
}
