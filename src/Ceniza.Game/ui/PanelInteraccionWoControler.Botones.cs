using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;

// The panel's buttons and its texts, apart from the information it shows.
public partial class PanelInteraccionWoControler
{
    public string strZona = "", strPatrol = "", strwoHouse = "", strwoBuilding = "", strwoSewer = "", strwoCave = "", strwoSurface = "";
    public string strwoDetailAgua = "", strwoDetailBigPlane = "", strwoDetailPlane = "", strwoDetailHeli = "", strwoDetailBattle = "",
        strwoDetailBunker = "", strwoDetailCabin = "", strwoDetailBurnHouse = "", strwoDetailCampDef = "", strwoDetailCamp = "",
        strwoDetailCaravan = "", strwoDetailAsalto = "";
    public string strwoPlayerCamp = "", strwoSurvivorsCamp = "", strwoBanditsCamp = "", strwoMilitarCamp = "", strwoMutantCamp = "";
    public string strwoAgentSurvivors = "", strwoAgentBandits = "", strwoAgentMilitar = "", strwoAgentMutant = "";

    /// <summary>The buttons' captions on the world map, by <see cref="TIPOBOTON"/>.</summary>
    public static readonly string[] CLAVES_BOTON = { "guiBuEntrar", "guiBuSalir", "guiBuIr", "guiBuAtacar", "guiBuInteractuar" };
    /// <summary>Captions in an action scene: a door to another floor, a bag, a mine.</summary>
    public const string CLAVE_AVANZAR = "guiBuAvanzar", CLAVE_VOLVER = "guiBuVolver", CLAVE_ABRIR = "guiBuAbrir", CLAVE_DESACTIVAR = "guiBuDesactivar";

    /// <summary>
    /// What the use button does with an action scene's object, as the key of its caption: open a bag
    /// that still holds something, disarm a mine, talk for anything with a conversation; null when
    /// the object has no use (an emptied bag, a spot with nothing to start).
    /// </summary>
    public static string? claveUso(GameObject? objeto)
    {
        if (!EngineObject.IsAlive(objeto) || string.IsNullOrEmpty(GuiMainControler.claveConversacion(objeto!))) return null;
        // As the conversation is chosen: a character talks whatever else it carries.
        if (objeto!.GetComponent<IAcontroler>() is null)
        {
            if (objeto.GetComponent<Bolsa>() is { } bolsa) return bolsa.tieneAlgo() ? CLAVE_ABRIR : null;
            if (objeto.GetComponent<MinaControler>() != null) return CLAVE_DESACTIVAR;
        }
        return CLAVES_BOTON[(int)TIPOBOTON.interactuar];
    }

    /// <summary>A button's caption in an action scene: a door says whether it leads on, back or out.</summary>
    string claveEnEscena(TIPOBOTON tipo)
    {
        var gc = hub;
        int piso = gc?.pisoActual ?? 0, pisos = gc?.actionData?.pisos.Count ?? 0;
        return tipo switch
        {
            TIPOBOTON.entrar => piso < pisos - 1 ? CLAVE_AVANZAR : CLAVES_BOTON[(int)TIPOBOTON.salir],
            TIPOBOTON.salir => piso > 0 ? CLAVE_VOLVER : CLAVES_BOTON[(int)TIPOBOTON.salir],
            TIPOBOTON.interactuar => claveUso(gc?.pac?.goInteraccion) ?? CLAVES_BOTON[(int)tipo],
            _ => CLAVES_BOTON[(int)tipo],
        };
    }

    void rotular(TIPOBOTON tipo, string clave)
    {
        if (botones[(int)tipo]?.Caption is not { } texto) return;
        if (texto.GetComponent<TextoLocalizado>() is { } localizado) localizado.clave = clave;
        texto.Content = Locations.getValue(clave);
    }

    /// <summary>The faction that keeps a settlement's door (the one that keeps its prisoners there); null for any other place.</summary>
    public static string? dueñoAsentamiento(string? nombre) =>
        Array.Find(QuestControler.PRISIONES, p => p.asentamiento == nombre)?.faccion;

