/*
 * Plays twenty seconds of simulated combat between the player's character, a wolf and a shielded
 * bandit, and writes one line of state to the test output after each half second. It holds no
 * assertion, so it can fail only by an exception, and its result is the printed trace.
 */
using System.Numerics;
using Assets.Scripts;
using Ceniza.Game.scenes;
using Ceniza.Game.Tests.model;
using Xunit.Abstractions;
namespace Ceniza.Game.Tests.actors;
[Collection(TextosCollection.Nombre)]
public class ZzDiag(ITestOutputHelper o)
{
    [Fact]
    public void Diag()
    {
        using var c = new CombateEnPrueba();
        c.Armar(420);
        c.Mochila(0, 41, 40);
        var lobo = PlantillasCombate.Lobo_(vida: 6);
        var bandido = PlantillasCombate.Bandido_(Item.TIPO_EQUIPABLE.ESCUDO, vida: 6);
        c.Grupo("lobos", CombateEnPrueba.Inicio + new Vector3(-3, 0, 10), () => lobo);
        c.Grupo("bandidos", CombateEnPrueba.Inicio + new Vector3(3, 0, 12), () => bandido);
        c.Pac.goSelected = lobo.GameObject;
        c.Pac.atacarGoSelected();
        for (int i = 0; i < 40; i++)
        {
            // The target changes after 15 steps of 0.5 s, that is 7.5 s in, whatever life the wolf
            // has left. Selection comes before the attack order, as in the opening order above,
            // and line t=15 already shows the state half a second after the switch.
            if (i == 15) { c.Pac.goSelected = bandido.GameObject; c.Pac.atacarGoSelected(); }
            c.Segundos(0.5);
            var a = c.Pac.animator!;
            o.WriteLine($"t={i} sel={c.Pac.goSelected?.Name} fwd={c.Pac.Transform.Forward} at={c.Pac.atacando} walk={c.Pac.walking} prep={c.Pac.preparandoAtaque} vis={c.Pac.isTargetOnVision()} st={a.CurrentState?.Name} ammo={c.Municion(41)} lobo={lobo.vidaActual} b={bandido.vidaActual} bpos={bandido.Transform.Position} est={bandido.estado} eng={c.Pac.enganchado} at2={c.Pac.aturdido} vida={c.Jugador.vida} muerto={c.Pac.muerto}");
        }
    }
}
