/*
 * Checks which items a Progresion may equip: Con builds a progression from a level and learned
 * skills, and Item.evaluarRequisitosEquipacion decides from the item id and that progression.
 */
using Assets.Scripts;

namespace Ceniza.Game.Tests.model;

public class EquipRequirementsTests
{
    /// <summary>A progression at the level given with the named top skills learned.</summary>
    static Progresion Con(int nivel, params string[] aprendidas)
    {
        // Turns a level into experience: level 10 is 10 x 10 x 10000 = 1000000, and level 9 is
        // 810000. The cast to long comes before the multiplication, since int would overflow from
        // level 464.
        var p = new Progresion { xp = (long)nivel * nivel * 10000 };
        foreach (var nombre in aprendidas)
        {
            // Skills are found by field name, so a misspelt name throws here. The field holds a
            // reference, so setting learned on h changes p.
            var h = (Habilidad)typeof(Progresion).GetField(nombre)!.GetValue(p)!;
            h.learned = true;
        }
        return p;
    }

    /// <summary>
    /// Item 0 is refused even with skills and level, while 420, -1 and 999 pass with nothing. Most
    /// skill items ignore level: 202 passes at level 0 with hF4GuerreroII. Item 207 works the other
    /// way round: it needs level 10 and is refused once hF10Tanke is learned. Likewise 428 is
    /// refused with hL10Angel but allowed with the lesser hF4GuerreroII.
    /// </summary>
    [Theory]
    [InlineData(0, 10, new[] { "hF4GuerreroII", "hF10Tanke" }, false)]
    [InlineData(0, 0, new string[0], false)]
    [InlineData(202, 0, new string[0], false)]
    [InlineData(202, 0, new[] { "hF4GuerreroII" }, true)]
    [InlineData(203, 10, new[] { "hF4GuerreroII" }, false)]
    [InlineData(203, 0, new[] { "hM4SoldadoII" }, true)]
    [InlineData(204, 10, new[] { "hM10Sombra" }, false)]
    [InlineData(204, 0, new[] { "hF10Tanke" }, true)]
    [InlineData(412, 0, new[] { "hF10Tanke" }, true)]
    [InlineData(205, 0, new[] { "hM10Sombra" }, true)]
    [InlineData(413, 0, new[] { "hL10Angel" }, false)]
    [InlineData(429, 0, new[] { "hM10Sombra" }, true)]
    [InlineData(206, 0, new[] { "hL10Angel" }, true)]
    [InlineData(410, 10, new string[0], false)]
    [InlineData(427, 0, new[] { "hL10Angel" }, true)]
    [InlineData(207, 10, new string[0], true)]
    [InlineData(207, 9, new string[0], false)]
    [InlineData(207, 10, new[] { "hF10Tanke" }, false)]
    [InlineData(414, 10, new[] { "hM10Sombra" }, false)]
    [InlineData(428, 10, new[] { "hL10Angel" }, false)]
    [InlineData(428, 10, new[] { "hF4GuerreroII" }, true)]
    [InlineData(506, 10, new string[0], false)]
    [InlineData(506, 0, new[] { "hM8Supervision" }, true)]
    [InlineData(420, 0, new string[0], true)]
    [InlineData(-1, 0, new string[0], true)]
    [InlineData(999, 0, new string[0], true)]
    public void EquippingFollowsSkillsAndLevel(int idItem, int nivel, string[] aprendidas, bool permitido)
    {
        Assert.Equal(permitido, Item.evaluarRequisitosEquipacion(idItem, Con(nivel, aprendidas)));
    }

    [Fact]
    public void TheDevilSetNeedsTenThousandTimesOneHundredExperience()
    {
        Assert.False(Item.evaluarRequisitosEquipacion(207, new Progresion { xp = 999999 }));
        Assert.True(Item.evaluarRequisitosEquipacion(207, new Progresion { xp = 1000000 }));
        Assert.True(Item.evaluarRequisitosEquipacion(207, new Progresion { xp = 1000001 }));
    }
}
