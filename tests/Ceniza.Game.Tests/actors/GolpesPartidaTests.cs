/*
 * Drives hits, stuns and holds through the combat figures of a CombateEnPrueba and checks what
 * they leave behind. The table of hits sets up life, ballistic defence, weapon and flags, replaces
 * the random source, then calls aplicarDamage once and compares life, defence, stun and the marks
 * shown by info. The other tests call setAturdir or setEnganchar directly and let time pass with
 * Segundos, since those effects end on the game clock. Life, defence and poison are read from the
 * player or follower model, while stun and hold are read from the figure itself.
 */
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Random;
using Ceniza.Game.Tests.model;
using static Assets.Scripts.Damage;

namespace Ceniza.Game.Tests.actors;

/// <summary>Hits against the party: every damage kind, blocked, absorbed, stunning, poisoning, wounding, fatal, invincible.</summary>
[Collection(TextosCollection.Nombre)]
public class GolpesPartidaTests
{
    /// <summary>
    /// Item numbers handed to Armar: a shield and a firearm. The expected outcome of melee and of
    /// frontal bullets turns on which one is held.
    /// </summary>
    const int ESCUDO = 400, M4 = 420;

    /// <summary>One hit on the player standing at the middle facing +z.</summary>
    /// <param name="arma">Item in the main-weapon slot, -1 for none.</param>
    /// <param name="delante">The hit comes from in front (else from behind).</param>
    /// <param name="sorteo">Every random draw of the hit.</param>
    public sealed record Golpe(string caso, int arma, TYPEDAMAGE tipo, int cantidad, int defensa, bool delante, double sorteo,
        int vidaTras, int defensaTras, float aturdido, bool bloqueado = false, bool absorbido = false, bool envenenado = false,
        bool invencible = false, bool atacando = false);

    /// <summary>
    /// Life before the hit, so that V - 5 in a row reads as the full 5 points getting through and
    /// plain V as none.
    /// </summary>
    const int V = 100;

    /// <summary>
    /// Rows that differ in one input isolate one rule. The shield row with draw 0.1 blocks a
    /// frontal bullet and keeps 5 - 5 = 0 off life, while 0.9 lets it through to 95. From behind,
    /// the same 0.1 gives no block, and defence drops from 2 to 1 instead of life. An explosion of
    /// 9 against defence 3 leaves 0 defence and full life, yet still stuns.
    /// </summary>
    public static TheoryData<Golpe> Golpes => new()
    {
        new("melee on a shield, never blocked", ESCUDO, TYPEDAMAGE.CC, 5, 0, true, 0.1, V - 5, 0, 0),
        new("melee on a firearm stuns 3 s", M4, TYPEDAMAGE.CC, 5, 0, true, 0.1, V - 5, 0, 3),
        new("melee on a firearm, lucky draw, no stun", M4, TYPEDAMAGE.CC, 5, 0, true, 0.9, V - 5, 0, 0),
        new("bullet blocked by the shield from the front", ESCUDO, TYPEDAMAGE.PROYECTIL, 5, 2, true, 0.1, V, 2, 0, bloqueado: true),
        new("bullet from behind is not blocked: a charge stops it", ESCUDO, TYPEDAMAGE.PROYECTIL, 5, 2, false, 0.1, V, 1, 0, absorbido: true),
        new("bullet on an attacking shield bearer", ESCUDO, TYPEDAMAGE.PROYECTIL, 5, 0, true, 0.1, V - 5, 0, 0, atacando: true),
        new("bullet with the block draw lost", ESCUDO, TYPEDAMAGE.PROYECTIL, 5, 0, true, 0.9, V - 5, 0, 0),
        new("bullet on a firearm bearer with no charge left", M4, TYPEDAMAGE.PROYECTIL, 5, 0, true, 0.9, V - 5, 0, 0),
        new("marksman shot ignores ballistic defence", M4, TYPEDAMAGE.PERFORANTE, 8, 5, true, 0.9, V - 8, 5, 0),
        new("explosion absorbed empties defence and stuns", M4, TYPEDAMAGE.EXPLOSION, 9, 3, true, 0.9, V, 0, 3, absorbido: true),
        new("explosion without defence takes life and stuns", -1, TYPEDAMAGE.EXPLOSION, 9, 0, false, 0.9, V - 9, 0, 3),
        new("explosion blocked by the shield", ESCUDO, TYPEDAMAGE.EXPLOSION, 9, 0, true, 0.1, V, 0, 0, bloqueado: true),
        new("poison poisons the player", -1, TYPEDAMAGE.VENENOSO, 4, 0, true, 0.9, V - 4, 0, 0, envenenado: true),
        new("radiation poisons the player", -1, TYPEDAMAGE.RADIOACTIVO, 4, 0, true, 0.9, V - 4, 0, 0, envenenado: true),
        new("instant kill", ESCUDO, TYPEDAMAGE.INSTANTKILL, 1, 4, true, 0.1, 0, 4, 0),
        new("an unknown kind is plain damage", -1, (TYPEDAMAGE)42, 6, 3, true, 0.9, V - 6, 3, 0),
        new("invincible: nothing at all", M4, TYPEDAMAGE.EXPLOSION, 50, 3, true, 0.1, V, 3, 0, invencible: true),
    };

