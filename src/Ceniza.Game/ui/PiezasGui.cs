using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.UI;

namespace Ceniza.Game.ui;

/// <summary>
/// The building blocks the interface's panel layouts are made of: the anchors they place by, a panel
/// with its title and close button, and labels and buttons in the loaded language.
/// </summary>
public static class PiezasGui
{
    /// <summary>Anchor points of the screen or of a parent: the middle of the top edge, the centre, the middle of the bottom edge, the corners.</summary>
    internal static readonly Vector2 Arriba = new(0.5f, 0), Centro = new(0.5f, 0.5f), Abajo = new(0.5f, 1);
    internal static readonly Vector2 ArribaIzquierda = Vector2.Zero, ArribaDerecha = new(1, 0);

    /// <summary>A panel component on its own object, with a title and, when asked, a close button; hidden unless asked.</summary>
    internal static T Panel<T>(Transform parent, string nombre, string claveTitulo, Vector2 ancla, Vector2 pos, Vector2 tam,
        bool visible = false, bool cerrar = false, bool fondo = true) where T : PanelJuego, new()
    {
        var go = fondo
            ? Ui.Panel(parent, nombre).At(ancla, pos, tam).GameObject
            : Ui.Node(nombre, parent);
        if (!fondo) go.GetComponent<RectTransform>()!.Place(ancla, pos, tam);
        var panel = go.AddComponent<T>();
        panel.claveTitulo = claveTitulo;
        if (claveTitulo.Length > 0)
        {
            var titulo = Ui.Text(go.Transform, "txtTitulo", Locations.getValue(claveTitulo), 28);
            titulo.Bold = true;
            titulo.Rect().Set(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(-40, 36));
            panel.txtTitulo = titulo;
        }
        if (cerrar)
        {
            var bu = Ui.Button(go.Transform, "buCerrar", "", 20).At(ArribaDerecha, new Vector2(-12, 12), new Vector2(120, 38));
            Localizado(bu.Caption!, "guiBuCerrar");
            bu.OnClick.AddListener(panel.cerrar);
        }
        go.SetActive(visible);
        return panel;
    }

    /// <summary>A fixed label in the loaded language.</summary>
    internal static Text Etiqueta(Transform parent, string nombre, string clave, float tam, Vector2 pos, Vector2 caja) =>
        Localizado(Ui.Text(parent, nombre, "", tam).At(ArribaIzquierda, pos, caja), clave);

    /// <summary>Shows a text in the loaded language and keeps it in step when the language changes.</summary>
    internal static Text Localizado(Text texto, string clave)
    {
        texto.Content = Locations.getValue(clave);
        texto.GameObject.AddComponent<TextoLocalizado>().clave = clave;
        return texto;
    }

    /// <summary>A button whose caption is in the loaded language.</summary>
    internal static Button BotonLocalizado(Transform parent, string nombre, string clave, float tam)
    {
        var b = Ui.Button(parent, nombre, "", tam);
        Localizado(b.Caption!, clave);
        return b;
    }
}
