using System.Numerics;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Physics;

/// <summary>The navigation mesh of the current floor, built from its ground, walls, blocks and filler.</summary>
public partial class Generador
{
    /// <summary>
    /// How the floor's walkable ground is found: ten navigation cells to a tile, their edges on the
    /// tiles' edges, for agents under a metre wide; pockets smaller than a small room (between filler,
    /// inside a set piece) are left out, so that nobody is placed where they could not walk away.
    /// </summary>
    public NavMeshBuildSettings AjustesNavegacion() =>
        new() { CellSize = tileEspacioLargo * tileSize / 10, AgentRadius = 0.45f, AgentHeight = 1.8f, MinRegionArea = 6f };

    /// <summary>The floor's mesh, on "Tiles": it goes when the floor is destroyed.</summary>
    public NavMeshSurface? navegacion;

    /// <summary>
    /// The box the floor's navigation mesh covers: the grid's cells for an indoor floor, out to the
    /// edge blockers for an outdoor one.
    /// </summary>
    public Aabb volumenNavegacion()
    {
        float ancho = tileEspacioLargo * tileSize, alto = tileEspacioAncho * tileSize;
        Vector3 min, max;
        if (isSuperficie)
        {
            min = new Vector3(-ancho, -1, -tileSize);
            max = new Vector3(ancho * m, 3, alto * (n + 1));
        }
        else
        {
            min = new Vector3(-ancho / 2, -1, alto * 0.5f);
            max = new Vector3(ancho * (m - 0.5f), 3, alto * (n + 0.5f));
        }
        return new Aabb(min + offSetColocacion, max + offSetColocacion);
    }

    void construirNavegacion()
    {
        navegacion = goTiles!.AddComponent<NavMeshSurface>();
        navegacion.Settings = AjustesNavegacion();
        navegacion.CollectChildrenOnly = false;
        navegacion.Volume = volumenNavegacion();
        navegacion.BuildNavMesh();
    }
}
