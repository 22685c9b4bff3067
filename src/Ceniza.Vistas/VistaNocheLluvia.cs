using Ceniza.Engine.Core;
using Ceniza.Engine.Random;
using Ceniza.Engine.Scenes;
using Ceniza.Game.scenes;

namespace Ceniza.Vistas;

/// <summary>
/// Look-around scene "VistaNocheLluvia": the game as it starts, on the survivor's map, with its clock
/// put at half past eleven at night once the new game is set up, and rain falling on the survivor's zone.
/// </summary>
public static class VistaNocheLluvia
{
    public const string NOMBRE = "VistaNocheLluvia";
    public const float HORA = 23.5f;

    public static void Register(SceneManager escenas) => escenas.Register(NOMBRE, Construir);

    /// <summary>Seeds the game's draws, so the new game (and its map) is the same on every run.</summary>
    public const int SEMILLA = 19;

    public static void Construir(Scene scene)
    {
        GameRandom.InitState(SEMILLA);
        EscenaGame.Construir(scene);
        var hub = GameObject.Find(GameControler.NOMBRE_OBJETO)!.GetComponent<GameControler>()!;
        new GameObject("nocheLluviosa").AddComponent<NocheLluviosa>().hub = hub;
    }

    /// <summary>Keeps the zone on screen raining, and turns the clock to the night once the new game's morning has come.</summary>
    sealed class NocheLluviosa : Component
    {
        public GameControler? hub;
        bool hecho;

        public override void Update()
        {
            if (hub?.zonaActual?.clima != null) hub.zonaActual.clima.llueve = true;
            var reloj = hub?.partida?.mundo.gameTime;
            if (hecho || reloj is null || reloj.getHoraDecimal() < 1) return;
            reloj.time = reloj.time / 86400 * 86400 + (long)(HORA * 3600);
            hecho = true;
        }
    }
}
