using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.UI;

/// <summary>
/// The operations menu: the tabbed screen with the inventory, the mission journal, the progression
/// panel and the help browser, and a button to the options. The hub opens it on the inventory, on
/// the player's own or on a shop, loot bag, reward list or the camp chest; the mode, name and list
/// given then stay in force for the inventory tab until the menu closes. While its state is not
/// NONE the player counts as busy in a panel.
/// </summary>
public class GuiOperacionesControler : PanelJuego
{
    public enum ESTADOS_PANEL_OPERACION
    {
        NONE = 0,
        INVENTARIO = 1,
        GRUPO = 2,
        MISIONES = 3,
        PROGRESION = 4,
        HELP = 5,
    }

    public enum TIPO_INVENTARIO
    {
        NORMAL = 0,
        CAMPAMENTO = 1,
        BOLSA = 2,
        TIENDA = 3,
    }

    /// <summary>The tab shown; NONE while the menu is closed.</summary>
    public ESTADOS_PANEL_OPERACION estado = ESTADOS_PANEL_OPERACION.NONE;
    /// <summary>The mode the inventory tab opens in.</summary>
    public TIPO_INVENTARIO tipoInventario = TIPO_INVENTARIO.NORMAL;
    /// <summary>The shop's or container's name handed to the inventory screen.</summary>
    public string nombreInventario = "";
    /// <summary>The loot or reward stacks handed to the inventory screen.</summary>
    public List<ElementoInventario>? inventario;

    /// <summary>The tab bar.</summary>
    public GameObject? panelSelector;
    /// <summary>The menu's frame.</summary>
    public GameObject? bordes;
    /// <summary>The inventory tab's content: the object of the inventory screen.</summary>
    public GameObject? panelInventario;
    /// <summary>The inventory screen on the inventory tab's object.</summary>
    public panelInventarioControler? pantallaInventario => panelInventario?.GetComponent<panelInventarioControler>();
    public PanelMisionesControler? panelMisiones;
    public PanelNivel? panelNivel;
    public PanelHelp? panelHelp;
    public Image? imgActivoInventario, imgActivoMisiones, imgActivoNivel, imgActivoHelp;

    /// <summary>Stops both players and opens the menu on the inventory tab in the stored mode.</summary>
    public void mostrarInventarioPlayer()
    {
        foreach (var img in new[] { imgActivoInventario, imgActivoMisiones, imgActivoNivel })
            img?.GameObject.SetActive(false);
        controlarEstado(ESTADOS_PANEL_OPERACION.INVENTARIO);
        // After the tab: an inventory screen closed on the way dresses the world figure again, which sets it walking.
        pararJugadores();
    }

    /// <summary>Opens the inventory screen at once with a shop, a loot list, a reward list or the camp chest.</summary>
    public void showTiendaBolsa(TIPO_INVENTARIO tipo, string nombreTienda, List<ElementoInventario> lista)
    {
        abrir();
        panelSelector?.SetActive(true);
        bordes?.SetActive(true);
        panelInventario?.SetActive(true);
        tipoInventario = tipo;
        nombreInventario = nombreTienda;
        inventario = lista;
        estado = ESTADOS_PANEL_OPERACION.INVENTARIO;
        abrirInventario();
        pararJugadores();
    }

    public void clickInventario() => controlarEstado(ESTADOS_PANEL_OPERACION.INVENTARIO);
    public void clickMisiones() => controlarEstado(ESTADOS_PANEL_OPERACION.MISIONES);
    public void clickNivel() => controlarEstado(ESTADOS_PANEL_OPERACION.PROGRESION);
    public void clickHelp() => controlarEstado(ESTADOS_PANEL_OPERACION.HELP);
    public void clickSalir() => controlarEstado(ESTADOS_PANEL_OPERACION.NONE);

    /// <summary>Opens the options on top; the tab stays as it is.</summary>
    public void clickOpciones()
    {
        hub?.sounds?.guiSound(0);
        hub?.gui?.showOpciones();
    }

    /// <summary>The close button and every other way of closing: the menu closes unless the inventory refuses.</summary>
    public override void cerrar() => clickSalir();

    /// <summary>Switches tab; leaving the inventory needs its consent (it refuses while stacks lie loose).</summary>
    public void controlarEstado(ESTADOS_PANEL_OPERACION nuevoEstado)
    {
        hub?.sounds?.guiSound(0);
        if (estado == ESTADOS_PANEL_OPERACION.INVENTARIO && !salirInventario()) return;
        estado = nuevoEstado;
        hide();
        switch (nuevoEstado)
        {
            case ESTADOS_PANEL_OPERACION.NONE:
                panelSelector?.SetActive(false);
                bordes?.SetActive(false);
                tipoInventario = TIPO_INVENTARIO.NORMAL;
                GameObject.SetActive(false);
                break;
            case ESTADOS_PANEL_OPERACION.INVENTARIO:
                imgActivoInventario?.GameObject.SetActive(true);
                panelInventario?.SetActive(true);
                abrirInventario();
                break;
            case ESTADOS_PANEL_OPERACION.MISIONES:
                imgActivoMisiones?.GameObject.SetActive(true);
                panelMisiones?.showPanel();
                break;
            case ESTADOS_PANEL_OPERACION.PROGRESION:
                imgActivoNivel?.GameObject.SetActive(true);
                panelNivel?.show();
                break;
            case ESTADOS_PANEL_OPERACION.HELP:
                imgActivoHelp?.GameObject.SetActive(true);
                panelHelp?.show();
                break;
        }
    }

    /// <summary>Shows the tab bar and the frame with no tab open.</summary>
    public void hide()
    {
        abrir();
        panelSelector?.SetActive(true);
        bordes?.SetActive(true);
        panelInventario?.SetActive(false);
        foreach (var panel in new Component?[] { panelMisiones, panelNivel, panelHelp })
            panel?.GameObject.SetActive(false);
        foreach (var img in new[] { imgActivoInventario, imgActivoMisiones, imgActivoNivel, imgActivoHelp })
            img?.GameObject.SetActive(false);
    }

    /// <summary>Opens the inventory screen with the stored mode, name and list.</summary>
    void abrirInventario() => pantallaInventario?.show(tipoInventario, nombreInventario, inventario);

    /// <summary>Whether the inventory screen lets the player leave it: false, with its dialog shown, while stacks lie loose.</summary>
    bool salirInventario()
    {
        var pantalla = pantallaInventario;
        if (pantalla is null || !pantalla.GameObject.ActiveSelf) return true;
        if (!pantalla.exit()) return false;
        pantalla.GameObject.SetActive(false);
        return true;
    }

    void pararJugadores()
    {
        hub?.pac?.stop();
        hub?.pwc?.stop();
    }
}
