using System.Collections;
using Assets.Scripts;
using Ceniza.Engine.Routines;

public partial class GameControler
{
    /// <summary>Game seconds of one clock tick while the world-map figure moves.</summary>
    public const int SEGUNDOS_TICK_ANDANDO = 60;

    /// <summary>
    /// The game clock, once per second of scaled time from scene start, never stopped. A tick runs
    /// 60 game seconds while the world-map figure is not idle and one otherwise (always one in an
    /// action scene); each game second runs the player's needs, then the world, then the camp.
    /// </summary>
    IEnumerator TIMESTEP()
    {
        while (true)
        {
            int segundos = segundosDelTick();
            for (int i = 0; i < segundos; i++) pasarSegundoDeJuego();
            yield return Wait.Seconds(1f);
        }
    }

    int segundosDelTick()
    {
        if (tipoEscenaActual == TIPOESCENA.DETALLE) return 1;
        return figuraEnMovimiento() ? SEGUNDOS_TICK_ANDANDO : 1;
    }

    bool figuraEnMovimiento() => pwc != null && pwc.estado != PlayerWcontroler.ESTADO_PLAYERWORLD.IDLE;

    /// <summary>One game second of the clock; the scene state and the figure's state are read anew each second.</summary>
    void pasarSegundoDeJuego()
    {
        if (partida is null) return;
        var player = partida.player;
        if (tipoEscenaActual == TIPOESCENA.DETALLE)
        {
            player.pasarTiempo(Personaje.TYPOACCIONPASOTIEMPO.TRABAJAR, zonaActual.clima);
        }
        else if (figuraEnMovimiento())
        {
            player.pasarTiempo(Personaje.TYPOACCIONPASOTIEMPO.ANDAR, zonaActual.clima);
            controlarEventosEnMundo();
        }
        else
        {
            player.pasarTiempo(Personaje.TYPOACCIONPASOTIEMPO.NONE, zonaActual.clima);
        }
        partida.mundo.update();
        partida.campamento.pasarTiempo(partida.player);
    }

    /// <summary>
    /// The countdown to the next world event, one step per moving game second. At zero the mission
    /// controller runs the drawn event; only when it did is the next one drawn, otherwise it is asked
    /// again every following moving second.
    /// </summary>
    void controlarEventosEnMundo()
    {
        if (tipoEscenaActual == TIPOESCENA.DETALLE || isPlayerInGUI() || partida is null) return;
        var mundo = partida.mundo;
        mundo.pasosParaEventoMundo -= 1;
        if (mundo.pasosParaEventoMundo > 0) return;
        if (mqc != null && mqc.ejecutarEventoMundoAleatorio(mundo.eventoMundoNext)) mundo.eventoMundoCalcular();
    }

    /// <summary>
    /// Runs many game seconds at once (rest, search, crafting, captivity, a new game's first night):
    /// per second the world, the camp, then the character resting or working. The world-event
    /// countdown does not move meanwhile; a count of 0 or less does nothing.
    /// </summary>
    public void saltarTiempo(int segundosPasados, bool descansando)
    {
        if (partida is null) return;
        var accion = descansando ? Personaje.TYPOACCIONPASOTIEMPO.DESCANSAR : Personaje.TYPOACCIONPASOTIEMPO.TRABAJAR;
        for (int i = 0; i < segundosPasados; i++)
        {
            partida.mundo.update();
            partida.campamento.pasarTiempo(partida.player);
            partida.player.pasarTiempo(accion, zonaActual.clima);
        }
    }
}
