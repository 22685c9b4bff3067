using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;

/// <summary>The camp's transport support on the world map: it picks the survivor up at a position.</summary>
public class TransporteControler : Component
{
    public GameControler? gameC;

    public override void Start() => gameC ??= GameControler.buscar();

    /// <summary>Sends the transport to pick the survivor up at a world-map position.</summary>
    public virtual void recogerPlayer(Vector3 posRecogida)
    {
        Log.Info($"transporte: recogida en {posRecogida}");
    }
}
