using System.Collections;
using System.Numerics;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Random;
using Ceniza.Engine.Routines;

/// <summary>
/// A place on the world map that the survivor can enter (tag "WorldObject"): it carries the action
/// scene entered there, shows its model only within 50 m of the figure, keeps a place spawned at run
/// time inside the map and reachable on foot, and keeps a mission's map position on its place,
/// removing the place once the mission is no longer enabled.
/// </summary>
public class StaticWorldObjectControler : Component
{
    /// <summary>Squared distance to the figure within which the model shows (50 m).</summary>
    public const float DISTANCIA_VISIBLE_CUADRADO = 2500f;
    /// <summary>Ground coordinates outside this band of the map are too near its edge.</summary>
    public const float BORDE_MIN = 100f, BORDE_MAX = 900f;

    public GameControler? gameC;
    /// <summary>The action scene entered at this place.</summary>
    public DataActionScene data = new();
    /// <summary>When set the place's children are not switched by distance.</summary>
    public bool sinControlVisibilidad;
    /// <summary>True while the figure is within 50 m.</summary>
    public bool visible = true;
    /// <summary>Keeps the place inside the map and checks it can be walked to (places spawned at run time).</summary>
    public bool controlarPosicion;
    /// <summary>True until a complete path from the place to the figure has been found.</summary>
    public bool validacionDePosicionPendiente;
    public NavMeshPath path = new();

    public override void Start()
    {
        gameC ??= GameControler.buscar();
        visible = true;
        path = new NavMeshPath();
        var figura = posicionFigura();
        if (figura is { } f) NavMesh.CalculatePath(Transform.Position, f, NavMesh.AllAreas, path);
        StartRoutine(controlador());
    }

    /// <summary>Whether a ground position lies out of the map's central square or at the origin.</summary>
    public static bool fueraDeMapa(Vector3 p) =>
        p == Vector3.Zero || p.X < BORDE_MIN || p.X > BORDE_MAX || p.Z < BORDE_MIN || p.Z > BORDE_MAX;

    IEnumerator controlador()
    {
        while (true)
        {
            if (!GameObject.ActiveInHierarchy) yield break;
            var figura = posicionFigura();
            visible = figura is { } f && Vector3.DistanceSquared(f, Transform.Position) < DISTANCIA_VISIBLE_CUADRADO;
            if (!sinControlVisibilidad) mostrarHijos(visible);

            bool recolocar = false;
            if (controlarPosicion)
            {
                if (fueraDeMapa(Transform.Position))
                {
                    Log.Info("Statico: posicion no valida(Zero o cerca de borde)! -> recolocando...");
                    Transform.Position = gameC?.getRamdonWpClosedPosition() ?? Vector3.Zero;
                }
                if (visible && validacionDePosicionPendiente && figura is { } destino)
                {
                    NavMesh.CalculatePath(Transform.Position, destino, NavMesh.AllAreas, path);
                    if (path.Status == NavMeshPathStatus.PathComplete)
                    {
                        Log.Info("StaticWo: posicionado correctamente -> BIEN!!! ");
                        validacionDePosicionPendiente = false;
                    }
                    else
                    {
                        Log.Info("StaticWo: navMesh ruta no completa -> Intentando recolocar....");
                        mostrarHijos(false);
                        recolocar = true;
                    }
                }
            }

            if (recolocar)
            {
                // One attempt per frame, up to 5 m from where the place stands, until it lands on ground.
                int intentos = 1;
                while (true)
                {
                    yield return Wait.Frame;
                    if (!GameObject.ActiveInHierarchy) yield break;
                    var p = Transform.Position;
                    var candidato = new Vector3(p.X + GameRandom.Range(-5, 5), 0, p.Z + GameRandom.Range(-5, 5));
                    if (gameC != null && gameC.colocarWoInSueloWorld(GameObject, candidato, true))
                    {
                        Log.Info("StaticWo: recolocado en " + intentos + " pero pendiente de validacion.");
                        break;
                    }
                    intentos++;
                }
            }

            controlMision();
            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>
    /// A mission place: the mission's map position follows the place, and on the world map the place
    /// goes once its mission is no longer enabled.
    /// </summary>
    public void controlMision()
    {
        // A descriptor always holds a mission record; one without an id stands for none.
        var mision = data.mision;
        if (mision is null || string.IsNullOrEmpty(mision.id)) return;
        var p = Transform.Position;
        if (mision.posX != p.X || mision.posY != p.Z) Log.Info("Updated mision position.");
        mision.posX = p.X;
        mision.posY = p.Z;
        if (gameC != null && gameC.tipoEscenaActual == TIPOESCENA.MUNDO
            && mision.tipoMision != Mision.TIPOMISION.NONE && mision.getEstado() != Mision.ESTADOS.ENABLE)
        {
            gameC.goStaticWos.Remove(this);
            GameObject.Destroy(GameObject);
        }
    }

    void mostrarHijos(bool mostrar)
    {
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(mostrar);
    }

    Vector3? posicionFigura()
    {
        var pwc = gameC?.pwc;
        if (pwc is null || pwc.IsDestroyed) return null;
        return pwc.Transform.Position;
    }
}
