using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Vistas;
using Ceniza.Game.Tests.model;
using Xunit;
using G = IAgroupControler.ESTADOS_GRUPO_IA;
using E = IAcontroler.ESTADOS_IA;

namespace Ceniza.Game.Tests.actors;

[Collection(TextosCollection.Nombre)]
public class GruposIATests
{
    static readonly Vector3 C = EscenaPruebaCombate.Centro;
    const int M4 = 420, MUNICION_556 = 41;

    static Func<IAcontroler>[] Lobos(int n) => Enumerable.Range(0, n).Select(_ => (Func<IAcontroler>)(() => Enemigos.Lobo(vida: 30))).ToArray();

    [Fact]
    public void AGroupOfFourStandsOnACircleAndSearchesOnARingFiveTimesWiderMovedToWaypoints()
    {
        using var c = new CombateEnPrueba();
        var g = c.Grupo("lobos", C + new Vector3(-20, 0, 15), Lobos(4));
        var lider = g.lider!;
        Assert.Same(g.grupo[0], lider);
        // Placed round the facing the leader has now.
        g.precalcularFormaciones();
        var frente = lider.Transform.Forward;
        var sitios = g.posicionesCirculoPrecalculas;
        Assert.Equal(3, sitios.Length);
        // 120, 240 and 360 degrees from the leader's facing: two apart, the third straight ahead.
        Assert.All(sitios, s => Assert.Equal(IAgroupControler.RADIO_CIRCULO, s.Length(), 3));
        Assert.Equal(120f, MathUtil.Angle(sitios[0], frente), 1);
        Assert.Equal(120f, MathUtil.Angle(sitios[1], frente), 1);
        Assert.Equal(0f, MathUtil.Angle(sitios[2], frente), 1);
        Assert.True(Vector3.Distance(sitios[0], sitios[1]) > 4f);

        var m = g.grupo[1];
        m.estado = E.ESTATICO;
        g.getFormationPosition(m);
        Assert.Equal(lider.Transform.Position + sitios[0], m.followTarget);
        m.estado = E.BUSCANDO;
        g.getFormationPosition(m);
        var director = EscenaPruebaCombate.Director(c.Hub);
        Assert.Equal(director.getWpCercano(lider.Transform.Position + 5 * sitios[0]), m.followTarget);
        Assert.Contains(m.followTarget, director.wps);

        // The first member keeps its goal; an attacker is given none.
        var antes = lider.followTarget;
        lider.estado = E.ESTATICO;
        g.getFormationPosition(lider);
        Assert.Equal(antes, lider.followTarget);
        m.estado = E.ATAQUE;
        m.followTarget = Vector3.One;
        g.getFormationPosition(m);
        Assert.Equal(Vector3.One, m.followTarget);

        // A group of one has no circle; its member leads.
        var solo = c.Grupo("lobos", C + new Vector3(20, 0, 20), Lobos(1));
        Assert.Same(solo.grupo[0], solo.lider);
        Assert.Empty(solo.posicionesCirculoPrecalculas);
    }

    [Fact]
    public void AThreePointPatrolGoesThereAndBackCallingGoAtEveryPointAndTwiceAtEachEnd()
    {
        using var c = new CombateEnPrueba();
        var p0 = C + new Vector3(-20, 0, 0);
        var ruta = new List<Vector3> { p0, p0 + new Vector3(0, 0, 8), p0 + new Vector3(0, 0, 16) };
        var g = c.Grupo("lobos", p0 - new Vector3(0, 0, 4), Lobos(2));
        var avisos = new Avisos(g.grupo);
        g.wpPatrulla = new List<Vector3>(ruta);
        g.wpActual = 0;
        g.ultimoEstatico = Ceniza.Engine.Time.Clocks.Time;
        g.setPatrol();
        Assert.Equal(G.PATROL, g.estado);
        Assert.All(g.grupo, m => Assert.Equal(E.PATROL, m.estado));

        var metas = new List<Vector3>();
        int goAlVolver = -1;
        for (int f = 0; f < 60 * 40 && metas.Count < 6; f++)
        {
            c.Host.Frame();
            avisos.Leer();
            var meta = g.lider!.followTarget;
            if (ruta.Contains(meta) && (metas.Count == 0 || metas[^1] != meta))
            {
                metas.Add(meta);
                if (metas.Count == 6) goAlVolver = avisos.Cuenta("GO!");
            }
        }
        Assert.Equal(new[] { ruta[0], ruta[1], ruta[2], ruta[1], ruta[0], ruta[1] }, metas);
        // Arrivals at 0, 1, 2 (twice), 1, 0 (twice).
        Assert.Equal(7, goAlVolver);
        Assert.Equal(1, avisos.Cuenta("PATROL"));
        // The second wolf walks in file behind the leader.
        Assert.True(Vector3.Distance(g.grupo[1].Transform.Position, g.lider!.Transform.Position) < 4f);
    }

