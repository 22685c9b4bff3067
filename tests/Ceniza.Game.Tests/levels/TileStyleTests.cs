/*
 * Checks how a tile picks its look from a seed and what switches off when it is hidden. The first
 * test instantiates bare tiles from a bunker set and calls initStyle with a known generator, then
 * compares draws and visible children. The second takes styled tiles from a finished house, where
 * floors are already merged into groups, and toggles them with setRenderesEnable.
 */
using Ceniza.Engine.Core;
using Ceniza.Engine.Random;
using Ceniza.Engine.Rendering;
using Ceniza.Game.levels;
using G = TIPOGENERACION;
using T = TIPOTILE;

namespace Ceniza.Game.Tests.levels;

/// <summary>A tile's look: its seeded picks, its merged walls and what hiding it switches off.</summary>
public class TileStyleTests
{
    /// <summary>
    /// Walls are flags, one bit each, so the number of set bits is the number of walls.
    /// </summary>
    static int Paredes(T tipo) => System.Numerics.BitOperations.PopCount((uint)Generador.paredes(tipo));

    [Fact]
    public void ATileDrawsOnePerWallOneForItsFloorAndOneForItsDecoration()
    {
        using var p = new GeneradorPrueba();
        var set = TilesInterior.Crear(G.BUNKER);
        foreach (T tipo in Enum.GetValues<T>())
            foreach (int semilla in new[] { 1, 99 })
            {
                var tile = GameObject.Instantiate(set[(int)tipo], default, System.Numerics.Quaternion.Identity);
                var estilo = tile.GetComponent<TileStyle>()!;
                var usado = new SeededRandom(semilla);
                estilo.initStyle(usado);
                var esperado = new SeededRandom(semilla);
                // A tile with two walls and decorations makes 2 + 1 + 1 = 4 draws; one without
                // decorations skips the last.
                int sorteos = Paredes(tipo) + 1 + (estilo.decorados.Length > 0 ? 1 : 0);
                for (int k = 0; k < sorteos; k++) esperado.NextULong();
                // Both generators start from the same seed, so their next values agree only if
                // initStyle used exactly that many draws. One more or one fewer would shift every
                // later pick on the floor.
                Assert.True(esperado.NextULong() == usado.NextULong(), $"{tipo}: not {sorteos} draws");
                Assert.Equal(tipo == T.BLOQUE ? 0 : 3, estilo.decorados.Length);
                // One floor variant shows; each wall shows its base and one variant, merged into one mesh.
                Assert.Single(estilo.suelo!.Transform.Children, c => c.GameObject.ActiveSelf);
                foreach (var pared in new[] { estilo.paredUp, estilo.paredDown, estilo.paredRight, estilo.paredLeft }.Where(x => x != null))
                {
                    var hijos = pared!.Transform.Children.Select(c => c.GameObject).ToList();
                    // Child 0 is the wall's base and stays active; the variants follow it, so the
                    // order of the children matters.
                    Assert.True(hijos[0].ActiveSelf);
                    Assert.Single(hijos.Skip(1), h => h.ActiveSelf);
                    Assert.True(pared.GetComponent<MeshRenderer>() is { Enabled: true });
                    // The chosen children stay active but stop drawing, since the wall's merged
                    // mesh already shows them.
                    Assert.All(hijos.Where(h => h.ActiveSelf), h => Assert.False(h.GetComponent<MeshRenderer>()!.Enabled));
                }
                // The decoration draw may choose none, so zero active is valid too.
                Assert.True(estilo.decorados.Count(d => d.ActiveSelf) <= 1);
                GameObject.DestroyImmediate(tile);
            }
    }

    [Fact]
    public void HidingATileLeavesItsFloorAndOutlineAndHidesWallsDecorationAndCeiling()
    {
        using var p = new PisoConstruido();
        var g = p.Construir(G.CASA, 6, 6, 31);
        var estilos = g.goTiles!.GetComponentsInChildren<TileStyle>();
        // A tile with no walls and no decorations has nothing to hide, so its list is empty and
        // the call must change nothing.
        var bloque = estilos.First(e => e.paredUp == null && e.paredDown == null && e.paredRight == null && e.paredLeft == null && e.decorados.Length == 0);
        Assert.Empty(bloque.misRenderers);
        bloque.setRenderesEnable(false);
        Assert.All(bloque.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.Enabled || !r.GameObject.ActiveInHierarchy || r.GameObject.Name.StartsWith("variante")));

        // A tile with a visible decoration is needed, or the check that decorations are hidden
        // would have nothing to find.
        var decorado = estilos.First(e => e.decorados.Any(d => d.ActiveSelf));
        var forma = decorado.Transform.Find(TileStyle.NOMBRE_FORMA_SIEMPRE_VISIBLE)!.GameObject;
        Assert.Equal(0, forma.Transform.ChildCount);
        decorado.setRenderesEnable(false);
        Assert.True(forma.GetComponent<MeshRenderer>()!.Enabled);
        Assert.All(decorado.misRenderers, r => Assert.False(r.Enabled));
        Assert.Contains(decorado.misRenderers, r => r.GameObject == decorado.decorados.First(d => d.ActiveSelf));
        Assert.Contains(decorado.misRenderers, r => r.GameObject.Name == TileStyle.NOMBRE_TECHO);
        Assert.All(new[] { decorado.paredUp, decorado.paredDown, decorado.paredRight, decorado.paredLeft }.Where(x => x != null),
            w => Assert.False(w!.GetComponent<MeshRenderer>()!.Enabled));
        // The floor it stood on was merged into its group, which stays on.
        Assert.All(p.Llamados("SubGrupo"), s => Assert.True(s.GetComponent<MeshRenderer>()!.Enabled));
        // Showing the tile again works on the same list, so every renderer switched off above must
        // come back.
        decorado.setRenderesEnable(true);
        Assert.All(decorado.misRenderers, r => Assert.True(r.Enabled));
    }
}
