using Ceniza.Engine.Time;
using Ceniza.Engine.UI;

/// <summary>The followers' status bars.</summary>
public class GuiSeguidoresBarControler : PanelJuego
{
    /// <summary>The life bar of each follower slot.</summary>
    public Image?[] imgVidas = new Image?[3];
    readonly float[] ultimoPulso = { float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity };

    /// <summary>The life warning pulse of one follower's bar, at most once a second of scaled time.</summary>
    public void fxHitVida(int indice)
    {
        if (indice < 0 || indice >= imgVidas.Length || imgVidas[indice] is not { } img) return;
        if (Clocks.Time - ultimoPulso[indice] < 1f) return;
        ultimoPulso[indice] = Clocks.Time;
        hub?.gui?.fxWarningImage(img, Transform, 0.25f, 10f);
    }
}
