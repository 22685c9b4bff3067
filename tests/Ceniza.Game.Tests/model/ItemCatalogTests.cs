using Assets.Scripts;
using static Assets.Scripts.Item;

namespace Ceniza.Game.Tests.model;

public class ItemCatalogTests
{
    public ItemCatalogTests() => crearItems();

    static IEnumerable<int> Rango(int desde, int hasta) => Enumerable.Range(desde, hasta - desde + 1);

    [Fact]
    public void TheCatalogHoldsExactlyTheNinetyNineIdsInAscendingOrder()
    {
        var esperados = Rango(0, 23).Concat(Rango(25, 28)).Concat(Rango(30, 32)).Concat(Rango(40, 47))
            .Concat(Rango(70, 73)).Concat(Rango(200, 207)).Concat(Rango(300, 306)).Concat(Rango(310, 314))
            .Concat(Rango(320, 323)).Concat(Rango(400, 407)).Concat(Rango(410, 414)).Concat(Rango(420, 430))
            .Concat(Rango(500, 507)).ToList();
        Assert.Equal(99, esperados.Count);
        Assert.Equal(esperados, items.Keys.ToList());
        Assert.All(items, kv => Assert.Equal(kv.Key, kv.Value.id));
        Assert.DoesNotContain(24, items.Keys);
        Assert.DoesNotContain(29, items.Keys);
        Assert.All(Rango(33, 39), id => Assert.DoesNotContain(id, items.Keys));
    }

    [Fact]
    public void ARebuildReplacesTheDictionaryWithEqualDefinitions()
    {
        var antes = items;
        crearItems();
        Assert.NotSame(antes, items);
        Assert.Equal(antes.Keys, items.Keys);
        Assert.All(antes, kv => Assert.Equal(kv.Value.precioBase, items[kv.Key].precioBase));
    }

    [Theory]
    // id, kind, equip kind, icon, weight, max, price, tier, effect, ammunition
    [InlineData(0, TIPO_ITEM.NORMAL, TIPO_EQUIPABLE.NONE, 1, 0, 1000000, 1, 0, TIPO_EFECTO_AUDIOVISUAL.NONE, -1)]
    [InlineData(22, TIPO_ITEM.NORMAL, TIPO_EQUIPABLE.NONE, 93, 1, 10, 25, 0, TIPO_EFECTO_AUDIOVISUAL.NONE, -1)]
    [InlineData(47, TIPO_ITEM.NORMAL, TIPO_EQUIPABLE.NONE, 63, 4000, 2, 12000, 0, TIPO_EFECTO_AUDIOVISUAL.NONE, -1)]
    [InlineData(32, TIPO_ITEM.EQUIPABLE, TIPO_EQUIPABLE.MOCHILA, 46, 8000, 1, 5000, 0, TIPO_EFECTO_AUDIOVISUAL.NONE, -1)]
    [InlineData(204, TIPO_ITEM.EQUIPABLE, TIPO_EQUIPABLE.DEFENSAS, 24, 20000, 1, 250000, 4, TIPO_EFECTO_AUDIOVISUAL.NONE, -1)]
    [InlineData(311, TIPO_ITEM.EQUIPABLE, TIPO_EQUIPABLE.COSMETICO, 35, 2500, 5, 1000, 0, TIPO_EFECTO_AUDIOVISUAL.NONE, -1)]
    [InlineData(402, TIPO_ITEM.EQUIPABLE, TIPO_EQUIPABLE.ESCUDO, 66, 4000, 1, 30000, 3, TIPO_EFECTO_AUDIOVISUAL.CC_SWORD, -1)]
    [InlineData(413, TIPO_ITEM.EQUIPABLE, TIPO_EQUIPABLE.ESCUDO, 75, 2000, 1, 50000, 4, TIPO_EFECTO_AUDIOVISUAL.CC_LASER, -1)]
    [InlineData(421, TIPO_ITEM.EQUIPABLE, TIPO_EQUIPABLE.FUSIL, 78, 6000, 1, 17500, 2, TIPO_EFECTO_AUDIOVISUAL.FUSIL2, 42)]
    [InlineData(424, TIPO_ITEM.EQUIPABLE, TIPO_EQUIPABLE.RIFLE, 81, 12000, 1, 47500, 3, TIPO_EFECTO_AUDIOVISUAL.RIFLE2, 43)]
    [InlineData(425, TIPO_ITEM.EQUIPABLE, TIPO_EQUIPABLE.RIFLE, 82, 2000, 1, 1000, 1, TIPO_EFECTO_AUDIOVISUAL.VIROTE, 40)]
    [InlineData(429, TIPO_ITEM.EQUIPABLE, TIPO_EQUIPABLE.RIFLE, 86, 5000, 1, 50000, 4, TIPO_EFECTO_AUDIOVISUAL.LASER_BLUE, -1)]
    [InlineData(430, TIPO_ITEM.EQUIPABLE, TIPO_EQUIPABLE.DOSMANOS, 0, 1000, 1, 10, 5, TIPO_EFECTO_AUDIOVISUAL.CC_SWORD, -1)]
    [InlineData(506, TIPO_ITEM.EQUIPABLE, TIPO_EQUIPABLE.ACCESORIO, 53, 12000, 2, 50000, 0, TIPO_EFECTO_AUDIOVISUAL.NONE, -1)]
    public void DefinitionsCarryTheirNumbers(int id, TIPO_ITEM tipo, TIPO_EQUIPABLE equipable, int icono, int peso,
        int max, int precio, int tier, TIPO_EFECTO_AUDIOVISUAL fx, int municion)
    {
        var i = items[id];
        Assert.Equal((tipo, equipable, icono, peso, max, precio, tier, fx, municion),
            (i.tipoItem, i.tipoEquipable, i.icono, i.peso, i.maxCantidad, i.precioBase, i.tier, i.tipoFX, i.consumeItemId));
    }

