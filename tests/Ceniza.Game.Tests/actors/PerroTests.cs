/*
 * Tests the two companions, the dog and the drone, in a real fight ground that is advanced by
 * simulated seconds. ConPerro unlocks the dog, waits for it to become active and puts it near the
 * player. Each dog test then disposes the returned ground itself through its discard variable.
 * Enemigo adds inert targets to the hub's list, so what changes in a test comes from the companion
 * or the player. A test changes state first, then lets time pass, then reads the dog's agent,
 * animator or indicator.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Random;
using Ceniza.Engine.Rendering;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.actors;

[Collection(TextosCollection.Nombre)]
public class PerroTests
{
    static Vector3 P => CombateEnPrueba.Inicio;

    /// <summary>The fight ground with the dog's skill learned, the dog shown and standing 1 m behind the player.</summary>
    static (CombateEnPrueba c, IAmiPerroControler perro) ConPerro()
    {
        var c = new CombateEnPrueba();
        // The skill must be learned before the wait below, because the dog stays inactive without
        // it and the 400-frame budget would run out.
        c.Jugador.progresion.hL1ComandanteI.learned = true;
        var perro = c.Hub.perro!;
        c.Host.RunUntil(() => perro.activo, 400);
        GameControler.situar(perro, P + new Vector3(0, 0, -1));
        return (c, perro);
    }

    /// <summary>A still enemy of the hub's list (an AI character of no kind runs no behaviour).</summary>
    internal static IAcontroler Enemigo(GameControler hub, Vector3 p, int vida = 50)
    {
        var go = new GameObject("enemigo") { Tag = Etiquetas.TAG_ENEMIGO, Layer = Layers.Enemigo };
        go.Transform.Position = p;
        var ia = go.AddComponent<IAcontroler>();
        // Both life fields get the same value, so the enemy starts unhurt; adding it to
        // gosEnemigos is what lets the companions find it.
        ia.maxVida = ia.vidaActual = vida;
        hub.gosEnemigos.Add(go);
        return ia;
    }

    /// <summary>
    /// All is true for an empty sequence, so a figure with no mesh renderers would pass both
    /// Visible and Oculto.
    /// </summary>
    internal static bool Visible(Component c) => c.GetComponentsInChildren<MeshRenderer>(true).All(r => r.Enabled);
    internal static bool Oculto(Component c) => c.GetComponentsInChildren<MeshRenderer>(true).All(r => !r.Enabled);

    [Fact]
    public void NeitherCompanionShowsBeforeItsSkillAndEachShowsWithinFiveSecondsOfLearningIt()
    {
        using var c = new CombateEnPrueba();
        var (perro, drone) = (c.Hub.perro!, c.Hub.drone!);
        // The parked positions are compared exactly after 12 s, which shows that a hidden
        // companion is not moved at all, not just that it is undrawn.
        var aparcados = (perro.Transform.Position, drone.Transform.Position);
        c.Segundos(12);
        Assert.True(Oculto(perro) && Oculto(drone));
        Assert.False(perro.activo || drone.activo);
        Assert.Equal(aparcados, (perro.Transform.Position, drone.Transform.Position));

        c.Jugador.progresion.hL1ComandanteI.learned = true;
        c.Segundos(5.05);
        Assert.True(Visible(perro));
        Assert.True(Oculto(drone));

        c.Jugador.progresion.hM5Drone.learned = true;
        c.Segundos(5.05);
        Assert.True(Visible(drone));
        Assert.False(drone.linea!.Enabled); // no enemy to mark
    }

    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(5f, false)]
    public void TheDogJoinsThePlayersTargetOnlyWithinThreeMetresOfIt(float distancia, bool seUne)
    {
        var (c, perro) = ConPerro();
        using var _ = c;
        c.Segundos(0.5);
        // The distance is measured from the dog after it has settled for half a second, not from
        // the player, so 2.9 and 5 are the dog's own gap to the enemy.
        var objetivo = Enemigo(c.Hub, perro.Transform.Position + new Vector3(0, 0, distancia));
        // Read before the target is set, so the 5 m case can show that the dog's destination was
        // left untouched.
        var metaAntes = perro.agente!.Destination;
        c.Pac.goSelected = objetivo.GameObject;
        c.Pac.atacando = true;
        c.Segundos(0.25);

        Assert.Equal(seUne, perro.atacando);
        if (seUne)
        {
            Assert.True(Vector3.Distance(perro.agente.Destination, objetivo.Transform.Position) < 0.5f);
            c.Segundos(1.5);
            Assert.Equal("atacar", perro.animator!.GetCurrentStateInfo().Name);
            Assert.False(perro.goPivotIndicator!.ActiveSelf); // hidden while attacking
        }
        else Assert.Equal(metaAntes, perro.agente.Destination);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheIndicatorPointsAtTheNearestEnemyWhateverTheListsOrder(bool cercanoPrimero)
    {
        var (c, perro) = ConPerro();
        using var _ = c;
        c.Pac.atacando = true; // attacking with no target: the dog neither wanders nor joins
        c.Segundos(1);
        var pos = perro.Transform.Position;
        var cerca = pos + new Vector3(4, 0, 0);
        var lejos = pos + new Vector3(-8, 0, 0);
        if (cercanoPrimero) { Enemigo(c.Hub, cerca); Enemigo(c.Hub, lejos); }
        else { Enemigo(c.Hub, lejos); Enemigo(c.Hub, cerca); }
        c.Segundos(0.3);

        Assert.Equal(cerca, perro.goEneCercano!.Transform.Position);
        var pivote = perro.goPivotIndicator!;
        Assert.True(pivote.ActiveSelf);
        // Height is dropped from both directions so that only the heading counts; a dot product
        // above 0.99 allows about 8 degrees of error.
        var haciaCerca = Vector3.Normalize((cerca - pivote.Transform.Position) with { Y = 0 });
        var adelante = Vector3.Normalize(pivote.Transform.Forward with { Y = 0 });
        Assert.True(Vector3.Dot(adelante, haciaCerca) > 0.99f, $"{adelante} does not point at {haciaCerca}");
    }

    [Theory]
    [InlineData(0.95, true, true)]
    [InlineData(0.85, true, false)] // the roll must exceed 0.9
    [InlineData(0.99, false, false)] // no selected target
    public void OneBiteInTenStunsThePlayersSelectedEnemyForOneSecond(double tirada, bool conObjetivo, bool aturde)
    {
        var (c, perro) = ConPerro();
        using var _ = c;
        var enemigo = Enemigo(c.Hub, P + new Vector3(0, 0, 1.5f));
        c.Pac.goSelected = conObjetivo ? enemigo.GameObject : null;
        // The scripted source fixes the roll: 0.95 exceeds 0.9 and stuns, 0.85 does not. The bite
        // is called directly below, so no attack has to play out first.
        GameRandom.UseSource(new ScriptedRandom(tirada));
        perro.golpearArma();
        Assert.Equal(aturde, enemigo.aturdido);
        if (aturde) Assert.Equal(1f, enemigo.duracionAturdido);
    }

    [Fact]
    public void TheDogLeftMoreThanTenMetresBehindJumpsBesideThePlayer()
    {
        var (c, perro) = ConPerro();
        using var _ = c;
        GameControler.situar(perro, P + new Vector3(0, 0, -10.5f));
        // Covering the 8.9 m needed in 0.15 s would take about 59 m/s, so walking cannot pass this
        // check; the dog has to be relocated.
        c.Segundos(0.15);
        Assert.True(Vector3.Distance(perro.Transform.Position, P) < 1.6f, $"{perro.Transform.Position}");
    }
}
