using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Time;
using Ceniza.Game.actors;
using Ceniza.Game.worldmap;
using Ceniza.Vistas;
using Ceniza.Game.Tests.model;
using G = GranadaFx.TIPO_GRANADA;

namespace Ceniza.Game.Tests.actors;

/// <summary>Hand grenades, rockets, mortar shells and smoke on the test ground: when they go off, whom they hurt, what smoke does.</summary>
[Collection(TextosCollection.Nombre)]
public class GranadaTests
{
    static readonly Vector3 C = EscenaPruebaCombate.Centro;

    /// <summary>Faces a figure along a direction, so that it keeps the party out of its sight cone.</summary>
    static void Mirar(IAcontroler ia, Vector3 hacia) => ia.Transform.Rotation = MathUtil.LookRotation(hacia, Vector3.UnitY);

    /// <summary>Runs until the explosive has gone off (or a frame cap); returns the scaled seconds it took.</summary>
    static float HastaExplotar(CombateEnPrueba c, GranadaFx g)
    {
        float t0 = Clocks.Time;
        c.Host.RunUntil(() => !g.cargada, maxFrames: 60 * 8);
        return Clocks.Time - t0;
    }

    [Fact]
    public void AGrenadeComesToRestShowsItsMarkerAndHurtsOnlyTheFiguresInsideItsRadius()
    {
        using var c = new CombateEnPrueba();
        var punto = C + new Vector3(-14, 0, 14);
        var dentro = c.Grupo("bandidos", punto + new Vector3(2, 0, 0), () => Enemigos.Bandido(Item.TIPO_EQUIPABLE.FUSIL, vida: 200)).grupo[0];
        var fuera = c.Grupo("bandidos", punto + new Vector3(-6, 0, 0), () => Enemigos.Bandido(Item.TIPO_EQUIPABLE.FUSIL, vida: 200)).grupo[0];
        Mirar(dentro, Vector3.UnitZ);
        Mirar(fuera, Vector3.UnitZ);
        int vidaJugador = c.Jugador.vida;

        var granada = GranadaFx.lanzar(G.HE, punto + new Vector3(0, 1.5f, -6), punto)!;
        Assert.Equal(GranadaFx.PLANTILLA, PlantillaGranada.RUTA);
        c.Segundos(3);
        // At rest, near where it was thrown to, with its blast area marked on the ground.
        Assert.InRange(Vector3.Distance(granada.Transform.Position, punto), 0, 1.5f);
        Assert.True(granada.canvasDeahtZone!.ActiveSelf);
        Assert.InRange(granada.sizeActual, 1.1f, 1.3f);
        Assert.True(granada.cargada);
        Assert.Equal((200, 200), (dentro.vidaActual, fuera.vidaActual));

        float resto = HastaExplotar(c, granada);
        Assert.InRange(resto, 1.9f, 2.1f);
        Assert.False(granada.canvasDeahtZone.ActiveSelf);
        Assert.InRange(dentro.vidaActual, 1, 199);
        Assert.Equal(200, fuera.vidaActual);
        Assert.Equal(vidaJugador, c.Jugador.vida);
        c.Segundos(2.1);
        Assert.False(EngineObject.IsAlive(granada));
    }

    public sealed record Vuelo(string caso, G tipo, Vector3 desde, Vector3 hacia, float minimo, float maximo);

    /// <summary>Relative to the middle of the ground; the wall's west face stands at x = 5.5.</summary>
    public static TheoryData<Vuelo> Vuelos => new()
    {
        new("a rocket into the wall goes off on touching it", G.MISIL, new(0, 1.5f, 3), new(6, 1.5f, 3), 0f, 0.3f),
        new("a rocket into the empty sky goes off by its 5 s fuse", G.MISIL, new(-10, 2, -10), new(-10, 50, -10), 4.95f, 5.1f),
        new("a shell on the ground goes off on landing, before its 3 s fuse", G.MORTERO, new(-8, 1, 8), new(-12, 0, 12), 2.2f, 2.8f),
        new("a shell stopped by nothing goes off by its fuse", G.MORTERO, new(-8, 40, 8), new(-8, 80, 8), 2.95f, 3.1f),
    };

