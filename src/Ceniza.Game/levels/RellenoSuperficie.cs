/*
 * Gives the outdoor floors their scenery templates, made once per ground kind and then shared. De
 * looks the kind up in a locked table and calls Crear on the first request. Crear picks the kind's
 * six shapes, draws each into a mesh from a fixed seed and wraps it in a template. The template's
 * factory calls Objeto, which puts a new object on that shared mesh and adds a collider child when
 * the shape has a solid core.
 */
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
/// The filler of the outdoor floors by ground kind: pines, broad trees and bushes in the forest,
/// boulders and pines on the mountain, cacti, rocks and bleached bones in the desert, wrecks, ruins and
/// dead trees in the wasteland. Each template is one mesh; what is solid carries a collider on the
/// layer "Wall" no wider than its trunk or core, so that the filler never closes a way.
/// </summary>
public static class RellenoSuperficie
{
    static readonly Dictionary<TIPOGENERACION, Template[]> hechos = new();

    public static Template[] De(TIPOGENERACION tipo)
    {
        // Lookup and creation share one lock, so two threads asking for the same kind get the same
        // array and the meshes are drawn once. The entry is stored only after Crear returns: if it
        // throws, the next call tries again. Callers receive the cached array itself, so a change
        // to it would reach every later caller.
        lock (hechos)
        {
            if (!hechos.TryGetValue(tipo, out var t)) hechos[tipo] = t = Crear(tipo);
            return t;
        }
    }

    static readonly Color Matojo = new(0.26f, 0.34f, 0.18f);
    /// <summary>
    /// Shared by the bushes of the mountain and the desert; the wasteland bush carries its own
    /// colour in its shape.
    /// </summary>
    static readonly Color Seco = new(0.52f, 0.46f, 0.28f);
    static readonly Color Gris = new(0.46f, 0.45f, 0.43f);
    static readonly Color Arenisca = new(0.66f, 0.52f, 0.36f);
    static readonly Color Hueso = new(0.86f, 0.83f, 0.74f);

    /// <summary>A shape and the radius of its solid core (0: it can be walked through).</summary>
    sealed record Forma(string Nombre, float Nucleo, Action<ConstructorMalla, SeededRandom> Dibujar);

