using System.Collections;
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;

/// <summary>
/// The player's fighting character in action scenes, on the scene object tagged "Player" (the hub's
/// <c>pac</c>): the shared fighter core with the saved player as its record, plus the taps, the
/// state loop, the search for something to interact with and the death sequence. Its loops also run
/// on the world map, where taps and the interaction search stay idle.
/// </summary>
public partial class PlayerActionControler : LuchadorAccion
{
    /// <summary>The party's skills, shared by both roles and the skills bar.</summary>
    public enum HABILIDADES
    {
        ESCONDERSE = 0,
        CORRER = 1,
        INVISIBLE = 2,
        INVENCIBLE = 3,
        TELETRANSPORTE = 4,
        GRANADA = 5,
        HUMO = 6,
        MINA = 7,
        VISION = 8,
        BAZOOCA = 9,
        CAMBIOARMA = 10,
        FATALITY = 11,
    }

    public const float PERIODO_ESTADO = 0.05f;
    public const float ESPERA_PANEL_MUERTE = 1f;
    public const float ESPERA_VUELTA = 5f;
    /// <summary>Where the fallen player's figure waits until the death panel sends the party back.</summary>
    public static readonly Vector3 APARCAMIENTO_MUERTE = new(4980, 0, 5000);

    /// <summary>The nearest interactable, exit or entry within reach; null when none.</summary>
    public GameObject? goInteraccion;

    /// <summary>
    /// The door the party was just placed at (the hub sets it): it is not offered until the survivor
    /// has stepped out of its reach, so that arriving on a floor does not ask to leave it.
    /// </summary>
    public GameObject? puertaDeLlegada;

    public PlayerActionControler() => focoControl = true;

    Personaje? player => gameC?.partida?.player;

    protected override bool tieneRegistro => player != null;
    protected override int vidaRegistro { get => player?.vida ?? 0; set { if (player != null) player.vida = value; } }
    protected override int defensaRegistro { get => player?.defBalistica ?? 0; set { if (player != null) player.defBalistica = value; } }
    protected override int maxVidaRegistro => player?.getMaxVida() ?? 0;
    protected override ElementoInventario? armaPrincipal => player?.equipados[0];
    protected override ElementoInventario? accesorio => player?.equipados[4];
    protected override ElementoInventario[]? equipadosRegistro => player?.equipados;
    protected override bool liberaHabilidadTrasPaso => false;
    protected override void decir(string texto, Color color, float delay) => decirAlgo(texto, color, delay);

    /// <summary>High and short for a near point, flatter and harder towards the full reach.</summary>
    protected override Vector3 impulsoLanzamiento(float t) =>
        Vector3.Normalize(Transform.Up * (1 - t) + Transform.Forward * t) * (700f * 0.9f * t);
    protected override int tierArma => player?.getTierArma(0) ?? 0;
    protected override float velocidadAccion => player?.getVelocidadAccion() ?? 0f;
    protected override void sumarFatality(Item.TIPO_EQUIPABLE tipo) => player?.addFatalityPoints(tipo);
    protected override void vaciarFatality()
    {
        if (player is null) return;
        player.fatalityReady = false;
        player.fatality = 0;
    }
    protected override void evento(EventoJuego.TIPOEVENTO tipo) => player?.progresion.evento(tipo);
    protected override bool rechazaAturdir => base.rechazaAturdir || player!.progresion.hF5NoAturdible.learned;
    protected override void alEnvenenar() => player?.causarEstadoConcreto(Estado.AFECCIONES.envenenado, true);

    protected override void alQuedarBajoDeVida(bool quitoVida)
    {
        if (player!.inflingirHeridaAleatoria() && quitoVida) info?.hitSangre();
        gameC?.gui?.pcPlayerBar?.fxHitVida();
    }

    protected override bool puedeDisparar => atacando && !walking && EngineObject.IsAlive(goSelected);

    protected override void aplicarVelocidad()
    {
        base.aplicarVelocidad();
        if (velocidadAccion == 0) stop();
    }

    /// <summary>The weapon re-read: after the inventory, a weapon swap or the captivity sequence.</summary>
    public void actualizarEquipacionHabilidades() => releerArma();

    protected override void iniciarBucles()
    {
        goInteraccion = null;
        StartRoutine(interaccionar());
        StartRoutine(animar());
        StartRoutine(vision());
        StartRoutine(controlarEstado());
    }

    protected override bool atacaAlTocar(GameObject? pick) => pick != null;

    protected override void irAInteractuable(Ceniza.Engine.Physics.RaycastHit hit) => goGoSelected();

    public override void ejecutarHabilidadAlaEspera()
    {
        stop();
        base.ejecutarHabilidadAlaEspera();
    }

    /// <summary>Stops at once: not walking, the goal where it stands, the agent halted.</summary>
    public override void stop() => detenerEnSitio(frenarAgente: true);

