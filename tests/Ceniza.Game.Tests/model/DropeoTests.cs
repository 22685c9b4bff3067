/*
 * Covers loot: how one Dropeo entry turns a random draw into an inventory element, and which
 * entries the tables give for place kinds, surface maps and dead characters. Roll tests pass the
 * draw directly or let it come from the global GameRandom, which a host seed or a ScriptedRandom
 * makes repeatable. Table tests mostly render lists with Texto and compare the strings, so that
 * both content and order are fixed.
 */
using Assets.Scripts;
using Ceniza.Engine.Random;
using Ceniza.Engine.Testing;
using static Assets.Scripts.Dropeo;

namespace Ceniza.Game.Tests.model;

public class DropeoTests
{
    /// <summary>
    /// Two modes: a proportional entry gives quantity times chance times draw, rounded, so 100 x
    /// 0.25 x 0.5 is 12.5 and becomes 12; an all-or-nothing entry gives the full quantity when the
    /// draw is at most the chance. A result of zero units gives null, not an empty element.
    /// </summary>
    [Theory]
    // quantity, chance, all-or-nothing, draw, units found (0 = nothing)
    [InlineData(100, 0.25f, false, 1f, 25)]
    [InlineData(100, 0.25f, false, 0.5f, 12)]   // 12.5 goes to the even neighbour
    [InlineData(100, 0.25f, false, 0.75f, 19)]  // 18.75
    [InlineData(10, 0.5f, false, 0.5f, 2)]      // 2.5
    [InlineData(10, 0.5f, false, 0.75f, 4)]     // 3.75
    [InlineData(10, 1f, false, 0f, 0)]
    [InlineData(10, 1f, false, 1f, 10)]
    [InlineData(1000, 1f, false, 0.25f, 250)]
    [InlineData(0, 1f, false, 1f, 0)]
    [InlineData(0, 1f, true, 0f, 0)]
    [InlineData(5, 1f, true, 1f, 5)]
    [InlineData(5, 0.5f, true, 0.5f, 5)]        // a draw of exactly the chance still yields
    [InlineData(5, 0.5f, true, 0.5000001f, 0)]
    [InlineData(5, 0.05f, true, 0f, 5)]
    public void ARollYieldsThePartOrTheWholeOfTheQuantity(int cantidad, float chance, bool todo, float r, int unidades)
    {
        var e = new Dropeo(13, cantidad, chance, todo).getElementoInventario(777, r);
        if (unidades == 0) Assert.Null(e);
        else Assert.Equal((13, unidades, 777L), (e!.IdItem, e.cantidad, e.creacion));
    }

    [Fact]
    public void SeededRollsStayWithinTheEntry()
    {
        using var h = new HeadlessHost(seed: 4242);
        var proporcional = new Dropeo(0, 1000, 1f, false);
        var todo = new Dropeo(44, 3, 0.25f, true);
        int vecesTodo = 0;
        var cantidades = new List<int>();
        for (int i = 0; i < 4000; i++)
        {
            // A null result counts as 0 so that the lowest draws still enter the minimum and the
            // average.
            cantidades.Add(proporcional.getElementoInventario(i)?.cantidad ?? 0);
            var g = todo.getElementoInventario(i);
            if (g != null) { Assert.Equal(3, g.cantidad); vecesTodo++; }
        }
        Assert.InRange(cantidades.Min(), 0, 20);
        Assert.InRange(cantidades.Max(), 980, 1000);
        Assert.InRange(cantidades.Average(), 450, 550);
        // A chance of 0.25 over 4000 rolls averages 1000 hits; the band of 150 either way is over
        // five standard deviations (about 27 each), so only a real change in the odds should leave
        // it.
        Assert.InRange(vecesTodo, 850, 1150);
    }

    [Fact]
    public void ScriptedDrawsRollThroughTheGlobalGenerator()
    {
        using var h = new HeadlessHost();
        // The first scripted draw, 0.0, gives zero units and so null; the second, 0.5, gives 50 of
        // 100.
        GameRandom.UseSource(new ScriptedRandom(0.0, 0.5));
        var d = new Dropeo(11, 100, 1f, false);
        Assert.Null(d.getElementoInventario(0));
        Assert.Equal(50, d.getElementoInventario(0)!.cantidad);
    }

