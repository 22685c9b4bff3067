using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;

/// <summary>A faction group roaming the world map, on a scene object tagged "Agente".</summary>
public class AgenteWorldControler : Component
{
    public Faccion? faccion;
    /// <summary>The action scene of a fight against this group.</summary>
    public DataActionScene data = new();
}
