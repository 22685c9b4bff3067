/*
 * Drags stacks between slots of the inventory screen with a simulated pointer and checks both the
 * slots on show and the player's model behind them. Preparada fills the model and then opens the
 * screen; the Arrastres table pairs each gesture with its check, and one theory runs them. The
 * longer tests chain several drags on one fixture, so each step depends on the state the step
 * before it left. A test that writes to the model after opening calls modelToView before it drags
 * from the changed slot.
 */
using Assets.Scripts;
using Ceniza.Game.Tests.model;
using static Ceniza.Game.Tests.ui.inventario.InventarioPrueba;
using TIPO_INVENTARIO = GuiOperacionesControler.TIPO_INVENTARIO;

namespace Ceniza.Game.Tests.ui.inventario;

/// <summary>Stacks dragged between the inventory screen's slots with the pointer, and what reaches the game state.</summary>
public class SlotsTests
{
    /// <summary>
    /// Item ids, the first argument of ElementoInventario. In these tests armour goes to equipment
    /// slot 2 and a backpack to equipment slot 5.
    /// </summary>
    const int HACHA = 404, DEFENSA = 200, MOCHILA_S = 30, MOCHILA_G = 32, MUNICION = 41, AGUA = 7, LATA = 3;

    /// <summary>An axe in the weapon slot, the small backpack worn; ammunition in two stacks, armour and water in the backpack.</summary>
    static InventarioPrueba Preparada(TIPO_INVENTARIO tipo = TIPO_INVENTARIO.NORMAL)
    {
        var p = new InventarioPrueba();
        var pj = p.Pj;
        pj.equipados[0] = new ElementoInventario(HACHA, 1, 0);
        pj.equipados[5] = new ElementoInventario(MOCHILA_S, 1, 0);
        // The worn backpack is written straight into the model, so its 15 slots are set by hand
        // here; later drags change the size to 25 or 10.
        pj.mochila.changeSizeMochila(15);
        // The cases address these stacks by index and count, so moving or resizing one breaks
        // them. Indexes from 5 up stay empty as drop targets.
        pj.mochila.EIs[0] = new ElementoInventario(MUNICION, 50, 0);
        pj.mochila.EIs[1] = new ElementoInventario(MUNICION, 30, 0);
        pj.mochila.EIs[2] = new ElementoInventario(DEFENSA, 1, 0);
        pj.mochila.EIs[3] = new ElementoInventario(AGUA, 7, 0);
        pj.mochila.EIs[4] = new ElementoInventario(HACHA, 3, 0);
        p.Abrir(tipo);
        return p;
    }

    /// <summary>
    /// One row of the table: hacer performs the gesture and comprobar asserts on the same fixture
    /// afterwards.
    /// </summary>
    public sealed record Arrastre(string nombre, Action<InventarioPrueba> hacer, Action<InventarioPrueba> comprobar)
    {
        /// <summary>
        /// Prints the case by its name instead of the record's default list of members, which would
        /// show two delegates.
        /// </summary>
        public override string ToString() => nombre;
    }

    /// <summary>
    /// Slots are looked up when a case runs, because the screen they belong to exists only once its
    /// fixture is open.
    /// </summary>
    static SlotControler Equipo(InventarioPrueba p, int i) => p.Pic.slotsEquipado[i];
    static SlotControler Mochila(InventarioPrueba p, int i) => p.Pic.panelSlot[i];

