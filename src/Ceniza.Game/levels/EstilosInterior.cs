/*
 * Builds and caches one EstiloInterior per indoor kind: the meshes for floors, blocks, walls,
 * props, lamps and rooms, with the sizes and colours that go with them. Callers enter through De,
 * which on a miss runs Crear under a lock; Crear picks colours and options and hands them to Casa,
 * Piso, Bunker or Cueva. Each of these makes one generator from a fixed seed and shares it among
 * its mesh builders, so the order in which the builders run is part of the result. Wall pieces
 * take their depth from P.Cara(grosor), and the height and thickness they use are also stored in
 * the style.
 */
using Ceniza.Game.formas;
using System.Numerics;
using Ceniza.Engine.Random;
using Ceniza.Game.worldmap;
using Ceniza.Game.worldmap.terreno;
using Color = Ceniza.Engine.Rendering.Color;
using F = Ceniza.Game.formas.FormasEscenografia;
using P = Ceniza.Game.levels.PiezasInterior;
using static Ceniza.Game.levels.EstiloInterior;

namespace Ceniza.Game.levels;

/// <summary>
/// The look of each indoor kind: a house has plank floors, papered walls with windows and pictures,
/// beds and tables; a flat tiled floors, painted concrete and office leftovers; a bunker bare concrete,
/// pipes, hazard stripes and crates; a cave rough rock, bones and a campfire, the second cave a mine
/// with timber props. Built once per kind and shared by every floor.
/// </summary>
public static class EstilosInterior
{
    /// <summary>
    /// Styles already built, keyed by the kind asked for. De is the only method that touches it,
    /// and does so inside a lock on the dictionary itself. A kind that falls to the default arm of
    /// Crear is stored under its own key, so two such kinds get two separate house styles.
    /// </summary>
    static readonly Dictionary<TIPOGENERACION, EstiloInterior> hechos = new();

    /// <summary>The style of an indoor kind (any other value gets the house's).</summary>
    public static EstiloInterior De(TIPOGENERACION tipo)
    {
        // The lock is held through Crear as well as the lookup, so two threads asking for a new
        // kind cannot both build it. The price is that a caller wanting a finished style waits
        // while another kind is being built.
        lock (hechos)
        {
            // Crear runs before the entry is written. If it throws, nothing is stored and the next
            // call for that kind tries again.
            if (!hechos.TryGetValue(tipo, out var e)) hechos[tipo] = e = Crear(tipo);
            // This is the cached object and not a copy, so a change made to it by one caller shows
            // on every floor of that kind.
            return e;
        }
    }

    /// <summary>
    /// Chooses the family of rooms and what sets its members apart. The last argument of Casa is
    /// the variant, which also gives the seed; the last of Piso is the share of missing tiles, 0.3
    /// for PISO3 and 0 for the other two. The default arm takes the plain house as well as unknown
    /// values, so a new indoor kind without an arm looks like a house and raises no error.
    /// </summary>
    static EstiloInterior Crear(TIPOGENERACION tipo) => tipo switch
    {
        TIPOGENERACION.CASA2 => Casa("CASA2", new Color(0.62f, 0.70f, 0.58f), new Color(0.42f, 0.29f, 0.18f), new Color(0.55f, 0.42f, 0.30f), 2),
        TIPOGENERACION.CASA3 => Casa("CASA3", new Color(0.58f, 0.52f, 0.46f), new Color(0.40f, 0.34f, 0.27f), new Color(0.36f, 0.30f, 0.26f), 3),
        TIPOGENERACION.PISO => Piso("PISO", new Color(0.80f, 0.78f, 0.72f), new Color(0.62f, 0.62f, 0.60f), new Color(0.48f, 0.48f, 0.47f), 0),
        TIPOGENERACION.PISO2 => Piso("PISO2", new Color(0.58f, 0.64f, 0.72f), new Color(0.78f, 0.70f, 0.55f), new Color(0.55f, 0.40f, 0.30f), 0),
        TIPOGENERACION.PISO3 => Piso("PISO3", new Color(0.60f, 0.58f, 0.52f), new Color(0.50f, 0.49f, 0.46f), new Color(0.40f, 0.39f, 0.37f), 0.3f),
        TIPOGENERACION.BUNKER => Bunker(),
        TIPOGENERACION.CUEVA => Cueva("CUEVA", new Color(0.46f, 0.37f, 0.28f), new Color(0.45f, 0.38f, 0.30f), mina: false),
        TIPOGENERACION.CUEVA2 => Cueva("CUEVA2", new Color(0.38f, 0.38f, 0.40f), new Color(0.36f, 0.35f, 0.34f), mina: true),
        _ => Casa("CASA", new Color(0.82f, 0.74f, 0.58f), new Color(0.58f, 0.40f, 0.24f), new Color(0.50f, 0.30f, 0.20f), 1),
    };

    /// <summary>
    /// The colours from here down are shared between the families, so changing one can alter
    /// several kinds. This one paints the house crates as well as the mine posts and the cave
    /// camp's crate. Static fields are set from top to bottom, so a field placed above these that
    /// called De would build a style with colours not yet set.
    /// </summary>
    static readonly Color Madera = new(0.52f, 0.36f, 0.22f);
    static readonly Color MaderaOscura = new(0.34f, 0.23f, 0.15f);
    /// <summary>
    /// Goes only to the house blocks, as the top colour of the solid piece and, darkened to 0.75,
    /// as the five strips laid over it.
    /// </summary>
    static readonly Color Tejado = new(0.26f, 0.22f, 0.21f);
    /// <summary>
    /// Used for whole windows only: house variant 3 and flats with a tile share above 0 pass a dark
    /// grey in its place.
    /// </summary>
    static readonly Color Cristal = new(0.62f, 0.78f, 0.86f);
    static readonly Color Hormigon = new(0.55f, 0.55f, 0.53f);
    static readonly Color Oxido = new(0.50f, 0.28f, 0.15f);
    static readonly Color Aviso = new(0.86f, 0.70f, 0.12f);
    static readonly Color Verde = new(0.30f, 0.40f, 0.22f);
    /// <summary>
    /// P.Estante gets the whole array for the house shelf. It is one shared array, so its entries
    /// must not be written to after the first style is built.
    /// </summary>
    static readonly Color[] Libros = { new(0.55f, 0.18f, 0.14f), new(0.22f, 0.32f, 0.50f), new(0.70f, 0.62f, 0.36f), new(0.28f, 0.42f, 0.26f) };
    /// <summary>
    /// Light of the house lamp alone; the flat, bunker and cave set their own ColorLuz.
    /// </summary>
    static readonly Color Luz = new(1f, 0.82f, 0.55f);

