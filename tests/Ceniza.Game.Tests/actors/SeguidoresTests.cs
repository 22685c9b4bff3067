/*
 * Exercises the three follower figures of the hub together with the Seguidor data in the player's
 * slots. CombateEnPrueba.Seguidor fills a slot and returns its figure; the tests then change the
 * control mode, send taps or set life to zero, and let time pass so the behaviour loop can react.
 * Figure and data are separate: after a fall the slot is emptied and the data goes to the camp or
 * is lost, while the figure recovers and is parked. Tests that depend on chance script the random
 * source before the fall.
 */
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Random;
using Ceniza.Engine.Time;
using Ceniza.Game.Tests.model;
using TC = SeguidorActionControler.TIPO_CONTROL;

namespace Ceniza.Game.Tests.actors;

/// <summary>The followers' figures: following in file, acting freely, the focus, the fall and the way back.</summary>
[Collection(TextosCollection.Nombre)]
public class SeguidoresTests
{
    [Theory]
    // Who is free (1 = sac1 free, 2 = sac2 free), and whom sac2 and sac3 follow: 0 the player, 1 sac1, 2 sac2.
    [InlineData(false, false, 1, 2)]
    [InlineData(true, false, 0, 2)]
    [InlineData(true, true, 0, 0)]
    [InlineData(false, true, 1, 1)]
    public void FollowersWalkInFileBehindTheOneAheadWhileThatOneFollows(bool sac1Libre, bool sac2Libre, int guia2, int guia3)
    {
        using var c = new CombateEnPrueba();
        var s = new[] { c.Seguidor(0), c.Seguidor(1, "Bea"), c.Seguidor(2, "Ciro") };
        if (sac1Libre) s[0].tipoControl = TC.LIBRE;
        if (sac2Libre) s[1].tipoControl = TC.LIBRE;
        // Maps the row's number to a transform. In the last row sac2 is free, so sac3 skips it and
        // takes sac1 (1), while sac2 itself still follows sac1 (1). With both free, sac2 and sac3
        // fall back to the player (0).
        Transform guia(int i) => i == 0 ? c.Pac.Transform : s[i - 1].Transform;
        Assert.Same(c.Pac.Transform, s[0].aQuienSigue());
        Assert.Same(guia(guia2), s[1].aQuienSigue());
        Assert.Same(guia(guia3), s[2].aQuienSigue());

        // Walking the player away: the last in the file follows its guide, keeping 2 m.
        c.Pac.tratarToque(CombateEnPrueba.Toque(c.Pac.Transform.Position + new Vector3(-10, 0, 6)));
        c.Segundos(0.3);
        Assert.Equal(2f, s[2].agente!.StoppingDistance);
        // The tolerance of 0.5 m is there because the guide keeps moving between the moment the
        // destination is set and this check.
        Assert.Equal(guia(guia3).Position.X, s[2].agente!.Destination.X, 0.5f);
    }

    [Fact]
    public void AnEmptySlotBeforeMakesTheNextFollowTheOneBeforeThatOrThePlayer()
    {
        using var c = new CombateEnPrueba();
        // Only the third slot is filled, so the search for a guide has to pass two empty slots
        // before it reaches the player.
        var s3 = c.Seguidor(2);
        Assert.Same(c.Pac.Transform, s3.aQuienSigue());
        // An empty slot's figure does nothing: no damage taken, no walking.
        var sac1 = c.Hub.sac1!;
        sac1.aplicarDamage(new Damage(1, Damage.TYPEDAMAGE.INSTANTKILL), Vector3.Zero);
        c.Segundos(0.5);
        Assert.False(sac1.muerto);
        Assert.False(sac1.walking);
    }

