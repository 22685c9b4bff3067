/*
 * Checks how a bandit picks and carries out its special skills. Lanzador builds the scene: one
 * bandit at a fixed point, the player placed round it and written straight into its sight list.
 * From there the tests enter at three depths: evaluarHabilidad asks whether one kind fits and
 * leaves the aim point in posHabilidadEnemiga, evaluarMejorHabilidadDisponible chooses from the
 * bandit's list and spends uses, and running frames lets the figure perform the choice. The last
 * stage is driven by mejorHabilidadPosible and ejecutarHabilidadActual, which must be cleared when
 * it ends. Placement comes first in a test, because it resets speed, facing and sight.
 */
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Time;
using Ceniza.Vistas;
using Ceniza.Game.Tests.model;
using Xunit;
using T = HabilidadEnemiga.TIPO_HABILIDAD_ENEMIGA;

namespace Ceniza.Game.Tests.actors;

/// <summary>A bandit standing at a fixed point facing +z, the player put where a case wants it, told as seen.</summary>
sealed class Lanzador : IDisposable
{
    public static readonly Vector3 B = EscenaPruebaCombate.Centro + new Vector3(-10, 0, -12);

    /// <summary>
    /// The list is a new one, but the skill objects in it are the caller's own, so a test can read
    /// their remaining uses afterwards. With no arguments the bandit has an empty list, which suits
    /// tests that name the kind themselves.
    /// </summary>
    public Lanzador(params HabilidadEnemiga[] habilidades)
    {
        C = new CombateEnPrueba();
        Grupo = C.Grupo("bandidos", B, () =>
        {
            // 40 life gives round limits: half is 20 and a quarter is 10.
            var b = Enemigos.Bandido(Item.TIPO_EQUIPABLE.FUSIL, vida: 40);
            b.listaHabilidadesEnemigas = habilidades.ToList();
            return b;
        });
        Ia = Grupo.grupo[0];
        // Repeats the placement so that position and facing are exact, since later checks compare
        // aim points with B by equality.
        Plantar(Ia, B);
    }

    public CombateEnPrueba C { get; }
    public IAgroupControler Grupo { get; }
    public IAcontroler Ia { get; }

    /// <summary>
    /// Leaves a figure at rest at p, facing +z. The transform is written after the warp so that it
    /// ends exactly at p, and figures without an agent are simply moved.
    /// </summary>
    public static void Plantar(Component f, Vector3 p)
    {
        if (f.GetComponent<Ceniza.Engine.Navigation.NavMeshAgent>() is { } a) { a.Warp(p); a.Velocity = Vector3.Zero; }
        f.Transform.Position = p;
        f.Transform.Rotation = Quaternion.Identity;
    }

    /// <summary>The player at a distance along a heading turned from the bandit's facing, in the bandit's sight.</summary>
    public void Jugador(float distancia, float grados = 0)
    {
        // The vector (0, 0, distancia) is turned about the vertical and added to B: 8 m at 0
        // degrees is B + (0, 0, 8), and 180 degrees puts the player behind. Planting also zeroes
        // its speed, so a test that wants a moving player must set the velocity after this call.
        Plantar(C.Pac, B + Vector3.Transform(new Vector3(0, 0, distancia), MathUtil.Euler(0, grados, 0)));
        Plantar(Ia, B);
        // The player becomes the one entry in sight whether or not the bandit could really see it,
        // 180 degrees included.
        Ia.goEnemigosInVision.Clear();
        Ia.goEnemigosInVision.Add(C.Pac.GameObject);
    }

    /// <summary>Another bandit of the floor standing at a point (registered among the enemies).</summary>
    public IAcontroler Aliado(Vector3 p)
    {
        // The ally gets a group of its own, so the thrower's group stays a single bandit.
        var otro = C.Grupo("bandidos", p, () => Enemigos.Bandido(Item.TIPO_EQUIPABLE.ESCUDO)).grupo[0];
        Plantar(otro, p);
        return otro;
    }

