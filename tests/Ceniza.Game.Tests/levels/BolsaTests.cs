/*
 * Checks loot bags inside a running game: merging with a near bag, removal once empty, the glow
 * near the character in focus, and taking stacks by hand. The helper Bolsa clones the generator's
 * first drop template and turns its drops into stacks at once. The tests then step the host before
 * they look at merging, removal or glow, and compare contents as pairs of item id and amount.
 */
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.levels;

[Collection(TextosCollection.Nombre)]
public class BolsaTests
{
    /// <summary>A bag of the indoor model at a point, holding the stacks its entries roll (chance 1, all or nothing).</summary>
    internal static Bolsa Bolsa(JuegoEnMarcha j, Vector3 p, params (int id, int cantidad)[] items)
    {
        // The drops must be set before dropeosToInventario, which makes the stacks from them; with
        // no items given the bag starts out empty.
        var go = GameObject.Instantiate(j.Hub.generador!.plantillasDropeoModel[0], p, Quaternion.Identity);
        var bolsa = go.GetComponent<Bolsa>()!;
        bolsa.dropeos = items.Select(i => new Dropeo(i.id, i.cantidad, 1f, true)).ToList();
        bolsa.dropeosToInventario();
        return bolsa;
    }

    /// <summary>
    /// The limit is exclusive: at 4 m the bags merge, at exactly 5 m they stay apart.
    /// </summary>
    [Theory]
    [InlineData(4f, true)]
    [InlineData(5f, false)]
    [InlineData(7f, false)]
    public void ASecondBagWithinFiveMetresPoursIntoTheFirst(float distancia, bool fusionada)
    {
        using var j = new JuegoEnMarcha();
        var a = Bolsa(j, new Vector3(100, 0, 100), (1, 2));
        var b = Bolsa(j, new Vector3(100 + distancia, 0, 100), (2, 3), (2, 1));
        j.Host.Frame();

        Assert.Equal(fusionada, b.IsDestroyed);
        // Poured stacks follow the first bag's own in their order and are not added up: item 2
        // stays as 3 and 1, not 4.
        var esperado = fusionada ? new[] { (1, 2), (2, 3), (2, 1) } : new[] { (1, 2) };
        Assert.Equal(esperado, a.elementosInventario.Select(e => (e.IdItem, e.cantidad)));
    }

    [Fact]
    public void AMineOrABagDestroyedThisFrameIsNoNeighbour()
    {
        using var j = new JuegoEnMarcha();
        var mina = new GameObject("mina") { Tag = Etiquetas.TAG_INTERACTUABLE };
        mina.AddComponent<MinaControler>();
        mina.Transform.Position = new Vector3(100, 0, 100);
        var vieja = Bolsa(j, new Vector3(103, 0, 100), (1, 1));
        // No frame runs between this call and the new bag, so the old one is still pending
        // destruction 2 m away. The mine, 1 m away, shares only the tag of things to interact
        // with.
        GameObject.Destroy(vieja.GameObject);

        var nueva = Bolsa(j, new Vector3(101, 0, 100), (2, 4));
        j.Host.Frame();
        Assert.False(nueva.IsDestroyed);
        Assert.Equal(new[] { (2, 4) }, nueva.elementosInventario.Select(e => (e.IdItem, e.cantidad)));
    }

    [Fact]
    public void ABagRemovesItselfSoonAfterItIsFoundEmpty()
    {
        using var j = new JuegoEnMarcha();
        var vacia = Bolsa(j, new Vector3(100, 0, 100));
        // Twenty metres apart, beyond the merge limit, so neither bag can pour into the other.
        var llena = Bolsa(j, new Vector3(120, 0, 100), (1, 2), (3, 1));
        // Frames of 0.25 s: the first check, the 0.1 s wait, the 0.1 s delay each take a frame.
        j.Host.RunFor(0.75);
        Assert.True(vacia.IsDestroyed);
        Assert.False(llena.IsDestroyed);

        // The inventory screen hands back a list of spent stacks: the bag goes within a check or two.
        llena.elementosInventario = new List<ElementoInventario> { new(1, 0, 0), new(3, -1, 0) };
        j.Host.RunFor(0.75);
        Assert.True(llena.IsDestroyed);
    }

    [Fact]
    public void TheGlowFollowsTheCharacterHoldingTheFocusAndStopsAtFiveMetres()
    {
        using var j = new JuegoEnMarcha();
        var bolsa = Bolsa(j, new Vector3(100, 0, 100), (1, 1));
        var brillo = bolsa.GetComponentInChildren<ParticleSystem>(true)!;
        j.Hub.pac!.Transform.Position = new Vector3(102, 0, 100);
        j.Hub.sac2!.Transform.Position = new Vector3(105, 0, 100);
        j.Host.RunFor(0.5);
        Assert.True(brillo.IsPlaying);

        // Follower 2 takes the focus: exactly 5 m from the bag is not near.
        j.Hub.sac2.focoControl = true;
        // The first character still stands 2 m away, so the glow going out shows that the distance
        // is now taken from follower 2.
        j.Host.RunFor(0.5);
        Assert.False(brillo.IsPlaying);
        j.Hub.sac2.Transform.Position = new Vector3(104.9f, 0, 100);
        j.Host.RunFor(0.5);
        Assert.True(brillo.IsPlaying);
    }

    [Fact]
    public void TheUseButtonOpensTheBagAndWhatIsNotTakenStaysInIt()
    {
        using var j = new JuegoEnMarcha();
        var mochila = j.Player.mochila;
        // Id -1 marks an empty slot; with the whole backpack cleared, the taken stack must land in
        // slot 0.
        for (int i = 0; i < mochila.EIs.Count; i++) mochila.EIs[i] = new ElementoInventario(-1, 0, 0);
        int[] ids = Item.items.Keys.Where(k => k > 0).Take(2).ToArray();
        var bolsa = Bolsa(j, new Vector3(100, 0, 100), (ids[0], 2), (ids[1], 5));

        Ceniza.Game.Tests.ui.inventario.TomarDeBolsa.Tomar(j, bolsa, 1);
        Assert.Equal((ids[0], 2), (mochila.EIs[0].IdItem, mochila.EIs[0].cantidad));
        // Slots with id -1 are passed over, so the check holds whether a taken stack leaves an
        // empty slot or none.
        Assert.Equal(new[] { (ids[1], 5) }, bolsa.elementosInventario.Where(e => e.IdItem != -1).Select(e => (e.IdItem, e.cantidad)));

        // Emptied by hand, the bag is written back empty.
        Ceniza.Game.Tests.ui.inventario.TomarDeBolsa.Tomar(j, bolsa, 1);
        Assert.False(bolsa.tieneAlgo());
    }
}
