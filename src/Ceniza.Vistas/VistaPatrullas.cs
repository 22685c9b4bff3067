using System.Collections;
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Scenes;
using Ceniza.Game.scenes;

namespace Ceniza.Vistas;

/// <summary>
/// Look-around scene "VistaPatrullas": the game scene entering a generated open floor of 10 × 10
/// tiles holding six enemy groups of five (30 enemies) that walk the director's six patrol routes,
/// stand, decide anew and answer raids and noise by the game's own rules. The party stands unseen at
/// the entrance, so the groups keep patrolling; the action camera looks down on the whole floor.
/// </summary>
public static class VistaPatrullas
{
    public const string NOMBRE = "VistaPatrullas";
    public const int SEMILLA = 11;
    public const int LADO = 10;
    public const int ENEMIGOS_POR_GRUPO = 5;
    public static readonly string[] Grupos = { "bandidos", "militares", "supervivientes", "mutantes", "lobos", "ciervos" };

    public static void Register(SceneManager escenas) => escenas.Register(NOMBRE, s => Construir(s));

    public static PatrullasDemo Construir(Scene scene)
    {
        EscenaGame.Construir(scene);
        var hub = GameObject.Find(GameControler.NOMBRE_OBJETO)!.GetComponent<GameControler>()!;
        hub.onlyDataModel = true;
        var demo = new GameObject(NOMBRE).AddComponent<PatrullasDemo>();
        demo.hub = hub;
        return demo;
    }

    /// <summary>The floor: open waste ground with the six groups at random waypoints.</summary>
    public static DataActionScene Escena() => new()
    {
        tipoAccion = DataActionScene.TIPO_ACTION.ALEATORIO,
        nombre = NOMBRE,
        pisos = new List<PisoAccion>
        {
            new()
            {
                semilla = SEMILLA, tipoGeneracion = TIPOGENERACION.YERMO, n = LADO, m = LADO, colocarDropeo = false,
                gruposEnemigos = Grupos.Select(g => new GrupoInfoEnemigo(g, ENEMIGOS_POR_GRUPO)).ToList(),
            },
        },
    };
}

/// <summary>Enters the floor on the scene's first frame, sets every group walking and keeps the camera over the floor.</summary>
public class PatrullasDemo : Component
{
    /// <summary>The action camera's offset from the middle of the floor.</summary>
    public static readonly Vector3 DesplazamientoCamara = new(0, 40, -27);

    public GameControler? hub;
    /// <summary>The middle of the floor.</summary>
    public Vector3 centro;
    public bool listo;

    public override void Start() => StartRoutine(preparar());

    IEnumerator preparar()
    {
        var h = hub!;
        h.partida!.mundo.gameTime.time = 12 * 3600;
        h.entrarEscenaDetalle(VistaPatrullas.Escena());
        h.gui?.showLoadingScreen(false);
        foreach (var l in new LuchadorAccion?[] { h.pac, h.sac1, h.sac2, h.sac3 })
            if (l != null) l.INVISIBLE = true;
        var g = h.generador!;
        centro = g.getPosV3Tile(g.n / 2, g.m / 2, true);
        listo = true;
        // The groups take their routes at their start, on the next frame; then they set off at once.
        yield return Wait.Frame;
        foreach (var grupo in GetGrupos())
        {
            grupo.ultimoEstatico = Ceniza.Engine.Time.Clocks.Time;
            grupo.setPatrol();
        }
    }

    /// <summary>The floor's enemy groups.</summary>
    public static IAgroupControler[] GetGrupos() =>
        GameObject.Find(IAgeneralControler.NOMBRE_OBJETO)?.GetComponentsInChildren<IAgroupControler>() ?? Array.Empty<IAgroupControler>();

    public override void LateUpdate()
    {
        var rig = hub?.cameraDetalle;
        if (!listo || rig is null) return;
        rig.Transform.Position = centro + DesplazamientoCamara;
        if (rig.camara is { } cam)
        {
            cam.Transform.LocalPosition = Vector3.Zero;
            cam.Transform.LookAt(centro);
            cam.FarClip = 200;
        }
    }
}