    [Fact]
    public void AFreeFollowerPicksTheNearestEnemyInSightAndAFollowingOneDoesNot()
    {
        using var c = new CombateEnPrueba();
        var sac = c.Seguidor(0);
        // The wolf stands about 9.2 m from the start. The same wolf is ignored for 0.6 s in
        // following mode and picked after the switch to LIBRE, so the mode alone makes the
        // difference.
        var lobo = c.Grupo("lobos", CombateEnPrueba.Inicio + new Vector3(2, 0, 9), () => Enemigos.Lobo()).grupo[0];
        c.Segundos(0.6);
        Assert.Empty(sac.goEnemigosInVision);
        Assert.Null(sac.goSelected);

        sac.tipoControl = TC.LIBRE;
        c.Segundos(0.6);
        Assert.Same(lobo.GameObject, sac.goSelected);
        Assert.True(sac.preparandoAtaque);
        Assert.Equal(1f, sac.agente!.StoppingDistance);
    }

    [Fact]
    public void TheFocusedFollowerTakesTapsAndPassesTheFocusOnButNotToItself()
    {
        using var c = new CombateEnPrueba();
        var a = c.Seguidor(0);
        var b = c.Seguidor(1, "Bea");
        c.Pac.tratarToque(CombateEnPrueba.Toque(a.Transform.Position));
        Assert.True(a.focoControl);
        Assert.Equal(TC.LIBRE, a.tipoControl);

        // A tap on the focused follower itself must leave the focus where it is.
        a.tratarToque(CombateEnPrueba.Toque(a.Transform.Position));
        Assert.True(a.focoControl);
        var destino = a.Transform.Position + new Vector3(-5, 0, 3);
        a.tratarToque(CombateEnPrueba.Toque(destino));
        Assert.True(a.walking);
        c.Segundos(3);
        // Distance is taken on the ground plane, so height does not count. The target is about 5.8
        // m away and 1.2 m of slack is allowed after 3 s.
        Assert.True(Vector2.Distance(new(a.Transform.Position.X, a.Transform.Position.Z), new(destino.X, destino.Z)) < 1.2f);

        // A targeted skill takes the focused follower's next tap, and the follower does not stop for it.
        a.onclickHabilidad(PlayerActionControler.HABILIDADES.HUMO);
        a.tratarToque(CombateEnPrueba.Toque(a.Transform.Position + new Vector3(0, 0, 6)));
        Assert.True(a.LANZAR_GRANADA);

        // Passing the focus on leaves the first follower in LIBRE; it does not drop back into the
        // file.
        a.tratarToque(CombateEnPrueba.Toque(b.Transform.Position));
        Assert.False(a.focoControl);
        Assert.True(b.focoControl);
        Assert.Equal(TC.LIBRE, b.tipoControl);
        Assert.Equal(TC.LIBRE, a.tipoControl);
    }

    public sealed record Caida(int lider, double azar, bool grave);

    /// <summary>
    /// The roll must pass a limit that falls as lider grows. With lider 5 a roll of 0.01 already
    /// saves the follower but 0.0 does not; with lider 0 the limit lies between 0.4 and 0.6.
    /// </summary>
    public static TheoryData<Caida> Caidas => new()
    {
        new Caida(5, 0.0, false),
        new Caida(5, 0.01, true),
        new Caida(0, 0.6, true),
        new Caida(0, 0.4, false),
    };

