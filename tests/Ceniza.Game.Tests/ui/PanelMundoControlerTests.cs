/*
 * Tests the world-info panel, opened with showPanelMundo in a scene started as a development
 * build. Tests change factions, shops, zones or data on the Mundo of the running game and compare
 * the texts the panel writes, either at once on opening or after its one-second refresh. The
 * war-production button works the other way, reading four input fields and writing them into the
 * factions. Data meant to appear on opening must be set before the panel is shown.
 */
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.UI;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.ui;

/// <summary>The world-info panel of a development build: the relations grid, the readouts and the war-production button.</summary>
public sealed class PanelMundoControlerTests : IDisposable
{
    readonly EscenaGuiPrueba escena = new(desarrollo: true);
    PanelMundoControler p => escena.Gui.pcMundo!;
    Mundo mundo => escena.GameC.partida!.mundo;

    public void Dispose() => escena.Dispose();

    /// <summary>
    /// Turns a column and row into a child index with six cells per row, so column 3 of row 1 is 1
    /// * 6 + 3 = 9. Inactive children are skipped because they would shift the count.
    /// </summary>
    Text Celda(int c, int r) => p.panelCuadroRelacion!.Transform.Children.Where(x => x.GameObject.ActiveSelf).ElementAt(r * 6 + c).GameObject.GetComponentInChildren<Text>()!;

    [Fact]
    public void TheRelationsGridShowsBothWaysAndARelationSetThroughTheConsoleShowsWithinASecond()
    {
        escena.Gui.showPanelMundo();
        var nombres = mundo.facciones.Keys.ToList();
        // Five factions plus one header line each way make the grid 6 by 6, hence 36 cells.
        Assert.Equal(5, nombres.Count);
        Assert.Equal(36, p.panelCuadroRelacion!.Transform.Children.Count);
        Assert.Equal(6, p.panelCuadroRelacion.ColumnCount);
        // The diagonal shows \"X\" now and \"•\" after the refresh at the end, so it also tells
        // that the grid was drawn again.
        Assert.Equal(("X", Color.Black), (Celda(0, 0).Content, Celda(0, 0).Color));
        Assert.Equal(("X", Color.Black), (Celda(3, 3).Content, Celda(3, 3).Color));
        // Headers are offset by one, since cell 0 is the corner: column 2 holds faction 1 in red
        // and row 3 holds faction 2 in blue.
        Assert.Equal((nombres[1], Color.Red), (Celda(2, 0).Content, Celda(2, 0).Color));
        Assert.Equal((nombres[2], Color.Blue), (Celda(0, 3).Content, Celda(0, 3).Color));

        // column "bandidos" (c = 3), row "player" (r = 1): the bandits towards the player, then the player towards them
        Assert.Equal((Faccion.NAME_PLAYER, Faccion.NAME_BANDIDOS), (nombres[0], nombres[2]));
        Assert.Equal("ok", escena.GameC.execommand("relacion;bandidos;player;-15"));
        Assert.Equal("ok", escena.GameC.execommand("relacion;player;bandidos;7"));
        // Just over a second, enough for one timed refresh to pick up the console's changes
        // without reopening the panel.
        escena.Durante(1.1);
        Assert.Equal("-15\n7", Celda(3, 1).Content);
        // The mirrored cell holds the same two numbers in reverse order, because the column's
        // faction is written first.
        Assert.Equal("7\n-15", Celda(1, 3).Content);
        Assert.Equal(("•", Color.Black), (Celda(0, 0).Content, Celda(0, 0).Color));
        Assert.Equal("•", Celda(4, 4).Content);
    }

    [Fact]
    public void ShopsResourcesTotalsAndCountsAreWrittenAtOnce()
    {
        // One of the three slots for \"militares\" is empty and must not be counted, which gives
        // the 2 articles expected below.
        mundo.tiendas = new()
        {
            new Tienda("militares") { inventario = { new ElementoInventario(1, 2, 0), new ElementoInventario(), new ElementoInventario(3, 1, 0) } },
            new Tienda("Chatarrero") { inventario = { new ElementoInventario(1, 1, 0) } },
        };
        mundo.facciones["militares"].resources = 900;
        // Four pieces in one slot count as a single article for the base: slots in use are
        // counted, not units.
        escena.GameC.partida!.campamento.baul.EIs[0] = new ElementoInventario(5, 4, 0);
        // Gives each zone a maximum of 10 survivors and 0 mutants, so the totals grow with the
        // number of zones and the mutant share has nothing to divide by.
        foreach (var z in mundo.zonas) z.war = new War(40, 10, 10, 10, 0);
        mundo.zonas[0].war.supervivientes = 5;
        mundo.zonas[0].war.mutantes = 2;
        mundo.datos = new() { ["a"] = "1", ["b"] = "2" };

        escena.Gui.showPanelMundo();

        var tiendas = p.lblRelaciones!.Content;
        Assert.StartsWith("TIENDAS DE FACCION - RESURSOS WAR:\n ", tiendas);
        Assert.DoesNotContain("•player", tiendas);
        Assert.Contains(" •militares: 2 articles. - Recursos War: 900 incomings: ", tiendas);
        Assert.Contains(" •bandidos: 0 articles.", tiendas); // no shop of its own
        Assert.EndsWith("\n•BASE: 1 articles.\n", tiendas);

        int zonas = mundo.zonas.Length;
        var war = p.lblEntidades!.Content;
        Assert.StartsWith("WAR GENERAL: update: ", war);
        // The current and maximum values are summed over the zones and then turned into a
        // percentage; with 10 zones it would be 5 / 100 and 5.0.
        Assert.Contains($"•Supvv: 5 / {10 * zonas} : {500f / (10 * zonas):0.0} ", war);
        Assert.Contains("•Muta: 2 / 0 : 0.0", war); // no maximum: 0.0
        Assert.Equal($"♦ DATOS_CONVERSACIONES: 2 \n ♦ MISIONES: {mundo.misiones.Count} \n ♦ TIENDAS INDEPENDIENTES: 2", p.lblAmbiente!.Content);
    }

