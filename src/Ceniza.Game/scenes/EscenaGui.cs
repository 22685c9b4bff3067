using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;

namespace Ceniza.Game.scenes;

/// <summary>The interface of the game scene under "GUI": the interface hub, the modal dialog, the loading screen and the top line.</summary>
public static class EscenaGui
{
    public const string NOMBRE = "GUI";

    public static GuiMainControler Construir()
    {
        var raiz = new GameObject(NOMBRE);
        var gui = raiz.AddComponent<GuiMainControler>();

        var dialogo = new GameObject("Dialog", raiz.Transform);
        gui.pcDialogo = dialogo.AddComponent<Dialog>();
        dialogo.SetActive(false);

        gui.goLoading = new GameObject("PanelLoading", raiz.Transform);
        gui.goLoading.SetActive(false);

        var encuentro = new GameObject("PanelInteraccionPlayerAgente", raiz.Transform);
        gui.pcInteraccionAgentePlayer = encuentro.AddComponent<PanelInteraccionPlayerAgente>();
        gui.pcInteraccionAgentePlayer.panelHijo = new GameObject("contenido", encuentro.Transform);
        gui.pcInteraccionAgentePlayer.panelHijo.SetActive(false);

        var linea = new GameObject("LecturaPartida", raiz.Transform);
        var etiqueta = linea.AddComponent<ScreenLabel>();
        etiqueta.Position = new Vector2(40, 30);
        etiqueta.FontSize = 32;
        linea.AddComponent<LecturaPartida>().etiqueta = etiqueta;
        return gui;
    }
}
