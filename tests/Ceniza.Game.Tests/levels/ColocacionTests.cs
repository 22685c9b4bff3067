/*
 * Checks where the hub's generator puts loot, enemy groups and mission targets. Suelo resets that
 * generator to a plain n × m floor with a known seed and spacing, so expected places can be worked
 * out by arithmetic or by drawing from a second random source with the same seed. Each test calls
 * Suelo before placing anything, then reads the results from the scene, the returned objects or
 * the hub's lists of enemies and defenders.
 */
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Random;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.levels;

[Collection(TextosCollection.Nombre)]
public class ColocacionTests
{
    /// <summary>The hub's generator set to an open floor of n × m cells (every cell walkable) with the hub's spacing.</summary>
    static Generador Suelo(JuegoEnMarcha j, int n, int m, int semilla = 5)
    {
        var g = j.Hub.generador!;
        g.n = n;
        g.m = m;
        // With no tile grid no cell is blocked, which makes the whole floor walkable.
        g.tiles = null;
        g.offSetColocacion = Vector3.Zero;
        g.tileSize = GameControler.TILE_SIZE;
        g.tileEspacioLargo = g.tileEspacioAncho = GameControler.TILE_ESPACIO;
        g.tipoGeneracion = TIPOGENERACION.CASA;
        // The placing calls draw from this source, so the seed and the order of the calls decide
        // the positions.
        g.random = new SeededRandom(semilla);
        return g;
    }

    /// <summary>
    /// A destroyed bag can still be found until its removal is carried out, so bags already marked
    /// are left out of the count.
    /// </summary>
    static Bolsa[] Bolsas() => GameObject.FindObjectsOfType<Bolsa>().Where(b => !b.GameObject.IsDestroyPending).ToArray();

    static List<Dropeo> Dropeos(int cuantos) => Enumerable.Range(1, cuantos).Select(i => new Dropeo(i, 1, 1f, true)).ToList();

    public sealed record CasoBolsas(string caso, int n, int m, int dropeos, int[] porBolsa);

    /// <summary>
    /// Regular bags are cells / 10 and each takes drops / bags, both in whole numbers; a rest bag
    /// appears only if drops are left. So 36 cells and 10 drops give 3 bags of 3 and a rest of 1,
    /// while 9 cells give no regular bag and all 3 drops go to the rest.
    /// </summary>
    public static TheoryData<CasoBolsas> CasosBolsas() => new()
    {
        new("36 cells, 10 drops: three of three and the rest", 6, 6, 10, new[] { 1, 3, 3, 3 }),
        new("exactly 10 cells, 3 drops: one bag, no rest", 2, 5, 3, new[] { 3 }),
        new("9 cells, 3 drops: one bag", 3, 3, 3, new[] { 3 }),
        new("20 cells, no drops: two empty bags", 4, 5, 0, new[] { 0, 0 }),
        new("30 cells, 2 drops: empty regulars, the rest bag holds both", 5, 6, 2, new[] { 0, 0, 0, 2 }),
        new("4 cells, no drops: no bag", 2, 2, 0, Array.Empty<int>()),
        new("no walkable cell: the loot still lies in one bag", 0, 0, 2, new[] { 2 }),
    };

    [Theory]
    [MemberData(nameof(CasosBolsas))]
    public void AFloorsLootIsSpreadOverOneBagPerTenCellsAndARestBag(CasoBolsas c)
    {
        using var j = new JuegoEnMarcha();
        var g = Suelo(j, c.n, c.m);
        // Bags 2 m apart may pour into each other: spread the floor so they lie far apart.
        g.tileSize = 3f;
        g.colocarDrops(Dropeos(c.dropeos));

        // Roll counts before the empty bags remove themselves.
        var cuentas = Bolsas().Select(b => b.elementosInventario.Count).OrderBy(x => x).ToArray();
        // Both sides are sorted, so the order in which bags are found does not matter.
        Assert.Equal(c.porBolsa.OrderBy(x => x).ToArray(), cuentas);
        Assert.True(j.Log("Bolsas colocadas: "));
    }

    [Fact]
    public void RandomGroupsTakeTheSamePatrolPointsOnEveryVisitAndListTheirMembers()
    {
        // One whole visit in a game of its own; only the points leave it, since the game is
        // disposed on return.
        Vector3[] Visita()
        {
            using var j = new JuegoEnMarcha();
            var g = Suelo(j, 6, 6, semilla: 77);
            // Far from the floor, so no group counts as near the entrance and draws a second time.
            j.Hub.goEntrada!.Transform.Position = new Vector3(-500, 0, -500);
            var grupos = new[] { new GrupoInfoEnemigo("bandidos", 3), new GrupoInfoEnemigo("ratas", 2), new GrupoInfoEnemigo("nadie", 1) };
            var puntos = new List<Vector3>();
            foreach (var info in grupos)
            {
                var grupo = g.colocarGrupoIA(info, TYPE_COLOCACION_IA.RANDOM)!;
                Assert.Equal(info.size, grupo.grupo.Count);
                Assert.All(grupo.grupo, ia => Assert.Same(info, ia.grupoInfo));
                Assert.Equal(IAgeneralControler.NOMBRE_OBJETO, grupo.Transform.Parent!.GameObject.Name);
                // Members stand at the point plus (v, v, v), v from 0 to 1; the point lies at y = 0.01.
                var p = grupo.grupo[0].Transform.Position;
                // A member at height 0.41 gives v = 0.4, and taking 0.4 off each axis leads back
                // to the patrol point.
                float v = p.Y - 0.01f;
                puntos.Add(p - new Vector3(v, v, v));
            }
            // The groups of 3, 2 and 1 add up to 6.
            Assert.Equal(6, j.Hub.gosEnemigos.Count);
            Assert.All(j.Hub.gosEnemigos, e => Assert.Equal("enemigo", e.Name));
            // An unknown group name takes the wolves.
            var modelo = j.Hub.gosEnemigos[^1].GetComponentInChildren<Ceniza.Engine.Rendering.MeshRenderer>()!;
            // The last enemy listed is the one member of the group nadie, which was placed last.
            Assert.Equal("fauna lobos", modelo.Mesh!.Name);
            Assert.Null(g.colocarGrupoIA(new GrupoInfoEnemigo("lobos", 0), TYPE_COLOCACION_IA.RANDOM));
            return puntos.ToArray();
        }
        var a = Visita();
        var b = Visita();
        // The small tolerance absorbs the rounding from adding and taking off v.
        for (int i = 0; i < a.Length; i++) Assert.True(Vector3.Distance(a[i], b[i]) < 0.01f, $"group {i}: {a[i]} then {b[i]}");
    }

