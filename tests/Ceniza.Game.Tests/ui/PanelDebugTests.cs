/*
 * Runs the debug panel inside a whole game in development mode, because its commands act on the
 * world, the hub, the player and the other panels. The constructor waits for the map to load,
 * gives the world three known events and opens the panel, so each test starts with its lists
 * filled and its readout running. A test then writes to the input fields, calls the button's
 * handler and reads the effect in the game itself. Badly filled fields must leave the game as it
 * was, except in the event counter, where text counts as one.
 */
using System.Numerics;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;
using T = Assets.Scripts.EventoJuego.TIPOEVENTO;

namespace Ceniza.Game.Tests.ui;

/// <summary>The debug panel of a development build: its readout and each command with a good and a bad field.</summary>
[Collection(TextosCollection.Nombre)]
public sealed class PanelDebugTests : IDisposable
{
    readonly JuegoEnMarcha j = new(MapaTests.Mapas, desarrollo: true);
    readonly PanelDebug d;

    /// <summary>
    /// The order matters: the panel is taken once loading is over, and the event names are set
    /// before the first show, when the dropdown is filled from them.
    /// </summary>
    public PanelDebugTests()
    {
        j.Host.RunUntil(() => !j.Cargando, 100);
        d = j.Gui.pdebug!;
        j.Mundo.eventosMundo = new() { ["ratas"] = 1f, ["nomadas"] = 2f, ["tormenta"] = 3f };
        d.abrir();
        j.Host.Frame(); // the first show: set-up and the first readout
    }

    public void Dispose() => j.Dispose();

    [Fact]
    public void TheReadoutShowsTheMapItsWeatherTheGroupsThePositionsAndTheNextWorldEvent()
    {
        var zona = j.Mundo.zonas.First(z => z.mapId == j.Player.mapId);
        zona.clima.temperatura = 17;
        zona.clima.agua = 2;
        zona.clima.fauna = 3;
        zona.clima.llueve = true;
        j.Mundo.ultimoUpdateClimas = j.Mundo.gameTime.time - 3600 + 125.7f; // 2 min 5 s to the weather change
        j.Mundo.eventoMundoNext = "ratas";
        j.Mundo.pasosParaEventoMundo = 42;
        j.Hub.pwc!.agente!.Warp(new Vector3(1.25f, 0, -3.04f));
        // The readout is refreshed at intervals, so time must pass before the values set above
        // appear in it.
        j.Host.RunFor(0.3);

        var texto = d.txtInfoFPS!.Content;
        // Only the start of the line is compared, as the frame rate itself varies from run to run.
        Assert.StartsWith("•FPS: <color=red>", texto);
        // The remaining 125.7 s appear as "2:5": whole minutes and whole seconds, the fraction cut
        // and no zero placed before the 5.
        Assert.True(texto.Contains($"•MapId: <color=red>{j.Player.mapId}</color> Temp: <color=red>17</color>rain: <color=red>True</color> Wos w/a: <color=red>2</color>/<color=red>3</color> ClimateChange: <color=red>2:5\n</color>"), texto);
        Assert.Contains($"•Agents: <color=red>{j.Hub.goAgentes.Count}\n</color>", texto);
        // Read back from the transform and not taken from the Warp arguments, so the text is
        // compared with where the player really stands.
        var p = j.Hub.pwc.Transform.Position;
        Assert.Contains(FormattableString.Invariant($"•PlayerPos World: <color=red>({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0})</color> ActionScene: <color=red>("), texto);
        Assert.Equal("Next WorldEvent: ratas 42", d.txtEventoMundoInfo!.Content);
        Assert.Equal(["ratas", "nomadas", "tormenta"], d.ddEventosMundo!.Options.Select(o => o.Text));
    }

    [Fact]
    public void TheReadoutEndsWhenThePanelIsHiddenAndDoesNotStartAgain()
    {
        j.Mundo.eventoMundoNext = "antes";
        j.Host.RunFor(0.3);
        d.cerrar();
        j.Mundo.eventoMundoNext = "despues";
        // The text must stay at the old event even after a full second of running, more than three
        // times the wait that was enough before closing.
        d.abrir();
        j.Host.RunFor(1);
        Assert.StartsWith("Next WorldEvent: antes", d.txtEventoMundoInfo!.Content);
    }

    [Fact]
    public void TheCommandAreasToggleAndTheMoveAreaShowsOnlyOnTheWorldMap()
    {
        d.onClickShowHide();
        Assert.True(d.subPanelSuperior1!.ActiveSelf && d.subPanelSuperior2!.ActiveSelf && d.subPanelMove!.ActiveSelf);
        d.onClickShowHide();
        Assert.False(d.subPanelSuperior1.ActiveSelf || d.subPanelSuperior2.ActiveSelf || d.subPanelMove.ActiveSelf);

        // Outside the world map the same button still opens the two upper areas but leaves the
        // move area hidden.
        j.Hub.tipoEscenaActual = TIPOESCENA.DETALLE;
        d.onClickShowHide();
        Assert.True(d.subPanelSuperior1.ActiveSelf && d.subPanelSuperior2.ActiveSelf);
        Assert.False(d.subPanelMove.ActiveSelf);
    }

