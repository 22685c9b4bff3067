/*
 * Tests how a bandit notices the party and whom it then attacks. The first test places bandit and
 * player exactly, calls mirar once and reads the vision list and flags. The other two fill the
 * vision list by hand, so that the choice of target and the attack distance are tested apart from
 * sight. Positions are set with Warp on the navigation agents, and the calls under test are made
 * directly, so no behaviour runs between the set-up and the check.
 */
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Vistas;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.actors;

/// <summary>An enemy's sight of the party: range, cone, closeness while attacking, walls, hiding and blindness; then its choice of target.</summary>
[Collection(TextosCollection.Nombre)]
public class VisionIATests
{
    static readonly Vector3 C = EscenaPruebaCombate.Centro;

    /// <summary>The bandit stands at <c>C + (10, 0, -14)</c>, past the south end of the wall, looking along -x.</summary>
    public sealed record Vista(string caso, Vector3 jugador, bool visto, bool lineaLibre, bool atacando = false, bool oculto = false, bool ciego = false);

    /// <summary>
    /// Static fields are initialised in the order they are written, so this one must stay below C,
    /// from which it is computed.
    /// </summary>
    static readonly Vector3 Bandido = C + new Vector3(10, 0, -14);

    /// <summary>
    /// Each row is built to isolate one cause. The player behind the wall is about 14.4 m away and
    /// 56 degrees off the line of sight, inside both limits, so only the wall can hide it. The two
    /// attacking rows differ only in distance, 4 m against 7 m, on either side of the 5 m limit.
    /// </summary>
    public static TheoryData<Vista> Vistas => new()
    {
        new("in front, 8 m off", Bandido + new Vector3(-8, 0, 0), true, true),
        new("beyond the range of 17 m", Bandido + new Vector3(-18, 0, 0), false, false),
        new("just inside the range", Bandido + new Vector3(-16.5f, 0, 0), true, true),
        new("behind the wall, in range and cone", Bandido + new Vector3(-8, 0, 12), false, false),
        new("beside it, outside the 80 degree cone", Bandido + new Vector3(0, 0, 8), false, true),
        new("behind it", Bandido + new Vector3(4, 0, 0), false, true),
        new("behind it within 5 m while it attacks", Bandido + new Vector3(4, 0, 0), true, true, atacando: true),
        new("behind it beyond 5 m while it attacks", Bandido + new Vector3(7, 0, 0), false, true, atacando: true),
        new("hidden right in front of it", Bandido + new Vector3(-1, 0, 0), false, true, oculto: true),
        new("a blind one, 1 m in front", Bandido + new Vector3(-1, 0, 0), false, false, ciego: true),
    };

    [Theory]
    [MemberData(nameof(Vistas))]
    public void ABanditSeesThePlayerOnlyInRangeInItsConeAndNotThroughAWall(Vista v)
    {
        using var c = new CombateEnPrueba();
        var bandido = c.Grupo("bandidos", Bandido, () => Enemigos.Bandido(Item.TIPO_EQUIPABLE.FUSIL)).grupo[0];
        bandido.agente!.Warp(Bandido);
        bandido.Transform.Rotation = MathUtil.LookRotation(-Vector3.UnitX, Vector3.UnitY);
        c.Pac.agente!.Warp(v.jugador);
        // The followers are sent some 52 m away from the bandit, far out of its range, so
        // viendoEnemigos can depend on the player alone.
        foreach (var s in new[] { c.Hub.sac1!, c.Hub.sac2!, c.Hub.sac3! }) s.agente!.Warp(C + new Vector3(-25, 0, 25));
        bandido.estado = v.atacando ? IAcontroler.ESTADOS_IA.ATAQUE : IAcontroler.ESTADOS_IA.ESTATICO;
        bandido.ciego = v.ciego;
        c.Pac.HIDE = v.oculto;

        bandido.mirar();

        Assert.Equal(v.visto, bandido.goEnemigosInVision.Contains(c.Pac.GameObject));
        Assert.Equal(v.visto, bandido.viendoEnemigos);
        // The invisible flag does not stand for "not seen": it is set when the player is out of
        // range, behind the wall or facing a blind bandit, but stays false when the player is
        // merely outside the cone or hidden.
        Assert.Equal(!v.lineaLibre, bandido.invisible);
        // Sight itself has to switch a bandit from ESTATICO to ATAQUE; in the row that already
        // attacks, the state must simply remain.
        if (v.visto) Assert.Equal(IAcontroler.ESTADOS_IA.ATAQUE, bandido.estado);
    }

