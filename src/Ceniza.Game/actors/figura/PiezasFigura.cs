/*
 * Holds the catalogue of pieces and hands out their meshes. Each row of Prendas and Armas ties an
 * object name to its starting colours and to a function that builds its shape, so loading the
 * tables builds no mesh. Forma runs that function the first time a name is asked for and returns
 * the stored mesh from then on. A row's colours are matched by position to the material slots of
 * its shape, so the two have to be edited together. Names act as cache keys and must therefore be
 * unique across both tables.
 */
using Ceniza.Engine.Rendering;
using static Ceniza.Game.actors.figura.EsqueletoFigura;

namespace Ceniza.Game.actors.figura;

/// <summary>One piece of the figure: its object name, the colours its materials start with, its shape.</summary>
public sealed record DefPieza(string Nombre, Color[] Colores, Func<Mesh> Forma);

/// <summary>
/// Every piece a human figure carries, by the object name the body model looks for: the body
/// ("man"), hair and beard, clothing and gear, the full armours and the thirty weapon models.
/// </summary>
public static partial class PiezasFigura
{
    /// <summary>
    /// Also the first row of Prendas. The body's builder writes the same name as a literal, so a
    /// change here has to be repeated there.
    /// </summary>
    public const string CUERPO = "man";

    /// <summary>
    /// Keeps the tables short. The components are passed on unchecked; the values used here lie
    /// between 0 and 1.
    /// </summary>
    static Color C(float r, float g, float b) => new(r, g, b);

    /// <summary>
    /// These colours must stay above Prendas and Armas, and in the same source file. Static fields
    /// are initialised in the order they are written, so a table placed before them would copy
    /// default values, and between the files of a partial class that order is not defined.
    /// </summary>
    static readonly Color Tela = C(0.42f, 0.38f, 0.30f), TelaOscura = C(0.24f, 0.23f, 0.21f), Cuero = C(0.36f, 0.25f, 0.15f),
        Metal = C(0.17f, 0.17f, 0.19f), Acero = C(0.62f, 0.64f, 0.67f), Madera = C(0.46f, 0.31f, 0.17f), Polimero = C(0.27f, 0.31f, 0.25f),
        Oliva = C(0.33f, 0.37f, 0.22f), Cristal = C(0.22f, 0.35f, 0.40f), Blanco = C(0.90f, 0.90f, 0.87f), Oro = C(0.86f, 0.68f, 0.25f),
        Cian = C(0.15f, 0.80f, 0.90f), Rojo = C(0.66f, 0.09f, 0.07f), Negro = C(0.08f, 0.08f, 0.09f), Goma = C(0.12f, 0.12f, 0.12f),
        Verde = C(0.20f, 0.75f, 0.30f), Hormigon = C(0.55f, 0.54f, 0.50f), ColorPelo = C(0.2f, 0.14f, 0.09f);

    /// <summary>
    /// Turns the listed colours into a new array, so two rows never share one even if they use the
    /// same colours. That array is still shared by whoever reads the row: writing to it would
    /// change the starting colours for later figures, so materials should be tinted instead. The
    /// position in the list is the slot number; in "gafa3", for example, the third colour goes to
    /// slot 2, the eyepieces.
    /// </summary>
    static Color[] Cs(params Color[] c) => c;

