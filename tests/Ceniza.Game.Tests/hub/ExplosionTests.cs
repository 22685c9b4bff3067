/*
 * Sets off explosions in a running game and checks who loses life and how much. The figures are
 * placed around one fixed centre, a frame is run, and aplicarExplosion is called with damage 100
 * and radius 10; the expected loss is 100 × (1 − distance / 10), blocked by walls.
 */
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Random;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.hub;

[Collection(TextosCollection.Nombre)]
public class ExplosionTests
{
    static readonly Vector3 CENTRO = new(300, 0.1f, 300);

    static void Poner(Component c, Vector3 p) => GameControler.situar(c, p);

    /// <summary>
    /// Builds an enemy or defender with 100 life and no ballistic defence, so the loss equals the
    /// raw damage. The flag picks the hub list and the tag is given apart, which lets a test list a
    /// figure that has no side.
    /// </summary>
    static IAcontroler Ia(JuegoEnMarcha j, string tag, Vector3 p, bool defensor = false)
    {
        var go = new GameObject("ia") { Tag = tag };
        go.Transform.Position = p;
        var ia = go.AddComponent<IAcontroler>();
        ia.maxVida = 100;
        ia.defBalistica = 0;
        (defensor ? j.Hub.gosDefensores : j.Hub.gosEnemigos).Add(go);
        return ia;
    }

    [Fact]
    public void AnExplosionHurtsOnlyThoseInsideItsRadiusWithNoWallBetweenFallingLinearly()
    {
        using var j = new JuegoEnMarcha();
        GameRandom.UseSource(new ScriptedRandom(0.99)); // no shield block, no bleeding roll
        j.Player.vida = 500;
        j.Player.defBalistica = 0;
        Poner(j.Hub.pac!, CENTRO + new Vector3(5, 0, 0));
        j.Player.seguidores[0] = Seguidor.getNewSeguidor(0, 0);
        j.Player.seguidores[0]!.vida = 80;
        j.Player.seguidores[0]!.defBalistica = 0;
        Poner(j.Hub.sac1!, CENTRO + new Vector3(0, 0, 9.99f));
        Poner(j.Hub.perro!, CENTRO + new Vector3(0.5f, 0, 0));
        // Exactly on the radius, where the linear fall reaches 0.
        var enBorde = Ia(j, Etiquetas.TAG_ENEMIGO, CENTRO + new Vector3(0, 0, -10));
        var cerca = Ia(j, Etiquetas.TAG_ENEMIGO, CENTRO + new Vector3(-2, 0, 0));
        var trasMuro = Ia(j, Etiquetas.TAG_ENEMIGO, CENTRO + new Vector3(0, 0, 5));
        var defensor = Ia(j, Etiquetas.TAG_DEFENSOR, CENTRO + new Vector3(-3, 0, 0), defensor: true);
        // One unit from the centre and in the enemy list, but untagged: it would lose 90 if the
        // tag did not count.
        var sinBando = Ia(j, Etiquetas.TAG_UNTAGGED, CENTRO + new Vector3(1, 0, 0));
        var muro = new GameObject("muro") { Layer = Layers.Wall };
        muro.Transform.Position = CENTRO + new Vector3(0, 0, 2.5f);
        // The wall spans 1.5 to each side of the line to the enemy at Z +5, halfway along it.
        muro.AddComponent<BoxCollider>().Size = new Vector3(3, 3, 0.3f);
        j.Host.Frame();
        // Read after the frame, so that anything the frame itself changes is not blamed on the
        // explosion.
        var antes = new { vida = j.Player.vida, perro = j.Hub.perro!.Transform.Position };

        j.Hub.aplicarExplosion(CENTRO, 100, 10);

        // Distance 5 of 10 leaves half of the damage, 50. By the same rule the enemy at 2 loses 80
        // and the defender at 3 loses 70.
        Assert.Equal(antes.vida - 50, j.Player.vida);
        Assert.Equal(80, j.Player.seguidores[0]!.vida); // 9.99 m: an amount truncated to 0
        Assert.Equal(100, enBorde.vidaActual);
        Assert.Equal(100 - 80, cerca.vidaActual);
        Assert.Equal(100, trasMuro.vidaActual);
        Assert.Equal(100 - 70, defensor.vidaActual);
        Assert.Equal(100, sinBando.vidaActual);
        Assert.Equal(antes.perro, j.Hub.perro.Transform.Position);
    }

    [Fact]
    public void AnExplosionWithNobodyInRangeDoesNothing()
    {
        using var j = new JuegoEnMarcha();
        // Five times the radius away, well past the point where the damage ends.
        var lejos = Ia(j, Etiquetas.TAG_ENEMIGO, CENTRO + new Vector3(50, 0, 0));
        j.Host.Frame();
        var vida = j.Player.vida;
        j.Hub.aplicarExplosion(CENTRO, 100, 10);
        Assert.Equal(100, lejos.vidaActual);
        Assert.Equal(vida, j.Player.vida);
    }
}