    public static TheoryData<Arrastre> Arrastres => new()
    {
        new("equipment to an empty backpack slot", p => p.Arrastrar(Equipo(p, 0), Mochila(p, 5)), p =>
        {
            // A vacated model entry stays in place as an empty stack, id -1 and count 0, so it is
            // compared as a pair and not as null.
            Assert.Equal((-1, 0), Pila(p.Pj.equipados[0]));
            Assert.Equal((HACHA, 1), Pila(p.Pj.mochila.EIs[5]));
        }),
        new("armour from the backpack onto the defence slot", p => p.Arrastrar(Mochila(p, 2), Equipo(p, 2)), p =>
        {
            Assert.Equal((DEFENSA, 1), Pila(p.Pj.equipados[2]));
            Assert.Equal((-1, 0), Pila(p.Pj.mochila.EIs[2]));
        }),
        new("a tap then a drag splits 7 into 3 carried and 4 left", p => p.DividirYArrastrar(Mochila(p, 3), Mochila(p, 6)), p =>
        {
            // The carried half is rounded down: 7 / 2 gives 3, and 7 - 3 = 4 stay behind.
            Assert.Equal((AGUA, 4), Pila(p.Pj.mochila.EIs[3]));
            Assert.Equal((AGUA, 3), Pila(p.Pj.mochila.EIs[6]));
        }),
        new("half a split dropped on another item goes back onto its rest", p => p.DividirYArrastrar(Mochila(p, 3), Mochila(p, 2)), p =>
        {
            // The 3 carried rejoin the 4 left. A whole stack dropped on another item would swap
            // with it, but here the source slot still holds the rest.
            Assert.Equal((AGUA, 7), Pila(Mochila(p, 3)));
            Assert.Equal((DEFENSA, 1), Pila(Mochila(p, 2)));
        }),
        new("half a split released over no slot goes back onto its rest", p =>
        {
            // The tap splits the stack, then the slot's item is read again as the start of a drag
            // that ends at a screen point with no slot under it.
            p.E.Host.Tap(Mochila(p, 3).itemDestino!.GameObject);
            p.E.Host.Drag(Ceniza.Engine.Testing.HeadlessHost.ScreenCenterOf(Mochila(p, 3).itemDestino!.GameObject), new System.Numerics.Vector2(5, 5));
        }, p => Assert.Equal((AGUA, 7), Pila(Mochila(p, 3)))),
        new("a weapon onto the defence slot is refused and returns", p => p.Arrastrar(Equipo(p, 0), Equipo(p, 2)), p =>
        {
            // Slot and model are both checked, since an icon could return to its place while the
            // model kept the refused move.
            Assert.Equal((HACHA, 1), Pila(Equipo(p, 0)));
            Assert.Equal((HACHA, 1), Pila(p.Pj.equipados[0]));
            Assert.Equal((-1, 0), Pila(Equipo(p, 2)));
        }),
        new("three weapons onto the empty second weapon slot are refused", p => p.Arrastrar(Mochila(p, 4), Equipo(p, 1)), p =>
        {
            // All 3 stay together: the slot does not take one and send back two.
            Assert.Equal((HACHA, 3), Pila(Mochila(p, 4)));
            Assert.Equal(-1, p.Pj.equipados[1].IdItem);
        }),
        new("ammunition onto ammunition merges into one stack", p => p.Arrastrar(Mochila(p, 1), Mochila(p, 0)), p =>
        {
            // 50 + 30 = 80 end in the target, and the source loses its icon as well as its model
            // entry.
            Assert.Equal((MUNICION, 80), Pila(p.Pj.mochila.EIs[0]));
            Assert.Equal((-1, 0), Pila(p.Pj.mochila.EIs[1]));
            Assert.Null(Mochila(p, 1).itemDestino);
        }),
        new("a stack onto another item in an ordinary slot swaps them", p => p.Arrastrar(Mochila(p, 2), Mochila(p, 3)), p =>
        {
            Assert.Equal((AGUA, 7), Pila(p.Pj.mochila.EIs[2]));
            Assert.Equal((DEFENSA, 1), Pila(p.Pj.mochila.EIs[3]));
        }),
        new("food into the consume slot is refused unless consumable", p => p.Arrastrar(Mochila(p, 2), p.Pic.slotComida!), p =>
            Assert.Equal((DEFENSA, 1), Pila(p.Pj.mochila.EIs[2]))),
    };

    /// <summary>
    /// Each row gets a fresh fixture, so the stacks one case moves do not reach the next.
    /// </summary>
    [Theory]
    [MemberData(nameof(Arrastres))]
    public void ADragEndsAsTheRulesSay(Arrastre caso)
    {
        using var p = Preparada();
        caso.hacer(p);
        caso.comprobar(p);
        // The dragged item is held in a static member, so one left in flight would outlast this
        // fixture.
        Assert.Null(DragControlerInventario.goItemVolando);
    }

    [Fact]
    public void TheBackpackResizesWithWhatIsWornAndRefusesToDropAStack()
    {
        using var p = Preparada();
        // Swapping the worn small backpack for the large one lying in the backpack grows it to 25 slots.
        p.Pj.mochila.EIs[8] = new ElementoInventario(MOCHILA_G, 1, 0);
        p.Pic.modelToView();
        p.Arrastrar(Mochila(p, 8), Equipo(p, 5));
        Assert.Equal((MOCHILA_G, 1), Pila(p.Pj.equipados[5]));
        Assert.Equal((MOCHILA_S, 1), Pila(p.Pj.mochila.EIs[8]));
        Assert.Equal(25, p.Pj.mochila.EIs.Count);
        // Index 24 is the last of the 25 slots, so its being active shows the whole new range is
        // on screen.
        Assert.True(Mochila(p, 24).GameObject.ActiveSelf);

        // Taking it off while slot 12 holds a stack is refused: it goes back to its slot.
        p.Pj.mochila.EIs[12] = new ElementoInventario(LATA, 2, 0);
        p.Pic.modelToView();
        // Slot 9 is empty and would survive the shrink to 10, so the target is no reason for the
        // refusal; the stack at index 12 is.
        p.Arrastrar(Equipo(p, 5), Mochila(p, 9));
        Assert.Equal((MOCHILA_G, 1), Pila(Equipo(p, 5)));
        Assert.Equal((MOCHILA_G, 1), Pila(p.Pj.equipados[5]));
        Assert.Equal(25, p.Pj.mochila.EIs.Count);

        // With slots 10 to 24 empty it comes off and the backpack shrinks to 10 slots.
        p.Arrastrar(Mochila(p, 12), Mochila(p, 9));
        // Index 9 is the highest that remains with 10 slots.
        Assert.Equal((LATA, 2), Pila(p.Pj.mochila.EIs[9]));
        p.Arrastrar(Mochila(p, 8), Mochila(p, 7)); // the small one out of the way, still within 10
        p.Arrastrar(Equipo(p, 5), Mochila(p, 6));
        Assert.Equal(10, p.Pj.mochila.EIs.Count);
        Assert.Equal((-1, 0), Pila(p.Pj.equipados[5]));
        // Index 10 is the first one past the new end.
        Assert.False(Mochila(p, 10).GameObject.ActiveSelf);
    }

