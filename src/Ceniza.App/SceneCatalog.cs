using Ceniza.Engine.Core;

namespace Ceniza.App;

/// <summary>Every scene the application can start in, and the one it starts in by default.</summary>
static class SceneCatalog
{
    public static string StartScene => PlaceholderScene.Name;

    public static void RegisterAll(Runtime runtime)
    {
        PlaceholderScene.Register(runtime.Scenes);
        InterfaceDemoScene.Register(runtime.Scenes);
        GraphicsTestScene.Register(runtime.Scenes);
        GuiTestScene.Register(runtime.Scenes);
    }
}
