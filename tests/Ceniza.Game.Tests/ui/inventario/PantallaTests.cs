/*
 * Drives the inventory screen with pointer drags and button calls, then checks the slots shown and
 * the game data behind them. Apart from the sorting case, which passes a plain list to a static
 * method, the PantallaTests cases build an InventarioPrueba, fill the player's data, open the
 * screen and act through Pic and its sub-panels. Opening fills the slots from the data, so data
 * changed on an open screen has to be pushed in again with modelToView. PantallaEnJuegoTests uses
 * the running game instead, because it looks at the figures in the world and in the action scene.
 * Both classes share one collection, so xUnit runs their cases one after another.
 */
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Game.Tests.model;
using static Ceniza.Game.Tests.ui.inventario.InventarioPrueba;
using TIPO_INVENTARIO = GuiOperacionesControler.TIPO_INVENTARIO;

namespace Ceniza.Game.Tests.ui.inventario;

/// <summary>The inventory screen's closing refusals and writes, sorting, the trade, the bench and the party member.</summary>
[Collection(TextosCollection.Nombre)]
public class PantallaTests
{
    /// <summary>
    /// Item ids as ElementoInventario takes them. Two more ids have fixed meanings in these tests:
    /// 0 is money and -1 marks an empty slot.
    /// </summary>
    const int AGUA_SUCIA = 6, AGUA = 7, CHATARRA = 13, LLAVE = 5;

    /// <summary>
    /// Each refusal is provoked by one stack left in a special slot, then undone by dragging that
    /// stack back to the slot it came from. The last close therefore meets an empty bench and an
    /// empty consume slot, and is the one that goes through.
    /// </summary>
    [Fact]
    public void ClosingIsRefusedWhileTheBenchOrTheConsumeSlotHoldsSomethingThenWritesTheChest()
    {
        using var p = new InventarioPrueba();
        p.Pj.mochila.EIs[0] = new ElementoInventario(AGUA_SUCIA, 4, 0);
        p.Pj.mochila.EIs[1] = new ElementoInventario(AGUA, 3, 0);
        p.Abrir(TIPO_INVENTARIO.CAMPAMENTO);
        p.Pic.onClickChangeCraftInventario();
        Assert.True(p.Pic.panelCrafting!.ActiveSelf);
        p.Arrastrar(p.Pic.panelSlot[0], p.Pic.slotItem1!);
        p.Menu.cerrar();
        Assert.Equal(Locations.getValue("strpInvExitWarning_ItemsInCraft"), p.Dialogo);
        Assert.True(p.Pic.GameObject.ActiveSelf);
        p.CerrarDialogo();
        p.Arrastrar(p.Pic.slotItem1!, p.Pic.panelSlot[0]);
        p.Arrastrar(p.Pic.panelSlot[1], p.Pic.slotComida!);
        p.Menu.cerrar();
        Assert.Equal(Locations.getValue("strpInvExitWarning_ItemsInConsumeTrash"), p.Dialogo);
        p.CerrarDialogo();
        p.Arrastrar(p.Pic.slotComida!, p.Pic.panelSlot[1]);
        // Back to the chest side, a stack into it, and the screen closes.
        p.Pic.onClickChangeCraftInventario();
        // Slot 7 rather than 0 shows that a stack is written at the chest index matching its slot,
        // not packed to the front.
        p.Arrastrar(p.Pic.panelSlot[0], p.Pic.inventarioOtro[7]);
        p.Menu.cerrar();
        Assert.Null(p.Dialogo);
        Assert.False(p.Pic.GameObject.ActiveSelf);
        // The chest is written at its full length, empty places included, so the count stays 100
        // although it received one stack.
        Assert.Equal(100, p.Partida.campamento.baul.EIs.Count);
        Assert.Equal((AGUA_SUCIA, 4), Pila(p.Partida.campamento.baul.EIs[7]));
        Assert.Equal(-1, p.Pj.mochila.EIs[0].IdItem);
    }