    /// <summary>
    /// Needs the exact text and looks through the whole log, so a line written earlier in the same
    /// test also counts.
    /// </summary>
    public bool Log(string linea) => C.Host.Runtime.Log.Entries.Any(e => e.Message == linea);

    public void Dispose() => C.Dispose();
}

[Collection(TextosCollection.Nombre)]
public class HabilidadesEnemigasTests
{
    public sealed record CasoGranada(string caso, float distancia, float grados, float velocidad, bool aliado, bool encaja);

    /// <summary>
    /// The limits are exclusive: 9.9 m fits while 10 m and 2 m do not, and 9 degrees fits while 10
    /// does not. Each refused row breaks one condition of the first row and keeps the others.
    /// </summary>
    public static TheoryData<CasoGranada> Granadas => new()
    {
        new("8 m ahead, still", 8, 0, 0, false, true),
        new("just inside 10 m", 9.9f, 0, 0, false, true),
        new("9 degrees off", 8, 9, 0, false, true),
        new("at 10 m", 10, 0, 0, false, false),
        new("at 2 m", 2, 0, 0, false, false),
        new("10 degrees off", 8, 10, 0, false, false),
        new("moving at 0.5 m/s", 8, 0, 0.5f, false, false),
        new("an ally beside the target", 8, 0, 0, true, false),
    };

    [Theory]
    [MemberData(nameof(Granadas))]
    public void AGrenadeOnlyGoesAtAStillOpponentAheadBetweenTwoAndTenMetresWithNoAllyNear(CasoGranada k)
    {
        using var l = new Lanzador();
        l.Jugador(k.distancia, k.grados);
        // Has to follow Jugador, which sets the agent's speed to zero.
        if (k.velocidad > 0) l.C.Pac.agente!.Velocity = new Vector3(k.velocidad, 0, 0);
        if (k.aliado) l.Aliado(l.C.Pac.Transform.Position + new Vector3(1.5f, 0, 0));
        bool encaja = l.Ia.evaluarHabilidad(T.granada);
        Assert.Equal(k.encaja, encaja);
        // The aim point may lie up to 2 m from the player, so the throw is not required to be
        // exact. It is checked just for a skill that fits.
        if (encaja) Assert.True(Vector3.Distance(l.Ia.posHabilidadEnemiga, l.C.Pac.Transform.Position) <= 2f);
    }

    [Fact]
    public void SmokeCoversALowLifeThrowerWhateverTheOpponentHoldsElseGoesAtAnArmedOneAhead()
    {
        using var l = new Lanzador();
        // At 5 m ahead all but the weapon is in order, so the change from refused to accepted
        // comes from the shield giving way to the rifle.
        l.C.Pac.tipoEquipado = Item.TIPO_EQUIPABLE.ESCUDO;
        l.Jugador(5);
        Assert.False(l.Ia.evaluarHabilidad(T.humo));
        l.C.Pac.tipoEquipado = Item.TIPO_EQUIPABLE.RIFLE;
        Assert.True(l.Ia.evaluarHabilidad(T.humo));
        Assert.True(Vector3.Distance(l.Ia.posHabilidadEnemiga, l.C.Pac.Transform.Position) <= 2f);

        // Below a quarter of life: 3 m in front of itself, even with the opponent behind and unarmed.
        l.C.Pac.tipoEquipado = Item.TIPO_EQUIPABLE.ESCUDO;
        // Both reasons for smoke against the opponent are taken away, position and weapon, so what
        // makes it fit is life: 40 / 4 - 1 = 9.
        l.Jugador(5, 180);
        l.Ia.vidaActual = l.Ia.maxVida / 4 - 1;
        Assert.True(l.Ia.evaluarHabilidad(T.humo));
        Assert.Equal(Lanzador.B + new Vector3(0, 0, 3), l.Ia.posHabilidadEnemiga);
        // Nobody in sight: no smoke.
        l.Ia.goEnemigosInVision.Clear();
        // Life is still under a quarter here, so an empty sight list outweighs the need for cover.
        Assert.False(l.Ia.evaluarHabilidad(T.humo));
    }

