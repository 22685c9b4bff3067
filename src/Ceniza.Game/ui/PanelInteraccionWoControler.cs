using Ceniza.Engine.UI;

/// <summary>The place interaction panel: the place, group or object at hand and the buttons it offers.</summary>
public class PanelInteraccionWoControler : PanelJuego
{
    /// <summary>Which button a call offers.</summary>
    public enum TIPOBOTON
    {
        entrar = 0,
        salir = 1,
        ir = 2,
        atacar = 3,
        interactuar = 4,
    }

    public DataActionScene? data;
    /// <summary>The five buttons, by <see cref="TIPOBOTON"/>.</summary>
    public Button?[] botones = new Button?[5];

    /// <summary>Shows the panel for a place, group or object and enables the button of that kind.</summary>
    public void mostrarData(DataActionScene? dataScene, TIPOBOTON tipo)
    {
        data = dataScene;
        abrir();
        if (txtTitulo != null) txtTitulo.Content = dataScene?.nombre ?? "";
        for (int i = 0; i < botones.Length; i++) botones[i]?.GameObject.SetActive(i == (int)tipo);
    }

    /// <summary>Hides the panel and its five buttons.</summary>
    public void ocultarPanel()
    {
        foreach (var b in botones) b?.GameObject.SetActive(false);
        data = null;
        cerrar();
    }
}
