/*
 * Dresses body models and checks which pieces are visible and which colours their materials carry.
 * FiguraEnPrueba supplies the scene, the save game and the figures. A CONTROLABLE figure takes its
 * look and equipment from the save game, as the player or as the follower at indiceSeguidor, while
 * other tests pass everything to vestirEquipados by hand. The first dressing happens in the frame
 * after a figure is made, so saved data and switches must be set before Host.Frame. Piece names
 * are sorted before comparison, which keeps the order inside the model out of the result.
 */
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Game.Tests.model;
using static HumanoControler;

namespace Ceniza.Game.Tests.actors;

/// <summary>The body model dressed from the save game, the rocket-launcher swap, and the predefined looks.</summary>
public class HumanoControlerTests
{
    static ElementoInventario E(int id) => new(id, 1, 0);

    /// <summary>
    /// Fills the slots from index 0 and leaves those beyond the given ids as they were; an id of -1
    /// empties a slot.
    /// </summary>
    static void Equipar(ElementoInventario[] equipo, params int[] ids)
    {
        for (int i = 0; i < ids.Length; i++) equipo[i] = E(ids[i]);
    }

    [Fact]
    public void ThePlayerAndTheFollowersAreDressedFromTheirSavedLookAndEquipment()
    {
        using var f = new FiguraEnPrueba();
        var p = f.Jugador;
        // m4, ak (second weapon), helmet, second shirt, gas mask, large backpack.
        Equipar(p.equipados, 420, 421, 201, 301, 502, 32);
        (p.colorPiel, p.colorPelo, p.aspectoPelo, p.colorBarba, p.aspectoBarba) = (3, 6, 2, 7, 4);
        var s = new Seguidor("Bea") { colorPiel = 1, colorPelo = 3, aspectoPelo = 4, colorBarba = 3, aspectoBarba = 0 };
        Equipar(s.equipados, 404, -1, -1, 313, 500);
        // Only slot 2 is filled, so the figure made for slot 0 below finds no follower.
        p.seguidores[2] = s;

        var jugador = f.Figura(CONTROLADOR.CONTROLABLE);
        var seguidor = f.Figura(CONTROLADOR.CONTROLABLE, indiceSeguidor: 2);
        var vacio = f.Figura(CONTROLADOR.CONTROLABLE, indiceSeguidor: 0);
        f.Host.Frame();

        // Just the first weapon shows, and neither hair nor beard is listed although both were
        // chosen: the helmet and the mask are worn over them.
        Assert.Equal(new[] { "c_casco", "chaleco2", "cinturon", "gafa3", "hombreraD", "hombreraI", "m4", "mochilaG", "rodilleraD", "rodilleraI" },
            jugador.piezasVisibles().Order(StringComparer.Ordinal));
        Assert.Equal(jugador.paletaPiel[3], jugador.mat_man_cabeza!.Color);
        // The follower always carries the medium backpack; its poncho hides its hair.
        Assert.Equal(new[] { "c_capucha", "fireAxe", "gafa1", "mochilaM", "poncho1" },
            seguidor.piezasVisibles().Order(StringComparer.Ordinal));
        Assert.Equal(seguidor.paletaPiel[1], seguidor.mat_man_dedos!.Color);
        // An empty follower slot leaves its figure as it was built.
        Assert.Empty(vacio.piezasVisibles());

        // Dressing again after a change starts from the undressed figure; twice is the same as once.
        // The torch is an accessory without appearance: nothing shows and the beard stays.
        Equipar(p.equipados, -1, -1, -1, 310, 507, 30);
        jugador.vestirTipo(CONTROLADOR.CONTROLABLE);
        // Joins pieces, body colours and hair colour into one text, so a second dressing that
        // added, lost or recoloured something would differ.
        string Estado() => string.Join(" ", jugador.piezasVisibles().Order(StringComparer.Ordinal))
            + string.Join(" ", jugador.materialesCuerpo.Select(m => m!.Color)) + jugador.mat_pelo2!.Color;
        var una = Estado();
        jugador.vestirTipo(CONTROLADOR.CONTROLABLE);
        Assert.Equal(una, Estado());
        // With helmet and mask gone, the saved hair and beard appear, and nothing of the earlier
        // outfit may remain.
        Assert.Equal(new[] { "bbigote", "bperilla", "gabardina", "mochilaS", "pelo2" }, jugador.piezasVisibles().Order(StringComparer.Ordinal));
        // Hair and beard share one palette but keep separate choices, 6 and 7 here.
        Assert.Equal(jugador.paletaPeloBarba[6], jugador.mat_pelo2!.Color);
        Assert.Equal(jugador.paletaPeloBarba[7], jugador.mat_bigote!.Color);
    }

