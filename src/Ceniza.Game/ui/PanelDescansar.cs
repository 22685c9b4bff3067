using Ceniza.Engine.Core;
using Ceniza.Engine.UI;

/// <summary>The rest panel; its content object <see cref="panelHijo"/> is shown while it is open.</summary>
public class PanelDescansar : PanelJuego
{
    public GameObject? panelHijo;
    public Slider? slHoras;

    /// <summary>Resets the rest slider to 0 and shows the panel's content.</summary>
    public void showPanel()
    {
        slHoras?.SetValueWithoutNotify(0);
        panelHijo?.SetActive(true);
    }

    public override void cerrar() => panelHijo?.SetActive(false);
}
