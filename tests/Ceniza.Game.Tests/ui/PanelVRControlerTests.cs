/*
 * Runs the game as a development build and designs action scenes through the panel in vr. The
 * constructor waits for loading to end and opens the designer; a test then adds floors and groups,
 * selects them by index, edits them through the input fields and compares the lists with the
 * descriptor in vr.data. Editing hangs on the selection: a floor has to be selected before a group
 * can be added to it. Starting the scene swaps vr.data for a new descriptor, so a test that needs
 * the designed one afterwards keeps its own reference.
 */
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.UI;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;
using G = TIPOGENERACION;

namespace Ceniza.Game.Tests.ui;

/// <summary>The action-scene designer of a development build: a descriptor made floor by floor and entered through the hub.</summary>
[Collection(TextosCollection.Nombre)]
public sealed class PanelVRControlerTests : IDisposable
{
    readonly JuegoEnMarcha j = new(desarrollo: true);
    readonly PanelVRControler vr;

    /// <summary>
    /// The first show gives vr.data its starting name, text and action type, and that needs one
    /// frame to happen. Without the Frame call the tests would look at a descriptor that is not set
    /// up yet.
    /// </summary>
    public PanelVRControlerTests()
    {
        j.Host.RunUntil(() => !j.Cargando, 40);
        vr = j.Gui.pcVr!;
        j.Gui.showPanelVR();
        j.Host.Frame(); // the first show: the set-up
    }

    public void Dispose() => j.Dispose();

