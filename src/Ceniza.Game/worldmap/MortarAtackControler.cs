using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;

/// <summary>The camp's mortar support on the world map: a strike on a position and the place or group there.</summary>
public class MortarAtackControler : Component
{
    public GameControler? gameC;

    public override void Start() => gameC ??= GameControler.buscar();

    /// <summary>Fires on a world-map position at the action scene of the target there.</summary>
    public virtual void atacarPosicion(Vector3 posicion, DataActionScene objetivo)
    {
        Log.Info($"mortero: ataque en {posicion} sobre {objetivo.nombre}");
    }
}
