using Ceniza.Engine.Core;

namespace Assets.Scripts.PanelesUI.PanelInteraccionWo;

/// <summary>
/// The small panel shown beside something the player can use: on the world map the selected place or
/// group with the button to enter it or to walk to it. The world-map figure opens and closes it only
/// through the interface hub.
/// </summary>
public class PanelInteraccionWoControler : Component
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

    /// <summary>The panel's content; shown while the panel is open.</summary>
    public GameObject? goPanel;
    /// <summary>The action scene described by the panel, or none for an empty call.</summary>
    public DataActionScene? data;
    /// <summary>The button offered by the last call that showed the panel.</summary>
    public TIPOBOTON tipoBoton;
    public bool mostrado;

    public void mostrarData(DataActionScene? nuevaData, TIPOBOTON tipo)
    {
        data = nuevaData;
        tipoBoton = tipo;
        mostrado = true;
        goPanel?.SetActive(true);
    }

    public void ocultarPanel()
    {
        mostrado = false;
        goPanel?.SetActive(false);
    }
}
