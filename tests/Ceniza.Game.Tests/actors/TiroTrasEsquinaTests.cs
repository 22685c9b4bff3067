using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.actors;

/// <summary>
/// A wall corner just beside a shooter's muzzle: the line from its body to the target is free, the
/// line from its muzzle is not. A shooter must step out until its bullets get through instead of
/// standing and firing into the corner.
/// </summary>
[Collection(TextosCollection.Nombre)]
public class TiroTrasEsquinaTests
{
    const int M4 = 420, MUNICION_556 = 41;
    static readonly Vector3 Jugador = CombateEnPrueba.Inicio, Bandido = CombateEnPrueba.Inicio + new Vector3(0, 0, 10);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AShooterWhoseMuzzleFacesAWallCornerStepsOutAndHits(bool disparaElJugador)
    {
        using var c = new CombateEnPrueba();
        foreach (var s in new[] { c.Hub.sac1!, c.Hub.sac2!, c.Hub.sac3! }) s.agente!.Warp(Jugador + new Vector3(-25, 0, -25));
        c.Armar(M4);
        c.Mochila(0, MUNICION_556, 60);
        var arma = disparaElJugador ? Item.TIPO_EQUIPABLE.ESCUDO : Item.TIPO_EQUIPABLE.FUSIL;
        var bandido = c.Grupo("bandidos", Bandido, () => Enemigos.Bandido(arma, vida: 40)).grupo[0];
        bandido.agente!.Warp(Bandido);
        c.Pac.agente!.Warp(Jugador);
        // The shooter looks at its target; the other one looks away and stays out of the fight.
        var (tirador, hacia) = disparaElJugador ? (c.Pac.Transform, Vector3.UnitZ) : (bandido.Transform, -Vector3.UnitZ);
        tirador.Rotation = MathUtil.LookRotation(hacia, Vector3.UnitY);
        (disparaElJugador ? bandido.Transform : c.Pac.Transform).Rotation = MathUtil.LookRotation(hacia, Vector3.UnitY);
        var boca = tirador.Position + Vector3.Transform(tirador.GameObject.GetComponentInChildren<fxShotControler>()!.Transform.LocalPosition, tirador.Rotation);
        var muro = Esquina(tirador.Position, boca, hacia);
        c.Host.Frame();
        var objetivo = disparaElJugador ? bandido.Transform : c.Pac.Transform;
        Assert.True(Physics.Linecast(boca, objetivo.Position + new Vector3(0, fxShotControler.ALTURA_APUNTADO, 0), out var tocado, ~(1 << Layers.IgnoreRaycast)));
        Assert.Same(muro, tocado.GameObject);

        // A shot first wears down the ballistic shield, then life.
        Func<int> aguante = disparaElJugador ? () => bandido.vidaActual + bandido.defBalistica : () => c.Jugador.vida + c.Jugador.defBalistica;
        int antes = aguante();
        var desde = tirador.Position;
        if (disparaElJugador)
        {
            c.Pac.goSelected = bandido.GameObject;
            Assert.True(c.Pac.isTargetOnVision());
            c.Pac.atacarGoSelected();
        }
        else
        {
            bandido.mirar();
            Assert.Contains(c.Pac.GameObject, bandido.goEnemigosInVision);
            bandido.setAtacar();
        }

        c.Host.RunUntil(() => aguante() < antes, maxFrames: 60 * 6);
        Assert.True(Vector3.Distance(desde, tirador.Position) > 0.2f, "the shooter stepped out of the corner");
        Assert.False(c.Pac.muerto);
    }

    /// <summary>
    /// A wall across the z line 1.1 m ahead of the shooter, from 0.15 m out on its muzzle's side
    /// outwards: the body's line passes it, the muzzle's meets it.
    /// </summary>
    static GameObject Esquina(Vector3 tirador, Vector3 boca, Vector3 hacia)
    {
        float lado = MathF.Sign(boca.X - tirador.X);
        var muro = new GameObject("esquina") { Tag = Etiquetas.TAG_WALL, Layer = Layers.Wall };
        muro.Transform.Position = tirador + hacia * 1.1f + new Vector3(lado * 1.65f, 1.5f, 0);
        muro.AddComponent<BoxCollider>().Size = new Vector3(3, 3, 0.4f);
        return muro;
    }
}
