using Ceniza.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ceniza.Raylib;

/// <summary>
/// Textures painted in code for world sprites and particles (squares, soft and hard circles, rings,
/// arrows, diamonds), and the hook through which pictures of the interface toolkit become textures.
/// </summary>
public sealed unsafe class ShapeTextures : IDisposable
{
    const int Size = 64;
    readonly Dictionary<MarkerShape, Texture2D> shapes = new();

    /// <summary>Turns a picture object of the interface toolkit into a texture; null when it cannot.</summary>
    public static Func<object, Texture2D?>? PictureResolver { get; set; }

    public Texture2D Get(MarkerShape shape)
    {
        if (shapes.TryGetValue(shape, out var t)) return t;
        t = Paint(shape);
        shapes[shape] = t;
        return t;
    }

    static Texture2D Paint(MarkerShape shape)
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) / Size * 2 - 1, v = (y + 0.5f) / Size * 2 - 1; // -1..1, v down
                float a = Coverage(shape, u, v);
                int i = (y * Size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)Math.Clamp(a * 255, 0, 255);
            }
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = RL.LoadTextureFromImage(image);
            RL.SetTextureFilter(tex, TextureFilter.Bilinear);
            return tex;
        }
    }

    static float Coverage(MarkerShape shape, float u, float v)
    {
        float r = MathF.Sqrt(u * u + v * v);
        float Edge(float d) => Math.Clamp(d * Size / 2, 0f, 1f); // d > 0 inside, antialiased over a pixel
        return shape switch
        {
            MarkerShape.Circle => Edge(1 - r),
            MarkerShape.SoftCircle => MathF.Pow(Math.Clamp(1 - r, 0, 1), 1.5f),
            MarkerShape.Ring => Edge(Math.Min(1 - r, r - 0.7f)),
            MarkerShape.Diamond => Edge(1 - MathF.Abs(u) - MathF.Abs(v)),
            // Points up the picture (towards -v): a triangle head on a shaft.
            MarkerShape.Arrow => v < 0.1f ? Edge(Math.Min(1 + v - 2 * MathF.Abs(u) * 1.1f, 0.1f - v)) : Edge(Math.Min(0.3f - MathF.Abs(u), 0.95f - v)),
            _ => 1f,
        };
    }

    public void Dispose()
    {
        foreach (var t in shapes.Values) RL.UnloadTexture(t);
        shapes.Clear();
    }
}
