/*
 * Checks how Sprites turns picture files from the content folder into sprites. Each test points a
 * headless host at a temporary folder, asks for sprites by relative path and tint, and inspects
 * their layers. Repeated requests must return the same object, and a path without a file must
 * still give something to show.
 */
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Testing;
using Ceniza.Engine.UI;

namespace Ceniza.Engine.Tests.UI;

/// <summary>Pictures kept as files in the content folder: one sprite per file and tint, a plain badge for a file not there.</summary>
public class PictureTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees another's files.
    /// </summary>
    readonly string content = Directory.CreateTempSubdirectory("ceniza-pictures-").FullName;

    /// <summary>
    /// Runs after the test method has ended and its using has disposed the host.
    /// </summary>
    public void Dispose() => Directory.Delete(content, recursive: true);

    [Fact]
    public void AFileBecomesOneTintedPictureLayerSharedByItsUses()
    {
        Directory.CreateDirectory(Path.Combine(content, "iconos"));
        var file = Path.Combine(content, "iconos", "hacha.png");
        // Four bytes hold no usable image, yet the sprite is built, so these checks don't depend
        // on decoding the file.
        File.WriteAllBytes(file, new byte[] { 0x89, 0x50, 0x4E, 0x47 });
        using var host = new HeadlessHost(contentFolder: content);
        var rojo = new Color(0.9f, 0.2f, 0.2f);

        var s = Sprites.Picture("iconos/hacha.png", rojo);

        var layer = Assert.Single(s.Layers);
        Assert.Equal((SpriteShape.Picture, 0f, 0f, 1f, 1f), (layer.Shape, layer.X, layer.Y, layer.Width, layer.Height));
        Assert.Equal(rojo, layer.Color);
        // A picture layer carries the file's absolute path in Text, the property that holds the
        // characters of a Letters layer.
        Assert.Equal(Path.GetFullPath(file), layer.Text);
        Assert.Equal("hacha", s.Name);
        Assert.Same(s, Sprites.Picture("iconos/hacha.png", rojo));
        var blanco = Sprites.Picture("iconos/hacha.png");
        // The tint is part of what identifies a shared sprite; leaving it out means white.
        Assert.NotSame(s, blanco);
        Assert.Equal(Color.White, blanco.Layers[0].Color);

        // On a badge: the circle under the picture, drawn inside it.
        var insignia = Sprites.PictureBadge("iconos/hacha.png", rojo);
        Assert.Equal(new[] { SpriteShape.Circle, SpriteShape.Picture }, insignia.Layers.Select(l => l.Shape));
        Assert.Equal((rojo, Color.White), (insignia.Layers[0].Color, insignia.Layers[1].Color));
        // The picture starts more than 0.1 in and is narrower than 0.8, which leaves a rim of the
        // circle visible.
        Assert.True(insignia.Layers[1].X > 0.1f && insignia.Layers[1].Width < 0.8f);
        Assert.Same(insignia, Sprites.PictureBadge("iconos/hacha.png", rojo));
        Assert.NotSame(s, insignia);
    }

    [Fact]
    public void AMissingFileShowsAPlainBadgeAndIsLoggedOnce()
    {
        using var host = new HeadlessHost(contentFolder: content);

        var s = Sprites.Picture("iconos/no-esta.png");
        // A second tint makes this a different request for the same missing path, so the log must
        // be limited per path, not per sprite.
        Sprites.Picture("iconos/no-esta.png", new Color(0.2f, 0.6f, 0.2f));

        Assert.DoesNotContain(s.Layers, l => l.Shape == SpriteShape.Picture);
        Assert.Contains(s.Layers, l => l.Shape == SpriteShape.Circle && l.Color == Sprites.MissingColor);
        Assert.Contains(s.Layers, l => l.Shape == SpriteShape.Letters && l.Text == "?");
        Assert.Single(host.Runtime.Log.Entries, e => e.Message.Contains("iconos/no-esta.png"));
    }
}
