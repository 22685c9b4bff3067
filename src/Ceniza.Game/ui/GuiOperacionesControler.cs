using Assets.Scripts;
using Ceniza.Engine.Core;

/// <summary>The operations menu: inventory, party, missions, progression and help tabs.</summary>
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
    public TIPO_INVENTARIO tipoInventario = TIPO_INVENTARIO.NORMAL;
    public string nombreInventario = "";
    /// <summary>The loot or reward stacks handed to the inventory screen.</summary>
    public List<ElementoInventario>? inventario;
    /// <summary>The inventory tab's content: the object of the inventory screen.</summary>
    public GameObject? panelInventario;

    /// <summary>The inventory screen on the inventory tab's object.</summary>
    public panelInventarioControler? pantallaInventario => panelInventario?.GetComponent<panelInventarioControler>();

    /// <summary>Stops both players and opens the menu on its inventory tab with the stored inventory mode, name and list.</summary>
    public void mostrarInventarioPlayer()
    {
        abrirPestana(ESTADOS_PANEL_OPERACION.INVENTARIO);
        pararJugadores();
    }

    /// <summary>Opens the inventory screen with a shop, a loot list or the camp chest on the other side.</summary>
    public void showTiendaBolsa(TIPO_INVENTARIO tipo, string nombre, List<ElementoInventario> lista)
    {
        tipoInventario = tipo;
        nombreInventario = nombre;
        inventario = lista;
        // After the tab: a screen closed on the way sets the world figure walking again.
        abrirPestana(ESTADOS_PANEL_OPERACION.INVENTARIO);
        pararJugadores();
    }

    public void abrirPestana(ESTADOS_PANEL_OPERACION pestana)
    {
        // Leaving the inventory tab, or choosing it again, goes through its closing checks; a refusal keeps the tab as it is.
        if (estado == ESTADOS_PANEL_OPERACION.INVENTARIO && !salirInventario()) return;
        abrir();
        estado = pestana;
        if (pestana == ESTADOS_PANEL_OPERACION.INVENTARIO) abrirInventario();
        if (txtTitulo != null)
            txtTitulo.Content = tipoInventario != TIPO_INVENTARIO.NORMAL && pestana == ESTADOS_PANEL_OPERACION.INVENTARIO && nombreInventario.Length > 0
                ? nombreInventario
                : Locations.getValue(claveTitulo);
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

    /// <summary>Closes the menu; the next inventory opens in the normal mode.</summary>
    public override void cerrar()
    {
        if (estado == ESTADOS_PANEL_OPERACION.INVENTARIO && !salirInventario()) return;
        estado = ESTADOS_PANEL_OPERACION.NONE;
        tipoInventario = TIPO_INVENTARIO.NORMAL;
        nombreInventario = "";
        inventario = null;
        base.cerrar();
    }
}