    [Theory]
    [InlineData("1.5", "0", "-2.25", true)]
    [InlineData("1.5", "abc", "-2.25", false)]
    [InlineData("", "0", "4", false)]
    public void GoToPositionWarpsTheWorldPlayerOnlyWhenAllThreeAreNumbers(string x, string y, string z, bool mueve)
    {
        var antes = j.Hub.pwc!.Transform.Position;
        (d.inPosX!.Text, d.inPosY!.Text, d.inPosZ!.Text) = (x, y, z);
        d.onCLickGoPos();
        var ahora = j.Hub.pwc.Transform.Position;
        // The height is left out of the comparison when the player moves; a refused command must
        // leave all three coordinates untouched.
        if (mueve) Assert.Equal((1.5f, -2.25f), (ahora.X, ahora.Z));
        else Assert.Equal(antes, ahora);
    }

    /// <summary>
    /// The map id is the row's digit followed by the column's, so "3" and "4" give 34 and the scene
    /// ending "-map3-4". The 0 in the refused rows is not used: a null scene makes the test expect
    /// the earlier map.
    /// </summary>
    [Theory]
    [InlineData("3", "4", 34, "-map3-4")]
    [InlineData("6", "1", 61, "-map6-1")]
    [InlineData("x", "4", 0, null)]
    [InlineData("3", "", 0, null)]
    public void GoToMapJoinsRowAndColumnIntoTheMapIdAndLoadsItsScene(string fila, string columna, int mapId, string? escena)
    {
        int antes = j.Player.mapId;
        string escenaAntes = j.Hub.nameMapSceneActual;
        (d.inFila!.Text, d.inColumna!.Text) = (fila, columna);
        d.onClickGoMap();
        Assert.Equal(escena is null ? antes : mapId, j.Player.mapId);
        Assert.Equal(escena ?? escenaAntes, j.Hub.nameMapSceneActual);
        // The id and the scene name change within the click, while the load itself is still under
        // way.
        if (escena != null) Assert.True(j.Cargando);
    }

    /// <summary>
    /// Text that is not a number counts as one event, whereas 0 and negative numbers record none.
    /// Index 25 is the last entry of the table.
    /// </summary>
    [Theory]
    [InlineData(0, "abc", T.IA_KILL, 1)]
    [InlineData(0, "0", T.IA_KILL, 0)]
    [InlineData(0, "-3", T.IA_KILL, 0)]
    [InlineData(3, "2", T.DEATH_SEGUIDOR, 2)]
    [InlineData(4, "1", T.LEVELUP, 1)]
    [InlineData(25, "3", T.MISION_BASE_DONE, 3)]
    public void RecordingAnEventCountsItTheTypedNumberOfTimesOrOnceForAText(int indice, string veces, T tipo, int esperado)
    {
        var ev = j.Player.progresion.getEvento(tipo)!;
        // The game may have recorded events already, so only the difference is compared.
        long antes = ev.count;
        d.ddEventos!.Value = indice;
        d.txtEventCount!.Text = veces;
        d.onClickEvent();
        Assert.Equal(antes + esperado, ev.count);
    }

    [Fact]
    public void TheEventTableFollowsTheDropdownAndAnIndexOutsideItGivesAKill()
    {
        Assert.Equal(26, d.ddEventos!.Options.Count);
        Assert.Equal([T.IA_KILL, T.IA_ANIMAL_KILL, T.DEATH], PanelDebug.EVENTOS.Take(3));
        Assert.Equal((T.ATURDIDO, T.ESCENA_ACCION_ENTRAR), (PanelDebug.eventoDeIndice(21), PanelDebug.eventoDeIndice(22)));
        // With 26 entries the valid indices run from 0 to 25, so 26 and -1 are the nearest ones
        // outside on each side.
        Assert.Equal(T.IA_KILL, PanelDebug.eventoDeIndice(26));
        Assert.Equal(T.IA_KILL, PanelDebug.eventoDeIndice(-1));
    }

    [Fact]
    public void ForcingAWorldEventMakesTheChosenOneNextDueIn60()
    {
        // Option 1 is the second name given to the world in the constructor, "nomadas".
        d.ddEventosMundo!.Value = 1;
        d.onClickForzarEventoMundo();
        Assert.Equal(("nomadas", 60f), (j.Mundo.eventoMundoNext, j.Mundo.pasosParaEventoMundo));

        // A world with no event names leaves nothing to choose: nothing changes.
        j.Mundo.pasosParaEventoMundo = 500;
        // The 500 set just before differs from the 60 that forcing writes, so a command that still
        // acted would be noticed.
        d.ddEventosMundo.ClearOptions();
        d.onClickForzarEventoMundo();
        Assert.Equal(("nomadas", 500f), (j.Mundo.eventoMundoNext, j.Mundo.pasosParaEventoMundo));
    }

