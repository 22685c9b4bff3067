/*
 * Builds outdoor floors through PisoConstruido and checks the filler, the set piece, the borders,
 * the edge blockers and the markers. The tests build one floor with Construir, or two for
 * comparison, and look objects up by name. Outdoors there is no tile grid, so expected places come
 * from getPosV3Tile or from the tile spacing and the placement offset. Two seeds matter here: the
 * floor's own seed decides which filler stands where, while the global one varies turns and small
 * shifts. The last test calls the trigger handler itself instead of moving a body through physics.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Random;
using Ceniza.Engine.Rendering;
using D = TIPO_DETALLE_SUPERFICIE;
using G = TIPOGENERACION;

namespace Ceniza.Game.Tests.levels;

/// <summary>An outdoor floor: filler over the enlarged area, the set piece, the border rows and the edge blockers.</summary>
public class PisoSuperficieTests
{
    /// <summary>
    /// Two borders have m places and two have m + 1, each holding OBJETOS_BORDE objects. For m = 9
    /// that is 38 places; n plays no part.
    /// </summary>
    static int Bordes(int m) => Generador.OBJETOS_BORDE * (m + m + (m + 1) + (m + 1));

    /// <summary>
    /// The last argument is the number of cells left clear: 9, the 3 × 3 block around the centre,
    /// when there is a set piece. Filler spans five extra cells on each side, so 8 × 8 gives 18 *
    /// 18 - 9 = 315 and 6 × 9 without a set piece gives 16 * 19 = 304.
    /// </summary>
    [Theory]
    [InlineData(G.BOSQUE, 6, 9, D.NONE, 0)]
    [InlineData(G.DESIERTO, 8, 8, D.AVION, 9)]
    [InlineData(G.YERMO, 5, 5, D.CARAVANA, 9)]
    public void FillerCoversTheEnlargedAreaExceptTheSetPiecesRing(G tipo, int n, int m, D detalle, int libres)
    {
        using var p = new PisoConstruido();
        var g = p.Construir(tipo, n, m, 12, detalle: detalle);
        Assert.Equal((n + 10) * (m + 10) - libres, p.Llamados(Generador.NOMBRE_RELLENO).Count);
        Assert.Equal(Bordes(m), p.Llamados("borde sur").Count + p.Llamados("borde Norte").Count + p.Llamados("borde West").Count + p.Llamados("borde East").Count);
        Assert.Equal(detalle == D.NONE ? 0 : 1, p.Llamados(Generador.NOMBRE_DETALLE).Count);
        Assert.Null(g.tiles);
        if (detalle == D.NONE) return;
        var centro = g.getPosV3Tile(n / 2, m / 2, true);
        // No filler starts inside the cleared ring: a placed object is its cell's point plus up to 5 m, plus 2 m of jitter.
        foreach (var r in p.Llamados(Generador.NOMBRE_RELLENO))
        {
            var q = r.Transform.Position;
            for (int i = -1; i <= 1; i++)
                for (int j = -1; j <= 1; j++)
                {
                    var celda = g.getPosV3Tile(n / 2 + i, m / 2 + j, true);
                    bool deEsaCelda = q.X >= celda.X - 2.01f && q.X <= celda.X + 7.01f && q.Z >= celda.Z - 2.01f && q.Z <= celda.Z + 7.01f;
                    // The areas that neighbouring cells can fill may overlap, so lying within a
                    // cleared cell's reach proves nothing alone. The object is at fault only if no
                    // uncleared cell up to six rows or columns from the centre could have placed
                    // it there either.
                    bool deOtra = Enumerable.Range(-6, 13).Any(a => Enumerable.Range(-6, 13).Any(b => (a < -1 || a > 1 || b < -1 || b > 1) && Dentro(q, g.getPosV3Tile(n / 2 + a, m / 2 + b, true))));
                    Assert.False(deEsaCelda && !deOtra, $"filler at {q} from the cleared cell {n / 2 + i},{m / 2 + j}");
                }
        }
        Assert.True(Vector3.Distance(centro, p.Llamados(Generador.NOMBRE_DETALLE)[0].Transform.Position) < 0.01f);
    }

    /// <summary>
    /// The bounds run from -2 to 5 + 2 metres from the cell's point, with 0.01 of tolerance. They
    /// must stay equal to those of deEsaCelda, or the two tests would disagree about the same
    /// object.
    /// </summary>
    static bool Dentro(Vector3 q, Vector3 celda) => q.X >= celda.X - 2.01f && q.X <= celda.X + 7.01f && q.Z >= celda.Z - 2.01f && q.Z <= celda.Z + 7.01f;

    [Theory]
    [InlineData(D.BUNKER, true)]
    [InlineData(D.CABAÑA, true)]
    [InlineData(D.ASALTOENTRADA, true)]
    [InlineData(D.AVION, false)]
    [InlineData(D.NONE, false)]
    public void ASetPieceWithAWayInMovesTheExitThereElseBothMarkersLieBelowTheGround(D detalle, bool mueve)
    {
        using var p = new PisoConstruido();
        var g = p.Construir(G.MONTAÑA, 7, 7, 3, detalle: detalle);
        // The entrance marker lies at Y = -10 in every case here; only the exit depends on the set
        // piece.
        var entrada = g.getPosV3Tile(g.entrada.x, g.entrada.y, true) with { Y = -10 };
        var salida = g.getPosV3Tile(g.salida.x, g.salida.y, true) with { Y = -10 };
        Assert.True(Vector3.Distance(entrada, p.Hub.goEntrada!.Transform.Position) < 0.01f);
        if (!mueve)
        {
            Assert.True(Vector3.Distance(salida, p.Hub.goSalida!.Transform.Position) < 0.01f);
            return;
        }
        var puerta = p.Llamados(Generador.NOMBRE_ENTRADA_DETALLE).Single();
        // Found before the floor moved to its place, the way in was then moved along with it.
        Assert.True(Vector3.Distance(puerta.Transform.Position, p.Hub.goSalida!.Transform.Position) < 0.01f);
    }

    [Fact]
    public void TheSameSeedPlacesTheSameFillerWhileTurnsAndJitterVary()
    {
        using var p = new PisoConstruido();
        (Mesh Malla, Vector3 Pos, Quaternion Giro)[] Relleno(int global)
        {
            var g = p.Construir(G.BOSQUE, 5, 6, 808, semillaGlobal: global);
            // ToArray reads meshes and positions at once, before the next build replaces the
            // objects they come from.
            return p.Llamados(Generador.NOMBRE_RELLENO).Select(o => (o.GetComponent<MeshRenderer>()!.Mesh!, o.Transform.Position, o.Transform.Rotation)).ToArray();
        }
        var a = Relleno(1);
        var b = Relleno(2);
        Assert.Equal(a.Length, b.Length);
        // The meshes must match in order, since their choice follows the floor's seed, 808 in both
        // builds.
        Assert.Equal(a.Select(x => x.Malla), b.Select(x => x.Malla));
        // Each build shifts an object by up to 2 m either way on each axis, so two builds differ
        // by at most 4 m on X and 4 m on Z, a diagonal of 4√2, about 5.66 m.
        Assert.All(a.Zip(b), par => Assert.True(Vector3.Distance(par.First.Pos, par.Second.Pos) <= 4 * MathF.Sqrt(2) + 0.01f));
        // Two turns may coincide by chance, so only more than half of them have to differ.
        Assert.True(a.Zip(b).Count(par => par.First.Giro != par.Second.Giro) > a.Length / 2, "the turns did not vary");
    }

    [Fact]
    public void AKindOutsideTheTableBuildsForestFillerOnBlackGround()
    {
        using var p = new PisoConstruido();
        var g = p.Construir((G)20, 4, 4, 1);
        Assert.True(g.isSuperficie);
        Assert.All(g.suelo!.GetComponentsInChildren<MeshRenderer>(), r => Assert.Same(g.matSueloNegro, r.Material));
        // The forest templates are instantiated just to collect their meshes, because placed
        // filler is recognised by its mesh and not by its name.
        var bosque = new HashSet<Mesh>(g.bosqueRelleno.Select(t => GameObject.Instantiate(t, default, Quaternion.Identity).GetComponent<MeshRenderer>()!.Mesh!));
        Assert.All(p.Llamados(Generador.NOMBRE_RELLENO), o => Assert.Contains(o.GetComponent<MeshRenderer>()!.Mesh!, bosque));
    }

    [Fact]
    public void TheBlockersCloseTheFourSidesAndAreTheFloorsExits()
    {
        using var p = new PisoConstruido();
        var g = p.Construir(G.YERMO, 6, 9, 4);
        float L = g.tileEspacioLargo, A = g.tileEspacioAncho, S = g.tileSize;
        var o = g.offSetColocacion;
        // The figures are worked out for n = 6 and m = 9. The north and south boxes run from about
        // column -2.5 to 10.5, past the west blocker at -1 and the east one at 9, so the corners
        // leave no gap.
        var esperados = new (string Nombre, Vector3 Pos, Vector3 Caja)[]
        {
            ("bloqueadorS", o + new Vector3(S * L * 4, 0.01f, -S), new Vector3(S + L * S * 13, 1, 3 * S)),
            ("bloqueadorN", o + new Vector3(S * L * 4, 0.01f, S * A * 7), new Vector3(S + L * S * 13, 1, 3 * S)),
            ("bloqueadorW", o + new Vector3(-L * S, 0.01f, S * A * 3), new Vector3(3 * S, 1, S * A * 10)),
            ("bloqueadorE", o + new Vector3(L * S * 9, 0.01f, S * A * 3), new Vector3(3 * S, 1, S * A * 10)),
        };
        foreach (var (nombre, pos, caja) in esperados)
        {
            var b = p.Llamados(nombre).Single();
            Assert.True(Vector3.Distance(pos, b.Transform.Position) < 0.01f, $"{nombre} at {b.Transform.Position}");
            var c = b.GetComponent<BoxCollider>()!;
            // As a trigger the box reports who enters without pushing back; it is the carving
            // obstacle that cuts the edge out of the navigation mesh.
            Assert.True(c.IsTrigger);
            Assert.Equal(Etiquetas.TAG_SUELO, b.Tag);
            Assert.True(Vector3.Distance(caja, c.Size) < 0.01f, $"{nombre} size {c.Size}");
            Assert.True(b.GetComponent<Ceniza.Engine.Navigation.NavMeshObstacle>() is { Carving: true });
            Assert.NotNull(b.GetComponent<ZonaEscape>());
        }
        // West, east and north stand on column -1, column m and row -1.
        Assert.Equal(g.getPosV3Tile(0, -1, true).X, p.Llamados("bloqueadorW")[0].Transform.Position.X, 3);
        Assert.Equal(g.getPosV3Tile(0, g.m, true).X, p.Llamados("bloqueadorE")[0].Transform.Position.X, 3);
        Assert.Equal(g.getPosV3Tile(-1, 0, true).Z, p.Llamados("bloqueadorN")[0].Transform.Position.Z, 3);
    }

    [Fact]
    public void OnlyThePlayersCharacterWalkingIntoAnEdgeAsksToLeave()
    {
        using var p = new PisoConstruido();
        p.Construir(G.BOSQUE, 4, 4, 9);
        var jugador = new GameObject("Player");
        p.Hub.pac = jugador.AddComponent<PlayerActionControler>();
        // The zone has to tell the player by the character registered in Hub.pac, so that is set
        // before any trigger call. The follower goes first, while the log is empty, and then the
        // player's collider must add exactly one request.
        var cuerpo = jugador.AddComponent<CapsuleCollider>();
        var seguidor = new GameObject("Seguidor1").AddComponent<CapsuleCollider>();
        var zona = p.Llamados("bloqueadorN")[0].GetComponent<ZonaEscape>()!;
        p.Host.Runtime.Log.Clear();
        zona.OnTriggerEnter(seguidor);
        Assert.DoesNotContain(p.Host.Runtime.Log.Entries, e => e.Message == "exit asked");
        zona.OnTriggerEnter(cuerpo);
        Assert.Single(p.Host.Runtime.Log.Entries, e => e.Message == "exit asked");
    }
}
