/*
 * Keeps the minimap in step with the game by polling: Start draws the first state and launches
 * controlarEstado, which calls refrescar for as long as the routine runs. Each refresh clears the
 * marks and arrows and decides them anew from the current zone, the player's figure and its guide
 * state. A target on another map gets arrows and a grid cell, while one on this map gets a mark on
 * the picture. Map ids become cells and pictures through indiceMapa, and world positions become
 * picture offsets through getWorldPosToMiniMap.
 */
using System.Collections;
using System.Numerics;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;
using Ceniza.Engine.UI;

/// <summary>
/// The world-map minimap: the current map's picture with marks for the survivor and the guide's
/// target, arrows at its edges towards a guided map elsewhere, and the 6 × 6 grid of all maps with
/// the survivor's cell and the target's cell. Refreshed every 2 s; hidden in action scenes.
/// </summary>
public class PanelMinimapaControler : Component
{
    /// <summary>
    /// World units covered by the picture along x and z, with the world origin at its bottom-left
    /// corner.
    /// </summary>
    public const float TAMANO_MUNDO = 1000f;
    public const int FILAS = 6;
    /// <summary>
    /// Must stay below 10, because a map id holds its column in the last decimal digit.
    /// </summary>
    public const int COLUMNAS = 6;

    public GameControler? gameC;
    public Image? rImageMap;
    public RectTransform? rTmap;
    public RectTransform? rTplayerPointer;
    public RectTransform? rTpointerGPS;
    public GameObject? rBordeN;
    public GameObject? rBordeS;
    public GameObject? rBordeE;
    public GameObject? rBordeW;
    /// <summary>The map picture view.</summary>
    public GameObject? goSubpanelHijo;
    /// <summary>The map id whose picture is shown.</summary>
    public int mapIdInPanel;
    /// <summary>The grid view.</summary>
    public GameObject? goSubpanelHijoGlobal;
    /// <summary>The 36 grid cells in row order.</summary>
    public Image?[] mapZoneMatrix = new Image?[FILAS * COLUMNAS];
    public Sprite? spPlayerInZone;
    public Color colorPlayerInZone = new(0.25f, 0.6f, 1f);
    public Sprite? spObjectInZone;
    public Color colorObjectInZone = new(0.95f, 0.8f, 0.15f);
    /// <summary>
    /// Also read by PanelMinimapa.Construir while it creates the cells, so a later change shows
    /// only at the next repaint.
    /// </summary>
    public Color colorNormal = new(0.3f, 0.3f, 0.28f, 0.8f);

    public override void Start()
    {
        gameC ??= GameControler.buscar();
        rTmap ??= rImageMap?.RectTransform;
        changeImageToActualMap();
        setPlayerGlobalPos();
        mapIdInPanel = zonaMapId();
        StartRoutine(controlarEstado());
    }

    /// <summary>
    /// Gives 0 when there is no game controller; indiceMapa turns that into -1, so no cell is
    /// highlighted.
    /// </summary>
    int zonaMapId() => gameC?.zonaActual.mapId ?? 0;

    /// <summary>The grid index of a map id, or -1 outside the grid.</summary>
    public static int indiceMapa(int mapId)
    {
        // The tens are the row and the units the column, both counted from 1: 11 gives 0, 23 gives
        // 1 * 6 + 2 = 8 and 66 gives 35, while 17 and 20 fall outside and give -1.
        int fila = mapId / 10, columna = mapId % 10;
        if (fila < 1 || fila > FILAS || columna < 1 || columna > COLUMNAS) return -1;
        return (fila - 1) * COLUMNAS + (columna - 1);
    }

    public void changeImageToActualMap()
    {
        var texturas = gameC?.gui?.textureMaps;
        if (rImageMap is null || texturas is null || texturas.Length == 0) return;
        // The first picture is set beforehand as the fallback for an id outside the grid or beyond
        // the end of the array.
        rImageMap.Sprite = texturas[0];
        int i = indiceMapa(zonaMapId());
        if (i >= 0 && i < texturas.Length) rImageMap.Sprite = texturas[i];
    }

    public void setPlayerGlobalPos()
    {
        // The previously marked cells are not remembered, so the whole grid goes back to its plain
        // look before the survivor's cell is painted.
        foreach (var celda in mapZoneMatrix)
        {
            if (celda is null) continue;
            celda.Sprite = null;
            celda.Color = colorNormal;
        }
        if (getImageMapId(zonaMapId()) is { } propia)
        {
            propia.Sprite = spPlayerInZone;
            propia.Color = colorPlayerInZone;
        }
    }

    /// <summary>
    /// Repaints the survivor's cell first, then the target's over it; if both were the same cell
    /// the target's look would win. An id outside the grid leaves just the survivor's cell.
    /// </summary>
    public void gpsGlobalMark(int mapIdTarget)
    {
        setPlayerGlobalPos();
        if (getImageMapId(mapIdTarget) is { } celda)
        {
            celda.Sprite = spObjectInZone;
            celda.Color = colorObjectInZone;
        }
    }

