using Ceniza.Engine.Scenes;
using Ceniza.Game.levels.definidas;
using Ceniza.Game.shell;
using Ceniza.Game.worldmap;

namespace Ceniza.Game.scenes;

/// <summary>Every scene of the game by the name it is loaded with.</summary>
public static class RegistroEscenas
{
    /// <summary>The scene the application starts in.</summary>
    public const string ESCENA_INICIAL = EscenaInicial.NOMBRE;

    /// <param name="mapas">Whether the 36 map scenes are registered too (tests of the game scene alone leave them out).</param>
    /// <param name="menu">Whether the start-up scene and the main menu are (without them, leaving the game ends the application).</param>
    public static void RegistrarTodas(SceneManager escenas, bool mapas = true, bool menu = true)
    {
        if (menu)
        {
            escenas.Register(EscenaInicial.NOMBRE, EscenaInicial.Construir);
            escenas.Register(EscenaMainMenu.NOMBRE, EscenaMainMenu.Construir);
        }
        escenas.Register(EscenaGame.NOMBRE, EscenaGame.Construir);
        EscenasDefinidas.Registrar(escenas);
        if (mapas) EscenaMapa.Registrar(escenas);
    }
}
