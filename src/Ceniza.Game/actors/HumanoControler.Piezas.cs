/*
 * Holds the data and the fields that tie a character's body model to its dressing. PIEZAS is the
 * key: each row's first name is also a GameObject field, each name in its array is a Material
 * field once mat_ is put before it, and where the last value is true the same name with cDef_
 * before it is a Color field. ARMADURAS_COMPLETAS and ARMAS list names that have only an object
 * field. The fields stay empty until the model is created, and the default colours must be read
 * before anything recolours the materials. A new piece therefore needs its row and its matching
 * fields together.
 */
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;

/// <summary>The body model's pieces, their materials and the default colours of those materials, by the names the dressing tables use.</summary>
public partial class HumanoControler
{
    /// <summary>The optional pieces: object field, material base name, number of materials, whether their default colours are kept.</summary>
    public static readonly (string Pieza, string[] Materiales, bool Defecto)[] PIEZAS =
    {
        ("pelo1", new[] { "pelo1" }, false),
        ("pelo2", new[] { "pelo2" }, false),
        ("pelo3", new[] { "pelo3" }, false),
        ("pelo4", new[] { "pelo4" }, false),
        ("bbigote", new[] { "bigote" }, false),
        ("bperilla", new[] { "perilla" }, false),
        ("bbarba", new[] { "barba" }, false),
        ("mochilaS", new[] { "mochilaS_1", "mochilaS_2" }, true),
        ("mochilaM", new[] { "mochilaM_1", "mochilaM_2" }, true),
        ("mochilaG", new[] { "mochilaG_1", "mochilaG_2", "mochilaG_3" }, true),
        ("mochilaFuturista", new[] { "mochilaFuturista" }, true),
        ("c_auriculares", new[] { "auriculares1", "auriculares2", "auriculares3" }, true),
        ("c_capucha", new[] { "capucha" }, true),
        ("c_casco", new[] { "casco" }, true),
        ("c_gorra", new[] { "gorra" }, true),
        ("gafa1", new[] { "gafa1_1", "gafa1_2" }, true),
        ("gafa2", new[] { "gafa2_1", "gafa2_2" }, true),
        ("gafa5", new[] { "gafa5_1", "gafa5_2" }, true),
        ("gafa3", new[] { "gafa3_1", "gafa3_2", "gafa3_3", "gafa3_4" }, true),
        ("gafa4", new[] { "gafa4_1", "gafa4_2", "gafa4_3" }, true),
        ("gafa6", new[] { "gafa6" }, true),
        ("cinturon", new[] { "cinturon_1", "cinturon_2" }, true),
        ("bandolera1", new[] { "bandolera1_1" }, true),
        ("bandolera2", new[] { "bandolera2_1", "bandolera2_2" }, true),
        ("chaleco1", new[] { "chaleco1_1", "chaleco1_2" }, true),
        ("chaleco2", new[] { "chaleco2_1", "chaleco2_2" }, true),
        ("poncho1", new[] { "poncho1" }, true),
        ("guille", new[] { "guille_1", "guille_2" }, true),
        ("camiseta", new[] { "camiseta" }, true),
        ("pantalon", new[] { "pantalon" }, true),
        ("gabardina", new[] { "gabardina" }, true),
        ("rodilleraD", new[] { "rodilleraD_1", "rodilleraD_2" }, true),
        ("rodilleraI", new[] { "rodilleraI_1", "rodilleraI_2" }, true),
        ("hombreraD", new[] { "hombreraD_1", "hombreraD_2" }, true),
        ("hombreraI", new[] { "hombreraI_1", "hombreraI_2" }, true),
        ("armaduraPesada", new[] { "armaduraPesada_1", "armaduraPesada_2" }, true),
    };

    /// <summary>The three full armours: shown or hidden, never coloured.</summary>
    public static readonly string[] ARMADURAS_COMPLETAS = { "armadura666", "armaduraAngel", "armaduraTanke" };

    /// <summary>The thirty weapon models, in the model's order.</summary>
    public static readonly string[] ARMAS =
    {
        "g36", "espada", "escudo", "espadon", "bazooca", "espadaTanke", "escudoTanke", "espadaCyber", "escudoCyber", "rifleCyber", "espada666", "escudo666", "fusil666", "espadaAngel", "escudoAngel", "mandobleAngel", "fusilAngel", "rifleAngel", "m4", "ak", "ballesta", "rifle", "rifleGrande", "palo_calvos", "martillo", "bate", "fireAxe", "guadaña", "escombro", "escudo_madera",
    };

