/*
 * Registers one look-around scene for each entry of GameControler.ESCENAS_DEFINIDAS, plus one for
 * a generated house. Both kinds share Construir, which builds the game scene, marks the hub as
 * data-model only and leaves an Entrar component holding the descriptor name, where null stands
 * for the house. Entrar's routine then does the rest in order: it fills the camp, fixes the hour,
 * enters the action scene and waits until the player is out of the GUI. For the house alone it
 * finally moves the player and the camera so that a wall lies between them.
 */
using System.Collections;
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Random;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Scenes;
using Ceniza.Game.scenes;

namespace Ceniza.Vistas;

/// <summary>
/// Look-around scenes of the hand-made places, over the game scene held still: "VistaDefinida-NAME"
/// enters the hand-made scene of a descriptor name as the game does ("asentamientoNW", "base", …),
/// and "VistaMuroOculto" enters a generated house and walks the player behind a wall, which the
/// action camera hides.
/// </summary>
public static class VistaEscenaDefinida
{
    public const string PREFIJO = "VistaDefinida";
    public const string MURO_OCULTO = "VistaMuroOculto";
    public const int SEMILLA_CASA = 11;

    public static void Register(SceneManager escenas)
    {
        foreach (var e in GameControler.ESCENAS_DEFINIDAS)
        {
            string nombre = e.nombre;
            escenas.Register($"{PREFIJO}-{nombre}", s => Construir(s, nombre));
        }
        escenas.Register(MURO_OCULTO, s => Construir(s, null));
    }

    static void Construir(Scene scene, string? nombre)
    {
        EscenaGame.Construir(scene);
        var hub = GameControler.buscar();
        if (hub != null) hub.onlyDataModel = true;
        // The name is assigned after AddComponent, so Entrar reads it only in the routine begun by
        // Start; an Awake that needed it would find null.
        var vista = new GameObject("vista").AddComponent<Entrar>();
        vista.nombre = nombre;
    }

    sealed class Entrar : Component
    {
        public string? nombre;

        public override void Start() => StartRoutine(jugar());

        IEnumerator jugar()
        {
            var hub = GameControler.buscar();
            if (hub?.partida is null) yield break;
            GameRandom.InitState(1);
            // The camp is raised before the scene is entered, so its levels and staff are in place
            // by then. Followers are only topped up to six: a camp with two gains four, and one
            // with six or more is left as it is.
            var c = hub.partida.campamento;
            c.nivelTaller = 2; c.nivelHospital = 1; c.nivelLaboratorio = 1; c.nivelIntelCenter = 1; c.nivelMuro = 1;
            c.construidoRadio = c.construidoMortero = c.construidoTransporte = 1f;
            c.aMedic = c.aEngineer = c.aScientific = c.aIntelAgent = true;
            while (c.seguidoresDisponibles.Count < 6) c.seguidoresDisponibles.Add(Seguidor.getNewSeguidor(0, 100));
            var data = nombre is null
                ? new DataActionScene
                {
                    tipoAccion = DataActionScene.TIPO_ACTION.ALEATORIO,
                    nombre = "casa",
                    pisos = { new PisoAccion { semilla = SEMILLA_CASA, tipoGeneracion = TIPOGENERACION.CASA, n = 5, m = 5, habitaciones = true, puertas = true } },
                }
                : new DataActionScene { tipoAccion = DataActionScene.TIPO_ACTION.ESCENA_DEFINIDA, nombre = nombre };
            if (hub.ambiente != null)
            {
                hub.ambiente.forzarControlHora = true;
                hub.ambiente.HoraDecimalForzada = 12;
            }
            hub.entrarEscenaDetalle(data);
            // A missing gui compares as not true, so the wait then ends at once instead of
            // hanging.
            yield return Wait.While(() => hub.gui?.isPlayerInGUI() == true);
            if (nombre is null) ponerTrasMuro(hub);
            Log.Info("vista: inside " + (nombre ?? "casa"));
        }

        /// <summary>
        /// The player steps into a room close behind the wall on its camera side, so that the wall
        /// stands between the camera and the player.
        /// </summary>
        static void ponerTrasMuro(GameControler hub)
        {
            var cam = hub.cameraDetalle!;
            var pac = hub.pac!;
            var tiles = GameObject.Find(GameControler.NOMBRE_TILES);
            if (tiles is null) return;
            var entrada = pac.Transform.Position;
            // The camera sits at the player's position plus v3OffSet, so the reversed offset is
            // the direction in which it looks at the player.
            var hacia = -Vector3.Normalize(cam.v3OffSet);
            foreach (var tile in tiles.GetComponentsInChildren<TileStyle>().OrderBy(t => Vector3.Distance(t.Transform.Position, entrada)))
            {
                var centro = tile.Transform.Position;
                foreach (var muro in tile.GameObject.GetComponentsInChildren<Ceniza.Engine.Physics.BoxCollider>().Where(b => b.GameObject.Layer == Layers.Wall))
                {
                    var m = muro.Transform.LocalToWorld.Translation;
                    var w = Vector3.Transform(muro.Center, muro.Transform.LocalToWorld);
                    // Keeps walls at least 1.5 towards -Z from the tile's centre and within 1.5 of
                    // it in X. With the centre at X 10, Z 10, a wall at X 10.5, Z 8 passes and
                    // gives a point at X 10.8, Z 9.3; one at Z 9 is skipped.
                    if (w.Z > centro.Z - 1.5f || Math.Abs(w.X - centro.X) > 1.5f) continue;
                    var punto = new Vector3(w.X + 0.3f, 0.1f, w.Z + 1.3f);
                    // Casts from where the camera would stand and collects all hits, so this wall
                    // still counts when another is struck before it.
                    var golpes = Ceniza.Engine.Physics.Physics.RaycastAll(punto + cam.v3OffSet, hacia, 50f, cam.layerMuros);
                    if (!golpes.Any(g => g.Collider == muro)) continue;
                    var agente = pac.GetComponent<Ceniza.Engine.Navigation.NavMeshAgent>();
                    // Warp does the move inside the condition; the position is set directly only
                    // when there is no enabled agent or the warp fails.
                    if (agente is null || !agente.Enabled || !agente.Warp(punto)) pac.Transform.Position = punto;
                    cam.Transform.Position = punto + cam.v3OffSet;
                    Log.Info("vista: behind the wall " + muro.GameObject.Name);
                    return;
                }
            }
        }
    }
}
