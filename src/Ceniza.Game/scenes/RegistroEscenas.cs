using Ceniza.Engine.Scenes;

namespace Ceniza.Game.scenes;

/// <summary>Every scene of the game by the name it is loaded with.</summary>
public static class RegistroEscenas
{
    /// <summary>The scene the application starts in.</summary>
    public const string ESCENA_INICIAL = EscenaGame.NOMBRE;

    public static void RegistrarTodas(SceneManager escenas)
    {
        escenas.Register(EscenaGame.NOMBRE, EscenaGame.Construir);
    }
}
