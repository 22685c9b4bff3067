/*
 * Tests a faction's mission board and the ring gauge on it in a running game. Nueva puts missions
 * into the world, the board is shown for one faction, and Pulsar and Responder play the tap on an
 * entry and the answer to its dialog. The question asked depends on the mission's state, and a yes
 * moves it on: accepted, abandoned, then cleared away, or delivered for a reward.
 */
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.UI;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;
using static Dialog;

namespace Ceniza.Game.Tests.ui;

public class TablonMisionesTests
{
    /// <summary>
    /// The id doubles as the title, so tests can find an entry on the board by the same string. The
    /// faction has to be a key of facciones, and the mission is added to the world before it is
    /// returned.
    /// </summary>
    static Mision Nueva(JuegoEnMarcha j, string id, string faccion, Mision.TIPOMISION tipo, Mision.ESTADOS estado,
        Mision.DIFICULTAD_MISION dificultad = Mision.DIFICULTAD_MISION.EASY)
    {
        var m = new Mision { id = id, title = id, tipoMision = tipo, estado = estado, dificultad = dificultad, faccion = j.Mundo.facciones[faccion] };
        j.Mundo.misiones.Add(m);
        return m;
    }

    static string[] Listadas(PanelTablonMisionesFaccion p) => p.itemList.Select(i => i.Name).ToArray();

    /// <summary>
    /// Single makes the test fail if the title is missing from the board or listed twice. The entry
    /// is looked up anew for each tap because the list changes as missions are answered.
    /// </summary>
    static Pregunta Pulsar(JuegoEnMarcha j, PanelTablonMisionesFaccion p, string titulo)
    {
        j.Host.Tap(p.itemList.Single(i => i.Name == titulo));
        return j.PreguntaEnPantalla()!;
    }

    /// <summary>
    /// Lets 0.25 seconds pass after the tap so that the answer has taken effect before the state is
    /// checked.
    /// </summary>
    static void Responder(JuegoEnMarcha j, Button boton)
    {
        j.Host.Tap(boton);
        j.Segundos(0.25);
    }

    [Fact]
    public void OnlyTheFactionsOwnVisibleFactionMissionsAreListed()
    {
        using var j = new JuegoEnMarcha();
        // The world's own missions are removed so that the listings contain just what the test
        // adds.
        j.Mundo.misiones.Clear();
        Nueva(j, "caza", "bandidos", Mision.TIPOMISION.FACCION_CAZA, Mision.ESTADOS.SELECTED);
        Nueva(j, "bomba", "bandidos", Mision.TIPOMISION.FACCION_BOMBA, Mision.ESTADOS.DONE);
        Nueva(j, "oculta", "bandidos", Mision.TIPOMISION.FACCION_DEFENDER, Mision.ESTADOS.HIDE);
        foreach (var tipo in new[] { Mision.TIPOMISION.PRINCIPAL, Mision.TIPOMISION.SECUNDARIA, Mision.TIPOMISION.BASE })
            Nueva(j, tipo.ToString(), "bandidos", tipo, Mision.ESTADOS.ENABLE);
        Nueva(j, "ajena", "militares", Mision.TIPOMISION.FACCION_CAZA, Mision.ESTADOS.SELECTED);
        // A mission without a faction must be passed over without an error, although its type and
        // state would qualify.
        j.Mundo.misiones.Add(new Mision { id = "sinFaccion", title = "sinFaccion", tipoMision = Mision.TIPOMISION.FACCION_CAZA, estado = Mision.ESTADOS.SELECTED });

        var p = j.Gui.pcTablonMisionesFaccion!;
        j.Gui.showTablonMisionesFaccion("bandidos");
        // The title reads the faction's name in the game's language; the board keeps the faction's own name.
        Assert.Equal((Locations.getValue("help_history_faccion_ban_b"), "bandidos"), (p.txtNameFaccion!.Content, p.nameFaccion));
        // Of the eight missions two remain: the hidden one, the three of other types, the other
        // faction's and the one without a faction drop out. A finished mission is still listed
        // because it has yet to be delivered.
        Assert.Equal(new[] { "caza", "bomba" }, Listadas(p));
        Assert.False(p.txtVacio!.GameObject.ActiveSelf);

        j.Gui.showTablonMisionesFaccion("mutantes");
        Assert.Empty(Listadas(p));
        Assert.True(p.txtVacio.GameObject.ActiveSelf);
        // Showing another faction must also remove the previous buttons from the scene, not just
        // from itemList; two frames are allowed for that.
        j.Host.RunFrames(2);
        Assert.DoesNotContain(GameObject.FindObjectsOfType<ButtonMision>(), b => b.mision?.faccion?.nombre == "bandidos");
    }