    static Template[] Crear(TIPOGENERACION tipo)
    {
        var I = Matrix4x4.Identity;
        // Kinds without an arm of their own take the forest set at the end. In the matrix products
        // the left factor applies first, so a piece is scaled or turned about its own origin and
        // then moved by the full offset: the slabs of "lajas", for k = 0, 1, 2, stand at x -0.9,
        // 0, 0.9 and z 0, 0.6, 0.
        Forma[] formas = tipo switch
        {
            TIPOGENERACION.MONTAÑA => new Forma[]
            {
                new("roca", 0.6f, (m, r) => F.Roca(m, Matrix4x4.CreateScale(1.3f), r, Gris)),
                new("peñasco", 0.8f, (m, r) => { F.Roca(m, Matrix4x4.CreateScale(1.8f, 1.4f, 1.6f), r, Gris); F.Roca(m, Matrix4x4.CreateTranslation(1.6f, 0, 0.8f), r, Gris); }),
                new("pino", 0.35f, (m, r) => F.Pino(m, I, r)),
                new("pino alto", 0.35f, (m, r) => F.Pino(m, Matrix4x4.CreateScale(1.3f), r)),
                new("matojo", 0, (m, r) => F.Matorral(m, I, r, Seco)),
                new("lajas", 0.6f, (m, r) => { for (int k = 0; k < 3; k++) F.Roca(m, Matrix4x4.CreateScale(0.8f, 0.5f, 0.8f) * Matrix4x4.CreateTranslation(k * 0.9f - 0.9f, 0, (k % 2) * 0.6f), r, Gris); }),
            },
            TIPOGENERACION.DESIERTO => new Forma[]
            {
                new("cactus", 0.3f, (m, r) => F.Cactus(m, I, r)),
                new("cactus grande", 0.3f, (m, r) => F.Cactus(m, Matrix4x4.CreateScale(1.3f), r)),
                new("roca", 0.6f, (m, r) => F.Roca(m, Matrix4x4.CreateScale(1.2f, 0.9f, 1.2f), r, Arenisca)),
                new("matojo seco", 0, (m, r) => F.Matorral(m, Matrix4x4.CreateScale(0.8f), r, Seco)),
                new("huesos", 0, (m, r) => { for (int k = 0; k < 5; k++) F.Caja(m, Matrix4x4.CreateRotationY(k * 0.7f) * Matrix4x4.CreateTranslation(k * 0.25f - 0.5f, 0, (k % 2) * 0.3f), new Vector3(-0.45f, 0, -0.05f), new Vector3(0.45f, 0.08f, 0.05f), Hueso); F.Bulto(m, Matrix4x4.CreateScale(0.3f, 0.22f, 0.4f) * Matrix4x4.CreateTranslation(0.8f, 0.15f, 0.2f), r, 0.15f, Hueso); }),
                new("duna rocosa", 0.7f, (m, r) => { F.Roca(m, Matrix4x4.CreateScale(1.6f, 0.7f, 1.1f), r, Arenisca); }),
            },
            TIPOGENERACION.YERMO => new Forma[]
            {
                new("chatarra", 0.7f, (m, r) => F.Chatarra(m, I, r)),
                new("ruina", 0.5f, (m, r) => F.Ruina(m, I, r)),
                new("arbol muerto", 0.3f, (m, r) => F.ArbolMuerto(m, I, r)),
                new("neumaticos", 0.5f, (m, r) => { for (int k = 0; k < 3; k++) F.Prisma(m, Matrix4x4.CreateTranslation(0, k * 0.28f, 0), 8, 0.55f, 0.55f, 0, 0.26f, new Color(0.12f, 0.12f, 0.12f)); }),
                new("matojo seco", 0, (m, r) => F.Matorral(m, I, r, new Color(0.42f, 0.40f, 0.28f))),
                new("bidones", 0.5f, (m, r) => { PiezasInterior.Bidon(m, Matrix4x4.CreateScale(1.3f), new Color(0.48f, 0.27f, 0.14f)); PiezasInterior.Bidon(m, Matrix4x4.CreateScale(1.3f) * Matrix4x4.CreateTranslation(0.9f, 0, 0.3f), new Color(0.30f, 0.36f, 0.22f)); }),
            },
            _ => new Forma[]
            {
                new("pino", 0.35f, (m, r) => F.Pino(m, I, r)),
                new("pino alto", 0.35f, (m, r) => F.Pino(m, Matrix4x4.CreateScale(1.35f), r)),
                new("arbol", 0.35f, (m, r) => F.Arbol(m, Matrix4x4.CreateScale(1.2f), r)),
                new("matorral", 0, (m, r) => { F.Matorral(m, I, r, Matojo); F.Matorral(m, Matrix4x4.CreateTranslation(0.7f, 0, 0.4f), r, Matojo); }),
                new("roca musgo", 0.6f, (m, r) => F.Roca(m, I, r, new Color(0.40f, 0.42f, 0.36f))),
                new("tronco caido", 0.4f, (m, r) => F.Prisma(m, Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(1.4f, 0.3f, 0), 6, 0.3f, 0.26f, 0, 2.8f, new Color(0.30f, 0.22f, 0.15f))),
            },
        };
        var plantillas = new Template[formas.Length];
        for (int i = 0; i < formas.Length; i++)
        {
            var f = formas[i];
            // The seed comes from the shape's place in the list and the kind's number, for example
            // 1034 plus the kind for the third shape. Inserting or reordering shapes therefore
            // changes the seed, and so the look, of those that move.
            var malla = EstiloInterior.Malla(f.Nombre, m => f.Dibujar(m, new SeededRandom(1000 + i * 17 + (int)tipo)));
            // The factory keeps this pass's own f and malla, both declared inside the loop, so
            // each object it makes reuses the one mesh.
            plantillas[i] = new Template($"relleno/{tipo}/{f.Nombre}", () => Objeto(f, malla));
        }
        return plantillas;
    }

    static GameObject Objeto(Forma f, Mesh malla)
    {
        var go = new GameObject(Generador.NOMBRE_RELLENO);
        // White tint and white material leave the colours drawn into the mesh as they are.
        MeshRenderer.Attach(go, malla, Color.White).Material = TilesInterior.Blanco;
        if (f.Nucleo > 0)
        {
            // The collider sits on a child so that the layer "Wall" is set there and not on the
            // visible root.
            var nucleo = new GameObject("nucleo", go.Transform) { Layer = Layers.Wall };
            var c = nucleo.AddComponent<BoxCollider>();
            c.Center = new Vector3(0, 1, 0);
            // Nucleo is half the side of a square box: 0.6 gives 1.2 by 1.2, 2 high, and the
            // centre at height 1 makes it stand on the ground.
            c.Size = new Vector3(f.Nucleo * 2, 2, f.Nucleo * 2);
        }
        return go;
    }
}
