/*
 * Plays the mission journal through the real interface: missions are put into the loaded game, the
 * operations panel is opened on its mission page, and entries are tapped through the headless
 * host. The tests then compare three things that change separately: the details shown, the mission
 * chosen in the world and the mode of the guide arrow on the player's figure. Simulated time
 * matters, since it separates single from double taps and lets the open journal refresh itself.
 */
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;
using E = Assets.Scripts.Modelos.Mision.ESTADOS;
using GPS = PlayerWcontroler.GPS_ESTADO;

namespace Ceniza.Game.Tests.ui;

/// <summary>The mission journal: what it lists and in which order, the guide arrow chosen by a double tap or the GPS button, the details' lines.</summary>
public sealed class DiarioMisionesTests : IDisposable
{
    readonly EscenaGuiPrueba e = new();
    readonly PlayerWcontroler pwc;
    PanelMisionesControler P => e.Gui.pcOperaciones!.panelMisiones!;
    Mundo Mundo => e.GameC.partida!.mundo;

    public DiarioMisionesTests()
    {
        // Kept still: the figure's own guide loop would point the arrow at the chosen mission again.
        var figura = new GameObject("PlayerWorld");
        // The figure is switched off before the component is added, so the component never sits on
        // an active object.
        figura.SetActive(false);
        pwc = e.GameC.pwc = figura.AddComponent<PlayerWcontroler>();
        // Starts from an empty list, so each test sees only the missions it adds.
        Mundo.misiones.Clear();
    }

    public void Dispose() => e.Dispose();

    /// <summary>
    /// The title doubles as id and as the name expected on the list entry, so use a different one
    /// for each mission in a test. The map and position values are the ones the position line is
    /// checked against.
    /// </summary>
    Mision Nueva(string titulo, E estado, bool conocida = true)
    {
        var m = new Mision { id = titulo, title = titulo, description = "d", estado = estado, ubicacionConocida = conocida, mapId = 23, posX = 1.5f, posY = 2 };
        Mundo.misiones.Add(m);
        return m;
    }

    /// <summary>
    /// One frame runs after opening, before the tests read or tap the entries.
    /// </summary>
    void Abrir()
    {
        e.Gui.showOperaciones();
        e.Gui.pcOperaciones!.clickMisiones();
        e.Host.Frame();
    }

    GuiOperacionesControler M() => e.Gui.pcOperaciones!;

    /// <summary>
    /// Matches the mission object itself, and fails if it has no entry or more than one.
    /// </summary>
    ButtonMision Entrada(Mision m) => P.itemList.Select(go => go.GetComponent<ButtonMision>()!).Single(b => b.mision == m);

    [Fact]
    public void OnlyMissionsUnderWayDoneOrFailedAppearInThatOrder()
    {
        // Added out of order on purpose: the two ENABLE missions keep their relative order, DONE
        // and FAIL follow, and HIDE and SELECTED are left out.
        Nueva("oculta", E.HIDE);
        Nueva("fallida", E.FAIL);
        Nueva("hecha", E.DONE);
        Nueva("primera", E.ENABLE);
        Nueva("ofrecida", E.SELECTED);
        Nueva("segunda", E.ENABLE);
        Abrir();
        Assert.Equal(new[] { "primera", "segunda", "hecha", "fallida" }, P.itemList.Select(go => go.Name));
        // The panel's own list and the children on screen must agree, in the same order.
        Assert.Equal(P.itemList, P.panelContenido!.Children.Select(t => t.GameObject));
        Assert.Equal("", P.txtDescription!.Content);
        Assert.False(P.txtVacio!.GameObject.ActiveSelf);
        Mundo.misiones.Clear();
        // Leaving and opening again makes the journal build its list anew from the emptied
        // missions.
        M().clickSalir();
        Abrir();
        Assert.True(P.txtVacio.GameObject.ActiveSelf); // nothing under way: the empty list says so
        Assert.False(P.goLayoutPosicion!.ActiveSelf || P.goLayoutTime!.ActiveSelf);
    }