    [Fact]
    public void ARocketNeedsHalfLifeATargetBeyondFiveMetresAndAClearLineFreeOfAllies()
    {
        using var l = new Lanzador();
        // Half is inclusive for the rocket: 20 of 40 fits and 19 does not. The mine, in contrast,
        // needs more than half.
        int mitad = l.Ia.maxVida / 2;
        l.Jugador(12);
        l.Ia.vidaActual = mitad;
        Assert.True(l.Ia.evaluarHabilidad(T.cohete));
        // Exact equality: the rocket aims at the player's own position, without the leeway given
        // to the grenade.
        Assert.Equal(l.C.Pac.Transform.Position, l.Ia.posHabilidadEnemiga);
        l.Ia.vidaActual = mitad - 1;
        Assert.False(l.Ia.evaluarHabilidad(T.cohete));
        // Full life again, so that the refusal at 5 m can come from nothing but the distance.
        l.Ia.vidaActual = l.Ia.maxVida;
        l.Jugador(5);
        Assert.False(l.Ia.evaluarHabilidad(T.cohete));

        l.Jugador(12);
        // Halfway along the 12 m line of fire. The log line is checked as well because both ally
        // rules answer with the same false.
        var enMedio = l.Aliado(Lanzador.B + new Vector3(0, 0, 6));
        Assert.False(l.Ia.evaluarHabilidad(T.cohete));
        Assert.True(l.Log("IAenemigo: Habilidad lanzar AT: no se puede, aliado delante de objectivo"));
        // The same ally now stands beside the target instead of in the line, which must bring the
        // other message.
        Lanzador.Plantar(enMedio, l.C.Pac.Transform.Position + new Vector3(2, 0, 0));
        Assert.False(l.Ia.evaluarHabilidad(T.cohete));
        Assert.True(l.Log("IAenemigo: Habilidad lanzar AT: no se puede, aliados cerca de objectivo"));
    }

    public sealed record CasoVida(string caso, T tipo, int vida, bool escudoActivo, bool encaja);

    /// <summary>
    /// For the mine 21 of 40 fits and exactly 20 does not. The shield fits at full life, but not
    /// while its effect plays nor at 5000 life.
    /// </summary>
    public static TheoryData<CasoVida> PorVida => new()
    {
        new("a mine above half of life", T.mina, 21, false, true),
        new("no mine at exactly half", T.mina, 20, false, false),
        new("no mine below half", T.mina, 5, false, false),
        new("a shield at any usual life", T.invencible, 40, false, true),
        new("no shield while one plays", T.invencible, 40, true, false),
        new("no shield above 4999 life", T.invencible, 5000, false, false),
    };

    [Theory]
    [MemberData(nameof(PorVida))]
    public void TheMineAndTheShieldGoByLife(CasoVida k)
    {
        using var l = new Lanzador();
        l.Ia.vidaActual = k.vida;
        // The running effect itself is what marks a shield as active, so playing it by hand is
        // enough to set up the case.
        if (k.escudoActivo) l.Ia.info!.psEscudo!.Play();
        Assert.Equal(k.encaja, l.Ia.evaluarHabilidad(k.tipo));
        if (k.encaja && k.tipo == T.mina) Assert.Equal(Lanzador.B, l.Ia.posHabilidadEnemiga);
    }