    /// <summary>
    /// The two stacks of item 5 become one: 3 + 2 = 5 units, stamped with the smaller time, 50.
    /// Money comes before it, and the list is filled up to the requested 5 places with empty
    /// elements (-1, 0, -1).
    /// </summary>
    [Fact]
    public void SortingMergesByIdKeepingTheEarliestTimeMoneyFirst()
    {
        var lista = new List<ElementoInventario> { new(5, 3, 100), new(-1, 0, -1), new(0, 40, 7), new(5, 2, 50) };
        var r = panelInventarioControler.orderDataList(lista, 5);
        Assert.Equal(new[] { (0, 40, 7L), (5, 5, 50L), (-1, 0, -1L), (-1, 0, -1L), (-1, 0, -1L) }, r.Select(e => (e.IdItem, e.cantidad, e.creacion)));
    }

    /// <summary>
    /// Opens the shop with a stock of one key and 500 money, and 25 scrap in the player's first
    /// slot. The factors are set here so that the expected prices don't hang on the shop's own; a
    /// dinero of 0 leaves the player without an added money stack. The caller owns the returned
    /// scene and must dispose it.
    /// </summary>
    static InventarioPrueba Tienda(int dinero)
    {
        var p = new InventarioPrueba();
        var tienda = p.Partida.mundo.tiendas[0];
        tienda.factorVenta = 0.8f;
        tienda.factorCompra = 1.2f;
        tienda.inventario = new List<ElementoInventario> { new(LLAVE, 1, 0), new(0, 500, 0) };
        p.Pj.mochila.EIs[0] = new ElementoInventario(CHATARRA, 25, 0); // base price 4: 25 × 4 × 0.8 = 80
        if (dinero > 0) p.Pj.mochila.EIs[1] = new ElementoInventario(0, dinero, 0);
        p.Abrir(TIPO_INVENTARIO.TIENDA, tienda.name);
        return p;
    }

    /// <summary>
    /// Before the deal, interVenta holds what the player gives and interCompra what is asked of the
    /// shop. The scrap brings 80 and the key costs 1320, so the balance is 80 - 1320 = -1240 and
    /// accepting is refused until money covers it.
    /// </summary>
    [Fact]
    public void ATradeWorthLessThanItAsksIsRefusedUntilBalanceMovesTheMoney()
    {
        using var p = Tienda(2000);
        var inter = p.Pic.supPIntercambio!;
        // A shop item onto the backpack straight away, or the player's onto the shop's offer, is refused.
        p.Arrastrar(p.Pic.inventarioOtro[0], p.Pic.panelSlot[5]);
        // A refused drag leaves the stack in the slot it started from, so the same stacks can be
        // used for the valid offer below.
        Assert.Equal((LLAVE, 1), Pila(p.Pic.inventarioOtro[0]));
        p.Arrastrar(p.Pic.panelSlot[0], inter.interCompra[0]);
        Assert.Equal((CHATARRA, 25), Pila(p.Pic.panelSlot[0]));

        p.Arrastrar(p.Pic.panelSlot[0], inter.interVenta[0]);
        p.Arrastrar(p.Pic.inventarioOtro[0], inter.interCompra[0]);
        Assert.Equal((80, 1320, -1240), (inter.ventaValue, inter.compraValue, inter.balance)); // 1100 × 1.2
        Assert.Contains("<color=red>-1240</color>", inter.txtBalanceinfo!.Content);
        inter.onClickOk();
        Assert.Equal(inter.msgDeudas, p.Dialogo);
        p.CerrarDialogo();
        Assert.Equal((LLAVE, 1), Pila(inter.interCompra[0]));

        inter.onClickBalancear();
        inter.onClickBalancear(); // twice: the same money stays offered
        Assert.Equal(0, inter.balance);
        Assert.Contains("<color=green>0</color>", inter.txtBalanceinfo.Content);
        // Counts money in the slots on screen, not in the saved data, and adds up stacks in case
        // it is split. Money counts at face value: 1240 of the 2000 moves to the offer and 760
        // stays.
        int Dinero(SlotControler[] area) => p.Pic.viewToDataList(area).Where(e => e.IdItem == 0).Sum(e => e.cantidad);
        Assert.Equal((760, 1240), (Dinero(p.Pic.panelSlot), Dinero(inter.interVenta)));
        // Accepting swaps the two sides: the key now lies in interVenta, and the scrap and money
        // in interCompra. Nothing has reached the backpack or the stock yet, which is why closing
        // is still refused.
        inter.onClickOk();
        Assert.Null(p.Dialogo);
        Assert.Equal((LLAVE, 1), Pila(inter.interVenta[0]));
        p.Menu.cerrar();
        Assert.Equal(Locations.getValue("strpInvExitWarning_ItemsInIntercambio"), p.Dialogo);
        p.CerrarDialogo();

        // Cancel files both sides away: the key into the backpack, the scrap and money into the stock.
        inter.onClickCancel();
        Assert.True(inter.isSlotsEmpty());
        p.Menu.cerrar();
        Assert.Null(p.Dialogo);
        Assert.Contains(p.Pj.mochila.EIs, e => e.IdItem == LLAVE);
        var stock = p.Partida.mundo.tiendas[0].inventario;
        Assert.Contains(stock, e => e.IdItem == CHATARRA && e.cantidad == 25);
        Assert.Equal(500 + 1240, stock.Where(e => e.IdItem == 0).Sum(e => e.cantidad));
    }

