using System.Collections;
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Random;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Scenes;
using Ceniza.Game.levels;
using E = HumanoControler.HUMANOESTILO;

namespace Ceniza.Vistas;

/// <summary>
/// Look-around scene "VistaExplosivos": on the fighters' flat test ground at noon, the armed player and
/// three followers face a line of six soldiers that, besides shooting, keeps throwing hand grenades
/// and firing rockets at them through the enemies' own skill spawns: grenades arc over with their
/// faint trail and lie with their blast area marked, rockets streak in trailing smoke and go off where
/// they touch. The party stands its ground unhurt (invincible), so the barrage goes on.
/// </summary>
public static class VistaExplosivos
{
    public const string NOMBRE = "VistaExplosivos";
    public const int SEMILLA = 7;
    /// <summary>The soldiers' looks, one a soldier, standing in this order along the line.</summary>
    public static readonly E[] Soldados = { E.m_fusil_1, E.m_fusil_2, E.m_fusil_3, E.m_fusil_4, E.m_fusil_5, E.m_fusil_6 };
    /// <summary>Where the party stands, and where the soldiers' line starts from it.</summary>
    public static readonly Vector3 Party = EscenaPruebaCombate.Centro + new Vector3(-10, 0, -6);
    public static readonly Vector3 Linea = new(-4, 0, 13);

    public static void Register(SceneManager escenas) => escenas.Register(NOMBRE, s => Construir(s));

    public static BombardeoDemo Construir(Scene scene)
    {
        // Seeded before the game is made, so that a new game and its barrage look the same on every run.
        GameRandom.UseSource(new SeededRandom(SEMILLA));
        var hub = EscenaPruebaCombate.Construir(scene);
        var demo = new GameObject(NOMBRE).AddComponent<BombardeoDemo>();
        demo.hub = hub;
        return demo;
    }
}

/// <summary>Arms the party, lays the soldiers' group, keeps the camera on the fight and makes the soldiers throw and fire by turns.</summary>
public class BombardeoDemo : Component
{
    /// <summary>Seconds from the start of the fight to the first grenade, and between a grenade and a rocket.</summary>
    public const float ESPERA_INICIAL = 1f, CADENCIA = 0.6f;
    /// <summary>The action camera's offset from the middle of the fight.</summary>
    public static readonly Vector3 DesplazamientoCamara = new(-9, 17, -12);

    public GameControler? hub;
    public IAgroupControler? grupo;
    /// <summary>What has been thrown and fired so far.</summary>
    public int granadas, misiles;

    Vector3 medio => VistaExplosivos.Party + VistaExplosivos.Linea / 2 + new Vector3(4, 0, 0);

    public override void Start()
    {
        // Midday, so the fight is seen in full light.
        hub!.partida!.mundo.gameTime.time = CombateDemo.HORA_DEL_COMBATE * 3600;
        CombateDemo.ArmarParty(hub.partida.player);
        StartRoutine(bombardeo());
    }

    IEnumerator bombardeo()
    {
        // The ground's navigation mesh is built on the first frame.
        yield return Wait.Frame;
        var h = hub!;
        // The test ground has no floor descriptor, which the weather reads as a roof: it lies in the open.
        if (h.ambiente is { } clima)
        {
            clima.comprobarSiCubierto = false;
            clima.cubierto = false;
            clima.paso();
        }
        EscenaPruebaCombate.ColocarGrupo(h, VistaExplosivos.Party);
        h.pac!.actualizarEquipacionHabilidades();
        // The followers keep by the player (they do not run off to fight on their own), so the barrage falls on the party as one.
        foreach (var sac in new[] { h.sac1!, h.sac2!, h.sac3! }) sac.actualizarHabilidadesyStats();
        var soldados = VistaExplosivos.Soldados.Select(look => (Func<IAcontroler>)(() =>
            PlantillasAccion.Persona("enemigo", Etiquetas.TAG_ENEMIGO, look).GetComponent<IAcontroler>()!)).ToArray();
        grupo = EscenaPruebaCombate.Grupo(h, "militares", VistaExplosivos.Party + VistaExplosivos.Linea, soldados);
        foreach (var ia in grupo.grupo) apuntar(ia, VistaExplosivos.Party);

        yield return Wait.Seconds(ESPERA_INICIAL);
        int turno = 0;
        while (true)
        {
            var party = new LuchadorAccion?[] { h.pac, h.sac1, h.sac2, h.sac3 }.Where(l => l != null).Select(l => l!).ToList();
            foreach (var l in party) l.INVENCIBLE = true;
            var vivos = grupo.grupo.Where(ia => EngineObject.IsAlive(ia) && !ia.muerto).ToList();
            if (vivos.Count == 0 || party.Count == 0) yield break;

            var lanzador = vivos[turno % vivos.Count];
            var blanco = party[turno % party.Count].Transform.Position;
            apuntar(lanzador, blanco);
            lanzador.posHabilidadEnemiga = blanco;
            if (lanzador.spawnGranade() != null) granadas++;
            yield return Wait.Seconds(CADENCIA);

            // Rockets go at the player, from the first soldier with a clear line to him.
            var tirador = vivos.FirstOrDefault(ia => lineaLibre(ia, h.pac!)) ?? vivos[(turno + 1) % vivos.Count];
            apuntar(tirador, h.pac!.Transform.Position);
            if (tirador.spawnMisil() != null) misiles++;
            yield return Wait.Seconds(CADENCIA);
            turno++;
        }
    }

    /// <summary>Whether the first thing on the line from a soldier's launcher is the party member aimed at.</summary>
    static bool lineaLibre(IAcontroler ia, LuchadorAccion objetivo)
    {
        var altura = new Vector3(0, IAcontroler.ALTURA_LANZAMIENTO, 0);
        var hacia = objetivo.Transform.Position - ia.Transform.Position;
        hacia.Y = 0;
        float d = hacia.Length();
        if (d <= IAcontroler.AVANCE_LANZAMIENTO) return false;
        var dir = hacia / d;
        var salida = ia.Transform.Position + altura + dir * IAcontroler.AVANCE_LANZAMIENTO;
        return Physics.Raycast(salida, dir, out var hit, d, ~(1 << Layers.IgnoreRaycast), QueryTriggerInteraction.Ignore)
            && hit.GameObject == objetivo.GameObject;
    }

    static void apuntar(IAcontroler ia, Vector3 blanco)
    {
        var hacia = blanco - ia.Transform.Position;
        hacia.Y = 0;
        if (hacia.LengthSquared() > 1e-4f) ia.Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(hacia), Vector3.UnitY);
    }

    public override void LateUpdate()
    {
        var rig = hub?.cameraDetalle;
        if (rig is null) return;
        rig.Transform.Position = medio + DesplazamientoCamara;
        if (rig.camara is { } cam)
        {
            cam.Transform.LocalPosition = Vector3.Zero;
            cam.Transform.LookAt(medio + new Vector3(0, 0.5f, 0));
            cam.FarClip = 200;
        }
    }
}
