using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Scenes;
using Ceniza.Game.scenes;

namespace Ceniza.Vistas;

/// <summary>
/// Look-around scene "VistaCombate": the game scene entering a generated open floor where the
/// player and three followers, armed, meet 20 enemies in four groups (bandits, wolves, soldiers,
/// survivors) already closing in. Everything fights by the game's own rules; the action camera
/// looks down on the middle of the fight.
/// </summary>
public static class VistaCombate
{
    public const string NOMBRE = "VistaCombate";
    public const int SEMILLA = 7;
    public const int ENEMIGOS_POR_GRUPO = 5;
    public static readonly string[] Grupos = { "bandidos", "lobos", "militares", "supervivientes" };

    public static void Register(SceneManager escenas) => escenas.Register(NOMBRE, s => Construir(s));

    public static CombateDemo Construir(Scene scene)
    {
        EscenaGame.Construir(scene);
        var hub = GameObject.Find(GameControler.NOMBRE_OBJETO)!.GetComponent<GameControler>()!;
        // No map scene: the fight happens in an action scene over an empty world map.
        hub.onlyDataModel = true;
        var demo = new GameObject("VistaCombate").AddComponent<CombateDemo>();
        demo.hub = hub;
        return demo;
    }

    /// <summary>The floor of the fight: open waste ground of 8 × 8 tiles with the four groups.</summary>
    public static DataActionScene Escena() => new()
    {
        tipoAccion = DataActionScene.TIPO_ACTION.ALEATORIO,
        nombre = NOMBRE,
        pisos = new List<PisoAccion>
        {
            new()
            {
                semilla = SEMILLA, tipoGeneracion = TIPOGENERACION.YERMO, n = 8, m = 8, colocarDropeo = false,
                gruposEnemigos = Grupos.Select(g => new GrupoInfoEnemigo(g, ENEMIGOS_POR_GRUPO)).ToList(),
            },
        },
    };
}

/// <summary>Sets the fight up on the scene's first frame and keeps the action camera over it.</summary>
public class CombateDemo : Component
{
    /// <summary>The action camera's offset from the middle of the fight.</summary>
    public static readonly Vector3 DesplazamientoCamara = new(-9, 17, -12);

    /// <summary>The hour of the first day at which the fight takes place.</summary>
    public const long HORA_DEL_COMBATE = 12;

    public GameControler? hub;
    /// <summary>Where the party stood when the fight began.</summary>
    public Vector3 centro;
    public bool listo;

    public override void Start()
    {
        var h = hub!;
        // Midday, so the fight is seen in full light.
        h.partida!.mundo.gameTime.time = HORA_DEL_COMBATE * 3600;
        ArmarParty(h.partida.player);
        h.entrarEscenaDetalle(VistaCombate.Escena());
        h.gui?.showLoadingScreen(false);

        centro = h.pac!.Transform.Position;
        h.pac.actualizarEquipacionHabilidades();
        h.pac.focoControl = false;
        foreach (var sac in new[] { h.sac1!, h.sac2!, h.sac3! })
        {
            sac.actualizarHabilidadesyStats();
            sac.tipoControl = SeguidorActionControler.TIPO_CONTROL.LIBRE;
        }
        acercarEnemigos(h);
        colocarCamara();
        listo = true;
    }

    /// <summary>A seasoned survivor with a rifle and ammunition and three armed followers, at full life.</summary>
    public static void ArmarParty(Personaje p)
    {
        p.cuerpo = p.mente = p.lider = 5;
        p.restablecer();
        p.equipados[0] = new ElementoInventario(420, 1, 0);
        p.mochila.EIs[0] = new ElementoInventario(41, 400, 0);
        p.mochila.EIs[1] = new ElementoInventario(42, 400, 0);
        var armas = new[] { 421, 401, 423 };
        for (int i = 0; i < 3; i++)
        {
            var s = new Seguidor("Seguidor" + (i + 1)) { cuerpo = 4, mente = 4, lider = 4 };
            s.equipados[0] = new ElementoInventario(armas[i], 1, 0);
            s.vida = s.getMaxHp();
            p.seguidores[i] = s;
        }
    }

    /// <summary>Brings every group to a side of the party, 9 to 14 m off, so the fight starts at once.</summary>
    void acercarEnemigos(GameControler h)
    {
        var grupos = GameObject.Find(IAgeneralControler.NOMBRE_OBJETO)?.GetComponentsInChildren<IAgroupControler>() ?? Array.Empty<IAgroupControler>();
        for (int g = 0; g < grupos.Length; g++)
        {
            float angulo = MathF.PI / 2 * g + 0.4f;
            var lado = new Vector3(MathF.Cos(angulo), 0, MathF.Sin(angulo));
            var miembros = grupos[g].grupo;
            for (int k = 0; k < miembros.Count; k++)
            {
                var ia = miembros[k];
                var p = alcance(centro, centro + lado * (9 + k) + new Vector3(-lado.Z, 0, lado.X) * (k % 2 == 0 ? 1.5f : -1.5f));
                ia.agente?.Warp(p);
                ia.Transform.Position = p;
                ia.Transform.Rotation = MathUtil.LookRotation(-lado, Vector3.UnitY);
                ia.followTarget = p;
            }
        }
    }

    /// <summary>
    /// The point when the party can walk to it, else the nearest ground it can reach: a place beyond the
    /// floor's edge (the entrance lies near one) comes back onto the floor.
    /// </summary>
    static Vector3 alcance(Vector3 desde, Vector3 p)
    {
        var camino = new NavMeshPath();
        return NavMesh.CalculatePath(desde, p, NavMesh.AllAreas, camino) && camino.Corners.Length > 0 ? camino.Corners[^1] : p;
    }

    void colocarCamara()
    {
        var rig = hub?.cameraDetalle;
        if (rig is null) return;
        rig.Transform.Position = centro + DesplazamientoCamara;
        var cam = rig.camara;
        if (cam != null)
        {
            cam.Transform.LocalPosition = Vector3.Zero;
            cam.Transform.LookAt(centro + new Vector3(0, 0.5f, 0));
            cam.FarClip = 200;
        }
    }

    public override void LateUpdate()
    {
        if (listo) colocarCamara();
    }
}
