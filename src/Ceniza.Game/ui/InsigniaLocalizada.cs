using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.UI;

/// <summary>A round badge whose letters are a localized text, drawn when the badge is created, in the language then loaded.</summary>
public class InsigniaLocalizada : Component
{
    public string clave = "";
    public Color fondo = Color.White;

    public override void Awake() => localizar();

    public void localizar()
    {
        var imagen = GetComponent<Image>();
        if (imagen is null || clave.Length == 0) return;
        var letras = Locations.getValue(clave);
        imagen.Sprite = Sprites.Badge(clave + " " + letras, fondo, letras);
    }
}
