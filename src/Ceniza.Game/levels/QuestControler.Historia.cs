/*
 * Starts the escape story and follows it to its end. newPlayInit puts the story missions in the
 * world's list and launches escape_mision_inicial, which waits for a side, builds an action scene
 * in code and follows its fight. That routine and reviveMisions both act on the state of the same
 * quick-decision mission, while vigilarCaida raises a flag so that a fall's follow-up is left to
 * the revive. controlEndGame runs apart from them, polling the landing-zone mission in the same
 * list.
 */
using System.Collections;
using System.Numerics;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Routines;

// The story start of a new game with its opening fight, the missions' follow-up after a revive,
// and the watch that ends the game once the critical main mission is decided.
public partial class QuestControler
{
    /// <summary>
    /// These ids fetch the missions from Locations, and controlEndGame finds the landing-zone
    /// mission again by p_goto_hlz, so the id must match the one its mission carries.
    /// </summary>
    public const string p_esperar_escape = "p_esperar_escape", p_buscar_supervivientes = "p_buscar_supervivientes";
    public const string p_buscar_bandidos = "p_buscar_bandidos", p_goto_hlz = "p_goto_hlz";
    /// <summary>The hub's world-object template of the escape's landing zone.</summary>
    public const int PLANTILLA_WO_HLZ = 6;

    /// <summary>Set up of the player's story start; the hub calls it once, on a new game's first map, before the first night.</summary>
    public void newPlayInit()
    {
        gameC ??= GameControler.buscar();
        var m = mundo;
        var pj = player;
        if (m is null || pj is null) return;
        m.misionSeleccionada = null;
        switch (pj.historiaInicial)
        {
            case Partida.TIPO_HISTORIA_PARTIDA.ESCAPE_ALONE:
                Log.Info("FIRST INIT TYPE: ESCAPE_NONE");
                pj.progresion.evQuestPricipal.maxCount = 3;
                agregarMisionesHuida(m);
                // The side's fact marks a world that has had its opening already.
                if (m.datos.ContainsKey(v_escape_decidir_bando)) Log.Error("the opening of the escape story has run already");
                else gameC!.StartRoutine(escape_mision_inicial());
                break;
            case Partida.TIPO_HISTORIA_PARTIDA.DEBUG:
                Log.Info("FIRST INIT TYPE: DEBUG");
                break;
        }
    }

    /// <summary>
    /// Each mission is added on its own: an id that Locations does not know is skipped and the
    /// others still go in.
    /// </summary>
    static void agregarMisionesHuida(Mundo m)
    {
        if (Locations.getMission(p_esperar_escape) is { } esperar)
        {
            esperar.tipoMision = Mision.TIPOMISION.PRINCIPAL;
            esperar.isTimeLimited = true;
            esperar.isDoneAtEnd = true;
            esperar.duracion = timeWaitForHeli;
            m.misiones.Add(esperar);
        }
        if (Locations.getMission(p_buscar_supervivientes) is { } sup)
        {
            sup.tipoMision = Mision.TIPOMISION.PRINCIPAL;
            (sup.ubicacionConocida, sup.mapId, sup.posX, sup.posY) = (true, 11, 431, 645);
            m.misiones.Add(sup);
        }
        if (Locations.getMission(p_buscar_bandidos) is { } ban)
        {
            ban.tipoMision = Mision.TIPOMISION.PRINCIPAL;
            (ban.ubicacionConocida, ban.mapId, ban.posX, ban.posY) = (true, 16, 696, 781);
            m.misiones.Add(ban);
        }
        if (Locations.getMission(p_goto_hlz) is { } hlz)
        {
            hlz.tipoMision = Mision.TIPOMISION.PRINCIPAL;
            hlz.isTimeLimited = true;
            hlz.duracion = timeScapeHeli;
            hlz.colocarWoEstatic = true;
            hlz.indexWoStaticPrefab = PLANTILLA_WO_HLZ;
            hlz.ubicacionConocida = true;
            hlz.mapId = Mundo.getRamdomMapId(Mundo.WORLDZONE.L_N);
            // A mission's posY carries the world Z, not a height: the survivors' point (431, 645)
            // on map 11 lies beside their prison's X 429.2 and Z 643.6.
            var (x, z) = Mundo.getRandomPosInMap();
            (hlz.posX, hlz.posY) = (x, z);
            hlz.data = new DataActionScene { nombre = "misionScapeFin", tipoAccion = DataActionScene.TIPO_ACTION.ESCENA_DEFINIDA };
            m.misiones.Add(hlz);
        }
    }