    /// <summary>
    /// Skips inactive children, so an index into the result is the visible position, the same
    /// numbering that Pulsar uses for its entry argument.
    /// </summary>
    static string[] Captions(Transform lista) =>
        lista.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.Children[0].GameObject.GetComponent<Button>()!.Caption!.Content).ToArray();

    /// <summary>Taps the caption (child 0) or the delete button (child 1) of a list entry, as a player would.</summary>
    static void Pulsar(Transform lista, int entrada, int boton) =>
        lista.Children.Where(c => c.GameObject.ActiveSelf).ElementAt(entrada).Children[boton].GameObject.GetComponent<Button>()!.OnClick.Invoke();

    [Fact]
    public void AFloorAndItsGroupsAreDesignedThroughTheListsAndEditors()
    {
        Assert.Equal(("VR", "Debug action scene.", DataActionScene.TIPO_ACTION.ALEATORIO), (vr.data.nombre, vr.data.informacion, vr.data.tipoAccion));
        vr.onClickBuGrupo(); // no floor selected: nothing
        Assert.Empty(vr.data.pisos);

        vr.onClickBuPiso();
        vr.onClickBuPiso();
        // A new floor starts at 10 by 10 and draws its own seed, so two floors added in a row
        // still differ.
        Assert.Equal((10, 10), (vr.data.pisos[0].n, vr.data.pisos[0].m));
        Assert.NotEqual(vr.data.pisos[0].semilla, vr.data.pisos[1].semilla);
        Assert.Equal(["P0 <color=red>BOSQUE</color> Grupos: 0 Total: 0", "P1 <color=red>BOSQUE</color> Grupos: 0 Total: 0"], Captions(vr.listaPisos!));
        Assert.False(vr.panelPiso!.ActiveSelf || vr.panelGrupo!.ActiveSelf);

        Pulsar(vr.listaPisos!, 1, 0);
        Assert.Equal(1, vr.indexPisoSelected);
        Assert.True(vr.panelPiso.ActiveSelf);
        Assert.Equal("<color=red>Piso 1</color> Grupos: 0", vr.infoPiso!.Content);
        Assert.Equal(("10", "10", true, true, 0), (vr.ifN!.Text, vr.ifM!.Text, vr.ckHabitaciones!.IsOn, vr.ckPuertas!.IsOn, vr.ddTipo!.Value));

        // Setting Text does not reach the floor by itself; the endEdit call parses it and stores
        // the number. 14 is taken over, while a text that does not parse leaves m at 10.
        vr.ifN.Text = "14";
        vr.endEditN();
        vr.ifM.Text = "ancho";
        vr.endEditM(); // not a number: unchanged
        vr.ddTipo.Value = (int)G.CUEVA2; // the dropdown's own event
        vr.ckPuertas.IsOn = false;
        var piso = vr.data.pisos[1];
        Assert.Equal((14, 10, G.CUEVA2, false, true), (piso.n, piso.m, piso.tipoGeneracion, piso.puertas, piso.habitaciones));

        vr.onClickBuGrupo();
        vr.onClickItemPiso(1);
        vr.onClickBuGrupo();
        Assert.Equal(["G0 <color=red>bandidos</color> Size: 1 Lvl 0", "G1 <color=red>bandidos</color> Size: 1 Lvl 0"], Captions(vr.listaGrupos!));
        // Adding a group does not select it, so the group editor has nothing to edit until an
        // entry is clicked.
        Assert.Equal(-1, vr.indexGrupoSelected);

        vr.onClickItemPiso(1);
        Pulsar(vr.listaGrupos!, 1, 0);
        Assert.True(vr.panelGrupo!.ActiveSelf && !vr.panelPiso.ActiveSelf);
        Assert.Equal("P1 <color=red>Grupo: 1</color>", vr.infoGrupo!.Content);
        vr.ifSize!.Text = "5";
        vr.endEditSize();
        // Not a number either, so nivel stays 0 in the check below.
        vr.ifNivel!.Text = "tres";
        vr.endEditNivel();
        vr.ddTipoGrupo!.Value = Array.IndexOf(PanelVRControler.GRUPOS, "lobos");
        Assert.Equal(("lobos", 5, 0), (piso.gruposEnemigos[1].nombreGrupo, piso.gruposEnemigos[1].size, piso.gruposEnemigos[1].nivel));
        // Total is the sum of the group sizes, 1 + 5 = 6, and the floor's caption follows edits
        // made in the group editor.
        Assert.Equal("P1 <color=red>CUEVA2</color> Grupos: 2 Total: 6", Captions(vr.listaPisos!)[1]);

        Pulsar(vr.listaGrupos!, 0, 1); // delete group 0
        Assert.Equal(["G0 <color=red>lobos</color> Size: 5 Lvl 0"], Captions(vr.listaGrupos!));
        Pulsar(vr.listaPisos!, 0, 1); // delete floor 0
        // The edited floor has moved from index 1 to 0. Both selections are dropped with the
        // deletion, and the group list is empty although this floor still holds the lobos group.
        Assert.Same(piso, Assert.Single(vr.data.pisos));
        Assert.Equal((-1, -1), (vr.indexPisoSelected, vr.indexGrupoSelected));
        Assert.Empty(Captions(vr.listaGrupos!));
    }

    [Fact]
    public void SelectingFillsTheEditorsWithoutChangingTheFloorAndAForeignGroupNameKeepsTheDropdown()
    {
        vr.onClickBuPiso();
        var piso = vr.data.pisos[0];
        // The floor is changed directly, behind the panel's back. Since a new dropdown value
        // raises the dropdown's own event, filling the editors could write a stale value back;
        // BUNKER and both groups have to survive the selection.
        piso.tipoGeneracion = G.BUNKER;
        piso.gruposEnemigos.Add(new GrupoInfoEnemigo("ratas", 2));
        piso.gruposEnemigos.Add(new GrupoInfoEnemigo("zombis", 3) { nivel = 4 });
        vr.onClickItemPiso(0);
        Assert.Equal((G.BUNKER, (int)G.BUNKER, 2), (piso.tipoGeneracion, vr.ddTipo!.Value, piso.gruposEnemigos.Count));
        vr.onClickItemGrupo(0);
        int ratas = Array.IndexOf(PanelVRControler.GRUPOS, "ratas");
        Assert.Equal(ratas, vr.ddTipoGrupo!.Value);
        // This name has no entry in the dropdown, which therefore stays on the one shown for group
        // 0. The group must keep its own name all the same.
        vr.onClickItemGrupo(1);
        Assert.Equal(ratas, vr.ddTipoGrupo.Value);
        Assert.Equal(("zombis", "3", "4"), (piso.gruposEnemigos[1].nombreGrupo, vr.ifSize!.Text, vr.ifNivel!.Text));
    }

    [Fact]
    public void TheDesignedSceneIsEnteredThroughTheHubAndTheDesignerClosesOnANewDescriptor()
    {
        vr.onClickBuPiso();
        vr.onClickItemPiso(0);
        vr.ddTipo!.Value = (int)G.CASA;
        vr.ifN!.Text = "8";
        vr.endEditN();
        vr.onClickBuGrupo();
        vr.onClickItemPiso(0);
        vr.onClickItemGrupo(0);
        vr.ifSize!.Text = "3";
        vr.endEditSize();
        // Kept because onClickBuGO replaces vr.data, and the checks below compare the hub with the
        // designed descriptor.
        var disenada = vr.data;

        vr.onClickBuGO();

        // The hub works on the very same descriptor object, not on a copy.
        Assert.Same(disenada, j.Hub.actionData);
        Assert.Equal(TIPOESCENA.DETALLE, j.Hub.tipoEscenaActual);
        Assert.False(j.Hub.baseDetalle!.GameObject.ActiveSelf);
        var g = j.Hub.generador!;
        // n was edited to 8 and m left at its starting 10. The generator also takes over the
        // floor's seed.
        Assert.Equal((disenada.pisos[0].semilla, 8, 10), (g.semilla, g.n, g.m));
        // One group of size 3 gives three enemies.
        Assert.Equal(3, j.Hub.gosEnemigos.Count);
        Assert.False(vr.GameObject.ActiveSelf);
        Assert.NotSame(disenada, vr.data);
        Assert.Empty(vr.data.pisos);
        // The replacement is bare: its name is null, not the "VR" that the first set-up gives.
        Assert.Null(vr.data.nombre);
        Assert.Empty(Captions(vr.listaPisos!));

        // Entering the scene starts another load, so pac is checked after that has ended.
        j.Host.RunUntil(() => !j.Cargando, 40);
        Assert.True(j.Hub.pac!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ADescriptorWithNoFloorIsNotEnteredAndClosingEmptiesTheLists()
    {
        vr.onClickBuGO();
        // With no floor the click just logs a message, and the player stays on the world map.
        Assert.Equal(TIPOESCENA.MUNDO, j.Hub.tipoEscenaActual);
        Assert.True(j.Log("no floor"));

        vr.onClickBuPiso();
        vr.onClickItemPiso(0);
        vr.onClickBuGrupo();
        vr.onClickExit();
        Assert.False(vr.GameObject.ActiveSelf);
        Assert.Empty(vr.data.pisos);
        j.Gui.showPanelVR();
        j.Host.Frame();
        Assert.Empty(Captions(vr.listaPisos!));
        Assert.Empty(Captions(vr.listaGrupos!));
        Assert.Null(vr.data.nombre); // a later show edits the empty descriptor: no set-up again
    }
}
