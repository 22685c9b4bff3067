using System.Collections;
using System.Numerics;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;

/// <summary>
/// The mission controller of the game scene (the hub's <c>mqc</c>): the in-scene mission routines,
/// the story start, the end-game watch, captivity and the world events. It keeps no saved state:
/// what its routines learn goes into the missions through <see cref="Mision.setEstado"/> and into
/// the world's story facts. The in-scene routines are started and run on the hub.
/// </summary>
public partial class QuestControler : Component
{
    public const string p_decision_rapida_supervivientes = "p_decision_rapida_supervivientes";
    public const string p_decision_rapida_bandidos = "p_decision_rapida_bandidos";
    /// <summary>The story fact holding the side chosen at the story start.</summary>
    public const string v_escape_decidir_bando = "p_escape_init_none_decidir";
    /// <summary>Game seconds of the mission "p_esperar_escape" (84 days).</summary>
    public const long timeWaitForHeli = 7257600;
    /// <summary>Game seconds of the mission "p_goto_hlz" (12 hours).</summary>
    public const long timeScapeHeli = 43200;
    public const string p_escape_none_decidirbando = "p_escape_none_decidirbando";
    public const string p_escape_none_goto_supervivientes = "p_escape_none_goto_supervivientes";
    public const string p_escape_none_goto_bandidos = "p_escape_none_goto_bandidos";
    /// <summary>The story fact through which the world-event conversation answers.</summary>
    public const string keyConversacionEventoWorld = Mundo.DATO_TIPO_EVENTO_MUNDO;

    public GameControler? gameC;

    public string strQuestLabelEnemies = "", strQuestLabelAllies = "", strQuestLabelTarget = "", strQuestLabelBoss = "";
    public string strQuestLabelBoom1 = "", strQuestLabelBoom2 = "", strQuestLabelBoom3 = "";
    public string strQuestLabelHostage1 = "", strQuestLabelHostage2 = "", strQuestLabelHostage3 = "";
    public string strQuestNotificationTargetTryScapeTitle = "", strQuestNotificationTargetTryScapeDescription = "";
    public string strPrisionWaitingChance = "";
    public string strPrisionCuerpoOk = "", strPrisionCuerpoFail = "";
    public string strPrisionMenteOk = "", strPrisionMenteFail = "";
    public string strPrisionLiderOk = "", strPrisionLiderFail = "";

    public override void Awake() => localiceStrings();

    /// <summary>Loads the banner, notification and prison labels, each under the key of its field's name.</summary>
    public void localiceStrings()
    {
        strQuestLabelEnemies = Locations.getValue(nameof(strQuestLabelEnemies));
        strQuestLabelAllies = Locations.getValue(nameof(strQuestLabelAllies));
        strQuestLabelTarget = Locations.getValue(nameof(strQuestLabelTarget));
        strQuestLabelBoss = Locations.getValue(nameof(strQuestLabelBoss));
        strQuestLabelBoom1 = Locations.getValue(nameof(strQuestLabelBoom1));
        strQuestLabelBoom2 = Locations.getValue(nameof(strQuestLabelBoom2));
        strQuestLabelBoom3 = Locations.getValue(nameof(strQuestLabelBoom3));
        strQuestLabelHostage1 = Locations.getValue(nameof(strQuestLabelHostage1));
        strQuestLabelHostage2 = Locations.getValue(nameof(strQuestLabelHostage2));
        strQuestLabelHostage3 = Locations.getValue(nameof(strQuestLabelHostage3));
        strQuestNotificationTargetTryScapeTitle = Locations.getValue(nameof(strQuestNotificationTargetTryScapeTitle));
        strQuestNotificationTargetTryScapeDescription = Locations.getValue(nameof(strQuestNotificationTargetTryScapeDescription));
        strPrisionWaitingChance = Locations.getValue(nameof(strPrisionWaitingChance));
        strPrisionCuerpoOk = Locations.getValue(nameof(strPrisionCuerpoOk));
        strPrisionCuerpoFail = Locations.getValue(nameof(strPrisionCuerpoFail));
        strPrisionMenteOk = Locations.getValue(nameof(strPrisionMenteOk));
        strPrisionMenteFail = Locations.getValue(nameof(strPrisionMenteFail));
        strPrisionLiderOk = Locations.getValue(nameof(strPrisionLiderOk));
        strPrisionLiderFail = Locations.getValue(nameof(strPrisionLiderFail));
    }

    /// <summary>Scene start: main-story missions take the texts of the current language, and the end-game watch starts.</summary>
    public override void Start()
    {
        gameC ??= GameControler.buscar();
        var mundo = gameC?.partida?.mundo;
        if (mundo != null)
        {
            foreach (var m in mundo.misiones)
            {
                if (m.tipoMision != Mision.TIPOMISION.PRINCIPAL) continue;
                var plantilla = Locations.getMission(m.id);
                if (plantilla is null) continue;
                m.title = plantilla.title;
                m.description = plantilla.description;
                m.estadoEnableDescription = plantilla.estadoEnableDescription;
                m.estadoDoneDescription = plantilla.estadoDoneDescription;
                m.estadoFailDescription = plantilla.estadoFailDescription;
            }
        }
        StartRoutine(controlEndGame());
    }

    // ----- what the routines share -----

    Mundo? mundo => gameC?.partida?.mundo;
    Personaje? player => gameC?.partida?.player;
    long ahoraJuego => mundo?.gameTime.time ?? 0;
    /// <summary>In an action scene still standing: once it is left, what the exit tore down was neither killed nor lost.</summary>
    bool enDetalle => gameC is { tipoEscenaActual: TIPOESCENA.DETALLE, saliendoAlMundo: false };

    /// <summary>The mission of the scene being played.</summary>
    Mision? misionActual => gameC?.actionData?.mision;

    void terminarMision(Mision.ESTADOS estado) => misionActual?.setEstado(estado, ahoraJuego);

    PanelInfoMisionActual? mostrarBanner(bool rojo) => gameC?.gui?.showInfoMisionActual(rojo);

    void ocultarBanner(PanelInfoMisionActual? banner) => banner?.hideInfoMisionActual();

    /// <summary>The centre cell of the current floor, with the floor's placement offset.</summary>
    Vector3 centroPiso()
    {
        var g = gameC?.generador;
        return g is null ? Vector3.Zero : g.getPosV3Tile(g.n / 2, g.m / 2, true);
    }

    Vector3 posicionPlayer => gameC?.pac?.Transform.Position ?? new Vector3(float.MaxValue);

    static bool cerca(Vector3 a, Vector3 b, float metros) => Vector3.DistanceSquared(a, b) < metros * metros;

    static bool vivo(Component? c) => c != null && EngineObject.IsAlive(c.GameObject);
}