    [Fact]
    public void AMissionIsAcceptedAbandonedAndClearedAndADoneOneIsDeliveredForItsReward()
    {
        using var j = new JuegoEnMarcha();
        j.Mundo.misiones.Clear();
        var caza = Nueva(j, "caza", "bandidos", Mision.TIPOMISION.FACCION_CAZA, Mision.ESTADOS.SELECTED);
        var bomba = Nueva(j, "bomba", "bandidos", Mision.TIPOMISION.FACCION_BOMBA, Mision.ESTADOS.DONE, Mision.DIFICULTAD_MISION.MEDIUM);
        var bandidos = j.Mundo.facciones["bandidos"];
        // A known starting value, so the gain can be measured after the delivery.
        bandidos.relaciones[Faccion.NAME_PLAYER] = 4;
        var p = j.Gui.pcTablonMisionesFaccion!;
        j.Gui.showTablonMisionesFaccion("bandidos");

        // No keeps the mission as it was.
        Assert.Equal(new Pregunta(dialogTablaMisionesAceptar + "caza", IMAGENDIALOGO.INTERROGAR, true, true, false), Pulsar(j, p, "caza"));
        Responder(j, j.Dialogo.buNo!);
        Assert.Equal(Mision.ESTADOS.SELECTED, caza.estado);

        Pulsar(j, p, "caza");
        Responder(j, j.Dialogo.buYes!);
        Assert.Equal(Mision.ESTADOS.ENABLE, caza.estado);
        Assert.Equal(new Pregunta(dialogTablaMisionesAbandonar + "caza", IMAGENDIALOGO.EXCLAMAR, true, true, false), Pulsar(j, p, "caza"));
        Responder(j, j.Dialogo.buYes!);
        Assert.Equal(Mision.ESTADOS.FAIL, caza.estado);
        // An abandoned mission stays on the board as failed until the player taps it once more and
        // confirms, which removes it from the world.
        Assert.Equal(new[] { "caza", "bomba" }, Listadas(p));
        Assert.Equal(dialogTablaMisionesEntregarFail + "caza", Pulsar(j, p, "caza").texto);
        Responder(j, j.Dialogo.buYes!);
        Assert.DoesNotContain(caza, j.Mundo.misiones);
        Assert.Equal(new[] { "bomba" }, Listadas(p));

        Assert.Equal(dialogTablaMisionesEntregar + "bomba", Pulsar(j, p, "bomba").texto);
        Responder(j, j.Dialogo.buYes!);
        Assert.Empty(j.Mundo.misiones);
        Assert.Empty(Listadas(p));
        // 4 + 2 = 6, measured over the whole run, so clearing away the failed mission is included
        // in it.
        Assert.Equal(6, bandidos.relaciones[Faccion.NAME_PLAYER]);
        var ops = j.Gui.pcOperaciones!;
        // Delivery opens the operations window as a bag holding the reward: one stack of item 0
        // with 20000 units.
        Assert.Equal(GuiOperacionesControler.TIPO_INVENTARIO.BOLSA, ops.tipoInventario);
        Assert.Equal((0, 20000), (ops.inventario!.Single().IdItem, ops.inventario!.Single().cantidad));
    }

    public sealed record CasoRosca(string caso, float a, float b, float c, float d, bool useMax, float max, float[] fills);

    /// <summary>
    /// Each fill adds the shares before it: 1, 1, 2, 0 out of 4 gives 0.25, 0.5, 1, 1, and out of a
    /// fixed 10 gives 0.1, 0.2, 0.4, 0.4. A sum of zero must give empty fills, not the result of a
    /// division by zero.
    /// </summary>
    public static TheoryData<CasoRosca> Roscas => new()
    {
        new("shares of the sum", 1, 1, 2, 0, false, 0, new[] { 0.25f, 0.5f, 1f, 1f }),
        new("all zero", 0, 0, 0, 0, false, 0, new[] { 0f, 0f, 0f, 0f }),
        new("against a fixed whole", 1, 1, 2, 0, true, 10, new[] { 0.1f, 0.2f, 0.4f, 0.4f }),
    };

    [Theory]
    [MemberData(nameof(Roscas))]
    public void TheRingFillsCumulativeShares(CasoRosca k)
    {
        using var j = new JuegoEnMarcha();
        var r = j.Gui.pcTablonMisionesFaccion!.rosca!;
        r.useMaxValue = k.useMax;
        r.maxValue = k.max;
        // The fifth argument is far larger than the others, so it would show up if it entered the
        // shares or the sum.
        r.calculateValuesAndPrint(k.a, k.b, k.c, k.d, 999);
        Assert.Equal(k.fills, new[] { r.imgF1!.FillAmount, r.imgF2!.FillAmount, r.imgF3!.FillAmount, r.imgF4!.FillAmount });
        // A fixed maximum is left alone; otherwise the call overwrites maxValue with the sum of
        // the four values.
        Assert.Equal(k.useMax ? k.max : k.a + k.b + k.c + k.d, r.maxValue);
    }
}
