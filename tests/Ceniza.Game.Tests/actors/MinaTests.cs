/*
 * Follows land mines through their life on the combat test ground: arming, contact, a one-second
 * warning, the blast and removal, with disarming and discovery as side paths. Figura supplies a
 * victim of the chosen side together with a function that reads its current life, and Pisar makes
 * that victim leave the mine and step on it again. Tests wait out the arming time first, because
 * contact before it has no effect. The waits are set just short of or just past each limit, so
 * changing a mine's timing means changing them too.
 */
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Game.levels;
using Ceniza.Vistas;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.actors;

/// <summary>Mines on the test ground: arming, who sets them off, the warning and the blast, disarming, uncovering a hidden one.</summary>
[Collection(TextosCollection.Nombre)]
public class MinaTests
{
    static readonly Vector3 C = EscenaPruebaCombate.Centro;
    static readonly Vector3 P = C + new Vector3(-12, 0, 12);

    /// <summary>A figure of a side standing at a point, with life enough to live through a blast; returns how to read its life.</summary>
    static (Component figura, Func<int> vida) Figura(CombateEnPrueba c, string tag, Vector3 p)
    {
        // Each side keeps its life in a different place, the player's in the game data and the
        // others' in their ia, so a closure is returned that reads the live value each time. Life
        // is set far above the blast's damage, and the player's ballistic defence is zeroed.
        switch (tag)
        {
            case Etiquetas.TAG_PLAYER:
                c.Jugador.vida = 5000;
                c.Jugador.defBalistica = 0;
                c.Pac.agente!.Warp(p);
                return (c.Pac, () => c.Jugador.vida);
            case Etiquetas.TAG_DEFENSOR:
                var go = PlantillasAccion.Persona("defensor", tag, HumanoControler.HUMANOESTILO.s_fusil_1,
                    new PlantillasAccion.Lucha(IAcontroler.TIPO_IA.HUMANO_DEFENSOR, Item.TIPO_EQUIPABLE.FUSIL, 2000, null));
                c.Hub.gosDefensores.Add(go);
                var d = go.GetComponent<IAcontroler>()!;
                d.agente!.Warp(p);
                return (d, () => d.vidaActual);
            // Any tag other than player or defender ends up as an enemy bandit.
            default:
                var e = c.Grupo("bandidos", p, () => Enemigos.Bandido(Item.TIPO_EQUIPABLE.FUSIL, vida: 2000)).grupo[0];
                e.agente!.Warp(p);
                return (e, () => e.vidaActual);
        }
    }

    /// <summary>The figure steps off the mine and back onto it.</summary>
    static void Pisar(CombateEnPrueba c, Component figura, Vector3 p)
    {
        var agente = figura.GetComponent<Ceniza.Engine.Navigation.NavMeshAgent>()!;
        // A mine reacts to a contact that begins, not to a figure already standing on it, so the
        // figure moves 3 m off and a frame runs for the contact to end before it returns.
        agente.Warp(p + new Vector3(3, 0, 0));
        c.Host.Frame();
        agente.Warp(p);
        c.Host.Frame();
        c.Host.Frame();
    }

    public sealed record Pisada(string caso, bool delJugador, string quien, bool explota);

    /// <summary>
    /// The player's mines spare nobody tried here, the player included, while an enemy's mine
    /// ignores enemies and goes off under the player or a defender.
    /// </summary>
    public static TheoryData<Pisada> Pisadas => new()
    {
        new("the player's mine under an enemy", true, Etiquetas.TAG_ENEMIGO, true),
        new("the player's mine under the player", true, Etiquetas.TAG_PLAYER, true),
        new("an enemy's mine under an enemy", false, Etiquetas.TAG_ENEMIGO, false),
        new("an enemy's mine under the player", false, Etiquetas.TAG_PLAYER, true),
        new("an enemy's mine under a defender", false, Etiquetas.TAG_DEFENSOR, true),
    };

    [Theory]
    [MemberData(nameof(Pisadas))]
    public void AnArmedMineGoesOffOneSecondAfterAContactOfTheOtherSide(Pisada v)
    {
        using var c = new CombateEnPrueba();
        var (figura, vida) = Figura(c, v.quien, P);
        c.Host.Frame();
        int antes = vida();

        // Standing on it while it arms sets nothing off.
        var mina = MinaControler.colocar(P, v.delJugador)!;
        Assert.Equal(GameControler.NOMBRE_MINAS, mina.Transform.Parent!.Name);
        // Arming takes between 3 s and 6.2 s: the mine is still inactive at the first check and
        // active at the second, with the figure standing on it unharmed throughout.
        c.Segundos(3);
        Assert.False(mina.activo);
        c.Segundos(3.2);
        Assert.True(mina.activo);
        Assert.Equal(antes, vida());

        Pisar(c, figura, P);
        // Going off ends the active state at once, so the two flags are opposite; the danger zone
        // shows during the warning, and life is untouched until the blast.
        Assert.Equal(v.explota, mina.explotando);
        Assert.Equal(!v.explota, mina.activo);
        Assert.Equal(v.explota, mina.canvasDeahtZone!.ActiveSelf);
        Assert.Equal(antes, vida());
        // Just over the one second of warning.
        c.Segundos(1.05);
        if (!v.explota)
        {
            Assert.Equal(antes, vida());
            Assert.True(EngineObject.IsAlive(mina));
            return;
        }
        // The blast takes at least 100 life but must leave the victim alive. The model disappears
        // with the blast, while the mine object itself lasts up to about two seconds more.
        Assert.InRange(vida(), 1, antes - 100);
        Assert.False(mina.modeloC4!.ActiveSelf);
        c.Segundos(2.1);
        Assert.False(EngineObject.IsAlive(mina));
    }

