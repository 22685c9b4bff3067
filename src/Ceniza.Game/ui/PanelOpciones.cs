using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.UI;

/// <summary>
/// The in-game options: the ambience, music and effects volumes, which reach the sound manager as
/// they move (and the settings, written with the next save), and the screen resolution, applied in
/// full screen on closing when it was changed.
/// </summary>
public class PanelOpciones : PanelJuego
{
    /// <summary>The smallest and largest window the size fields accept, in pixels.</summary>
    public const int ANCHO_MIN = 640, ALTO_MIN = 360, ANCHO_MAX = 7680, ALTO_MAX = 4320;

    public Slider? slVolumenAmbiente, slVolumenMusica, slVolumenFx;
    public InputField? ifResolucionW, ifResolucionH;
    public Text? txtVolumenAmbiente, txtVolumenMusica, txtVolumenFx, txtResolution;

    public override void localizarCadenas()
    {
        base.localizarCadenas();
        poner(txtVolumenAmbiente, "txtVolumen_ambiance");
        poner(txtVolumenMusica, "txtVolumen_music");
        poner(txtVolumenFx, "txtVolumen_fx");
        poner(txtResolution, "txtResolution");
    }

    static void poner(Text? t, string clave)
    {
        if (t != null) t.Content = Locations.getValue(clave);
    }

    /// <summary>Shows the panel with the sliders set from the settings and the fields from the screen size.</summary>
    public void show()
    {
        abrir();
        gameC ??= IHubGui.buscar();
        var o = partida?.opciones;
        if (o != null)
        {
            slVolumenAmbiente?.SetValueWithoutNotify(o.volumenAmbiente);
            slVolumenMusica?.SetValueWithoutNotify(o.volumenMusica);
            slVolumenFx?.SetValueWithoutNotify(o.volumenFX);
        }
        var device = Runtime.Current.Device;
        if (ifResolucionW != null) ifResolucionW.Text = device.ScreenWidth.ToString();
        if (ifResolucionH != null) ifResolucionH.Text = device.ScreenHeight.ToString();
    }

    /// <summary>A slider moved (0 ambience, 1 music, 2 effects): the settings and the sound manager take it; the effects one clicks.</summary>
    public void onValueChangeVolume(int tipo)
    {
        var o = partida?.opciones;
        var slider = tipo switch { 0 => slVolumenAmbiente, 1 => slVolumenMusica, 2 => slVolumenFx, _ => null };
        if (o is null || slider is null) return;
        var s = hub?.sounds;
        SonidoControler.ponerVolumen(o, s, tipo, slider.Value);
        if (tipo == 2) s?.guiSound(0);
    }

    /// <summary>
    /// The close button: a typed resolution other than the current one is set in full screen. A field
    /// that is no whole number in the window sizes the game accepts keeps the panel open.
    /// </summary>
    public void onClickExit()
    {
        var device = Runtime.Current.Device;
        if (ifResolucionW == null || ifResolucionH == null
            || !ifResolucionW.TryGetInt(out int ancho) || !ifResolucionH.TryGetInt(out int alto)
            || ancho < ANCHO_MIN || alto < ALTO_MIN || ancho > ANCHO_MAX || alto > ALTO_MAX)
        {
            Log.Error($"screen resolution not valid: '{ifResolucionW?.Text}' x '{ifResolucionH?.Text}'");
            return;
        }
        if (ancho != device.ScreenWidth || alto != device.ScreenHeight) device.SetResolution(ancho, alto, true);
        cerrar();
    }
}
