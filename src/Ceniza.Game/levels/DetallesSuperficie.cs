using Ceniza.Game.formas;
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Random;
using Ceniza.Engine.Rendering;
using Ceniza.Game.worldmap;
using Ceniza.Game.worldmap.terreno;
using Color = Ceniza.Engine.Rendering.Color;
using F = Ceniza.Game.formas.FormasEscenografia;

namespace Ceniza.Game.levels;

/// <summary>
/// The set pieces of the outdoor floors, in metres, each within the cleared ring of cells around the
/// floor's centre: camps, water, wrecks, a battlefield, a bunker, a cabin, a burnt house and a fortified
/// gate. One mesh each; solid parts carry box colliders on the layer "Wall"; the bunker, the cabin and
/// the gate hold an object "entrada" where their way in lies.
/// </summary>
public static class DetallesSuperficie
{
    /// <summary>
    /// Must match the switch in Construir: indices 0 to 12 have their own case and 13 falls to the
    /// default. A larger count would yield further gates until new cases are added.
    /// </summary>
    public const int PIEZAS = 14;

    static Template[]? hechos;
    static readonly object cerrojo = new();

    /// <summary>The set pieces by index (the order of <see cref="Generador.indiceDetalle"/>).</summary>
    public static Template[] Todos()
    {
        lock (cerrojo)
        {
            // The factory captures its own i, so each Template builds its own piece. Every caller
            // gets the same array, and replacing an element would change it for all of them.
            return hechos ??= Enumerable.Range(0, PIEZAS).Select(i => new Template("detalles/" + i, () => Construir(i))).ToArray();
        }
    }

    /// <summary>
    /// Base palette with components from 0 to 1. Lighter and darker shades are derived with
    /// EstiloInterior.Tono, which clamps back to that range.
    /// </summary>
    static readonly Color Lona = new(0.48f, 0.43f, 0.30f);
    static readonly Color LonaVerde = new(0.30f, 0.36f, 0.24f);
    static readonly Color Saco = new(0.60f, 0.54f, 0.38f);
    static readonly Color Madera = new(0.46f, 0.32f, 0.20f);
    static readonly Color MaderaOscura = new(0.28f, 0.20f, 0.14f);
    static readonly Color Agua = new(0.20f, 0.32f, 0.38f);
    static readonly Color AguaClara = new(0.30f, 0.44f, 0.50f);
    static readonly Color Aluminio = new(0.70f, 0.71f, 0.70f);
    static readonly Color Oliva = new(0.32f, 0.38f, 0.22f);
    static readonly Color Oxido = new(0.48f, 0.27f, 0.14f);
    static readonly Color Hormigon = new(0.55f, 0.55f, 0.52f);
    static readonly Color Quemado = new(0.14f, 0.12f, 0.11f);
    static readonly Color Piedra = new(0.45f, 0.44f, 0.41f);
    static readonly Color Oscuro = new(0.05f, 0.05f, 0.06f);
    static readonly Color Fuego = new(1f, 0.55f, 0.12f);

    /// <summary>A set piece under construction: its mesh and the object its colliders go on.</summary>
    sealed class Obra
    {
        public readonly ConstructorMalla M = new();
        public readonly GameObject Raiz = new("detalle");
        /// <summary>
        /// Seeded, so a piece gets the same sequence of numbers on every build. The sequence is
        /// consumed in drawing order, so a new use of R placed before an existing one can change
        /// the stones that follow.
        /// </summary>
        public readonly SeededRandom R;
        public Obra(int semilla) => R = new SeededRandom(semilla);

        /// <summary>A box that is seen and stands in the way.</summary>
        public void Solido(Matrix4x4 t, Vector3 min, Vector3 max, Color c)
        {
            F.Caja(M, t, min, max, c);
            var go = new GameObject("solido", Raiz.Transform) { Layer = Layers.Wall };
            // The scale is thrown away, so t may only turn and move. A scaled t would draw a
            // scaled box but leave the collider at full size. The offset of the box within t goes
            // into the collider's centre: for a tent, min (-1.1, 0, -1.3) and max (1.1, 1.2, 1.3)
            // give centre (0, 0.6, 0) and size (2.2, 1.2, 2.6).
            Matrix4x4.Decompose(t, out _, out var giro, out var pos);
            go.Transform.LocalPosition = pos;
            go.Transform.LocalRotation = giro;
            var col = go.AddComponent<BoxCollider>();
            col.Center = (min + max) / 2;
            col.Size = max - min;
        }

