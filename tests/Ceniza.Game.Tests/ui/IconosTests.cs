using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Testing;
using Ceniza.Engine.UI;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;
using Ceniza.Game.Tests.shell;
using Ceniza.Game.ui;

namespace Ceniza.Game.Tests.ui;

/// <summary>The pictures of the icon set: one per item, and every one the interface names kept in the content folder.</summary>
public class IconosTests
{
    static bool EsImagen(Sprite? s) => s != null && s.Layers.Any(l => l.Shape == SpriteShape.Picture && File.Exists(l.Text));

    [Fact]
    public void EveryItemHasAKeptPictureAndItemsThatDifferNeverLookTheSame()
    {
        using var host = new HeadlessHost();
        Item.crearItems();
        var items = Item.items.Values.ToList();
        Assert.Empty(items.Where(i => !IconosItems.Imagenes.ContainsKey(i.id)).Select(i => i.id));
        var sprites = IconosItems.Construir(items);
        Assert.All(items, i => Assert.True(EsImagen(sprites[i.icono]), $"item {i.id}: {IconosItems.Imagenes[i.id]}"));
        // Shirts, coats, uniforms and leaves share a picture but not its tint.
        var iguales = items.GroupBy(i => (IconosItems.Imagenes[i.id], IconosItems.Tinte(i))).Where(g => g.Count() > 1);
        Assert.Empty(iguales.Select(g => string.Join(", ", g.Select(i => i.id))));
    }

    [Fact]
    public void ThePanelsOfTheGameAndTheMenuDrawOnlyKeptPictures()
    {
        // A picture the folder lacks shows as the neutral badge; none may be left in a built panel.
        static List<string> Faltan(IEnumerable<GameObject> raices) => raices
            .SelectMany(r => r.GetComponentsInChildren<Image>(true))
            .Where(i => i.Sprite?.Layers.Any(l => l.Color == Sprites.MissingColor) == true)
            .Select(i => i.Name).ToList();

        using (var j = new JuegoEnMarcha())
        {
            Assert.Empty(Faltan(j.Host.Runtime.Scenes.ActiveScene!.RootObjects));
            Assert.All(j.Dialogo.spritesDialogo, s => Assert.True(EsImagen(s)));
            Assert.All(j.Gui.pcPlayerBar!.spritesMales, s => Assert.True(EsImagen(s), s.Name));
        }
        using (var m = new MenuEnMarcha())
            Assert.Empty(Faltan(m.Host.Runtime.Scenes.ActiveScene!.RootObjects));
        using var host = new HeadlessHost();
        Assert.All(Iconos.SpritesMisiones(), s => Assert.True(EsImagen(s), s.Name));
    }
}
