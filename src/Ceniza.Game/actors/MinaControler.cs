using System.Numerics;
using Ceniza.Engine.Core;

/// <summary>A mine lying in an action scene, under the scene object "minas".</summary>
public class MinaControler : Component
{
    /// <summary>Armed.</summary>
    public bool activo = true;
    /// <summary>Where the mine lies; kept when the party leaves its floor.</summary>
    public Vector3 position;
    /// <summary>Laid by the player's side.</summary>
    public bool isPropiedadPlayer;
    public bool visible = true;

    /// <summary>Disarms the mine: it no longer goes off.</summary>
    public void Desactivar() => activo = false;

    public override void Start()
    {
        Tag = visible ? GameControler.TAG_INTERACTUABLE : GameControler.TAG_SUELO;
    }
}
