using Ceniza.Engine.Scenes;

namespace Ceniza.Vistas;

/// <summary>
/// Every look-around scene by the name it is opened with (<c>--scene NAME</c>): the game's own pieces
/// put on screen one at a time, for the eye, the window tests and the benchmarks. The development
/// build's scenes register themselves only in such a build.
/// </summary>
public static class RegistroVistas
{
    public static void RegistrarTodas(SceneManager escenas)
    {
        GruposDemoScene.Register(escenas);
        InterfaceDemoScene.Register(escenas);
        GraphicsTestScene.Register(escenas);
        GuiTestScene.Register(escenas);
        VistaPaneles.Register(escenas);
        VistaInventario.Register(escenas);
        TerrenoDemoScene.Register(escenas);
        VistaMapaDemo.Register(escenas);
        EscenaPruebaJugadorMundo.Register(escenas);
        VistaAccion.Register(escenas);
        VistaMision.Register(escenas);
        VistaFiguras.Register(escenas);
        VistaNocheLluvia.Register(escenas);
        VistaAsalto.Register(escenas);
        VistaPiso.Register(escenas);
        VistasMenu.Register(escenas);
        VistaCombate.Register(escenas);
        VistaHabilidades.Register(escenas);
        VistaPatrullas.Register(escenas);
        VistaExplosivos.Register(escenas);
        EscenaPruebaCombate.Register(escenas);
        VistaEscenaDefinida.Register(escenas);
        VistaPanelesMundo.Register(escenas);
        VistaPanelesCampamento.Register(escenas);
        VistaCuenta.Register(escenas);
        VistaCompaneros.Register(escenas);
        VistaDebug.Register(escenas);
    }
}
