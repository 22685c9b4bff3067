using Ceniza.Engine.Core;
using Ceniza.Engine.Log;

namespace Ceniza.Game.scenes;

/// <summary>
/// When the game scene is entered without a saved game (the save holds only the placeholder
/// survivor "NULL"), starts a new game for a survivor with a drawn name and writes it, as a new
/// game from the main menu would. On the first run the language follows the device's, as there.
/// </summary>
public sealed class PartidaNuevaDirecta : Component
{
    public const string NOMBRE_SIN_PARTIDA = "NULL";

    public override void Awake()
    {
        var partida = GetComponent<Partida>();
        if (partida is null || partida.player.nombre != NOMBRE_SIN_PARTIDA) return;
        if (partida.opciones.idioma == NOMBRE_SIN_PARTIDA)
        {
            partida.opciones.idioma = Runtime.Current.Device.SystemLanguage == "Spanish" ? "es" : "en";
            // The new game rebuilds its item catalog before it loads the texts: give it the chosen language's.
            Locations.Init(partida.opciones.idioma);
        }
        partida.newPartida(Locations.getRamdonName(), Partida.TIPO_HISTORIA_PARTIDA.NONE_RANDOM, Partida.TIPO_INICIO_EQUIPACION.NONE);
        partida.save();
        Log.Info("new game for " + partida.player.nombre);
    }
}