    [Theory]
    [InlineData(true, "3", true)]
    [InlineData(false, "3", false)] // an id missing from the catalogue
    [InlineData(true, "muchos", false)]
    [InlineData(true, "0", false)] // no stack of nothing
    public void ReceivingItemsOffersOneStackInALootBagView(bool idEnCatalogo, string cantidad, bool abre)
    {
        // One more than the greatest key is sure to be absent from the catalogue, whatever items
        // it holds.
        int id = idEnCatalogo ? EscenaAccionPrueba.ItemId(0) : Item.items.Keys.Max() + 1;
        (d.ifIdItem!.Text, d.ifCountItems!.Text) = (id.ToString(), cantidad);
        d.onClickGetItems();
        var op = j.Gui.pcOperaciones!;
        Assert.Equal(abre, op.GameObject.ActiveSelf);
        if (!abre) return;
        Assert.Equal((GuiOperacionesControler.TIPO_INVENTARIO.BOLSA, PanelDebug.NOMBRE_BOLSA_TRAMPAS), (op.tipoInventario, op.nombreInventario));
        var stack = Assert.Single(op.inventario!);
        // The literal 3 is the amount typed in the only row that gets this far. The stack is dated
        // with the current game time, as if just created.
        Assert.Equal((id, 3, j.Mundo.gameTime.time), (stack.IdItem, stack.cantidad, stack.creacion));
    }

    [Fact]
    public void TheBoardTheConversationTheWorldInfoAndTheDesignerOpenFromTheirButtons()
    {
        // The areas are opened first so that the check after the board's button can show that it
        // closes them.
        d.onClickShowHide();
        // The faction is found by its text, so the test does not depend on the order of the
        // options.
        d.ddNameFaccion!.Value = d.ddNameFaccion.Options.FindIndex(o => o.Text == "militares");
        d.onClickTablonMisiones();
        Assert.True(j.Gui.pcTablonMisionesFaccion!.GameObject.ActiveSelf);
        Assert.Equal("militares", j.Gui.pcTablonMisionesFaccion.nameFaccion);
        Assert.False(d.subPanelSuperior1!.ActiveSelf);

        d.ifIdConversacion!.Text = NombresConversacion.DECIDIR_BANDO;
        d.onClickConversacionStart();
        Assert.True(j.Gui.pcConversacion!.GameObject.ActiveSelf);
        // Ended by hand so that the unknown key starts from a closed panel and not over a
        // conversation in progress.
        j.Gui.pcConversacion.finalizarConversacion();
        d.ifIdConversacion.Text = "no-existe";
        d.onClickConversacionStart(); // an unknown key ends at once
        Assert.False(j.Gui.pcConversacion.GameObject.ActiveSelf);

        d.onClickWorldInfo();
        Assert.True(j.Gui.pcMundo!.GameObject.ActiveSelf);
        d.onClickActionScene();
        Assert.True(j.Gui.pcVr!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheConsoleRunsACommandAndAnUnknownOrMalformedOneIsLoggedAndChangesNothing()
    {
        var bandidos = j.Mundo.facciones["bandidos"];
        int antes = bandidos.relaciones["player"];
        // The fields are separated by semicolons: the command, the faction, whose relation changes
        // and the amount, which is added to the present value and does not replace it.
        d.ifCommand!.Text = "relacion;bandidos;player;5";
        d.onClickExeCommand();
        Assert.Equal(antes + 5, bandidos.relaciones["player"]);

        d.ifCommand.Text = "volar;alto";
        d.onClickExeCommand();
        Assert.True(j.Log("commando volar;alto desconocido."));
        // A known command with an amount that is not a number is logged as FALLIDO, unlike the
        // unknown name above, logged as desconocido.
        d.ifCommand.Text = "relacion;bandidos;player;mucho";
        d.onClickExeCommand();
        Assert.True(j.Log("commando relacion;bandidos;player;mucho FALLIDO"));
        d.ifCommand.Text = "";
        d.onClickExeCommand();
        // One check covers the three bad commands, including the empty one, for which no log line
        // is expected here.
        Assert.Equal(antes + 5, bandidos.relaciones["player"]);
    }

    [Fact]
    public void SaveWritesTheGameWithTheWorldPlayersPosition()
    {
        j.Hub.pwc!.agente!.Warp(new Vector3(7, 0, 9));
        // An earlier save is removed so that the file's existence proves that this click wrote it.
        if (File.Exists(j.ArchivoPartida)) File.Delete(j.ArchivoPartida);
        d.onCLickSave();
        Assert.True(File.Exists(j.ArchivoPartida));
        Assert.Equal(j.Hub.pwc.Transform.Position.X, j.Player.posicionX);
    }
}
