using System.Numerics;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Core;
using Ceniza.Engine.Input;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.UI;

/// <summary>
/// The survivor's figure on the world map. Taps make it walk, select places, groups, the camp or a
/// travel zone, and open the place panel; its state tells the game clock how fast game time runs (one
/// game minute per real second while it is anything but idle). Its routines settle the state, animate
/// the figure, look for what is within reach and turn the guide arrow.
/// </summary>
public partial class PlayerWcontroler : Component
{
    public enum ESTADO_PLAYERWORLD
    {
        IDLE = 0,
        WALK = 1,
        /// <summary>Following the selection.</summary>
        SIGUIENDO = 2,
        /// <summary>Held by a support sequence: taps and the interaction search are off.</summary>
        DESACTIVADO = 3,
    }

    public const float INTERACCION_DISTANCIA = 4.0f;
    /// <summary>Length of the tap ray.</summary>
    public const float LARGO_RAYO_TAP = 100f;
    /// <summary>A followed group this near opens the encounter even without contact.</summary>
    public const float DISTANCIA_ENCUENTRO = 1.5f;

    public GameControler? gameC;
    public ESTADO_PLAYERWORLD estado = ESTADO_PLAYERWORLD.IDLE;
    /// <summary>The nearest group, place or camp within reach, or none.</summary>
    public GameObject? goWoInteraccion;
    /// <summary>The selected group, place, camp or travel zone; the target of support calls.</summary>
    public GameObject? goSelected;
    public Faccion? faccion;
    /// <summary>Layers a tap can hit: all but "Wall" and "Humo".</summary>
    public int layerClick = ~((1 << Layers.Wall) | (1 << Layers.Humo));
    public Animator? animator;
    public NavMeshAgent? agente;
    /// <summary>Scaled time of the last animation step in which the figure was not idle.</summary>
    public float timeLastWalk;
    /// <summary>The selection circle under the figure.</summary>
    public GameObject? goSeleccion;
    /// <summary>The figure's combat widget: on the world map it shows the selection circle and no bars.</summary>
    public InfoCombatControler? info;

    /// <summary>The selection, or none once its object is gone.</summary>
    public GameObject? seleccionViva => EngineObject.IsAlive(goSelected) ? goSelected : null;

    public override void Start()
    {
        gameC ??= GameControler.buscar();
        agente ??= GetComponent<NavMeshAgent>();
        animator ??= GetComponentInChildren<Animator>();
        layerClick = ~((1 << Layers.Wall) | (1 << Layers.Humo));
        estado = ESTADO_PLAYERWORLD.IDLE;
        goWoInteraccion = null;
        var mundo = gameC?.partida?.mundo;
        if (mundo != null && mundo.facciones.TryGetValue(Faccion.NAME_PLAYER, out var f)) faccion = f;
        if (mundo?.misionSeleccionada != null) gpsEstado = GPS_ESTADO.mision;
        gameC?.gui?.ocultarPanelInteraccion();
        goSeleccion?.SetActive(true);
        info?.setData(true, true, 0, 0);
        StartRoutine(controlEstado());
        StartRoutine(controlAnimacion());
        StartRoutine(controlInteraccion());
        StartRoutine(controlGPS());
    }

    public override void Update() => controlarOnClick();

    /// <summary>Stands still at once.</summary>
    public void stop()
    {
        estado = ESTADO_PLAYERWORLD.IDLE;
        if (agente != null && agente.IsActiveAndEnabled)
        {
            agente.SetDestination(Transform.Position);
            agente.IsStopped = true;
        }
    }

    /// <summary>Follows the selection; with none (or one that is gone) it stops.</summary>
    public void goGoSelected()
    {
        var sel = seleccionViva;
        if (sel is null || agente is null)
        {
            stop();
            return;
        }
        estado = ESTADO_PLAYERWORLD.SIGUIENDO;
        agente.IsStopped = false;
        agente.SetDestination(sel.Transform.Position);
    }

    /// <summary>Opens the encounter with a group through the interface hub.</summary>
    public void crearInteraccionPlayerAgente(AgenteWorldControler agenteWorld) => gameC?.gui?.interactuarPlayerAgente(agenteWorld);

    /// <summary>The tap handler, every frame.</summary>
    public void controlarOnClick()
    {
        if (gameC is null || gameC.tipoEscenaActual == TIPOESCENA.DETALLE) return;
        if (estado == ESTADO_PLAYERWORLD.DESACTIVADO || gameC.isPlayerInGUI()) return;
        if (Pointer.TouchCount > 0)
        {
            var t = Pointer.GetTouch(0);
            if (t.Phase == TouchPhase.Began && UiSystem.IsPointerOverInterface(t.Position)) return;
        }
        if (UiSystem.IsPointerOverInterface()) return;
        if (!Pointer.GetButtonDown(0)) return;

        var camara = gameC.cameraWorld?.camara is { IsActiveAndEnabled: true } c ? c : Camera.Main;
        if (camara is null) return;
        var rayo = camara.ScreenPointToRay(Pointer.Position);
        if (!Physics.Raycast(rayo, out var hit, LARGO_RAYO_TAP, layerClick)) return;
        tratarToque(traspasarZonaViaje(rayo, hit));
    }

