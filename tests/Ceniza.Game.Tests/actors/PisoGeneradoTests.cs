/*
 * Plays a whole fight inside a running game: a floor is generated from a fixed seed, the player
 * gets a rifle and ammunition, and the wolf and the bandit are killed one after the other. The
 * test reissues the attack order as frames pass and watches the ammunition count, then checks the
 * bags, the kill counters and the hub's enemy list. The floor must be fully configured before the
 * game enters it, and the weapon handed over before the player's equipment is refreshed.
 */
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;
using static Ceniza.Game.Tests.hub.EscenaAccionPrueba;

namespace Ceniza.Game.Tests.actors;

/// <summary>A fight in a generated floor of a running game: the player's rifle against a wolf and a bandit.</summary>
[Collection(TextosCollection.Nombre)]
public class PisoGeneradoTests
{
    const int M4 = 420, MUNICION_556 = 41;

    [Theory]
    [InlineData(TIPOGENERACION.YERMO, 3)]
    [InlineData(TIPOGENERACION.CASA, 5)]
    [InlineData(TIPOGENERACION.CASA, 2)]
    public void ThePlayerWithARifleKillsAWolfAndABanditInAGeneratedFloor(TIPOGENERACION tipo, int semilla)
    {
        using var j = new JuegoEnMarcha();
        var p = j.Player;
        p.cuerpo = p.mente = p.lider = 5;
        p.restablecer();
        var piso = Casa(semilla, bandidos: 0);
        piso.tipoGeneracion = tipo;
        piso.colocarDropeo = false;
        // Casa is asked for no bandits and its groups are replaced here, so the floor holds
        // exactly one enemy of each kind.
        piso.gruposEnemigos = new() { new GrupoInfoEnemigo("lobos", 1), new GrupoInfoEnemigo("bandidos", 1) };
        j.Entrar(Generada(piso));
        j.Host.Step = 1.0 / 30;
        p.mochila.EIs[0] = new ElementoInventario(MUNICION_556, 60, 0);
        p.equipados[0] = new ElementoInventario(M4, 1, 0);
        var pac = j.Hub.pac!;
        pac.actualizarEquipacionHabilidades();
        // ToList takes a snapshot, since the hub's own list is empty by the end of the fight while
        // the loop still needs both enemies.
        var enemigos = j.Hub.gosEnemigos.Select(g => g.GetComponent<IAcontroler>()!).ToList();
        Assert.Equal(2, enemigos.Count);
        long muertes = p.progresion.evKill.count, animales = p.progresion.evKillanimal.count;

        int municion = p.mochila.findCantidadItems(Item.items[MUNICION_556]);
        foreach (var ia in enemigos)
        {
            j.Host.RunUntil(() =>
            {
                int ahora = p.mochila.findCantidadItems(Item.items[MUNICION_556]);
                // Between two passes the count may fall by one round at most and may not rise, so
                // a double charge for one shot fails at once.
                Assert.InRange(municion - ahora, 0, 1);
                municion = ahora;
                // A new order is given only when no attack is being prepared, so the attack under
                // way is not restarted on every frame. With a step of 1/30 s the limit below is
                // 400 s of game time per enemy.
                if (!pac.preparandoAtaque && !ia.muerto)
                {
                    pac.goSelected = ia.GameObject;
                    pac.atacarGoSelected();
                }
                return ia.muerto;
            }, maxFrames: 30 * 400);
            Assert.Contains(Bolsas(), b => b.Name == IAcontroler.NOMBRE_BOLSA && (b.Transform.Position - ia.Transform.Position).Length() < 6);
        }
        Assert.False(pac.muerto);
        // Two deaths raise each counter by one, so the wolf and the bandit are counted separately
        // and neither is counted twice.
        Assert.Equal(muertes + 1, p.progresion.evKill.count);
        Assert.Equal(animales + 1, p.progresion.evKillanimal.count);
        Assert.Empty(j.Hub.gosEnemigos);
        Assert.True(municion < 60);
    }
}