    /// <summary>
    /// The offer is worth 2000 × 4 × 0.8 = 6400 against 1320 for the key. The whole scrap stack
    /// still changes sides and only the key comes back, so the difference of 5080 is lost to the
    /// player.
    /// </summary>
    [Fact]
    public void AnOfferWorthMoreThanItAsksIsAcceptedAndTheSurplusIsNotPaidBack()
    {
        using var p = Tienda(0);
        var inter = p.Pic.supPIntercambio!;
        p.Pj.mochila.EIs[0] = new ElementoInventario(CHATARRA, 2000, 0); // worth 6400
        // The screen is already open, so without this call the slot would still show the 25 scrap
        // put there by Tienda.
        p.Pic.modelToView();
        p.Arrastrar(p.Pic.panelSlot[0], inter.interVenta[0]);
        p.Arrastrar(p.Pic.inventarioOtro[0], inter.interCompra[0]);
        Assert.True(inter.balance > 0);
        Assert.Contains("<color=green>" + inter.balance + "</color>", inter.txtBalanceinfo!.Content);
        inter.onClickOk();
        Assert.Null(p.Dialogo);
        Assert.Equal((LLAVE, 1), Pila(inter.interVenta[0]));
        Assert.Equal((CHATARRA, 2000), Pila(inter.interCompra[0]));
    }

