using Ceniza.Engine.Core;
using Ceniza.Engine.Scenes;
using Ceniza.Game.shell;

namespace Ceniza.Vistas;

/// <summary>
/// Look-around scenes of the main menu with one of its panels open, as a player's taps would leave it:
/// "VistaMenuNueva" (the new-game panel with a name typed and a look chosen), "VistaMenuOpciones" (the
/// options) and "VistaMenuResumen" (the summary of a game just made). The first-run notice is answered.
/// </summary>
public static class VistasMenu
{
    public const string NUEVA = "VistaMenuNueva", OPCIONES = "VistaMenuOpciones", RESUMEN = "VistaMenuResumen";

    public static void Register(SceneManager escenas)
    {
        escenas.Register(NUEVA, s => Construir(s, Nueva));
        escenas.Register(OPCIONES, s => Construir(s, mm => mm.onClickMainOpciones()));
        escenas.Register(RESUMEN, s => Construir(s, Resumen));
    }

    static void Construir(Scene scene, Action<MainMenuControler> abrir)
    {
        EscenaMainMenu.Construir(scene);
        new GameObject("vista").AddComponent<AbrePanel>().abrir = abrir;
    }

    static void Nueva(MainMenuControler mm)
    {
        mm.onCLickMainNueva();
        var p = mm.panelNuevo!.GetComponent<MmPanelNuevoControler>()!;
        p.onClickHistoria();
        p.onClickEquipo();
        p.onClickPelo();
        p.onClickBarba();
        p.onClickPielColor();
        p.ifName!.Text = "Marta Ruiz";
    }

    static void Resumen(MainMenuControler mm)
    {
        Nueva(mm);
        mm.panelNuevo!.GetComponent<MmPanelNuevoControler>()!.onClickOk();
        mm.onClickMainVerPartida();
    }

    /// <summary>Opens the panel on the first frame after the menu started.</summary>
    sealed class AbrePanel : Component
    {
        public Action<MainMenuControler>? abrir;
        bool hecho;

        public override void Update()
        {
            if (hecho) return;
            hecho = true;
            var mm = GameObject.Find(MainMenuControler.NOMBRE_OBJETO)?.GetComponent<MainMenuControler>();
            if (mm == null) return;
            mm.panelDialog?.GetComponent<Dialog>()?.close();
            abrir?.Invoke(mm);
        }
    }
}