    protected override void calcularWalking()
    {
        if (agente is null) { walking = false; return; }
        if (agente.RemainingDistance > agente.StoppingDistance) walking = true;
        else if (agente.HasPath) { if (agente.Velocity.Length() < 0.4f) walking = false; }
        else walking = false;
    }

    /// <summary>The state loop, every 0.05 s: automatic target, the lasting skills' expiry, holds, the selection mark and death.</summary>
    IEnumerator controlarEstado()
    {
        while (true)
        {
            if (muerto) yield break;
            objetivoAutomatico();
            expirarHabilidades();
            aplicarEnganche();
            equipoVision();
            if (player != null && player.vida <= 0 && !muerto)
            {
                muerto = true;
                if (agente != null)
                {
                    agente.IsStopped = true;
                    agente.ObstacleAvoidanceType = ObstacleAvoidanceType.None;
                    agente.AvoidancePriority = 4;
                }
                evento(EventoJuego.TIPOEVENTO.DEATH);
                revive();
                yield break;
            }
            yield return Wait.Seconds(PERIODO_ESTADO);
        }
    }

    /// <summary>Starts the death sequence: the death panel after 1 s, the figure back at its parking spot 5 s later.</summary>
    public void revive() => StartRoutine(secuenciaMuerte());

    IEnumerator secuenciaMuerte()
    {
        yield return Wait.Seconds(ESPERA_PANEL_MUERTE);
        gameC?.gui?.showPanelMuerte();
        yield return Wait.Seconds(ESPERA_VUELTA);
        volverALaVida(APARCAMIENTO_MUERTE);
    }

    /// <summary>The search, every frame in an action scene, for the nearest interactable, exit or entry within 1.5 m.</summary>
    IEnumerator interaccionar()
    {
        while (true)
        {
            if (enAccion) buscarInteraccion();
            yield return Wait.Frame;
        }
    }

    /// <summary>Seconds between two scans of the scene for objects tagged "interactuable"; distances are still taken every frame.</summary>
    public const float PERIODO_LISTA_INTERACTUABLES = 0.25f;
    readonly List<GameObject> interactuables = new();
    float ultimaLista = float.NegativeInfinity;

    void buscarInteraccion()
    {
        // A scan of the whole scene costs far more than a frame can spare; bags and mines come and go seldom.
        if (ahora - ultimaLista >= PERIODO_LISTA_INTERACTUABLES || ahora < ultimaLista)
        {
            interactuables.Clear();
            interactuables.AddRange(GameObject.FindGameObjectsWithTag(Etiquetas.TAG_INTERACTUABLE));
            ultimaLista = ahora;
        }
        var pos = Transform.Position;
        if (puertaDeLlegada is { } llegada && (!EngineObject.IsAlive(llegada) || Vector3.Distance(llegada.Transform.Position, pos) >= INTERACCION_DISTANCIA))
            puertaDeLlegada = null;
        GameObject? mejor = null;
        float dMejor = INTERACCION_DISTANCIA;
        void mirar(GameObject? go, bool esPuerta)
        {
            if (!EngineObject.IsAlive(go) || !go!.ActiveInHierarchy) return;
            float d = Vector3.Distance(go.Transform.Position, pos);
            if (d >= dMejor) return;
            if (esPuerta ? ReferenceEquals(go, puertaDeLlegada) : PanelInteraccionWoControler.claveUso(go) is null) return;
            dMejor = d;
            mejor = go;
        }
        // Only what can be used is offered: an emptied bag or a spot with nothing to start has no button.
        foreach (var go in interactuables)
            if (go.Tag == Etiquetas.TAG_INTERACTUABLE) mirar(go, esPuerta: false);
        mirar(gameC?.goSalida, esPuerta: true);
        mirar(gameC?.goEntrada, esPuerta: true);
        // Compared as references: a target destroyed meanwhile equals null, and its button must still go.
        bool cambio = !ReferenceEquals(mejor, goInteraccion);
        goInteraccion = mejor;
        var gui = gameC?.gui;
        if (gui is null || !cambio) return;
        if (mejor is null) gui.ocultarPanelInteraccion();
        else if (mejor == gameC!.goSalida) gui.mostrarPanelInteraccion(null, PanelInteraccionWoControler.TIPOBOTON.entrar);
        else if (mejor == gameC.goEntrada) gui.mostrarPanelInteraccion(null, PanelInteraccionWoControler.TIPOBOTON.salir);
        else gui.mostrarPanelInteraccion(null, PanelInteraccionWoControler.TIPOBOTON.interactuar);
    }

    /// <summary>Shows a text over the player after a delay.</summary>
    public void decirAlgo(string texto, Color color, float delay) => StartRoutine(decirAlgoCR(texto, color, delay));

    IEnumerator decirAlgoCR(string texto, Color color, float delay)
    {
        yield return Wait.Seconds(delay);
        info?.lanzarTexto(texto, color);
    }
}