    [Fact]
    public void AnItemBeyondThePlayersSkillsIsRefusedByAnEquipmentSlotAlsoWhileAFollowerIsShown()
    {
        using var p = Preparada();
        p.Pj.seguidores[0] = new Seguidor("Ana");
        p.Pj.mochila.EIs[6] = new ElementoInventario(202, 1, 0); // heavy armour: needs a skill the player lacks
        p.Pic.subPEntidad!.show(0);
        p.Pic.subPEntidad.clickChangeEntidad(true);
        p.E.Host.RunFor(1.5);
        // Confirms that follower 0 is the one shown before the drags rely on it; otherwise the
        // armour would be headed for the player's own slots.
        Assert.Equal(0, p.Pic.subPEntidad.team[p.Pic.subPEntidad.indexActual]);
        p.Arrastrar(Mochila(p, 6), Equipo(p, 2));
        Assert.Equal((202, 1), Pila(p.Pj.mochila.EIs[6]));
        // The skill is set on the player, not the follower, and nothing else changes between the
        // two identical drags.
        p.Pj.progresion.hF4GuerreroII.learned = true;
        p.Arrastrar(Mochila(p, 6), Equipo(p, 2));
        // Written into the follower's five stacks, never the player's.
        Assert.Equal((202, 1), Pila(p.Pj.seguidores[0]!.equipados[2]));
        Assert.Equal((-1, 0), Pila(p.Pj.equipados[2]));
    }

    [Fact]
    public void TheConsumeSlotUsesOneUnitEveryTwoSecondsAndTheTrashDestroysAfterTwo()
    {
        using var p = Preparada();
        p.Pj.mochila.EIs[6] = new ElementoInventario(LATA, 3, 0);
        // Starts at zero so that any gain from eating shows.
        p.Pj.estado.comida = 0;
        p.Pic.modelToView();
        p.Arrastrar(Mochila(p, 6), p.Pic.slotComida!);
        Assert.Equal((-1, 0), Pila(p.Pj.mochila.EIs[6]));
        // 2.2 s covers one interval of two seconds but not a second one, so 3 becomes 2.
        p.E.Host.RunFor(2.2);
        Assert.Equal((LATA, 2), Pila(p.Pic.slotComida!));
        Assert.True(p.Pj.estado.comida > 0);
        // Out after three seconds: two units are left and go back into the backpack.
        p.Arrastrar(p.Pic.slotComida!, Mochila(p, 6));
        // Longer than one interval: a stack still being consumed would be down to 1.
        p.E.Host.RunFor(3);
        Assert.Equal((LATA, 2), Pila(p.Pj.mochila.EIs[6]));

        p.Arrastrar(Mochila(p, 3), p.Pic.slotBasura!);
        // Well short of the two seconds after which the trash destroys its stack.
        p.E.Host.RunFor(0.6);
        p.Arrastrar(p.Pic.slotBasura!, Mochila(p, 3)); // saved in time
        Assert.Equal((AGUA, 7), Pila(p.Pj.mochila.EIs[3]));
        p.Arrastrar(Mochila(p, 2), p.Pic.slotBasura!);
        p.E.Host.RunFor(2.5);
        Assert.Null(p.Pic.slotBasura!.itemDestino);
        // Preparada puts a single armour stack in the backpack, so finding none means it was
        // destroyed and not moved to another slot.
        Assert.DoesNotContain(p.Pj.mochila.EIs, e => e.IdItem == DEFENSA);
    }

    /// <summary>
    /// Values are cut, not rounded: 99999 / 1000 is 99.999 and gives 99k, and 2500000 gives 2M.
    /// Below a thousand, and for -40, the plain number is kept.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1500, "1k")]
    [InlineData(99999, "99k")]
    [InlineData(100000, "100k")]
    [InlineData(999999, "999k")]
    [InlineData(1000000, "1M")]
    [InlineData(2500000, "2M")]
    [InlineData(-40, "-40")]
    public void PriceLabelsAreShort(int cantidad, string texto) =>
        Assert.Equal(texto, DragControlerInventario.intToPString(cantidad));
}