    [Fact]
    public void AMapCellShowsItsIdAndOnlyTheCountsAboveZero()
    {
        var vacia = mundo.zonas.First(z => z.mapId == 11);
        vacia.clima.agua = 0;
        vacia.clima.fauna = 0;
        // The five numbers are limits only. The current counts stay at zero, so no coloured figure
        // may appear for this zone.
        vacia.war = new War(40, 40, 40, 40, 40);
        var llena = mundo.zonas.First(z => z.mapId == 23);
        (llena.clima.agua, llena.clima.fauna) = (2, 1);
        // militares is left at zero among counts above zero, to show that one missing figure keeps
        // its separator and does not drop the rest.
        llena.war = new War(40, 40, 40, 40, 40) { supervivientes = 4, bandidos = 3, militares = 0, mutantes = 1 };

        Assert.Equal("11•\n \n    ", PanelMundoControler.textoMapa(vacia));
        Assert.Equal("23•\n<color=white>2 </color><color=brown>1</color>\n<color=green>4 </color><color=red>3 </color> <color=yellow>1 </color> ",
            PanelMundoControler.textoMapa(llena));

        escena.Gui.showPanelMundo();
        var celda = p.panelCuadroMaps!.Children[8].GameObject; // row 2, column 3
        Assert.Equal(PanelMundoControler.textoMapa(llena), celda.GetComponentInChildren<Text>()!.Content);
        var rosca = celda.GetComponentInChildren<RoscaInfoWar>()!;
        // The ring's maximum is the sum of the current counts, 4 + 3 + 0 + 1 = 8, not the limits
        // of 40.
        Assert.Equal(8f, rosca.maxValue);
    }

    /// <summary>
    /// One bad field, whether letters or blank, must stop the whole write even though the other
    /// three are valid.
    /// </summary>
    [Theory]
    [InlineData("20000", "30000", "5", "0.5", true)]
    [InlineData("20000", "abc", "5", "0.5", false)]
    [InlineData("20000", "30000", "5", "", false)]
    public void TheWarProductionButtonWritesEveryFactionOrNothing(string ingresos, string coste, string produccion, string perdidas, bool cambia)
    {
        escena.Gui.showPanelMundo();
        // Clears the flag first so that a true found later can only come from the button.
        foreach (var f in mundo.facciones.Values) f.fabricaActiva = false;
        (p.ifIncomings!.Text, p.ifCoste!.Text, p.ifProductionMax!.Text, p.ifLoses!.Text) = (ingresos, coste, produccion, perdidas);
        p.onClickBuSetDataWar();
        var preguntas = escena.Gui.pcDialogo!;
        if (!cambia)
        {
            Assert.All(mundo.facciones.Values, f => Assert.False(f.fabricaActiva));
            // A rejected input also shows no confirmation dialog.
            Assert.False(preguntas.GameObject.ActiveSelf);
            return;
        }
        // The loss factor is one value for the whole world, while the other three fields are
        // copied into each faction.
        Assert.Equal(0.5f, mundo.factorMuerteAgente);
        Assert.All(mundo.facciones.Values, f => Assert.Equal((true, 20000, 30000, 5),
            (f.fabricaActiva, f.incomingsResources1Time, f.costeProduccionAgente, f.maxAgentsProduction1Time)));
        Assert.True(preguntas.GameObject.ActiveSelf);
        Assert.Equal(PanelMundoControler.MENSAJE_DATOS_WAR, preguntas.texto!.Content);
        // The message only needs acknowledging, so the dialog's refusal button is hidden.
        Assert.False(preguntas.buNo!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ExitHidesThePanelAndEndsTheRefresh()
    {
        escena.Gui.showPanelMundo();
        p.exit();
        Assert.False(p.GameObject.ActiveSelf);
        // Changes the number of entries after the panel is closed, so any later refresh would
        // write a count that differs from the old text.
        mundo.datos["nuevo"] = "1";
        // Calling abrir by itself after exit must not bring the refresh back; 1.5 seconds is
        // longer than the refresh interval, so a running one would show the new count.
        p.abrir();
        escena.Durante(1.5);
        Assert.DoesNotContain($"DATOS_CONVERSACIONES: {mundo.datos.Count} ", p.lblAmbiente!.Content);
    }
}
