namespace Assets.Scripts.Modelos;

/// <summary>
/// What conversation conditions and actions reach of the running game: the world's story facts,
/// its missions, the player's backpack, faction relations and the hub's text commands.
/// </summary>
public interface IMundoConversacion
{
    /// <summary>The world's story facts, key to value.</summary>
    IDictionary<string, string> datos { get; }

    /// <summary>The state (HIDE 0 … DONE 4) of the first mission with that id, or null when none has it.</summary>
    int? estadoMision(string idMision);

    /// <summary>Units of the catalog item summed over every stack of the player's backpack (0 for an unknown id).</summary>
    int cantidadItemMochila(int idItem);

    /// <summary>The relation of one faction towards another, or null when the world has no such relation.</summary>
    int? relacion(string faccion, string otra);

    /// <summary>Runs a text command through the game hub and returns its report.</summary>
    string execommand(string comando);
}
