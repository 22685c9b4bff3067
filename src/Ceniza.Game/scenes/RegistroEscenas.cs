using Ceniza.Engine.Scenes;

namespace Ceniza.Game.scenes;

/// <summary>Every scene of the game by the name it is loaded with.</summary>
public static class RegistroEscenas
{
    /// <summary>The scene the application starts in.</summary>
    public const string ESCENA_INICIAL = EscenaGame.NOMBRE;

    /// <param name="mapas">Whether the 36 map scenes are registered too (tests of the game scene alone leave them out).</param>
    public static void RegistrarTodas(SceneManager escenas, bool mapas = true)
    {
        escenas.Register(EscenaGame.NOMBRE, EscenaGame.Construir);
        definidas.EscenasDefinidas.Registrar(escenas);
        if (mapas) EscenaMapa.Registrar(escenas);
    }
}
