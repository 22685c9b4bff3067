using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;

/// <summary>The action-scene camera rig; it follows the selected character.</summary>
public class CamaraActionControler : Component
{
    public GameControler? gameC;
    /// <summary>The rig follows its character and applies the zoom; the hub's cut-scene switch turns it off and on.</summary>
    public bool isFollowSelected = true;
    public GameObject? goSeguimiento;
    public Camera? camara;
    /// <summary>The root "Tiles" of the current floor, whose walls and far tiles the camera hides.</summary>
    public GameObject? tiles;

    public override void Awake() => camara ??= GetComponentInChildren<Camera>(true);

    public override void Start() => gameC ??= GameControler.buscar();
}
