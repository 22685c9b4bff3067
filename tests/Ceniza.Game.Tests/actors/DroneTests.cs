/*
 * Checks how the companion drone picks a target, marks it with its laser and stuns it when it
 * loses life. The choice is tested as a plain function over a table of candidates. The other tests
 * start from Marcando, which runs the fight until the laser is on, and then change life,
 * visibility or the player's position. The drone remembers the last life it saw and the time of
 * its last stun, so those tests depend on the order of hits and waits.
 */
using System.Numerics;
using Ceniza.Game.Tests.model;
using T = Assets.Scripts.Item.TIPO_EQUIPABLE;

namespace Ceniza.Game.Tests.actors;

public class DroneTests
{
    static Vector3 P => CombateEnPrueba.Inicio;

    /// <summary>One enemy of a choice: its equip kind, life, distance from the drone and whether the party sees it.</summary>
    public sealed record Candidato(T arma, int vida, float distancia, bool visto = true);

    /// <summary>
    /// Each row holds a name, the player's weapon kind, the enemies and the index expected, -1 for
    /// none. In the first row the shield has 20 life plus 50 for its kind, less at most 1 for
    /// distance, which still beats 68; in the second, 71 beats it. Distance stops counting far out:
    /// 10 m beats 30 m, but 60 m and 80 m score the same, so the earlier is taken.
    /// </summary>
    public static TheoryData<string, T, Candidato[], int> Elecciones => new()
    {
        // A shield 29 life short of a rifle still wins for a rifleman: 50 points, and distance costs at most 1.
        { "rifle prefers a far shield", T.RIFLE, new[] { new Candidato(T.RIFLE, 68, 0), new Candidato(T.ESCUDO, 20, 49) }, 1 },
        { "a rifle 50 life ahead wins", T.RIFLE, new[] { new Candidato(T.RIFLE, 71, 0), new Candidato(T.ESCUDO, 20, 49) }, 0 },
        { "shield prefers a gun", T.ESCUDO, new[] { new Candidato(T.DOSMANOS, 30, 1), new Candidato(T.FUSIL, 30, 1) }, 1 },
        { "two hands prefer a shield", T.DOSMANOS, new[] { new Candidato(T.FUSIL, 30, 1), new Candidato(T.ESCUDO, 30, 1) }, 1 },
        { "a gun prefers two hands", T.FUSIL, new[] { new Candidato(T.ESCUDO, 30, 1), new Candidato(T.DOSMANOS, 30, 1) }, 1 },
        { "bare hands prefer two hands", T.NONE, new[] { new Candidato(T.FUSIL, 30, 1), new Candidato(T.DOSMANOS, 30, 1) }, 1 },
        { "same kind: the nearer", T.ESCUDO, new[] { new Candidato(T.ESCUDO, 30, 30), new Candidato(T.ESCUDO, 30, 10) }, 1 },
        { "equal scores: the earlier", T.ESCUDO, new[] { new Candidato(T.ESCUDO, 30, 60), new Candidato(T.ESCUDO, 30, 80) }, 0 },
        { "an unseen enemy is no candidate", T.ESCUDO, new[] { new Candidato(T.FUSIL, 90, 1, visto: false), new Candidato(T.ESCUDO, 10, 5) }, 1 },
        { "nobody seen: no target", T.ESCUDO, new[] { new Candidato(T.FUSIL, 90, 1, visto: false) }, -1 },
    };

    [Theory]
    [MemberData(nameof(Elecciones))]
    public void TheDroneChoosesTheSeenEnemyWithTheBestScore(string caso, T delJugador, Candidato[] candidatos, int esperado)
    {
        using var c = new CombateEnPrueba();
        var desde = P + new Vector3(0, 0, -20);
        var ias = candidatos.Select((k, i) =>
        {
            // Each candidate stands at its exact distance in a direction of i radians, so index 0
            // is straight ahead along z and index 1 is turned about 57 degrees. Candidates at the
            // same distance thus do not overlap.
            var ia = PerroTests.Enemigo(c.Hub, desde + new Vector3(MathF.Sin(i) * k.distancia, 0, MathF.Cos(i) * k.distancia), k.vida);
            ia.tipoEquipado = k.arma;
            ia.invisible = !k.visto;
            return ia;
        }).ToArray();
        // The choice is called directly, so no drone has to be shown or flown for it.
        var elegido = IAmiDroneControler.elegirObjetivo(c.Hub.gosEnemigos, delJugador, desde);
        Assert.True((esperado < 0 ? null : ias[esperado]) == elegido, caso);
    }