    /// <summary>The body, hair, beard, clothing and gear pieces, in the body model's order.</summary>
    public static readonly DefPieza[] Prendas =
    {
        new(CUERPO, Cs(Negro, Color.Grey, Negro, Negro, C(0.85f, 0.66f, 0.5f), C(0.85f, 0.66f, 0.5f), C(0.85f, 0.66f, 0.5f), Negro, C(0.85f, 0.66f, 0.5f)), Cuerpo),
        new("pelo1", Cs(ColorPelo), () => Pelo(1)),
        new("pelo2", Cs(ColorPelo), () => Pelo(2)),
        new("pelo3", Cs(ColorPelo), () => Pelo(3)),
        new("pelo4", Cs(ColorPelo), () => Pelo(4)),
        new("bbigote", Cs(ColorPelo), Bigote),
        new("bperilla", Cs(ColorPelo), Perilla),
        new("bbarba", Cs(ColorPelo), Barba),
        new("mochilaS", Cs(C(0.30f, 0.34f, 0.24f), Cuero), MochilaS),
        new("mochilaM", Cs(C(0.44f, 0.34f, 0.21f), TelaOscura), MochilaM),
        new("mochilaG", Cs(C(0.28f, 0.32f, 0.22f), C(0.50f, 0.42f, 0.30f), Cuero), MochilaG),
        new("mochilaFuturista", Cs(C(0.30f, 0.32f, 0.36f)), MochilaFuturista),
        new("c_auriculares", Cs(Metal, Goma, Metal), Auriculares),
        new("c_capucha", Cs(Tela), Capucha),
        new("c_casco", Cs(Oliva), Casco),
        new("c_gorra", Cs(C(0.30f, 0.33f, 0.40f)), Gorra),
        new("gafa1", Cs(Metal, Cristal), Gafas),
        new("gafa2", Cs(Metal, Verde), VisionNocturna),
        new("gafa3", Cs(C(0.20f, 0.22f, 0.20f), Oliva, Cristal, Goma), MascaraGas),
        new("gafa4", Cs(Goma, Metal, Goma), MediaMascara),
        new("gafa5", Cs(Goma, C(0.75f, 0.20f, 0.15f)), Visor),
        new("gafa6", Cs(Negro), Parche),
        new("cinturon", Cs(Cuero, Metal), Cinturon),
        new("bandolera1", Cs(Cuero), () => Bandolera(1)),
        new("bandolera2", Cs(Cuero, C(0.72f, 0.56f, 0.20f)), () => Bandolera(2)),
        new("chaleco1", Cs(C(0.34f, 0.36f, 0.26f), TelaOscura), Chaleco1),
        new("chaleco2", Cs(C(0.25f, 0.27f, 0.22f), TelaOscura), Chaleco2),
        new("poncho1", Cs(C(0.55f, 0.45f, 0.30f)), Poncho),
        new("guille", Cs(C(0.30f, 0.36f, 0.20f), C(0.40f, 0.38f, 0.22f)), Guille),
        new("camiseta", Cs(C(0.55f, 0.53f, 0.48f)), Camiseta),
        new("pantalon", Cs(C(0.26f, 0.30f, 0.38f)), Pantalon),
        new("gabardina", Cs(C(0.40f, 0.33f, 0.24f)), Gabardina),
        new("rodilleraD", Cs(Goma, TelaOscura), () => Rodillera(1, PIERNA_D)),
        new("rodilleraI", Cs(Goma, TelaOscura), () => Rodillera(-1, PIERNA_I)),
        new("hombreraD", Cs(Goma, TelaOscura), () => Hombrera(1, BRAZO_D)),
        new("hombreraI", Cs(Goma, TelaOscura), () => Hombrera(-1, BRAZO_I)),
        new("armaduraPesada", Cs(C(0.30f, 0.32f, 0.30f), Metal), ArmaduraPesada),
        new("armadura666", Cs(C(0.14f, 0.10f, 0.10f), Rojo), Armadura666),
        new("armaduraAngel", Cs(Blanco, Oro), ArmaduraAngel),
        new("armaduraTanke", Cs(C(0.36f, 0.38f, 0.26f), Negro), ArmaduraTanke),
    };

