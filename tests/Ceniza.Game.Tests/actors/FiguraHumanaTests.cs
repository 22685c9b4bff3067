using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Game.scenes.figura;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.actors;

/// <summary>The built figure: its parts by name, one draw for the whole figure, animator moments relayed to the controller.</summary>
[Collection(TextosCollection.Nombre)]
public class FiguraHumanaTests
{
    sealed class Controlador : Component, IMomentosAtaque
    {
        public int disparos, golpes;
        public void spawnProyectil() => disparos++;
        public void golpearArma() => golpes++;
    }

    [Fact]
    public void TheWholeFigureIsOneRendererThatFollowsWhatIsShownAndLeavesOutClearSlots()
    {
        using var f = new FiguraEnPrueba();
        var hc = f.Figura();
        f.Host.Frame();
        var renderers = hc.GameObject.SelfAndDescendants().SelectMany(g => g.GetComponents<MeshRenderer>()).Where(r => r.Enabled).ToList();
        var unico = Assert.Single(renderers);
        int desnudo = unico.Mesh!.Vertices.Length;

        hc.c_casco!.SetActive(true);
        f.Host.Frame();
        Assert.True(unico.Mesh!.Vertices.Length > desnudo);
        Assert.Contains(hc.mat_casco!.Color with { A = 1 }, unico.Mesh.Colors!);

        hc.c_casco.SetActive(false);
        hc.mat_man_brazos!.Color = Color.Clear;
        f.Host.Frame();
        Assert.True(unico.Mesh!.Vertices.Length < desnudo);
    }

    [Fact]
    public void AttackClipsRelayTheirMomentsToTheAiCharacterAndAFigureWithoutHubRelaysNothing()
    {
        using var f = new FiguraEnPrueba();
        var personaje = new GameObject("enemigo");
        var ia = personaje.AddComponent<Controlador>();
        var hc = FiguraHumana.Construir(personaje.Transform, HumanoControler.CONTROLADOR.IA_PREDEFINIDA, HumanoControler.HUMANOESTILO.m_fusil_1);
        f.Host.Frame();
        Assert.Same(ia, hc.iaC);
        var animator = hc.animator!;
        animator.SetBool("fusilEquipado", true);
        animator.SetBool("atacar", true);
        f.Host.RunFor(2.0);
        Assert.InRange(ia.disparos, 3, 6);
        Assert.Equal(0, ia.golpes);

        animator.SetBool("fusilEquipado", false);
        animator.SetBool("2mEquipado", true);
        f.Host.RunFor(2.5);
        Assert.InRange(ia.golpes, 1, 3);

        GameObject.Destroy(f.Hub);
        f.Host.Frame();
        int antes = ia.golpes;
        hc.golpearArma();
        hc.spawnProyectil();
        Assert.Equal(antes, ia.golpes);
    }
}
