using Ceniza.Engine.Core;

namespace Assets.Scripts;

/// <summary>What the records of progress tell the running game: an achievement reached, a skill learned.</summary>
public interface IAvisosProgresion
{
    /// <summary>Queues an achievement for the game service.</summary>
    void addLogro(string id);

    /// <summary>Queues a notification for the player.</summary>
    void addNotificacion(string title, string body);

    /// <summary>The game's listener beside the hub, if one is in the scene.</summary>
    static IAvisosProgresion? buscar() => GameObject.Find(Etiquetas.NOMBRE_CONTROLADOR)?.GetComponent<IAvisosProgresion>();
}
