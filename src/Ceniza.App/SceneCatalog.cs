using Ceniza.Engine.Core;
using Ceniza.Game.scenes;
using Ceniza.Game.vistas;

namespace Ceniza.App;

/// <summary>Every scene the application can start in, and the one it starts in by default.</summary>
static class SceneCatalog
{
    public static string StartScene => RegistroEscenas.ESCENA_INICIAL;

    public static void RegisterAll(Runtime runtime)
    {
        RegistroEscenas.RegistrarTodas(runtime.Scenes);
        GruposDemoScene.Register(runtime.Scenes);
        InterfaceDemoScene.Register(runtime.Scenes);
        GraphicsTestScene.Register(runtime.Scenes);
        GuiTestScene.Register(runtime.Scenes);
        TerrenoDemoScene.Register(runtime.Scenes);
        VistaMapaDemo.Register(runtime.Scenes);
        EscenaPruebaJugadorMundo.Register(runtime.Scenes);
        VistaAccion.Register(runtime.Scenes);
        VistaMision.Register(runtime.Scenes);
        VistaFiguras.Register(runtime.Scenes);
        VistaNocheLluvia.Register(runtime.Scenes);
        VistaPiso.Register(runtime.Scenes);
    }
}
