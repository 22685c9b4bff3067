using Ceniza.Engine.Rendering;
using Ceniza.Game.Tests.model;
using static HumanoControler;

namespace Ceniza.Game.Tests.actors;

/// <summary>The predefined looks of the AI humans: body and piece colours by look, with a drawn skin and hair colour.</summary>
public class AparienciasPredefinidasTests
{
    /// <summary>
    /// Colour words: skin, black, or a palette letter and entry (S survivors, B bandits, M military,
    /// U mutants, C civilians, I equipment, Cr the civilian colour drawn for the figure). The body
    /// list names trousers area, chest, hands, belly, arms, legs; fingers and head are always skin.
    /// </summary>
    public sealed record Look(HUMANOESTILO Estilo, string Cuerpo, string Pies, params string[] Materiales)
    {
        public override string ToString() => Estilo.ToString();
    }

    public static TheoryData<Look> Looks => new()
    {
        new(HUMANOESTILO.NUDE, "black skin skin skin skin skin", "skin"),
        new(HUMANOESTILO.s_escudo_1, "S2 S1 S2 S1 black S2", "black", "mat_casco=S2", "mat_chaleco2_1=S1", "mat_chaleco2_2=S2"),
        new(HUMANOESTILO.s_vip, "S2 S0 black S0 skin S2", "black", "mat_gorra=S0", "mat_poncho1=S2"),
        new(HUMANOESTILO.b_2m_3, "B1 skin black skin B2 B1", "black", "mat_capucha=B2", "mat_gabardina=B2"),
        new(HUMANOESTILO.b_fusil_3, "black B1 black skin skin skin", "black", "mat_chaleco1_1=B2", "mat_chaleco1_2=B1", "mat_pantalon=B2"),
        new(HUMANOESTILO.m_fusil_4, "M1 M0 black M0 M0 M1", "black", "mat_capucha=M2", "mat_guille_1=M2", "mat_guille_2=I9", "mat_cinturon_1=M1"),
        new(HUMANOESTILO.m_2m_1, "M1 M0 black M0 skin M1", "black", "mat_poncho1=M1", "mat_cinturon_1=M2"),
        new(HUMANOESTILO.mut_amo1, "black U1 skin U1 skin skin", "black", "mat_pantalon=U1"),
        new(HUMANOESTILO.baseIngeniero, "I7 I10 skin I10 I10 I7", "black", "mat_gorra=C1"),
        new(HUMANOESTILO.baseScientific, "I7 I10 skin I10 I10 I7", "black", "mat_gabardina=C5"),
        new(HUMANOESTILO.civil1, "I3 Cr skin Cr Cr I3", "black"),
        new((HUMANOESTILO)99, "black skin skin skin skin skin", "black"),
    };

    static Color Color(HumanoControler hc, string palabra, Color piel, Color civil) => palabra switch
    {
        "skin" => piel,
        "black" => Engine.Rendering.Color.Black,
        "Cr" => civil,
        _ => (palabra[0] switch
        {
            'S' => hc.paletaRopasSuperviviente,
            'B' => hc.paletaRopasBandidos,
            'M' => hc.paletaRopasMilitares,
            'U' => hc.paletaRopasMutantes,
            'C' => hc.paletaRopasCivil,
            _ => hc.paletaItems,
        })[int.Parse(palabra[1..])],
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void EachLookColoursItsFigureAsWritten(Look l)
    {
        using var f = new FiguraEnPrueba(seed: 7 + (int)l.Estilo);
        var hc = f.Figura(CONTROLADOR.IA_PREDEFINIDA, l.Estilo);
        f.Host.Frame();
        var piel = hc.mat_man_cabeza!.Color;
        Assert.Contains(piel, hc.paletaPiel.Take(5));
        var civil = hc.mat_man_pecho!.Color;
        if (l.Estilo == HUMANOESTILO.civil1) Assert.Contains(civil, hc.paletaRopasCivil);

        var cuerpo = l.Cuerpo.Split(' ').Select(p => Color(hc, p, piel, civil)).ToArray();
        var slots = new[] { hc.mat_man_pantalon, hc.mat_man_pecho, hc.mat_man_guantes, hc.mat_man_barriga, hc.mat_man_brazos, hc.mat_man_piernas };
        Assert.Equal(cuerpo, slots.Select(m => m!.Color));
        Assert.Equal(piel, hc.mat_man_dedos!.Color);
        Assert.Equal(Color(hc, l.Pies, piel, civil), hc.mat_man_calzado!.Color);

        // Hair and beard share the drawn hair colour.
        var pelo = hc.mat_pelo1!.Color;
        Assert.Contains(pelo, hc.paletaPeloBarba.Take(5));
        Assert.All(new[] { hc.mat_pelo4, hc.mat_bigote, hc.mat_perilla, hc.mat_barba }, m => Assert.Equal(pelo, m!.Color));
        foreach (var m in l.Materiales.Select(m => m.Split('=')))
            Assert.Equal(Color(hc, m[1], piel, civil), hc.material(m[0])!.Color);
        // A look only colours: it shows nothing of its own.
        Assert.Empty(hc.piezasVisibles());
    }

    [Fact]
    public void FiguresOfOneLookDifferOnlyInSkinAndHair()
    {
        using var f = new FiguraEnPrueba(seed: 3);
        var figuras = Enumerable.Range(0, 12).Select(_ => f.Figura(CONTROLADOR.IA_PREDEFINIDA, HUMANOESTILO.m_fusil_2)).ToList();
        f.Host.Frame();
        Assert.True(figuras.Select(h => (h.mat_man_cabeza!.Color, h.mat_pelo1!.Color)).Distinct().Count() > 1);
        Assert.Single(figuras.Select(h => (h.mat_man_pecho!.Color, h.mat_man_piernas!.Color, h.mat_casco!.Color, h.mat_chaleco1_2!.Color, h.mat_cinturon_1!.Color)).Distinct());
    }
}