    /// <summary>The thirty weapon models, in the body model's order.</summary>
    public static readonly DefPieza[] Armas =
    {
        new("g36", Cs(Polimero, Polimero, Negro), () => Fusil("g36", 0.16f, 0.05f, false, true, false)),
        new("espada", Cs(Acero, Cuero, Metal), () => Espada("espada", 0.6f, 0.06f, 0.16f)),
        new("escudo", Cs(C(0.40f, 0.42f, 0.44f), Metal), () => Escudo("escudo", new(0.36f, 0.52f, 0.03f))),
        new("espadon", Cs(Acero, Cuero, Metal), () => Espada("espadon", 0.95f, 0.08f, 0.24f)),
        new("bazooca", Cs(Oliva, Metal), Bazooca),
        new("espadaTanke", Cs(C(0.50f, 0.52f, 0.48f), Negro, Oliva), () => Espada("espadaTanke", 0.8f, 0.12f, 0.26f)),
        new("escudoTanke", Cs(C(0.36f, 0.38f, 0.26f), Negro), () => Escudo("escudoTanke", new(0.46f, 0.66f, 0.05f))),
        new("espadaCyber", Cs(Cian, Negro, Metal), () => Espada("espadaCyber", 0.7f, 0.05f, 0.12f)),
        new("escudoCyber", Cs(C(0.20f, 0.22f, 0.26f), Cian), () => Escudo("escudoCyber", new(0.38f, 0.5f, 0.03f))),
        new("rifleCyber", Cs(C(0.20f, 0.22f, 0.26f), C(0.20f, 0.22f, 0.26f), Cian), () => Fusil("rifleCyber", 0.36f, 0.05f, false, true, false, true)),
        new("espada666", Cs(Rojo, Negro, Negro), () => Espada("espada666", 0.75f, 0.09f, 0.2f)),
        new("escudo666", Cs(Negro, Rojo), () => Escudo("escudo666", new(0.38f, 0.52f, 0.04f), puntas: true)),
        new("fusil666", Cs(Negro, Rojo, Rojo), () => Fusil("fusil666", 0.2f, 0.055f, true, false, true)),
        new("espadaAngel", Cs(Blanco, Oro, Oro), () => Espada("espadaAngel", 0.7f, 0.07f, 0.22f)),
        new("escudoAngel", Cs(Blanco, Oro), () => Escudo("escudoAngel", new(0.36f, 0.58f, 0.03f))),
        new("mandobleAngel", Cs(Blanco, Oro, Oro), () => Espada("mandobleAngel", 1.0f, 0.09f, 0.3f)),
        new("fusilAngel", Cs(Blanco, Oro, Oro), () => Fusil("fusilAngel", 0.2f, 0.05f, true, true, false)),
        new("rifleAngel", Cs(Blanco, Oro, Oro), () => Fusil("rifleAngel", 0.4f, 0.05f, true, true, false, true)),
        new("m4", Cs(Metal, Metal, Negro), () => Fusil("m4", 0.18f, 0.045f, false, false, false)),
        new("ak", Cs(Metal, Madera, Negro), () => Fusil("ak", 0.2f, 0.05f, true, false, true)),
        new("ballesta", Cs(Metal, Madera, Acero), Ballesta),
        new("rifle", Cs(Metal, Madera, Negro), () => Fusil("rifle", 0.34f, 0.04f, true, true, false)),
        new("rifleGrande", Cs(Metal, Polimero, Negro), () => Fusil("rifleGrande", 0.46f, 0.055f, false, true, false, true)),
        new("palo_calvos", Cs(Madera, Acero), PaloClavos),
        new("martillo", Cs(Metal, Madera), () => Mango("martillo", 0.5f, new(0.06f, 0.07f, 0.15f))),
        new("bate", Cs(C(0.62f, 0.48f, 0.30f)), Bate),
        new("fireAxe", Cs(Rojo, C(0.55f, 0.42f, 0.25f)), Hacha),
        new("guadaña", Cs(Acero, Madera), Guadana),
        new("escombro", Cs(Hormigon, C(0.45f, 0.35f, 0.25f)), Escombro),
        new("escudo_madera", Cs(Madera, Metal), () => Escudo("escudo_madera", new(0.4f, 0.5f, 0.035f), tablones: true)),
    };

    /// <summary>
    /// Meshes built so far, by piece name. The comparison is ordinal, so case matters and "guadaña"
    /// is found only with the same characters. Nothing here removes an entry, which means that a
    /// mesh handed out once stays in use by later figures and must not be altered for one of them.
    /// </summary>
    static readonly Dictionary<string, Mesh> formas = new(StringComparer.Ordinal);

    /// <summary>The shape of a piece, built once and shared by every figure.</summary>
    public static Mesh Forma(DefPieza def)
    {
        // The lock covers both the lookup and the building, so two threads asking for the same new
        // piece cannot build it twice. Other callers wait while a shape is being built.
        lock (formas)
        {
            // Only the name is looked up, so a second definition with a used name would get the
            // first one's shape. def.Forma is the row's build function, not this method. If it
            // throws, nothing is stored and the next call tries again.
            if (!formas.TryGetValue(def.Nombre, out var m)) formas[def.Nombre] = m = def.Forma();
            return m;
        }
    }
}