    [Fact]
    public void DressingDisabledOrWithoutSaveGameChangesNothingAndTheLatterIsLogged()
    {
        using var f = new FiguraEnPrueba();
        Equipar(f.Jugador.equipados, 420);
        var quieta = f.Figura(CONTROLADOR.CONTROLABLE);
        // Must be set before the first frame, which would otherwise dress the figure.
        quieta.vestirInicialmente = false;
        // The cap serves as a marker: dressing starts by undressing, so it would vanish if either
        // call below took effect.
        quieta.c_gorra!.SetActive(true);
        f.Host.Frame();
        quieta.vestirTipo(CONTROLADOR.CONTROLABLE);
        quieta.vestirTipo(CONTROLADOR.IA_PREDEFINIDA);
        Assert.Equal(new[] { "c_gorra" }, quieta.piezasVisibles().Order(StringComparer.Ordinal));

        // The frame after Destroy completes the removal, so the next figure really starts without
        // a save game.
        GameObject.Destroy(f.Partida);
        f.Host.Frame();
        var sinPartida = f.Figura(CONTROLADOR.CONTROLABLE);
        f.Host.Frame();
        Assert.Empty(sinPartida.piezasVisibles());
        Assert.True(f.Host.Runtime.Log.Contains(ERROR_SIN_PARTIDA));
    }

    [Fact]
    public void TheRocketSwapHidesTheHeldWeaponsAndPutsThemBack()
    {
        using var f = new FiguraEnPrueba();
        var hc = f.Figura();
        f.Host.Frame();
        // Putting the launcher away without having taken it out, and with no weapon in hand, must
        // be harmless.
        hc.lanzadorAT(false);
        Assert.False(hc.bazooca!.ActiveSelf);
        Assert.Null(hc.armaActual);

        // This choice shows two pieces, shield and sword, so the swap has to hide and restore
        // both.
        hc.vestirEquipados(0, 0, 0, 0, 0, "escudo3", "", "", "", "", "");
        hc.lanzadorAT(true);
        Assert.Equal(new[] { "bazooca" }, hc.piezasVisibles().Order(StringComparer.Ordinal));
        Assert.True(hc.animator!.GetBool(PARAM_LANZADOR));
        hc.lanzadorAT(false);
        Assert.Equal(new[] { "escudo", "espada" }, hc.piezasVisibles().Order(StringComparer.Ordinal));
        Assert.False(hc.animator.GetBool(PARAM_LANZADOR));

        // A change of weapon after a swap: what comes back must be the new one alone, not the
        // remembered shield and sword.
        hc.vestirEquipados(0, 0, 0, 0, 0, "espadon", "", "", "", "", "");
        hc.lanzadorAT(true);
        hc.lanzadorAT(false);
        Assert.Equal(new[] { "espadon" }, hc.piezasVisibles().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void FiguresOfOneModelKeepTheirOwnColoursAndChoicesOutsideThePalettesFallBack()
    {
        using var f = new FiguraEnPrueba();
        var a = f.Figura();
        var b = f.Figura();
        a.vestirEquipados(0, 0, 1, 0, 0, "", "", "", "ropa1", "", "");
        // The second figure is dressed after the first, so a material shared between them would
        // give the first one the wrong colours.
        b.vestirEquipados(4, 5, 1, 0, 0, "", "", "", "ropa1", "", "");
        Assert.Equal(a.paletaPiel[0], a.mat_man_cabeza!.Color);
        Assert.Equal(b.paletaPiel[4], b.mat_man_cabeza!.Color);
        Assert.NotEqual(a.mat_pelo1!.Color, b.mat_pelo1!.Color);

        // Colour choices outside the palettes (a damaged save) take their first entries.
        var c = f.Figura();
        // Skin 99 and beard 40 lie above their palettes and hair -3 below, covering both ends of
        // the range; the two 1s choose shapes.
        c.vestirEquipados(99, -3, 1, 40, 1, "", "", "", "", "", "");
        Assert.Equal(c.paletaPiel[0], c.mat_man_cabeza!.Color);
        Assert.Equal(c.paletaPeloBarba[0], c.mat_pelo1!.Color);
        Assert.Equal(c.paletaPeloBarba[0], c.mat_bigote!.Color);
    }
}
