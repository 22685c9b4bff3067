using Assets.Scripts.Modelos;

// The panel's buttons and its texts, apart from the information it shows.
public partial class PanelInteraccionWoControler
{
    public string strZona = "", strPatrol = "", strwoHouse = "", strwoBuilding = "", strwoSewer = "", strwoCave = "", strwoSurface = "";
    public string strwoDetailAgua = "", strwoDetailBigPlane = "", strwoDetailPlane = "", strwoDetailHeli = "", strwoDetailBattle = "",
        strwoDetailBunker = "", strwoDetailCabin = "", strwoDetailBurnHouse = "", strwoDetailCampDef = "", strwoDetailCamp = "",
        strwoDetailCaravan = "", strwoDetailAsalto = "";
    public string strwoPlayerCamp = "", strwoSurvivorsCamp = "", strwoBanditsCamp = "", strwoMilitarCamp = "", strwoMutantCamp = "";
    public string strwoAgentSurvivors = "", strwoAgentBandits = "", strwoAgentMilitar = "", strwoAgentMutant = "";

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
        if (gc.tipoEscenaActual == GameControler.TIPOESCENA.DETALLE)
        {
            switch (botonPulsado)
            {
                case TIPOBOTON.entrar: ocultarPanel(); gc.cambiarPiso(true); break;
                case TIPOBOTON.salir: ocultarPanel(); gc.cambiarPiso(false); break;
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
    void entrarLugar(GameControler gc)
    {
        if (dataActual is not { } data) return;
        gc.actionData = data;
        var dueño = dueñoAsentamiento(data.nombre);
        if (dueño != null && gc.partida?.mundo.facciones.TryGetValue(dueño, out var f) == true
            && f.relaciones.GetValueOrDefault(Faccion.NAME_PLAYER) < 0)
        {
            gc.gui?.showDialog(Locations.getValue("doorNoFactionFriend"), Dialog.IMAGENDIALOGO.EXCLAMAR, true, false, false);
            return;
        }
        gc.entrarEscenaDetalle();
    }

    /// <summary>
    /// The use button of an action scene: a loot bag opens in the inventory screen; anything else
    /// starts its conversation; the party then stands still.
    /// </summary>
    static void interactuarEnEscena(GameControler gc)
    {
        var bolsa = gc.pac?.goInteraccion?.GetComponent<Bolsa>();
        if (bolsa != null) gc.gui?.showTiendaBolsa(GuiOperacionesControler.TIPO_INVENTARIO.BOLSA, "", bolsa.elementosInventario);
        else gc.gui?.iniciarConversacion();
        gc.pac?.stop();
        foreach (var s in new[] { gc.sac1, gc.sac2, gc.sac3 })
            if (s != null && s.GameObject.ActiveInHierarchy) s.stop();
    }
}
