/*
 * Builds low-polygon meshes of ponds and animals from boxes, prisms and rocks, gathered in one
 * ConstructorMalla per call and turned into a single Mesh at the end. Animal and the one-argument
 * Animales both go through the private Animales, which chooses a body builder by the kind's name
 * and places each animal with a matrix from En. Bodies rest on y = 0 with their heads towards +z,
 * so that matrix alone decides place and heading. Calls share nothing but the constant colours.
 */
using Ceniza.Game.formas;
using System.Numerics;
using Ceniza.Engine.Random;
using Ceniza.Engine.Rendering;
using Ceniza.Game.worldmap.terreno;
using F = Ceniza.Game.formas.FormasEscenografia;

namespace Ceniza.Game.worldmap;

/// <summary>
/// World-map models of the water and animal places: a pond with stones and reeds, and a small herd
/// of the animal's silhouette in its colour (brown deer, grey wolves, a dark bear, green snakes, grey
/// rats, sand scorpions, black spiders), each merged into one mesh.
/// </summary>
public static class ModelosFauna
{
    static readonly Color AguaColor = new(0.16f, 0.36f, 0.55f);
    static readonly Color Orilla = new(0.40f, 0.36f, 0.28f);
    static readonly Color Junco = new(0.35f, 0.45f, 0.22f);
    static readonly Color Piedra = new(0.45f, 0.44f, 0.42f);

    /// <summary>
    /// The left matrix acts first, so the model turns about its own origin and only then moves;
    /// swapped, the turn would swing the position round the map origin. A positive giro, in
    /// degrees, carries +z towards +x.
    /// </summary>
    static Matrix4x4 En(float x, float y, float z, float giro = 0) =>
        Matrix4x4.CreateRotationY(giro * MathF.PI / 180f) * Matrix4x4.CreateTranslation(x, y, z);

    static void Caja(ConstructorMalla m, Matrix4x4 t, float x0, float y0, float z0, float x1, float y1, float z1, Color c) =>
        F.Caja(m, t, new Vector3(x0, y0, z0), new Vector3(x1, y1, z1), c);

    /// <summary>A pond of one of three sizes.</summary>
    public static Mesh Agua(int variante)
    {
        var m = new ConstructorMalla();
        var rng = new SeededRandom(300 + variante);
        // Variants 0, 1 and 2 give radii of 3.5, 4.7 and 5.9; shore, stones and reeds are all
        // placed relative to r, so they follow the size.
        float r = 3.5f + variante * 1.2f;
        F.Prisma(m, Matrix4x4.Identity, 10, r + 1f, r + 0.6f, 0, 0.12f, Orilla);
        // The water starts where the shore's top ends, at 0.12, so its surface at 0.2 shows above
        // the bank.
        F.Prisma(m, Matrix4x4.Identity, 10, r, r, 0.12f, 0.2f, AguaColor);
        for (int i = 0; i < 5; i++)
        {
            // The angle is in radians: five stones 1.3 apart end at 5.2, short of a full turn
            // (6.28), so none lands on the first. Adding the variant turns the ring.
            float a = i * 1.3f + variante;
            F.Roca(m, Matrix4x4.CreateScale(0.8f) * En(MathF.Sin(a) * (r + 0.8f), 0, MathF.Cos(a) * (r + 0.8f)), rng, Piedra);
        }
        for (int i = 0; i < 6; i++)
        {
            // Six reeds from 3.5 to 4.75 radians form one clump on the bank rather than a ring;
            // each is a three-sided prism narrowing to a point.
            float a = 3.5f + i * 0.25f;
            F.Prisma(m, En(MathF.Sin(a) * (r + 0.2f), 0, MathF.Cos(a) * (r + 0.2f)), 3, 0.08f, 0, 0, 1.4f, Junco);
        }
        return m.Crear("agua" + variante);
    }

    /// <summary>A few animals of a kind ("ciervos" … "arañas").</summary>
    public static Mesh Animales(string especie) => Animales(especie, especie is "osos" or "serpientes" ? 1 : 3);

    /// <summary>One animal of a kind, standing at the origin and facing +z: an enemy of an action scene.</summary>
    public static Mesh Animal(string especie) => Animales(especie, 1);

