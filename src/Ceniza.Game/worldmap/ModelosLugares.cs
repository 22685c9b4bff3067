/*
 * Builds the mesh of each kind of world-map place. Crear starts one ConstructorMalla, lets the
 * case for the shape add boxes, prisms and lumps to it, and returns everything as a single mesh.
 * Casa, Tienda and Valla are the parts the cases share, and both houses and tents get their slopes
 * from Tejado2. Doors and gates look towards -z, and LugarMundo.Construir relies on this when it
 * sets the lowest z of the mesh behind the place's entrance. Random detail comes only from the
 * generator seeded in Crear, so the order of its draws is part of the result.
 */
using Ceniza.Game.formas;
using System.Numerics;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Random;
using Ceniza.Engine.Rendering;
using Ceniza.Game.worldmap.terreno;
using F = Ceniza.Game.formas.FormasEscenografia;

namespace Ceniza.Game.worldmap;

/// <summary>
/// The world-map models of places, each one merged mesh of low-polygon shapes in muted colours,
/// big enough to read from the world camera: a house has walls and a roof, a cave a rock with a dark
/// mouth, a bunker a low concrete block, a wreck its hull, a landing zone its marked pad, a settlement a palisade with tents in its
/// faction's colour.
/// </summary>
public static class ModelosLugares
{
    /// <summary>
    /// These four colours do more than mark settlements: Militares also paints the tents of a
    /// military zone and Supervivientes the stripes of a caravan, so a change here shows there too.
    /// </summary>
    public static readonly Color Bandidos = new(0.66f, 0.18f, 0.12f);
    public static readonly Color Militares = new(0.33f, 0.42f, 0.20f);
    public static readonly Color Mutantes = new(0.52f, 0.22f, 0.58f);
    public static readonly Color Supervivientes = new(0.20f, 0.45f, 0.78f);

    static readonly Color Pared = new(0.68f, 0.62f, 0.52f);
    static readonly Color ParedGris = new(0.58f, 0.58f, 0.56f);
    static readonly Color Tejado = new(0.55f, 0.25f, 0.16f);
    static readonly Color TejadoOscuro = new(0.30f, 0.26f, 0.24f);
    static readonly Color Madera = new(0.45f, 0.32f, 0.20f);
    static readonly Color Hormigon = new(0.52f, 0.52f, 0.50f);
    static readonly Color Oscuro = new(0.08f, 0.08f, 0.09f);
    static readonly Color Roca = new(0.40f, 0.38f, 0.36f);
    static readonly Color Oliva = new(0.30f, 0.34f, 0.20f);
    static readonly Color Oxido = new(0.48f, 0.27f, 0.14f);
    static readonly Color Aluminio = new(0.72f, 0.72f, 0.70f);
    static readonly Color Saco = new(0.62f, 0.55f, 0.40f);
    static readonly Color Crema = new(0.82f, 0.78f, 0.68f);
    static readonly Color Cruz = new(0.80f, 0.15f, 0.12f);
    static readonly Color Lona = new(0.48f, 0.43f, 0.30f);
    static readonly Color Naranja = new(0.92f, 0.45f, 0.10f);
    static readonly Color TierraRemovida = new(0.36f, 0.28f, 0.19f);

    /// <summary>
    /// A null or unknown faction falls to the last arm and gets plain canvas, so a settlement
    /// without an owner still has a colour.
    /// </summary>
    public static Color ColorFaccion(string? faccion) => faccion switch
    {
        Faccion.NAME_BANDIDOS => Bandidos,
        Faccion.NAME_MILITARES => Militares,
        Faccion.NAME_MUTANTES => Mutantes,
        Faccion.NAME_SUPERVIVIENTES => Supervivientes,
        _ => Lona,
    };

