using System.Numerics;
using Ceniza.Engine.Core;

/// <summary>One enemy group of an action floor, on a scene object "grupo" under the floor's director.</summary>
public class IAgroupControler : Component
{
    /// <summary>Every member's AI character, in the order they were placed.</summary>
    public List<IAcontroler> grupo = new();

    /// <summary>Sends every living member towards a point (a defence wave to the centre).</summary>
    public void setIr(Vector3 destino)
    {
        foreach (var ia in grupo)
            if (ia != null && !ia.IsDestroyed) ia.followTarget = destino;
    }
}
