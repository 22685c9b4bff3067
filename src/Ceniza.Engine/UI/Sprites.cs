using System.Collections.Concurrent;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;

namespace Ceniza.Engine.UI;

/// <summary>
/// The toolkit's own pictures (frames, knobs, marks) and the dialog's icons, drawn in code, and the
/// pictures kept as image files in the content folder.
/// </summary>
public static class Sprites
{
    static readonly Color W = Color.White;
    /// <summary>The colour of the badge that stands in for a picture file that is not there.</summary>
    public static readonly Color MissingColor = new(0.42f, 0.42f, 0.42f);

    static readonly ConcurrentDictionary<(string Root, string File, Color Tint, Color? Background), Sprite> pictures = new();
    static readonly ConcurrentDictionary<string, bool> missingLogged = new();

    /// <summary>A rounded frame for panels.</summary>
    public static readonly Sprite Panel = Frame("panel", 0.5f);
    /// <summary>A rounded frame for buttons and fields.</summary>
    public static readonly Sprite Button = Frame("boton", 0.4f, 6);
    /// <summary>A slim rounded bar for tracks and fills.</summary>
    public static readonly Sprite Bar = Frame("barra", 0.4f, 4);
    public static readonly Sprite Circle = new Sprite("circulo").Add(SpriteShape.Circle, 0, 0, 1, 1, W);
    public static readonly Sprite Ring = new Sprite("anillo").Add(SpriteShape.Ring, 0, 0, 1, 1, W, thickness: 0.16f);
    public static readonly Sprite Check = new Sprite("marca")
        .Add(SpriteShape.Line, 0.18f, 0.52f, 0.22f, 0.24f, W, thickness: 0.16f)
        .Add(SpriteShape.Line, 0.40f, 0.76f, 0.42f, -0.56f, W, thickness: 0.16f);
    public static readonly Sprite ArrowDown = new Sprite("flecha").Add(SpriteShape.Triangle, 0.15f, 0.25f, 0.7f, 0.5f, W, rotation: 180);

    /// <summary>A frame with rounded corners whose corners keep their size at any rectangle size.</summary>
    public static Sprite Frame(string name, float roundness, float sliceUnits = 10)
    {
        var s = new Sprite(name) { SliceBorder = 0.25f, SliceSize = sliceUnits };
        s.Add(SpriteShape.RoundedRect, 0, 0, 1, 1, W, thickness: roundness);
        return s;
    }

    /// <summary>An icon: a filled circle in a colour with one or two letters on it.</summary>
    public static Sprite Badge(string name, Color background, string letters, Color? letterColor = null)
    {
        return new Sprite(name)
            .Add(SpriteShape.Circle, 0.02f, 0.02f, 0.96f, 0.96f, background)
            .Add(SpriteShape.Letters, 0.1f, 0.2f, 0.8f, 0.6f, letterColor ?? Color.White, letters);
    }

    /// <summary>
    /// A picture file of the content folder ("iconos/ak47.png") filling the sprite, multiplied by
    /// the tint. The same file and tint give the same sprite (painted once; add no layers to it). A
    /// file that is not there is logged once and shows as a neutral badge.
    /// </summary>
    public static Sprite Picture(string file, Color? tint = null) => FromFile(file, tint ?? W, null);

    /// <summary>
    /// A badge whose mark is a picture file: a filled circle in the background colour with the
    /// picture, multiplied by the tint, inside it. Shared and logged as <see cref="Picture"/>.
    /// </summary>
    public static Sprite PictureBadge(string file, Color background, Color? tint = null) => FromFile(file, tint ?? W, background);

    static Sprite FromFile(string file, Color tint, Color? background)
    {
        var resources = Runtime.Current.Resources;
        return pictures.GetOrAdd((resources.Root, file, tint, background), key =>
        {
            var name = Path.GetFileNameWithoutExtension(key.File);
            var path = resources.Resolve(key.File);
            if (path is null)
            {
                if (missingLogged.TryAdd(Path.Combine(key.Root, key.File), true))
                    Log.Log.Error($"picture '{key.File}' not found under {key.Root}; a plain badge shows instead");
                return Missing(name);
            }
            if (key.Background is not { } fondo)
                return new Sprite(name).Add(new SpriteLayer(SpriteShape.Picture, 0, 0, 1, 1, key.Tint, path));
            return new Sprite(name)
                .Add(SpriteShape.Circle, 0.02f, 0.02f, 0.96f, 0.96f, fondo)
                .Add(new SpriteLayer(SpriteShape.Picture, 0.2f, 0.2f, 0.6f, 0.6f, key.Tint, path));
        });
    }

    /// <summary>The neutral badge that stands in for a picture that cannot be had.</summary>
    public static Sprite Missing(string name) => Badge(name, MissingColor, "?");
}