    /// <summary>A world position inside the picture: x across its width, z up its height (each 0..1 of the map).</summary>
    public Vector2 getWorldPosToMiniMap(Vector3 posW)
    {
        var size = rTmap?.SizeDelta ?? Vector2.Zero;
        // A rectangle stretched by its anchors can have a SizeDelta of zero or less, so the
        // laid-out size is used instead.
        if (rTmap != null && (size.X <= 0 || size.Y <= 0)) size = rTmap.Size;
        // Clamping keeps a position beyond the map on the picture's edge. On a 180 x 180 picture,
        // x = 250 and z = 500 give (45, 90).
        float fx = Math.Clamp(posW.X / TAMANO_MUNDO, 0f, 1f), fz = Math.Clamp(posW.Z / TAMANO_MUNDO, 0f, 1f);
        return new Vector2(fx * size.X, fz * size.Y);
    }

    /// <summary>
    /// Null for an id outside the grid or a cell that was never filled, so callers must check the
    /// result.
    /// </summary>
    public Image? getImageMapId(int mapId)
    {
        int i = indiceMapa(mapId);
        return i >= 0 && i < mapZoneMatrix.Length ? mapZoneMatrix[i] : null;
    }

    /// <summary>Places a mark at a point of the picture measured from its bottom-left corner.</summary>
    static void colocarMarca(RectTransform marca, Vector2 desdeAbajoIzquierda)
    {
        marca.AnchorMin = marca.AnchorMax = new Vector2(0, 1);
        // The UI counts y downwards, so moving up from the bottom-left anchor needs a negative y:
        // (45, 90) becomes (45, -90).
        marca.AnchoredPosition = new Vector2(desdeAbajoIzquierda.X, -desdeAbajoIzquierda.Y);
    }

    IEnumerator controlarEstado()
    {
        while (true)
        {
            // Refreshes before waiting, so the marks are placed on the routine's first step and
            // not 2 s later.
            refrescar();
            yield return Wait.Seconds(2f);
        }
    }

    public void refrescar()
    {
        if (gameC is null) return;
        // Hides the two views and leaves early, so marks and arrows keep their last state until
        // the first refresh back on the world map.
        if (gameC.tipoEscenaActual == TIPOESCENA.DETALLE)
        {
            goSubpanelHijo?.SetActive(false);
            goSubpanelHijoGlobal?.SetActive(false);
            return;
        }
        goSubpanelHijo?.SetActive(true);
        goSubpanelHijoGlobal?.SetActive(true);
        var pwc = gameC.pwc;
        if (rTplayerPointer != null && pwc != null) colocarMarca(rTplayerPointer, getWorldPosToMiniMap(pwc.Transform.Position));
        // The guide's mark and all four arrows go off first, since a target reached or changed
        // since the last refresh must not leave its old sign behind.
        rTpointerGPS?.GameObject.SetActive(false);
        rBordeN?.SetActive(false);
        rBordeS?.SetActive(false);
        rBordeE?.SetActive(false);
        rBordeW?.SetActive(false);

        int actual = zonaMapId();
        // Set only when the guided camp or mission lies on another map; null covers a target on
        // this map as well as no target or no loaded game.
        int? objetivo = null;
        var partida = gameC.partida;
        if (pwc != null && partida != null)
        {
            if (pwc.gpsEstado == PlayerWcontroler.GPS_ESTADO.basecamp && partida.campamento.mapId != actual)
                objetivo = partida.campamento.mapId;
            else if (pwc.gpsEstado == PlayerWcontroler.GPS_ESTADO.mision && partida.mundo.misionSeleccionada is { } m && m.mapId != actual)
                objetivo = m.mapId;
        }

        if (objetivo is int destino)
        {
            // The two axes are tested separately, so a diagonal target lights two arrows, such as
            // east and north when dx and dy are both positive.
            var (dx, dy) = Mundo.mapIdsToDirection(actual, destino);
            if (dx > 0) rBordeE?.SetActive(true);
            if (dx < 0) rBordeW?.SetActive(true);
            if (dy > 0) rBordeN?.SetActive(true);
            if (dy < 0) rBordeS?.SetActive(true);
            gpsGlobalMark(destino);
        }
        else
        {
            setPlayerGlobalPos();
            // A target position of exactly zero counts as no target, and the mark stays hidden.
            if (pwc != null && pwc.posGpsTarget != Vector3.Zero && rTpointerGPS != null)
            {
                rTpointerGPS.GameObject.SetActive(true);
                colocarMarca(rTpointerGPS, getWorldPosToMiniMap(pwc.posGpsTarget));
            }
        }

        // The picture is swapped only when the map id differs from the one last shown.
        if (actual != mapIdInPanel)
        {
            changeImageToActualMap();
            setPlayerGlobalPos();
            mapIdInPanel = actual;
        }
    }
}
