using System.Collections;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Routines;

/// <summary>
/// The encounter panel: shown when a group meets the survivor on the world map, titled with the
/// group and marked as an enemy when the group's faction is hostile to the player. While it shows,
/// the world map stands still.
/// </summary>
public class PanelInteraccionPlayerAgente : Component
{
    /// <summary>Seconds a released group flees before it patrols again.</summary>
    public const float TIEMPO_LIBERACION = 2f;

    public GameControler? gameC;
    /// <summary>The panel's content; active while the panel shows.</summary>
    public GameObject? panelHijo;
    public AgenteWorldControler? agente;
    public string titulo = "";
    public bool esEnemigo;

    public bool mostrando => panelHijo != null ? panelHijo.ActiveSelf : agente != null;

    public override void Awake() => gameC ??= GameControler.buscar();

    /// <summary>
    /// Meets a group: nothing while another panel is open or while the group is in a battle;
    /// otherwise the figure stops, the group becomes its selection and the panel shows.
    /// </summary>
    public void showPanel(AgenteWorldControler awc)
    {
        gameC ??= GameControler.buscar();
        if (gameC is null || !EngineObject.IsAlive(awc)) return;
        if (gameC.isPlayerInGUI() || awc.batallaAsociada != null) return;
        var pwc = gameC.pwc;
        pwc?.stop();
        if (pwc != null) pwc.goSelected = awc.GameObject;
        agente = awc;
        titulo = awc.Name;
        esEnemigo = AgenteWorldControler.relacion(awc.faccion, Faccion.NAME_PLAYER) < 0;
        panelHijo?.SetActive(true);
    }

    /// <summary>Ends the encounter: the group is let go (fleeing, then patrolling) and the panel closes.</summary>
    public void finInteraccion()
    {
        panelHijo?.SetActive(false);
        var awc = agente;
        agente = null;
        if (!EngineObject.IsAlive(awc)) return;
        awc!.goMiCamp?.SetActive(false);
        awc.estadoNormal = AgenteWorldControler.SUBESTADO_NORMAL.ESCAPANDO;
        awc.liberarInteraccion(TIEMPO_LIBERACION);
    }
}
