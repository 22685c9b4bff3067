/*
 * Runs the place panel inside generated house scenes on the real map and checks the single button
 * it offers for whatever the survivor stands beside. Tests put the survivor near an object with
 * GameControler.situar, run a couple of frames so that the game notices it, and read the result
 * through Ofrecido. One test walks tables of targets over two floors in two languages, another
 * uses up a bag and a mine to see their buttons go, and the last taps an enemy and expects no
 * panel. Positions go through Suelo so that the survivor and the objects stay on walkable ground.
 */
using System.Numerics;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.UI;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Rendering;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;
using Ceniza.Game.Tests.ui.inventario;
using static Ceniza.Game.Tests.hub.EscenaAccionPrueba;
using static PanelInteraccionWoControler;

namespace Ceniza.Game.Tests.ui;

/// <summary>The place panel inside an action scene: one button for what the survivor stands by, saying what it does, gone with its object.</summary>
[Collection(TextosCollection.Nombre)]
public class PanelInteraccionEscenaTests
{
    /// <summary>What stands by the survivor, and the button the panel then shows in Spanish and in English ("" for none).</summary>
    public sealed record Fila(string caso, Func<JuegoEnMarcha, GameObject?> objeto, string es, string en);

    /// <summary>
    /// The interactable tag goes on with the Bolsa component, and one stack is added at once
    /// because an emptied bag is removed from the scene.
    /// </summary>
    static GameObject Bolsa(JuegoEnMarcha j, int cantidad)
    {
        var go = new GameObject("dropeo") { Tag = Etiquetas.TAG_INTERACTUABLE };
        go.AddComponent<Bolsa>().elementosInventario.Add(new ElementoInventario(ItemId(0), cantidad, 0));
        return go;
    }

    /// <summary>
    /// The objects are made by functions, not stored, because the doors exist only after the scene
    /// is entered and the other things must be created in it. Rows with empty captions expect the
    /// panel to stay hidden.
    /// </summary>
    static readonly Fila[] PrimerPiso =
    {
        new("the entry of the first floor", j => j.Hub.goEntrada, "Salir", "Leave"),
        new("the exit to the next floor", j => j.Hub.goSalida, "Avanzar", "Go deeper"),
        new("a bag with something in it", j => Bolsa(j, 3), "Abrir", "Open"),
        new("a mine", j => MinaControler.colocar(Vector3.Zero, isPropiedadPlayer: true)!.GameObject, "Desactivar", "Disarm"),
        new("an object with a conversation", j =>
        {
            // A Conversation with an id offers talk; the blank one further down has the same
            // component and tag but must offer nothing.
            var go = new GameObject("radio") { Tag = Etiquetas.TAG_INTERACTUABLE };
            go.AddComponent<Conversation>().conversacion = NombresConversacion.WOAGENTE;
            return go;
        }, "Hablar", "Talk"),
        new("a spot with nothing to start", j => new GameObject("boomTarget") { Tag = Etiquetas.TAG_INTERACTUABLE }, "", ""),
        new("an object whose conversation is blank", j =>
        {
            var go = new GameObject("cartel") { Tag = Etiquetas.TAG_INTERACTUABLE };
            go.AddComponent<Conversation>();
            return go;
        }, "", ""),
    };

    /// <summary>
    /// The same two doors read differently here: the entry now leads back and the exit leaves, the
    /// reverse of the first table's wording.
    /// </summary>
    static readonly Fila[] UltimoPiso =
    {
        new("the entry back to the first floor", j => j.Hub.goEntrada, "Volver", "Go back"),
        new("the exit of the last floor", j => j.Hub.goSalida, "Salir", "Leave"),
    };

    /// <summary>The captions of the buttons shown, joined; "" while the panel is hidden.</summary>
    static string Ofrecido(PanelInteraccionWoControler p) =>
        p.estadoVisible ? string.Join(" + ", p.botones.Where(b => b!.GameObject.ActiveSelf).Select(b => b!.Caption!.Content)) : "";

