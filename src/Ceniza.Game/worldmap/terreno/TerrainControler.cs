using System.Collections;
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Routines;

/// <summary>
/// On a map scene's root "escenario": the map's waypoints, which the hub takes once the map has
/// loaded, and the scenery elements shown only within <see cref="lodDistancia"/> of the figure.
/// </summary>
public class TerrainControler : Component
{
    public const string TAG_WAYPOINT = "waypointworld";

    public IHubMapa? gameC;
    /// <summary>Metres from the figure within which the scenery elements are shown.</summary>
    public int lodDistancia = 120;
    public List<GameObject> elementosParaLOD = new();
    public Vector3[] wps = Array.Empty<Vector3>();

    public override void Start()
    {
        gameC ??= IHubMapa.buscar();
        StartRoutine(controlarLOD());
    }

    /// <summary>Fills the waypoints from the positions of every object tagged "waypointworld" under this one.</summary>
    public void setWayPoints()
    {
        wps = GameObject.SelfAndDescendants()
            .Where(go => go.Tag == TAG_WAYPOINT)
            .Select(go => go.Transform.Position)
            .ToArray();
    }

    IEnumerator controlarLOD()
    {
        float distancia2 = (float)lodDistancia * lodDistancia;
        while (true)
        {
            var figura = gameC?.pwc;
            if (figura != null && !figura.IsDestroyed)
            {
                var p = figura.Transform.Position;
                foreach (var e in elementosParaLOD)
                {
                    if (e is null || e.IsDestroyed) continue;
                    e.SetActive(false);
                    if (Vector3.DistanceSquared(e.Transform.Position, p) < distancia2) e.SetActive(true);
                }
            }
            yield return Wait.Seconds(3f);
        }
    }
}
