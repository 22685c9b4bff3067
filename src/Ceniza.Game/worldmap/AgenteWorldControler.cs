using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;

/// <summary>A faction group roaming the world map, on a scene object tagged "Agente".</summary>
public class AgenteWorldControler : Component
{
    /// <summary>What a group is doing while it roams.</summary>
    public enum SUBESTADO_NORMAL
    {
        ANDANDO = 0,
        ESCAPANDO = 1,
        ATACANDO = 2,
        /// <summary>In a battle or an encounter.</summary>
        INTERACCIONANDO = 3,
        DURMIENDO = 4,
    }

    public Faccion? faccion;
    public SUBESTADO_NORMAL estadoNormal = SUBESTADO_NORMAL.ANDANDO;
    /// <summary>The action scene of a fight against this group.</summary>
    public DataActionScene data = new();
}