    /// <summary>
    /// Places a piece on the floor: turned by giro degrees about the vertical axis, then moved to
    /// x, z with the height left at 0. With row vectors the left matrix acts first, so the piece
    /// spins about its own centre; the other order would swing it round the cell's origin. For
    /// example, En(1.3, 1.3, 90) takes the point (1, 0, 0) to (0, 0, -1) and then to (1.3, 0, 0.3).
    /// </summary>
    static Matrix4x4 En(float x, float z, float giro = 0) => Matrix4x4.CreateRotationY(giro * MathF.PI / 180f) * Matrix4x4.CreateTranslation(x, 0, z);

    /// <summary>Houses: <paramref name="variante"/> 1 the kept house, 2 the farmhouse, 3 the burnt one with broken floors.</summary>
    static EstiloInterior Casa(string nombre, Color pared, Color madera, Color alfombra, int variante)
    {
        // Seeds 101, 202 and 303 for variants 1, 2 and 3. The three floors, the shelf and the
        // plant all draw from this one generator, so a further draw in one of them shifts what the
        // later ones get.
        var rng = new SeededRandom(variante * 101);
        // The meshes and the style's AlturaPared and GrosorPared both read these constants, which
        // keeps the reported wall size equal to the drawn one. The blocks are asked for at alto +
        // 0.1, so they stand a little above the walls.
        const float alto = 2.0f, grosor = 0.26f;
        // The skirting is darkened from the wood, to match the floor, while the cap below is
        // darkened from the wall colour.
        var zocalo = Tono(madera, 0.6f);
        var tapa = Tono(pared, 0.45f);
        // Variants 1 and 2 differ only in name, colours and seed. Variant 3 adds the dark patch on
        // the worn floor, the dark window, the dead plant and the blackened beams, each by its own
        // test on variante, so another ruined variant would have to be added to all of them.
        return new EstiloInterior
        {
            Nombre = nombre,
            AlturaPared = alto,
            GrosorPared = grosor,
            Suelos = new[]
            {
                Malla("suelo tablas", m => P.Tablas(m, madera, 8, rng)),
                Malla("suelo alfombra", m => { P.Tablas(m, madera, 8, rng); Losa(m, -1.5f, -1.1f, 1.5f, 1.1f, 0.006f, alfombra); /* the centre as far over the border as the border over the boards, so the depth test keeps them apart */ Losa(m, -1.3f, -0.9f, 1.3f, 0.9f, 0.012f, Tono(alfombra, 1.25f)); }),
                Malla("suelo gastado", m => { P.Tablas(m, Tono(madera, variante == 3 ? 0.7f : 0.92f), 8, rng); if (variante == 3) Losa(m, -0.9f, -0.4f, 0.6f, 0.8f, 0.006f, new Color(0.12f, 0.10f, 0.09f)); }),
            },
            Bloques = new[]
            {
                Malla("macizo", m => P.Macizo(m, alto + 0.1f, Tono(pared, 0.7f), Tejado)),
                Malla("macizo tejas", m => { P.Macizo(m, alto + 0.1f, Tono(pared, 0.7f), Tejado); for (int k = 0; k < 5; k++) Losa(m, -Medio, -Medio + k, Medio, -Medio + k + 0.08f, alto + 0.17f, Tono(Tejado, 0.75f)); }),
            },
            ParedBase = Malla("pared", m => P.Pared(m, alto, grosor, pared, tapa, zocalo)),
            ParedVariantes = new[]
            {
                Malla("ventana", m => P.Ventana(m, grosor, -0.6f, Tono(madera, 1.1f), variante == 3 ? new Color(0.2f, 0.2f, 0.22f) : Cristal)),
                Malla("cuadro", m => P.Cuadro(m, grosor, 0.8f, MaderaOscura, new Color(0.45f, 0.55f, 0.40f))),
                Malla("estante", m => P.Estante(m, grosor, 1.0f, madera, Libros, rng)),
            },
            Decorados = new[]
            {
                Malla("silla", m => P.Silla(m, En(1.5f, 1.4f, 200), madera)),
                Malla("maceta", m => { F.Prisma(m, En(1.6f, 1.6f), 6, 0.25f, 0.3f, 0, 0.4f, new Color(0.60f, 0.32f, 0.20f)); F.Bulto(m, Matrix4x4.CreateScale(0.4f) * Matrix4x4.CreateTranslation(1.6f, 0.65f, 1.6f), rng, 0.3f, variante == 3 ? new Color(0.35f, 0.30f, 0.20f) : Verde); }),
                Malla("cajas", m => { P.Cajon(m, En(1.5f, 1.5f, 15), 0.6f, Madera); P.Cajon(m, En(1.0f, 1.7f, -10), 0.45f, Tono(Madera, 0.9f)); }),
            },
            ParedEntradaSalida = Malla("puerta", m => P.ParedConPuerta(m, alto, grosor, pared, tapa, Tono(madera, 1.1f), MaderaOscura)),
            UmbralEntradaSalida = Malla("felpudo", m => { Losa(m, -0.7f, 1.45f, 0.7f, 2.15f, 0.01f, new Color(0.45f, 0.38f, 0.25f)); Losa(m, -0.6f, 1.55f, 0.6f, 2.05f, 0.012f, new Color(0.55f, 0.20f, 0.16f)); }),
            Lampara = Malla("lampara", m => P.Farol(m, MaderaOscura, new Color(0.85f, 0.75f, 0.55f), new Color(1f, 0.95f, 0.7f))),
            ColorLuz = Luz,
            Habitacion = new[]
            {
                Malla("dormitorio", m => { P.Cama(m, En(-1.2f, 0.6f), MaderaOscura, alfombra); P.Cama(m, En(1.2f, 0.6f), MaderaOscura, Tono(alfombra, 0.8f)); EstiloInterior.Caja(m, -0.4f, 0, 1.1f, 0.4f, 0.6f, 1.6f, madera); }),
                Malla("comedor", m => { P.Mesa(m, I, 2.2f, 1.2f, 0.78f, madera); P.Silla(m, En(-0.6f, 0.9f, 180), madera); P.Silla(m, En(0.6f, 0.9f, 180), madera); P.Silla(m, En(-0.6f, -0.9f), madera); P.Silla(m, En(0.6f, -0.9f), madera); }),
            },
            HabitacionCaja = new[] { new Vector3(3.5f, 0.9f, 2.2f), new Vector3(2.3f, 0.9f, 1.3f) },
            ColorZocalo = new Color(0.16f, 0.12f, 0.10f),
            Techo = Malla("vigas", m => { for (int k = -1; k <= 1; k += 2) EstiloInterior.Caja(m, -Medio, alto - 0.16f, k * 1.25f - 0.07f, Medio, alto, k * 1.25f + 0.07f, Tono(madera, variante == 3 ? 0.35f : 0.7f)); }),
        };
    }

