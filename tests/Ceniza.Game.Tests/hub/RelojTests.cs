/*
 * Checks how real seconds turn into game seconds and what each game second changes. Juego builds a
 * running game with a camp set up and an event countdown too long to run out, and a case then sets
 * the figure's state and the scene type. Huella takes a snapshot before and after, and the
 * differences are compared with the expected rates. EventosGuionados replaces the mission
 * controller where a case needs to decide whether a world event runs.
 */
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Game.Tests.model;
using static GameControler;
using static PlayerWcontroler;
using Accion = Assets.Scripts.Personaje.TYPOACCIONPASOTIEMPO;

namespace Ceniza.Game.Tests.hub;

/// <summary>A mission controller whose world events are refused a given number of times, then run.</summary>
sealed class EventosGuionados : QuestControler
{
    public int rechazos;
    public Action? alEjecutar;
    public readonly List<string?> pedidos = new();

    public override bool ejecutarEventoMundoAleatorio(string? nombreEvento)
    {
        // Noted before the decision, so refused requests are counted as well.
        pedidos.Add(nombreEvento);
        // The current request is already in the count: with rechazos at 40 the first forty are
        // refused and the forty-first runs.
        if (pedidos.Count <= rechazos) return false;
        alEjecutar?.Invoke();
        return true;
    }
}

public class RelojTests
{
    /// <summary>What one tick changes: world and camp seconds, the activity counters, the needs and the countdown.</summary>
    sealed record Huella(long mundo, float campo, long andar, long trabajar, long dormir, int comida, float cuentaEvento)
    {
        /// <summary>
        /// Copies the numbers out of the live game, so a snapshot keeps its values while the game
        /// goes on.
        /// </summary>
        public static Huella De(JuegoEnMarcha j) => new(j.Mundo.gameTime.time, j.Partida.campamento.tiempoMontado,
            j.Player.progresion.evTiempoAndar.count, j.Player.progresion.evTiempoTrabajar.count,
            j.Player.progresion.evTiempoDormir.count, j.Player.estado.comida, j.Mundo.pasosParaEventoMundo);
    }

    static JuegoEnMarcha Juego()
    {
        var j = new JuegoEnMarcha();
        // Without a camp standing there would be no tiempoMontado to compare.
        j.Partida.campamento.montar(j.Player.mapId, 0, 0, 0);
        // Three seconds of walking use 3 × 60 = 180 steps, so no event interferes unless a case
        // lowers this.
        j.Mundo.pasosParaEventoMundo = 100000;
        return j;
    }

    /// <summary>
    /// The columns are the figure's state, the scene, the game seconds per real second, the
    /// activity they count as, and whether the event countdown runs. On the world map the state
    /// sets the rate; in an action scene it is one to one whatever the state.
    /// </summary>
    [Theory]
    [InlineData(ESTADO_PLAYERWORLD.IDLE, TIPOESCENA.MUNDO, 1, Accion.NONE, false)]
    [InlineData(ESTADO_PLAYERWORLD.WALK, TIPOESCENA.MUNDO, 60, Accion.ANDAR, true)]
    [InlineData(ESTADO_PLAYERWORLD.SIGUIENDO, TIPOESCENA.MUNDO, 60, Accion.ANDAR, true)]
    [InlineData(ESTADO_PLAYERWORLD.DESACTIVADO, TIPOESCENA.MUNDO, 60, Accion.ANDAR, true)]
    [InlineData(ESTADO_PLAYERWORLD.WALK, TIPOESCENA.DETALLE, 1, Accion.TRABAJAR, false)]
    [InlineData(ESTADO_PLAYERWORLD.IDLE, TIPOESCENA.DETALLE, 1, Accion.TRABAJAR, false)]
    public void EachRealSecondRunsTheNeedsTheWorldAndTheCampAtTheRateOfTheState(
        ESTADO_PLAYERWORLD figura, TIPOESCENA escena, int porSegundo, Accion actividad, bool cuentaAtras)
    {
        using var j = Juego();
        j.Hub.pwc!.estado = figura;
        j.Hub.tipoEscenaActual = escena;
        var antes = Huella.De(j);

        j.Segundos(3);

        var despues = Huella.De(j);
        // Three real seconds are 180 game seconds while walking on the map and 3 when idle or in
        // an action scene.
        int n = 3 * porSegundo;
        Assert.Equal(n, despues.mundo - antes.mundo);
        Assert.Equal(n, despues.campo - antes.campo);
        Assert.Equal(actividad == Accion.ANDAR ? n : 0, despues.andar - antes.andar);
        Assert.Equal(actividad == Accion.TRABAJAR ? n : 0, despues.trabajar - antes.trabajar);
        Assert.Equal(0, despues.dormir - antes.dormir);
        // The change for one second is taken from the player and multiplied, so the needs must be
        // applied once per game second.
        Assert.Equal(n * j.Player.cambiosNecesidades(actividad).comida, despues.comida - antes.comida);
        Assert.Equal(cuentaAtras ? n : 0, antes.cuentaEvento - despues.cuentaEvento);
    }