    /// <summary>The opening: the side question, then the quick fight of that side at a barricaded camp.</summary>
    public IEnumerator escape_mision_inicial()
    {
        var m = mundo;
        var hub = gameC;
        if (m is null || hub is null) yield break;
        // Written before the conversation opens, because the wait below lasts only while the fact
        // reads "none"; with the key absent it would end at once. It also marks the opening as run
        // for newPlayInit.
        m.datos[v_escape_decidir_bando] = "none";
        hub.gui?.iniciarConversacion(p_escape_none_decidirbando);
        while (m.datos.GetValueOrDefault(v_escape_decidir_bando) == "none") yield return Wait.Frame;
        // Any answer other than the survivors' name takes the bandit side.
        bool supervivientes = m.datos.GetValueOrDefault(v_escape_decidir_bando) == Faccion.NAME_SUPERVIVIENTES;

        var data = new DataActionScene { tipoAccion = DataActionScene.TIPO_ACTION.ALEATORIO, nombre = "decision" };
        var piso = new PisoAccion
        {
            detalleSuperficie = TIPO_DETALLE_SUPERFICIE.ACAMPADA_BARRICADAS,
            tipoGeneracion = Mundo.getTipoSuperficie(hub.zonaActual.mapId),
            n = 14,
            m = 14,
        };
        data.pisos.Add(piso);
        var id = supervivientes ? p_decision_rapida_supervivientes : p_decision_rapida_bandidos;
        // With no such mission in Locations a bare one takes the same id, so reviveMisions can
        // still recognise it.
        var mision = Locations.getMission(id) ?? new Mision { id = id };
        mision.tipoMision = Mision.TIPOMISION.PRINCIPAL;
        if (supervivientes)
        {
            piso.reorganizarEnemigosEngrupos(Faccion.NAME_SUPERVIVIENTES, 8, 1);
        }
        else
        {
            mision.faccion = m.facciones.GetValueOrDefault(Faccion.NAME_BANDIDOS);
            mision.data = data;
            // controlarMisionDefender reads its wave budget from the first group of the second
            // floor of mision.data, so this floor must come second and the data must hang from the
            // mission. The 8 survivors arrive as waves of 3, 3 and 2.
            data.pisos.Add(new PisoAccion { gruposEnemigos = { new GrupoInfoEnemigo(Faccion.NAME_SUPERVIVIENTES, 8) } });
        }
        // The state must be ENABLE before the fight: the defence routine leaves at once on any
        // other, and the survivors' branch reads ENABLE as not yet settled.
        mision.setEstado(Mision.ESTADOS.ENABLE, ahoraJuego);
        m.misiones.Add(mision);
        data.mision = mision;
        hub.entrarEscenaDetalle(data);
        yield return Wait.Seconds(0.1f);

        var centro = centroPiso();
        if (hub.pac != null) GameControler.situar(hub.pac, centro);
        // Entry and exit go 10 units below the centre, off the level where the fight takes place.
        var abajo = centro + new Vector3(0, -10, 0);
        if (hub.goEntrada != null) hub.goEntrada.Transform.Position = abajo;
        if (hub.goSalida != null) hub.goSalida.Transform.Position = abajo;

        if (supervivientes)
        {
            for (int i = 0; i < 4; i++) hub.generador?.colocarDefensor(Faccion.NAME_BANDIDOS);
            bool murio = false;
            // The fall is recorded while the scene runs, since the flag is read only after the
            // scene has ended.
            StartRoutine(vigilarCaida(() => murio = true));
            while (hub.tipoEscenaActual == TIPOESCENA.DETALLE) yield return Wait.Frame;
            // Still ENABLE means nothing settled the mission during the fight, so leaving the
            // scene completes it. If a revive has already made it DONE, this branch is skipped and
            // its conversation does not open twice.
            if (mision.estado == Mision.ESTADOS.ENABLE)
            {
                hub.gui?.iniciarConversacion(p_escape_none_goto_supervivientes);
                mision.setEstado(Mision.ESTADOS.DONE, ahoraJuego);
            }
            else if (!murio) hub.gui?.iniciarConversacion(p_escape_none_decidirbando);
            yield break;
        }
        bool cayo = false;
        StartRoutine(vigilarCaida(() => cayo = true));
        yield return controlarMisionDefender();
        // A fall is settled by the revive, which opens the story's next conversation itself.
        if (cayo) yield break;
        if (mision.estado == Mision.ESTADOS.DONE)
        {
            yield return Wait.Seconds(3f);
            hub.gui?.iniciarConversacion(p_escape_none_goto_bandidos);
        }
        else
        {
            // Reached on FAIL, when no defender is left, and also when the scene was left with the
            // mission still ENABLE; both bring the side question back.
            yield return Wait.Seconds(1f);
            hub.gui?.iniciarConversacion(p_escape_none_decidirbando);
        }
    }

