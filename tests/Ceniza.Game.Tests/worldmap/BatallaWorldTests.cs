using System.Numerics;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Random;
using Ceniza.Game.Tests.model;
using Xunit;

namespace Ceniza.Game.Tests.worldmap;

/// <summary>The fixture\'s save game rebuilds the shared catalogs, so these run apart from the other tests that do.</summary>
public class BatallaWorldTests
{
    const string B = Faccion.NAME_BANDIDOS, M = Faccion.NAME_MILITARES, S = Faccion.NAME_SUPERVIVIENTES, X = Faccion.NAME_MUTANTES;

    /// <summary>
    /// The outcome of a battle by the members of each side and the two draws: who wins (ties go to
    /// A), and the winner's survivors regrouped in threes under its own faction's name.
    /// </summary>
    [Theory]
    [InlineData(B, 10, M, 2, 0.9f, 0.5f, true, new[] { 3, 3, 2 })]   // 10 × 8 / 9 → 8
    [InlineData(B, 2, M, 10, 0.9f, 0.5f, false, new[] { 3, 3 })]     // 10 × 3.2 / 5 → 6
    [InlineData(S, 4, X, 4, 0.5f, 0.5f, true, new[] { 1 })]          // equal draws: A, no margin → 1
    [InlineData(S, 3, X, 3, 1.0f, 0.5f, true, new[] { 1 })]          // 3 × 1.5 / 3 → 1
    [InlineData(M, 6, X, 3, 1.0f, 0.2f, true, new[] { 3, 2 })]       // 6 × 5.4 / 6 → 5
    [InlineData(B, 0, S, 3, 0.7f, 0.1f, false, new[] { 3 })]         // an empty side A draws nothing
    [InlineData(B, 0, S, 0, 0.7f, 0.1f, true, new[] { 1 })]          // both empty: A wins, keeps 1
    [InlineData(B, 5, S, 0, 0.0f, 0.4f, true, new[] { 1 })]          // winning draw of 0: no division by zero
    public void TheDrawWeightedByMembersDecidesAndTheWinnerRegroups(string fa, int sa, string fb, int sb, float azarA, float azarB, bool ganaA, int[] grupos)
    {
        using var w = new MundoGruposPrueba();
        w.Guerra(fa, fb);
        var a = w.Grupo(fa, new Vector3(40, 0, 40), sa);
        var b = w.Grupo(fb, new Vector3(80, 0, 80), sb);
        w.Host.Frame();
        var batalla = new GameObject("batalla").AddComponent<BatallaWorldControler>();
        batalla.awcA = a;
        batalla.awcB = b;
        var war = w.Hub.zonaActual.war;

        batalla.decidir(azarA, azarB);

        var (ganador, perdedor) = ganaA ? (a, b) : (b, a);
        Assert.Equal(ganaA, batalla.ganoA);
        Assert.True(perdedor.muerto);
        Assert.False(ganador.muerto);
        Assert.DoesNotContain(perdedor, w.Hub.goAgentes);
        Assert.Equal(grupos, ganador.data.pisos[0].gruposEnemigos.Select(g => g.size));
        Assert.All(ganador.data.pisos[0].gruposEnemigos, g => Assert.Equal(ganador.faccion!.nombre, g.nombreGrupo));
        // The loser's faction has one group fewer in the zone.
        int Tally(string f) => f switch { B => war.bandidos, M => war.militares, S => war.supervivientes, _ => war.mutantes };
        Assert.Equal(2, Tally(perdedor.faccion!.nombre));
        Assert.Equal(3, Tally(ganador.faccion!.nombre));
        w.Host.RunFor(2.5);
        Assert.True(perdedor.IsDestroyed);
        Assert.False(ganador.IsDestroyed);
        Assert.True(batalla.IsDestroyed);
    }

    [Theory]
    [InlineData(10, 9f, 1f, 8)]
    [InlineData(3, 3f, 3f, 1)]
    [InlineData(0, 0f, 0f, 1)]
    [InlineData(7, 0f, 0f, 1)]
    [InlineData(4, 4f, 0f, 4)]
    [InlineData(4, 4f, 2.1f, 1)]
    public void SurvivorsAreTheMarginShareAndNeverFewerThanOne(int sW, float rW, float rL, int esperados) =>
        Assert.Equal(esperados, BatallaWorldControler.supervivientes(sW, rW, rL));

