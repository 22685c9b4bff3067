/*
 * Builds scenery by appending flat-shaded solids to the mesh constructor the caller passes in.
 * Three primitives, a prism, a lumpy ball and a box, do the real work: each notes the triangle
 * count, adds its faces, then has the constructor turn just those faces away from a point inside,
 * so the winding they are written in does not matter. The other shapes combine these primitives,
 * placing each part with a local matrix multiplied by the caller's. The random shapes draw from
 * the caller's generator in a fixed order, so adding, removing or swapping a draw alters
 * everything made later from the same seed.
 */
using System.Numerics;
using Ceniza.Engine.Random;
using Color = Ceniza.Engine.Rendering.Color;

namespace Ceniza.Game.formas;

/// <summary>Low-polygon scenery shapes (trees, rocks, cacti, wrecks) added to a mesh under construction.</summary>
public static class FormasEscenografia
{
    /// <summary>
    /// Points are row vectors, so in a product such as scale * translation * t the leftmost matrix
    /// acts first and the caller's placing last.
    /// </summary>
    static Vector3 T(Vector3 p, in Matrix4x4 m) => Vector3.Transform(p, m);

    /// <summary>
    /// Takes one draw and scales the three channels by the same factor, which changes brightness
    /// but keeps the hue: with cuanto 0.15 the factor runs from 0.85 to 1.15.
    /// </summary>
    static Color Variar(Color c, SeededRandom rng, float cuanto)
    {
        float f = 1 + ((float)rng.NextDouble() * 2 - 1) * cuanto;
        return new Color(c.R * f, c.G * f, c.B * f);
    }

    /// <summary>An upright closed prism of <paramref name="lados"/> sides, narrowing to <paramref name="radioArriba"/> at the top (0 makes a cone).</summary>
    public static void Prisma(ConstructorMalla m, in Matrix4x4 t, int lados, float radio, float radioArriba, float y0, float y1, Color color)
    {
        // Faces added earlier belong to solids with other centres; closing from this index leaves
        // them alone.
        int desde = m.Triangulos;
        for (int i = 0; i < lados; i++)
        {
            // Angles start at +Z and turn towards +X, so four sides put the corners on the axes.
            // The last side ends at a full turn, meeting the first.
            float a0 = MathF.Tau * i / lados, a1 = MathF.Tau * (i + 1) / lados;
            var b0 = new Vector3(MathF.Sin(a0) * radio, y0, MathF.Cos(a0) * radio);
            var b1 = new Vector3(MathF.Sin(a1) * radio, y0, MathF.Cos(a1) * radio);
            var s0 = new Vector3(MathF.Sin(a0) * radioArriba, y1, MathF.Cos(a0) * radioArriba);
            var s1 = new Vector3(MathF.Sin(a1) * radioArriba, y1, MathF.Cos(a1) * radioArriba);
            // Alternate faces a shade apart so that the facets read even against the light.
            var c = i % 2 == 0 ? color : new Color(color.R * 0.92f, color.G * 0.92f, color.B * 0.92f);
            // On a cone s0 and s1 coincide, and a quad would add a triangle of no area. Each side
            // therefore costs two triangles on a cone and four on a prism with a top.
            if (radioArriba <= 0) m.Triangulo(T(b0, t), T(s0, t), T(b1, t), c);
            else m.Cuadro(T(b0, t), T(b1, t), T(s1, t), T(s0, t), c);
            if (radioArriba > 0) m.Triangulo(T(new Vector3(0, y1, 0), t), T(s1, t), T(s0, t), color);
            m.Triangulo(T(new Vector3(0, y0, 0), t), T(b0, t), T(b1, t), color);
        }
        // The middle of the axis sees all the faces from inside only while y0 and y1 differ; at
        // zero height it would lie in the plane of the caps.
        m.Cerrar(desde, T(new Vector3(0, (y0 + y1) / 2, 0), t));
    }

    static readonly Vector3[] icoV = BuildIco();
    /// <summary>
    /// Each three indices into icoV make one face: 60 indices, 20 faces.
    /// </summary>
    static readonly int[] icoF =
    {
        0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
        3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
    };