    [Fact]
    public void ARandomGroupNearTheEntranceTakesTheSecondDrawWhateverItsDistance()
    {
        using var j = new JuegoEnMarcha();
        var g = Suelo(j, 3, 3, semilla: 11);
        var wps = g.posicionesCaminables();
        // Repeats the generator's draws with the same seed. The entrance is put on the first point
        // drawn, at distance zero, so the group has to draw again and must accept the second
        // point, however near. Any further draw before these two would put the copy out of step.
        var copia = new SeededRandom(11);
        var primero = wps[copia.Next(0, wps.Count)];
        var segundo = wps[copia.Next(0, wps.Count)];
        j.Hub.goEntrada!.Transform.Position = primero;

        var grupo = g.colocarGrupoIA(new GrupoInfoEnemigo("lobos", 1), TYPE_COLOCACION_IA.RANDOM)!;
        var p = grupo.grupo[0].Transform.Position;
        float v = p.Y - segundo.Y;
        Assert.Equal(segundo + new Vector3(v, v, v), p);
    }

    [Fact]
    public void BorderAndAssaultPointsLieOnTheirRowsAndColumns()
    {
        using var j = new JuegoEnMarcha();
        var g = Suelo(j, 8, 8);
        float paso = GameControler.TILE_SIZE * GameControler.TILE_ESPACIO;
        int Columna(Vector3 p) => (int)MathF.Round((p.X - g.offSetColocacion.X) / paso);
        // Rows count against z: on 8 rows, z = 0 is row 8 and six steps up is row 2.
        int Fila(Vector3 p) => g.n - (int)MathF.Round((p.Z - g.offSetColocacion.Z) / paso);

        g.direccionES = 1;
        // Direction 1 fixes the column at 2 and direction 0 the row at n - 1, here 7; the points
        // are random, hence the repeated draws.
        for (int k = 0; k < 20; k++) Assert.Equal(2, Columna(g.getPosV3LineAssault()));
        g.direccionES = 0;
        for (int k = 0; k < 20; k++) Assert.Equal(g.n - 1, Fila(g.getPosV3LineAssault()));
        for (int k = 0; k < 40; k++)
        {
            var p = g.getPosV3RamdonBorder();
            int fila = Fila(p), col = Columna(p);
            Assert.True(fila == 2 || fila == g.n - 1 || col == 2 || col == g.m - 1, $"({fila}, {col})");
        }

        // A 3 × 3 floor: the empty ranges give 2, so border points are (2, 2) or on the last row or column.
        g = Suelo(j, 3, 3);
        for (int k = 0; k < 20; k++)
        {
            var p = g.getPosV3RamdonBorder();
            // With n = m = 3 the last row and column are also 2, so one comparison for each covers
            // all four sides.
            Assert.True(Fila(p) == 2 || Columna(p) == 2, $"({Fila(p)}, {Columna(p)})");
        }
    }

    [Fact]
    public void MissionTargetsStandWhereTheirMissionsLookForThem()
    {
        using var j = new JuegoEnMarcha();
        var g = Suelo(j, 6, 6);
        // Starts without colliders, so the single box found under it later must come from the
        // placing calls.
        var tiles = new GameObject(GameControler.NOMBRE_TILES);
        j.Hub.goEntrada!.Transform.Position = g.getPosV3Tile(0, 0, true);
        // Cell (3, 3) is half of 6 each way; the vip must stand exactly there and the defender
        // within 6 of it, with 0.01 for rounding.
        var centro = g.getPosV3Tile(3, 3, true);

        var vip = g.colocarVipTarget("nadie")!;
        Assert.Equal(centro, vip.Transform.Position);
        Assert.Contains(vip.GameObject, j.Hub.gosEnemigos);
        Assert.Equal("vip", vip.Name);

        var defensor = g.colocarDefensor("militares")!;
        float d = Vector3.Distance(centro, defensor.Transform.Position);
        Assert.InRange(d, 0f, 6.01f);
        Assert.Contains(defensor.GameObject, j.Hub.gosDefensores);

        var bomba = g.colocarBomba(Vector3.Zero);
        Assert.True(Vector3.Distance(bomba, j.Hub.goEntrada.Transform.Position) >= Generador.DISTANCIA_MIN_ENTRADA);
        Assert.Single(tiles.GetComponentsInChildren<Ceniza.Engine.Physics.BoxCollider>());
        var rehen = g.colocarHostage(new Vector3(1, 2, 3))!;
        // The hostage stands exactly at the given point, without the random shift that group
        // members get.
        Assert.Equal(new Vector3(1, 2, 3), rehen.Transform.Position);
        Assert.Equal(IAgeneralControler.NOMBRE_OBJETO, rehen.Transform.Parent!.GameObject.Name);
    }
}