    [Theory]
    [InlineData(0, 8)]
    [InlineData(1, 8)]
    [InlineData(2, 27)]
    [InlineData(3, 21)]
    [InlineData(4, 43)]
    [InlineData(5, 4)]
    [InlineData(6, 32)]
    [InlineData(7, 0)]
    [InlineData(-1, 0)]
    public void PlaceKindTablesHaveTheirSizes(int tipo, int entradas)
    {
        // Casting the raw int lets the rows try 7 and -1, which give an empty list rather than an
        // exception.
        Assert.Equal(entradas, getDropeos((TIPO_DROPEOS)tipo).Count);
    }

    static string Texto(IEnumerable<Dropeo> l) =>
        string.Join(" ", l.Select(d => $"{d.idItem}x{d.cantidad}@{d.posibilidadAparicion}{(d.todoOnada ? "!" : "")}"));

    [Fact]
    public void PlaceKindTablesShareTheBaseBlock()
    {
        const string baseBlock = "3x8@0.25 4x8@0.25 8x8@0.25 9x8@0.25 11x100@0.25 12x100@0.25 13x100@0.25 14x10@0.25";
        Assert.Equal(baseBlock, Texto(getDropeos(TIPO_DROPEOS.DEFAULT)));
        Assert.Equal(baseBlock, Texto(getDropeos(TIPO_DROPEOS.VIVIENDA)));
        Assert.StartsWith(baseBlock, Texto(getDropeos(TIPO_DROPEOS.REFUGIO)));
        Assert.EndsWith("507x1@0.5! 502x1@0.5!", Texto(getDropeos(TIPO_DROPEOS.REFUGIO)));
        Assert.Equal("10x10@1 20x10@1 22x10@1 23x10@1", Texto(getDropeos(TIPO_DROPEOS.HOSPITAL)));
        var armeria = getDropeos(TIPO_DROPEOS.ARMERIA);
        Assert.Equal("41x300@1 42x200@1 43x50@1 44x4@0.5", Texto(armeria.Take(4)));
        Assert.Equal("200x2@0.3!", Texto(armeria.Skip(7).Take(1)));
        var bunker = getDropeos(TIPO_DROPEOS.BUNKER);
        Assert.Equal("10x1@0.25 5x1@0.25 40x300@1", Texto(bunker.Skip(8).Take(3)));
        // A second call returns another list, so adding or removing entries in one leaves the
        // other alone.
        Assert.NotSame(getDropeos(TIPO_DROPEOS.BUNKER), bunker);
    }

    [Theory]
    [InlineData(11, "11x2500@1 12x250@1 13x250@1 14x2@1 15x0@1 16x50@1 17x0@1 18x0@1 19x0@1")]
    [InlineData(32, "11x2500@1 12x250@1 13x250@1 14x2@1 15x0@1 16x50@1 17x0@1 18x0@1 19x0@1")]
    [InlineData(35, "11x250@1 12x2500@1 13x250@1 14x2@1 15x0@1 16x0@1 17x50@1 18x0@1 19x0@1")]
    [InlineData(63, "11x25@1 12x25@1 13x25@1 14x2@1 15x0@1 16x0@1 17x0@1 18x50@1 19x0@1")]
    [InlineData(66, "11x25@1 12x25@1 13x2500@1 14x2@1 15x0@1 16x0@1 17x0@1 18x0@1 19x50@1")]
    [InlineData(45, "11x25@1 12x25@1 13x2500@1 14x2@1 15x0@1 16x0@1 17x0@1 18x0@1 19x50@1")]
    [InlineData(33, "11x250@1 12x250@1 13x250@1 14x2@1 15x0@1 16x0@1 17x0@1 18x0@1 19x0@1")]
    [InlineData(44, "11x250@1 12x250@1 13x250@1 14x2@1 15x0@1 16x0@1 17x0@1 18x0@1 19x0@1")]
    [InlineData(99, "11x250@1 12x250@1 13x250@1 14x2@1 15x0@1 16x0@1 17x0@1 18x0@1 19x0@1")]
    public void SurfaceResourcesRepeatTheBandSetFourTimes(int mapId, string set)
    {
        var l = getDropeosSuperficie(mapId);
        // Nine entries per set, four times over, make 36. Map ids 33, 44 and 99 share one set, in
        // which items 16 to 19 have quantity 0.
        Assert.Equal(36, l.Count);
        Assert.Equal(string.Join(" ", Enumerable.Repeat(set, 4)), Texto(l));
    }

