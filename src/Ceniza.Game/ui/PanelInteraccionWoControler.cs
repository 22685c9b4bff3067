using System.Collections;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Routines;
using Ceniza.Engine.UI;

/// <summary>
/// The place interaction panel, shown when the survivor is by something that can be used. On the
/// world map it names the selected place or group, counts its enemies when near, marks the group's
/// faction attitude and an attached mission, and offers to enter the place or walk to the group;
/// in an action scene it offers the floor's doors and the interaction with an object or character.
/// Offers add up until the panel is hidden.
/// </summary>
public partial class PanelInteraccionWoControler : PanelJuego
{
    /// <summary>Which button a call offers.</summary>
    public enum TIPOBOTON
    {
        entrar = 0,
        salir = 1,
        ir = 2,
        atacar = 3,
        interactuar = 4,
    }

    /// <summary>The panel's height with its information line, and with only its row of buttons (action scenes).</summary>
    public const float ALTO = 130, ALTO_SOLO_BOTONES = 72;

    /// <summary>Squared distance from the survivor within which the selection's enemies are counted (10 m).</summary>
    public const float DISTANCIA2_CERCA = 100f;
    /// <summary>Relation towards the player from which a faction is a friend; below 0 it is an enemy.</summary>
    public const int RELACION_AMIGO = 10;

    /// <summary>What the panel was last opened for (none in action scenes).</summary>
    public DataActionScene? dataActual;
    public bool estadoVisible;
    /// <summary>The five buttons, by <see cref="TIPOBOTON"/>.</summary>
    public Button?[] botones = new Button?[5];
    /// <summary>The information area, shown on the world map only.</summary>
    public GameObject? pantallaInfo;
    public Text? txtName;
    public Text? txtCountSize;
    public Image? imgEnemy, imgFriend, imgNeutral, imgMision;

    Routine? refresco;

    /// <summary>Shows the panel for a place or group (none in action scenes) and enables the button of that kind.</summary>
    public void mostrarData(DataActionScene? data, TIPOBOTON tipo)
    {
        if (!estadoVisible)
        {
            hub?.sounds?.guiSound(1);
            abrir();
            estadoVisible = true;
        }
        dataActual = data;
        // The survivor's reach loop calls every half second: one refresh runs and follows the data.
        if (data != null && (refresco is null || refresco.IsDone)) refresco = StartRoutine(refrescarInfo());
        showButtons(tipo);
    }

    /// <summary>Shows the panel without data.</summary>
    public void mostrarPanel()
    {
        if (!estadoVisible) hub?.sounds?.guiSound(1);
        abrir();
        estadoVisible = true;
        pantallaInfo?.SetActive(enMapa);
    }

    /// <summary>Hides the panel and disables its five buttons.</summary>
    public void ocultarPanel()
    {
        if (estadoVisible) hub?.sounds?.guiSound(2);
        estadoVisible = false;
        foreach (var b in botones) b?.GameObject.SetActive(false);
        dataActual = null;
        cerrar();
    }

    bool enMapa => (hub?.tipoEscenaActual ?? TIPOESCENA.MUNDO) == TIPOESCENA.MUNDO;

    void boton(TIPOBOTON t, bool activo) => botones[(int)t]?.GameObject.SetActive(activo);

    /// <summary>
    /// Enables the offered button (enter and exit exclude each other, talking excludes both); the rest
    /// keep their state. In an action scene the panel serves one target at a time: its button alone,
    /// captioned for what it does there, on a panel no taller than its row.
    /// </summary>
    public void showButtons(TIPOBOTON tipo)
    {
        pantallaInfo?.SetActive(enMapa);
        float alto = enMapa ? ALTO : ALTO_SOLO_BOTONES;
        // Offered every half second on the map: the size is touched only when it changes, not laid out anew each time.
        if (GetComponent<RectTransform>() is { } rt && rt.SizeDelta.Y != alto) rt.SizeDelta = rt.SizeDelta with { Y = alto };
        if (!enMapa)
        {
            foreach (var b in botones) b?.GameObject.SetActive(false);
            boton(tipo, true);
            rotular(tipo, claveEnEscena(tipo));
            return;
        }
        rotular(tipo, CLAVES_BOTON[(int)tipo]);
        switch (tipo)
        {
            case TIPOBOTON.entrar: boton(TIPOBOTON.entrar, true); boton(TIPOBOTON.salir, false); break;
            case TIPOBOTON.salir: boton(TIPOBOTON.salir, true); boton(TIPOBOTON.entrar, false); break;
            case TIPOBOTON.ir: boton(TIPOBOTON.ir, true); break;
            case TIPOBOTON.atacar: boton(TIPOBOTON.atacar, true); break;
            case TIPOBOTON.interactuar:
                boton(TIPOBOTON.interactuar, true);
                boton(TIPOBOTON.salir, false);
                boton(TIPOBOTON.entrar, false);
                break;
        }
    }

    /// <summary>Every frame while shown: the name line, the count when near, the attitude and mission marks.</summary>
    IEnumerator refrescarInfo()
    {
        while (estadoVisible)
        {
            if (dataActual is { } data) pintarInfo(data);
            yield return Wait.Frame;
        }
    }

