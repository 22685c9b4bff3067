using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;

namespace Ceniza.Game.levels;

/// <summary>
/// What the level generator takes from the game scene's content: the nine indoor tile sets, the
/// outdoor set pieces and filler, the ground plane under every floor with its seven looks, and where
/// floors stand in the action layer.
/// </summary>
public static class ContenidoGenerador
{
    /// <summary>Where floors are built: beyond the hand-made scenes and the party's parking place.</summary>
    public static readonly Vector3 OrigenPisos = new(5400, 0, 5400);

    /// <summary>The hub's spacing and scale of the cells: 6.474 m from one cell to the next.</summary>
    public const float ESPACIO = 4.98f;
    public const float TAMAÑO = 1.3f;

    /// <summary>Side of the ground plane; it covers the largest outdoor floor with its filler.</summary>
    const float LADO_SUELO = 700;

    public static void Equipar(Generador g)
    {
        g.tileSize = TAMAÑO;
        g.tileEspacioLargo = ESPACIO;
        g.tileEspacioAncho = ESPACIO;
        g.offSetColocacion = OrigenPisos;
        g.crearTiles = TilesInterior.Crear;
        g.crearDetalles = DetallesSuperficie.Todos;
        g.crearRelleno = RellenoSuperficie.De;
        g.matSueloHierba = Suelo("hierba", new Color(0.33f, 0.40f, 0.22f));
        g.matSueloMontain = Suelo("montaña", new Color(0.38f, 0.36f, 0.33f));
        g.matSueloDesert = Suelo("desierto", new Color(0.72f, 0.60f, 0.42f));
        g.matSueloYermo = Suelo("yermo", new Color(0.46f, 0.41f, 0.33f));
        g.matSueloNegro = Suelo("negro", new Color(0.06f, 0.06f, 0.07f));
        g.matSueloAlcantarilla = Suelo("alcantarilla", new Color(0.20f, 0.22f, 0.21f));
        g.matSueloMadera = Suelo("madera", new Color(0.24f, 0.18f, 0.13f));
        g.suelo = PlanoSuelo(g.offSetColocacion);
    }

    static Material Suelo(string nombre, Color c) => new(c) { Name = "suelo " + nombre };

    /// <summary>The ground plane, off until a floor lays it; its collider is the ground the floors' navigation stands on.</summary>
    static GameObject PlanoSuelo(Vector3 origen)
    {
        var go = new GameObject("SueloAccion") { Tag = Etiquetas.TAG_SUELO, Layer = Layers.Suelo };
        go.Transform.Position = origen + new Vector3(60, -0.03f, 60);
        MeshRenderer.Attach(go, MeshFactory.Plane(LADO_SUELO, LADO_SUELO), Color.White);
        var c = go.AddComponent<BoxCollider>();
        c.Center = new Vector3(0, -0.06f, 0);
        c.Size = new Vector3(LADO_SUELO, 0.2f, LADO_SUELO);
        go.SetActive(false);
        return go;
    }
}
