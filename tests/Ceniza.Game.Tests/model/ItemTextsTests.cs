using Assets.Scripts;

namespace Ceniza.Game.Tests.model;

public class ItemTextsTests
{
    static string Tabla(params (string key, string text)[] datos) =>
        "<?xml version=\"1.0\" encoding=\"utf-8\"?><document><items>"
        + string.Concat(datos.Select(d => $"<data key=\"{d.key}\">{d.text}</data>"))
        + "</items></document>";

    [Fact]
    public void ARebuildAfterALanguageChangeTakesTheNewTextsAndKeepsTheNumbers()
    {
        using var c = new ContenidoTemporal()
            .Con("cadenas/location_es.xml", Tabla(("Item_N_Agua", "Agua"), ("Item_D_Agua", "Agua potable."), ("Item_N_Money", "Dinero")))
            .Con("cadenas/location_en.xml", Tabla(("Item_N_Agua", "Water"), ("Item_D_Agua", "Drinking water."), ("Item_N_Money", "Money")));
        try
        {
            Locations.getLocationsFromFile("es");
            Item.crearItems();
            var es = Item.items;
            Assert.Equal(("Agua", "Agua potable."), (es[7].nombre, es[7].descripcion));
            // A key the tables lack gives the neutral text; the item is still in the catalog.
            Assert.Equal(("Dinero", "NULL"), (es[0].nombre, es[0].descripcion));
            Assert.True(c.LogHas("Locations. value not found. Key: Item_D_Money"));

            Locations.getLocationsFromFile("en");
            Assert.Equal("Agua", es[7].nombre); // texts are taken once, at the build
            Item.crearItems();
            Assert.Equal(("Water", "Drinking water."), (Item.items[7].nombre, Item.items[7].descripcion));
            Assert.Equal(es.Keys, Item.items.Keys);
            Assert.All(es.Values, i => Assert.Equal(
                (i.peso, i.precioBase, i.icono, i.tier, i.maxCantidad, i.tipoEquipable),
                (Item.items[i.id].peso, Item.items[i.id].precioBase, Item.items[i.id].icono, Item.items[i.id].tier,
                    Item.items[i.id].maxCantidad, Item.items[i.id].tipoEquipable)));
        }
        finally
        {
            // Leave a catalog behind that was not built from this test's tiny tables.
            ContenidoTemporal.Limpiar();
            Item.items = new Dictionary<int, Item>();
        }
    }
}
