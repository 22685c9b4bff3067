/*
 * Checks, from a table of equipment sets, which pieces a dressed figure shows and what colour each
 * body slot and piece material takes. Each row feeds one call to vestirEquipados; the test then
 * compares the visible pieces, the nine body materials and the materials of every active piece in
 * HumanoControler.PIEZAS. Expected colours are written as words, and the helper Color turns them
 * into real colours using the figure's own palettes. A change to a palette entry therefore does
 * not break the rows, but a change of index does.
 */
using Ceniza.Engine.Rendering;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.actors;

/// <summary>Equipment sets dressed on a figure: the pieces shown and the colours of the body and of the pieces.</summary>
public class TablasVestuarioTests
{
    /// <summary>
    /// One equipment set. Colour words: a number is that entry of the equipment palette; skin, black,
    /// grey, clear, orange the named colours; the body list names the nine slots in order. Piece
    /// materials not listed must keep their default colours (hair and beard: the hair colour).
    /// </summary>
    public sealed record Equipo(string Caso, string Arma, string Proteccion, string Ropa, string Accesorio, string Mochila,
        int Pelo, int Barba, string Piezas, string Cuerpo, params string[] Materiales)
    {
        /// <summary>
        /// A row prints as its case text, so a failing set is named by what it tests instead of by
        /// all its fields.
        /// </summary>
        public override string ToString() => Caso;
    }

    /// <summary>
    /// Shared by the rows where an unknown clothing or protection code leaves the body in its
    /// starting colours.
    /// </summary>
    const string INICIAL = "black grey black black skin skin skin black skin";

    /// <summary>
    /// Rows give equipment that is expected not to show as well as what is. The first heavy armour
    /// row passes hair 2, beard 7, gafas1 and mochilaG, yet lists none of them, only the armour's
    /// own mochilaFuturista. Its body list starts "0 3 black", meaning palette entry 0, entry 3,
    /// then black.
    /// </summary>
    public static TheoryData<Equipo> Equipos => new()
    {
        new("nothing equipped: bare chest, hands and feet, hair and beard", "", "", "", "", "", 1, 3,
            "bbarba pelo1", "black skin skin black skin skin skin skin skin"),
        new("heavy armour: no hair, beard, accessory nor backpack; its own clothing row", "m4", "proteccion3", "ropa3", "gafas1", "mochilaG", 2, 7,
            "armaduraPesada cinturon m4 mochilaFuturista rodilleraD rodilleraI", "0 3 black 3 skin 0 skin black skin",
            "mat_armaduraPesada_1=3", "mat_mochilaFuturista=3"),
        new("heavy armour over a uniform recolours its first material", "", "proteccion3", "uni_desert", "", "", 0, 0,
            "armaduraPesada cinturon mochilaFuturista rodilleraD rodilleraI", "2 2 black 2 2 2 skin black skin",
            "mat_armaduraPesada_1=2", "mat_mochilaFuturista=2"),
        new("a full armour ignores the clothing and the gear", "", "666", "poncho1", "gas1", "mochilaS", 1, 2,
            "armadura666 cinturon mochilaFuturista", "1 1 black 1 1 1 1 1 1",
            "mat_cinturon_1=3", "mat_cinturon_2=9", "mat_mochilaFuturista=1"),
        new("ghillie over a shirt gives the ghillie's own colours", "", "ghillie", "ropa6", "", "mochilaM", 1, 0,
            "c_capucha guille mochilaM", "1 0 black 0 0 1 skin black skin",
            "mat_guille_1=9", "mat_guille_2=1", "mat_capucha=1"),
        new("ghillie over the desert uniform takes the desert colours", "", "ghillie", "uni_desert", "", "", 0, 0,
            "c_capucha guille", "2 2 black 2 2 2 skin black skin",
            "mat_guille_1=2", "mat_guille_2=0", "mat_capucha=2"),
        new("the helmet hides the hair but shows the accessory, the beard and the backpack", "", "proteccion2", "ropa2", "nvg1", "mochilaS", 3, 1,
            "bbigote c_casco chaleco2 cinturon gafa2 hombreraD hombreraI mochilaS rodilleraD rodilleraI", "7 3 black 3 skin 7 skin black skin",
            "mat_casco=3"),
        new("a gas mask hides the beard", "", "", "ropa1", "gas2", "", 1, 3,
            "gafa4 pelo1", "7 10 black 10 skin 7 skin black skin"),
        new("thermal goggles are the vision goggles recoloured", "", "", "ropa6", "tvg1", "", 0, 0,
            "gafa2", "1 orange black orange skin 1 skin black skin", "mat_gafa2_1=11", "mat_gafa2_2=4"),
        new("an unknown clothing under the first protection shows nothing of it", "", "proteccion1", "ropa9", "", "", 1, 0,
            "pelo1", INICIAL),
        new("an unknown protection gives the starting colours", "", "proteccion9", "ropa1", "", "mochilaS", 0, 0,
            "mochilaS", INICIAL),
        new("the grey uniform colours both materials of the bandolier and the belt", "", "", "uni_gris", "", "", 1, 0,
            "bandolera2 c_gorra cinturon", "3 11 black 11 11 3 skin black skin",
            "mat_bandolera2_1=3", "mat_bandolera2_2=11", "mat_cinturon_1=11", "mat_cinturon_2=0", "mat_gorra=3"),
        new("a coat leaves the arms out", "", "", "gabardina2", "", "", 1, 0,
            "gabardina pelo1", "0 9 black 0 clear 0 skin black skin", "mat_gabardina=1"),
        new("the first protection with a coat", "", "proteccion1", "gabardina3", "parche1", "", 4, 6,
            "bandolera1 bbarba bperilla c_auriculares cinturon gabardina gafa6 pelo4 rodilleraD", "7 10 black 10 clear 7 skin black skin",
            "mat_gabardina=3"),
        new("cyber armour", "cyber_rifle", "cyber", "", "svg1", "mochilaG", 1, 1,
            "bandolera1 c_auriculares cinturon gafa5 hombreraD mochilaFuturista rifleCyber rodilleraD rodilleraI", "11 11 3 11 11 11 11 11 11",
            "mat_bandolera1_1=6", "mat_gafa5_1=11", "mat_gafa5_2=6", "mat_hombreraD_1=6", "mat_hombreraD_2=11", "mat_cinturon_1=6", "mat_cinturon_2=6",
            "mat_rodilleraD_1=3", "mat_rodilleraD_2=6", "mat_rodilleraI_1=3", "mat_rodilleraI_2=6", "mat_mochilaFuturista=3"),
        new("shield and sword; the second weapon never shows", "escudo3", "", "ropa4", "", "", 0, 0,
            "escudo espada", "0 7 black 7 skin 0 skin black skin"),
        new("unknown weapon, hair and beard styles show nothing", "lanza", "", "ropa5", "", "", 9, 8,
            "", "7 4 black 4 skin 7 skin black skin"),
    };

