using Ceniza.Engine.Time;
using Ceniza.Engine.UI;

/// <summary>The player's status bar.</summary>
public class GuiPlayerBarControler : PanelJuego
{
    public Image? imgVida;
    float ultimoPulso = float.NegativeInfinity;

    /// <summary>The life warning pulse, at most once a second of scaled time.</summary>
    public void fxHitVida()
    {
        if (imgVida is null || Clocks.Time - ultimoPulso < 1f) return;
        ultimoPulso = Clocks.Time;
        hub?.gui?.fxWarningImage(imgVida, Transform, 0.25f, 10f);
    }
}