    [Fact]
    public void ADoubleTapMakesTheArrowFollowTheMissionAndAnotherDoubleTapTurnsItOff()
    {
        var m = Nueva("pozo", E.ENABLE);
        Abrir();
        var bm = Entrada(m);
        // The arrow starts on another target, so that the first tap has something to switch off.
        pwc.gpsEstado = GPS.basecamp;
        e.Host.Tap(bm);
        Assert.Equal(GPS.none, pwc.gpsEstado); // a single tap turns the arrow off and shows the details
        Assert.Null(Mundo.misionSeleccionada);
        Assert.StartsWith("<color=red>pozo</color>", P.txtDescription!.Content);
        Assert.Equal(" MAP 23 X:1.5 Y:2 \n", P.txtPosicion!.Content);
        Assert.Equal(P.colorNo, P.imgGpsButton!.Color);

        e.Host.Tap(bm);
        Assert.Same(m, Mundo.misionSeleccionada);
        Assert.Equal(GPS.mision, pwc.gpsEstado);
        Assert.Equal(P.colorYes, P.imgGpsButton.Color);
        // The mark on the entry is checked after a short run, not directly after the tap.
        e.Host.RunFor(0.3);
        Assert.True(bm.imgSeguimientoGps!.GameObject.ActiveSelf);

        e.Host.Tap(bm);
        e.Host.Tap(bm); // double tap on the followed one: the arrow goes off, the choice stays
        Assert.Equal(GPS.none, pwc.gpsEstado);
        Assert.Same(m, Mundo.misionSeleccionada);
    }

    /// <summary>
    /// The first case has a mission under way whose place is unknown; the other two know the place
    /// but are finished. Either reason alone must stop the arrow and hide the position line.
    /// </summary>
    [Theory]
    [InlineData(E.ENABLE, false)]
    [InlineData(E.DONE, true)]
    [InlineData(E.FAIL, true)]
    public void ADoubleTapOnAnUnknownPlaceOrAFinishedMissionOnlyTurnsTheArrowOff(E estado, bool conocida)
    {
        var m = Nueva("lejos", estado, conocida);
        Abrir();
        pwc.gpsEstado = GPS.basecamp;
        e.Host.Tap(Entrada(m));
        e.Host.Tap(Entrada(m));
        Assert.Equal(GPS.none, pwc.gpsEstado);
        Assert.Null(Mundo.misionSeleccionada);
        Assert.False(P.goLayoutPosicion!.ActiveSelf);
    }

    [Fact]
    public void TapsFarApartAreNoDoubleTapButTheGpsButtonIs()
    {
        var m = Nueva("granja", E.ENABLE);
        Abrir();
        var bm = Entrada(m);
        e.Host.Tap(bm);
        // Half a second between taps makes each of them a single one, yet the mission stays the
        // one shown, and that is the mission the GPS button acts on.
        e.Host.RunFor(0.5);
        e.Host.Tap(bm);
        Assert.Null(Mundo.misionSeleccionada);
        e.Host.RunFor(0.5);
        // The picture lies inside the button, so the tap goes to its parent.
        e.Host.Tap(P.imgGpsButton!.Transform.Parent!.GameObject);
        Assert.Same(m, Mundo.misionSeleccionada);
        Assert.Equal(GPS.mision, pwc.gpsEstado);
        e.Host.RunFor(0.5);
        e.Host.Tap(P.imgGpsButton.Transform.Parent!.GameObject);
        Assert.Equal(GPS.none, pwc.gpsEstado);
    }

    [Fact]
    public void TheTimeLineDropsWholeDaysAndHidesOnceTheTimeIsOut()
    {
        var m = Nueva("rescate", E.ENABLE);
        m.isTimeLimited = true;
        m.duracion = 100000;
        Mundo.gameTime.time = 5000;
        // Sets the start so that 26 hours remain: -1400 + 100000 - 5000 = 93600 seconds. The text
        // drops the full day and shows "2:0:0", while the bar still uses the whole remainder,
        // 93600 / 100000 = 0.936.
        m.timeInitCountDown = 5000 + 26 * 3600 - 100000;
        Abrir();
        e.Host.Tap(Entrada(m));
        Assert.True(P.goLayoutTime!.ActiveSelf);
        Assert.Equal("2:0:0", P.txtTimeLeft!.Content);
        Assert.Equal(26 * 3600 / 100000f, P.imgTimeLeft!.FillAmount, 4);

        // One second past the end; the open journal must hide the line without being reopened.
        Mundo.gameTime.time += 26 * 3600 + 1;
        e.Host.RunFor(0.3);
        Assert.False(P.goLayoutTime.ActiveSelf);
    }

    [Fact]
    public void AnEntryWhoseMissionIsHiddenAgainGoes()
    {
        var m = Nueva("caravana", E.ENABLE);
        Abrir();
        // The object is fetched beforehand because the entry cannot be looked up once it has gone.
        // It must be destroyed, not just hidden.
        var go = Entrada(m).GameObject;
        m.setEstado(E.HIDE, 0);
        e.Host.RunFor(0.3);
        Assert.False(EngineObject.IsAlive(go));
    }
}