    /// <summary>Flats: tiled floors, painted concrete; <paramref name="rotas"/> is the share of tiles gone.</summary>
    static EstiloInterior Piso(string nombre, Color pared, Color baldosa, Color baldosa2, float rotas)
    {
        // The seed comes from the name's length and the tile share: PISO gives 4 * 7 = 28, PISO2
        // gives 35 and PISO3 gives 35 + 3 = 38. PISO2 and PISO3 have names of equal length, so
        // only the share keeps their seeds apart, and a name of another length changes the
        // pattern.
        var rng = new SeededRandom(nombre.Length * 7 + (int)(rotas * 10));
        const float alto = 2.1f, grosor = 0.3f;
        var tapa = Tono(pared, 0.4f);
        // Joints follow the second tile colour, darkened, and the large tiles keep the same joint
        // although both of their tones come from the first colour.
        var junta = Tono(baldosa2, 0.6f);
        // Passed to P.Macizo where the house passes its roof colour; the floors do not use it.
        var hueco = new Color(0.30f, 0.29f, 0.27f);
        // The dirty floor asks for 0.1 more missing tiles than rotas, so it has a share above 0
        // even in a kept flat. The radiator is seven bars 0.14 wide set 0.24 apart, from x = -1.0
        // to 0.58, reaching 0.16 out from the wall face. Techo is not set for flats.
        return new EstiloInterior
        {
            Nombre = nombre,
            AlturaPared = alto,
            GrosorPared = grosor,
            Suelos = new[]
            {
                Malla("baldosas", m => P.Baldosas(m, baldosa, baldosa2, 6, junta, rng, rotas)),
                Malla("baldosas grandes", m => P.Baldosas(m, Tono(baldosa, 1.05f), Tono(baldosa, 0.92f), 4, junta, rng, rotas)),
                Malla("baldosas sucias", m => { P.Baldosas(m, baldosa, baldosa2, 6, junta, rng, rotas + 0.1f); Losa(m, -1.2f, 0.2f, 0.3f, 1.2f, 0.008f, new Color(0.28f, 0.25f, 0.20f)); }),
            },
            Bloques = new[]
            {
                Malla("hormigon", m => P.Macizo(m, alto + 0.1f, Tono(pared, 0.65f), hueco)),
                Malla("hormigon tubos", m => { P.Macizo(m, alto + 0.1f, Tono(pared, 0.65f), hueco); EstiloInterior.Caja(m, -1.2f, alto + 0.1f, -1.2f, -0.4f, alto + 0.5f, -0.4f, Hormigon); }),
            },
            ParedBase = Malla("pared", m => P.Pared(m, alto, grosor, pared, tapa, Tono(pared, 0.6f))),
            ParedVariantes = new[]
            {
                Malla("ventana", m => P.Ventana(m, grosor, 0.4f, new Color(0.75f, 0.75f, 0.72f), rotas > 0 ? new Color(0.2f, 0.22f, 0.24f) : Cristal)),
                Malla("radiador", m => { float c = P.Cara(grosor); for (int k = 0; k < 7; k++) EstiloInterior.Caja(m, -1.0f + k * 0.24f, 0.25f, c - 0.16f, -0.86f + k * 0.24f, 0.95f, c, new Color(0.85f, 0.85f, 0.82f)); }),
                Malla(rotas > 0 ? "pintada" : "cartel", m =>
                {
                    // The same test on rotas picks the mesh name, so the two must change together.
                    // The broken flat gets a crack, drawn with the shared generator, and a painted
                    // panel only 0.01 thick whose back lies on the wall face; the other gets a
                    // picture, which takes no random numbers.
                    if (rotas > 0) { P.Grieta(m, grosor, -0.8f, new Color(0.2f, 0.2f, 0.2f), rng); EstiloInterior.Caja(m, 0.2f, 0.6f, P.Cara(grosor) - 0.01f, 1.6f, 1.3f, P.Cara(grosor), new Color(0.70f, 0.20f, 0.22f)); }
                    else P.Cuadro(m, grosor, -0.9f, new Color(0.2f, 0.2f, 0.22f), new Color(0.75f, 0.55f, 0.30f));
                }),
            },
            Decorados = new[]
            {
                Malla("bolsas", m => { F.Bulto(m, Matrix4x4.CreateScale(0.35f, 0.3f, 0.35f) * Matrix4x4.CreateTranslation(1.6f, 0.28f, 1.5f), rng, 0.25f, new Color(0.12f, 0.12f, 0.13f)); F.Bulto(m, Matrix4x4.CreateScale(0.3f) * Matrix4x4.CreateTranslation(1.2f, 0.25f, 1.7f), rng, 0.25f, new Color(0.15f, 0.15f, 0.16f)); }),
                Malla("silla", m => P.Silla(m, En(1.4f, 1.5f, 160), new Color(0.35f, 0.36f, 0.40f))),
                Malla("escombro", m => { for (int k = 0; k < 4; k++) EstiloInterior.Caja(m, En(1.2f + k * 0.2f, 1.2f + (k % 2) * 0.4f, k * 30), -0.2f, 0, -0.15f, 0.2f, 0.18f, 0.15f, Tono(Hormigon, 0.8f + k * 0.05f)); }),
            },
            ParedEntradaSalida = Malla("puerta", m => P.ParedConPuerta(m, alto, grosor, pared, tapa, new Color(0.45f, 0.45f, 0.47f), new Color(0.36f, 0.30f, 0.24f))),
            UmbralEntradaSalida = Malla("felpudo", m => Losa(m, -0.7f, 1.4f, 0.7f, 2.1f, 0.012f, new Color(0.25f, 0.26f, 0.30f))),
            Lampara = Malla("lampara", m => P.Farol(m, new Color(0.25f, 0.25f, 0.27f), new Color(0.80f, 0.80f, 0.76f), new Color(1f, 0.98f, 0.85f), 1.5f)),
            ColorLuz = new Color(1f, 0.95f, 0.85f),
            Habitacion = new[]
            {
                Malla("salon", m => { EstiloInterior.Caja(m, -1.4f, 0, 0.3f, 1.4f, 0.45f, 1.1f, new Color(0.45f, 0.30f, 0.26f)); EstiloInterior.Caja(m, -1.4f, 0.45f, 0.85f, 1.4f, 1.0f, 1.1f, new Color(0.40f, 0.26f, 0.22f)); P.Mesa(m, En(0, -0.6f), 1.2f, 0.7f, 0.45f, MaderaOscura); EstiloInterior.Caja(m, -0.5f, 0, -1.6f, 0.5f, 0.8f, -1.3f, new Color(0.15f, 0.15f, 0.16f)); }),
                Malla("oficina", m => { P.Mesa(m, En(-0.7f, 0), 1.4f, 0.8f, 0.75f, new Color(0.55f, 0.55f, 0.52f)); P.Mesa(m, En(0.9f, 0), 1.4f, 0.8f, 0.75f, new Color(0.55f, 0.55f, 0.52f)); EstiloInterior.Caja(m, -0.9f, 0.75f, -0.1f, -0.5f, 1.05f, 0.2f, new Color(0.2f, 0.2f, 0.22f)); P.Cajon(m, En(0.2f, 1.0f), 0.5f, new Color(0.62f, 0.50f, 0.32f)); }),
            },
            HabitacionCaja = new[] { new Vector3(2.9f, 1.0f, 3.0f), new Vector3(3.2f, 0.9f, 1.0f) },
            ColorZocalo = new Color(0.14f, 0.14f, 0.15f),
        };
    }