    [Fact]
    public void AnEventThatStopsTheFigureMidTickLeavesTheRestOfThatTickIdle()
    {
        using var j = Juego();
        var pwc = j.Hub.pwc!;
        var qc = new GameObject("qc").AddComponent<EventosGuionados>();
        // The event stops the figure from within the tick, while that tick still has seconds to
        // run.
        qc.alEjecutar = () => pwc.stop();
        j.Hub.mqc = qc;
        j.Mundo.pasosParaEventoMundo = 10;
        pwc.estado = ESTADO_PLAYERWORLD.WALK;
        var antes = Huella.De(j);

        j.Segundos(1);

        // The tick had 60 game seconds; the tenth reached zero, ran the event and the other 50 were idle.
        var despues = Huella.De(j);
        // The world still gets its full 60 seconds; what changes halfway is the activity they are
        // counted as.
        Assert.Equal(60, despues.mundo - antes.mundo);
        Assert.Equal(10, despues.andar - antes.andar);
        Assert.Single(qc.pedidos);
        Assert.Equal(ESTADO_PLAYERWORLD.IDLE, pwc.estado);
    }

    [Fact]
    public void ARefusedEventKeepsTheCountdownGoingNegativeAndIsAskedForEveryMovingSecondUntilItRuns()
    {
        using var j = Juego();
        var qc = new GameObject("qc").AddComponent<EventosGuionados>();
        qc.rechazos = 40;
        j.Hub.mqc = qc;
        j.Mundo.pasosParaEventoMundo = 30;
        string? evento = j.Mundo.eventoMundoNext;
        j.Hub.pwc!.estado = ESTADO_PLAYERWORLD.WALK;

        j.Segundos(1);
        Assert.Equal(-30f, j.Mundo.pasosParaEventoMundo);
        // The countdown reaches zero in second 30 and the event is asked for in seconds 30 to 60,
        // both included, which makes 31 requests. It goes on falling meanwhile: 30 - 60 = -30.
        Assert.Equal(31, qc.pedidos.Count);
        Assert.All(qc.pedidos, p => Assert.Equal(evento, p));

        // Nine more refusals, then the event runs and the next one is drawn with a new countdown.
        j.Segundos(1);
        Assert.Equal(41, qc.pedidos.Count);
        Assert.NotEqual(evento, j.Mundo.eventoMundoNext);
        // Requests 32 to 40 are refused and the 41st runs in the tenth second. The remaining 50
        // seconds already count against the new countdown, so both ends of its range, 21600 and
        // 172800, are lowered by 50.
        Assert.InRange(j.Mundo.pasosParaEventoMundo, 21600f - 50, 172800f - 50);
    }

    [Fact]
    public void TheCountdownWaitsWhileAPanelIsOpenAndInActionScenes()
    {
        using var j = Juego();
        j.Hub.pwc!.estado = ESTADO_PLAYERWORLD.WALK;
        // A dialog is a panel that holds the world, so the countdown stands still although the
        // figure was set to walk.
        j.Gui.showDialog("?", IMAGENDIALOGO.INTERROGAR, true, true, false);
        j.Segundos(2);
        Assert.Equal(100000f, j.Mundo.pasosParaEventoMundo);

        // Answering closes the dialog, which leaves the action scene as the one thing that can
        // hold the countdown.
        j.Dialogo.yesClick();
        j.Hub.tipoEscenaActual = TIPOESCENA.DETALLE;
        j.Segundos(2);
        Assert.Equal(100000f, j.Mundo.pasosParaEventoMundo);

        j.Hub.tipoEscenaActual = TIPOESCENA.MUNDO;
        // The figure stood idle through the action scene; it walks on again back on the map.
        j.Hub.pwc.estado = ESTADO_PLAYERWORLD.WALK;
        j.Segundos(1);
        Assert.Equal(100000f - 60, j.Mundo.pasosParaEventoMundo);
    }

    [Theory]
    [InlineData(7200, false)]
    [InlineData(3600, true)]
    [InlineData(1, true)]
    [InlineData(0, true)]
    [InlineData(-5, false)]
    public void ATimeSkipRunsWorldCampAndCharacterOncePerSecond(int segundos, bool descansando)
    {
        using var j = Juego();
        // Walking on purpose: a skip must count as sleep or work by its own flag, and not as the
        // walking of the figure.
        j.Hub.pwc!.estado = ESTADO_PLAYERWORLD.WALK;
        var antes = Huella.De(j);

        j.Hub.saltarTiempo(segundos, descansando);

        var despues = Huella.De(j);
        // A negative skip does nothing, so -5 is expected to change as little as 0.
        int n = Math.Max(0, segundos);
        Assert.Equal(n, despues.mundo - antes.mundo);
        Assert.Equal(n, despues.campo - antes.campo);
        Assert.Equal(descansando ? n : 0, despues.dormir - antes.dormir);
        Assert.Equal(descansando ? 0 : n, despues.trabajar - antes.trabajar);
        Assert.Equal(0, despues.andar - antes.andar);
        // Skipped time does not bring the next world event closer.
        Assert.Equal(antes.cuentaEvento, despues.cuentaEvento);
    }
}