    [Fact]
    public void TheWeaponPicksTheTargetAndAHeldCharacterTakesTheNearest()
    {
        using var c = new CombateEnPrueba();
        var ia = c.Grupo("bandidos", C + new Vector3(0, 0, 10), () => Enemigos.Bandido(Item.TIPO_EQUIPABLE.ESCUDO)).grupo[0];
        var s = new Seguidor("Ana") { cuerpo = 2 };
        s.vida = 5;
        s.equipados[0] = new ElementoInventario(424, 1, 0);
        c.Jugador.seguidores[0] = s;
        c.Jugador.vida = 50;
        // The bandit's group is placed at z = 10, so the follower is 4 m away and the player 8 m.
        // The follower is thus the nearest as well as the weaker, with 5 life against 50.
        c.Hub.sac1!.agente!.Warp(C + new Vector3(0, 0, 6));
        c.Pac.agente!.Warp(C + new Vector3(0, 0, 2));
        ia.goEnemigosInVision.Clear();
        ia.goEnemigosInVision.AddRange([c.Pac.GameObject, c.Hub.sac1.GameObject, c.Hub.sac2!.GameObject]);

        var casos = new (Item.TIPO_EQUIPABLE arma, bool enganchado, GameObject esperado)[]
        {
            // The follower carries a tier-3 rifle, the player nothing; the empty slot of sac2 is skipped.
            (Item.TIPO_EQUIPABLE.ESCUDO, false, c.Hub.sac1.GameObject),
            (Item.TIPO_EQUIPABLE.DOSMANOS, false, c.Hub.sac1.GameObject),
            (Item.TIPO_EQUIPABLE.FUSIL, false, c.Hub.sac1.GameObject),
            // Equal armour (none): the later one wins.
            (Item.TIPO_EQUIPABLE.RIFLE, false, c.Hub.sac1.GameObject),
            (Item.TIPO_EQUIPABLE.ESCUDO, true, c.Hub.sac1.GameObject),
        };
        foreach (var (arma, enganchado, esperado) in casos)
        {
            ia.tipoEquipado = arma;
            ia.enganchado = enganchado;
            Assert.Same(esperado, ia.getEnemigoInteresante());
        }
        // Now the follower is 18 m away and the player 8 m, so the same FUSIL that chose the
        // follower above must choose the player.
        c.Hub.sac1.agente.Warp(C + new Vector3(0, 0, -8));
        ia.tipoEquipado = Item.TIPO_EQUIPABLE.FUSIL;
        Assert.Same(c.Pac.GameObject, ia.getEnemigoInteresante());
        ia.goEnemigosInVision.Clear();
        Assert.Null(ia.getEnemigoInteresante());
    }

    [Fact]
    public void AFirearmBearerInReachKeepsTwoMetresMoreAMeleeOneHoldsItsTarget()
    {
        using var c = new CombateEnPrueba();
        var ia = c.Grupo("bandidos", C + new Vector3(0, 0, 20), () => Enemigos.Bandido(Item.TIPO_EQUIPABLE.FUSIL)).grupo[0];
        c.Segundos(0.1);
        Assert.Equal(12f, ia.attackDistanceNormal);
        ia.agente!.Warp(C + new Vector3(0, 0, 20));
        // At 11.9 m the target is just inside the normal 12 m, so the bandit stops and its reach
        // grows to 14 m.
        c.Pac.agente!.Warp(C + new Vector3(0, 0, 20 - 11.9f));
        ia.goEnemigosInVision.Clear();
        ia.goEnemigosInVision.Add(c.Pac.GameObject);
        ia.setAtacar();
        Assert.Equal(14f, ia.attackDistance);
        Assert.False(ia.walking);
        // 13.9 m is beyond the normal reach but inside the widened one, so the bandit stays put.
        // The margin keeps it from switching between walking and shooting when the target moves
        // around the 12 m line.
        c.Pac.agente.Warp(C + new Vector3(0, 0, 20 - 13.9f));
        ia.setAtacar();
        Assert.False(ia.walking);
        Assert.Equal(14f, ia.attackDistance);
        // The agent's radius is added so that the gap is still 14.5 m if the radius is taken off.
        // Past 14 m the bandit walks again and its reach drops back to 12 m.
        c.Pac.agente.Warp(C + new Vector3(0, 0, 20 - 14.5f - ia.agente.Radius));
        ia.setAtacar();
        Assert.True(ia.walking);
        Assert.Equal(12f, ia.attackDistance);

        ia.tipoEquipado = Item.TIPO_EQUIPABLE.ESCUDO;
        // Both distances are set by hand because the bandit was created with a rifle's reach. The
        // player is then placed 1.2 m away, inside 1.8 m, and must come out held.
        ia.attackDistance = ia.attackDistanceNormal = 1.8f;
        c.Pac.agente.Warp(C + new Vector3(0, 0, 18.8f));
        ia.setAtacar();
        Assert.True(c.Pac.enganchado);
    }
}