    [Fact]
    public void CancelWithAFullBackpackMergesEqualItemsAndLeavesOfferedOnlyWhatDoesNotFit()
    {
        using var p = Tienda(0);
        var inter = p.Pic.supPIntercambio!;
        // Distinct ids, one per backpack slot, leave no free place. The case relies on the
        // backpack having more than 3 and at most 10 slots: ids[3] is then in it, while ids[10]
        // and ids[11] are not and can't merge.
        int[] ids = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 14 };
        var mochila = p.Pj.mochila.EIs;
        for (int i = 0; i < mochila.Count; i++) mochila[i] = new ElementoInventario(ids[i], 1, 0);
        p.Pic.modelToView();
        // Three stacks offered: one of an item the backpack holds, two the backpack has no room for.
        foreach (var (id, slot) in new[] { (ids[3], 0), (ids[10], 1), (ids[11], 2) })
        {
            // The stacks are placed directly in the offer because they come from neither the
            // backpack nor the shop, so there is no slot to drag them from.
            var d = p.Pic.elmInvToSlot(new ElementoInventario(id, 2, 0))!;
            inter.interVenta[slot].colocar(d);
        }
        inter.onClickCancel();
        // The backpack's 1 and the offered 2 make a single stack of 3; Single also fails if a
        // second stack of that item appeared.
        Assert.Equal((ids[3], 3), Pila(mochila.Single(e => e.IdItem == ids[3])));
        Assert.Equal(new[] { (ids[10], 2), (ids[11], 2) }, inter.interVenta.Where(s => s.itemDestino != null).Select(Pila));
        // The value is worked out again from the stacks left behind, to show that cancelling
        // refreshed ventaValue. The check above zero keeps two zeros from passing as a match.
        int valor = inter.getValueFromList(p.Pic.viewToDataList(inter.interVenta), true);
        Assert.Equal(valor, inter.ventaValue);
        Assert.True(valor > 0);
    }

    /// <summary>
    /// Six dirty water allow three crafts, two units each, and give three water. The first craft
    /// takes 600 of game time and each further one 150, a quarter of it.
    /// </summary>
    [Fact]
    public void DirtyWaterOnTheBenchFindsTheRecipeAndThreeCraftsSpendTheirTimeInTheWorld()
    {
        using var p = new InventarioPrueba();
        p.Pj.mochila.EIs[0] = new ElementoInventario(AGUA_SUCIA, 6, 0);
        p.Pj.estado.descanso = 86400;
        p.Abrir();
        p.Arrastrar(p.Pic.panelSlot[0], p.Pic.slotItem1!);
        p.E.Host.RunFrames(3);
        Assert.Equal(1, p.Pic.formulaActual.id);
        Assert.Equal(3, p.Pic.maxCantidadFormulaActual);
        var carta = p.Pic.listaFormulas!.GetChild(0).GameObject.GetComponent<FormulaGuiControler>()!;
        Assert.Equal(1, carta.idFormula);
        Assert.True(p.Pic.isPosibleCraft);
        p.Pic.masCantidad();
        p.Pic.masCantidad();
        Assert.Equal(3, p.Pic.cantidadSeleccionada);
        long antes = p.Partida.mundo.gameTime.time;
        p.Pic.onClickCraft();
        Assert.Equal(900, p.Partida.mundo.gameTime.time - antes); // 600 + 150 + 150
        Assert.Equal((AGUA, 3), Pila(p.Pic.slotResult!));
        Assert.Null(p.Pic.slotItem1!.itemDestino);
    }

    /// <summary>
    /// One row of the refusal test: clave is the key of the text the dialog must show, and preparar
    /// sets up the state that causes it. ToString returns the key so that a failing row can be told
    /// by its name.
    /// </summary>
    public sealed record Rechazo(string clave, Action<InventarioPrueba> preparar)
    {
        public override string ToString() => clave;
    }

    /// <summary>
    /// Each row spoils one condition of a craft that the test otherwise sets up with dirty water
    /// and plenty of rest: the ingredient, the rest left, an enemy in the detail scene, or a
    /// selected group on the world map.
    /// </summary>
    public static TheoryData<Rechazo> Rechazos => new()
    {
        new("strpInvCraft_msgNoBase", p => p.Pj.mochila.EIs[0] = new ElementoInventario(CHATARRA, 30, 0)),
        new("strpInvCraft_msgNoRest", p => p.Pj.estado.descanso = 4 * 600),
        new("strpInvCraft_msgNoSafe", p =>
        {
            p.E.GameC.tipoEscenaActual = TIPOESCENA.DETALLE;
            p.E.GameC.gosEnemigos.Add(new GameObject("enemigo"));
        }),
        new("strpInvCraft_msgNoindeterminate", p =>
        {
            var pwc = new GameObject("jugadorMundo").AddComponent<PlayerWcontroler>();
            pwc.GameObject.SetActive(false);
            p.E.GameC.pwc = pwc;
            pwc.goSelected = new GameObject("grupo") { Tag = "Agente" };
            pwc.goSelected.Transform.Position = new System.Numerics.Vector3(9, 0, 0);
        }),
    };

    [Theory]
    [MemberData(nameof(Rechazos))]
    public void EachRefusalOfTheCraftButtonShowsItsTextAndChangesNothing(Rechazo caso)
    {
        using var p = new InventarioPrueba();
        p.Pj.mochila.EIs[0] = new ElementoInventario(AGUA_SUCIA, 2, 0);
        p.Pj.mochila.EIs[1] = new ElementoInventario(10, 1, 0); // the knife, a tool
        p.Pj.estado.descanso = 86400;
        // Runs after the defaults, since some rows overwrite the first slot or the rest, and
        // before opening, so that the screen shows the changed backpack.
        caso.preparar(p);
        p.Abrir();
        p.Arrastrar(p.Pic.panelSlot[0], p.Pic.slotItem1!);
        if (caso.clave == "strpInvCraft_msgNoBase") p.Arrastrar(p.Pic.panelSlot[1], p.Pic.slotHerramienta!);
        p.E.Host.RunFrames(3);
        p.Pic.masCantidad();
        long antes = p.Partida.mundo.gameTime.time;
        p.Pic.onClickCraft();
        Assert.Equal(Locations.getValue(caso.clave), p.Dialogo);
        // Unmoved time and an empty result slot show that the refusal came before anything was
        // spent or made.
        Assert.Equal(antes, p.Partida.mundo.gameTime.time);
        Assert.Null(p.Pic.slotResult!.itemDestino);
    }

    /// <summary>
    /// Without either skill there are two icons, and each of the two skills adds one, hence 4 with
    /// both.
    /// </summary>
    [Theory]
    [InlineData(false, false, 2)]
    [InlineData(true, true, 4)]
    public void TheSelectorShowsOneIconMoreForEachHigherLeadershipSkill(bool ii, bool iii, int iconos)
    {
        using var p = new InventarioPrueba();
        p.Pj.progresion.hL4ComandanteII.learned = ii;
        p.Pj.progresion.hL7ComandanteIII.learned = iii;
        p.Abrir();
        Assert.Equal(iconos, p.Pic.subPEntidad!.imgMiembros.Count(i => i.GameObject.ActiveSelf));
    }

    [Fact]
    public void ARifleEquippedWhileThePlayerIsShownPlaysTheWeaponChangeThenTheSniperPosture()
    {
        using var p = new InventarioPrueba();
        // Picks a rifle whose requirements the player's progression already meets, as the case
        // needs one that can be equipped; First throws if the item table has none.
        p.Pj.mochila.EIs[0] = new ElementoInventario(Item.items.Values.First(i => i.tipoEquipable == Item.TIPO_EQUIPABLE.RIFLE
            && Item.evaluarRequisitosEquipacion(i.id, p.Pj.progresion)).id, 1, 0);
        p.Abrir();
        p.E.Host.RunFrames(3);
        var anim = p.Pic.subPEntidad!.animator!;
        p.Arrastrar(p.Pic.panelSlot[0], p.Pic.slotsEquipado[0]);
        // The change is a passing state: it must be on two frames after the drag and over a second
        // later, when the posture flags are read.
        p.E.Host.RunFrames(2);
        Assert.True(anim.GetBool("changingWeapon"));
        p.E.Host.RunFor(1);
        Assert.False(anim.GetBool("changingWeapon"));
        Assert.True(anim.GetBool("fusilEquipado"));
        Assert.True(anim.GetBool("francoTirador"));
    }

    /// <summary>
    /// In team, -1 stands for the player and other numbers index seguidores, so a lone follower at
    /// 2 gives { -1, 2 }. Changing member takes time, so the test runs 3 seconds before reading the
    /// new slots. With two entries, the second change wraps round to the player.
    /// </summary>
    [Fact]
    public void ChangingMemberWritesTheShownOneAndFadesToTheNext()
    {
        using var p = new InventarioPrueba();
        p.Pj.seguidores[2] = new Seguidor("Bea");
        p.Pj.seguidores[2]!.equipados[0] = new ElementoInventario(404, 1, 0);
        p.Pj.seguidores[2]!.estado.hemorragia = true;
        p.Pj.seguidores[2]!.estado.duracionHemorragia = 7200;
        p.Abrir();
        var sp = p.Pic.subPEntidad!;
        Assert.Equal(new[] { -1, 2 }, sp.team);
        sp.clickChangeEntidad(true);
        Assert.True(sp.cambiandoEntidad);
        p.E.Host.RunFor(3);
        Assert.False(sp.cambiandoEntidad);
        Assert.Equal(2, sp.team[sp.indexActual]);
        Assert.Equal((404, 1), Pila(p.Pic.slotsEquipado[0]));
        Assert.False(p.Pic.slotsEquipado[5].GameObject.ActiveSelf);
        Assert.Equal("Bea", sp.txtName!.Content);
        Assert.StartsWith("Estado de Bea\n " + Locations.getValue("strpInvInfPlyAff_Hemorrhage") + " (", sp.affeccionesToString());
        // The follower's axe into the backpack is written into the follower, not the player.
        p.Arrastrar(p.Pic.slotsEquipado[0], p.Pic.panelSlot[3]);
        // The write happens with the drag itself, before any change of member or closing.
        Assert.Equal(-1, p.Pj.seguidores[2]!.equipados[0].IdItem);
        Assert.Equal((404, 1), Pila(p.Pj.mochila.EIs[3]));
        sp.clickChangeEntidad(true);
        p.E.Host.RunFor(3);
        Assert.Equal(-1, sp.team[sp.indexActual]);
    }
}