    [Fact]
    public void TwoHostileGroupsMeetFightForTwentySecondsAndTheOutcomeIsWrittenBack()
    {
        using var w = new MundoGruposPrueba();
        w.Guerra(B, M);
        var g1 = w.Grupo(B, new Vector3(50, 0, 60), 3, 3, 4);
        var g2 = w.Grupo(M, new Vector3(66, 0, 60), 2);
        w.MoverFigura(new Vector3(58, 0, 45)); // watching from 15 m: both are seen, the player is neutral

        // They see each other and close in until their triggers touch.
        w.Host.RunUntil(() => g1.batallaAsociada != null, 2000);
        var batalla = g1.batallaAsociada!;
        Assert.Same(batalla, g2.batallaAsociada);
        Assert.Equal(AgenteWorldControler.SUBESTADO_NORMAL.INTERACCIONANDO, g1.estadoNormal);
        Assert.Equal(AgenteWorldControler.SUBESTADO_NORMAL.INTERACCIONANDO, g2.estadoNormal);
        Assert.Equal("• Ag vs. Ag", batalla.Name);
        Assert.True(ReferenceEquals(batalla.awcA, g1) || ReferenceEquals(batalla.awcA, g2));

        // The ring fills over 20 s; the draws that follow are scripted: A 0.9, B 0.5.
        w.Host.RunFor(10);
        Assert.InRange(batalla.imgProgressCombat!.fillAmount, 0.4f, 0.6f);
        Assert.False(g1.muerto || g2.muerto);
        GameRandom.UseSource(new ScriptedRandom(0.9, 0.5));
        var a = batalla.awcA!;
        var bb = batalla.awcB!;
        int sA = a.miembros(), sB = bb.miembros();
        w.Host.RunUntil(() => batalla.IsDestroyed, 400);

        float rA = 0.9f * sA, rB = 0.5f * sB;
        var (ganador, perdedor, rW, rL, sW) = rA >= rB ? (a, bb, rA, rB, sA) : (bb, a, rB, rA, sB);
        Assert.True(perdedor.muerto);
        Assert.Equal(BatallaWorldControler.supervivientes(sW, rW, rL), ganador.miembros());
        Assert.Null(ganador.batallaAsociada);
        // The loser's object is gone after 2 s; the winner walks on.
        w.Host.RunFor(2.5);
        Assert.True(perdedor.IsDestroyed);
        w.Host.RunFor(3);
        Assert.NotEqual(AgenteWorldControler.SUBESTADO_NORMAL.INTERACCIONANDO, ganador.estadoNormal);
        Assert.Equal(new[] { ganador }, w.Hub.goAgentes);
    }

    [Fact]
    public void ABattleWhoseGroupVanishesEndsWithoutAnOutcomeAndASecondBattleIsRefused()
    {
        using var w = new MundoGruposPrueba();
        w.Guerra(S, X);
        var a = w.Grupo(S, new Vector3(40, 0, 40), 3);
        var b = w.Grupo(X, new Vector3(41, 0, 40), 2);
        var c = w.Grupo(X, new Vector3(43, 0, 40), 2);
        w.Host.Frame();
        a.crearBatallaAgentes(b);
        var batalla = a.batallaAsociada!;
        a.crearBatallaAgentes(c);
        Assert.Same(batalla, a.batallaAsociada);
        Assert.Null(c.batallaAsociada);
        Assert.True(w.Host.Runtime.Log.Contains("Batalla asociada ya creada, no puedo crear otra!"));
        c.crearBatallaAgentes(b); // nor may a free group draw one that is already fighting into a second
        Assert.Same(batalla, b.batallaAsociada);
        Assert.Null(c.batallaAsociada);
        Assert.Single(GameObject.FindObjectsOfType<BatallaWorldControler>());

        w.Host.RunFor(5);
        GameObject.Destroy(b.GameObject);
        w.Host.RunFor(1.5);
        Assert.True(batalla.IsDestroyed);
        Assert.False(a.muerto);
        Assert.Equal(3, a.miembros());
        Assert.Null(a.batallaAsociada);
        Assert.Equal(3, w.Hub.zonaActual.war.supervivientes);
    }
}