    [Fact]
    public void TeleportsGoToAWaypointNearAFarTargetOrAwayFromACloseOneNeverThroughAWall()
    {
        using var l = new Lanzador();
        var wps = EscenaPruebaCombate.Director(l.C.Hub).wps;
        // The attack teleport works from goTarget, not from the sight list, and Jugador does not
        // set it; hence the null case here and the assignment below.
        l.Ia.goTarget = null;
        Assert.False(l.Ia.evaluarHabilidad(T.teletransporteAtaque));
        l.Jugador(5);
        l.Ia.goTarget = l.C.Pac.GameObject;
        Assert.False(l.Ia.evaluarHabilidad(T.teletransporteAtaque));
        l.Jugador(6);
        Assert.True(l.Ia.evaluarHabilidad(T.teletransporteAtaque));
        Assert.Contains(l.Ia.posHabilidadEnemiga, wps);
        // The bound is 5.1 m, less than the 6 m it started from, so an accepted landing brings the
        // bandit closer.
        Assert.True(Vector3.Distance(l.Ia.posHabilidadEnemiga, l.C.Pac.Transform.Position) < 1.5f + 3.6f);

        // The other teleport is for escaping a close opponent, and 3.2 m is already too far for
        // it.
        l.Jugador(3.2f);
        Assert.False(l.Ia.evaluarHabilidad(T.teletransporteRandom));

        // Beside the wall: a landing across it is refused, one on this side taken.
        var muro = EscenaPruebaCombate.PosicionMuro;
        var junto = new Vector3(muro.X - 1.5f, 0, muro.Z);
        // Planted by hand, since Jugador would put both figures back round B, away from the wall.
        // The player stands 2 m off, close enough for the escape.
        Lanzador.Plantar(l.Ia, junto);
        Lanzador.Plantar(l.C.Pac, junto + new Vector3(0, 0, 2));
        l.Ia.goEnemigosInVision.Clear();
        l.Ia.goEnemigosInVision.Add(l.C.Pac.GameObject);
        // The landing is random, so it is asked for 60 times. Accepted ones must be waypoints west
        // of the wall, and both outcomes have to occur, or the loop would prove nothing about
        // refusal.
        int si = 0, no = 0;
        for (int k = 0; k < 60; k++)
        {
            if (!l.Ia.evaluarHabilidad(T.teletransporteRandom)) { no++; continue; }
            si++;
            Assert.Contains(l.Ia.posHabilidadEnemiga, wps);
            Assert.True(l.Ia.posHabilidadEnemiga.X < muro.X, $"landed across the wall at {l.Ia.posHabilidadEnemiga}");
        }
        Assert.True(si > 0 && no > 0, $"{si} taken, {no} refused");
    }

    [Fact]
    public void TheChoiceTakesTheHighestValueTheFirstOnATieAndSpendsUses()
    {
        // The arguments after the kind are uses and value. The first two picks take the mine,
        // which ties with the shield at 2 but comes earlier in the list; its uses go 2, 1, 0, and
        // the third pick falls to the shield.
        var mina = new HabilidadEnemiga(T.mina, 2, 2);
        var escudo = new HabilidadEnemiga(T.invencible, HabilidadEnemiga.ILIMITADO, 2);
        var otraMina = new HabilidadEnemiga(T.mina, 1, 1);
        // The highest value of the list on a kind that is not picked, followed by a value of 8
        // with no uses left: neither may hide the lower entries.
        var nunca = new HabilidadEnemiga(T.correr, HabilidadEnemiga.ILIMITADO, 9);
        var agotada = new HabilidadEnemiga(T.invencible, 0, 8);
        using var l = new Lanzador(nunca, agotada, mina, escudo, otraMina);
        Assert.True(l.Ia.evaluarMejorHabilidadDisponible());
        Assert.Same(mina, l.Ia.mejorHabilidadPosible);
        // Every entry of the chosen kind with uses left loses one.
        Assert.Equal((1, 0), (mina.count, otraMina.count));
        Assert.True(l.Ia.evaluarMejorHabilidadDisponible());
        Assert.Same(mina, l.Ia.mejorHabilidadPosible);
        Assert.True(l.Ia.evaluarMejorHabilidadDisponible());
        Assert.Same(escudo, l.Ia.mejorHabilidadPosible);
        Assert.Equal(HabilidadEnemiga.ILIMITADO, escudo.count);
        Assert.Equal(0, agotada.count);

        // The better entry comes second this time, so value counts before position in the list.
        l.Ia.listaHabilidadesEnemigas = new() { new(T.invencible, 1, 1), new(T.mina, 1, 5) };
        Assert.True(l.Ia.evaluarMejorHabilidadDisponible());
        Assert.Equal(T.mina, l.Ia.mejorHabilidadPosible!.tipoHabilidad);

        l.Ia.aturdido = true;
        Assert.False(l.Ia.evaluarMejorHabilidadDisponible());
        l.Ia.aturdido = false;
        // None of these kinds is chosen by this method, even with uses to spare, and the earlier
        // choice is replaced by null.
        l.Ia.listaHabilidadesEnemigas = new() { nunca, new(T.flanqueo, -1, 3), new(T.retirada, -1, 3) };
        Assert.False(l.Ia.evaluarMejorHabilidadDisponible());
        Assert.Null(l.Ia.mejorHabilidadPosible);
    }