    [Fact]
    public void AGroupHearsAShotComesToItsSourceAttacksTogetherThenSearchesAndStandsAgain()
    {
        using var c = new CombateEnPrueba();
        var g = c.Grupo("bandidos", C + new Vector3(-22, 0, 18),
            () => Enemigos.Bandido(Item.TIPO_EQUIPABLE.ESCUDO, vida: 60),
            () => Enemigos.Bandido(Item.TIPO_EQUIPABLE.DOSMANOS, vida: 60),
            () => Enemigos.Bandido(Item.TIPO_EQUIPABLE.ESCUDO, vida: 60));
        var avisos = new Avisos(g.grupo);
        c.Mochila(0, MUNICION_556, 30);
        c.Armar(M4);
        g.ultimoEstatico = Ceniza.Engine.Time.Clocks.Time;
        g.setPatrol();
        var antes = g.lider!.Transform.Position;
        c.Segundos(2);
        Assert.Equal(G.PATROL, g.estado);
        Assert.True(Vector3.Distance(antes, g.lider.Transform.Position) > 1f);
        avisos.Leer();
        avisos.Textos.Clear();

        // The player fires at nothing in particular, about 34 m from the patrol: the group comes to the shot.
        var blanco = new GameObject("blanco");
        blanco.Transform.Position = c.Pac.Transform.Position + new Vector3(20, 1, 0);
        var origen = c.Pac.puntoDisparo!.Transform.Position;
        c.Pac.puntoDisparo.Fire(blanco, new Damage(1, Damage.TYPEDAMAGE.PROYECTIL));
        Assert.Equal(G.IR, g.estado);
        Assert.Equal(origen, g.lider!.followTarget);
        Assert.All(g.grupo, m => Assert.Equal(E.PATROL, m.estado));
        // On the way it meets the party: the whole group attacks, each member taking the player as its target.
        c.Host.RunUntil(() => { avisos.Leer(); return g.estado != G.IR; }, 60 * 30);
        Assert.Equal(G.ATAQUE, g.estado);
        Assert.True(g.alerta);
        Assert.True(c.Host.RunUntil(() => g.grupo.All(m => m.estado == E.ATAQUE && m.alerta && m.goTarget == c.Pac.GameObject), 60 * 10) < 60 * 10);
        g.setEscapar();
        Assert.Equal(G.ATAQUE, g.estado);

        // The party slips away unseen: 3 s later the group searches, its members keep attacking for 10 s, then search, and after 30 s it stands.
        // Invisibility lasts 20 s: the party renews it for as long as the group takes to give up.
        void invisibles()
        {
            foreach (var l in new LuchadorAccion?[] { c.Hub.pac, c.Hub.sac1, c.Hub.sac2, c.Hub.sac3 })
                if (l != null) (l.INVISIBLE, l.lastINVISIBLE) = (true, Ceniza.Engine.Time.Clocks.Time);
        }
        invisibles();
        EscenaPruebaCombate.ColocarGrupo(c.Hub, C + new Vector3(26, 0, -26));
        c.Host.RunUntil(() => { avisos.Leer(); return g.estado == G.BUSCANDO; }, 60 * 6);
        Assert.Equal(G.BUSCANDO, g.estado);
        float inicio = g.ultimaBusqueda;
        c.Segundos(9);
        Assert.All(g.grupo, m => Assert.Equal(E.ATAQUE, m.estado));
        c.Segundos(2);
        Assert.All(g.grupo, m => Assert.Equal(E.BUSCANDO, m.estado));
        c.Host.RunUntil(() => { avisos.Leer(); invisibles(); return g.estado != G.BUSCANDO; }, 60 * 25);
        Assert.Equal(G.ESTATICO, g.estado);
        Assert.InRange(Ceniza.Engine.Time.Clocks.Time - inicio, 30f, 30.6f);
        Assert.All(g.grupo, m => Assert.Equal(E.ESTATICO, m.estado));
        avisos.Leer();
        Assert.Equal(new[] { "GO", "!", "RUN", "?", "STOP" }, avisos.Textos);
    }