    /// <summary>
    /// Turn first, then move: the part spins about its own origin and lands at x, y, z. In the
    /// cases, a scale written to the left of En likewise leaves the position unscaled.
    /// </summary>
    static Matrix4x4 En(float x, float y, float z, float giro = 0) =>
        Matrix4x4.CreateRotationY(giro * MathF.PI / 180f) * Matrix4x4.CreateTranslation(x, y, z);

    static void Caja(ConstructorMalla m, Matrix4x4 t, float x0, float y0, float z0, float x1, float y1, float z1, Color c) =>
        F.Caja(m, t, new Vector3(x0, y0, z0), new Vector3(x1, y1, z1), c);

    /// <summary>A gabled roof over a rectangle, its ridge along z.</summary>
    static void Tejado2(ConstructorMalla m, Matrix4x4 t, float ancho, float largo, float y0, float alto, Color c)
    {
        // The 0.3 added on each side makes the eaves overhang the walls. It applies to tents as
        // well, so a tent 3 wide covers 3.6 on the ground.
        float hx = ancho / 2 + 0.3f, hz = largo / 2 + 0.3f;
        // Cuadro and Triangulo take finished points and no matrix, unlike F.Caja, so the corners
        // are transformed here.
        Vector3 P(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), t);
        var a = P(-hx, y0, -hz); var b = P(hx, y0, -hz); var cc = P(hx, y0, hz); var d = P(-hx, y0, hz);
        var r0 = P(0, y0 + alto, -hz); var r1 = P(0, y0 + alto, hz);
        // One slope is darkened to 85% so that the two sides of the ridge stay distinct from
        // above.
        var sombra = new Color(c.R * 0.85f, c.G * 0.85f, c.B * 0.85f);
        // Read before the first face is added, so that Cerrar knows where this roof begins among
        // the triangles already in the mesh.
        int desde = m.Triangulos;
        m.Cuadro(a, r0, r1, d, c);
        m.Cuadro(b, cc, r1, r0, sombra);
        // The gable ends and the underside take Pared whatever colour is passed in, on wooden
        // cabins and tents too.
        m.Triangulo(a, b, r0, Pared);
        m.Triangulo(cc, d, r1, Pared);
        // Closed underneath, so that it is a solid seen from outside.
        m.Cuadro(a, b, cc, d, Pared);
        // The point handed over lies inside the solid, on its axis halfway between base and ridge:
        // for eaves at 3.2 and a ridge at 5.9 it is at 4.55.
        m.Cerrar(desde, ((a + b + cc + d) / 4 + (r0 + r1) / 2) / 2);
    }

    /// <summary>
    /// The roof rises 0.45 of the width above the walls, so a house 6 wide with walls of 3.2 peaks
    /// at 5.9. The width runs along x and the ridge along z.
    /// </summary>
    static void Casa(ConstructorMalla m, Matrix4x4 t, float ancho, float largo, float alto, Color pared, Color tejado)
    {
        Caja(m, t, -ancho / 2, 0, -largo / 2, ancho / 2, alto, largo / 2, pared);
        Tejado2(m, t, ancho, largo, alto, ancho * 0.45f, tejado);
        // The door is a thin slab straddling the front wall, standing out by 0.05 so that its face
        // does not coincide with the wall's.
        Caja(m, t, -0.6f, 0, -largo / 2 - 0.05f, 0.6f, 2f, -largo / 2 + 0.05f, Oscuro);
    }

    /// <summary>The model of a place, in its own coordinates (ground at y = 0, facing z).</summary>
    public static Mesh Crear(FormaLugar forma, int semilla, string? faccion = null)
    {
        var m = new ConstructorMalla();
        // Only the cave, the two aircraft wrecks, the battlefield and the ruin draw from this; the
        // other shapes look the same for every seed.
        var rng = new SeededRandom(semilla);
        var I = Matrix4x4.Identity;
        switch (forma)
        {
            case FormaLugar.Casa:
                Casa(m, I, 6, 7, 3.2f, Pared, Tejado);
                break;
            case FormaLugar.Cabaña:
                Casa(m, I, 4.5f, 5, 2.6f, Madera, TejadoOscuro);
                F.Prisma(m, En(2.8f, 0, 1.5f), 6, 0.5f, 0.5f, 0, 0.6f, Madera);
                break;
            case FormaLugar.Granja:
                Casa(m, En(-3, 0, 0), 5, 6, 3, Pared, Tejado);
                // Turned by 90 degrees, the barn's length of 9 lies along x, from -0.5 to 8.5,
                // beginning where the house's side wall ends.
                Casa(m, En(4, 0, 1, 90), 7, 9, 4, new Color(0.55f, 0.22f, 0.16f), TejadoOscuro);
                F.Prisma(m, En(-1, 0, 6), 10, 1.4f, 1.4f, 0, 7, Aluminio);
                break;
            case FormaLugar.Motel:
                Caja(m, I, -9, 0, -3, 9, 3.2f, 3, Crema);
                Caja(m, I, -9.3f, 3.2f, -3.5f, 9.3f, 3.6f, 3.5f, TejadoOscuro);
                // Doors are 1 wide at a pitch of 3.6; the fifth ends at x = 7.4, inside the wall's
                // end at 9. A wider pitch or more doors must stay below that.
                for (int i = 0; i < 5; i++) Caja(m, I, -8 + i * 3.6f, 0, -3.05f, -7 + i * 3.6f, 2.1f, -2.95f, Oscuro);
                F.Prisma(m, En(10.5f, 0, -2), 6, 0.15f, 0.15f, 0, 6, Hormigon);
                Caja(m, I, 9.5f, 5, -2.2f, 11.5f, 6.5f, -1.8f, Cruz);
                break;
            case FormaLugar.Clinica:
                Caja(m, I, -5, 0, -4, 5, 4, 4, ParedGris);
                // The cross lies flat on the roof, made of two crossing bars, because the world
                // camera looks down on it.
                Caja(m, I, -1.8f, 4, -0.6f, 1.8f, 4.3f, 0.6f, Cruz);
                Caja(m, I, -0.6f, 4, -1.8f, 0.6f, 4.3f, 1.8f, Cruz);
                Caja(m, I, -1, 0, -4.05f, 1, 2.2f, -3.95f, Oscuro);
                break;
            case FormaLugar.AreaServicio:
                Caja(m, I, -4, 0, -3, 4, 3, 3, Crema);
                // The canopy reaches z = -9, well ahead of the shop front at -3, so it is the
                // canopy's edge that LugarMundo takes as the model's front.
                Caja(m, I, -6, 3.6f, -9, 6, 4, -4, new Color(0.70f, 0.55f, 0.15f));
                foreach (float x in new[] { -5f, 5f }) Caja(m, I, x - 0.2f, 0, -7, x + 0.2f, 3.6f, -6.6f, Hormigon);
                Caja(m, I, -1.2f, 0, -7.3f, 1.2f, 1.6f, -6.5f, Cruz);
                break;
            case FormaLugar.Cueva:
                F.Bulto(m, Matrix4x4.CreateScale(7, 4.5f, 6) * En(0, 1.5f, 1), rng, 0.25f, Roca);
                F.Bulto(m, Matrix4x4.CreateScale(3.5f, 3, 3.5f) * En(-4, 1, -1), rng, 0.3f, Roca);
                // The mouth has a fixed place while the rock's surface varies with the seed, so
                // changing the rock's scale or offset means checking that the slab still shows in
                // front of it.
                Caja(m, I, -1.6f, 0, -5.2f, 1.6f, 2.8f, -4.6f, Oscuro);
                break;
            case FormaLugar.Bunker:
                Caja(m, I, -4, 0, -3, 4, 2.2f, 3, Hormigon);
                F.Prisma(m, En(0, 2.2f, 0), 8, 2.2f, 1.2f, 0, 1.2f, Hormigon);
                Caja(m, I, -2.5f, 1.2f, -3.05f, 2.5f, 1.6f, -2.95f, Oscuro);
                Caja(m, I, 4, 0, -1, 6, 1.2f, 1, Oliva);
                break;
            case FormaLugar.ZonaMilitar:
                Caja(m, I, -3, 0, -2.5f, 3, 2.2f, 2.5f, Hormigon);
                Caja(m, I, -2, 1.2f, -2.55f, 2, 1.6f, -2.45f, Oscuro);
                // The tents are always in the military colour; the faccion argument is not
                // consulted here.
                for (int i = 0; i < 2; i++) Tienda(m, En(-7 + i * 14, 0, 5), 3, 4, Militares);
                Valla(m, 11, 16, Hormigon);
                F.Prisma(m, En(9, 0, -7), 4, 0.4f, 0.4f, 0, 8, Hormigon);
                Caja(m, I, 7.8f, 8, -8.2f, 10.2f, 9.6f, -5.8f, Madera);
                break;
            case FormaLugar.Helicoptero:
                // A quarter turn about x lays the upright prism along +z. The cabin then runs from
                // z = -2 to 4, exactly where the tail boom begins.
                F.Prisma(m, Matrix4x4.CreateRotationX(MathF.PI / 2) * En(0, 1.6f, -2), 8, 1.5f, 0.9f, 0, 6, Oliva);
                F.Prisma(m, Matrix4x4.CreateRotationX(MathF.PI / 2) * En(0, 1.6f, 4), 6, 0.35f, 0.25f, 0, 6, Oliva);
                Caja(m, En(0, 0, 0, 25), -6, 3.2f, -0.2f, 6, 3.35f, 0.2f, Oscuro);
                // This blade lies at ground level, off the rotor above, and is off-centre (-5 to
                // 1) so that it sticks out to one side.
                Caja(m, En(0, 0, 0, 100), -5, 0.1f, -0.2f, 1, 0.25f, 0.2f, Oscuro);
                F.Bulto(m, Matrix4x4.CreateScale(1.5f, 0.8f, 1.5f) * En(3, 0.2f, -3), rng, 0.4f, Oscuro);
                break;
            case FormaLugar.Avion:
                AvionEstrellado(m, rng);
                break;
            case FormaLugar.ZonaAterrizaje:
                F.Helipuerto(m, I);
                F.Prisma(m, En(6.8f, 0, 4.5f), 6, 0.08f, 0.08f, 0, 4.5f, Hormigon);
                // The turn about z tips the prism's axis from up to sideways, and En then swings
                // it and lifts it near the pole's top. The three bands share this matrix and meet
                // in height and radius (0.38 at 0.7, 0.3 at 1.3), so they read as one tapering
                // sleeve.
                var manga = Matrix4x4.CreateRotationZ(-MathF.PI / 2) * En(6.8f, 4.2f, 4.5f, -30);
                F.Prisma(m, manga, 6, 0.45f, 0.38f, 0, 0.7f, Naranja);
                F.Prisma(m, manga, 6, 0.38f, 0.3f, 0.7f, 1.3f, Crema);
                F.Prisma(m, manga, 6, 0.3f, 0.22f, 1.3f, 2f, Naranja);
                Caja(m, En(-7.6f, 0, -2.5f, 15), -0.6f, 0, -0.6f, 0.6f, 1.1f, 0.6f, Madera);
                Caja(m, En(-7.9f, 0, -1f, -10), -0.5f, 0, -0.5f, 0.5f, 0.9f, 0.5f, Madera);
                F.Prisma(m, En(-7f, 0, 0.4f), 8, 0.4f, 0.4f, 0, 1.1f, Oxido);
                break;
            case FormaLugar.Batalla:
                for (int i = 0; i < 5; i++)
                {
                    // Degrees, unlike the radians in ModelosFauna. The random part is smaller than
                    // the 72 between barriers, so neighbours cannot change places or pile up.
                    float a = i * 72 + rng.Next(0, 30);
                    // Turning by the same angle as the position points local z outwards, so each
                    // barrier's long side lies across the line to the centre.
                    var t = En(MathF.Sin(a * MathF.PI / 180) * 7, 0, MathF.Cos(a * MathF.PI / 180) * 7, a);
                    Caja(m, t, -2, 0, -0.6f, 2, 1, 0.6f, Saco);
                }
                Caja(m, En(1, 0, 0, 20), -2.2f, 0.3f, -3.5f, 2.2f, 1.8f, 3.5f, Oxido);
                F.Prisma(m, En(1, 1.8f, 0), 6, 1.4f, 1.1f, 0, 0.9f, Oxido);
                // Shares the hull's position and 20 degree turn so that the gun points along the
                // hull; at z = 5 it reaches 1.5 past the hull's front.
                Caja(m, En(1, 0, 0, 20), -0.2f, 2.1f, 0, 0.2f, 2.5f, 5, Oxido);
                for (int i = 0; i < 3; i++) F.Prisma(m, En(-6 + i * 5, 0.02f, -7 + i * 2), 8, 1.6f, 1.1f, 0, 0.05f, Oscuro);
                break;
            case FormaLugar.Caravana:
                for (int i = 0; i < 3; i++)
                {
                    // The three vehicles stand at x = -6, 0 and 6, turned by -20, 5 and 30
                    // degrees, with the middle one set back by 3, so the line looks broken up.
                    var t = En(-6 + i * 6, 0, (i % 2) * 3, i * 25 - 20);
                    Caja(m, t, -1.3f, 0.5f, -3, 1.3f, 3, 3, Crema);
                    // The stripe is 0.05 larger than the body all round, so a single box shows on
                    // all four sides.
                    Caja(m, t, -1.35f, 1.4f, -3.05f, 1.35f, 1.8f, 3.05f, i == 1 ? Oxido : Supervivientes);
                    Caja(m, t, -1.4f, 0, -1.6f, 1.4f, 0.6f, -0.8f, Oscuro);
                }
                break;
            case FormaLugar.Ruina:
                // Both ruins and the scrap draw from the same generator in turn, so adding or
                // reordering a piece changes those after it.
                F.Ruina(m, Matrix4x4.CreateScale(2.2f) * I, rng);
                F.Ruina(m, Matrix4x4.CreateScale(1.6f) * En(6, 0, 3, 40), rng);
                F.Chatarra(m, Matrix4x4.CreateScale(1.8f) * En(-5, 0, -3), rng);
                break;
            case FormaLugar.Acampada:
                for (int i = 0; i < 3; i++) Tienda(m, En(-5 + i * 5, 0, (i % 2) * 3, i * 30), 2.4f, 3.2f, Lona);
                F.Prisma(m, En(0, 0, -4), 6, 0.8f, 0.8f, 0, 0.3f, Roca);
                for (int i = 0; i < 4; i++) Caja(m, En(-8 + i * 5.5f, 0, -7, 10), -1.5f, 0, -0.4f, 1.5f, 1.2f, 0.4f, Madera);
                break;
            case FormaLugar.Asentamiento:
                Valla(m, 20, 20, Madera);
                var color = ColorFaccion(faccion);
                for (int i = 0; i < 6; i++)
                {
                    // Starting at 30 degrees leaves 180 free: the tents nearest the gate sit at x
                    // = ±6, which keeps the way from the gate to the house door open.
                    float a = i * 60 + 30;
                    Tienda(m, En(MathF.Sin(a * MathF.PI / 180) * 12, 0, MathF.Cos(a * MathF.PI / 180) * 12, -a), 3, 4, color);
                }
                // Roof, tents and flag all take the faction's colour, so the owner can be told
                // from any side.
                Casa(m, I, 7, 8, 3.6f, Madera, color);
                F.Prisma(m, En(4, 0, -6), 4, 0.2f, 0.2f, 0, 10, Madera);
                Caja(m, I, 4.2f, 8, -6.1f, 7.2f, 9.8f, -5.9f, color);
                break;
        }
        // A shape without a case reaches this point with nothing added to the builder.
        return m.Crear("lugar " + forma);
    }

    /// <summary>
    /// An airliner broken on coming down: the front half nose down in the earth it pushed up, one wing
    /// on the ground, the tail half slewed away from the break, the other wing torn off and lying apart,
    /// scorched ground and wreckage between them.
    /// </summary>
    static void AvionEstrellado(ConstructorMalla m, SeededRandom rng)
    {
        var tumbado = Matrix4x4.CreateRotationX(MathF.PI / 2);     // an upright prism laid along +z
        var haciaDelante = Matrix4x4.CreateRotationX(-MathF.PI / 2); // … and along -z
        // The scorched patches lie slightly above y = 0 so that they do not share a plane with the
        // ground.
        F.Prisma(m, En(0.8f, 0.02f, 0.8f), 10, 4.2f, 4.2f, 0, 0.03f, Oscuro);
        F.Prisma(m, En(6.5f, 0.02f, -4.5f), 8, 2.6f, 2.6f, 0, 0.03f, Oscuro);

        // The front half, its nose sunk and turned a little off the line it came in on.
        var frente = Matrix4x4.CreateRotationX(-5 * MathF.PI / 180) * En(-0.4f, 0, -0.6f, 8);
        // Matrices apply from left to right: the prism is laid down, moved within the front half,
        // then tilted and placed with it by frente. Hull and nose both start at z = -6 with radius
        // 1.6 and run opposite ways, so they join without a step.
        F.Prisma(m, tumbado * Matrix4x4.CreateTranslation(0, 1.5f, -6) * frente, 8, 1.6f, 1.6f, 0, 6, Aluminio);
        F.Prisma(m, haciaDelante * Matrix4x4.CreateTranslation(0, 1.5f, -6) * frente, 8, 1.6f, 0.45f, 0, 2.2f, Aluminio);
        // Stripe and windows are boxes passing right through the hull, a little wider than its
        // radius of 1.6, so each one shows on both sides.
        Caja(m, frente, -1.62f, 1.45f, -6f, 1.62f, 1.7f, 0f, Cruz);
        for (int i = 0; i < 4; i++)
        {
            Caja(m, frente, -1.64f, 2.0f, -5.4f + i * 1.3f, 1.64f, 2.4f, -4.8f + i * 1.3f, Oscuro);
        }
        F.Bulto(m, Matrix4x4.CreateScale(2.8f, 0.9f, 1.4f) * En(0, 0.2f, -8.2f) * frente, rng, 0.3f, TierraRemovida);
        // Its left wing slopes down to the ground, the engine under it.
        var ala = Matrix4x4.CreateRotationZ(6 * MathF.PI / 180) * frente;
        // Leaning the wing by 6 degrees lowers its tip, 9.5 out, by about 0.99, which brings the
        // underside from 1.0 down to the ground.
        Caja(m, ala, -9.5f, 1.0f, -4.2f, -1.4f, 1.3f, -1.6f, ParedGris);
        F.Prisma(m, tumbado * Matrix4x4.CreateTranslation(-5f, 0.7f, -4.6f) * ala, 8, 0.55f, 0.55f, 0, 2.4f, Oscuro);

        // The tail half, torn off at the break and slewed aside.
        var cola = En(1.6f, 0, 1.6f, -22);
        // The tail half hangs from its own matrix, so it can be moved or turned without touching
        // the front; its two prisms meet at z = 4.5.
        F.Prisma(m, tumbado * Matrix4x4.CreateTranslation(0, 1.5f, 0) * cola, 8, 1.6f, 1.6f, 0, 4.5f, Aluminio);
        F.Prisma(m, tumbado * Matrix4x4.CreateTranslation(0, 1.5f, 4.5f) * cola, 8, 1.6f, 0.4f, 0, 2.6f, Aluminio);
        Caja(m, cola, -1.62f, 1.45f, 0, 1.62f, 1.7f, 4.5f, Cruz);
        // An extra lean of 18 degrees for the fin only, applied before the tail's own placement so
        // that it tilts about the tail's length.
        var deriva = Matrix4x4.CreateRotationZ(18 * MathF.PI / 180) * cola;
        Caja(m, deriva, -0.15f, 2.6f, 5.2f, 0.15f, 5.4f, 7.0f, Cruz);
        Caja(m, cola, -3.2f, 1.9f, 6.0f, 3.2f, 2.1f, 7.0f, ParedGris);

        // The right wing, torn away and lying on its own.
        Caja(m, En(6.5f, 0, -4.5f, 35), -3.8f, 0, -1.2f, 3.8f, 0.3f, 1.2f, ParedGris);
        // Wreckage strewn across the break.
        for (int i = 0; i < 5; i++)
        {
            // Pieces fall within x -2 to 3 and z -1.5 to 2, around the break. The draws come in
            // the order x, z, size, and then whatever Bulto takes, so reordering them scatters the
            // wreckage differently.
            float x = -2 + (float)rng.NextDouble() * 5, z = -1.5f + (float)rng.NextDouble() * 3.5f, lado = 0.35f + (float)rng.NextDouble() * 0.4f;
            F.Bulto(m, Matrix4x4.CreateScale(lado, lado * 0.6f, lado) * En(x, lado * 0.2f, z), rng, 0.4f, i % 2 == 0 ? Aluminio : Oscuro);
        }
    }

    /// <summary>A ridge tent of the given width and length.</summary>
    static void Tienda(ConstructorMalla m, Matrix4x4 t, float ancho, float largo, Color c) => Tejado2(m, t, ancho, largo, 0, ancho * 0.75f, c);

    /// <summary>A square ring of posts and rails of half-size <paramref name="hx"/> × <paramref name="hz"/>, open at the front.</summary>
    static void Valla(ConstructorMalla m, float hx, float hz, Color c)
    {
        var I = Matrix4x4.Identity;
        // The walls' thickness of 0.3 is taken inwards, so the outer size is exactly hx by hz.
        Caja(m, I, -hx, 0, hz - 0.3f, hx, 2.6f, hz, c);
        Caja(m, I, -hx, 0, -hz, -hx + 0.3f, 2.6f, hz, c);
        Caja(m, I, hx - 0.3f, 0, -hz, hx, 2.6f, hz, c);
        // The two front pieces stop at x = -3 and 3, leaving a gate 6 wide whatever the size; hx
        // must therefore be greater than 3.
        Caja(m, I, -hx, 0, -hz, -3, 2.6f, -hz + 0.3f, c);
        Caja(m, I, 3, 0, -hz, hx, 2.6f, -hz + 0.3f, c);
    }

    /// <summary>Half the footprint of a place's model, for its tap box.</summary>
    public static Vector3 Medida(FormaLugar forma) => forma switch
    {
        FormaLugar.Asentamiento => new Vector3(21, 8, 21),
        FormaLugar.ZonaMilitar => new Vector3(12, 6, 17),
        FormaLugar.Motel => new Vector3(10, 5, 4),
        FormaLugar.Batalla or FormaLugar.Caravana or FormaLugar.Acampada or FormaLugar.Ruina => new Vector3(9, 4, 8),
        FormaLugar.Granja => new Vector3(9, 5, 8),
        FormaLugar.Avion => new Vector3(10, 5, 9),
        FormaLugar.ZonaAterrizaje => new Vector3(9, 5, 7),
        _ => new Vector3(6, 5, 6),
    };
}