    /// <summary>A walkable point near a spot.</summary>
    static Vector3 Suelo(Vector3 p) => NavMesh.SamplePosition(p, out var hit, 5f) ? hit.Position : p;

    [Theory]
    [InlineData("es")]
    [InlineData("en")]
    public void ArrivingOffersNothingAndThenEachTargetOffersOneButtonThatSaysWhatItDoes(string idioma)
    {
        using var j = JuegoEnMarcha.EnMapaReal();
        try
        {
            // The language is global state, so the finally block sets Spanish again; without it,
            // later tests would read English captions.
            Locations.Init(idioma);
            // Two houses make two floors. With no bandits in either, no fight can disturb the
            // panel while the survivor is moved about.
            j.Entrar(Generada(Casa(semilla: 1, bandidos: 0), Casa(semilla: 2, bandidos: 0)));
            var p = j.Gui.pcInteraccion!;
            // Mismatches are gathered and asserted once at the end, so one run reports each wrong
            // row instead of stopping at the first.
            var fallos = new List<string>();
            // Checks that arrival offers nothing, steps away from the door, then visits each row's
            // object. It reads j.Hub afresh, so the same function serves both floors.
            void Recorrer(string llegada, Fila[] filas)
            {
                j.Host.RunFrames(2);
                if (Ofrecido(p) != "") fallos.Add($"{llegada}: the panel offers {Ofrecido(p)}");
                // A few steps off the door it arrived at, then up to each thing in turn.
                var sitio = Suelo(j.Hub.pac!.Transform.Position + new Vector3(3, 0, 3));
                GameControler.situar(j.Hub.pac, sitio);
                j.Host.RunFrames(2);
                foreach (var f in filas)
                {
                    var objeto = f.objeto(j);
                    // Doors belong to the scene: they stay where they are and are not destroyed.
                    // The other objects are brought to the chosen spot first.
                    bool puerta = objeto == j.Hub.goEntrada || objeto == j.Hub.goSalida;
                    if (!puerta && objeto != null) objeto.Transform.Position = sitio + new Vector3(0.6f, 0, 0);
                    // Stands 0.4 units from the walkable point nearest the object, close enough
                    // for the game to pick it as the target.
                    GameControler.situar(j.Hub.pac!, Suelo(objeto!.Transform.Position) + new Vector3(0.4f, 0, 0));
                    j.Host.RunFrames(2);
                    string esperado = idioma == "es" ? f.es : f.en;
                    if (Ofrecido(p) != esperado) fallos.Add($"{f.caso}: '{Ofrecido(p)}' instead of '{esperado}'");
                    // A visible panel must hide its information part and shrink to the
                    // buttons-only height, or an empty line would remain above the button.
                    if (p.estadoVisible && (p.pantallaInfo!.ActiveSelf || p.Rect().SizeDelta.Y != ALTO_SOLO_BOTONES))
                        fallos.Add($"{f.caso}: the panel keeps an empty information line");
                    // Removes the object before the next row, which is placed at the same spot and
                    // would otherwise compete with it.
                    if (!puerta) GameObject.Destroy(objeto);
                }
            }
            Recorrer("arriving in the scene", PrimerPiso);
            // The second table is valid only after this move, because its captions depend on being
            // on the last floor.
            j.Puerta(avanzando: true);
            Recorrer("arriving on the second floor", UltimoPiso);
            Assert.Empty(fallos);
        }
        finally { Locations.Init("es"); }
    }