    static Mesh Animales(string especie, int cuantos)
    {
        var m = new ConstructorMalla();
        // Each entry is x, z and turn in degrees. The first must stay at the origin unturned,
        // because Animal takes only that one, and cuantos may not exceed the three entries.
        var posiciones = new[] { (0f, 0f, 0f), (2.2f, 0.8f, 40f), (-1.8f, 1.6f, -30f) };
        for (int i = 0; i < cuantos; i++)
        {
            var (x, z, giro) = posiciones[i];
            var t = En(x, 0, z, giro);
            switch (especie)
            {
                case "ciervos": Cuadrupedo(m, t, 1.0f, new Color(0.55f, 0.38f, 0.22f), cuernos: true); break;
                case "lobos": Cuadrupedo(m, t, 0.75f, new Color(0.45f, 0.45f, 0.47f), cuernos: false); break;
                // The scale stands left of t, so it enlarges the bear about its own feet without
                // moving its position.
                case "osos": Cuadrupedo(m, Matrix4x4.CreateScale(1.6f) * t, 1.0f, new Color(0.25f, 0.17f, 0.12f), cuernos: false); break;
                case "serpientes": Serpiente(m, t); break;
                case "ratas": Caja(m, t, -0.25f, 0, -0.4f, 0.25f, 0.35f, 0.4f, new Color(0.42f, 0.40f, 0.38f)); Caja(m, t, -0.05f, 0.1f, -1.0f, 0.05f, 0.15f, -0.4f, new Color(0.6f, 0.45f, 0.45f)); break;
                case "escorpiones": Escorpion(m, t); break;
                // Spiders have no case of their own, so an unknown or misspelt kind also comes out
                // as a spider.
                default: Arana(m, t); break;
            }
        }
        return m.Crear("fauna " + especie);
    }

    /// <summary>
    /// Every measure is multiplied by s with the feet at 0, so any size stands on the ground: at
    /// 0.75 the legs end at 0.6 and the back at 1.05.
    /// </summary>
    static void Cuadrupedo(ConstructorMalla m, Matrix4x4 t, float s, Color c, bool cuernos)
    {
        Caja(m, t, -0.35f * s, 0.8f * s, -0.8f * s, 0.35f * s, 1.4f * s, 0.8f * s, c);
        foreach (var (x, z) in new[] { (-0.25f, -0.6f), (0.25f, -0.6f), (-0.25f, 0.6f), (0.25f, 0.6f) })
            Caja(m, t, (x - 0.08f) * s, 0, (z - 0.08f) * s, (x + 0.08f) * s, 0.8f * s, (z + 0.08f) * s, c);
        Caja(m, t, -0.18f * s, 1.3f * s, 0.7f * s, 0.18f * s, 1.9f * s, 1.0f * s, c);
        Caja(m, t, -0.15f * s, 1.7f * s, 1.0f * s, 0.15f * s, 1.95f * s, 1.4f * s, c);
        if (cuernos)
            foreach (float x in new[] { -0.15f, 0.15f })
                Caja(m, t, (x - 0.03f) * s, 1.95f * s, 1.0f * s, (x + 0.03f) * s, 2.5f * s, 1.05f * s, new Color(0.75f, 0.68f, 0.55f));
    }

    static void Serpiente(ConstructorMalla m, Matrix4x4 t)
    {
        var c = new Color(0.38f, 0.50f, 0.20f);
        for (int i = 0; i < 6; i++)
        {
            // Segments are 0.5 long but only 0.45 apart, so they overlap along z while the sine
            // shifts them sideways. The last one, at z = 1.05, is the darker head.
            float x = MathF.Sin(i * 1.1f) * 0.5f, z = i * 0.45f - 1.2f;
            Caja(m, t, x - 0.12f, 0, z - 0.25f, x + 0.12f, 0.2f, z + 0.25f, i == 5 ? new Color(0.30f, 0.40f, 0.15f) : c);
        }
    }

    static void Escorpion(ConstructorMalla m, Matrix4x4 t)
    {
        var c = new Color(0.70f, 0.55f, 0.30f);
        Caja(m, t, -0.3f, 0.05f, -0.4f, 0.3f, 0.3f, 0.4f, c);
        // Each tail piece sits 0.22 higher and 0.12 further back than the one before, which curls
        // the tail up behind the body.
        for (int i = 0; i < 3; i++) Caja(m, t, -0.08f, 0.3f + i * 0.22f, -0.5f - i * 0.12f, 0.08f, 0.5f + i * 0.22f, -0.3f - i * 0.12f, c);
        foreach (float x in new[] { -0.35f, 0.35f }) Caja(m, t, x - 0.1f, 0.05f, 0.4f, x + 0.1f, 0.2f, 0.8f, c);
    }

    static void Arana(ConstructorMalla m, Matrix4x4 t)
    {
        var c = new Color(0.10f, 0.09f, 0.09f);
        Caja(m, t, -0.35f, 0.3f, -0.5f, 0.35f, 0.75f, 0.3f, c);
        Caja(m, t, -0.25f, 0.3f, 0.3f, 0.25f, 0.6f, 0.65f, new Color(0.45f, 0.10f, 0.08f));
        // The two sides are written out instead of multiplied by lado, so that the smaller x stays
        // first on the left as well.
        for (int i = 0; i < 4; i++)
            foreach (float lado in new[] { -1f, 1f })
                Caja(m, t, lado > 0 ? 0.3f : -1.1f, 0, -0.4f + i * 0.25f, lado > 0 ? 1.1f : -0.3f, 0.45f, -0.32f + i * 0.25f, c);
    }
}