    [Fact]
    public void ThePlayerDisarmsAShownMineButAWarningUnderWayStillEndsInTheBlast()
    {
        using var c = new CombateEnPrueba();
        c.Jugador.vida = 5000;
        c.Pac.agente!.Warp(P + new Vector3(0, 0, -2));
        var (enemigo, vidaEnemigo) = Figura(c, Etiquetas.TAG_ENEMIGO, P + new Vector3(20, 0, 0));
        var quieta = MinaControler.colocar(P, false)!;
        // The second mine is the player's own, placed under the enemy 20 m away, so its blast
        // cannot reach the player and the disarmed one.
        var pisada = MinaControler.colocar(P + new Vector3(20, 0, 0), true)!;
        c.Segundos(6.2);
        int vidaJugador = c.Jugador.vida, antes = vidaEnemigo();

        // The player taps the mine and answers its conversation: the hub's command disarms it.
        c.Host.Runtime.Log.Clear();
        // The hub's command acts on whatever goInteraccion points to, so it has to be set before
        // execommand is called.
        c.Pac.goInteraccion = quieta.GameObject;
        Assert.Equal(GameControler.RESPUESTA_OK, c.Hub.execommand("mina"));
        Assert.True(c.Host.Runtime.Log.Contains("Desactivar mina"));
        Assert.False(quieta.activo);
        c.Segundos(1.05);
        Assert.False(EngineObject.IsAlive(quieta));
        // A disarmed mine is removed within about a second too, but without costing the player 2 m
        // away any life.
        Assert.Equal(vidaJugador, c.Jugador.vida);

        Pisar(c, enemigo, P + new Vector3(20, 0, 0));
        // The command arrives 0.4 s into the warning, and 0.7 s more passes the one-second mark,
        // so the loss of life below shows that the countdown was not stopped.
        c.Segundos(0.4);
        c.Pac.goInteraccion = pisada.GameObject;
        c.Hub.execommand("mina");
        c.Segundos(0.7);
        Assert.InRange(vidaEnemigo(), 1, antes - 100);
    }

    public sealed record Cercania(string caso, float distancia, bool muro, bool descubre);

    /// <summary>
    /// The rows place the discovery distance between 0.3 m and 0.7 m, and show that a wall blocks
    /// it even within that range.
    /// </summary>
    public static TheoryData<Cercania> Cercanias => new()
    {
        new("the player 0.3 m off", 0.3f, false, true),
        new("the player 0.3 m off behind a wall", 0.3f, true, false),
        new("the player 0.7 m off", 0.7f, false, false),
    };

    [Theory]
    [MemberData(nameof(Cercanias))]
    public void AHiddenMineShowsItselfToThePlayerCloseByWithNoWallBetween(Cercania v)
    {
        using var c = new CombateEnPrueba();
        c.Pac.agente!.Warp(P + new Vector3(v.distancia, 0, 0));
        if (v.muro)
        {
            var muro = new GameObject("tabique") { Layer = Layers.Wall };
            // The wall stands halfway, 0.15 m from each for the 0.3 m row, and is only 0.04 m
            // thick so that it fits between mine and player. Centred at height 1 with a size of 2,
            // it reaches from the ground to 2 m.
            muro.Transform.Position = P + new Vector3(v.distancia / 2, 1, 0);
            muro.AddComponent<BoxCollider>().Size = new Vector3(0.04f, 2, 2);
        }
        var minas = new GameObject(GameControler.NOMBRE_MINAS);
        // Instantiating the template directly gives a hidden mine, with no model, no light and the
        // ground's tag, so it cannot be interacted with until it is found.
        var mina = GameObject.Instantiate(GameControler.PLANTILLA_MINA, P, Quaternion.Identity, minas.Transform)!.GetComponent<MinaControler>()!;
        c.Host.Frame();
        Assert.Equal((false, false, Etiquetas.TAG_SUELO), (mina.modeloC4!.ActiveSelf, mina.luz!.ActiveSelf, mina.Tag));

        // The first look comes once it is armed, then every 2 s.
        c.Segundos(5.8);
        // At 5.8 s no look has taken place yet, even with the player close; by 8.2 s at least one
        // has.
        Assert.False(mina.visible);
        c.Segundos(2.4);
        Assert.Equal(v.descubre, mina.visible);
        Assert.Equal(v.descubre, mina.modeloC4.ActiveSelf);
        Assert.Equal(v.descubre ? Etiquetas.TAG_INTERACTUABLE : Etiquetas.TAG_SUELO, mina.Tag);
        bool luz = mina.luz.ActiveSelf;
        c.Segundos(1);
        // A found mine blinks, so one second later its light is in the opposite state; an unfound
        // one must stay dark, which the expression also covers because descubre is false.
        Assert.Equal(v.descubre && !luz, mina.luz.ActiveSelf);
    }
}
