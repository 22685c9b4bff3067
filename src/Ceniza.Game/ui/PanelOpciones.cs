using Ceniza.Engine.Core;
using Ceniza.Engine.UI;

/// <summary>The in-game options: the five volumes and the screen resolution.</summary>
public class PanelOpciones : PanelJuego
{
    public Slider? slMaestro, slAmbiente, slMusica, slGui, slFx;
    public InputField? ifAncho, ifAlto;

    /// <summary>Shows the panel with its sliders set from the settings and its fields from the screen size.</summary>
    public void show()
    {
        abrir();
        var o = partida?.opciones;
        if (o != null)
        {
            slMaestro?.SetValueWithoutNotify(o.volumenMaestro);
            slAmbiente?.SetValueWithoutNotify(o.volumenAmbiente);
            slMusica?.SetValueWithoutNotify(o.volumenMusica);
            slGui?.SetValueWithoutNotify(o.volumenGUI);
            slFx?.SetValueWithoutNotify(o.volumenFX);
        }
        var device = Runtime.Current.Device;
        if (ifAncho != null) ifAncho.Text = device.ScreenWidth.ToString();
        if (ifAlto != null) ifAlto.Text = device.ScreenHeight.ToString();
    }
}
