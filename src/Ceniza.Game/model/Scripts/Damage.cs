namespace Assets.Scripts;

/// <summary>An amount of damage with its kind, built by every attack and handed to every receiver.</summary>
public class Damage
{
    public enum TYPEDAMAGE
    {
        NONE = 0,
        CC = 1,
        PROYECTIL = 2,
        PERFORANTE = 3,
        EXPLOSION = 4,
        VENENOSO = 5,
        ENFERMEDAD = 6,
        RADIOACTIVO = 7,
        INSTANTKILL = 8,
    }

    public int amount = 1;
    public TYPEDAMAGE typeDamage;

    public Damage() { }

    public Damage(int amount, TYPEDAMAGE typeDamage)
    {
        this.amount = amount;
        this.typeDamage = typeDamage;
    }

    /// <summary>The damage of a weapon hit, from the weapon's tier and equip kind.</summary>
    public Damage(int tierArma, Item.TIPO_EQUIPABLE typoEquipable)
    {
        (amount, typeDamage) = typoEquipable switch
        {
            Item.TIPO_EQUIPABLE.ESCUDO => (2 * tierArma, TYPEDAMAGE.CC),
            Item.TIPO_EQUIPABLE.DOSMANOS => (3 * tierArma, TYPEDAMAGE.CC),
            Item.TIPO_EQUIPABLE.FUSIL => (tierArma, TYPEDAMAGE.PROYECTIL),
            Item.TIPO_EQUIPABLE.RIFLE => (4 * tierArma, TYPEDAMAGE.PERFORANTE),
            _ => (1, TYPEDAMAGE.CC),
        };
    }

    /// <summary>Ballistic defence charges given by an armour tier.</summary>
    public static int getBalisticDefencePoints(int tierDefensa) => tierDefensa > 0 ? 5 * tierDefensa : 0;

    public override string ToString() => $"{amount} {typeDamage}";
}