        public void Solido(float x0, float y0, float z0, float x1, float y1, float z1, Color c) =>
            Solido(Matrix4x4.Identity, new Vector3(x0, y0, z0), new Vector3(x1, y1, z1), c);

        /// <summary>
        /// Drawn only: it adds no collider, so it suits trim, glass and parts overhead or
        /// underfoot.
        /// </summary>
        public void Caja(Matrix4x4 t, float x0, float y0, float z0, float x1, float y1, float z1, Color c) =>
            F.Caja(M, t, new Vector3(x0, y0, z0), new Vector3(x1, y1, z1), c);

        /// <summary>A flat disc on the ground.</summary>
        public void Disco(float x, float z, float radio, float y, Color c, int lados = 10)
        {
            // Remembers where this disc's triangles begin, so that Hacia turns only them upwards
            // and leaves earlier geometry alone. The z radius is 0.8 of the x radius: radio 5.5
            // gives an oval reaching 5.5 m in x and 4.4 m in z. Discs that overlap need different
            // y values, or they flicker against each other.
            int desde = M.Triangulos;
            for (int k = 0; k < lados; k++)
            {
                float a0 = MathF.Tau * k / lados, a1 = MathF.Tau * (k + 1) / lados;
                M.Triangulo(new Vector3(x, y, z), new Vector3(x + MathF.Sin(a1) * radio, y, z + MathF.Cos(a1) * radio * 0.8f),
                    new Vector3(x + MathF.Sin(a0) * radio, y, z + MathF.Cos(a0) * radio * 0.8f), c);
            }
            M.Hacia(desde, Vector3.UnitY);
        }

        public void Hoguera(float x, float z)
        {
            // Seven stones 0.9 radians apart cover 6.3 radians, almost exactly one full turn. The
            // scale stands left of the translation, so it shrinks the stone and not the 0.6 m
            // ring.
            for (int k = 0; k < 7; k++) F.Bulto(M, Matrix4x4.CreateScale(0.2f) * Matrix4x4.CreateTranslation(x + MathF.Sin(k * 0.9f) * 0.6f, 0.1f, z + MathF.Cos(k * 0.9f) * 0.6f), R, 0.2f, Piedra);
            F.Prisma(M, Matrix4x4.CreateTranslation(x, 0, z), 5, 0.3f, 0, 0.05f, 0.8f, Fuego);
        }

        public void Tienda(Matrix4x4 t, Color lona)
        {
            // Two triangular ends, at z -1.4 and 1.4, joined along a ridge 1.6 m high. The end at
            // -z is painted dark and reads as the opening, so the giro of t decides where the tent
            // looks.
            var a = new Vector3(-1.2f, 0, -1.4f); var b = new Vector3(1.2f, 0, -1.4f); var c = new Vector3(0, 1.6f, -1.4f);
            var a2 = new Vector3(-1.2f, 0, 1.4f); var b2 = new Vector3(1.2f, 0, 1.4f); var c2 = new Vector3(0, 1.6f, 1.4f);
            int desde = M.Triangulos;
            M.Cuadro(Vector3.Transform(a, t), Vector3.Transform(c, t), Vector3.Transform(c2, t), Vector3.Transform(a2, t), lona);
            M.Cuadro(Vector3.Transform(b, t), Vector3.Transform(b2, t), Vector3.Transform(c2, t), Vector3.Transform(c, t), EstiloInterior.Tono(lona, 0.85f));
            M.Triangulo(Vector3.Transform(a2, t), Vector3.Transform(c2, t), Vector3.Transform(b2, t), EstiloInterior.Tono(lona, 0.7f));
            M.Triangulo(Vector3.Transform(a, t), Vector3.Transform(b, t), Vector3.Transform(c, t), Oscuro);
            // The floor closes it, so that it is a solid seen from outside.
            M.Cuadro(Vector3.Transform(a, t), Vector3.Transform(b, t), Vector3.Transform(b2, t), Vector3.Transform(a2, t), Oscuro);
            // Cerrar gets a point half a metre above the middle of the floor; it must stay inside
            // the tent if the shape changes, since it tells inside from outside.
            M.Cerrar(desde, Vector3.Transform(new Vector3(0, 0.5f, 0), t));
            Solido(t, new Vector3(-1.1f, 0, -1.3f), new Vector3(1.1f, 1.2f, 1.3f), lona);
        }

