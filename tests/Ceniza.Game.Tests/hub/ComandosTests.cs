/*
 * Runs text commands of the form verb;argument;argument through the hub and checks three things
 * for each: the reply, the effect on the game and the log line. The cases are rows of one table,
 * each with an optional setup and an effect check that receive the row's own running game. A last
 * test reaches the same commands through a conversation answer. Items, shops, missions and
 * factions come from the loaded game data, so the rows depend on ids and names present there.
 */
using System.Numerics;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Game.Tests.model;
using static Ceniza.Game.Tests.hub.EscenaAccionPrueba;
using T = GuiOperacionesControler.TIPO_INVENTARIO;

namespace Ceniza.Game.Tests.hub;

/// <summary>The text command language: every verb's effect and reply, malformed commands and unknown verbs.</summary>
[Collection(TextosCollection.Nombre)]
public class ComandosTests
{
    /// <summary>One command: what is set up first, its reply, and what must hold after it.</summary>
    public sealed record Caso(string comando, string respuesta, Func<JuegoEnMarcha, bool> efecto, Action<JuegoEnMarcha>? preparar = null)
    {
        /// <summary>
        /// Names the row by its command in test results, since the record's default text would also
        /// print the delegates.
        /// </summary>
        public override string ToString() => comando;
    }

    const string OK = GameControler.RESPUESTA_OK;
    static int Carne => 1;
    static Item ItemCarne => Item.items[Carne];
    static int EnMochila(JuegoEnMarcha j) => j.Player.mochila.findCantidadItems(ItemCarne);
    static void CincoCarnes(JuegoEnMarcha j) => j.Player.mochila.addNewItem(ItemCarne, 5);
    static int Relacion(JuegoEnMarcha j) => j.Mundo.facciones["bandidos"].relaciones["player"];
    static GuiOperacionesControler Ops(JuegoEnMarcha j) => j.Gui.pcOperaciones!;
    /// <summary>
    /// An open panel is not enough: kind and name must match too, because shops, bags, rewards and
    /// the camp chest share this one panel.
    /// </summary>
    static bool Inventario(JuegoEnMarcha j, T tipo, string nombre) => Ops(j).abierto && Ops(j).tipoInventario == tipo && Ops(j).nombreInventario == nombre;
    static bool NadaAbierto(JuegoEnMarcha j) => !j.Hub.isPlayerInGUI();
    /// <summary>
    /// Takes the first mission with this id, although the setup adds two. Rows that must reach
    /// both, such as the one with done, filter the list themselves.
    /// </summary>
    static Mision MisionPrueba(JuegoEnMarcha j) => j.Mundo.misiones.First(m => m.id == "cmd");
    static void DosMisiones(JuegoEnMarcha j)
    {
        j.Mundo.misiones.Add(new Mision { id = "cmd" });
        j.Mundo.misiones.Add(new Mision { id = "cmd" });
    }
    /// <summary>
    /// Commands count follower slots from 1 and the array from 0, so kill;2 acts on index 1.
    /// </summary>
    static void SeguidorEnSlot2(JuegoEnMarcha j) => j.Player.seguidores[1] = Seguidor.getNewSeguidor(0, 0);
    /// <summary>
    /// Relation rows compare with this value because the starting relation comes from game data. It
    /// is static and shared, so each of those rows must store it in its setup before the command
    /// runs.
    /// </summary>
    static int relacionInicial = int.MinValue;
    static void GuardarRelacion(JuegoEnMarcha j) => relacionInicial = Relacion(j);