    void pintarInfo(DataActionScene data)
    {
        marca(imgEnemy, false);
        marca(imgFriend, false);
        marca(imgNeutral, false);
        marca(imgMision, false);
        var pwc = hub?.pwc;
        var sel = pwc?.seleccionViva;
        bool cerca = sel != null && System.Numerics.Vector3.DistanceSquared(sel.Transform.Position, pwc!.Transform.Position) <= DISTANCIA2_CERCA;
        bool esGrupo = data.subtipoAccion == DataActionScene.SUB_TIPO_ACTION.AGENTE;
        string? faccionGrupo = esGrupo && data.pisos.Count > 0 && data.pisos[0].gruposEnemigos.Count > 0 ? data.pisos[0].gruposEnemigos[0].nombreGrupo : null;
        if (txtName != null) txtName.Content = esGrupo ? unir(strPatrol, nombreGrupoFaccion(faccionGrupo)) : nombreLugar(data);
        if (txtCountSize != null) txtCountSize.Content = cerca ? data.pisos.Sum(p => p.gruposEnemigos.Sum(g => g.size)).ToString() : "?";
        if (cerca && esGrupo && faccionGrupo != null && partida?.mundo.facciones.TryGetValue(faccionGrupo, out var f) == true)
        {
            int r = f.relaciones.GetValueOrDefault(Faccion.NAME_PLAYER);
            marca(r < 0 ? imgEnemy : r < RELACION_AMIGO ? imgNeutral : imgFriend, true);
        }
        marca(imgMision, data.mision != null && data.mision.tipoMision != Mision.TIPOMISION.NONE);
    }

    static void marca(Image? img, bool visible) => img?.GameObject.SetActive(visible);

    static string unir(string a, string b) => b.Length == 0 ? a : a + " " + b;

    string nombreGrupoFaccion(string? nombre) => nombre switch
    {
        Faccion.NAME_SUPERVIVIENTES => strwoAgentSurvivors,
        Faccion.NAME_BANDIDOS => strwoAgentBandits,
        Faccion.NAME_MILITARES => strwoAgentMilitar,
        Faccion.NAME_MUTANTES => strwoAgentMutant,
        _ => "",
    };

    /// <summary>A place's name line: the zone, then its first floor's kind, its hand-made scene or its predefined place.</summary>
    public string nombreLugar(DataActionScene data)
    {
        if (data.pisos.Count > 0) return unir(strZona, getNameOfWoTipe(data.pisos[0].tipoGeneracion, data.pisos[0].detalleSuperficie));
        if (data.tipoAccion == DataActionScene.TIPO_ACTION.ESCENA_DEFINIDA)
        {
            return data.nombre switch
            {
                "asentamientoNW" => strwoSurvivorsCamp,
                "asentamientoNE" => strwoBanditsCamp,
                "asentamientoSW" => strwoMilitarCamp,
                "asentamientoSE" => strwoMutantCamp,
                "base" => strwoPlayerCamp,
                "misionScapeFin" => "HLZ",
                "jefeBandidos" => "BOSS",
                _ => strZona,
            };
        }
        if (data.tipoAccion == DataActionScene.TIPO_ACTION.GENERADOR_DEFINIDO)
        {
            var estatico = partida?.mundo.estaticos.FirstOrDefault(e => e.id == data.nombre);
            if (estatico is null)
            {
                Log.Error("EL estatico no ha sido encontrado en la lista de estaticos del mundo, id: " + data.nombre);
                return strZona;
            }
            return unir(strZona, getNameOfWoTipe(estatico.tipoTile, estatico.tipoDetalleSuperficie));
        }
        return strZona;
    }

    /// <summary>The name of a place from its floor kind and, outdoors, its set piece.</summary>
    public string getNameOfWoTipe(TIPOGENERACION tipoGeneracion, TIPO_DETALLE_SUPERFICIE tipoDetalle)
    {
        switch (tipoGeneracion)
        {
            case TIPOGENERACION.BOSQUE:
            case TIPOGENERACION.MONTAÑA:
            case TIPOGENERACION.DESIERTO:
            case TIPOGENERACION.YERMO:
                return unir(strwoSurface, nombreDetalle(tipoDetalle));
            case TIPOGENERACION.CASA:
            case TIPOGENERACION.CASA2:
            case TIPOGENERACION.CASA3:
                return strwoHouse;
            case TIPOGENERACION.PISO:
            case TIPOGENERACION.PISO2:
            case TIPOGENERACION.PISO3:
                return strwoBuilding;
            case TIPOGENERACION.BUNKER:
                return strwoSewer;
            case TIPOGENERACION.CUEVA:
            case TIPOGENERACION.CUEVA2:
                return strwoCave;
            default:
                return "";
        }
    }

    string nombreDetalle(TIPO_DETALLE_SUPERFICIE d) => d switch
    {
        TIPO_DETALLE_SUPERFICIE.AGUA1 or TIPO_DETALLE_SUPERFICIE.AGUA2 or TIPO_DETALLE_SUPERFICIE.AGUA3 => strwoDetailAgua,
        TIPO_DETALLE_SUPERFICIE.AVION => strwoDetailBigPlane,
        TIPO_DETALLE_SUPERFICIE.MINIAVION => strwoDetailPlane,
        TIPO_DETALLE_SUPERFICIE.HELI => strwoDetailHeli,
        TIPO_DETALLE_SUPERFICIE.BATALLA => strwoDetailBattle,
        TIPO_DETALLE_SUPERFICIE.BUNKER => strwoDetailBunker,
        TIPO_DETALLE_SUPERFICIE.CABAÑA => strwoDetailCabin,
        TIPO_DETALLE_SUPERFICIE.CASAQUEMADA => strwoDetailBurnHouse,
        TIPO_DETALLE_SUPERFICIE.ACAMPADA_BARRICADAS => strwoDetailCampDef,
        TIPO_DETALLE_SUPERFICIE.ACAMPADA_TIENDAS => strwoDetailCamp,
        TIPO_DETALLE_SUPERFICIE.CARAVANA => strwoDetailCaravan,
        TIPO_DETALLE_SUPERFICIE.ASALTOENTRADA => strwoDetailAsalto,
        _ => "",
    };
}