    [Fact]
    public void WhenTheLeaderFallsTheLastLivingMemberLeadsAndAnEmptiedGroupGoesFiveSecondsLater()
    {
        using var c = new CombateEnPrueba();
        var g = c.Grupo("lobos", C + new Vector3(-22, 0, 18), Lobos(5));
        void matar(params int[] i)
        {
            foreach (var k in i) g.grupo[k].aplicarDamage(new Damage(1000, Damage.TYPEDAMAGE.PERFORANTE), Vector3.Zero);
            c.Segundos(1.1);
        }
        matar(2, 4);
        Assert.Same(g.grupo[0], g.lider);
        matar(0);
        Assert.True(g.grupo[0].muerto);
        Assert.Same(g.grupo[3], g.lider);
        Assert.Equal(5, g.grupo.Count);
        Assert.Equal(Ceniza.Engine.Navigation.ObstacleAvoidanceType.GoodQuality, g.lider!.agente!.ObstacleAvoidanceType);

        matar(1, 3);
        c.Segundos(3.5);
        Assert.True(EngineObject.IsAlive(g));
        c.Segundos(1.5);
        Assert.False(EngineObject.IsAlive(g) && !g.GameObject.IsDestroyPending);
    }

    [Fact]
    public void AGroupStaysStandingUntilItsMembersGatherRoundTheLeader()
    {
        using var c = new CombateEnPrueba();
        var g = c.Grupo("lobos", C + new Vector3(-22, 0, 18), Lobos(2));
        var lejos = g.grupo[1];
        // A wolf held still 8 m off the leader.
        lejos.agente!.Enabled = false;
        lejos.Transform.Position = g.lider!.Transform.Position + new Vector3(8, 0, 0);
        g.ultimoEstatico = Ceniza.Engine.Time.Clocks.Time - 20;
        for (int k = 0; k < 20; k++) g.decideEstadoAleatorio();
        Assert.Equal(G.ESTATICO, g.estado);
        lejos.Transform.Position = g.lider.Transform.Position + new Vector3(1, 0, 0);
        for (int k = 0; k < 20 && g.estado == G.ESTATICO; k++) g.decideEstadoAleatorio();
        Assert.Equal(G.PATROL, g.estado);
    }

    [Fact]
    public void ASecondOrderOnlyMovesTheGoalAndAnEscapingGroupIgnoresWhatItSees()
    {
        using var c = new CombateEnPrueba();
        var g = c.Grupo("lobos", C + new Vector3(-22, 0, 18), Lobos(2));
        var avisos = new Avisos(g.grupo);
        g.setIr(C);
        g.setIr(C + Vector3.UnitX);
        avisos.Leer();
        Assert.Equal(1, avisos.Cuenta("GO"));
        Assert.Equal(C + Vector3.UnitX, g.lider!.followTarget);

        // Sent a few metres off, the leader walks there and the group stands within 2 m of the goal.
        var meta = g.lider.Transform.Position + new Vector3(6, 0, 0);
        g.setIr(meta);
        Assert.True(c.Host.RunUntil(() => { avisos.Leer(); return g.estado != G.IR; }, 60 * 10) < 60 * 10);
        Assert.Equal(G.ESTATICO, g.estado);
        Assert.True(Vector3.Distance(g.lider.Transform.Position, meta) < IAgroupControler.DISTANCIA_LLEGADA);
        Assert.Equal(1, avisos.Cuenta("STOP"));
        g.setIr(C + Vector3.UnitX);

        g.estado = G.ESCAPANDO;
        g.avisarEnemigoVisto(C);
        Assert.Equal(G.ESCAPANDO, g.estado);
        Assert.Equal(C + Vector3.UnitX, g.lider.followTarget);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALeaderWithNoWayToItsGoalStandsInsteadOfGoingForEver(bool fueraDelSuelo)
    {
        using var c = new CombateEnPrueba();
        // The party out of sight and no raids: nothing else sends the group anywhere.
        EscenaPruebaCombate.ColocarGrupo(c.Hub, C + new Vector3(1000, 0, 1000));
        var g = c.Grupo("lobos", C + new Vector3(-20, 0, 20), Lobos(2));
        EscenaPruebaCombate.Director(c.Hub).nextAtaque = float.MaxValue;
        var lider = g.lider!;
        if (fueraDelSuelo) lider.agente!.Warp(C + new Vector3(500, 0, 500));
        // Off the ground the leader has no way anywhere; on it, the way to a goal 70 m past the edge ends at the edge.
        g.setIr(fueraDelSuelo ? C : C + new Vector3(-20, 0, 100));
        c.Host.RunUntil(() => g.estado != G.IR, 60 * 40);
        Assert.Equal(G.ESTATICO, g.estado);
        // It went as far as the ground lets it first: to the edge, 30 m north of the middle.
        if (!fueraDelSuelo) Assert.True(lider.Transform.Position.Z > C.Z + EscenaPruebaCombate.LADO / 2 - 2, $"{lider.Transform.Position}");
    }
}
