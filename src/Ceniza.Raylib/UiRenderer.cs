using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.UI;
using Raylib_cs;
using EColor = Ceniza.Engine.Rendering.Color;
using Image = Ceniza.Engine.UI.Image;
using ERenderTexture = Ceniza.Engine.Rendering.RenderTexture;
using RL = Raylib_cs.Raylib;

namespace Ceniza.Raylib;

/// <summary>
/// Draws the interface: every canvas's graphics in the order the interface system lists them,
/// images as textured triangles (fills, frames, turns and scale), texts run by run in the shipped
/// font, clipped to the masks above them.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    readonly Fonts fonts;
    readonly SpriteTextures sprites;

    public UiRenderer(Fonts fonts)
    {
        this.fonts = fonts;
        sprites = new SpriteTextures(fonts);
        TextMeasure.Current = new FontTextMeasurer(fonts);
    }

    /// <summary>
    /// Finds the GPU texture a camera drew into for a raw image (and whether it is stored upside down);
    /// by default the targets the 3D view drew this frame. A texture no camera drew shows a dark plate.
    /// </summary>
    public static Func<ERenderTexture, (Texture2D Texture, bool Flipped)?>? RenderTextureSource { get; set; } = RenderTargets.Lookup;

    /// <summary>Runs of text drawn in the last frame, for the benchmarks.</summary>
    public int TextsLastFrame { get; private set; }

    public void Draw(Runtime rt)
    {
        TextsLastFrame = 0;
        var sys = rt.FindSystem<UiSystem>();
        if (sys is null) return;
        sys.Refresh(rt);
        var items = sys.Items;
        if (items.Count == 0) return;
        // Paint pictures first: painting switches the target, which must not happen mid-clip.
        foreach (var it in items)
        {
            if (it.Graphic is Image { Sprite: { } s } img && !(Whole(img) && VignetteMesh.Of(s) != null)) sprites.Get(s);
            else if (it.Graphic is RawImage { Picture: { } p }) sprites.Get(p);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        ScreenRect? clip = null;
        bool clipping = false;
        foreach (var it in items)
        {
            if (it.Clip != clip)
            {
                if (clipping) RL.EndScissorMode();
                clipping = false;
                clip = it.Clip;
                if (clip is { } c)
                {
                    RL.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
                    clipping = true;
                }
            }
            if (it.Alpha <= 0) continue;
            switch (it.Graphic)
            {
                case Image img: DrawImage(img, it.Alpha); break;
                case Text txt: DrawText(txt, it.Alpha, sys); break;
                case RawImage raw: DrawRaw(raw, it.Alpha); break;
            }
        }
        if (clipping) RL.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    void DrawImage(Image img, float alpha)
    {
        var rect = img.RectTransform;
        var size = rect.Size;
        if (size.X <= 0 || size.Y <= 0) return;
        var m = rect.LocalToScreen;
        var color = Convert.ToRl(img.DrawColor(alpha));
        if (color.A == 0) return;
        if (img.PreserveAspect && img.Sprite != null && size.X != size.Y)
        {
            float side = Math.Min(size.X, size.Y);
            m = Matrix3x2.CreateTranslation((size - new Vector2(side)) / 2) * m;
            size = new Vector2(side);
        }
        bool whole = Whole(img);
        if (whole && img.Sprite is { } v && VignetteMesh.Of(v) is { } shading)
        {
            VignetteMesh.Draw(shading, m, size, color);
            return;
        }
        uint tex = Rlgl.GetTextureIdDefault();
        bool flipped = false;
        if (img.Sprite is { } s) { tex = sprites.Get(s).Id; flipped = true; }
        var polys = img.ShownPolygons();
        if (whole && img.Sprite is { SliceBorder: > 0 } sliced)
        {
            DrawSliced(m, size, sliced, tex, color);
            return;
        }
        // By index: a foreach over the list's interface would box an enumerator for every image, every frame.
        for (int i = 0; i < polys.Count; i++) DrawFan(polys[i], m, size, tex, flipped, color);
    }

    static bool Whole(Image img) => img.Type == ImageType.Simple || img.FillAmount >= 1;

    /// <summary>
    /// Starts textured quads. The batch keeps one texture per run of one drawing mode and a change of
    /// mode falls back to the default texture, so the mode is switched first and the texture set after.
    /// </summary>
    internal static void BeginTextured(uint tex, Color color)
    {
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.End();
        Rlgl.SetTexture(tex);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    internal static void EndTextured()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void DrawFan(Vector2[] unit, Matrix3x2 m, Vector2 size, uint tex, bool flipped, Color color)
    {
        if (unit.Length < 3) return;
        BeginTextured(tex, color);
        // Each triangle of the fan as a quad whose last corner repeats.
        for (int i = 1; i < unit.Length - 1; i++)
        {
            Vertex(unit[0], m, size, flipped);
            Vertex(unit[i], m, size, flipped);
            Vertex(unit[i + 1], m, size, flipped);
            Vertex(unit[i + 1], m, size, flipped);
        }
        EndTextured();
    }

    static void Vertex(Vector2 unit, Matrix3x2 m, Vector2 size, bool flipped)
    {
        Rlgl.TexCoord2f(unit.X, flipped ? 1 - unit.Y : unit.Y);
        var p = Vector2.Transform(unit * size, m);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>A frame drawn in nine pieces: corners keep their size, edges and middle stretch.</summary>
    static void DrawSliced(Matrix3x2 m, Vector2 size, Sprite s, uint tex, Color color)
    {
        float b = Math.Min(s.SliceSize, Math.Min(size.X, size.Y) / 2);
        float u = s.SliceBorder;
        Span<float> xs = [0, b, size.X - b, size.X], ys = [0, b, size.Y - b, size.Y];
        Span<float> us = [0, u, 1 - u, 1], vs = [0, u, 1 - u, 1];
        BeginTextured(tex, color);
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                SliceVertex(us[i], vs[j], xs[i], ys[j], m);
                SliceVertex(us[i], vs[j + 1], xs[i], ys[j + 1], m);
                SliceVertex(us[i + 1], vs[j + 1], xs[i + 1], ys[j + 1], m);
                SliceVertex(us[i + 1], vs[j], xs[i + 1], ys[j], m);
            }
        EndTextured();
    }

    static void SliceVertex(float tu, float tv, float x, float y, Matrix3x2 m)
    {
        Rlgl.TexCoord2f(tu, 1 - tv);
        var p = Vector2.Transform(new Vector2(x, y), m);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    void DrawText(Text text, float alpha, UiSystem sys)
    {
        var rect = text.RectTransform;
        var m = rect.LocalToScreen;
        float scale = new Vector2(m.M11, m.M12).Length();
        float rotation = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        var layout = text.Layout();
        var tint = text.StateTint;
        foreach (var run in layout.Runs)
        {
            var c = run.Color * tint;
            c = c with { A = c.A * alpha };
            if (c.A <= 0) continue;
            float lineH = run.Size * FontTextMeasurer.LineFactor;
            var at = Vector2.Transform(run.Position + new Vector2(0, (lineH - run.Size) / 2), m);
            RL.DrawTextPro(run.Bold ? fonts.Bold : fonts.Regular, run.Text, at, Vector2.Zero, rotation, run.Size * scale, 0, Convert.ToRl(c));
            TextsLastFrame++;
        }
        // The caret of the field being edited blinks after its text.
        if (sys.Focused is { } field && field.TextComponent == text && (int)(RL.GetTime() * 2) % 2 == 0)
        {
            float x = 0, y = 0, h = text.FontSize * FontTextMeasurer.LineFactor;
            var before = field.Text[..Math.Clamp(field.CaretPosition, 0, field.Text.Length)];
            if (layout.Runs.Count > 0) { x = layout.Runs[0].Position.X; y = layout.Runs[0].Position.Y; }
            else { y = (rect.Size.Y - h) * ((int)text.Alignment / 3) / 2f; }
            x += RL.MeasureTextEx(text.Bold ? fonts.Bold : fonts.Regular, before, text.FontSize, 0).X;
            var caret = new[] { new Vector2(x, y + h * 0.1f), new Vector2(x + 2, y + h * 0.1f), new Vector2(x + 2, y + h * 0.9f), new Vector2(x, y + h * 0.9f) };
            var cc = Convert.ToRl(text.Color with { A = text.Color.A * alpha });
            BeginTextured(Rlgl.GetTextureIdDefault(), cc);
            foreach (var p in caret) { var q = Vector2.Transform(p, m); Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(q.X, q.Y); }
            EndTextured();
        }
    }

    void DrawRaw(RawImage raw, float alpha)
    {
        var rect = raw.RectTransform;
        var size = rect.Size;
        if (size.X <= 0 || size.Y <= 0) return;
        var m = rect.LocalToScreen;
        var color = raw.DrawColor(alpha);
        uint tex = Rlgl.GetTextureIdDefault();
        bool flipped = false;
        if (raw.Texture is { } target)
        {
            if (RenderTextureSource?.Invoke(target) is { } found) { tex = found.Texture.Id; flipped = found.Flipped; }
            else color = new EColor(0.12f, 0.12f, 0.13f, color.A);
        }
        else if (raw.Picture is { } pic) { tex = sprites.Get(pic).Id; flipped = true; }
        var uv = raw.UvRect;
        ReadOnlySpan<Vector2> quad = [Vector2.Zero, new Vector2(1, 0), Vector2.One, new Vector2(0, 1)];
        var c = Convert.ToRl(color);
        BeginTextured(tex, c);
        foreach (int i in (ReadOnlySpan<int>)[0, 3, 2, 1])
        {
            var q = quad[i];
            float tu = uv.X + q.X * uv.Width, tv = uv.Y + q.Y * uv.Height;
            Rlgl.TexCoord2f(tu, flipped ? 1 - tv : tv);
            var p = Vector2.Transform(q * size, m);
            Rlgl.Vertex2f(p.X, p.Y);
        }
        EndTextured();
    }

    public void Dispose() => sprites.Dispose();
}