    // Piece objects, found among the model's children by these names at creation.
    public GameObject? pelo1;
    public GameObject? pelo2;
    public GameObject? pelo3;
    public GameObject? pelo4;
    /// <summary>
    /// The object's name and its material's differ here: the row for bbigote lists "bigote", so its
    /// material is mat_bigote. bperilla and bbarba follow the same pattern, which is why a material
    /// name has to be read from the row and not built from the piece's name.
    /// </summary>
    public GameObject? bbigote;
    public GameObject? bperilla;
    public GameObject? bbarba;
    /// <summary>
    /// From here to armaduraPesada each row of PIEZAS keeps its default colours; the seven hair and
    /// beard pieces above do not, so they have no cDef_ field to go back to.
    /// </summary>
    public GameObject? mochilaS;
    public GameObject? mochilaM;
    public GameObject? mochilaG;
    public GameObject? mochilaFuturista;
    /// <summary>
    /// The c_ of these four head pieces belongs to the object's name only: c_casco goes with
    /// mat_casco and cDef_casco.
    /// </summary>
    public GameObject? c_auriculares;
    public GameObject? c_capucha;
    public GameObject? c_casco;
    public GameObject? c_gorra;
    public GameObject? gafa1;
    public GameObject? gafa2;
    /// <summary>
    /// gafa5 stands before gafa3, as in PIEZAS. Rows are matched by name, so the digit in a name is
    /// no index into the table.
    /// </summary>
    public GameObject? gafa5;
    public GameObject? gafa3;
    public GameObject? gafa4;
    public GameObject? gafa6;
    public GameObject? cinturon;
    public GameObject? bandolera1;
    public GameObject? bandolera2;
    public GameObject? chaleco1;
    public GameObject? chaleco2;
    public GameObject? poncho1;
    public GameObject? guille;
    public GameObject? camiseta;
    public GameObject? pantalon;
    public GameObject? gabardina;
    public GameObject? rodilleraD;
    public GameObject? rodilleraI;
    public GameObject? hombreraD;
    public GameObject? hombreraI;
    /// <summary>
    /// Unlike the three armours that follow, this one is an ordinary row of PIEZAS, with two
    /// materials and two kept colours.
    /// </summary>
    public GameObject? armaduraPesada;
    /// <summary>
    /// This and the next two come from ARMADURAS_COMPLETAS and have no mat_ or cDef_ field, so code
    /// that walks PIEZAS does not reach them; showing or hiding them needs a pass of its own.
    /// </summary>
    public GameObject? armadura666;
    public GameObject? armaduraAngel;
    public GameObject? armaduraTanke;

    // Weapon models.
    public GameObject? g36;
    /// <summary>
    /// This name also begins espadaTanke, espadaCyber, espada666 and espadaAngel, as escudo and
    /// rifle begin other weapons' names. A search has to compare whole names, or it could take the
    /// wrong model.
    /// </summary>
    public GameObject? espada;
    public GameObject? escudo;
    public GameObject? espadon;
    public GameObject? bazooca;
    public GameObject? espadaTanke;
    public GameObject? escudoTanke;
    public GameObject? espadaCyber;
    public GameObject? escudoCyber;
    public GameObject? rifleCyber;
    public GameObject? espada666;
    public GameObject? escudo666;
    public GameObject? fusil666;
    public GameObject? espadaAngel;
    public GameObject? escudoAngel;
    public GameObject? mandobleAngel;
    public GameObject? fusilAngel;
    public GameObject? rifleAngel;
    public GameObject? m4;
    public GameObject? ak;
    public GameObject? ballesta;
    public GameObject? rifle;
    public GameObject? rifleGrande;
    public GameObject? palo_calvos;
    public GameObject? martillo;
    public GameObject? bate;
    public GameObject? fireAxe;
    /// <summary>
    /// The ñ is part of the name in ARMAS too; changing it in one place only would break the match.
    /// </summary>
    public GameObject? guadaña;
    public GameObject? escombro;
    public GameObject? escudo_madera;

