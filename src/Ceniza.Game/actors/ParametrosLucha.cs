using Assets.Scripts;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Core;

/// <summary>What the fighters' animation loops share: the weapon flags by weapon kind, the death pose, and whether a hit object is part of a character.</summary>
public static class ParametrosLucha
{
    /// <summary>"escudoEquipado", "fusilEquipado", "2mEquipado", "francoTirador" for a weapon in hand; null for a kind no figure holds.</summary>
    public static (bool escudo, bool fusil, bool dosManos, bool franco)? banderasArma(Item.TIPO_EQUIPABLE tipo) => tipo switch
    {
        Item.TIPO_EQUIPABLE.ESCUDO => (true, false, false, false),
        Item.TIPO_EQUIPABLE.DOSMANOS => (false, false, true, false),
        Item.TIPO_EQUIPABLE.FUSIL => (false, true, false, false),
        Item.TIPO_EQUIPABLE.RIFLE => (false, true, false, true),
        _ => null,
    };

    public static void ponerArma(Animator a, (bool escudo, bool fusil, bool dosManos, bool franco) b)
    {
        a.SetBool("escudoEquipado", b.escudo);
        a.SetBool("fusilEquipado", b.fusil);
        a.SetBool("2mEquipado", b.dosManos);
        a.SetBool("francoTirador", b.franco);
    }

    /// <summary>The dead pose: "muerto" on, walking, alert, attacking and stun off (and talking, for the party).</summary>
    public static void ponerMuerte(Animator a, bool hablar)
    {
        a.SetBool("muerto", true);
        a.SetBool("andar", false);
        a.SetBool("alerta", false);
        a.SetBool("atacar", false);
        a.SetBool("stunned", false);
        if (hablar) a.SetBool("hablar", false);
    }

    /// <summary>The object hit is the given one or a part of it.</summary>
    public static bool esDe(GameObject tocado, GameObject objeto) =>
        tocado == objeto || tocado.Transform.IsChildOf(objeto.Transform);
}