    public override void localizarCadenas()
    {
        base.localizarCadenas();
        static string L(string k) => Locations.getValue(k);
        strZona = L("panelInterWoTitleZone"); strPatrol = L("panelInterWoTitlePatrol");
        strwoHouse = L("woHouse"); strwoBuilding = L("woBuilding"); strwoSewer = L("woSewer"); strwoCave = L("woCave"); strwoSurface = L("woSurface");
        strwoDetailAgua = L("woDetailAgua"); strwoDetailBigPlane = L("woDetailBigPlane"); strwoDetailPlane = L("woDetailPlane");
        strwoDetailHeli = L("woDetailHeli"); strwoDetailBattle = L("woDetailBattle"); strwoDetailBunker = L("woDetailBunker");
        strwoDetailCabin = L("woDetailCabin"); strwoDetailBurnHouse = L("woDetailBurnHouse"); strwoDetailCampDef = L("woDetailCampDef");
        strwoDetailCamp = L("woDetailCamp"); strwoDetailCaravan = L("woDetailCaravan"); strwoDetailAsalto = L("woDetailAsalto");
        strwoPlayerCamp = L("woPlayerCamp"); strwoSurvivorsCamp = L("woSurvivorsCamp"); strwoBanditsCamp = L("woBanditsCamp");
        strwoMilitarCamp = L("woMilitarCamp"); strwoMutantCamp = L("woMutantCamp");
        strwoAgentSurvivors = L("woAgentSurvivors"); strwoAgentBandits = L("woAgentBandits");
        strwoAgentMilitar = L("woAgentMilitar"); strwoAgentMutant = L("woAgentMutant");
    }

    /// <summary>The handler of all five buttons: the click, then what the button does where the survivor is.</summary>
    public void onCLickBotonInteraccion(TIPOBOTON botonPulsado)
    {
        var gc = hub;
        if (gc is null) return;
        gc.sounds?.guiSound(0);
        if (gc.tipoEscenaActual == TIPOESCENA.DETALLE)
        {
            switch (botonPulsado)
            {
                case TIPOBOTON.entrar: ocultarPanel(); gc.cambiarPiso(true); break;
                case TIPOBOTON.salir: ocultarPanel(); gc.cambiarPiso(false); break;
                case TIPOBOTON.ir: foreach (var l in conFoco(gc)) l.goGoSelected(); break;
                case TIPOBOTON.atacar: foreach (var l in conFoco(gc)) l.atacarGoSelected(); break;
                case TIPOBOTON.interactuar: interactuarEnEscena(gc); break;
            }
            return;
        }
        switch (botonPulsado)
        {
            case TIPOBOTON.entrar: entrarLugar(gc); break;
            case TIPOBOTON.ir: gc.pwc?.goGoSelected(); break;
            case TIPOBOTON.interactuar:
                gc.gui?.iniciarConversacion();
                gc.pwc?.stop();
                break;
        }
    }

    public void onClickEntrar() => onCLickBotonInteraccion(TIPOBOTON.entrar);
    public void onClickSalir() => onCLickBotonInteraccion(TIPOBOTON.salir);
    public void onClickIr() => onCLickBotonInteraccion(TIPOBOTON.ir);
    public void onClickAtacar() => onCLickBotonInteraccion(TIPOBOTON.atacar);
    public void onClickInteractuar() => onCLickBotonInteraccion(TIPOBOTON.interactuar);

    /// <summary>Enters the place shown, unless it is the settlement of a faction that is hostile to the player.</summary>
    void entrarLugar(IHubGui gc)
    {
        if (dataActual is not { } data) return;
        var dueño = dueñoAsentamiento(data.nombre);
        if (dueño != null && gc.partida?.mundo.facciones.TryGetValue(dueño, out var f) == true
            && f.relaciones.GetValueOrDefault(Faccion.NAME_PLAYER) < 0)
        {
            gc.gui?.showDialog(Locations.getValue("doorNoFactionFriend"), IMAGENDIALOGO.EXCLAMAR, true, false, false);
            return;
        }
        gc.entrarEscenaDetalle(data);
    }

    /// <summary>The party's characters that hold the tap focus: the player's, then the present followers in slot order.</summary>
    static IEnumerable<LuchadorAccion> conFoco(IHubCombate gc)
    {
        if (gc.pac is { focoControl: true } pac) yield return pac;
        foreach (var s in seguidoresPresentes(gc)) if (s.focoControl) yield return s;
    }

    static IEnumerable<SeguidorActionControler> seguidoresPresentes(IHubCombate gc)
    {
        foreach (var s in new[] { gc.sac1, gc.sac2, gc.sac3 })
            if (s != null && s.GameObject.ActiveInHierarchy) yield return s;
    }

    /// <summary>
    /// The use button of an action scene: the conversation of what the survivor stands by (a loot bag's
    /// asks whether to look inside); then the player's character stops if it holds the focus, and every
    /// present follower stops.
    /// </summary>
    static void interactuarEnEscena(IHubGui gc)
    {
        if (claveUso(gc.pac?.goInteraccion) is null) return;
        gc.gui?.iniciarConversacion();
        if (gc.pac is { focoControl: true } pac) pac.stop();
        foreach (var s in seguidoresPresentes(gc)) s.stop();
    }
}