    /// <summary>Tells once when the player's life reaches 0 in the current action scene; ends with the scene.</summary>
    IEnumerator vigilarCaida(Action alCaer)
    {
        while (enDetalle)
        {
            // A missing player counts as life 1, so it is not taken for a fall.
            if ((player?.vida ?? 1) <= 0)
            {
                alCaer();
                yield break;
            }
            yield return Wait.Frame;
        }
    }

    /// <summary>After a revive: a quick-decision mission still open or failed is done, and its follow-up conversation opens.</summary>
    public void reviveMisions()
    {
        var m = mundo;
        if (m is null) return;
        foreach (var mision in m.misiones)
        {
            // A mission already DONE is passed over, so a second revive does not repeat its
            // conversation.
            if (mision.estado is not (Mision.ESTADOS.ENABLE or Mision.ESTADOS.FAIL)) continue;
            string? conversacion = mision.id switch
            {
                p_decision_rapida_supervivientes => p_escape_none_goto_supervivientes,
                p_decision_rapida_bandidos => p_escape_none_goto_bandidos,
                _ => null,
            };
            if (conversacion is null) continue;
            gameC?.gui?.iniciarConversacion(conversacion);
            mision.setEstado(Mision.ESTADOS.DONE, ahoraJuego);
        }
    }

    /// <summary>For the escape story: once "p_goto_hlz" is decided, the end panel shows its done or fail text.</summary>
    public IEnumerator controlEndGame()
    {
        Mision? critica = null;
        while (true)
        {
            if (player?.historiaInicial == Partida.TIPO_HISTORIA_PARTIDA.ESCAPE_ALONE)
            {
                // Looked up until found, so this routine may start before the missions are added;
                // afterwards the same object is kept and only its state is read.
                critica ??= mundo?.misiones.FirstOrDefault(x => x.id == p_goto_hlz);
                if (critica?.estado == Mision.ESTADOS.FAIL) gameC?.gui?.showPanelEndGame(critica.estadoFailDescription);
                else if (critica?.estado == Mision.ESTADOS.DONE) gameC?.gui?.showPanelEndGame(critica.estadoDoneDescription);
            }
            // The loop has no end of its own, and showPanelEndGame is called again each frame
            // while the mission stays decided.
            yield return Wait.Frame;
        }
    }
}