    /// <summary>
    /// Runs the whole path: the sighting sends the group to attack, the bandit chooses when the
    /// time for skills comes, and the animation throws. The player is 8 m ahead and still, as the
    /// grenade requires.
    /// </summary>
    [Fact]
    public void AnAttackingBanditThrowsItsOneGrenadeAtTheStillPlayerOnceTheSkillTimeHasCome()
    {
        using var l = new Lanzador(new HabilidadEnemiga(T.granada, 1));
        var avisos = new Avisos(new[] { l.Ia });
        l.Jugador(8);
        l.Grupo.avisarEnemigoVisto(l.C.Pac.Transform.Position);
        GranadaFx? granada = null;
        l.C.Host.RunUntil(() =>
        {
            // Read on every frame of the wait, so that a short-lived text over the figure is not
            // missed.
            avisos.Leer();
            granada = GameObject.FindObjectsOfType<GranadaFx>().FirstOrDefault();
            return granada != null;
        }, 60 * 12);
        Assert.NotNull(granada);
        Assert.True(Clocks.Time > IAcontroler.updateTimeComportamientos + 5f);
        Assert.Equal(GranadaFx.TIPO_GRANADA.HE, granada!.tipoGranada);
        Assert.Equal(0, l.Ia.listaHabilidadesEnemigas[0].count);
        Assert.Contains("TAKE THIS!", avisos.Textos);
        // The grenade exists before the skill is over: the flag is still up at this moment, and
        // 1.2 s later both flag and choice are gone.
        Assert.True(l.Ia.ejecutarHabilidadActual);
        l.C.Segundos(1.2);
        Assert.False(l.Ia.ejecutarHabilidadActual);
        Assert.Null(l.Ia.mejorHabilidadPosible);
    }

