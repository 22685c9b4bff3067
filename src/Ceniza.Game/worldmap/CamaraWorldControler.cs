using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;

/// <summary>The world-map camera rig; the camera sits among its children.</summary>
public class CamaraWorldControler : Component
{
    public GameControler? gameC;
    public Camera? camara;
    public float camaraSuavidadMovimiento = 2f;
    public Vector3 v3OffSetNormal = new(-3, 20, -16);
    /// <summary>Follows the figure; the hub's cut-scene switch turns it off and on.</summary>
    public bool seguimiento = true;
    public bool camaraCerca = true;
    public float velocidadAlejamiento = 1.5f;
    public float zoomValue = 1f;

    public override void Awake() => camara ??= GetComponentInChildren<Camera>(true);

    public override void Start() => gameC ??= GameControler.buscar();
}