    /// <summary>
    /// Template names that must have loot; a name added here also changes the count of 33 checked
    /// below.
    /// </summary>
    public static readonly string[] Personajes =
    {
        "s_fusil_1", "s_fusil_2", "s_fusil_3", "s_2m_1", "s_2m_2", "s_escudo_1", "s_escudo_2", "s_defensor_1",
        "s_defensor_2", "s_vip", "s_perro_1", "boss_supervivientes", "b_fusil_1", "b_fusil_2", "b_fusil_3", "b_2m_1",
        "b_2m_2", "b_2m_3", "b_escudo_1", "b_escudo_2", "b_escudo_3", "b_defensor_1", "b_defensor_2", "b_vip",
        "b_perro_1", "boss_bandido", "oso", "ciervo", "lobo", "serpiente", "escorpion", "araña", "rata",
    };

    [Fact]
    public void EveryDeadCharacterTemplateHasLoot()
    {
        Assert.Equal(33, Personajes.Distinct().Count());
        Assert.All(Personajes, n => Assert.NotEmpty(getDropeosMuerteNpc(n)));
    }

    [Theory]
    [InlineData("s_fusil_1", "420x1@0.8! 41x120@1! 300x1@0.8! 31x1@0.5! 71x1@1!")]
    [InlineData("s_fusil_3", "21x200@1! 43x60@1! 310x1@0.8! 31x1@0.5! 71x1@1!")]
    [InlineData("s_escudo_2", "400x1@0.8! 311x1@0.8! 71x1@1!")]
    [InlineData("b_fusil_3", "420x1@0.8! 41x120@1! 310x1@0.8! 30x1@0.5! 70x1@1!")]
    [InlineData("b_2m_1", "406x1@0.8! 200x1@0.5! 302x1@0.8! 70x1@1!")]
    [InlineData("b_escudo_3", "401x1@0.8! 310x1@0.8! 70x1@1!")]
    public void FightersCarryTheFighterBlockThenTheirOwnKit(string nombre, string propio)
    {
        // Eleven shared entries come first, followed by what the template itself carries; order
        // counts because the whole string is compared.
        const string bloque = "0x1000@1 2x1@0.05! 3x1@0.05! 4x1@0.05! 7x1@0.05! 8x1@0.05! 9x1@0.05! 25x1@0.05! 26x1@0.05! 27x1@0.05! 28x1@0.05!";
        Assert.Equal(bloque + " " + propio, Texto(getDropeosMuerteNpc(nombre)));
    }

    /// <summary>
    /// These templates lack the fighter block, so the string is their whole table.
    /// </summary>
    [Theory]
    [InlineData("s_defensor_2", "0x1000@1")]
    [InlineData("b_vip", "70x1@1!")]
    [InlineData("s_perro_1", "1x10@1 71x1@1!")]
    [InlineData("boss_supervivientes", "0x100000@1 42x1000@1! 71x1@1!")]
    [InlineData("boss_bandido", "0x100000@1 41x1000@1! 70x1@1!")]
    [InlineData("oso", "1x40@1")]
    [InlineData("ciervo", "1x20@1")]
    [InlineData("lobo", "1x10@1")]
    [InlineData("araña", "1x4@1!")]
    public void OthersLeaveTheirOwnLoot(string nombre, string entradas) =>
        Assert.Equal(entradas, Texto(getDropeosMuerteNpc(nombre)));

    /// <summary>
    /// Lookup is exact: araña without its tilde and Oso with a capital are unknown. They give an
    /// empty list and a log entry, not an exception; the host is opened to capture that entry.
    /// </summary>
    [Theory]
    [InlineData("arana")]
    [InlineData("Oso")]
    [InlineData("")]
    public void AnUnknownNameLeavesNothingAndIsLogged(string nombre)
    {
        using var h = new HeadlessHost();
        Assert.Empty(getDropeosMuerteNpc(nombre));
        Assert.Contains(h.Runtime.Log.Entries, e => e.Message == "DROP not found: " + nombre);
    }
}
