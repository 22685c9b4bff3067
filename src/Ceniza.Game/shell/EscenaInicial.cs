using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Scenes;
using Ceniza.Engine.UI;
using Ceniza.Game.ui;

namespace Ceniza.Game.shell;

/// <summary>The start-up scene "Inicial": a dark screen with the turning loading ring and the loading text.</summary>
public static class EscenaInicial
{
    public const string NOMBRE = MmOptions.ESCENA_INICIAL;

    public static void Construir(Scene scene)
    {
        var camara = new GameObject("Camera") { Tag = "MainCamera" };
        camara.AddComponent<Camera>().ClearColor = PanelesGui.ColorCarga;

        var canvas = Ui.Canvas("Canvas", sortOrder: 10);
        var fondo = Ui.Panel(canvas.Transform, "fondo", PanelesGui.ColorCarga);
        fondo.Rect().Stretch();
        var titulo = Ui.Text(canvas.Transform, "titulo", EscenaMainMenu.TITULO, 72, TextAnchor.MiddleCenter).At(new Vector2(0.5f), new Vector2(0, -60), new Vector2(800, 90));
        titulo.Bold = true;
        titulo.Color = EscenaMainMenu.ColorTitulo;
        var giro = Ui.Image(canvas.Transform, "imgLoading", Sprites.Ring, UiTheme.Accent).At(new Vector2(0.5f), new Vector2(-90, 50), new Vector2(40, 40));
        giro.Filled(FillMethod.Radial360, FillOrigin.Top, 0.75f);
        // The text starts empty: the dots count up from nothing, as the loading text of the game does.
        var texto = Ui.Text(canvas.Transform, "txtLoading", "", 30).At(new Vector2(0.5f), new Vector2(40, 50), new Vector2(160, 40));

        var c = new GameObject("inicial").AddComponent<inicial>();
        c.imgLoading = giro;
        c.txtLoading = texto;
    }
}
