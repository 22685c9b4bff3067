/*
 * Runs the enemy director and its groups headless on the flat combat ground, and once on a
 * generated floor. A test takes the director from the hub, lays groups of wolves, then makes a
 * noise, brings a raid forward or starts the general assault, and reads each group's state and its
 * leader's target. Groups get their patrol routes from the director's shared pool, so the order in
 * which they are laid matters. The clock moves only when the test runs frames or seconds, which is
 * why every wait is written out in game time.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Time;
using Ceniza.Vistas;
using Ceniza.Game.Tests.model;
using Xunit;
using G = IAgroupControler.ESTADOS_GRUPO_IA;

namespace Ceniza.Game.Tests.actors;

[Collection(TextosCollection.Nombre)]
public class DirectorIATests
{
    static readonly Vector3 C = EscenaPruebaCombate.Centro;

    /// <summary>
    /// Returns builders and not finished wolves, so each figure is made only when the group is
    /// laid, inside the scene that is running then.
    /// </summary>
    static Func<IAcontroler>[] Lobos(int n) => Enumerable.Range(0, n).Select(_ => (Func<IAcontroler>)(() => Enemigos.Lobo(vida: 30))).ToArray();

    [Fact]
    public void TheSixRoutesRunAlongTheEdgesAndMiddleLinesOnWaypointsTheFirstOfATieWinning()
    {
        using var c = new CombateEnPrueba();
        var d = EscenaPruebaCombate.Director(c.Hub);
        // The ground's waypoints start half a step in; its routes span 55 m, so a middle at 27.5 m ties between 25 and 30.
        var o = d.wps[0];
        // Turns metres from the first waypoint into scene coordinates, so p(25, 55) is 25 m along
        // x and 55 m along z from it.
        Vector3 p(float x, float z) => o + new Vector3(x, 0, z);
        var rutas = new (List<Vector3> ruta, Vector3[] puntos)[]
        {
            (d.patrullas.pN, new[] { p(0, 55), p(25, 55), p(55, 55) }),
            (d.patrullas.pS, new[] { p(0, 0), p(25, 0), p(55, 0) }),
            (d.patrullas.pW, new[] { p(0, 55), p(0, 25), p(0, 0) }),
            (d.patrullas.pE, new[] { p(55, 55), p(55, 25), p(55, 0) }),
            (d.patrullas.pV, new[] { p(25, 55), p(25, 25), p(25, 0) }),
            (d.patrullas.pH, new[] { p(0, 25), p(25, 25), p(55, 25) }),
        };
        // The direction of a route is left open: the points must match exactly and in order, read
        // from either end. The printed route shows which one failed.
        foreach (var (ruta, puntos) in rutas)
            Assert.True(ruta.SequenceEqual(puntos) || ruta.SequenceEqual(puntos.Reverse()), string.Join(" ", ruta));

        // No waypoints: every point and every nearest-waypoint query is the origin.
        var vacio = new GameObject("vacio").AddComponent<IAgeneralControler>();
        // This director was never given waypoints, so the calculation must get through an empty
        // set without throwing.
        vacio.calcularPatrullas(C, 50, 50);
        Assert.All(vacio.patrullas.pH, q => Assert.Equal(Vector3.Zero, q));
        Assert.Equal(Vector3.Zero, vacio.getWpCercano(C));
        // The six routes have indices 0 to 5. One past the end gives null, and an index below zero
        // counts as not enabled, so neither throws.
        Assert.Null(vacio.patrullas.getPatrullaIndex(6));
        Assert.False(vacio.patrullas.getPatrullaEnableIndex(-1));
    }

    [Fact]
    public void SixGroupsTakeSixDifferentRoutesAndTheSeventhOneOfTheRebuiltOnes()
    {
        using var c = new CombateEnPrueba();
        var d = EscenaPruebaCombate.Director(c.Hub);
        // Each group is given a frame before the next is laid, so routes are handed out one at a
        // time. The groups stand 4 m apart, from x = -25 to x = -1 around the centre.
        var grupos = Enumerable.Range(0, 7).Select(k => c.Grupo("lobos", C + new Vector3(-25 + 4 * k, 0, 25), Lobos(1))).ToList();
        var primeras = grupos.Take(6).Select(g => g.wpPatrulla).ToList();
        // Routes are compared as list objects, since two lists with equal points would otherwise
        // pass for one route.
        Assert.Equal(6, primeras.Distinct(ReferenceEqualityComparer.Instance).Count());
        Assert.False(d.patrullas.isPatrollsEnable());
        var septima = grupos[6].wpPatrulla;
        Assert.DoesNotContain(primeras, r => ReferenceEquals(r, septima));
        // The seventh list is a new object but holds the same points as one of the first six.
        // Comparing them as sets ignores the direction they run in.
        Assert.Contains(primeras, r => r.ToHashSet().SetEquals(septima));
    }

    /// <summary>
    /// Hearing is given as a squared distance and the limit itself is out of range: 49 m gives
    /// 2401, under 2500, while 50 m gives exactly 2500 and is not heard. Likewise 4.4 m gives 19.36
    /// against 20, and 4.5 m gives 20.25. A hearing of 0 reaches nobody.
    /// </summary>
    [Theory]
    [InlineData(49f, 2500f, true)]
    [InlineData(50f, 2500f, false)]
    [InlineData(4.4f, 20f, true)]
    [InlineData(4.5f, 20f, false)]
    [InlineData(1f, 0f, false)]
    public void NoiseSendsAnIdleGroupWithAMemberInHearing(float distancia, float oido, bool enviado)
    {
        using var c = new CombateEnPrueba();
        var d = EscenaPruebaCombate.Director(c.Hub);
        var g = c.Grupo("lobos", C + new Vector3(-25, 0, 25), Lobos(2));
        // The distance is measured from the second member of the list, so one member within range
        // is enough to send the whole group.
        var origen = g.grupo[1].Transform.Position + new Vector3(distancia, 0, 0);
        d.setRuido(origen, oido);
        Assert.Equal(enviado ? G.IR : G.ESTATICO, g.estado);
        if (enviado) Assert.Equal(origen, g.lider!.followTarget);
    }

    [Fact]
    public void NoiseAndRaidsLeaveAttackingGroupsAloneAndARaidSendsOnlyTheFirstIdleGroupToThePlayer()
    {
        using var c = new CombateEnPrueba();
        var d = EscenaPruebaCombate.Director(c.Hub);
        var luchando = c.Grupo("lobos", C + new Vector3(-25, 0, 25), Lobos(1));
        var primero = c.Grupo("lobos", C + new Vector3(-25, 0, 15), Lobos(2));
        var segundo = c.Grupo("lobos", C + new Vector3(25, 0, 25), Lobos(1));
        // The state is set by hand: no fight is needed to see that the director passes over a
        // group in this state.
        luchando.estado = G.ATAQUE;
        d.setRuido(luchando.grupo[0].Transform.Position, 2500);
        Assert.Equal(G.ATAQUE, luchando.estado);
        Assert.Equal(G.IR, segundo.estado);
        // Both groups must be idle again before the raid, or it would not show that only the first
        // of two candidates is sent.
        primero.estado = segundo.estado = G.ESTATICO;

        // The due time was drawn some frames ago, so the time left may already be a little under
        // the minimum; the extra second allows for that.
        Assert.InRange(d.nextAtaque - Clocks.Time, IAgeneralControler.MIN_ATQ - 1, IAgeneralControler.MAX_ATQ);
        // Brings the raid to half a second from now, so the 0.6 s run below passes it once.
        // Afterwards a new due time must have been drawn from the same range.
        d.nextAtaque = Clocks.Time + 0.5f;
        c.Segundos(0.6);
        Assert.Equal(G.ATAQUE, luchando.estado);
        Assert.Equal(G.IR, primero.estado);
        Assert.Equal(G.ESTATICO, segundo.estado);
        Assert.Equal(c.Pac.Transform.Position, primero.lider!.followTarget);
        Assert.InRange(d.nextAtaque - Clocks.Time, IAgeneralControler.MIN_ATQ - 1, IAgeneralControler.MAX_ATQ);
        var log = c.Host.Runtime.Log.Entries.Select(e => e.Message).ToList();
        Assert.Contains("IA GENERAL: 1 grupo a por el player!", log);
        Assert.Contains("Grupoa IA: asaltando!", log);

        // The raid arrives: the group comes on until it has the player in sight and attacks.
        Assert.True(c.Host.RunUntil(() => primero.estado == G.ATAQUE, 60 * 40) < 60 * 40);
        Assert.Contains(primero.grupo, m => m.goTarget == c.Pac.GameObject);
    }

    [Fact]
    public void TheGeneralAssaultSendsIdleGroupsEveryTenSecondsUntilThePartyChangesFloor()
    {
        using var c = new CombateEnPrueba();
        var d = EscenaPruebaCombate.Director(c.Hub);
        var g = c.Grupo("lobos", C + new Vector3(-25, 0, 25), Lobos(1));
        var luchando = c.Grupo("lobos", C + new Vector3(25, 0, 25), Lobos(1));
        luchando.estado = G.ATAQUE;
        // Puts the ordinary raid out of reach, so that only the assault can send the group.
        d.nextAtaque = float.MaxValue;
        c.Hub.pisoActual = 0;
        d.asaltarPlayer();
        // The first wave comes about 2 s after the call: the group is still idle at 1.9 s and on
        // its way at 2.1 s.
        c.Segundos(1.9);
        Assert.Equal(G.ESTATICO, g.estado);
        c.Segundos(0.2);
        Assert.Equal(G.IR, g.estado);
        Assert.Equal(G.ATAQUE, luchando.estado);

        // Stopped where it is, it is sent again by the next wave, and by none once the floor changed.
        g.setEstatico();
        // Brings the time since the call to 12.1 s, just past the second wave at about 12 s.
        c.Segundos(10);
        Assert.Equal(G.IR, g.estado);

        g.setEstatico();
        c.Hub.pisoActual = 1;
        // Runs to 22.6 s, past the moment of a third wave at about 22 s. Any state but IR will do,
        // as the group is free to do something else meanwhile.
        c.Segundos(10.5);
        Assert.NotEqual(G.IR, g.estado);
    }

    [Fact]
    public void OnAGeneratedFloorSixGroupsOfFiveWalkTheSixRoutesOfItsGrid()
    {
        using var host = new Ceniza.Engine.Testing.HeadlessHost(step: 1.0 / 30);
        // This test has no CombateEnPrueba to clear the temporary content when disposed, so it
        // does so itself, even when an assertion fails.
        try
        {
            Ceniza.Vistas.VistaPatrullas.Register(host.Runtime.Scenes);
            host.Runtime.Scenes.LoadScene(Ceniza.Vistas.VistaPatrullas.NOMBRE);
            host.RunFrames(3);
            var grupos = Ceniza.Vistas.PatrullasDemo.GetGrupos();
            Assert.Equal(6, grupos.Length);
            Assert.All(grupos, g => Assert.Equal(5, g.grupo.Count));
            Assert.Equal(6, grupos.Select(g => g.wpPatrulla).Distinct(ReferenceEqualityComparer.Instance).Count());
            var wps = grupos[0].IAgeneral!.wps;
            // Every route point must be one of the floor's own waypoints, so no group is sent to a
            // place outside the grid.
            Assert.All(grupos, g => Assert.All(g.wpPatrulla, p => Assert.Contains(p, wps)));
            // Leader positions are kept before the six seconds of walking. Being in PATROL alone
            // would not prove movement, so each leader must also end more than 3 m from its start
            // in a straight line.
            var inicio = grupos.Select(g => g.lider!.Transform.Position).ToArray();
            host.RunFor(6);
            Assert.All(grupos, g => Assert.Equal(G.PATROL, g.estado));
            for (int k = 0; k < grupos.Length; k++)
                Assert.True(Vector3.Distance(inicio[k], grupos[k].lider!.Transform.Position) > 3f, $"group {k} did not walk");
        }
        finally { ContenidoTemporal.Limpiar(); }
    }
}