    [Theory]
    [MemberData(nameof(Caidas))]
    public void AFallenFollowerIsGravelyWoundedAndGoesToTheCampOrDiesLeavingItsEquipmentInABag(Caida caso)
    {
        using var c = new CombateEnPrueba();
        var sac = c.Seguidor(0, lider: caso.lider);
        var s = c.Jugador.seguidores[0]!;
        // Every slot is replaced with a blank element first, so whatever the follower came with
        // cannot end up in the bag and the expected contents are exactly the two items set below.
        s.equipados = Enumerable.Range(0, s.equipados.Length).Select(_ => new ElementoInventario()).ToArray();
        s.equipados[0] = new ElementoInventario(421, 1, 0);
        s.equipados[3] = new ElementoInventario(301, 1, 0);
        c.Pac.focoControl = false;
        // The focus is given to the follower by hand, so that its return to the player after the
        // fall can be checked.
        sac.focoControl = true;
        long caidos = c.Jugador.progresion.getEvento(EventoJuego.TIPOEVENTO.DEATH_SEGUIDOR)!.count;
        int heridas = s.estado.countHeridas();
        GameRandom.UseSource(new ScriptedRandom(caso.azar));

        // Life is set directly instead of dealing damage; the behaviour loop has to notice it
        // within the 0.15 s that follow.
        s.vida = 0;
        c.Segundos(0.15);
        Assert.True(sac.muerto);
        Assert.Null(c.Jugador.seguidores[0]);
        Assert.True(c.Pac.focoControl);
        Assert.False(sac.focoControl);
        Assert.Equal(Etiquetas.TAG_UNTAGGED, sac.Tag);
        Assert.Equal(caidos + 1, c.Jugador.progresion.getEvento(EventoJuego.TIPOEVENTO.DEATH_SEGUIDOR)!.count);
        var bolsa = GameObject.Find("Drop Seguidor");
        if (caso.grave)
        {
            Assert.Contains(s, c.Hub.partida!.campamento.seguidoresDisponibles);
            // A survivor reaches the camp with one point of life, not zero, and keeps its
            // equipment, as no bag is dropped.
            Assert.Equal(1, s.vida);
            Assert.True(s.estado.countHeridas() >= heridas);
            Assert.Null(bolsa);
        }
        else
        {
            Assert.DoesNotContain(s, c.Hub.partida!.campamento.seguidoresDisponibles);
            Assert.Equal(0, s.vida);
            var items = bolsa!.GetComponent<Bolsa>()!.elementosInventario;
            // Ids come out in slot order, 0 then 3, and the blank slots are left out.
            Assert.Equal(new[] { 421, 301 }, items.Select(e => e.IdItem));
            Assert.NotSame(s.equipados, items);
        }

        // About 3.25 s after the fall the same figure is usable again: no longer dead, tagged as a
        // follower and moved to the parking spot.
        c.Segundos(3.1);
        Assert.False(sac.muerto);
        Assert.Equal(Etiquetas.TAG_SEGUIDOR, sac.Tag);
        Assert.Equal(SeguidorActionControler.APARCAMIENTO_CAIDA.X, sac.Transform.Position.X, 0.01f);
        // Back, but with its slot empty it stays where it was parked.
        c.Segundos(1);
        Assert.Equal(SeguidorActionControler.APARCAMIENTO_CAIDA.X, sac.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void AFollowerWithNothingEquippedLeavesAnEmptyBag()
    {
        using var c = new CombateEnPrueba();
        var sac = c.Seguidor(0, lider: 0);
        var s = c.Jugador.seguidores[0]!;
        s.equipados = Enumerable.Range(0, s.equipados.Length).Select(_ => new ElementoInventario()).ToArray();
        // With lider 0 a roll of 0.1 is below the 0.4 that already means death, so the branch that
        // drops a bag is taken.
        GameRandom.UseSource(new ScriptedRandom(0.1));
        s.vida = 0;
        c.Segundos(0.15);
        Assert.Empty(GameObject.Find("Drop Seguidor")!.GetComponent<Bolsa>()!.elementosInventario);
    }

    [Fact]
    public void TheBehaviourLoopKeepsItsRealTimePaceDuringTheSlowMotion()
    {
        using var c = new CombateEnPrueba();
        var sac = c.Seguidor(0);
        Clocks.TimeScale = 0.1f;
        c.Jugador.seguidores[0]!.vida = 0;
        // 0.15 s of real time is 0.015 s of game time: the loop has still made its passes.
        c.Segundos(0.15);
        // The time scale is shared by the whole process, so it is put back before the assertion; a
        // failing check then cannot leave later tests in slow motion.
        Clocks.TimeScale = 1f;
        Assert.True(sac.muerto);
    }
}
