using E = HumanoControler.HUMANOESTILO;
using H = HabilidadEnemiga;
using T = HabilidadEnemiga.TIPO_HABILIDAD_ENEMIGA;

namespace Ceniza.Game.actors;

/// <summary>
/// The special skills each enemy template carries, by its faction's look: soldiers throw grenades and
/// smoke and carry one rocket, bandits lay mines and throw a grenade, survivors cover themselves with
/// smoke, the mutant masters teleport and raise shields. The leaders ("vip") add a shield. A fresh
/// list per copy, since uses are spent on the copy.
/// </summary>
public static class HabilidadesEnemigas
{
    public static List<H> De(string nombre, E look)
    {
        string clave = look.ToString();
        var lista = new List<H>();
        if (clave.StartsWith("m_"))
        {
            lista.Add(new H(T.cohete, 1, 3));
            lista.Add(new H(T.granada, 2, 2));
            lista.Add(new H(T.humo, 1));
        }
        else if (clave.StartsWith("b_"))
        {
            lista.Add(new H(T.granada, 1, 2));
            lista.Add(new H(T.mina, 2));
        }
        else if (clave.StartsWith("s_"))
        {
            lista.Add(new H(T.humo, 2));
            lista.Add(new H(T.granada, 1));
        }
        else if (clave.StartsWith("mut_"))
        {
            lista.Add(new H(T.teletransporteRandom, H.ILIMITADO, 2));
            lista.Add(new H(T.teletransporteAtaque, H.ILIMITADO));
            lista.Add(new H(T.invencible, 1, 3));
        }
        if (nombre == "vip") lista.Add(new H(T.invencible, 1, 4));
        return lista;
    }
}