    /// <summary>
    /// Any word that is not a named colour is parsed as an index into paletaItems, so a misspelt
    /// word throws instead of passing unnoticed. The named colours are written with their namespace
    /// because inside this class the plain name Color in an expression means this method.
    /// </summary>
    static Color Color(HumanoControler hc, string palabra, Color piel) => palabra switch
    {
        "skin" => piel,
        "black" => Engine.Rendering.Color.Black,
        "grey" => Engine.Rendering.Color.Grey,
        "clear" => Engine.Rendering.Color.Clear,
        "orange" => new Color(1f, 0.5f, 0f),
        _ => hc.paletaItems[int.Parse(palabra)],
    };

    [Theory]
    [MemberData(nameof(Equipos))]
    public void AnEquipmentSetShowsItsPiecesInTheirColours(Equipo e)
    {
        using var f = new FiguraEnPrueba();
        var hc = f.Figura();
        // The fixed numbers are palette choices that the checks below rely on: 2 is the skin
        // (paletaPiel[2]), 1 the hair colour and 4 the beard colour (paletaPeloBarba[1] and [4]).
        // The second weapon is "m4" in every row, so a row without m4 among its pieces also shows
        // that it stays hidden.
        hc.vestirEquipados(2, 1, e.Pelo, 4, e.Barba, e.Arma, "m4", e.Proteccion, e.Ropa, e.Accesorio, e.Mochila);
        var piel = hc.paletaPiel[2];

        // Both sides are sorted ordinally, so the order in which pieces are reported does not
        // matter. Removing empty entries turns an empty list of pieces into no pieces, not into
        // one piece with an empty name.
        Assert.Equal(e.Piezas.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal),
            hc.piezasVisibles().Order(StringComparer.Ordinal));
        // Unlike the pieces, the body colours are compared in order, slot by slot.
        Assert.Equal(e.Cuerpo.Split(' ').Select(p => Color(hc, p, piel)), hc.materialesCuerpo.Select(m => m!.Color));

        // "mat_casco=3" becomes the key mat_casco with palette entry 3. A material listed twice in
        // a row would throw here.
        var esperados = e.Materiales.Select(m => m.Split('=')).ToDictionary(m => m[0], m => Color(hc, m[1], piel));
        foreach (var (pieza, nombres, defecto) in HumanoControler.PIEZAS)
        {
            // Hidden pieces are skipped, because their materials may hold any colour without it
            // being seen.
            if (hc.pieza(pieza) is not { ActiveSelf: true }) continue;
            foreach (var n in nombres.Select(n => "mat_" + n))
            {
                // The first match wins: a colour listed in the row, then the hair colour for pelo
                // pieces, then the beard colour, then the material's default. Names such as
                // bandolera1 also start with b, so the letter alone does not mark a beard and the
                // defecto flag is tested too.
                var esperado = esperados.TryGetValue(n, out var c) ? c
                    : pieza.StartsWith("pelo") ? hc.paletaPeloBarba[1]
                    : pieza.StartsWith('b') && !defecto ? hc.paletaPeloBarba[4]
                    : hc.colorDefecto(n)!.Value;
                Assert.True(esperado == hc.material(n)!.Color, $"{n}: {hc.material(n)!.Color}, expected {esperado}");
            }
        }
    }
}