    [Theory]
    [MemberData(nameof(Golpes))]
    public void AHitOnThePlayerFollowsItsKind(Golpe g)
    {
        using var c = new CombateEnPrueba();
        // -1 leaves the slot as the fixture made it; calling Armar with it would ask for an item
        // numbered -1.
        if (g.arma >= 0) c.Armar(g.arma);
        var pac = c.Pac;
        c.Jugador.vida = V;
        c.Jugador.defBalistica = g.defensa;
        pac.INVENCIBLE = g.invencible;
        pac.atacando = g.atacando;
        // The player faces +z, so 5 m along +z is a hit from the front and -5 one from the back.
        // The block depends on this point, not on any shooter.
        var origen = pac.Transform.Position + new Vector3(0, 0, g.delante ? 5 : -5);
        // Installed last, so that the scripted draw is in force for the hit whatever the set-up
        // before it drew.
        GameRandom.UseSource(new ScriptedRandom(g.sorteo));

        pac.aplicarDamage(new Damage(g.cantidad, g.tipo), origen);

        Assert.Equal(g.vidaTras, c.Jugador.vida);
        Assert.Equal(g.defensaTras, c.Jugador.defBalistica);
        Assert.Equal(g.aturdido > 0, pac.aturdido);
        // A row with 0 expects no stun, so there is no duration to compare.
        if (g.aturdido > 0) Assert.Equal(g.aturdido, pac.duracionAturdido);
        Assert.Equal(g.bloqueado, pac.info!.Bloqueo());
        Assert.Equal(g.absorbido, pac.info!.Absorcion());
        Assert.Equal(g.envenenado, c.Jugador.estado.envenenado);
    }