    /// <summary>
    /// A malformed command, with a missing argument or one that is not a whole number, replies with
    /// an empty text and changes nothing. A well-formed command that finds nothing to act on may
    /// still reply OK: kill;4, mision;nadie;fail, or mina with no mine at hand. In relacion an
    /// unknown first faction gives OK but an unknown second one fails. Only the semicolon
    /// separates, so "tienda nomadas" is an unknown verb while "update tiendas" is a verb with a
    /// space in it. Extra arguments are ignored, as the last row shows.
    /// </summary>
    public static TheoryData<Caso> Casos() => new()
    {
        new("quitar_items;1;2", OK, j => EnMochila(j) == 3, CincoCarnes),
        new("quitar_items;1", "", j => EnMochila(j) == 5, CincoCarnes),
        new("quitar_items;uno;2", "", j => EnMochila(j) == 5, CincoCarnes),
        new("quitar_items;1;2.5", "", j => EnMochila(j) == 5, CincoCarnes),
        new("quitar_items;987654;2", "", j => EnMochila(j) == 5, CincoCarnes),
        new("tienda;nomadas", OK, j => Inventario(j, T.TIENDA, "nomadas") && Ops(j).inventario == j.Mundo.tiendas.First(t => t.name == "nomadas").inventario),
        new("tienda", "", NadaAbierto),
        new("tienda;../../partidaDN.bin", "", NadaAbierto),
        new("relacion;bandidos;player;-10", OK, j => Relacion(j) == relacionInicial - 10, GuardarRelacion),
        new("relacion;bandidos;player;diez", "", j => Relacion(j) == relacionInicial, GuardarRelacion),
        new("relacion;bandidos;marcianos;-10", "", j => Relacion(j) == relacionInicial, GuardarRelacion),
        new("relacion;marcianos;player;-10", OK, j => Relacion(j) == relacionInicial, GuardarRelacion),
        new("relacion;bandidos", "", j => Relacion(j) == relacionInicial, GuardarRelacion),
        new("montar", OK, j => j.Partida.campamento.montado && j.Partida.campamento.mapId == j.Player.mapId
            && j.Partida.campamento.posicionX == j.Hub.pwc!.Transform.Position.X),
        new("desmontar", OK, j =>
            {
                // Read before time advances: the camp is taken down and its base put at height -10
                // within the command itself. The return from the action scene to the map takes
                // longer, so two seconds are run before checking it.
                bool fuera = !j.Partida.campamento.montado && j.Hub.basewc!.Transform.Position == new Vector3(0, -10, 0);
                j.Segundos(2);
                return fuera && j.Hub.tipoEscenaActual == TIPOESCENA.MUNDO;
            },
            j => { j.Partida.campamento.montar(j.Player.mapId, 1, 2, 3); j.Entrar(Generada(Casa(bandidos: 0))); }),
        new("tablon;militares", OK, j => j.Gui.pcTablonMisionesFaccion!.abierto && j.Gui.pcTablonMisionesFaccion.nameFaccion == "militares"),
        new("tablon", "", NadaAbierto),
        new("recompensa;misionfacil", OK, j => Inventario(j, T.BOLSA, "misionfacil") && Ops(j).inventario!.Single() is { IdItem: 0, cantidad: 5000 }),
        new("recompensa", "", NadaAbierto),
        new("panelBase", OK, j => j.Gui.pcBase!.abierto),
        new("help", OK, j => j.Log("No implementado aun")),
        new("morir", OK, j => j.Player.vida == 0),
        new("baul", OK, j => Inventario(j, T.CAMPAMENTO, "") && Ops(j).inventario == j.Partida.campamento.baul.EIs),
        new("mina", OK, j => !GameObject.FindObjectsOfType<MinaControler>().Single().activo, j =>
        {
            // The command acts on the object the character is interacting with, so the mine is
            // both created and set as that object. The effect check uses Single and would throw if
            // the scene held another mine.
            var mina = GameObject.Instantiate(GameControler.PLANTILLA_MINA, Vector3.Zero, Quaternion.Identity)!;
            j.Hub.pac!.goInteraccion = mina;
        }),
        new("mina", OK, j => true),
        new("bolsa", OK, j => Inventario(j, T.BOLSA, "") && Ops(j).inventario!.Single().IdItem == Carne, j =>
        {
            // The bag holds three of one item, so the opened inventory must have exactly one
            // entry, with that id.
            var bolsa = new GameObject("bolsa").AddComponent<Bolsa>();
            bolsa.elementosInventario.Add(new ElementoInventario(Carne, 3, 0));
            j.Hub.pac!.goInteraccion = bolsa.GameObject;
        }),
        new("bolsa", OK, NadaAbierto),
        new("mision;cmd;done", OK, j => j.Mundo.misiones.Where(m => m.id == "cmd").All(m => m.estado == Mision.ESTADOS.DONE && m.notificarCambio), DosMisiones),
        new("mision;cmd;seleccionable", OK, j => MisionPrueba(j).estado == Mision.ESTADOS.SELECTED, DosMisiones),
        new("mision;cmd;ganada", OK, j => MisionPrueba(j).estado == Mision.ESTADOS.HIDE, DosMisiones),
        new("mision;nadie;fail", OK, j => MisionPrueba(j).estado == Mision.ESTADOS.HIDE, DosMisiones),
        new("mision;cmd", "", j => MisionPrueba(j).estado == Mision.ESTADOS.HIDE, DosMisiones),
        new("newseguidor", OK, j => j.Partida.campamento.aIntelAgent),
        new("update tiendas", OK, j => j.Mundo.tiendas.All(t => t.lastUpdate == j.Mundo.gameTime.time)),
        new("mostrarselecciongrupo", OK, j => j.Gui.pcSeleccionGrupo!.abierto),
        new("kill;2", OK, j => j.Player.seguidores[1]!.vida == 0, SeguidorEnSlot2),
        new("kill;4", OK, j => j.Player.seguidores[1]!.vida > 0, SeguidorEnSlot2),
        new("kill;dos", "", j => j.Player.seguidores[1]!.vida > 0, SeguidorEnSlot2),
        new("kill", "", j => j.Player.seguidores[1]!.vida > 0, SeguidorEnSlot2),
        new("reload items", OK, j => Item.items.ContainsKey(Carne) && Formula.formulas.Count > 0),
        new("gps_cercano", OK, j => j.Hub.pwc!.gpsEstado == PlayerWcontroler.GPS_ESTADO.buscarCercanoEstatico),
        new("volar", "commando volar desconocido.", NadaAbierto),
        new("tienda nomadas", "commando tienda nomadas desconocido.", NadaAbierto),
        new("", "commando  desconocido.", NadaAbierto),
        new("help;extra;de;mas;aun", OK, j => true),
    };

