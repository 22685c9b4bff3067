/*
 * Builds the game's models and checks from their triangles alone that none shows a hole or an
 * inside face when drawn single-sided. Modelos yields the scenery shapes, interior pieces, surface
 * details and place models, and Fallo splits each mesh into connected parts and returns the first
 * thing wrong, or null. A closed part must enclose a positive volume, and an open one must be a
 * floor facing up. A second test feeds Fallo bad meshes to show that it notices them.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Random;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Testing;
using Ceniza.Game.formas;
using Ceniza.Game.levels;
using Assets.Scripts.Modelos;
using Ceniza.Game.worldmap;
using F = Ceniza.Game.formas.FormasEscenografia;
using G = TIPOGENERACION;

namespace Ceniza.Game.Tests.levels;

/// <summary>
/// Built models are drawn single-sided, so each must show its outside from every side: every part of it
/// closed and wound outwards, or flat and facing up (a floor, seen from above only).
/// </summary>
public class CarasModelosTests
{
    /// <summary>What is wrong with the faces of a model, or null.</summary>
    static string? Fallo(Mesh m)
    {
        if (!m.SingleSided) return "drawn double-sided";
        var ids = new Dictionary<(long, long, long), int>();
        int Id(Vector3 p)
        {
            // Corners are matched by position to a thousandth, so separate vertices at one place,
            // such as x = 0.5001 and 0.5004 (both 500), count as one corner. Without this, faces
            // with their own vertices would never join.
            var k = ((long)MathF.Round(p.X * 1e3f), (long)MathF.Round(p.Y * 1e3f), (long)MathF.Round(p.Z * 1e3f));
            if (!ids.TryGetValue(k, out int id)) ids[k] = id = ids.Count;
            return id;
        }
        // Triangles with next to no area are dropped: they have no usable normal, and normalising
        // a zero vector gives NaN.
        var tris = m.SubMeshes.SelectMany(s => s.Chunk(3)).Where(t => t.Length == 3)
            .Select(t => (A: m.Vertices[t[0]], B: m.Vertices[t[1]], C: m.Vertices[t[2]]))
            .Where(t => Vector3.Cross(t.B - t.A, t.C - t.A).LengthSquared() > 1e-12f).ToList();
        var corners = tris.Select(t => new[] { Id(t.A), Id(t.B), Id(t.C) }).ToList();
        // Parts are the triangles joined by their edges.
        var parent = Enumerable.Range(0, tris.Count).ToArray();
        // Finds the set a triangle belongs to and points the entries it passes straight at the
        // root, which keeps later lookups short.
        int Root(int i) => parent[i] == i ? i : parent[i] = Root(parent[i]);
        var byEdge = new Dictionary<(int, int), int>();
        var directed = new Dictionary<(int, int), int>();
        for (int t = 0; t < tris.Count; t++)
            for (int e = 0; e < 3; e++)
            {
                int p = corners[t][e], q = corners[t][(e + 1) % 3];
                // Counted with its direction, for the closed test below; the key after it puts the
                // smaller id first, so (4, 7) and (7, 4) join their triangles as one edge.
                directed[(p, q)] = directed.GetValueOrDefault((p, q)) + 1;
                var key = (Math.Min(p, q), Math.Max(p, q));
                if (byEdge.TryGetValue(key, out int other)) parent[Root(t)] = Root(other);
                else byEdge[key] = t;
            }
        foreach (var part in Enumerable.Range(0, tris.Count).GroupBy(Root))
        {
            // Closed means each edge runs as often one way as the other, as between two
            // neighbouring faces of a box. An open rim counts 1 against 0, and a single flipped
            // triangle gives 2 against 0 on its edges, so neither passes as closed.
            bool closed = part.All(t => Enumerable.Range(0, 3).All(e =>
            {
                int p = corners[t][e], q = corners[t][(e + 1) % 3];
                return directed.GetValueOrDefault((p, q)) == directed.GetValueOrDefault((q, p));
            }));
            // Used to name a place in the message and to measure size. An open part passes only if
            // each normal has Y of 0.99 or more, within about 8 degrees of straight up.
            var first = tris[part.First()];
            if (closed)
            {
                // Sums signed tetrahedra from the origin to each triangle. For a closed part the
                // origin's place does not matter: a unit cube gives 1 when wound outwards and -1
                // when wound inwards.
                float volume = part.Sum(t => Vector3.Dot(tris[t].A, Vector3.Cross(tris[t].B, tris[t].C))) / 6;
                var size = part.Aggregate(0f, (s, t) => MathF.Max(s, (tris[t].A - first.A).Length()));
                // The tolerance grows with the cube of the size, so rounding does not fail large
                // parts: at size 2 it is -0.0008. A closed sheet with no thickness has volume near
                // 0 and passes.
                if (volume < -1e-4f * size * size * size) return $"a part near {first.A} is wound inwards (volume {volume})";
            }
            else if (part.Any(t => Vector3.Normalize(Vector3.Cross(tris[t].B - tris[t].A, tris[t].C - tris[t].A)).Y < 0.99f))
                return $"a part near {first.A} is open and not a floor facing up";
        }
        return null;
    }

    static Mesh Forma(Action<ConstructorMalla> dibujar)
    {
        var m = new ConstructorMalla();
        dibujar(m);
        return m.Crear("forma");
    }

    static IEnumerable<(string, Mesh)> Mallas(GameObject go) =>
        go.GetComponentsInChildren<MeshRenderer>().Where(r => r.Mesh != null).Select(r => (r.Mesh!.Name, r.Mesh!));

    static IEnumerable<(string Nombre, Mesh Malla)> Modelos()
    {
        // A fixed seed builds the same random shapes on each run, so a failure can be repeated.
        var rng = new SeededRandom(7);
        var t = Matrix4x4.CreateScale(1.3f, 0.9f, 1.1f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(3, 0, -2);
        // Mirroring in x makes the determinant negative, which reverses the winding of transformed
        // triangles; the box and prism built with it must still face outwards.
        var espejo = Matrix4x4.CreateScale(-1, 1, 1) * t;
        foreach (var (nombre, forma) in new (string, Action<ConstructorMalla>)[]
        {
            ("pino", m => F.Pino(m, t, rng)), ("arbol", m => F.Arbol(m, t, rng)), ("arbol muerto", m => F.ArbolMuerto(m, t, rng)),
            ("roca", m => F.Roca(m, t, rng, Color.White)), ("matorral", m => F.Matorral(m, t, rng, Color.White)),
            ("cactus", m => F.Cactus(m, t, rng)), ("chatarra", m => F.Chatarra(m, t, rng)), ("ruina", m => F.Ruina(m, t, rng)),
            ("helipuerto", m => F.Helipuerto(m, t)), ("caja en espejo", m => F.Caja(m, espejo, Vector3.Zero, Vector3.One, Color.White)),
            ("prisma en espejo", m => F.Prisma(m, espejo, 5, 1, 0.5f, 0, 2, Color.White)),
        })
            yield return (nombre, Forma(forma));
        foreach (var tipo in new[] { G.CASA, G.CASA2, G.CASA3, G.PISO, G.PISO2, G.PISO3, G.BUNKER, G.CUEVA, G.CUEVA2 })
        {
            var e = EstilosInterior.De(tipo);
            var todas = e.Suelos.Concat(e.Bloques).Concat(e.ParedVariantes).Concat(e.Decorados).Concat(e.Habitacion)
                .Append(e.ParedBase).Append(e.ParedEntradaSalida).Append(e.UmbralEntradaSalida).Append(e.Lampara);
            if (e.Techo != null) todas = todas.Append(e.Techo);
            foreach (var malla in todas) yield return (tipo + "/" + malla.Name, malla);
        }
        foreach (var tipo in new[] { G.BOSQUE, G.MONTAÑA, G.DESIERTO, G.YERMO })
            foreach (var plantilla in RellenoSuperficie.De(tipo))
                foreach (var m in Mallas(plantilla.Build())) yield return m;
        foreach (var plantilla in DetallesSuperficie.Todos())
            foreach (var m in Mallas(plantilla.Build())) yield return m;
        // Takes the shapes from the enum, so a new value is checked without being added here,
        // unlike the lists above.
        foreach (var forma in Enum.GetValues<FormaLugar>())
            yield return ("lugar " + forma, ModelosLugares.Crear(forma, 3, Faccion.NAME_BANDIDOS));
    }

    [Fact]
    public void EveryBuiltModelShowsItsOutsideFromEverySide()
    {
        using var host = new HeadlessHost();
        // Modelos is an iterator, so the models are built only as ToList pulls them, while the
        // host is alive. Faults are gathered first, so one run reports each faulty model.
        var fallos = Modelos().Select(m => (m.Nombre, Fallo: Fallo(m.Malla))).Where(m => m.Fallo != null).Select(m => $"{m.Nombre}: {m.Fallo}").ToList();
        Assert.True(fallos.Count == 0, string.Join("\n", fallos));
    }

    /// <summary>
    /// Guards the checker: if Fallo returned null for everything, the test above would pass without
    /// checking anything.
    /// </summary>
    [Fact]
    public void TheCheckCatchesAnInwardBoxAndAnOpenWall()
    {
        var caja = MeshFactory.Box(1, 1, 1);
        Assert.Null(Fallo(caja));
        var dentro = MeshFactory.Box(1, 1, 1);
        // Swapping two corners turns each triangle round but leaves the box closed, so only the
        // sign of the volume gives it away.
        dentro.Triangles = dentro.Triangles.Chunk(3).SelectMany(t => new[] { t[0], t[2], t[1] }).ToArray();
        Assert.Contains("inwards", Fallo(dentro));
        // A single upright quad has open edges and a normal with Y = 0. It goes through Hacia and
        // is expected to pass the single-sided check, whereas the last shape, made without that
        // call, must be reported as double-sided.
        var pared = Forma(m => { m.Cuadro(Vector3.Zero, Vector3.UnitX, Vector3.UnitX + Vector3.UnitY, Vector3.UnitY, Color.White); m.Hacia(0, Vector3.UnitZ); });
        Assert.Contains("open", Fallo(pared));
        Assert.Contains("double-sided", Fallo(Forma(m => m.Triangulo(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Color.White))));
    }
}
