using System.Numerics;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Random;
using Ceniza.Engine.Scenes;
using Ceniza.Engine.Time;
using Ceniza.Game.scenes;

namespace Ceniza.Vistas;

/// <summary>
/// Look-around scene "VistaAsalto": the game as a new scout with an axe starts it, on the survivor's
/// map; once the map's population has come, the smallest hostile group near by is met and assaulted
/// through its encounter panel, the survivor goes for the nearest of its enemies on the floor built for
/// the fight, and the picture holds still (the game clock stopped) at the first blow that wounds one.
/// </summary>
public static class VistaAsalto
{
    public const string NOMBRE = "VistaAsalto";
    /// <summary>Seeds the game's draws, so the new game, its map and its groups are the same on every run.</summary>
    public const int SEMILLA = 36;

    public static void Register(SceneManager escenas) => escenas.Register(NOMBRE, Construir);

    public static void Construir(Scene scene)
    {
        GameRandom.InitState(SEMILLA);
        EscenaGame.Construir(scene);
        new GameObject("asalto").AddComponent<Asalto>();
    }

    sealed class Asalto : Component
    {
        enum Paso { Mapa, Pelea, Quieto }

        Paso paso;
        GameControler? hub;
        float ultimoAtaque = float.NegativeInfinity;

        public override void Awake()
        {
            hub = GameControler.buscar();
            var partida = hub?.partida;
            if (partida is null) return;
            partida.newPartida("Marta Ruiz", Partida.TIPO_HISTORIA_PARTIDA.ESCAPE_AGENTE, Partida.TIPO_INICIO_EQUIPACION.HUNTER1);
            partida.save();
        }

        bool cargando => hub?.gui?.pcLoading?.GameObject.ActiveSelf ?? true;

        public override void Update()
        {
            if (hub?.pwc is null || hub.pac is null || cargando) return;
            switch (paso)
            {
                case Paso.Mapa when hub.tipoEscenaActual == TIPOESCENA.MUNDO:
                    var figura = hub.pwc.Transform.Position;
                    var grupo = hub.goAgentes
                        .Where(g => EngineObject.IsAlive(g) && !g.muerto && g.batallaAsociada is null
                            && AgenteWorldControler.relacion(g.faccion, Faccion.NAME_PLAYER) < 0)
                        .OrderBy(g => g.data.pisos.Sum(p => p.gruposEnemigos.Sum(e => e.size)))
                        .ThenBy(g => Vector3.Distance(g.Transform.Position, figura))
                        .FirstOrDefault();
                    if (grupo is null) return;
                    var encuentro = hub.gui!.pcInteraccionAgentePlayer!;
                    hub.gui.interactuarPlayerAgente(grupo);
                    if (!encuentro.abierto) return;
                    Log.Info($"VistaAsalto: frame {Clocks.FrameCount}, assaulting a group of {grupo.faccion?.nombre}");
                    encuentro.onClickAssault();
                    paso = Paso.Pelea;
                    break;
                case Paso.Pelea when hub.tipoEscenaActual == TIPOESCENA.DETALLE:
                    var enemigos = hub.gosEnemigos.Where(EngineObject.IsAlive).Select(e => e.GetComponent<IAcontroler>()).OfType<IAcontroler>().ToList();
                    if (enemigos.Any(e => e.vidaActual > 0 && e.vidaActual < e.maxVida))
                    {
                        Log.Info($"VistaAsalto: frame {Clocks.FrameCount}, an enemy is wounded, the picture holds");
                        Clocks.TimeScale = 0;
                        paso = Paso.Quieto;
                        return;
                    }
                    // As a player taps the nearest enemy again now and then.
                    if (Clocks.RealTime - ultimoAtaque < 1 || enemigos.Count == 0) return;
                    ultimoAtaque = Clocks.RealTime;
                    var pac = hub.pac;
                    pac.goSelected = enemigos.OrderBy(e => Vector3.Distance(e.Transform.Position, pac.Transform.Position)).First().GameObject;
                    pac.atacarGoSelected();
                    break;
            }
        }
    }
}
