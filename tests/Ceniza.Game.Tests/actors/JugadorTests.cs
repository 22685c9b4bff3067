/*
 * Drives the player's figure on the combat test ground by handing it ready-made tap hits and then
 * letting simulated seconds pass. What a tap does depends on the figure's state: it walks,
 * attacks, feeds a waiting skill or passes the focus to a follower. The other tests follow the
 * focus into the vision gear and selection circle, and death through its panel to the return. A
 * small tolerant comparer at the end serves the position check.
 */
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.actors;

/// <summary>The player's figure: taps, the focus, death and the way back.</summary>
[Collection(TextosCollection.Nombre)]
public class JugadorTests
{
    static RaycastHit Toque(Vector3 punto) => CombateEnPrueba.Toque(punto);

    [Fact]
    public void ATapOnTheGroundWalksThereAndOneNearAnEnemyAttacksIt()
    {
        using var c = new CombateEnPrueba();
        var destino = CombateEnPrueba.Inicio + new Vector3(-6, 0, 4);
        c.Pac.tratarToque(Toque(destino));
        // Both results are there right after the tap, with no frame in between; only the walk
        // itself needs time.
        Assert.Null(c.Pac.goSelected);
        Assert.True(c.Pac.walking);
        c.Segundos(4);
        // Only the ground plane is compared, so the figure's height cannot affect the distance.
        Assert.True(Vector2.Distance(new(c.Pac.Transform.Position.X, c.Pac.Transform.Position.Z), new(destino.X, destino.Z)) < 0.5f);
        Assert.False(c.Pac.walking);

        var lobo = c.Grupo("lobos", CombateEnPrueba.Inicio + new Vector3(0, 0, 14), () => Enemigos.Lobo()).grupo[0];
        // The tap lands 1.5 m beside the wolf and still selects it, so players need not hit the
        // body exactly.
        c.Pac.tratarToque(Toque(lobo.Transform.Position + new Vector3(1.5f, 0, 0)));
        Assert.Same(lobo.GameObject, c.Pac.goSelected);
        Assert.True(c.Pac.preparandoAtaque);
    }

    [Fact]
    public void AWaitingSkillTakesTheTapAndAStunnedPlayerOnlyPassesTheFocus()
    {
        using var c = new CombateEnPrueba();
        var antes = c.Pac.Transform.Position;
        c.Pac.esperandoClickPos = true;
        c.Pac.tratarToque(Toque(antes + new Vector3(3, 0, 3)));
        Assert.False(c.Pac.esperandoClickPos);
        // The waiting skill stores the tapped point at height 0, so the expected value is
        // flattened before comparing within 5 cm.
        Assert.Equal((antes + new Vector3(3, 0, 3)) with { Y = 0 }, c.Pac.posHabilidad, new Vector3Comparer(0.05f));
        Assert.False(c.Pac.walking);

        c.Jugador.seguidores[0] = new Seguidor("Ana") { vida = 50 };
        c.Pac.setAturdir(3);
        c.Pac.tratarToque(Toque(antes + new Vector3(-5, 0, 2)));
        Assert.False(c.Pac.walking);
        var sac = c.Hub.sac1!;
        c.Pac.tratarToque(Toque(sac.Transform.Position));
        Assert.False(c.Pac.focoControl);
        Assert.True(sac.focoControl);
        Assert.Equal(SeguidorActionControler.TIPO_CONTROL.LIBRE, sac.tipoControl);
        // The follower holds the focus now, so the tap that gives it back goes to the follower's
        // own tratarToque.
        sac.tratarToque(Toque(c.Pac.Transform.Position));
        Assert.True(c.Pac.focoControl);
        Assert.False(sac.focoControl);
    }

    [Theory]
    [InlineData(505, false, true, false)]
    [InlineData(504, true, false, false)]
    [InlineData(507, false, false, true)]
    [InlineData(-1, false, false, false)]
    public void TheFocusedCharactersAccessoryPicksTheVisionGear(int accesorio, bool nocturna, bool termica, bool linterna)
    {
        using var c = new CombateEnPrueba();
        var amb = c.Hub.ambiente!;
        // All three start switched on, so each row also proves that gear not matching the
        // accessory in slot 4 is switched off; with none equipped, all of it goes.
        amb.visionNocturna = amb.visionTermica = amb.linterna = true;
        c.Jugador.equipados[4] = accesorio < 0 ? new ElementoInventario() : new ElementoInventario(accesorio, 1, 0);
        c.Segundos(0.1);
        Assert.Equal((nocturna, termica, linterna), (amb.visionNocturna, amb.visionTermica, amb.linterna));
        Assert.True(WidgetCombateSeleccion(c.Pac.info!));
        c.Pac.esperandoClickPos = true;
        // Losing the focus cancels a skill still waiting for its tap and takes the selection
        // circle away.
        c.Pac.focoControl = false;
        c.Segundos(0.1);
        Assert.False(c.Pac.esperandoClickPos);
        Assert.False(WidgetCombateSeleccion(c.Pac.info!));
    }

    static bool WidgetCombateSeleccion(InfoCombatControler info) => info.spriteRendererCircle!.Sprite == info.conSeleccion;

    [Fact]
    public void ThePlayerDiesOpensTheDeathPanelAndComesBackAtTheParkingSpot()
    {
        using var c = new CombateEnPrueba();
        long muertes = c.Jugador.progresion.evMorir.count;
        // The amount is only 1; the INSTANTKILL type is what kills.
        c.Pac.aplicarDamage(new Damage(1, Damage.TYPEDAMAGE.INSTANTKILL), Vector3.Zero);
        c.Segundos(0.1);
        Assert.True(c.Pac.muerto);
        Assert.Equal(muertes + 1, c.Jugador.progresion.evMorir.count);
        Assert.True(c.Pac.animator!.GetBool("muerto"));
        var panel = c.Hub.gui!.pcMuerte!;
        // Death comes in stages: at 0.1 s the figure is dead and the panel still closed, by 1.1 s
        // the panel is open, and by 6.1 s the player is alive at the parking spot.
        Assert.False(panel.abierto);
        c.Segundos(1);
        Assert.True(panel.abierto);
        c.Segundos(5);
        Assert.False(c.Pac.muerto);
        Assert.False(c.Pac.animator.GetBool("muerto"));
        Assert.True(c.Jugador.vida > 0);
        Assert.Equal(PlayerActionControler.APARCAMIENTO_MUERTE.X, c.Pac.Transform.Position.X, 0.01f);
        Assert.Equal(PlayerActionControler.APARCAMIENTO_MUERTE.Z, c.Pac.Transform.Position.Z, 0.01f);
    }
}

sealed class Vector3Comparer(float tolerancia) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// Equality within a tolerance is not transitive: at 0.05, points at 0 and 0.04 match, as do
    /// 0.04 and 0.08, but 0 and 0.08 do not. Use it for single comparisons, not as a key rule.
    /// </summary>
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerancia;
    /// <summary>
    /// Points that count as equal must share a hash, and nearby points could not guarantee that
    /// with a computed one, so the value is constant.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
