using System.Collections;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Random;
using Ceniza.Engine.Routines;

/// <summary>
/// The camp interior, part of the game scene and shown only while the camp is visited: its
/// surroundings by the map's ground, its buildings, services, tents and people by the camp's state,
/// the residents walking their rounds, and the reward of a rescued hostage.
/// </summary>
public class BaseActionControler : Component
{
    /// <summary>Seconds of game time between two looks at the camp's state.</summary>
    public const float PASO_ESTADO = 0.5f;
    public const string RECOMPENSA_REHEN = "hostage", CLAVE_DIALOGO_REHEN = "strDialogQuestHostage";

    public IHubNivel? gameC;
    public GameObject? goEntornoBosque, goEntornoDesierto, goEntornoMontaña, goEntornoYelmo;
    public GameObject? goMedico, goCientifico, goIngeniero, goAgenteInteligencia;
    public GameObject[] gosTaller = Array.Empty<GameObject>();
    public GameObject[] gosHospital = Array.Empty<GameObject>();
    public GameObject[] gosLaboratorio = Array.Empty<GameObject>();
    public GameObject[] gosIntelCenter = Array.Empty<GameObject>();
    public GameObject? goRadio, goMortero, goDrone, goVehiculo;
    public GameObject? goHabilidadSubsistencia, goHabilidadGuardia;
    public GameObject[] gosNivelesMuro = Array.Empty<GameObject>();
    /// <summary>The tents for few (1), some (2 to 5) and many (more than 5) camp members.</summary>
    public GameObject[] gosTiendasPoblacion = Array.Empty<GameObject>();
    public GameObject[] gosPoblacionCosmetica = Array.Empty<GameObject>();
    public GameObject[] pwsPatruyas = Array.Empty<GameObject>();

    public override void Start() => gameC ??= IHubNivel.buscar();

    /// <summary>
    /// Sets the interior up for a visit; the hub has just shown it. Leaving hid it and so stopped its
    /// people's AI, so each of them starts again: full life and defence, and its loops.
    /// </summary>
    public virtual void iniciar()
    {
        gameC ??= IHubNivel.buscar();
        StopAllRoutines();
        prepararAparienciaTerreno();
        foreach (var go in gosPoblacionCosmetica.Concat(new[] { goMedico, goCientifico, goIngeniero, goAgenteInteligencia }))
            if (go is { ActiveSelf: true } && go.GetComponent<IAcontroler>() is { } ia) ia.iniciarIA();
        StartRoutine(controlarEstadoCampamento());
        StartRoutine(animarBase());
        recompensarRehenes();
    }

    /// <summary>Shows the surroundings and lays the ground of the current map's kind; no night inside the camp.</summary>
    public void prepararAparienciaTerreno()
    {
        var entornos = new[] { goEntornoBosque, goEntornoMontaña, goEntornoDesierto, goEntornoYelmo };
        foreach (var e in entornos) e?.SetActive(false);
        var tipo = Mundo.getTipoSuperficie(gameC?.zonaActual?.mapId ?? 0);
        int i = (int)tipo;
        if (i >= 0 && i < entornos.Length) entornos[i]?.SetActive(true);
        gameC?.generador?.colocarSuelo(tipo);
        if (gameC?.ambiente is { } luz && Referencia.viva(luz)) luz.quitarNightMask = true;
    }

    /// <summary>Closes the interior when the visit ends.</summary>
    public virtual void salir()
    {
        StopAllRoutines();
        if (gameC?.ambiente is { } luz && Referencia.viva(luz)) luz.quitarNightMask = false;
        GameObject.SetActive(false);
    }

    /// <summary>Each hostage brought home: the mission may be offered again, and the camp gets its reward once.</summary>
    void recompensarRehenes()
    {
        var partida = gameC?.partida;
        var mundo = partida?.mundo;
        if (partida is null || mundo is null) return;
        foreach (var m in mundo.misiones)
        {
            if (m.tipoMision != Mision.TIPOMISION.BASE || m.estado != Mision.ESTADOS.DONE) continue;
            m.estado = Mision.ESTADOS.HIDE;
            m.timeInitCountDown = mundo.gameTime.time;
            mundo.getRecompensaBase(RECOMPENSA_REHEN, partida);
            gameC!.gui?.showDialog(Locations.getValue(CLAVE_DIALOGO_REHEN), IMAGENDIALOGO.NONE, true, false, false);
        }
    }