    [Theory]
    [MemberData(nameof(Vuelos))]
    public void RocketsAndShellsGoOffOnTheirFirstTouchOrByTheirFuse(Vuelo v)
    {
        using var c = new CombateEnPrueba();
        var plantilla = v.tipo == G.MORTERO ? ProyectilMortero.Plantilla() : null;
        var g = GranadaFx.lanzar(v.tipo, C + v.desde, C + v.hacia, plantilla)!;
        Assert.Equal(v.tipo, g.tipoGranada);
        c.Host.Frame();
        // A rocket trails its smoke and shows no marker; a shell shows its marker from the start, growing with the fuse.
        Assert.Equal(v.tipo == G.MISIL, g.trailMisil?.Enabled == true);
        Assert.Equal(v.tipo == G.MORTERO, g.canvasDeahtZone!.ActiveSelf);

        float t = HastaExplotar(c, g);
        Assert.InRange(t, v.minimo, v.maximo);
        if (v.tipo == G.MORTERO) Assert.InRange(g.sizeActual, 2 * (t - 0.1f) / 3, 2 * (t + 0.1f) / 3);
        if (v.minimo == 0) Assert.InRange(g.Transform.Position.X, C.X + 5f, C.X + 5.6f);
    }

    [Fact]
    public void SmokeStunsWhoWalksIntoItAndItsWallHidesTheLineOfSightForSixSeconds()
    {
        using var c = new CombateEnPrueba();
        var b = C + new Vector3(-12, 0, 12);
        var vigia = c.Grupo("bandidos", b, () => Enemigos.Bandido(Item.TIPO_EQUIPABLE.FUSIL)).grupo[0];
        var enMedio = c.Grupo("bandidos", b + new Vector3(-4, 0, 0), () => Enemigos.Bandido(Item.TIPO_EQUIPABLE.FUSIL)).grupo[0];
        // Both look away from the player, so that neither starts a fight: only the line of sight counts.
        Mirar(vigia, Vector3.UnitX);
        Mirar(enMedio, Vector3.UnitX);
        c.Pac.agente!.Warp(b + new Vector3(-8, 0, 0));
        foreach (var s in new[] { c.Hub.sac1!, c.Hub.sac2!, c.Hub.sac3! }) s.agente!.Warp(C + new Vector3(25, 0, -25));
        c.Host.Frame();
        vigia.mirar();
        Assert.False(vigia.invisible);

        // Dropped at the feet of the one in the middle: it stuns him before it bursts.
        var humo = GranadaFx.crear(G.HUMO, b + new Vector3(-4, 0.4f, 0.7f))!;
        Assert.Equal(GranadaFx.FUSE_HUMO, humo.timeBoom);
        c.Segundos(0.5);
        Assert.True(enMedio.aturdido);
        Assert.True(humo.cargada);
        Assert.False(vigia.aturdido);

        c.Segundos(1.6);
        Assert.False(humo.cargada);
        Assert.True(humo.psSmoke!.IsPlaying);
        vigia.mirar();
        Assert.False(vigia.invisible);
        c.Segundos(2.1);
        Assert.True(humo.wallInvisible!.ActiveSelf);
        vigia.mirar();
        Assert.True(vigia.invisible);

        c.Segundos(6);
        vigia.mirar();
        Assert.False(vigia.invisible);
        c.Segundos(6.1);
        Assert.False(EngineObject.IsAlive(humo));
        Assert.False(EngineObject.IsAlive(humo.wallInvisible));
    }

    [Fact]
    public void TheRocketFliesStraightAndTwoTouchesInOneFrameMakeOneBlast()
    {
        using var c = new CombateEnPrueba();
        var objetivo = c.Grupo("bandidos", C + new Vector3(-12, 0, 10), () => Enemigos.Bandido(Item.TIPO_EQUIPABLE.FUSIL, vida: 200)).grupo[0];
        Mirar(objetivo, Vector3.UnitZ);
        var g = GranadaFx.lanzar(G.MISIL, C + new Vector3(-12, 1.2f, 0), objetivo.Transform.Position + new Vector3(0, 1.2f, 0))!;
        c.Host.Frame();
        c.Host.Frame();
        Assert.InRange(g.Transform.Position.Y, 1.19f, 1.21f);
        Assert.True(g.psMissil!.IsPlaying);

        Assert.InRange(HastaExplotar(c, g), 0.1f, 0.4f);
        int tras = objetivo.vidaActual;
        Assert.InRange(tras, 1, 199);
        g.explotar();
        g.OnCollisionEnter(null!);
        c.Host.Frame();
        Assert.Equal(tras, objetivo.vidaActual);
    }
}