    [Theory]
    // id, food, water, sickness, affliction caused, affliction cured, spoil time
    [InlineData(1, 21600, 0, 50, Estado.AFECCIONES.intoxicado, Estado.AFECCIONES.none, 86400)]
    [InlineData(2, 21600, 0, 0, Estado.AFECCIONES.none, Estado.AFECCIONES.none, 172800)]
    [InlineData(4, 43200, 0, 0, Estado.AFECCIONES.none, Estado.AFECCIONES.none, 0)]
    [InlineData(6, 0, 21600, 50, Estado.AFECCIONES.intoxicado, Estado.AFECCIONES.none, 0)]
    [InlineData(9, 0, 43200, 0, Estado.AFECCIONES.none, Estado.AFECCIONES.none, 0)]
    [InlineData(25, 0, 0, 0, Estado.AFECCIONES.none, Estado.AFECCIONES.envenenado, 0)]
    [InlineData(26, 0, 0, 0, Estado.AFECCIONES.none, Estado.AFECCIONES.intoxicado, 0)]
    [InlineData(27, 0, 0, 0, Estado.AFECCIONES.none, Estado.AFECCIONES.dolorido, 0)]
    [InlineData(28, 0, 0, 0, Estado.AFECCIONES.none, Estado.AFECCIONES.radiacion, 0)]
    public void ConsumablesFeedSickenCureAndSpoil(int id, int hambre, int sed, int enfermar,
        Estado.AFECCIONES causa, Estado.AFECCIONES cura, int desgaste)
    {
        var i = items[id];
        Assert.Equal(TIPO_ITEM.CONSUMIBLE, i.tipoItem);
        Assert.Equal((hambre, sed, enfermar, causa, cura, desgaste),
            (i.saciarHambre, i.saciarSed, i.enfermar, i.tipoEnfermedad, i.curaTipoEnfermedad, i.desgaste));
    }

    [Fact]
    public void KindsAppearancesAndAmmunitionFollowTheCatalog()
    {
        Assert.Equal(new[] { 1, 2 }, items.Values.Where(i => i.desgaste != 0).Select(i => i.id));
        Assert.Equal(12, items.Values.Count(i => i.tipoItem == TIPO_ITEM.CONSUMIBLE));
        Assert.Equal(59, items.Values.Count(i => i.tipoItem == TIPO_ITEM.EQUIPABLE));
        // Only equipables except the flashlight show a model piece.
        Assert.All(items.Values, i => Assert.Equal(i.tipoItem == TIPO_ITEM.EQUIPABLE && i.id != 507, i.idApariencia != null));
        Assert.Equal("uni_montaña", items[321].idApariencia);
        Assert.Equal("espadon", items[430].idApariencia);
        var armas = items.Values.Where(i => i.consumeItemId != -1).ToDictionary(i => i.id, i => i.consumeItemId);
        Assert.Equal(new Dictionary<int, int> { [420] = 41, [421] = 42, [422] = 41, [423] = 42, [424] = 43, [425] = 40 }, armas);
        Assert.All(items.Values, i => Assert.Null(i.damage));
        Assert.All(items.Values, i => Assert.Equal(0, i.calidad));
    }

    [Fact]
    public void TheCatalogNamesTwoTextKeysPerItem()
    {
        var claves = clavesTextos();
        Assert.Equal(198, claves.Count);
        Assert.Equal(198, claves.Distinct().Count());
        Assert.Equal(new[] { "Item_N_Money", "Item_D_Money", "Item_N_CarneCruda" }, claves.Take(3));
        Assert.Contains("Item_N_Cosmetico_unif2", claves);
        Assert.Equal("Item_D_Acc_Linterna", claves[^1]);
    }
}
