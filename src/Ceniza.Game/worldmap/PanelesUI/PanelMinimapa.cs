/*
 * Builds the minimap's UI tree in code and wires its parts into the PanelMinimapaControler placed
 * on the root, which does the updating from then on. Construir makes two child panels, the map
 * picture with its marks and arrows and the grid of cells, and leaves the repeated pieces to Marca
 * and Borde. Positions count y downwards, so anchor (0, 0) is a top-left corner and (0, 1) a
 * bottom-left one.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.UI;

namespace Ceniza.Game.worldmap.PanelesUI;

/// <summary>
/// The minimap in the game screen's top-right corner: the current map's picture with the survivor's
/// and the guide's marks and four edge arrows, and beside it the 6 × 6 grid of all maps.
/// </summary>
public static class PanelMinimapa
{
    public const string NOMBRE = "PanelMinimapa";
    public const float LADO_MAPA = 180f;
    public const float LADO_REJILLA = 96f;
    /// <summary>Height of the whole minimap on screen, from its top edge 16 px below the screen's.</summary>
    public const float ALTO = LADO_MAPA + 24;

    public static readonly Color ColorJugador = new(0.25f, 0.65f, 1f);
    public static readonly Color ColorObjetivo = new(0.95f, 0.8f, 0.15f);
    public static readonly Color ColorFlechaBorde = new(0.95f, 0.8f, 0.15f);

    /// <summary>
    /// Leaves gameC unset, because the controller looks it up in its own Start. The controller sits
    /// on the root while only the two child panels are handed over for hiding, so the object
    /// running the refresh stays active.
    /// </summary>
    public static PanelMinimapaControler Construir(Transform canvas)
    {
        var raiz = Ui.Node(NOMBRE, canvas);
        // The width is 180 + 96 + 36 = 312, which is exactly the picture's frame (204) plus the
        // grid's frame (108) side by side.
        raiz.GetComponent<RectTransform>()!.Place(new Vector2(1, 0), new Vector2(-16, 16), new Vector2(LADO_MAPA + LADO_REJILLA + 36, ALTO), new Vector2(1, 0));
        var panel = raiz.AddComponent<PanelMinimapaControler>();

        // The map picture.
        var vista = Ui.Panel(raiz.Transform, "mapa");
        vista.RectTransform.Place(new Vector2(1, 0), new Vector2(0, 0), new Vector2(LADO_MAPA + 24, LADO_MAPA + 24), new Vector2(1, 0));
        panel.goSubpanelHijo = vista.GameObject;
        var imagen = Ui.Image(vista.Transform, "imagenMapa", null, Color.White);
        imagen.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(LADO_MAPA, LADO_MAPA));
        imagen.RaycastTarget = false;
        panel.rImageMap = imagen;
        panel.rTmap = imagen.RectTransform;

        // Both marks are children of the picture, not of its frame, so their offsets are measured
        // from the picture's own corner.
        panel.rTpointerGPS = Marca(imagen.Transform, "marcaGps", new Sprite("marcaGps").Add(SpriteShape.Diamond, 0, 0, 1, 1, ColorObjetivo)
            .Add(SpriteShape.Diamond, 0.25f, 0.25f, 0.5f, 0.5f, new Color(0.1f, 0.1f, 0.1f)), 16);
        panel.rTplayerPointer = Marca(imagen.Transform, "marcaJugador", new Sprite("marcaJugador").Add(SpriteShape.Circle, 0, 0, 1, 1, Color.White)
            .Add(SpriteShape.Circle, 0.2f, 0.2f, 0.6f, 0.6f, ColorJugador), 14);

        // The arrows hang on the frame's edge midpoints; one triangle is turned by 0, 90, 180 or
        // 270 degrees to face outwards.
        panel.rBordeN = Borde(vista.Transform, "bordeN", new Vector2(0.5f, 0), 0);
        panel.rBordeE = Borde(vista.Transform, "bordeE", new Vector2(1, 0.5f), 90);
        panel.rBordeS = Borde(vista.Transform, "bordeS", new Vector2(0.5f, 1), 180);
        panel.rBordeW = Borde(vista.Transform, "bordeW", new Vector2(0, 0.5f), 270);

        // The grid of all maps, north row on top.
        var global = Ui.Panel(raiz.Transform, "rejilla");
        global.RectTransform.Place(new Vector2(0, 0), Vector2.Zero, new Vector2(LADO_REJILLA + 12, LADO_REJILLA + 12), new Vector2(0, 0));
        panel.goSubpanelHijoGlobal = global.GameObject;
        // 96 / 6 gives a pitch of 16; each cell is drawn 14 wide, which leaves a gap of 2 between
        // neighbours.
        float celda = LADO_REJILLA / PanelMinimapaControler.COLUMNAS;
        for (int fila = 0; fila < PanelMinimapaControler.FILAS; fila++)
            for (int col = 0; col < PanelMinimapaControler.COLUMNAS; col++)
            {
                var c = Ui.Image(global.Transform, $"celda{fila + 1}{col + 1}", null, panel.colorNormal);
                c.RectTransform.Place(Vector2.Zero, new Vector2(6 + col * celda + 1, 6 + fila * celda + 1), new Vector2(celda - 2, celda - 2), Vector2.Zero);
                c.RaycastTarget = false;
                // Must match the order of indiceMapa: fila 1, col 2 is stored at 8, the index that
                // map id 23 gives.
                panel.mapZoneMatrix[fila * PanelMinimapaControler.COLUMNAS + col] = c;
            }
        panel.spPlayerInZone = new Sprite("celdaJugador").Add(SpriteShape.Rect, 0, 0, 1, 1, Color.White)
            .Add(SpriteShape.Circle, 0.25f, 0.25f, 0.5f, 0.5f, new Color(0.05f, 0.1f, 0.2f));
        panel.spObjectInZone = new Sprite("celdaObjetivo").Add(SpriteShape.Rect, 0, 0, 1, 1, Color.White)
            .Add(SpriteShape.Diamond, 0.2f, 0.2f, 0.6f, 0.6f, new Color(0.2f, 0.12f, 0.02f));
        panel.colorPlayerInZone = ColorJugador;
        panel.colorObjectInZone = ColorObjetivo;
        return panel;
    }

    /// <summary>
    /// Anchored to the parent's bottom-left corner with a centred pivot, so the mark's middle, not
    /// its corner, lands on the point the controller sets.
    /// </summary>
    static RectTransform Marca(Transform padre, string nombre, Sprite sprite, float lado)
    {
        var img = Ui.Image(padre, nombre, sprite, Color.White);
        img.RaycastTarget = false;
        img.RectTransform.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(lado, lado));
        return img.RectTransform;
    }

    static GameObject Borde(Transform padre, string nombre, Vector2 ancla, float giro)
    {
        var img = Ui.Image(padre, nombre, new Sprite("flechaBorde").Add(SpriteShape.Triangle, 0.1f, 0.15f, 0.8f, 0.7f, Color.White), ColorFlechaBorde);
        img.RaycastTarget = false;
        img.RectTransform.Set(ancla, ancla, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(22, 22));
        img.RectTransform.Rotation = giro;
        // Starts hidden; refrescar turns on only the arrows that point towards the target's map.
        img.GameObject.SetActive(false);
        return img.GameObject;
    }
}