    [Fact]
    public void TheUseButtonOpensTheBagAndGoesWithItsObjectOnceTheBagIsEmptiedOrTheMineDisarmed()
    {
        using var j = JuegoEnMarcha.EnMapaReal();
        j.Entrar(Generada(Casa(bandidos: 0)));
        var p = j.Gui.pcInteraccion!;
        var pac = j.Hub.pac!;
        var bolsa = Bolsa(j, 4).GetComponent<Bolsa>()!;
        // A second stack means the bag is not empty after one drag, so both have to be moved
        // before it may disappear.
        bolsa.elementosInventario.Add(new ElementoInventario(ItemId(1), 2, 0));
        bolsa.Transform.Position = Suelo(pac.Transform.Position + new Vector3(3, 0, 3));
        GameControler.situar(pac, bolsa.Transform.Position + new Vector3(0.5f, 0, 0));
        j.Host.RunFrames(2);
        Assert.Equal("Abrir", Ofrecido(p));

        // The botones array is indexed by the TIPOBOTON value, hence the cast.
        j.Host.Tap(p.botones[(int)TIPOBOTON.interactuar]!);
        var pic = j.Gui.pcOperaciones!.pantallaInventario!;
        Assert.True(pic.GameObject.ActiveInHierarchy);
        Assert.Equal(2, pic.inventarioOtro.Count(s => s.itemDestino != null));
        // ToArray takes the filled slots before dragging starts, since each drag changes
        // itemDestino and a lazy query would shift under the loop. The free target slot is looked
        // up anew for each drag.
        foreach (var desde in pic.inventarioOtro.Where(s => s.itemDestino != null).ToArray())
            j.Host.Drag(desde.itemDestino!.GameObject, pic.panelSlot.First(s => s.GameObject.ActiveSelf && s.itemDestino is null).GameObject);
        // The bag is checked only after the inventory is closed and a second has run, which leaves
        // time for its removal.
        j.Gui.pcOperaciones.cerrar();
        j.Host.RunFor(1);

        Assert.False(EngineObject.IsAlive(bolsa.GameObject));
        Assert.Equal("", Ofrecido(p));
        Assert.All(p.botones, b => Assert.False(b!.GameObject.ActiveSelf));
        // The survivor must also let go of the destroyed bag, or the panel could keep offering an
        // object that is gone.
        Assert.Null(pac.goInteraccion);
        Assert.Equal(4, j.Player.mochila.findCantidadItems(Item.items[ItemId(0)]));

        // A mine goes a moment after it is disarmed, and its button with it.
        var mina = MinaControler.colocar(bolsa.Transform.Position, isPropiedadPlayer: true)!;
        // The mine lies where the bag was and the survivor has not been moved since, so two frames
        // suffice for it to be offered.
        j.Host.RunFrames(2);
        Assert.Equal("Desactivar", Ofrecido(p));
        // Disarms through a console command instead of a tap; the two seconds cover the delay
        // before the mine is removed.
        j.Hub.execommand("mina");
        j.Host.RunFor(2);
        Assert.False(EngineObject.IsAlive(mina.GameObject));
        Assert.Equal("", Ofrecido(p));
    }

    [Fact]
    public void TappingAnEnemyInAFightAttacksItAndOpensNoPanel()
    {
        using var j = JuegoEnMarcha.EnMapaReal();
        j.Entrar(Generada(Casa(bandidos: 2)));
        var pac = j.Hub.pac!;
        var enemigo = j.Hub.gosEnemigos[0];
        // The enemy a few steps off, in the open, well away from the doors.
        GameControler.situar(enemigo.GetComponent<IAcontroler>()!, Suelo(pac.Transform.Position + new Vector3(3, 0, 3)));
        j.Host.Frame();
        // Aims one unit above the enemy's position, at the body rather than the ground, and
        // converts the point to screen coordinates because Tap works on the screen.
        var pantalla = Camera.Main!.WorldToScreenPoint(enemigo.Transform.Position + new Vector3(0, 1, 0));
        j.Host.Tap(new Vector2(pantalla.X, pantalla.Y));
        j.Host.RunFrames(2);
        // The tap must select exactly this enemy, and the place panel must still offer nothing.
        Assert.Same(enemigo, pac.goSelected);
        Assert.Equal("", Ofrecido(j.Gui.pcInteraccion!));
    }
}