    /// <summary>
    /// The corners of a regular icosahedron, from the golden ratio f (about 1.618). They start
    /// about 1.902 from the centre and are normalised to 1, so a caller's scale is directly the
    /// radius.
    /// </summary>
    static Vector3[] BuildIco()
    {
        float f = (1 + MathF.Sqrt(5)) / 2;
        var v = new[]
        {
            new Vector3(-1, f, 0), new Vector3(1, f, 0), new Vector3(-1, -f, 0), new Vector3(1, -f, 0),
            new Vector3(0, -1, f), new Vector3(0, 1, f), new Vector3(0, -1, -f), new Vector3(0, 1, -f),
            new Vector3(f, 0, -1), new Vector3(f, 0, 1), new Vector3(-f, 0, -1), new Vector3(-f, 0, 1),
        };
        for (int i = 0; i < v.Length; i++) v[i] = Vector3.Normalize(v[i]);
        return v;
    }

    /// <summary>A lumpy twenty-faced blob of unit radius, each corner pushed in or out at random.</summary>
    public static void Bulto(ConstructorMalla m, in Matrix4x4 t, SeededRandom rng, float irregular, Color color, float variacion = 0.06f)
    {
        int desde = m.Triangulos;
        Span<Vector3> p = stackalloc Vector3[12];
        // Each corner is moved once and then shared by its faces, so no cracks open. With
        // irregular 0.3 a corner lies 0.7 to 1.3 from the centre; from 1 upwards it could reach or
        // cross the centre. These 12 draws come before the 20 for face shades.
        for (int i = 0; i < 12; i++) p[i] = T(icoV[i] * (1 + ((float)rng.NextDouble() * 2 - 1) * irregular), t);
        for (int f = 0; f < icoF.Length; f += 3)
            m.Triangulo(p[icoF[f]], p[icoF[f + 1]], p[icoF[f + 2]], Variar(color, rng, variacion));
        // Corners pushed along their own direction keep the blob seen whole from its centre.
        m.Cerrar(desde, T(Vector3.Zero, t));
    }

