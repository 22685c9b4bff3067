using System.Collections;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Random;
using Ceniza.Engine.Routines;

// The world events the hub runs on the world map once their countdown has run out: six that hurt
// the player, five that ask a question through the conversation "eventoaleatorio".
public partial class QuestControler
{
    public const string CONVERSACION_EVENTO = "eventoaleatorio";
    /// <summary>The items the lost-supplies event halves: meats, tinned foods, waters and soft drinks.</summary>
    public static readonly int[] SUMINISTROS = { 1, 2, 3, 4, 6, 7, 8, 9 };
    /// <summary>The hub's world-object template of a crashed plane.</summary>
    public const int PLANTILLA_WO_AVION = 7;

    /// <summary>The number of the latest world-event question; an older one still waiting reads no answer.</summary>
    int preguntaEvento;

    static readonly Dictionary<string, Estado.AFECCIONES> EVENTOS_SALUD = new()
    {
        ["veneno"] = Estado.AFECCIONES.envenenado,
        ["intoxicacion"] = Estado.AFECCIONES.intoxicado,
        ["torcedura"] = Estado.AFECCIONES.traumaPierna,
        ["brazoherido"] = Estado.AFECCIONES.traumaBrazo,
        ["cuerpoherido"] = Estado.AFECCIONES.traumaCuerpo,
        ["cabezaherida"] = Estado.AFECCIONES.TraumaCabeza,
    };

    static readonly HashSet<string> EVENTOS_PREGUNTA = new() { "emboscada", "tienda", "avion", "perdersuministros", "encontrarseguidor" };

    /// <summary>Runs a world event by name; false for one that is not run on the world map ("encontronazo", "ratas", unknown).</summary>
    public virtual bool ejecutarEventoMundoAleatorio(string? nombreEvento)
    {
        gameC ??= GameControler.buscar();
        var datos = mundo?.datos;
        if (datos is null || nombreEvento is null) return false;
        if (nombreEvento == "none")
        {
            datos[keyConversacionEventoWorld] = "none";
            return true;
        }
        if (EVENTOS_SALUD.TryGetValue(nombreEvento, out var afeccion))
        {
            datos[keyConversacionEventoWorld] = nombreEvento;
            gameC?.gui?.iniciarConversacion(CONVERSACION_EVENTO);
            player?.causarEstadoConcreto(afeccion, true);
            return true;
        }
        if (!EVENTOS_PREGUNTA.Contains(nombreEvento)) return false;
        datos[keyConversacionEventoWorld] = nombreEvento;
        gameC?.gui?.iniciarConversacion(CONVERSACION_EVENTO);
        gameC?.StartRoutine(eventoMundoDialogoResult());
        return true;
    }

    /// <summary>Waits for the answer to the running event's question and carries the event out.</summary>
    public IEnumerator eventoMundoDialogoResult()
    {
        var datos = mundo?.datos;
        var hub = gameC;
        if (datos is null || hub is null) yield break;
        int pregunta = ++preguntaEvento;
        var evento = datos.GetValueOrDefault(keyConversacionEventoWorld);
        string respuesta;
        while (true)
        {
            // A later event's question takes the fact over: this one ends without an answer.
            if (pregunta != preguntaEvento) yield break;
            respuesta = datos.GetValueOrDefault(keyConversacionEventoWorld) ?? "";
            if (respuesta is "yes" or "no") break;
            yield return Wait.Frame;
        }
        bool si = respuesta == "yes";
        switch (evento)
        {
            case "emboscada":
                if (!si && GameRandom.Value < 0.2f)
                {
                    hub.addNotificacion("Ambush", "You can scape");
                    break;
                }
                var emboscada = escenaBandidos(TIPO_DETALLE_SUPERFICIE.NONE, hub);
                yield return Wait.Seconds(1f);
                hub.entrarEscenaDetalle(emboscada);
                break;
            case "tienda":
                if (si) hub.execommand("tienda;nomadas");
                break;
            case "avion":
                if (si) colocarAvion(hub);
                break;
            case "perdersuministros":
            {
                var mochila = player?.mochila;
                int perdidos = 0;
                if (mochila != null)
                    foreach (var id in SUMINISTROS)
                    {
                        if (!Item.items.TryGetValue(id, out var item)) continue;
                        int mitad = mochila.findCantidadItems(item) / 2;
                        if (mitad > 0) mochila.delItem(item, mitad);
                        perdidos += mitad;
                    }
                hub.addNotificacion("Bear", "you lost " + perdidos + " items.");
                break;
            }
            case "encontrarseguidor":
                if (si && GameRandom.Value > 0.5f && hub.partida != null)
                {
                    hub.partida.mundo.getRecompensaBase(Mundo.RECOMPENSA_HOSTAGE, hub.partida);
                    hub.addNotificacion("New follower", "You have a new follower in your camp.");
                }
                break;
        }
    }

    /// <summary>An 8 × 8 floor of the current map's ground with 3 to 5 bandits in pairs.</summary>
    static DataActionScene escenaBandidos(TIPO_DETALLE_SUPERFICIE detalle, GameControler hub)
    {
        var piso = new PisoAccion
        {
            detalleSuperficie = detalle,
            tipoGeneracion = Mundo.getTipoSuperficie(hub.zonaActual.mapId),
            n = 8,
            m = 8,
        };
        piso.reorganizarEnemigosEngrupos(Faccion.NAME_BANDIDOS, GameRandom.Range(3, 6), 2);
        var data = new DataActionScene { tipoAccion = DataActionScene.TIPO_ACTION.ALEATORIO, nombre = "evento" };
        data.pisos.Add(piso);
        return data;
    }

    /// <summary>A crashed plane near a waypoint of the map, with bandits and shelter loot, and the guide arrow on it.</summary>
    static void colocarAvion(GameControler hub)
    {
        var p = hub.getRamdonWpClosedPosition();
        if (hub.plantillasMisiones.Count == 0)
        {
            Ceniza.Engine.Log.Log.Error("no mission templates: the plane crash is not placed");
            return;
        }
        var plantilla = hub.plantillasMisiones[Math.Min(PLANTILLA_WO_AVION, hub.plantillasMisiones.Count - 1)];
        var go = GameObject.Instantiate(plantilla, p, System.Numerics.Quaternion.Identity);
        go.Name = "Plane crash";
        go.Tag = Etiquetas.TAG_WORLD_OBJECT;
        hub.colocarWoInSueloWorld(go, p, true);
        var lugar = go.GetComponent<StaticWorldObjectControler>() ?? go.AddComponent<StaticWorldObjectControler>();
        lugar.validacionDePosicionPendiente = true;
        var data = escenaBandidos(TIPO_DETALLE_SUPERFICIE.MINIAVION, hub);
        data.pisos[0].colocarDropeo = true;
        data.pisos[0].dropeos = Dropeo.getDropeos(Dropeo.TIPO_DROPEOS.REFUGIO);
        lugar.data = data;
        hub.goStaticWos.Add(lugar);
        if (hub.pwc != null)
        {
            hub.pwc.posGpsTarget = go.Transform.Position;
            hub.pwc.gpsEstado = PlayerWcontroler.GPS_ESTADO.defined;
        }
    }
}
