using Ceniza.Engine.Rendering;
using Ceniza.Engine.UI;

namespace Ceniza.Game.ui;

/// <summary>
/// The pictures of content/iconos (white, tinted where they are drawn) by the name the picture set
/// gives them, and the lists the panels index: mission icons and dialog icons.
/// </summary>
public static class Iconos
{
    /// <summary>The picture file of that name, multiplied by the tint (white by default).</summary>
    public static Sprite Imagen(string nombre, Color? tinte = null) => Sprites.Picture(Archivo(nombre), tinte);

    /// <summary>The picture on a round badge of the background colour.</summary>
    public static Sprite Insignia(string nombre, Color fondo, Color? tinte = null) => Sprites.PictureBadge(Archivo(nombre), fondo, tinte);

    public static string Archivo(string nombre) => "iconos/" + nombre + ".png";

    /// <summary>Mission icons by icon number: 0 a mission without its own, then search, escape, rescue, hunt, camp assault, assassination, defence, sabotage.</summary>
    public static readonly string[] Misiones =
    {
        "scroll-unfurled", "compass", "helicopter", "handcuffed", "deer", "barracks-tent", "hooded-assassin", "guarded-tower", "time-bomb",
    };

    public static List<Sprite> SpritesMisiones() => Misiones.Select(n => Insignia(n, UiTheme.Accent)).ToList();

    /// <summary>The dialog's icons in the dialog's order: question, warning, leave.</summary>
    public static Sprite[] SpritesDialogo() => new[]
    {
        Insignia("help", new Color(0.25f, 0.45f, 0.70f)),
        Insignia("hazard-sign", new Color(0.85f, 0.55f, 0.10f)),
        Insignia("exit-door", new Color(0.55f, 0.27f, 0.13f)),
    };
}