    IEnumerator controlarEstadoCampamento()
    {
        while (true)
        {
            if (gameC?.partida is { } partida) mostrarEstado(partida.campamento, partida.player.progresion);
            yield return Wait.Seconds(PASO_ESTADO);
        }
    }

    /// <summary>Shows what the camp has: specialists, building pieces up to each level, the wall of its level, people, tents and services.</summary>
    public void mostrarEstado(Campamento c, Progresion? progresion)
    {
        goMedico?.SetActive(c.aMedic);
        goIngeniero?.SetActive(c.aEngineer);
        goCientifico?.SetActive(c.aScientific);
        goAgenteInteligencia?.SetActive(c.aIntelAgent);
        Niveles(gosTaller, c.nivelTaller);
        Niveles(gosHospital, c.nivelHospital);
        Niveles(gosLaboratorio, c.nivelLaboratorio);
        Niveles(gosIntelCenter, c.nivelIntelCenter);
        for (int i = 0; i < gosNivelesMuro.Length; i++) gosNivelesMuro[i].SetActive(i == c.nivelMuro);
        int gente = c.seguidoresDisponibles.Count;
        Niveles(gosPoblacionCosmetica, gente);
        int tienda = gente switch { 0 => -1, 1 => 0, <= 5 => 1, _ => 2 };
        for (int i = 0; i < gosTiendasPoblacion.Length; i++) gosTiendasPoblacion[i].SetActive(i == tienda);
        goRadio?.SetActive(c.construidoRadio == 1f);
        goMortero?.SetActive(c.construidoMortero == 1f);
        goDrone?.SetActive(c.construidoDrone == 1f);
        goVehiculo?.SetActive(c.construidoTransporte == 1f);
        goHabilidadGuardia?.SetActive(c.construidoGuardia == 1f);
        goHabilidadSubsistencia?.SetActive(progresion?.hL3CampamentoII?.learned == true);
    }

    static void Niveles(GameObject[] piezas, int nivel)
    {
        for (int i = 0; i < piezas.Length; i++) piezas[i].SetActive(i < nivel);
    }

    /// <summary>The residents' rounds between the walk points, and the medic's chat now and then.</summary>
    IEnumerator animarBase()
    {
        Ir(0, 0); Ir(2, 4); Ir(4, 8);
        yield return Wait.Seconds(5 + 2 * GameRandom.Value);
        while (true)
        {
            Ir(0, 0); Ir(5, 10); Hablar(false);
            yield return Wait.Seconds(4 + GameRandom.Value);
            Ir(0, 1); Ir(3, 6);
            yield return Wait.Seconds(6 + GameRandom.Value);
            Ir(0, 0); Ir(2, 5); Ir(5, 11);
            yield return Wait.Seconds(1 + GameRandom.Value);
            Ir(1, 2); Ir(3, 7);
            yield return Wait.Seconds(8 * GameRandom.Value);
            Ir(0, 1); Ir(4, 9); Hablar(true);
            yield return Wait.Seconds(5 + 5 * GameRandom.Value);
            Ir(1, 3); Ir(0, 0); Ir(2, 4); Ir(4, 8);
            yield return Wait.Seconds(5 + 2 * GameRandom.Value);
        }
    }

    void Ir(int residente, int punto)
    {
        if (residente < gosPoblacionCosmetica.Length && punto < pwsPatruyas.Length
            && gosPoblacionCosmetica[residente].GetComponent<IAcontroler>() is { } ia)
            ia.followTarget = pwsPatruyas[punto].Transform.Position;
    }

    void Hablar(bool si)
    {
        if (goMedico?.GetComponent<IAcontroler>() is { } ia) ia.hablar = si;
    }
}
