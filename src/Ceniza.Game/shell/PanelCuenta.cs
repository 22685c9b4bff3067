/*
 * Builds the account panel in code and wires it to a GPGsControlerPanel, which does the work
 * behind the buttons. Crear makes the hidden root, links it with the options component in both
 * directions, then adds the account row, five service buttons, a scrolling log and the back
 * button. Widgets that the component must update later are stored in its fields; fixed captions
 * get a TextoLocalizado key instead.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.UI;

namespace Ceniza.Game.shell;

/// <summary>The game-services account panel of the main menu, opened from the options' account button.</summary>
public static class PanelCuenta
{
    /// <summary>
    /// Anchor points as fractions of the parent, with y growing downwards: Abajo is the middle of
    /// the bottom edge, hence the negative y offset of the back button.
    /// </summary>
    static readonly Vector2 ArribaIzquierda = Vector2.Zero, Centro = new(0.5f), Abajo = new(0.5f, 1);

    public static GPGsControlerPanel Crear(Transform raiz, MmOptions opciones)
    {
        var go = Ui.Panel(raiz, "PanelGPGS", PanelesMenu.ColorPanel).At(Centro, Vector2.Zero, new Vector2(760, 600)).GameObject;
        var t = go.Transform;
        go.SetActive(false);
        var p = go.AddComponent<GPGsControlerPanel>();
        p.mmOptions = opciones;
        // The options component needs the object itself in order to show the panel.
        opciones.panelGPGS = go;

        var titulo = Ui.Text(t, "txtTitulo", "", 28).At(ArribaIzquierda, new Vector2(30, 20), new Vector2(500, 36));
        titulo.Bold = true;
        titulo.Color = EscenaMainMenu.ColorTitulo;
        titulo.GameObject.AddComponent<TextoLocalizado>().clave = "txtGooglePlayGames";

        p.imgAccount = Ui.Image(t, "imgAccount", null, Color.White).At(ArribaIzquierda, new Vector2(30, 70), new Vector2(72, 72));
        p.txtNameAcount = Ui.Text(t, "txtNameAcount", "", 24).At(ArribaIzquierda, new Vector2(118, 76), new Vector2(360, 32));
        var login = Ui.Button(t, "buLogIn", "", 22).At(ArribaIzquierda, new Vector2(500, 74), new Vector2(230, 48));
        // This caption has no TextoLocalizado key; it is handed to the component, which has to
        // supply its text.
        p.txtBuLogIn = login.Caption;
        p.txtBuLogIn!.Bold = true;
        login.OnClick.AddListener(p.singIn);

        // Adds one service button. Columns at 30, 267 and 505 with a width of 225 leave gaps of 12
        // and 13 and a margin of 30 in the 760 wide panel.
        void Boton(string nombre, string clave, float x, float y, Action accion)
        {
            var b = Ui.Button(t, nombre, "", 20).At(ArribaIzquierda, new Vector2(x, y), new Vector2(225, 46));
            b.Caption!.GameObject.AddComponent<TextoLocalizado>().clave = clave;
            b.OnClick.AddListener(accion);
        }
        Boton("buLogros", "gpgsBuLogros", 30, 160, p.mostrarLogros);
        Boton("buClasificaciones", "gpgsBuClasificaciones", 267, 160, p.showLeaderBoards);
        Boton("buPartidasNube", "gpgsBuPartidasNube", 505, 160, p.ShowSelectSavedUI);
        Boton("buSubir", "gpgsBuSubir", 30, 218, p.OnClickUploadGameData);
        Boton("buBajar", "gpgsBuBajar", 267, 218, p.OnClickDownloadGameData);

        p.scrollViewObject = Ui.ScrollView(t, "scrollLog", out var contenido).At(ArribaIzquierda, new Vector2(30, 280), new Vector2(700, 220));
        p.txtLogGPGs = Ui.Text(contenido.Transform, "txtLogGPGs", "", 18);
        // Lets the text grow in height with its lines, so a long log can exceed the 220 high view
        // and be scrolled.
        p.txtLogGPGs.GameObject.AddComponent<ContentSizeFitter>().Vertical = FitMode.Preferred;

        var volver = Ui.Button(t, "buVolver", "", 22).At(Abajo, new Vector2(0, -20), new Vector2(260, 50));
        volver.Caption!.GameObject.AddComponent<TextoLocalizado>().clave = "txtBuBackToMainMenu";
        volver.OnClick.AddListener(p.hidePanel);
        return p;
    }
}
