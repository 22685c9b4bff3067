/*
 * Fires the player's rifle at wolves and a bandit on the headless combat ground and checks what
 * follows from each shot. The first two tests go through the player's controller: arm, fill the
 * backpack, select a target, start the attack, then run frames until the result shows. The last
 * one fires the launcher directly, to look at the bullet's contact alone. Ammunition is read from
 * the backpack, so a change in its count is the sign that a round was spent.
 */
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.actors;

/// <summary>The player's firearm on the test ground: ammunition, kills, kill counts and loot bags.</summary>
[Collection(TextosCollection.Nombre)]
public class DisparoTests
{
    const int M4 = 420, MUNICION_556 = 41;

    [Fact]
    public void TheRifleKillsAWolfAndABanditOneRoundAtATimeAndEachLeavesABag()
    {
        using var c = new CombateEnPrueba();
        c.Armar(M4);
        c.Mochila(0, MUNICION_556, 40);
        var lobo = c.Grupo("lobos", CombateEnPrueba.Inicio + new Vector3(-3, 0, 10), () => Enemigos.Lobo(vida: 6)).grupo[0];
        var bandido = c.Grupo("bandidos", CombateEnPrueba.Inicio + new Vector3(3, 0, 12), () => Enemigos.Bandido(Item.TIPO_EQUIPABLE.ESCUDO, vida: 6)).grupo[0];
        // Animals and people are counted apart, so the wolf and the bandit must each add one to a
        // different counter.
        long muertesAntes = c.Jugador.progresion.evKill.count, animalesAntes = c.Jugador.progresion.evKillanimal.count;

        var consumos = new List<int>();
        int antes = c.Municion(MUNICION_556);
        foreach (var objetivo in new[] { lobo, bandido })
        {
            c.Pac.goSelected = objetivo.GameObject;
            c.Pac.atacarGoSelected();
            // The condition is checked as the frames run, so it also records each drop in
            // ammunition. Two rounds spent between checks would be noted as a 2 and fail the test
            // below.
            c.Host.RunUntil(() =>
            {
                int ahora = c.Municion(MUNICION_556);
                if (ahora != antes) { consumos.Add(antes - ahora); antes = ahora; }
                return objetivo.muerto;
            }, maxFrames: 60 * 30);
        }

        Assert.All(consumos, n => Assert.Equal(1, n));
        // Six to twenty rounds for both targets together; the 40 loaded leave enough that the
        // fight cannot end for want of ammunition.
        Assert.InRange(consumos.Count, 6, 20);
        Assert.Equal(animalesAntes + 1, c.Jugador.progresion.evKillanimal.count);
        Assert.Equal(muertesAntes + 1, c.Jugador.progresion.evKill.count);
        Assert.DoesNotContain(lobo.GameObject, c.Hub.gosEnemigos);
        // A dead enemy must leave both the hub's list and its group's count, here a group of one
        // that drops to 0.
        Assert.Equal(0, lobo.grupoInfo!.size);
        var bolsas = GameObject.FindGameObjectsWithTag(Etiquetas.TAG_INTERACTUABLE).Where(g => g.GetComponent<Bolsa>() != null).ToList();
        Assert.NotEmpty(bolsas);
        Assert.All(bolsas, b => Assert.Equal(IAcontroler.NOMBRE_BOLSA, b.Name));
        // Gives the attack half a second to wind down before checking that the player has let go
        // of the dead target.
        c.Segundos(0.5);
        Assert.False(c.Pac.preparandoAtaque);
        Assert.Null(c.Pac.goSelected);
    }

    [Fact]
    public void WithoutAmmunitionNoShotLeavesAndTheAttackStops()
    {
        using var c = new CombateEnPrueba();
        c.Armar(M4);
        var lobo = c.Grupo("lobos", CombateEnPrueba.Inicio + new Vector3(0, 0, 10), () => Enemigos.Lobo()).grupo[0];
        c.Pac.goSelected = lobo.GameObject;
        c.Pac.atacarGoSelected();
        c.Segundos(3);
        Assert.True(c.Pac.noAmmo);
        Assert.False(c.Pac.atacando);
        Assert.Equal(lobo.maxVida, lobo.vidaActual);
        // An idle bullet with no velocity shows that nothing was fired. The wolf's full life alone
        // could also mean a miss.
        var bala = c.Pac.puntoDisparo!.bullet!;
        Assert.False(bala.estadoActivo);
        Assert.Equal(Vector3.Zero, bala.velocidad);

        // A re-read clears the flag; with a round in the backpack the next shot leaves.
        c.Mochila(1, MUNICION_556, 1);
        c.Pac.actualizarEquipacionHabilidades();
        Assert.False(c.Pac.noAmmo);
        c.Host.RunUntil(() => c.Municion(MUNICION_556) == 0, maxFrames: 60 * 5);
        // A stack used to the last round leaves its slot empty, which reads as item -1.
        Assert.Equal(-1, c.Jugador.mochila.EIs[1].IdItem);
    }

    [Fact]
    public void AShotMeetsABodyPressedAgainstTheMuzzle()
    {
        using var c = new CombateEnPrueba();
        c.Armar(M4);
        var lobo = c.Grupo("lobos", CombateEnPrueba.Inicio + new Vector3(0, 0, 10), () => Enemigos.Lobo(vida: 30)).grupo[0];
        c.Segundos(0.5); // a launcher's first bullet leaves 0.4 s into the game
        // A wolf biting: its body (0.9 m round) reaches past the muzzle.
        var boca = c.Pac.puntoDisparo!;
        var frente = c.Pac.Transform.Forward;
        // Moves the wolf through its navigation agent to 0.3 m ahead of the muzzle. Y is set to 0
        // because the muzzle is above the ground and the wolf must stand on it.
        lobo.agente!.Warp((boca.Transform.Position + frente * 0.3f) with { Y = 0 });
        // Fires without the player's attack, so neither ammunition nor aim plays a part: 30 life
        // less 5 must read 25 within three frames.
        boca.Fire(lobo.GameObject, new Damage(5, Item.TIPO_EQUIPABLE.FUSIL));
        c.Host.RunFrames(3);
        Assert.Equal(25, lobo.vidaActual);
    }
}
