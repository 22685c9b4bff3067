/*
 * Drives a mission banner by writing directly to optional UI references, so an unset one is
 * skipped. Awake hides the banner; a caller then shows it with a colour scheme, pushes text and
 * progress while the mission runs, and hides it at the end.
 */
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.UI;

/// <summary>The current-mission banner: a text and a progress bar the mission flows fill while a mission runs.</summary>
public class PanelInfoMisionActual : Component, IBannerMision
{
    public IHubGui? gameC;
    public GameObject? goPanelInfoMisionActual;
    public Text? txtInfoMisionActual;
    public Image? imgProgreso;
    public Image? imgFondo;
    public Color colorRojoProgreso = new(0.85f, 0.15f, 0.1f);
    public Color colorRojoFondo = new(0.35f, 0.05f, 0.04f, 0.85f);
    public Color colorVerdeProgreso = new(0.3f, 0.8f, 0.25f);
    public Color colorVerdeFondo = new(0.06f, 0.25f, 0.08f, 0.85f);
    public string strEnemigos = "";

    public override void Awake()
    {
        gameC = IHubGui.buscar();
        goPanelInfoMisionActual?.SetActive(false);
        localizarCadenas();
    }

    /// <summary>The banner has no fixed texts.</summary>
    public void localizarCadenas() { }

    /// <summary>
    /// Must come before the first uptadeInfo, because it blanks the text and empties the bar,
    /// wiping whatever an earlier update wrote.
    /// </summary>
    public void showInfoMisionActual(bool isRed)
    {
        goPanelInfoMisionActual?.SetActive(true);
        if (txtInfoMisionActual != null) txtInfoMisionActual.Content = "";
        if (imgProgreso != null)
        {
            imgProgreso.FillAmount = 0;
            imgProgreso.Color = isRed ? colorRojoProgreso : colorVerdeProgreso;
        }
        if (imgFondo != null) imgFondo.Color = isRed ? colorRojoFondo : colorVerdeFondo;
    }

    /// <summary>
    /// Doesn't activate the banner, so updates made while it is hidden stay unseen.
    /// </summary>
    public void uptadeInfo(string text, float value)
    {
        if (txtInfoMisionActual != null) txtInfoMisionActual.Content = text;
        if (imgProgreso != null) imgProgreso.FillAmount = value;
    }

    public void hideInfoMisionActual() => goPanelInfoMisionActual?.SetActive(false);
}
