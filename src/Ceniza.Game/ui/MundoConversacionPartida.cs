using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Log;

/// <summary>
/// What a conversation reaches of a loaded game when the hub does not answer for it: the world's
/// facts, missions and relations and the player's backpack. Text commands need the hub, so here they
/// are logged and left undone.
/// </summary>
public sealed class MundoConversacionPartida : IMundoConversacion
{
    readonly Partida partida;

    public MundoConversacionPartida(Partida partida) => this.partida = partida;

    public IDictionary<string, string> datos => partida.mundo.datos;

    public int? estadoMision(string idMision) =>
        partida.mundo.misiones.FirstOrDefault(m => m.id == idMision) is { } m ? (int)m.getEstado() : null;

    public int cantidadItemMochila(int idItem) =>
        Item.items.TryGetValue(idItem, out var item) ? partida.player.mochila.findCantidadItems(item) : 0;

    public int? relacion(string faccion, string otra) =>
        partida.mundo.facciones.TryGetValue(faccion, out var f) && f.relaciones.TryGetValue(otra, out var r) ? r : null;

    public string execommand(string comando)
    {
        Log.Info("Conversacion: no hay quien ejecute el comando '" + comando + "'");
        return "";
    }
}