    /// <summary>The fight ground with the drone shown, one seen enemy 5 m ahead of the player, run until the drone marks it.</summary>
    static (CombateEnPrueba c, IAmiDroneControler drone, IAcontroler enemigo) Marcando()
    {
        // The caller takes over the running scene and must dispose it, which is why each test puts
        // it in a using.
        var c = new CombateEnPrueba();
        // The drone comes with this skill, so it has to be learned before the frames are run.
        c.Jugador.progresion.hM5Drone.learned = true;
        var drone = c.Hub.drone!;
        var enemigo = PerroTests.Enemigo(c.Hub, P + new Vector3(0, 0, 5), vida: 100);
        enemigo.invisible = false;
        c.Host.RunUntil(() => drone.linea!.Enabled, 60 * 12);
        return (c, drone, enemigo);
    }

    [Fact]
    public void TheDroneFliesOverItsTargetAndMarksItWithALaserThatBobs()
    {
        var (c, drone, enemigo) = Marcando();
        using var _ = c;
        Assert.Same(enemigo, drone.iaTarget);
        Assert.True(Vector3.Distance(drone.Transform.Position, enemigo.Transform.Position) < IAmiDroneControler.DISTANCIA_LASER);
        var alturas = new List<float>();
        // Forty samples 0.05 s apart cover two seconds of bobbing. Moments with the laser off are
        // skipped, and if it were off throughout, Min would throw on the empty list and fail the
        // test.
        for (int i = 0; i < 40; i++)
        {
            c.Segundos(0.05);
            if (drone.linea!.Enabled) alturas.Add(drone.linea.GetPosition(1).Y - enemigo.Transform.Position.Y);
        }
        // Heights are taken from the enemy's own position, so the beam's end must stay between
        // about 0 and 2 m above it.
        Assert.InRange(alturas.Min(), -0.11f, 2.11f);
        Assert.True(alturas.Max() - alturas.Min() > 1f, "the laser does not bob");
        Assert.False(enemigo.aturdido); // marking alone does no harm
    }

    [Fact]
    public void LosingLifeUnderTheLaserStunsForThreeSecondsAtMostOnceInTenSeconds()
    {
        var (c, drone, enemigo) = Marcando();
        using var _ = c;
        // Clears the stun along with taking life, so that a stun seen later can only be a new one.
        void golpe() { enemigo.vidaActual -= 5; enemigo.aturdido = false; }
        // The drone's last stun counts from the game's start.
        c.Host.RunUntil(() => Ceniza.Engine.Time.Clocks.Time > 10.1f, 60 * 12);

        // A loss counts at the first scan with the target within 2 m of the drone.
        bool aturdidoEnSeguida() => c.Host.RunUntil(() => enemigo.aturdido, 60 * 2) >= 0;

        golpe();
        Assert.True(aturdidoEnSeguida());
        var aturdidoEn = Ceniza.Engine.Time.Clocks.Time;
        Assert.Equal(3f, enemigo.duracionAturdido);
        // This second loss falls inside the ten seconds after the first stun, so five seconds go
        // by without another.
        golpe();
        c.Segundos(5);
        Assert.False(enemigo.aturdido);
        c.Host.RunUntil(() => Ceniza.Engine.Time.Clocks.Time - aturdidoEn > 10.1f, 60 * 6);
        // A fresh loss is needed once the ten seconds are over, as the earlier one is not kept for
        // later.
        golpe();
        Assert.True(aturdidoEnSeguida());
    }

    [Fact]
    public void ANewTargetWithLessLifeThanTheLastCountsAsALossAtItsFirstScan()
    {
        var (c, drone, primero) = Marcando();
        using var _ = c;
        c.Host.RunUntil(() => Ceniza.Engine.Time.Clocks.Time > 10.1f, 60 * 12);
        // Nobody hits this enemy. Its 60 life against the 100 last seen on the first one is what
        // reads as a loss of 40.
        var segundo = PerroTests.Enemigo(c.Hub, primero.Transform.Position + new Vector3(3, 0, 0), vida: 60);
        segundo.invisible = false;
        primero.invisible = true; // out of sight: the next choice takes the other
        c.Host.RunUntil(() => drone.iaTarget == segundo && drone.linea!.Enabled, 60 * 5);
        c.Segundos(0.1);
        Assert.True(segundo.aturdido);
        Assert.False(primero.aturdido);
    }

    [Fact]
    public void APlayerMoreThanTwentyMetresAwayMakesTheDroneJumpBesideIt()
    {
        var (c, drone, _) = Marcando();
        using var __ = c;
        // 21 m in x and 12 m in z make a move of about 24 m, beyond the twenty at which the drone
        // jumps.
        var lejos = P + new Vector3(-21, 0, -12);
        GameControler.situar(c.Pac, lejos);
        // Nine frames are too few to fly that far, so being near the player shows a jump. Height
        // is left out of the distance because the drone hovers.
        c.Segundos(0.15);
        Assert.True(Vector3.Distance(drone.Transform.Position with { Y = 0 }, lejos with { Y = 0 }) < 2.6f, $"{drone.Transform.Position}");
    }
}
