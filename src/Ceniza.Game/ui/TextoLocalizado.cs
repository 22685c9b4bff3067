using Ceniza.Engine.Core;
using Ceniza.Engine.UI;

/// <summary>A fixed label of a panel: its text is the localized text of its key, taken when the label is created.</summary>
public class TextoLocalizado : Component
{
    public string clave = "";

    public override void Awake() => localizar();

    public void localizar()
    {
        var texto = GetComponent<Text>();
        if (texto != null && clave.Length > 0) texto.Content = Locations.getValue(clave);
    }
}