    /// <summary>
    /// Takes no parameters because one kind uses it, so its colours are fixed here and a second
    /// bunker would need them passed in, as Casa and Piso do.
    /// </summary>
    static EstiloInterior Bunker()
    {
        var rng = new SeededRandom(1010);
        const float alto = 2.2f, grosor = 0.45f;
        var pared = new Color(0.50f, 0.51f, 0.50f);
        var tapa = new Color(0.22f, 0.23f, 0.23f);
        var suelo = new Color(0.40f, 0.41f, 0.40f);
        // Warning stripes for one edge of the floor, drawn over ground that the caller has already
        // laid.
        void Rayas(ConstructorMalla m)
        {
            // Six stripes 0.35 wide, one every 0.8, starting 0.2 from the edge: the first covers
            // 0.2 to 0.55 and the last 4.2 to 4.55. Even ones are yellow and odd ones dark. The
            // count and step are fixed and do not follow Medio. The height of 0.006 keeps them
            // clear of the floor in the depth test.
            for (int k = 0; k < 6; k++) Losa(m, -Medio + 0.2f + k * 0.8f, -Medio + 0.15f, -Medio + 0.55f + k * 0.8f, -Medio + 0.4f, 0.006f, k % 2 == 0 ? Aviso : new Color(0.12f, 0.12f, 0.12f));
        }
        // HabitacionCaja runs in the same order as Habitacion, so a room added to one needs an
        // entry in the other. The bunks, for instance, span 3.3 by 1.5 by 2.0 and go with the
        // first entry, 3.4 by 1.5 by 2.0.
        return new EstiloInterior
        {
            Nombre = "BUNKER",
            AlturaPared = alto,
            GrosorPared = grosor,
            Suelos = new[]
            {
                Malla("losas", m => { P.Liso(m, suelo, Tono(suelo, 0.8f), 2, rng); Losa(m, -0.02f, -Medio, 0.02f, Medio, 0.004f, Tono(suelo, 0.6f)); Losa(m, -Medio, -0.02f, Medio, 0.02f, 0.004f, Tono(suelo, 0.6f)); }),
                Malla("rejilla", m => { P.Liso(m, suelo, Tono(suelo, 0.8f), 1, rng); Losa(m, -0.7f, -0.7f, 0.7f, 0.7f, 0.004f, new Color(0.18f, 0.18f, 0.18f)); for (int k = 0; k < 6; k++) Losa(m, -0.65f + k * 0.24f, -0.65f, -0.57f + k * 0.24f, 0.65f, 0.008f, new Color(0.35f, 0.35f, 0.33f)); }),
                Malla("aviso", m => { P.Liso(m, suelo, Tono(suelo, 0.8f), 2, rng); Rayas(m); }),
            },
            Bloques = new[]
            {
                Malla("roca hormigon", m => P.Macizo(m, alto + 0.2f, Tono(pared, 0.7f), new Color(0.16f, 0.17f, 0.17f))),
                Malla("roca hormigon 2", m => { P.Macizo(m, alto + 0.2f, Tono(pared, 0.7f), new Color(0.16f, 0.17f, 0.17f)); Losa(m, -1, -1, 1, 1, alto + 0.27f, new Color(0.2f, 0.21f, 0.2f)); }),
            },
            ParedBase = Malla("muro", m => { P.Pared(m, alto, grosor, pared, tapa, new Color(0.30f, 0.31f, 0.30f)); EstiloInterior.Caja(m, -Medio, 0.18f, P.Cara(grosor) - 0.02f, Medio, 0.32f, P.Cara(grosor), Aviso); }),
            ParedVariantes = new[]
            {
                Malla("tuberias", m => P.Tuberias(m, grosor, Oxido, new Color(0.25f, 0.25f, 0.25f))),
                Malla("rejilla", m => { float c = P.Cara(grosor); EstiloInterior.Caja(m, -0.6f, 1.1f, c - 0.05f, 0.6f, 1.7f, c, new Color(0.2f, 0.2f, 0.2f)); for (int k = 0; k < 5; k++) EstiloInterior.Caja(m, -0.55f, 1.15f + k * 0.11f, c - 0.08f, 0.55f, 1.19f + k * 0.11f, c - 0.04f, Hormigon); }),
                Malla("cuadro electrico", m => { float c = P.Cara(grosor); EstiloInterior.Caja(m, 0.4f, 0.9f, c - 0.2f, 1.2f, 1.8f, c, new Color(0.34f, 0.40f, 0.30f)); EstiloInterior.Caja(m, 0.55f, 1.5f, c - 0.22f, 0.75f, 1.65f, c - 0.2f, new Color(0.8f, 0.15f, 0.1f)); }),
            },
            Decorados = new[]
            {
                Malla("caja municion", m => { EstiloInterior.Caja(m, En(1.4f, 1.4f, 10), -0.45f, 0, -0.25f, 0.45f, 0.4f, 0.25f, new Color(0.30f, 0.36f, 0.22f)); EstiloInterior.Caja(m, En(1.4f, 1.4f, 10), -0.47f, 0.3f, -0.27f, 0.47f, 0.34f, 0.27f, Aviso); }),
                Malla("bidones", m => { P.Bidon(m, En(1.6f, 1.5f), new Color(0.30f, 0.36f, 0.22f)); P.Bidon(m, En(1.0f, 1.7f), Oxido); }),
                Malla("sacos", m => { for (int k = 0; k < 3; k++) EstiloInterior.Caja(m, En(1.0f + k * 0.55f, 1.7f, 0), -0.26f, 0, -0.2f, 0.26f, 0.25f, 0.2f, new Color(0.58f, 0.52f, 0.38f)); EstiloInterior.Caja(m, En(1.3f, 1.7f, 0), -0.26f, 0.25f, -0.2f, 0.26f, 0.5f, 0.2f, new Color(0.55f, 0.50f, 0.36f)); }),
            },
            ParedEntradaSalida = Malla("compuerta", m => { P.ParedConPuerta(m, alto, grosor, pared, tapa, Aviso, new Color(0.32f, 0.38f, 0.30f)); F.Prisma(m, Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0.8f, P.Cara(grosor) + 0.02f), 8, 0.3f, 0.3f, -0.06f, 0, new Color(0.6f, 0.6f, 0.58f)); }),
            UmbralEntradaSalida = Malla("umbral", m => { for (int k = 0; k < 5; k++) Losa(m, -0.9f + k * 0.38f, 1.3f, -0.72f + k * 0.38f, 2.0f, 0.012f, k % 2 == 0 ? Aviso : new Color(0.1f, 0.1f, 0.1f)); }),
            Lampara = Malla("foco", m => { F.Prisma(m, I, 4, 0.3f, 0.3f, 0, 0.1f, new Color(0.2f, 0.2f, 0.2f)); F.Prisma(m, I, 4, 0.05f, 0.05f, 0.1f, 1.6f, new Color(0.3f, 0.3f, 0.3f)); EstiloInterior.Caja(m, -0.22f, 1.55f, -0.18f, 0.22f, 1.85f, 0.18f, Aviso); EstiloInterior.Caja(m, -0.16f, 1.6f, -0.19f, 0.16f, 1.8f, -0.17f, new Color(1f, 1f, 0.85f)); }),
            ColorLuz = new Color(0.95f, 1f, 0.9f),
            Habitacion = new[]
            {
                Malla("literas", m => { for (int k = -1; k <= 1; k += 2) { EstiloInterior.Caja(m, k * 1.1f - 0.5f, 0, -1.0f, k * 1.1f + 0.5f, 0.4f, 1.0f, new Color(0.30f, 0.32f, 0.28f)); EstiloInterior.Caja(m, k * 1.1f - 0.5f, 1.2f, -1.0f, k * 1.1f + 0.5f, 1.4f, 1.0f, new Color(0.30f, 0.32f, 0.28f)); for (int e = -1; e <= 1; e += 2) EstiloInterior.Caja(m, k * 1.1f + e * 0.5f - 0.05f, 0, -1.0f, k * 1.1f + e * 0.5f + 0.05f, 1.5f, -0.9f, Hormigon); } }),
                Malla("generador", m => { EstiloInterior.Caja(m, -1.0f, 0, -0.6f, 1.0f, 1.1f, 0.6f, new Color(0.34f, 0.40f, 0.30f)); EstiloInterior.Caja(m, -0.8f, 1.1f, -0.3f, 0.2f, 1.5f, 0.3f, new Color(0.25f, 0.25f, 0.25f)); F.Prisma(m, En(0.6f, 0), 6, 0.12f, 0.12f, 1.1f, 1.9f, new Color(0.2f, 0.2f, 0.2f)); P.Bidon(m, En(1.5f, 0.8f), Oxido); P.Bidon(m, En(-1.5f, -0.8f), new Color(0.6f, 0.15f, 0.1f)); }),
            },
            HabitacionCaja = new[] { new Vector3(3.4f, 1.5f, 2.0f), new Vector3(2.2f, 1.2f, 1.4f) },
            ColorZocalo = new Color(0.10f, 0.10f, 0.10f),
            Techo = Malla("bandeja cables", m =>
            {
                // The tray fills heights 2.1 to 2.16, just under the wall top of 2.2, and runs
                // from edge to edge of the cell.
                EstiloInterior.Caja(m, -Medio, alto - 0.1f, 0.9f, Medio, alto - 0.04f, 1.3f, new Color(0.30f, 0.31f, 0.30f));
                // The cables start at alto - 0.04, which is the top of the tray, so they rest on
                // it. Both fit inside its depth of 0.9 to 1.3 with 0.05 between them; moving the
                // tray means moving all three boxes.
                EstiloInterior.Caja(m, -Medio, alto - 0.04f, 0.95f, Medio, alto + 0.02f, 1.05f, new Color(0.12f, 0.12f, 0.12f));
                EstiloInterior.Caja(m, -Medio, alto - 0.04f, 1.1f, Medio, alto + 0.02f, 1.2f, new Color(0.55f, 0.15f, 0.10f));
            }),
        };
    }

    /// <summary>Caves of rock; <paramref name="mina"/> makes the old mine, with timber props and a rail.</summary>
    static EstiloInterior Cueva(string nombre, Color roca, Color suelo, bool mina)
    {
        // One generator serves the stones, wall bumps, moss and loose rocks, with a separate seed
        // for the mine. Besides the seed, mina picks the third floor, the first wall variant, the
        // moss colour, the third prop, the second room and the ceiling beam. Techo is null for the
        // plain cave, so code that reads a style must allow for no ceiling.
        var rng = new SeededRandom(mina ? 1212 : 1111);
        // The highest and thickest walls of the four families. The blocks here are exactly alto
        // high, without the extra the others add, and the bumps centred at that height break up
        // their flat tops.
        const float alto = 2.6f, grosor = 0.7f;
        var oscura = Tono(roca, 0.5f);
        // Ground for the three cave floors, with the given number of loose stones; 0 would leave
        // it bare.
        void Rocoso(ConstructorMalla m, int piedras)
        {
            P.Liso(m, suelo, Tono(suelo, 0.82f), 3, rng);
            for (int k = 0; k < piedras; k++)
            {
                // Each draw from 0 to 1 is stretched to -1 to 1 and scaled, which keeps stone
                // centres at least 0.5 inside the cell border. A draw of 0.75 gives half of Medio
                // - 0.5. The order x, z, then size matters, since all come from the shared
                // generator.
                float x = ((float)rng.NextDouble() * 2 - 1) * (Medio - 0.5f), z = ((float)rng.NextDouble() * 2 - 1) * (Medio - 0.5f);
                // The centre lies just 0.02 above the floor, so the lower part of the stone is
                // sunk in the ground and it does not seem to float.
                F.Bulto(m, Matrix4x4.CreateScale(0.18f + (float)rng.NextDouble() * 0.2f, 0.1f, 0.2f) * Matrix4x4.CreateTranslation(x, 0.02f, z), rng, 0.3f, Tono(roca, 0.9f));
            }
        }
        void Muro(ConstructorMalla m)
        {
            float c = P.Cara(grosor);
            // The flat rock starts 0.15 behind the wall face, leaving room for the bumps to swell
            // forward. It runs back to the cell's edge, so larger z goes into the wall and smaller
            // z comes out of it.
            EstiloInterior.Caja(m, -Medio, 0, c + 0.15f, Medio, alto, Medio, roca);
            for (int k = 0; k < 5; k++)
            {
                // Bump centres lie 0.5, 1.5, 2.5, 3.5 and 4.5 from the left edge, a fixed spacing
                // that does not follow Medio.
                float x = -Medio + 0.5f + k * 1.0f;
                // The centre at 0.45 of alto and the vertical scale of 0.55 add up to the full
                // height, 1.17 + 1.43 = 2.6. The remainder is taken before the product, so the
                // tones alternate between 0.85 and 0.97.
                F.Bulto(m, Matrix4x4.CreateScale(0.75f, alto * 0.55f, 0.45f) * Matrix4x4.CreateTranslation(x, alto * 0.45f, c + 0.35f), rng, 0.25f, Tono(roca, 0.85f + k % 2 * 0.12f), 0.08f);
            }
            // Caps the wall from its face to the cell's edge, covering the 0.15 step above the
            // bumps. It sits 0.02 over the rock box so that the two tops do not fight in the depth
            // test.
            Losa(m, -Medio, c, Medio, Medio, alto + 0.02f, oscura);
        }
        return new EstiloInterior
        {
            Nombre = nombre,
            AlturaPared = alto,
            GrosorPared = grosor,
            Suelos = new[]
            {
                Malla("suelo roca", m => Rocoso(m, 2)),
                Malla("suelo piedras", m => Rocoso(m, 5)),
                Malla(mina ? "suelo vias" : "suelo charco", m =>
                {
                    Rocoso(m, 2);
                    if (mina)
                    {
                        // Sleepers 0.25 deep, one every 0.8, at height 0.006: above the ground and
                        // below the rails.
                        for (int k = 0; k < 6; k++) Losa(m, -0.7f, -Medio + 0.2f + k * 0.8f, 0.7f, -Medio + 0.45f + k * 0.8f, 0.006f, MaderaOscura);
                        // The rails lie at 0.012, 0.006 over the sleepers, and reach both edges of
                        // the cell, so they meet those of a neighbour laid the same way.
                        Losa(m, -0.5f, -Medio, -0.42f, Medio, 0.012f, new Color(0.35f, 0.30f, 0.28f));
                        Losa(m, 0.42f, -Medio, 0.5f, Medio, 0.012f, new Color(0.35f, 0.30f, 0.28f));
                    }
                    else Losa(m, -1.1f, -0.6f, 0.9f, 0.7f, 0.006f, new Color(0.20f, 0.26f, 0.30f));
                }),
            },
            Bloques = new[]
            {
                Malla("roca", m => { P.Macizo(m, alto, roca, oscura); F.Bulto(m, Matrix4x4.CreateScale(1.6f, 0.5f, 1.5f) * Matrix4x4.CreateTranslation(-0.6f, alto, 0.4f), rng, 0.3f, Tono(oscura, 1.2f)); }),
                Malla("roca 2", m => { P.Macizo(m, alto, roca, oscura); F.Bulto(m, Matrix4x4.CreateScale(1.3f, 0.6f, 1.7f) * Matrix4x4.CreateTranslation(0.7f, alto, -0.5f), rng, 0.3f, Tono(oscura, 1.15f)); }),
            },
            ParedBase = Malla("muro roca", Muro),
            ParedVariantes = new[]
            {
                Malla(mina ? "puntal" : "estalagmitas", m =>
                {
                    float c = P.Cara(grosor);
                    if (mina)
                    {
                        // The posts stand partly in front of the wall face and partly behind it,
                        // which leaves no gap where the rock is uneven.
                        EstiloInterior.Caja(m, -1.9f, 0, c - 0.15f, -1.65f, alto, c + 0.1f, Madera);
                        EstiloInterior.Caja(m, 1.65f, 0, c - 0.15f, 1.9f, alto, c + 0.1f, Madera);
                        // The beam comes 0.05 further forward than the posts, so their front faces
                        // do not share a plane. Its heights, 2.3 to 2.55, are the same as those of
                        // the mine's ceiling beam; change both together to keep them level.
                        EstiloInterior.Caja(m, -2.1f, alto - 0.3f, c - 0.2f, 2.1f, alto - 0.05f, c + 0.1f, MaderaOscura);
                    }
                    else for (int k = 0; k < 3; k++) F.Prisma(m, En(-1.2f + k * 1.1f, c - 0.3f), 5, 0.22f, 0, 0, 0.7f + k * 0.25f, Tono(roca, 1.1f));
                }),
                Malla("musgo", m => { float c = P.Cara(grosor); for (int k = 0; k < 3; k++) F.Bulto(m, Matrix4x4.CreateScale(0.5f, 0.3f, 0.2f) * Matrix4x4.CreateTranslation(-1.0f + k * 0.9f, 0.4f + k * 0.3f, c + 0.15f), rng, 0.3f, mina ? new Color(0.45f, 0.38f, 0.22f) : new Color(0.26f, 0.36f, 0.20f)); }),
                Malla("antorcha", m => { float c = P.Cara(grosor); EstiloInterior.Caja(m, 0.8f, 1.1f, c - 0.12f, 0.9f, 1.6f, c + 0.1f, MaderaOscura); F.Prisma(m, En(0.85f, c - 0.1f), 5, 0.09f, 0.02f, 1.6f, 1.85f, new Color(1f, 0.6f, 0.15f)); }),
            },
            Decorados = new[]
            {
                Malla("huesos", m => { for (int k = 0; k < 4; k++) EstiloInterior.Caja(m, En(1.2f + k * 0.15f, 1.3f + (k % 2) * 0.3f, k * 47), -0.3f, 0, -0.04f, 0.3f, 0.06f, 0.04f, new Color(0.85f, 0.82f, 0.72f)); F.Bulto(m, Matrix4x4.CreateScale(0.13f) * Matrix4x4.CreateTranslation(1.7f, 0.1f, 1.7f), rng, 0.1f, new Color(0.86f, 0.84f, 0.74f)); }),
                Malla("rocas", m => { F.Roca(m, En(1.5f, 1.5f), rng, Tono(roca, 1.1f)); }),
                Malla(mina ? "vagoneta" : "setas", m =>
                {
                    // The cart is turned 90 degrees, so its 1.0 length runs along z like the
                    // rails. The second box is its load, 0.05 inside the sides and 0.03 above the
                    // rim. Each mushroom shares one transform between stem and cap, and the cap
                    // begins at 0.15 where the stem ends.
                    if (mina) { EstiloInterior.Caja(m, En(1.3f, 1.3f, 90), -0.5f, 0.15f, -0.35f, 0.5f, 0.75f, 0.35f, Oxido); EstiloInterior.Caja(m, En(1.3f, 1.3f, 90), -0.45f, 0.65f, -0.3f, 0.45f, 0.78f, 0.3f, new Color(0.2f, 0.18f, 0.16f)); }
                    else for (int k = 0; k < 4; k++) { var t = En(1.3f + k * 0.2f, 1.5f + (k % 2) * 0.25f); F.Prisma(m, t, 4, 0.03f, 0.03f, 0, 0.15f, new Color(0.8f, 0.78f, 0.7f)); F.Prisma(m, t, 6, 0.12f, 0, 0.15f, 0.24f, new Color(0.62f, 0.28f, 0.18f)); }
                }),
            },
            ParedEntradaSalida = Malla("boca", m =>
            {
                // Draws a whole wall with an opening in it, unlike the cave's wall variants, which
                // hold only the props. Its rock front, depth and cap therefore have to match those
                // of Muro, or the entrance would not line up with the walls beside it.
                float c = P.Cara(grosor);
                EstiloInterior.Caja(m, -Medio, 0, c + 0.15f, -1.0f, alto, Medio, roca);
                EstiloInterior.Caja(m, 1.0f, 0, c + 0.15f, Medio, alto, Medio, roca);
                // Closes the rock above the opening, from 1.9 up to the wall top, between the two
                // side pieces that stop at x = -1 and 1.
                EstiloInterior.Caja(m, -1.0f, 1.9f, c + 0.15f, 1.0f, alto, Medio, roca);
                // A nearly black panel set 0.15 behind the rock front, so the opening looks deep
                // without any geometry beyond it.
                EstiloInterior.Caja(m, -1.0f, 0, c + 0.3f, 1.0f, 1.9f, Medio, new Color(0.05f, 0.05f, 0.06f));
                // The posts overlap the rock's edge by 0.05 and hide the joint, leaving a gap 1.9
                // wide. They run up to 2.0, which is 0.1 into the beam that starts at 1.9.
                EstiloInterior.Caja(m, -1.15f, 0, c, -0.95f, 2.0f, c + 0.2f, Madera);
                EstiloInterior.Caja(m, 0.95f, 0, c, 1.15f, 2.0f, c + 0.2f, Madera);
                EstiloInterior.Caja(m, -1.25f, 1.9f, c, 1.25f, 2.1f, c + 0.2f, MaderaOscura);
                Losa(m, -Medio, c, Medio, Medio, alto + 0.02f, oscura);
            }),
            UmbralEntradaSalida = Malla("umbral roca", m => { for (int k = 0; k < 4; k++) EstiloInterior.Caja(m, -0.9f + k * 0.5f, 0, 1.2f, -0.55f + k * 0.5f, 0.08f, 1.5f, MaderaOscura); }),
            Lampara = Malla("hoguera", m =>
            {
                // Seven stones in a ring of radius 0.5. The angle is in radians, and seven steps
                // of 0.9 make 6.3, close to a full turn of 6.28, so the ring closes evenly;
                // another count needs another step.
                for (int k = 0; k < 7; k++) F.Bulto(m, Matrix4x4.CreateScale(0.16f) * Matrix4x4.CreateTranslation(MathF.Sin(k * 0.9f) * 0.5f, 0.08f, MathF.Cos(k * 0.9f) * 0.5f), rng, 0.2f, Tono(roca, 0.8f));
                // Three logs crossing at the centre, 1.05 radians or about 60 degrees apart, so
                // they look like six arms. Their half length of 0.35 keeps them inside the ring of
                // stones.
                for (int k = 0; k < 3; k++) EstiloInterior.Caja(m, Matrix4x4.CreateRotationY(k * 1.05f), -0.35f, 0.02f, -0.06f, 0.35f, 0.14f, 0.06f, MaderaOscura);
                F.Prisma(m, I, 5, 0.22f, 0, 0.1f, 0.6f, new Color(1f, 0.55f, 0.12f));
                // The yellow flame is narrower than the orange one but 0.25 taller, so its tip
                // shows above it instead of being hidden inside.
                F.Prisma(m, I, 5, 0.12f, 0, 0.1f, 0.85f, new Color(1f, 0.85f, 0.3f));
            }),
            ColorLuz = new Color(1f, 0.62f, 0.30f),
            Habitacion = new[]
            {
                Malla("campamento", m =>
                {
                    // Two bedrolls 0.8 by 1.8, turned by different angles so that they do not look
                    // lined up.
                    EstiloInterior.Caja(m, En(-1.2f, 0.8f, 20), -0.4f, 0, -0.9f, 0.4f, 0.12f, 0.9f, new Color(0.42f, 0.44f, 0.30f));
                    EstiloInterior.Caja(m, En(1.1f, 0.9f, -15), -0.4f, 0, -0.9f, 0.4f, 0.12f, 0.9f, new Color(0.50f, 0.30f, 0.22f));
                    P.Cajon(m, En(0.1f, -1.2f, 8), 0.6f, Madera);
                    P.Bidon(m, En(-1.0f, -1.1f), Oxido);
                }),
                Malla(mina ? "derrumbe" : "osario", m =>
                {
                    // Six rocks on an oval 1.0 by 0.7. Steps of 1.3 radians pass a full turn, 5 *
                    // 1.3 = 6.5, so the last rock lands close to the first and the heap looks
                    // uneven.
                    for (int k = 0; k < 6; k++) F.Roca(m, En(MathF.Sin(k * 1.3f) * 1.0f, MathF.Cos(k * 1.3f) * 0.7f), rng, Tono(roca, 0.95f + k * 0.03f));
                    // The fallen beam starts 0.2 above the floor and the bones 0.3, so that they
                    // lie over the rocks. The bones are spread by sines and cosines of k and take
                    // no random numbers, so changing their count does not disturb the shared
                    // generator.
                    if (mina) EstiloInterior.Caja(m, En(0.2f, 0.2f, 35), -1.4f, 0.2f, -0.12f, 1.4f, 0.42f, 0.12f, Madera);
                    else for (int k = 0; k < 6; k++) EstiloInterior.Caja(m, En(MathF.Sin(k) * 0.6f, MathF.Cos(k * 2) * 0.5f, k * 61), -0.3f, 0.3f, -0.04f, 0.3f, 0.36f, 0.04f, new Color(0.85f, 0.82f, 0.72f));
                }),
            },
            HabitacionCaja = new[] { new Vector3(1.0f, 0.8f, 1.0f), new Vector3(2.6f, 1.0f, 1.8f) },
            ColorZocalo = new Color(0.12f, 0.10f, 0.09f),
            Techo = mina ? Malla("travesaño", m => EstiloInterior.Caja(m, -Medio, alto - 0.3f, -0.12f, Medio, alto - 0.05f, 0.12f, MaderaOscura)) : null,
        };
    }
}
