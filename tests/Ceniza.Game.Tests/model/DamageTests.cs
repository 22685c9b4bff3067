/*
 * Pins the numbers that Damage computes from an item's tier and kind, from an explicit amount and
 * for armour.
 */
using Assets.Scripts;
using static Assets.Scripts.Damage;
using static Assets.Scripts.Item;

namespace Ceniza.Game.Tests.model;

public class DamageTests
{
    /// <summary>
    /// Scaling depends on the kind: in these rows RIFLE gives four per tier (3 gives 12) and
    /// DOSMANOS three (5 gives 15). NONE, DEFENSAS and MOCHILA give 1 CC at the tiers tried.
    /// </summary>
    [Theory]
    [InlineData(3, TIPO_EQUIPABLE.RIFLE, 12, TYPEDAMAGE.PERFORANTE)]
    [InlineData(2, TIPO_EQUIPABLE.ESCUDO, 4, TYPEDAMAGE.CC)]
    [InlineData(4, TIPO_EQUIPABLE.DOSMANOS, 12, TYPEDAMAGE.CC)]
    [InlineData(5, TIPO_EQUIPABLE.DOSMANOS, 15, TYPEDAMAGE.CC)]
    [InlineData(2, TIPO_EQUIPABLE.FUSIL, 2, TYPEDAMAGE.PROYECTIL)]
    [InlineData(1, TIPO_EQUIPABLE.RIFLE, 4, TYPEDAMAGE.PERFORANTE)]
    [InlineData(5, TIPO_EQUIPABLE.NONE, 1, TYPEDAMAGE.CC)]
    [InlineData(4, TIPO_EQUIPABLE.DEFENSAS, 1, TYPEDAMAGE.CC)]
    [InlineData(3, TIPO_EQUIPABLE.MOCHILA, 1, TYPEDAMAGE.CC)]
    public void WeaponDamageByTierAndKind(int tier, TIPO_EQUIPABLE tipo, int amount, TYPEDAMAGE kind)
    {
        var d = new Damage(tier, tipo);
        Assert.Equal((amount, kind), (d.amount, d.typeDamage));
    }

    /// <summary>
    /// Five points per tier, so tier 3 gives 15; a tier of -1 gives 0, not -5.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 5)]
    [InlineData(3, 15)]
    [InlineData(4, 20)]
    public void BallisticDefenceByArmourTier(int tier, int puntos) => Assert.Equal(puntos, getBalisticDefencePoints(tier));

    [Fact]
    public void ExplicitDamageKeepsAmountAndKind()
    {
        var d = new Damage(1000, TYPEDAMAGE.INSTANTKILL);
        Assert.Equal((1000, TYPEDAMAGE.INSTANTKILL), (d.amount, d.typeDamage));
        Assert.Equal(1, new Damage().amount);
    }
}