    public static void Caja(ConstructorMalla m, in Matrix4x4 transformacion, Vector3 min, Vector3 max, Color color)
    {
        // A local function cannot capture an "in" parameter, hence the copy.
        var t = transformacion;
        // The bits of i pick the corner: 1 for max X, 2 for max Y, 4 for max Z. P(5) is max X, min
        // Y, max Z.
        Vector3 P(int i) => T(new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z), t);
        var sombra = new Color(color.R * 0.85f, color.G * 0.85f, color.B * 0.85f);
        int desde = m.Triangulos;
        // The underside, the -X side and the +Z side get the darker shade. It follows the box's
        // own axes, so it turns with the matrix.
        m.Cuadro(P(0), P(1), P(5), P(4), sombra);
        m.Cuadro(P(2), P(6), P(7), P(3), color);
        m.Cuadro(P(0), P(4), P(6), P(2), sombra);
        m.Cuadro(P(1), P(3), P(7), P(5), color);
        m.Cuadro(P(0), P(2), P(3), P(1), color);
        m.Cuadro(P(4), P(5), P(7), P(6), sombra);
        m.Cerrar(desde, T((min + max) / 2, t));
    }

    static readonly Color corteza = new(0.30f, 0.22f, 0.15f);
    static readonly Color cortezaMuerta = new(0.36f, 0.33f, 0.30f);

    public static void Pino(ConstructorMalla m, in Matrix4x4 t, SeededRandom rng)
    {
        // The trunk starts below ground, leaving no gap on uneven terrain, and ends at 1.6, inside
        // the lower cone that begins at 1.1. The two cones overlap as well, from 2.7 to 4.0.
        Prisma(m, t, 4, 0.2f, 0.14f, -0.3f, 1.6f, corteza);
        var verde = Variar(new Color(0.16f, 0.26f, 0.15f), rng, 0.15f);
        Prisma(m, t, 6, 1.6f, 0, 1.1f, 4.0f, verde);
        Prisma(m, t, 6, 1.15f, 0, 2.7f, 5.6f, new Color(verde.R * 1.1f, verde.G * 1.1f, verde.B * 1.1f));
    }

    public static void Arbol(ConstructorMalla m, in Matrix4x4 t, SeededRandom rng)
    {
        Prisma(m, t, 5, 0.18f, 0.12f, -0.3f, 2.0f, corteza);
        var copa = Variar(new Color(0.30f, 0.36f, 0.18f), rng, 0.15f);
        // Before being pushed, the lowest corners sit at 0.85 of the radius, so the crown's
        // underside is near 3.0 - 1.4 * 0.85 = 1.81, below the trunk's top at 2.0.
        Bulto(m, Matrix4x4.CreateScale(1.7f, 1.4f, 1.7f) * Matrix4x4.CreateTranslation(0, 3.0f, 0) * t, rng, 0.18f, copa);
    }

    public static void ArbolMuerto(ConstructorMalla m, in Matrix4x4 t, SeededRandom rng)
    {
        Prisma(m, t, 5, 0.2f, 0.07f, -0.3f, 3.8f, cortezaMuerta);
        for (int i = 0; i < 2; i++)
        {
            float giro = (float)rng.NextDouble() * MathF.Tau;
            // Tilting comes before lifting, so the branch pivots on its own base. It leans 0.9 to
            // 1.3 radians from upright, then swings round the trunk by giro, and leaves it at
            // height 1.6 or 2.5.
            var rama = Matrix4x4.CreateRotationZ(0.9f + (float)rng.NextDouble() * 0.4f) * Matrix4x4.CreateRotationY(giro)
                * Matrix4x4.CreateTranslation(0, 1.6f + i * 0.9f, 0) * t;
            Prisma(m, rama, 4, 0.08f, 0.03f, 0, 1.4f, cortezaMuerta);
        }
    }

    public static void Roca(ConstructorMalla m, in Matrix4x4 t, SeededRandom rng, Color color)
    {
        float ancho = 0.7f + (float)rng.NextDouble() * 1.2f;
        // The centre is raised by only 0.2 of the width while the half height is 0.6 of it, so the
        // base stays buried, about 0.31 of the width deep before corners are pushed. The depth
        // draw precedes the colour draw, and both precede those of Bulto.
        Bulto(m, Matrix4x4.CreateScale(ancho, ancho * 0.6f, ancho * (0.7f + (float)rng.NextDouble() * 0.5f)) * Matrix4x4.CreateTranslation(0, ancho * 0.2f, 0) * t,
            rng, 0.3f, Variar(color, rng, 0.1f), 0.1f);
    }

    public static void Matorral(ConstructorMalla m, in Matrix4x4 t, SeededRandom rng, Color color)
    {
        Bulto(m, Matrix4x4.CreateScale(0.8f, 0.5f, 0.8f) * Matrix4x4.CreateTranslation(0, 0.3f, 0) * t, rng, 0.3f, Variar(color, rng, 0.12f));
    }

    public static void Cactus(ConstructorMalla m, in Matrix4x4 t, SeededRandom rng)
    {
        var verde = Variar(new Color(0.34f, 0.42f, 0.26f), rng, 0.1f);
        float alto = 2.0f + (float)rng.NextDouble() * 1.2f;
        Prisma(m, t, 6, 0.26f, 0.2f, -0.2f, alto, verde);
        for (int i = 0; i < 2; i++)
        {
            float lado = i == 0 ? 1 : -1;
            float y = 0.8f + (float)rng.NextDouble() * 0.6f;
            Prisma(m, Matrix4x4.CreateTranslation(lado * 0.55f, 0, 0) * t, 5, 0.16f, 0.13f, y, y + 0.9f, verde);
            // Joins the arm to the trunk, running from the trunk's axis to just past the arm's at
            // 0.55 and straddling the arm's foot at y. Min and Max keep the corners ordered on the
            // negative side, where x goes from -0.6 to 0.
            Caja(m, t, new Vector3(MathF.Min(0, lado * 0.6f), y - 0.12f, -0.12f), new Vector3(MathF.Max(0, lado * 0.6f), y + 0.12f, 0.12f), verde);
        }
    }

    /// <summary>The rusted shell of a car, sunk a little and tilted.</summary>
    public static void Chatarra(ConstructorMalla m, in Matrix4x4 t, SeededRandom rng)
    {
        var oxido = Variar(new Color(0.46f, 0.26f, 0.16f), rng, 0.12f);
        // At most 0.125 radians either way about Z, which lifts one end of the body by up to about
        // 0.25. Body and cabin share this matrix, so they stay joined.
        var inclinada = Matrix4x4.CreateRotationZ(((float)rng.NextDouble() - 0.5f) * 0.25f) * t;
        Caja(m, inclinada, new Vector3(-2.0f, -0.1f, -0.9f), new Vector3(2.0f, 0.9f, 0.9f), oxido);
        Caja(m, inclinada, new Vector3(-1.0f, 0.9f, -0.8f), new Vector3(0.9f, 1.55f, 0.8f), new Color(oxido.R * 0.8f, oxido.G * 0.8f, oxido.B * 0.8f));
    }

    /// <summary>A broken stretch of concrete wall with a fallen block beside it.</summary>
    public static void Ruina(ConstructorMalla m, in Matrix4x4 t, SeededRandom rng)
    {
        var hormigon = Variar(new Color(0.52f, 0.51f, 0.48f), rng, 0.08f);
        float largo = 3 + (float)rng.NextDouble() * 3, alto = 1.2f + (float)rng.NextDouble() * 1.6f;
        // The tall part covers 60% of the length and the low part the rest, meeting at largo *
        // 0.1. With largo 4 and alto 2, the wall is 2 high from -2 to 0.4, then 0.9 high up to 2.
        Caja(m, t, new Vector3(-largo / 2, -0.3f, -0.2f), new Vector3(largo * 0.1f, alto, 0.2f), hormigon);
        Caja(m, t, new Vector3(largo * 0.1f, -0.3f, -0.2f), new Vector3(largo / 2, alto * 0.45f, 0.2f), hormigon);
        // Turned about its own centre before being moved out; at 1.3 from the wall's middle plane,
        // no angle makes it touch the wall.
        var caido = Matrix4x4.CreateRotationY(0.5f + (float)rng.NextDouble()) * Matrix4x4.CreateTranslation(largo * 0.3f, 0, 1.3f) * t;
        Caja(m, caido, new Vector3(-0.7f, -0.2f, -0.35f), new Vector3(0.7f, 0.35f, 0.35f), new Color(hormigon.R * 0.9f, hormigon.G * 0.9f, hormigon.B * 0.9f));
    }
    static readonly Color padHormigon = new(0.35f, 0.35f, 0.34f);
    static readonly Color padAmarillo = new(0.85f, 0.80f, 0.25f);
    static readonly Color padBlanco = new(0.9f, 0.9f, 0.88f);
    static readonly Color bengala = new(0.95f, 0.2f, 0.1f);

    /// <summary>A helicopter landing pad of radius 6: concrete, a yellow ring, a white H and six red flares round it.</summary>
    public static void Helipuerto(ConstructorMalla m, in Matrix4x4 t)
    {
        Prisma(m, t, 16, 6f, 6f, 0, 0.04f, padHormigon);
        // The ring is what the smaller concrete disc above leaves uncovered, 0.4 wide. Each layer
        // starts where the one below ends, because tops at equal height would flicker.
        Prisma(m, t, 16, 4.6f, 4.6f, 0.04f, 0.06f, padAmarillo);
        Prisma(m, t, 16, 4.2f, 4.2f, 0.06f, 0.07f, padHormigon);
        // The crossbar overlaps both uprights with its top at the same height, which stays
        // invisible only while all three share one colour.
        Caja(m, t, new Vector3(-1.6f, 0.07f, -0.3f), new Vector3(1.6f, 0.09f, 0.3f), padBlanco);
        Caja(m, t, new Vector3(-1.6f, 0.07f, -2f), new Vector3(-1f, 0.09f, 2f), padBlanco);
        Caja(m, t, new Vector3(1f, 0.07f, -2f), new Vector3(1.6f, 0.09f, 2f), padBlanco);
        for (int i = 0; i < 6; i++)
        {
            float ang = i * MathF.PI / 3;
            // At 6.6 from the centre, the flares stand on the ground just outside the pad's edge,
            // 60 degrees apart.
            Prisma(m, Matrix4x4.CreateTranslation(MathF.Cos(ang) * 6.6f, 0, MathF.Sin(ang) * 6.6f) * t, 5, 0.1f, 0.1f, 0, 0.35f, bengala);
        }
    }
}
