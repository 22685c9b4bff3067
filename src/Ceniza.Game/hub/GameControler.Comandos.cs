using System.Globalization;
using System.Numerics;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Log;

// The text command language: a verb and up to three arguments separated by ";", run for the
// conversations' actions, the world events and the debug console. Commands come from outside the
// code (conversation files, the console), so each verb checks all its arguments before it does
// anything: a malformed command fails as a whole, is logged and answers nothing. A verb only ever
// runs its own effect; no argument reaches a file, a path or another command.
public partial class GameControler : IMundoConversacion
{
    /// <summary>What a recognized verb answers.</summary>
    public const string RESPUESTA_OK = "ok";

    /// <summary>
    /// Runs one command: "ok" for a recognized verb, "commando " + the command + " desconocido." for
    /// any other, and the empty text for a recognized verb whose arguments are missing or malformed
    /// (nothing of it takes effect).
    /// </summary>
    public string execommand(string commando)
    {
        commando ??= "";
        var p = commando.Split(';');
        string? error;
        try
        {
            error = ejecutarVerbo(p[0], p);
        }
        catch (Exception e)
        {
            // A screen or record that throws must not bring the game down with the command.
            Log.Error("commando " + commando + " ERROR: " + e.Message);
            return "";
        }
        if (error == DESCONOCIDO)
        {
            var texto = "commando " + commando + " desconocido.";
            Log.Info(texto);
            return texto;
        }
        if (error != null)
        {
            Log.Error("commando " + commando + " FALLIDO: " + error);
            return "";
        }
        Log.Info("commando " + commando + " OK!");
        return RESPUESTA_OK;
    }

    const string DESCONOCIDO = "\0desconocido";

    /// <summary>Runs a verb with its parts; null when it ran, the reason when it failed, <see cref="DESCONOCIDO"/> for an unknown verb.</summary>
    string? ejecutarVerbo(string verbo, string[] p)
    {
        var player = partida?.player;
        var mundo = partida?.mundo;
        switch (verbo)
        {
            case "quitar_items":
            {
                if (!entero(p, 1, out int id) || !entero(p, 2, out int cantidad)) return "item id and quantity are whole numbers";
                if (!Item.items.TryGetValue(id, out var item)) return "item " + id + " is not in the catalog";
                player?.mochila.delItem(item, cantidad);
                return null;
            }
            case "tienda":
            {
                if (!texto(p, 1, out var nombre)) return "shop name missing";
                var tienda = mundo?.tiendas.FirstOrDefault(t => t.name == nombre);
                if (tienda is null) return "no shop named " + nombre;
                gui?.showTiendaBolsa(GuiOperacionesControler.TIPO_INVENTARIO.TIENDA, tienda.name, tienda.inventario);
                return null;
            }
            case "relacion":
            {
                if (!texto(p, 1, out var faccion) || !texto(p, 2, out var otra) || !entero(p, 3, out int cambio))
                    return "two factions and a whole-number change are needed";
                if (mundo != null && mundo.facciones.TryGetValue(faccion, out var f))
                {
                    if (!f.relaciones.ContainsKey(otra)) return faccion + " has no relation with " + otra;
                    f.cambiarRelacion(otra, cambio);
                }
                return null;
            }
            case "montar":
                if (player != null && pwc != null)
                {
                    var pos = pwc.Transform.Position;
                    partida!.campamento.montar(player.mapId, pos.X, pos.Y, pos.Z);
                }
                return null;
            case "desmontar":
                partida?.campamento.desmontar();
                if (basewc != null) basewc.Transform.Position = new Vector3(0, -10, 0);
                exitToWorld();
                return null;
            case "tablon":
                if (!texto(p, 1, out var faccionTablon)) return "faction missing";
                gui?.showTablonMisionesFaccion(faccionTablon);
                return null;
            case "recompensa":
                if (!texto(p, 1, out var recompensa)) return "reward name missing";
                if (mundo != null) gui?.showTiendaBolsa(GuiOperacionesControler.TIPO_INVENTARIO.BOLSA, recompensa, mundo.getRecompensa(recompensa));
                return null;
            case "panelBase":
                gui?.showPanelBase();
                return null;
            case "help":
                Log.Info("No implementado aun");
                return null;
            case "morir":
                golpear(pac?.GameObject, new Damage(1, Damage.TYPEDAMAGE.INSTANTKILL), Vector3.Zero);
                return null;
            case "baul":
                if (partida != null) gui?.showTiendaBolsa(GuiOperacionesControler.TIPO_INVENTARIO.CAMPAMENTO, "", partida.campamento.baul.EIs);
                return null;
            case "mina":
                pac?.goInteraccion?.GetComponent<MinaControler>()?.Desactivar();
                return null;
            case "bolsa":
                if (pac?.goInteraccion?.GetComponent<Bolsa>() is { } bolsa)
                    gui?.showTiendaBolsa(GuiOperacionesControler.TIPO_INVENTARIO.BOLSA, "", bolsa.elementosInventario);
                return null;
            case "mision":
            {
                if (!texto(p, 1, out var id) || !texto(p, 2, out var palabra)) return "mission id and state word are needed";
                var estado = EvaluadorConversacion.estadoMisionPorPalabra(palabra);
                if (estado is null || mundo is null) return null;
                foreach (var m in mundo.misiones.Where(m => m.id == id))
                    m.setEstado((Mision.ESTADOS)estado.Value, mundo.gameTime.time);
                return null;
            }
            case "newseguidor":
                if (partida != null) mundo!.getRecompensaBase(Mundo.RECOMPENSA_HOSTAGE, partida);
                return null;
            case "update tiendas":
                if (mundo != null)
                    foreach (var t in mundo.tiendas) t.update(mundo.ingresosTiendas, mundo.gameTime.time);
                return null;
            case "mostrarselecciongrupo":
                gui?.showPanelSeleccionGrupo();
                return null;
            case "kill":
            {
                if (!entero(p, 1, out int slot)) return "follower slot is a whole number";
                var sac = slot switch { 1 => sac1, 2 => sac2, 3 => sac3, _ => null };
                golpear(sac?.GameObject, new Damage(1, Damage.TYPEDAMAGE.INSTANTKILL), Vector3.Zero);
                return null;
            }
            case "reload items":
                Formula.crearFormulas();
                Item.crearItems();
                return null;
            case "gps_cercano":
                if (pwc != null) pwc.gpsEstado = PlayerWcontroler.GPS_ESTADO.buscarCercanoEstatico;
                return null;
            default:
                return DESCONOCIDO;
        }
    }

    static bool texto(string[] p, int i, out string valor)
    {
        valor = i < p.Length ? p[i].Trim() : "";
        return valor.Length > 0;
    }

    static bool entero(string[] p, int i, out int valor)
    {
        valor = 0;
        return i < p.Length && int.TryParse(p[i].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out valor);
    }

    // ----- what the conversations read and run -----

    IDictionary<string, string> IMundoConversacion.datos => partida?.mundo.datos ?? new Dictionary<string, string>();

    int? IMundoConversacion.estadoMision(string idMision) =>
        (int?)partida?.mundo.misiones.FirstOrDefault(m => m.id == idMision)?.estado;

    int IMundoConversacion.cantidadItemMochila(int idItem) =>
        partida != null && Item.items.TryGetValue(idItem, out var item) ? partida.player.mochila.findCantidadItems(item) : 0;

    int? IMundoConversacion.relacion(string faccion, string otra) =>
        partida != null && partida.mundo.facciones.TryGetValue(faccion, out var f) && f.relaciones.TryGetValue(otra, out int r) ? r : null;
}