    /// <summary>
    /// A quarter of life is the wounding limit. With a maximum of 100 the player starts at 27 and
    /// ends at 22, which is under 25; the armour-piercing kind is used because ballistic defence
    /// does not reduce it.
    /// </summary>
    [Fact]
    public void AHitUnderAQuarterOfLifeWoundsAndBleedsAFollowerOnlyTakesDamageFromPoison()
    {
        using var c = new CombateEnPrueba();
        GameRandom.UseSource(new ScriptedRandom(0.3));
        int max = c.Jugador.getMaxVida();
        c.Jugador.vida = max / 4 + 2;
        c.Pac.aplicarDamage(new Damage(5, TYPEDAMAGE.PERFORANTE), c.Pac.Transform.Position - Vector3.UnitZ);
        Assert.True(c.Jugador.estado.countHeridas() > 0, "no wound under a quarter of life");
        Assert.True(c.Pac.info!.Sangre());

        // A follower lives in the player's seguidores array, and slot 0 is the one sac1 stands
        // for: hitting the figure lowers the life of this object. Life is filled by hand before
        // the hit so that the loss of 4 can be measured.
        var s = new Seguidor("Ana") { cuerpo = 3, mente = 3, lider = 3 };
        s.vida = s.getMaxHp();
        c.Jugador.seguidores[0] = s;
        var sac = c.Hub.sac1!;
        int antes = s.vida;
        sac.aplicarDamage(new Damage(4, TYPEDAMAGE.VENENOSO), sac.Transform.Position + Vector3.UnitZ);
        Assert.Equal(antes - 4, s.vida);
        Assert.False(s.estado.envenenado);

        // A follower whose slot is empty takes nothing.
        c.Jugador.seguidores[1] = null;
        // INSTANTKILL kills whatever its amount, so it is the harshest hit for a figure with no
        // follower behind it. Reaching the next line without an exception is the check here; the
        // stun that follows must be refused too.
        c.Hub.sac2!.aplicarDamage(new Damage(0, TYPEDAMAGE.INSTANTKILL), Vector3.Zero);
        c.Hub.sac2.setAturdir(3);
        Assert.False(c.Hub.sac2.aturdido);
    }

    /// <summary>
    /// The limit is inclusive: 9 life refuses the stun and 10 takes it. Zero and negative seconds
    /// turn into 2, while a positive 3 is kept. The duration of the refused row is not compared.
    /// </summary>
    [Theory]
    [InlineData(9, 2f, false, 0f)]
    [InlineData(10, 2f, true, 2f)]
    [InlineData(50, 0f, true, 2f)]
    [InlineData(50, -1f, true, 2f)]
    [InlineData(50, 3f, true, 3f)]
    public void AStunNeedsTenLifeAndDefaultsToTwoSeconds(int vida, float segundos, bool aturdido, float duracion)
    {
        using var c = new CombateEnPrueba();
        c.Jugador.vida = vida;
        c.Pac.setAturdir(segundos);
        Assert.Equal(aturdido, c.Pac.aturdido);
        if (aturdido) Assert.Equal(duracion, c.Pac.duracionAturdido);
    }

    /// <summary>
    /// The first stun runs from 0 to 1 s. The second, asked for at 0.5 s, must change nothing: at
    /// 1.2 s the figure is free, whereas a restarted 1 s stun would last until 1.5 s and a 3 s one
    /// longer still.
    /// </summary>
    [Fact]
    public void AStunRunsOutAndASecondOneDoesNotLengthenIt()
    {
        using var c = new CombateEnPrueba();
        c.Pac.setAturdir(1f);
        c.Segundos(0.5);
        c.Pac.setAturdir(3f);
        Assert.Equal(1f, c.Pac.duracionAturdido);
        Assert.True(c.Pac.animator!.GetBool("stunned"));
        c.Segundos(0.7);
        Assert.False(c.Pac.aturdido);
        Assert.False(c.Pac.info!.Aturdido());

        // With this skill learned the same call is refused, although the figure is free again and
        // has life enough.
        c.Jugador.progresion.hF5NoAturdible.learned = true;
        c.Pac.setAturdir(2f);
        Assert.False(c.Pac.aturdido);
    }

    /// <summary>
    /// The hold flag outlives its half second while RUN is set, still standing at 0.7 s. Once RUN
    /// drops, a further 0.1 s is enough to clear it, which shows that the time spent running
    /// counted. The agent is found stopped at the end.
    /// </summary>
    [Fact]
    public void AHoldStopsTheFigureForHalfASecondButNotWhileRunning()
    {
        using var c = new CombateEnPrueba();
        c.Pac.RUN = true;
        c.Pac.setEnganchar();
        c.Segundos(0.7);
        Assert.True(c.Pac.enganchado);
        c.Pac.RUN = false;
        c.Segundos(0.1);
        Assert.False(c.Pac.enganchado);
        Assert.True(c.Pac.agente!.IsStopped);
    }
}
