using System.Numerics;
using Assets.Scripts;
using Assets.Scripts.Modelos;

/// <summary>What the sound manager reads of the running game to pick its ambience and music and to place its listener.</summary>
public interface IHubSonido
{
    Partida? partida { get; }
    TIPOESCENA tipoEscenaActual { get; }
    /// <summary>The action scene entered, if any.</summary>
    DataActionScene? actionData { get; }
    int pisoActual { get; }
    Zona? zonaActual { get; }
    /// <summary>The player's fighting figure has enemies in sight.</summary>
    bool enemigosALaVista { get; }
    /// <summary>Where the player looks: the followed character or the action camera, or the world-map figure; none when neither is there.</summary>
    Vector3? posicionOyente { get; }
}
