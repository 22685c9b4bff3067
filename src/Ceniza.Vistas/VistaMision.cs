using System.Collections;
using System.Numerics;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Random;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Scenes;
using Ceniza.Game.scenes;

namespace Ceniza.Vistas;

/// <summary>
/// Look-around scene "VistaMision": the bomb mission played in the game scene held still (no map, no
/// clock). The party enters a two-floor house with the mission, goes down the door to the second
/// floor, and the survivor stands at the bomb spot, planting: the green current-mission banner at the
/// top fills as the planting goes on.
/// </summary>
public static class VistaMision
{
    public const string NOMBRE = "VistaMision";
    /// <summary>The seed of the house's floors and of the global draws, so the picture repeats.</summary>
    public const int SEMILLA = 11;
    /// <summary>Noon of the first day, in game seconds.</summary>
    public const long MEDIODIA = 12 * 3600;

    public static void Register(SceneManager escenas) => escenas.Register(NOMBRE, s =>
    {
        EscenaGame.Construir(s);
        var hub = GameControler.buscar();
        if (hub != null) hub.onlyDataModel = true;
        new GameObject("vista").AddComponent<Bomba>();
    });

    static PisoAccion Piso(int semilla) => new()
    {
        semilla = semilla,
        tipoGeneracion = TIPOGENERACION.CASA,
        n = 5,
        m = 5,
    };

    sealed class Bomba : Component
    {
        public override void Start() => StartRoutine(jugar());

        IEnumerator jugar()
        {
            var hub = GameControler.buscar();
            if (hub?.partida is null) yield break;
            GameRandom.InitState(SEMILLA);
            var mundo = hub.partida.mundo;
            mundo.gameTime.time = MEDIODIA; // daylight, so the floor reads
            var mision = new Mision { id = "vista_bomba", tipoMision = Mision.TIPOMISION.FACCION_BOMBA };
            mision.faccion = mundo.facciones.GetValueOrDefault(Faccion.NAME_MILITARES);
            mision.setEstado(Mision.ESTADOS.ENABLE, mundo.gameTime.time);
            mundo.misiones.Add(mision);
            hub.entrarEscenaDetalle(new DataActionScene
            {
                tipoAccion = DataActionScene.TIPO_ACTION.ALEATORIO,
                nombre = "vista_bomba",
                mision = mision,
                pisos = { Piso(SEMILLA), Piso(SEMILLA + 1) },
            });
            yield return Wait.While(() => hub.gui!.isPlayerInGUI());
            Log.Info("vista: inside, first floor");

            hub.cambiarPiso(true);
            yield return Wait.Frame;
            yield return Wait.While(() => hub.cambiandoPiso || hub.gui!.isPlayerInGUI());
            Log.Info("vista: second floor");

            var spot = GameObject.Find("boomTarget");
            if (spot is null)
            {
                Log.Error("vista: no bomb spot on the second floor");
                yield break;
            }
            // Just behind the spot as the camera sees it, so the figure does not hide it.
            var p = spot.Transform.Position + new Vector3(1f, 0, 1f);
            GameControler.situar(hub.pac!, p);
            if (hub.cameraDetalle != null) hub.cameraDetalle.Transform.Position = new Vector3(p.X - 10, 14, p.Z - 10);
            Log.Info("vista: planting the bomb");
        }
    }
}
