using Assets.Scripts.PanelesUI.PanelInteraccionWo;
using Ceniza.Engine.Log;
using Ceniza.Engine.UI;

/// <summary>
/// What the world-map layer routes through the interface hub: the place panel, the death panel, the player bar's warning and the map pictures of the minimap.
/// </summary>
public partial class GuiMainControler
{
    /// <summary>The place interaction panel.</summary>
    public PanelInteraccionWoControler? pcInteraccionWo;
    /// <summary>The player's status bar.</summary>
    public GuiPlayerBarControler? pcPlayerBar;
    /// <summary>Pictures of the 36 world maps in grid order (map R×10+C at (R−1)×6+(C−1)).</summary>
    public Sprite[] textureMaps = Array.Empty<Sprite>();
    /// <summary>Whether the death panel is up.</summary>
    public bool muerteMostrada;

    public void mostrarPanelInteraccion(DataActionScene? data, PanelInteraccionWoControler.TIPOBOTON tipo) =>
        pcInteraccionWo?.mostrarData(data, tipo);

    public void ocultarPanelInteraccion() => pcInteraccionWo?.ocultarPanel();

    public void showPanelMuerte()
    {
        if (muerteMostrada) return;
        muerteMostrada = true;
        Log.Info("panel de muerte");
    }
}