    // Piece materials, taken from each piece's mesh at creation.
    public Material? mat_pelo1;
    /// <summary>
    /// Null until taken from a mesh, so whoever colours a piece has to allow for a material that is
    /// not there.
    /// </summary>
    public Material? mat_pelo2;
    public Material? mat_pelo3;
    public Material? mat_pelo4;
    public Material? mat_bigote;
    public Material? mat_perilla;
    public Material? mat_barba;
    /// <summary>
    /// A piece with several materials has one field for each, and colouring it whole means setting
    /// them all: mochilaS has two, mochilaG three, gafa3 four.
    /// </summary>
    public Material? mat_mochilaS_1;
    public Material? mat_mochilaS_2;
    public Material? mat_mochilaM_1;
    public Material? mat_mochilaM_2;
    public Material? mat_mochilaG_1;
    public Material? mat_mochilaG_2;
    public Material? mat_mochilaG_3;
    public Material? mat_mochilaFuturista;
    /// <summary>
    /// Here the number follows the name with no underscore, unlike mochilaS_1; the name is as
    /// PIEZAS spells it.
    /// </summary>
    public Material? mat_auriculares1;
    public Material? mat_auriculares2;
    public Material? mat_auriculares3;
    public Material? mat_capucha;
    public Material? mat_casco;
    public Material? mat_gorra;
    public Material? mat_gafa1_1;
    public Material? mat_gafa1_2;
    public Material? mat_gafa2_1;
    public Material? mat_gafa2_2;
    public Material? mat_gafa5_1;
    public Material? mat_gafa5_2;
    public Material? mat_gafa3_1;
    public Material? mat_gafa3_2;
    public Material? mat_gafa3_3;
    public Material? mat_gafa3_4;
    public Material? mat_gafa4_1;
    public Material? mat_gafa4_2;
    public Material? mat_gafa4_3;
    public Material? mat_gafa6;
    public Material? mat_cinturon_1;
    public Material? mat_cinturon_2;
    /// <summary>
    /// The only material of bandolera1, yet it carries the _1, while other single ones such as
    /// mat_poncho1 are named just like their piece.
    /// </summary>
    public Material? mat_bandolera1_1;
    public Material? mat_bandolera2_1;
    public Material? mat_bandolera2_2;
    public Material? mat_chaleco1_1;
    public Material? mat_chaleco1_2;
    public Material? mat_chaleco2_1;
    public Material? mat_chaleco2_2;
    public Material? mat_poncho1;
    public Material? mat_guille_1;
    public Material? mat_guille_2;
    public Material? mat_camiseta;
    public Material? mat_pantalon;
    public Material? mat_gabardina;
    public Material? mat_rodilleraD_1;
    public Material? mat_rodilleraD_2;
    public Material? mat_rodilleraI_1;
    public Material? mat_rodilleraI_2;
    public Material? mat_hombreraD_1;
    public Material? mat_hombreraD_2;
    public Material? mat_hombreraI_1;
    public Material? mat_hombreraI_2;
    public Material? mat_armaduraPesada_1;
    public Material? mat_armaduraPesada_2;

    // The colours the kept materials had at creation: what undressing restores.
    public Color cDef_mochilaS_1;
    /// <summary>
    /// Each colour pairs with the material of the same ending: cDef_mochilaS_2 holds what
    /// mat_mochilaS_2 had. Read after a recolouring, it would keep the new colour and the first one
    /// would be lost.
    /// </summary>
    public Color cDef_mochilaS_2;
    public Color cDef_mochilaM_1;
    public Color cDef_mochilaM_2;
    public Color cDef_mochilaG_1;
    public Color cDef_mochilaG_2;
    public Color cDef_mochilaG_3;
    public Color cDef_mochilaFuturista;
    public Color cDef_auriculares1;
    public Color cDef_auriculares2;
    public Color cDef_auriculares3;
    public Color cDef_capucha;
    public Color cDef_casco;
    public Color cDef_gorra;
    public Color cDef_gafa1_1;
    public Color cDef_gafa1_2;
    public Color cDef_gafa2_1;
    public Color cDef_gafa2_2;
    public Color cDef_gafa5_1;
    public Color cDef_gafa5_2;
    public Color cDef_gafa3_1;
    public Color cDef_gafa3_2;
    public Color cDef_gafa3_3;
    public Color cDef_gafa3_4;
    public Color cDef_gafa4_1;
    public Color cDef_gafa4_2;
    public Color cDef_gafa4_3;
    /// <summary>
    /// A piece with one material needs one colour, so restoring gafa6 is a single assignment, where
    /// gafa3 takes four.
    /// </summary>
    public Color cDef_gafa6;
    public Color cDef_cinturon_1;
    public Color cDef_cinturon_2;
    public Color cDef_bandolera1_1;
    public Color cDef_bandolera2_1;
    public Color cDef_bandolera2_2;
    public Color cDef_chaleco1_1;
    public Color cDef_chaleco1_2;
    public Color cDef_chaleco2_1;
    public Color cDef_chaleco2_2;
    public Color cDef_poncho1;
    public Color cDef_guille_1;
    public Color cDef_guille_2;
    public Color cDef_camiseta;
    public Color cDef_pantalon;
    public Color cDef_gabardina;
    public Color cDef_rodilleraD_1;
    public Color cDef_rodilleraD_2;
    public Color cDef_rodilleraI_1;
    public Color cDef_rodilleraI_2;
    public Color cDef_hombreraD_1;
    public Color cDef_hombreraD_2;
    public Color cDef_hombreraI_1;
    public Color cDef_hombreraI_2;
    public Color cDef_armaduraPesada_1;
    /// <summary>
    /// Last of 53 colours for 60 materials; the seven without one are those of the hair and beard
    /// rows marked false.
    /// </summary>
    public Color cDef_armaduraPesada_2;
}