    [Theory]
    [MemberData(nameof(Casos))]
    public void EachVerbHasItsEffectAndAMalformedCommandHasNone(Caso c)
    {
        using var j = new JuegoEnMarcha();
        // Setup must come before the command, and a row without one starts from the new game as it
        // is.
        c.preparar?.Invoke(j);
        Assert.Equal(c.respuesta, j.Hub.execommand(c.comando));
        // Checked after the reply because an effect may itself advance the game, as the desmontar
        // row does.
        Assert.True(c.efecto(j), "effect of " + c.comando);
        // The log repeats the command with an ending that depends on the reply: OK!, FALLIDO for
        // an empty reply, and desconocido otherwise. For an unknown verb this is the same text as
        // the reply.
        Assert.True(j.Log("commando " + c.comando + (c.respuesta == OK ? " OK!" : c.respuesta == "" ? " FALLIDO" : " desconocido.")));
    }

    [Fact]
    public void AConversationAnswersActionRunsItsCommandThroughTheHub()
    {
        using var j = new JuegoEnMarcha();
        CincoCarnes(j);
        var conversacion = new Conversacion { nombre = "prueba" };
        var respuesta = new Respuesta();
        respuesta.acciones.Add(new Accion { tipoAccion = Accion.TIPO_DATO, variableClave = Accion.CLAVE_COMANDO, variableValor = "quitar_items;1;4" });
        // The amount is not a number, so this command removes nothing: 5 minus the 4 of the action
        // before leaves 1. It must not stop the list either, which the stored value of the third
        // action proves.
        respuesta.acciones.Add(new Accion { tipoAccion = Accion.TIPO_DATO, variableClave = Accion.CLAVE_COMANDO, variableValor = "quitar_items;1;x" });
        respuesta.acciones.Add(new Accion { tipoAccion = Accion.TIPO_DATO, variableClave = "visto", variableValor = "si" });
        new EvaluadorConversacion(j.Hub).ejecutarRespuesta(conversacion, respuesta, out _);
        Assert.Equal(1, EnMochila(j));
        Assert.Equal("si", j.Mundo.datos["visto"]);
    }
}
