using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Rendering;
using G = TIPOGENERACION;

namespace Ceniza.Game.Tests.levels;

/// <summary>
/// Whole built floors, pinned by a fingerprint of everything the player meets: every object's name,
/// state and place, every drawn mesh's triangles and, bit for bit, its vertices, normals and colours and the
/// navigation grid's cells and moves. Making the generator faster must leave these as they are.
/// </summary>
public class PisoHuellaTests
{
    public static TheoryData<G, int, TIPO_DETALLE_SUPERFICIE, string> Casos => new()
    {
        { G.CASA, 7, TIPO_DETALLE_SUPERFICIE.NONE, "CASA 4E33A2C219954604 6" },
        { G.BUNKER, 8, TIPO_DETALLE_SUPERFICIE.NONE, "BUNKER 4632F30949414286 14" },
        { G.CUEVA, 9, TIPO_DETALLE_SUPERFICIE.NONE, "CUEVA 5B8605B00755EBCA 12" },
        { G.BOSQUE, 1001, TIPO_DETALLE_SUPERFICIE.CABAÑA, "BOSQUE 320AD6DCBF946DFF 16" },
        { G.DESIERTO, 1002, TIPO_DETALLE_SUPERFICIE.CABAÑA, "DESIERTO F3703EF0C9CDBA2A 21" },
    };

    [Theory]
    [MemberData(nameof(Casos))]
    public void ElMismoPisoParaLaMismaSemilla(G tipo, int semilla, TIPO_DETALLE_SUPERFICIE detalle, string esperada)
    {
        using var p = new PisoConstruido();
        var gen = p.Construir(tipo, 14, 14, semilla, detalle: detalle);
        Assert.Equal(esperada, Huella(gen));
    }

    static string Huella(Generador gen)
    {
        var h = new Huella64();
        foreach (var go in gen.goTiles!.SelfAndDescendants())
        {
            h.Add(go.Name); h.Add(go.ActiveSelf ? 1 : 0); h.Add(go.Layer);
            h.Add(go.Transform.Position); h.Add(go.Transform.Rotation);
            foreach (var r in go.GetComponents<MeshRenderer>())
            {
                h.Add(r.Enabled ? 1 : 0);
                h.Add(r.Tint);
                if (r.Mesh is not { } m) continue;
                h.Add(m.SingleSided ? 1 : 0);
                h.Add(m.Vertices.Length);
                foreach (var s in m.SubMeshes) foreach (int i in s) h.Add(i);
                // A wall's merged mesh is shared with every wall of the process whose pieces sit within a
                // tenth of a millimetre: which wall made it first, and so its last bits, depend on the floors before.
                if (m.Name == "combinado") continue;
                foreach (var v in m.Vertices) h.Add(v);
                foreach (var v in m.Normals) h.Add(v);
                foreach (var c in m.Colors ?? []) h.Add(c);
            }
        }
        // The navigation grid cell by cell, then paths between points all over it.
        var nav = gen.navegacion!.Data!;
        var b = nav.Bounds;
        var puntos = new List<Vector3>();
        for (int z = 0; z < nav.Depth; z++)
            for (int x = 0; x < nav.Width; x++)
            {
                var centro = new Vector3(nav.OriginX + (x + 0.5f) * nav.CellSize, b.Max.Y, nav.OriginZ + (z + 0.5f) * nav.CellSize);
                bool hay = NavMesh.SamplePosition(centro, out var hit, b.Max.Y - b.Min.Y + nav.CellSize * 0.5f);
                h.Add(hay ? 1 : 0);
                if (!hay) continue;
                h.Add(hit.Position);
                if ((x * 7 + z * 13) % 997 == 0) puntos.Add(hit.Position);
            }
        var camino = new NavMeshPath();
        for (int i = 0; i + 1 < puntos.Count; i++)
        {
            h.Add(NavMesh.CalculatePath(puntos[i], puntos[^(i + 1)], NavMesh.AllAreas, camino) ? 1 : 0);
            h.Add((int)camino.Status);
            foreach (var c in camino.Corners) h.Add(c);
        }
        return $"{gen.tipoGeneracion} {h.Value:X16} {puntos.Count}";
    }

    /// <summary>FNV-1a over the bits of what is added, in order.</summary>
    struct Huella64
    {
        public ulong Value = 14695981039346656037;
        public Huella64() { }
        public void Add(int v) { Value = (Value ^ (uint)v) * 1099511628211; }
        public void Add(float v) => Add(BitConverter.SingleToInt32Bits(v));
        public void Add(string s) { foreach (char c in s) Add(c); Add(-1); }
        public void Add(Vector3 v) { Add(v.X); Add(v.Y); Add(v.Z); }
        public void Add(Quaternion q) { Add(q.X); Add(q.Y); Add(q.Z); Add(q.W); }
        public void Add(Color c) { Add(c.R); Add(c.G); Add(c.B); Add(c.A); }
    }
}