    /// <summary>
    /// A travel zone's box stands well above the ground it covers, so the slanted tap ray meets it over
    /// ground beyond the zone too: a tap is the zone's only when what lies under the box there is the
    /// zone's own ground; otherwise it is a tap on whatever the ray meets next.
    /// </summary>
    RaycastHit traspasarZonaViaje(Ray rayo, RaycastHit hit)
    {
        if (hit.GameObject.Tag != Etiquetas.TAG_ZONA_VIAJE) return hit;
        var caja = hit.Collider.Bounds;
        foreach (var siguiente in Physics.RaycastAll(rayo, LARGO_RAYO_TAP, layerClick))
        {
            if (siguiente.GameObject.Tag == Etiquetas.TAG_ZONA_VIAJE) continue;
            var p = siguiente.Point;
            bool debajo = p.X >= caja.Min.X && p.X <= caja.Max.X && p.Z >= caja.Min.Z && p.Z <= caja.Max.Z;
            return debajo ? hit : siguiente;
        }
        return hit;
    }

    /// <summary>What a tap that hit something does, by the tag of what it hit.</summary>
    public void tratarToque(RaycastHit hit)
    {
        var puntero = gameC?.puntero;
        puntero?.Colocar(hit);
        var pick = puntero != null && EngineObject.IsAlive(puntero.goSelected) ? puntero.goSelected : null;
        var tocado = hit.GameObject;
        string tag = tocado.Tag;
        if (tag == Etiquetas.TAG_SUELO && pick != null) tag = pick.Tag;
        var gui = gameC?.gui;

        switch (tag)
        {
            case Etiquetas.TAG_WORLD_OBJECT:
                puntero?.animar(PointerControler.TIPO_PUNTERO.INTERACTUABLE);
                goSelected = pick ?? tocado;
                if (goSelected.GetComponent<StaticWorldObjectControler>() is { } lugar)
                    gui?.mostrarPanelInteraccion(lugar.data, PanelInteraccionWoControler.TIPOBOTON.ir);
                else if (goSelected.GetComponent<AgenteWorldControler>() is { } grupo)
                    gui?.mostrarPanelInteraccion(grupo.data, PanelInteraccionWoControler.TIPOBOTON.ir);
                andarA(hit.Point);
                break;
            case Etiquetas.TAG_BASE:
                puntero?.animar(PointerControler.TIPO_PUNTERO.INTERACTUABLE);
                goSelected = pick ?? tocado;
                gui?.mostrarPanelInteraccion(goSelected.GetComponent<StaticWorldObjectControler>()?.data, PanelInteraccionWoControler.TIPOBOTON.ir);
                andarA(hit.Point);
                break;
            case Etiquetas.TAG_AGENTE:
                puntero?.animar(PointerControler.TIPO_PUNTERO.APUNTAR);
                // A tap straight on a group's body may land farther than the pick's reach from its middle.
                goSelected = pick ?? tocado;
                gui?.mostrarPanelInteraccion(goSelected.GetComponent<AgenteWorldControler>()?.data, PanelInteraccionWoControler.TIPOBOTON.ir);
                // Ground next to a group: the figure walks there; the group's own body: it stays.
                if (tocado.Tag == Etiquetas.TAG_SUELO) andarA(hit.Point);
                break;
            case Etiquetas.TAG_SUELO:
                puntero?.animar(PointerControler.TIPO_PUNTERO.MOVER);
                goSelected = null;
                gui?.ocultarPanelInteraccion();
                andarA(hit.Point);
                break;
            case Etiquetas.TAG_ZONA_VIAJE:
                goSelected = tocado;
                tocado.GetComponent<Viajador>()?.preguntarEscapar();
                break;
            default:
                puntero?.animar(PointerControler.TIPO_PUNTERO.MOVER);
                break;
        }
    }

    void andarA(Vector3 punto)
    {
        estado = ESTADO_PLAYERWORLD.WALK;
        if (agente is null) return;
        agente.IsStopped = false;
        agente.SetDestination(punto);
    }

    /// <summary>Touching the selected group stops the figure and opens the encounter.</summary>
    public override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.Tag != Etiquetas.TAG_AGENTE || !ReferenceEquals(go, seleccionViva)) return;
        var grupo = go.GetComponent<AgenteWorldControler>();
        if (grupo is null) return;
        stop();
        grupo.estadoNormal = AgenteWorldControler.SUBESTADO_NORMAL.INTERACCIONANDO;
        crearInteraccionPlayerAgente(grupo);
    }
}