        public void Sacos(Matrix4x4 t, float largo)
        {
            // Sacks are 0.65 long at steps of 0.7, and the upper row is shifted by half a step
            // like brickwork. With largo 3.2, x runs -1.6, -0.9, -0.2, 0.5, 1.2, so five sacks per
            // row. The remainder keeps the sign of x, so the tone factor ranges from 0.8 to 1.0:
            // at x -1.6 in the lower row, -4 % 3 is -1 and gives 0.85.
            for (int fila = 0; fila < 2; fila++)
                for (float x = -largo / 2; x < largo / 2 - 0.1f; x += 0.7f)
                    F.Caja(M, t, new Vector3(x + fila * 0.35f, fila * 0.35f, -0.3f), new Vector3(x + fila * 0.35f + 0.65f, fila * 0.35f + 0.35f, 0.3f), EstiloInterior.Tono(Saco, 0.9f + (fila * 7 + (int)(x * 3)) % 3 * 0.05f));
            Solido(t, new Vector3(-largo / 2, 0, -0.3f), new Vector3(largo / 2, 0.7f, 0.3f), Saco);
        }

        /// <summary>The place of a way in, as the object "entrada".</summary>
        public void Entrada(Vector3 donde)
        {
            // An empty child of the root, so it moves and turns with the piece. The name comes
            // from Generador's constant and has to stay the shared one.
            var e = new GameObject(Generador.NOMBRE_ENTRADA_DETALLE, Raiz.Transform);
            e.Transform.LocalPosition = donde;
        }

        public GameObject Terminar(string nombre)
        {
            // Comes last, once all geometry is in M. The colours were given vertex by vertex, so
            // the renderer is attached in white and takes the common TilesInterior material.
            MeshRenderer.Attach(Raiz, M.Crear(nombre), Color.White).Material = TilesInterior.Blanco;
            return Raiz;
        }
    }

    /// <summary>
    /// The angle is in degrees, and the height comes last, after the angle. Row vectors apply the
    /// left matrix first, so a part turns about its own origin and then moves; a giro of 90 carries
    /// +z to +x.
    /// </summary>
    static Matrix4x4 En(float x, float z, float giro = 0, float y = 0) => Matrix4x4.CreateRotationY(giro * MathF.PI / 180f) * Matrix4x4.CreateTranslation(x, y, z);

