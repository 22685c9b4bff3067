using Ceniza.Engine.UI;
using static Assets.Scripts.Modelos.Campamento;

/// <summary>
/// One row of the camp panel: a building or a support service with its label, its confirmation text
/// and the controls that show its state (build button, progress bar, icon, level marks).
/// </summary>
public sealed class FilaConstruccion
{
    public tipoConstruccionBase tipo;
    /// <summary>Localization key of the row's label.</summary>
    public string claveEtiqueta = "";
    /// <summary>Localization key of the text asked before building (and shown when refused).</summary>
    public string claveDialogo = "";
    /// <summary>The dialog text, loaded with the panel's texts.</summary>
    public string strDialogo = "";
    public Text? lblEtiqueta;
    public Button? bu;
    public Image? imgBoton;
    public Image? imgProgreso;
    /// <summary>The specialist's icon of a staffed building; the service's icon of a support; none for the wall.</summary>
    public Image? imgIcono;
    /// <summary>The level marks of a building with levels; empty for a support.</summary>
    public Image[] imgNiveles = Array.Empty<Image>();

    public bool esApoyo => tipo >= tipoConstruccionBase.RADIO;
}