/// <summary>The inventory screen in the running game: closing dresses the party's figures in what was equipped.</summary>
[Collection(TextosCollection.Nombre)]
public class PantallaEnJuegoTests
{
    /// <summary>
    /// Equipping has two steps: the drag updates the player's data at once, while the figures keep
    /// their old look until the menu closes. Closing then dresses both, with no frame run in
    /// between.
    /// </summary>
    [Fact]
    public void ClosingWritesTheEquipmentAndDressesTheWorldAndActionFiguresAgain()
    {
        using var j = new Ceniza.Game.Tests.hub.JuegoEnMarcha();
        j.Player.equipados[0] = new ElementoInventario(-1, 0, 0);
        j.Player.mochila.EIs[0] = new ElementoInventario(404, 1, 0);
        var mundo = j.Hub.pwc!.GetComponentInChildren<HumanoControler>()!;
        var accion = j.Hub.pac!.GetComponentInChildren<HumanoControler>()!;
        // Dresses the figure again after its hand was emptied, so that the axe's absence below is
        // a true starting point.
        mundo.vestirTipo(HumanoControler.CONTROLADOR.CONTROLABLE);
        Assert.DoesNotContain("fireAxe", mundo.piezasVisibles());

        j.Gui.showOperaciones();
        j.Host.Frame();
        var pic = j.Gui.pcOperaciones!.pantallaInventario!;
        j.Host.Drag(pic.panelSlot[0].itemDestino!.GameObject, pic.slotsEquipado[0].GameObject);
        Assert.Equal(404, j.Player.equipados[0].IdItem);
        Assert.DoesNotContain("fireAxe", mundo.piezasVisibles()); // dressed only on closing

        j.Gui.pcOperaciones.cerrar();
        Assert.Equal(GuiOperacionesControler.ESTADOS_PANEL_OPERACION.NONE, j.Gui.pcOperaciones.estado);
        Assert.Contains("fireAxe", mundo.piezasVisibles());
        Assert.Contains("fireAxe", accion.piezasVisibles());
        Assert.Equal(PlayerWcontroler.ESTADO_PLAYERWORLD.WALK, j.Hub.pwc.estado);
    }
}