    static GameObject Construir(int indice)
    {
        var o = new Obra(500 + indice);
        switch (indice)
        {
            case 0: // barricaded camp
                o.Hoguera(0, 0);
                // 1.256 radians is 72 degrees, so position and giro advance together and each wall
                // lies across the line to the fire, with gaps between the five to walk through.
                for (int k = 0; k < 5; k++) o.Sacos(En(MathF.Sin(k * 1.256f) * 6.5f, MathF.Cos(k * 1.256f) * 6.5f, k * 72), 3.2f);
                for (int k = 0; k < 3; k++) PiezasInterior.Cajon(o.M, En(-2 + k * 1.1f, 2.5f, k * 20), 0.8f, Madera);
                // Cajon only receives the mesh builder, so this one box blocks the way for all
                // three crates, whose centres lie at x -2, -0.9 and 0.2.
                o.Solido(-2.5f, 0, 2.1f, 0.8f, 0.8f, 2.9f, Madera);
                break;
            case 1: // tents
                o.Hoguera(0, 0);
                for (int k = 0; k < 3; k++) o.Tienda(En(MathF.Sin(k * 2.09f) * 5, MathF.Cos(k * 2.09f) * 5, k * 120 + 90), k == 1 ? LonaVerde : Lona);
                o.Caja(En(1.5f, -1.5f, 30), -0.4f, 0, -0.9f, 0.4f, 0.12f, 0.9f, new Color(0.50f, 0.30f, 0.22f));
                break;
            case 2: // pond
                o.Disco(0, 0, 5.5f, 0.02f, Agua, 12);
                o.Disco(0.6f, -0.4f, 3.5f, 0.03f, AguaClara, 12);
                for (int k = 0; k < 9; k++) F.Prisma(o.M, En(-5 + k * 0.4f, 3.6f + (k % 3) * 0.3f), 3, 0.05f, 0, 0, 1.2f + (k % 2) * 0.4f, new Color(0.40f, 0.45f, 0.22f));
                // The rocks follow an oval of 6.3 by 5.0 m, just outside the water's edge at 5.5
                // by 4.4 m.
                for (int k = 0; k < 5; k++) F.Roca(o.M, En(MathF.Sin(k * 1.3f) * 6.3f, MathF.Cos(k * 1.3f) * 5.0f), o.R, Piedra);
                break;
            case 3: // stream
                // Centres are 2.2 m apart with a radius of 2.0, so neighbours overlap; odd discs
                // lie 2 mm higher to keep them from flickering. Both parity tests also hold for
                // negative k: -3 & 1 is 1 and -3 % 2 is not 0, so -3 is raised and pale.
                for (int k = -4; k < 4; k++) o.Disco(k * 2.2f, MathF.Sin(k * 0.8f) * 1.2f, 2.0f, 0.02f + (k & 1) * 0.002f, k % 2 == 0 ? Agua : AguaClara, 8);
                for (int k = 0; k < 6; k++) F.Roca(o.M, Matrix4x4.CreateScale(0.6f) * En(-7 + k * 2.8f, 2.5f * ((k % 2) * 2 - 1)), o.R, Piedra);
                break;
            case 4: // water tank
                o.Disco(0, 2, 3.5f, 0.02f, Agua, 10);
                // Only the legs block; the tank starts at their tops, 3.5 m up, and leaves the
                // ground beneath it open.
                foreach (var (x, z) in new[] { (-1.5f, -2.5f), (1.5f, -2.5f), (-1.5f, -5.5f), (1.5f, -5.5f) }) o.Solido(x - 0.15f, 0, z - 0.15f, x + 0.15f, 3.5f, z + 0.15f, Oxido);
                F.Prisma(o.M, En(0, -4), 10, 2.2f, 2.2f, 3.5f, 6.0f, EstiloInterior.Tono(Oxido, 1.15f));
                F.Prisma(o.M, En(0, -4), 10, 2.3f, 0, 6.0f, 6.6f, EstiloInterior.Tono(Oxido, 0.8f));
                break;
            case 5: // airliner broken in two: the nose section, the tail section, a torn-off wing
            {
                // A prism rises along y; this lays it along z and lifts the axis by the 1.6 m hull
                // radius so that it rests on the ground. The y limits of the prisms below
                // therefore read as z limits in the frame of En, which the boxes of the same
                // section use directly.
                var tumbado = Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 1.6f, 0);
                var delantera = tumbado * En(-2, 0, 12);
                F.Prisma(o.M, delantera, 8, 1.6f, 1.6f, -5.5f, 3.0f, Aluminio);
                F.Prisma(o.M, delantera, 8, 1.6f, 0.5f, -7.0f, -5.5f, EstiloInterior.Tono(Aluminio, 0.95f));
                F.Prisma(o.M, delantera, 8, 1.62f, 1.62f, -1.0f, -0.6f, new Color(0.70f, 0.20f, 0.16f));
                // Each box crosses the whole hull and shows at both sides, so six boxes make
                // twelve windows.
                for (int k = 0; k < 6; k++) o.Caja(En(-2, 0, 12), -1.62f, 1.9f, -4.5f + k * 1.2f, 1.62f, 2.2f, -4.1f + k * 1.2f, new Color(0.2f, 0.24f, 0.3f));
                o.Solido(En(-2, 0, 12), new Vector3(-1.5f, 0, -6.5f), new Vector3(1.5f, 3.0f, 3.0f), Aluminio);
                var trasera = tumbado * En(2.5f, 5.5f, -20);
                F.Prisma(o.M, trasera, 8, 1.5f, 1.5f, 0, 2.5f, EstiloInterior.Tono(Aluminio, 0.92f));
                F.Prisma(o.M, trasera, 8, 1.5f, 0.4f, 2.5f, 5.0f, EstiloInterior.Tono(Aluminio, 0.9f));
                o.Caja(En(2.5f, 5.5f, -20), -0.1f, 2.4f, 3.2f, 0.1f, 5.6f, 5.0f, new Color(0.70f, 0.20f, 0.16f));
                o.Caja(En(2.5f, 5.5f, -20), -2.6f, 1.8f, 3.8f, 2.6f, 1.95f, 4.8f, Aluminio);
                o.Solido(En(2.5f, 5.5f, -20), new Vector3(-1.4f, 0, 0), new Vector3(1.4f, 3.0f, 5.0f), Aluminio);
                o.Solido(En(-5.5f, -2, 25), new Vector3(-3.5f, 0.1f, -1.4f), new Vector3(1.5f, 0.45f, 1.4f), EstiloInterior.Tono(Aluminio, 0.85f));
                F.Prisma(o.M, Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(-6.0f, 0.6f, -3.0f), 8, 0.6f, 0.6f, 0, 2.0f, new Color(0.40f, 0.40f, 0.42f));
                o.Disco(0.5f, 1.5f, 4.5f, 0.015f, Quemado, 10);
                break;
            }
            case 6: // battlefield
                // Hull, turret and barrel share one placement and must be moved together. Only the
                // hull collides; the turret sits on its top at 1.6 m.
                o.Solido(En(-3, 1, 25), new Vector3(-1.3f, 0, -2.6f), new Vector3(1.3f, 1.6f, 2.6f), Oliva);
                o.Caja(En(-3, 1, 25), -0.9f, 1.6f, -1.2f, 0.9f, 2.3f, 1.0f, EstiloInterior.Tono(Oliva, 0.85f));
                o.Caja(En(-3, 1, 25), -0.12f, 1.9f, 1.0f, 0.12f, 2.1f, 4.0f, EstiloInterior.Tono(Oliva, 0.7f));
                o.Sacos(En(3, -2, -15), 3.5f);
                o.Sacos(En(4, 2, 80), 2.5f);
                for (int k = 0; k < 4; k++) o.Disco(MathF.Sin(k * 1.7f) * 5, MathF.Cos(k * 1.7f) * 5, 1.2f, 0.015f, Quemado, 8);
                PiezasInterior.Cajon(o.M, En(1, 3, 10), 0.7f, Oliva);
                break;
            case 7: // bunker entrance
                o.Solido(-4, 0, -2, 4, 2.2f, 2, Hormigon);
                o.Caja(Matrix4x4.Identity, -4.3f, 2.2f, -2.3f, 4.3f, 2.5f, 2.3f, EstiloInterior.Tono(Hormigon, 0.8f));
                // The doorway is a dark panel standing 5 cm out of the front at z -2; the block
                // behind it stays solid.
                o.Caja(Matrix4x4.Identity, -1.1f, 0, -2.05f, 1.1f, 1.9f, -1.95f, Oscuro);
                o.Caja(Matrix4x4.Identity, -1.25f, 1.9f, -2.1f, 1.25f, 2.05f, -1.9f, new Color(0.86f, 0.70f, 0.12f));
                o.Sacos(En(-3.2f, -3.4f, 0), 2.2f);
                o.Sacos(En(3.2f, -3.4f, 0), 2.2f);
                // Outside the collider, 0.6 m before the front, and level with the free space
                // between the two sandbag walls, which end at x -2.1 and 2.1.
                o.Entrada(new Vector3(0, 0, -2.6f));
                break;
            case 8: // cabin
                o.Solido(-3, 0, -2.5f, 3, 2.4f, 2.5f, Madera);
                for (int k = 0; k < 6; k++) o.Caja(Matrix4x4.Identity, -3.02f, 0.2f + k * 0.4f, -2.52f, 3.02f, 0.26f + k * 0.4f, 2.52f, EstiloInterior.Tono(Madera, 0.75f));
                // Marks the start of the roof and gables, so that DosCaras treats only these thin
                // sheets and not the closed boxes drawn before.
                int tejado = o.M.Triangulos;
                o.M.Cuadro(new Vector3(-3.4f, 2.4f, -2.9f), new Vector3(3.4f, 2.4f, -2.9f), new Vector3(3.4f, 3.8f, 0), new Vector3(-3.4f, 3.8f, 0), new Color(0.40f, 0.22f, 0.15f));
                o.M.Cuadro(new Vector3(-3.4f, 3.8f, 0), new Vector3(3.4f, 3.8f, 0), new Vector3(3.4f, 2.4f, 2.9f), new Vector3(-3.4f, 2.4f, 2.9f), new Color(0.34f, 0.19f, 0.13f));
                o.M.Triangulo(new Vector3(-3, 2.4f, -2.5f), new Vector3(-3, 3.6f, 0), new Vector3(-3, 2.4f, 2.5f), Madera);
                o.M.Triangulo(new Vector3(3, 2.4f, -2.5f), new Vector3(3, 2.4f, 2.5f), new Vector3(3, 3.6f, 0), Madera);
                o.M.DosCaras(tejado);
                // Stands 6 cm out of the wall, beyond the plank lines at 2 cm, which would
                // otherwise run across the door.
                o.Caja(Matrix4x4.Identity, -0.6f, 0, -2.56f, 0.6f, 1.9f, -2.5f, MaderaOscura);
                o.Caja(Matrix4x4.Identity, 1.4f, 1.0f, -2.56f, 2.3f, 1.7f, -2.5f, new Color(0.55f, 0.70f, 0.78f));
                // The base at 2.6 m is hidden under the roof slope, and the top reaches 4.2 m,
                // above the ridge at 3.8 m.
                F.Prisma(o.M, En(2, 1, 0, 2.6f), 4, 0.3f, 0.3f, 0, 1.6f, Piedra);
                o.Entrada(new Vector3(0, 0, -3.1f));
                break;
            case 9: // burnt house
                // The four walls leave the corner towards +x and +z open, from x 1 and z 0.5
                // outwards, and that is the way inside. The fallen beams are only drawn and do not
                // block.
                o.Solido(-4, 0, -3.5f, 4, 2.2f, -3.1f, Quemado);
                o.Solido(-4, 0, 3.1f, 1, 1.6f, 3.5f, Quemado);
                o.Solido(-4, 0, -3.1f, -3.6f, 2.6f, 3.1f, EstiloInterior.Tono(Quemado, 1.3f));
                o.Solido(3.6f, 0, -3.1f, 4, 1.2f, 0.5f, Quemado);
                o.Disco(0, 0, 3.2f, 0.015f, new Color(0.10f, 0.09f, 0.08f), 10);
                for (int k = 0; k < 4; k++) o.Caja(En(-1.5f + k * 1.1f, 0.5f - k * 0.6f, 30 + k * 40), -1.6f, 0, -0.1f, 1.6f, 0.2f, 0.1f, MaderaOscura);
                break;
            case 10: // helicopter
                o.Solido(En(0, 0, 20), new Vector3(-1.3f, 0, -2.2f), new Vector3(1.3f, 2.3f, 2.2f), Oliva);
                o.Caja(En(0, 0, 20), -1.1f, 1.2f, -2.25f, 1.1f, 2.0f, -2.1f, new Color(0.22f, 0.28f, 0.32f));
                o.Solido(En(0, 0, 20), new Vector3(-0.35f, 0.8f, 2.2f), new Vector3(0.35f, 1.5f, 8.0f), EstiloInterior.Tono(Oliva, 0.9f));
                o.Caja(En(0, 0, 20), -0.1f, 1.5f, 7.2f, 0.1f, 2.8f, 8.0f, EstiloInterior.Tono(Oliva, 0.8f));
                // The blades turn about the origin at 2.4 m, just above the 2.3 m cabin, and have
                // no colliders.
                o.Caja(En(0, 0, 65, 2.4f), -5.5f, 0, -0.2f, 5.5f, 0.08f, 0.2f, new Color(0.18f, 0.18f, 0.18f));
                o.Caja(En(0, 0, -30, 2.4f), -5.0f, 0, -0.2f, 5.0f, 0.08f, 0.2f, new Color(0.18f, 0.18f, 0.18f));
                o.Disco(0, 0, 3.8f, 0.015f, Quemado, 10);
                break;
            case 11: // light aircraft
                o.Solido(En(0, 0, -35), new Vector3(-0.7f, 0, -3.0f), new Vector3(0.7f, 1.4f, 3.2f), new Color(0.82f, 0.80f, 0.74f));
                o.Caja(En(0, 0, -35), -4.5f, 1.0f, -0.5f, 4.5f, 1.15f, 0.6f, new Color(0.75f, 0.22f, 0.18f));
                o.Caja(En(0, 0, -35), -1.6f, 0.9f, 2.6f, 1.6f, 1.0f, 3.2f, new Color(0.75f, 0.22f, 0.18f));
                o.Caja(En(0, 0, -35), -0.06f, 1.0f, 2.6f, 0.06f, 2.2f, 3.2f, new Color(0.82f, 0.80f, 0.74f));
                o.Caja(En(0, 0, -35), -0.5f, 1.0f, -2.4f, 0.5f, 1.7f, -1.2f, new Color(0.24f, 0.30f, 0.36f));
                break;
            case 12: // wrecked convoy
                for (int k = 0; k < 2; k++)
                {
                    // The two trucks mirror each other: k 0 stands at (-3.5, -1.5) turned 8
                    // degrees, k 1 at (3.5, 1.5) turned -8.
                    var t = En(-3.5f + k * 7, (k * 2 - 1) * 1.5f, 8 - k * 16);
                    o.Solido(t, new Vector3(-1.2f, 0, -3.2f), new Vector3(1.2f, 2.2f, 1.0f), k == 0 ? Oxido : new Color(0.40f, 0.42f, 0.44f));
                    o.Solido(t, new Vector3(-1.1f, 0, 1.1f), new Vector3(1.1f, 1.6f, 3.0f), EstiloInterior.Tono(Oxido, 0.9f));
                    o.Caja(t, -1.0f, 1.8f, 1.1f, 1.0f, 2.4f, 1.15f, new Color(0.2f, 0.25f, 0.3f));
                }
                PiezasInterior.Bidon(o.M, En(0, -4), Oxido);
                PiezasInterior.Bidon(o.M, En(0.8f, -4.3f), Oliva);
                break;
            default: // fortified gate
                o.Solido(-5.5f, 0, -0.5f, -1.8f, 2.6f, 0.5f, Hormigon);
                o.Solido(1.8f, 0, -0.5f, 5.5f, 2.6f, 0.5f, Hormigon);
                for (int x = -6; x < 6; x += 2) o.Caja(Matrix4x4.Identity, x + 0.1f, 2.6f, -0.55f, x + 1.0f, 3.0f, 0.55f, EstiloInterior.Tono(Hormigon, 0.85f));
                o.Solido(-2.2f, 0, -0.8f, -1.8f, 3.4f, 0.8f, Oxido);
                o.Solido(1.8f, 0, -0.8f, 2.2f, 3.4f, 0.8f, Oxido);
                o.Caja(Matrix4x4.Identity, -1.8f, 0, 0.05f, 1.8f, 2.4f, 0.2f, new Color(0.30f, 0.30f, 0.28f));
                o.Sacos(En(-4, -2.2f, 0), 3);
                o.Sacos(En(4, -2.2f, 0), 3);
                o.Entrada(new Vector3(0, 0, -1.2f));
                break;
        }
        return o.Terminar("detalle " + indice);
    }
}
