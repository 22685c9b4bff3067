using Ceniza.Engine.UI;

/// <summary>The place interaction panel: the place, group or object at hand and the buttons it offers.</summary>
public class PanelInteraccionWoControler : PanelJuego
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

    public DataActionScene? data;
    /// <summary>The five buttons, by <see cref="TIPOBOTON"/>.</summary>
    public Button?[] botones = new Button?[5];

    /// <summary>Shows the panel for a place, group or object and enables the button of that kind.</summary>
    public void mostrarData(DataActionScene? dataScene, TIPOBOTON tipo)
    {
        data = dataScene;
        abrir();
        if (txtTitulo != null) txtTitulo.Content = dataScene?.nombre ?? "";
        for (int i = 0; i < botones.Length; i++) botones[i]?.GameObject.SetActive(i == (int)tipo);
    }

    /// <summary>
    /// The enter button: on the world map it enters the place shown; in an action scene it is the door
    /// one floor deeper (past the last floor, the exit question).
    /// </summary>
    public void onClickEntrar()
    {
        var hub = gameC ??= GameControler.buscar();
        if (hub is null) return;
        hub.sounds?.guiSound(0);
        if (hub.tipoEscenaActual == GameControler.TIPOESCENA.DETALLE)
        {
            ocultarPanel();
            hub.cambiarPiso(true);
            return;
        }
        if (data is null) return;
        hub.actionData = data;
        hub.entrarEscenaDetalle();
    }

    /// <summary>The back button of an action scene: the door one floor back (out of the first floor, the exit question).</summary>
    public void onClickSalir()
    {
        var hub = gameC ??= GameControler.buscar();
        if (hub is null || hub.tipoEscenaActual != GameControler.TIPOESCENA.DETALLE) return;
        hub.sounds?.guiSound(0);
        ocultarPanel();
        hub.cambiarPiso(false);
    }

    /// <summary>
    /// The use button of an action scene: a loot bag is emptied into the backpack (the hub's stand-in
    /// for the inventory screen); anything else starts its conversation.
    /// </summary>
    public void onClickInteractuar()
    {
        var hub = gameC ??= GameControler.buscar();
        if (hub is null || hub.tipoEscenaActual != GameControler.TIPOESCENA.DETALLE) return;
        hub.sounds?.guiSound(0);
        var bolsa = hub.pac?.goInteraccion?.GetComponent<Bolsa>();
        if (bolsa != null) hub.tomarBolsa(bolsa);
        else hub.gui?.iniciarConversacion();
    }

    /// <summary>Hides the panel and its five buttons.</summary>
    public void ocultarPanel()
    {
        foreach (var b in botones) b?.GameObject.SetActive(false);
        data = null;
        cerrar();
    }
}