    [Theory]
    [InlineData(T.granada)]
    [InlineData(T.humo)]
    [InlineData(T.cohete)]
    [InlineData(T.mina)]
    [InlineData(T.teletransporteAtaque)]
    public void EachChosenSkillIsCarriedOutByTheAnimationLoopAndThenCleared(T tipo)
    {
        using var l = new Lanzador();
        var avisos = new Avisos(new[] { l.Ia });
        // Off to the left, where a standing bandit never turns to (it looks round ahead and to its right).
        var destino = Lanzador.B + new Vector3(-5, 0, 5);
        // Stands in for the choice: aim point and skill are in place before the flag that starts
        // the execution is raised.
        l.Ia.posHabilidadEnemiga = destino;
        l.Ia.mejorHabilidadPosible = new HabilidadEnemiga(tipo, 1);
        l.Ia.ejecutarHabilidadActual = true;
        GranadaFx? lanzada = null;
        Vector3 frente = default, velocidad = default;
        l.C.Host.RunUntil(() =>
        {
            avisos.Leer();
            // Facing and velocity are taken on the first frame the projectile is found, because
            // flight changes the velocity and the bandit may turn before the skill ends.
            if (lanzada is null && GameObject.FindObjectsOfType<GranadaFx>().FirstOrDefault() is { } g)
                (lanzada, frente, velocidad) = (g, l.Ia.Transform.Forward, g.rb!.Velocity);
            return !l.Ia.ejecutarHabilidadActual;
        }, 60 * 6);
        Assert.False(l.Ia.ejecutarHabilidadActual);
        var granadas = GameObject.FindObjectsOfType<GranadaFx>();
        switch (tipo)
        {
            case T.granada:
            case T.humo:
                Assert.Equal(tipo == T.humo ? GranadaFx.TIPO_GRANADA.HUMO : GranadaFx.TIPO_GRANADA.HE, Assert.Single(granadas).tipoGranada);
                // Thrown towards the aim point.
                Assert.True(MathUtil.Angle(velocidad with { Y = 0 }, destino - Lanzador.B) < 15f);
                Assert.Contains("TAKE THIS!", avisos.Textos);
                break;
            case T.cohete:
                var misil = Assert.Single(granadas);
                Assert.Equal(GranadaFx.TIPO_GRANADA.MISIL, misil.tipoGranada);
                // Along the facing, not towards the aim point.
                Assert.Same(lanzada, misil);
                // The aim point lies 45 degrees left of +z. A rocket that follows the facing stays
                // within 1 degree of it and well over 20 degrees from the aim point, so the two
                // cases cannot be confused.
                Assert.True(MathUtil.Angle(velocidad, frente) < 1f);
                Assert.True(MathUtil.Angle(velocidad, destino - Lanzador.B) > 20f);
                Assert.Contains("☺", avisos.Textos);
                break;
            case T.mina:
                var mina = Assert.Single(GameObject.FindObjectsOfType<MinaControler>());
                // An enemy's mine: not the player's property, yet visible, and kept under the
                // common parent object for mines.
                Assert.Equal((false, true, GameControler.NOMBRE_MINAS), (mina.isPropiedadPlayer, mina.visible, mina.Transform.Parent!.GameObject.Name));
                Assert.True(Vector3.Distance(mina.Transform.Position, Lanzador.B) < 0.5f);
                Assert.Contains("GIFT", avisos.Textos);
                break;
            case T.teletransporteAtaque:
                Assert.True(Vector3.Distance(l.Ia.Transform.Position, destino) < 0.5f);
                break;
        }
    }

    /// <summary>
    /// The shield gives life back instead of stopping the loss: 15 points are taken from the field
    /// directly, without aplicarDamage, and 0.06 s later they are restored. After 6 s more the
    /// effect has ended and the same 15 points stay lost, 40 - 15 = 25.
    /// </summary>
    [Fact]
    public void TheForceShieldHoldsTheLifeItRoseWithForSixSeconds()
    {
        using var l = new Lanzador();
        l.Ia.mejorHabilidadPosible = new HabilidadEnemiga(T.invencible, 1);
        l.Ia.ejecutarHabilidadActual = true;
        l.C.Segundos(0.2);
        // The skill counts as carried out as soon as the shield is up; the effect goes on by
        // itself.
        Assert.False(l.Ia.ejecutarHabilidadActual);
        Assert.True(l.Ia.info!.psEscudo!.IsPlaying);
        int vida = l.Ia.vidaActual;
        l.Ia.vidaActual -= 15;
        l.C.Segundos(0.06);
        Assert.Equal(vida, l.Ia.vidaActual);
        l.C.Segundos(6);
        Assert.False(l.Ia.info.psEscudo.IsPlaying);
        l.Ia.vidaActual -= 15;
        l.C.Segundos(0.2);
        Assert.Equal(vida - 15, l.Ia.vidaActual);
    }
}
