using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Time;

/// <summary>The action-scene camera rig; it follows the selected character.</summary>
public class CamaraActionControler : Component
{
    public GameControler? gameC;
    /// <summary>The rig follows its character and applies the zoom; the hub's cut-scene switch turns it off and on.</summary>
    public bool isFollowSelected = true;
    public GameObject? goSeguimiento;
    public Camera? camara;
    /// <summary>Seconds of shake left; a hit sets it and the per-frame update runs it down.</summary>
    public float temblor;
    public const float DURACION_TEMBLOR = 0.5f;
    /// <summary>The root "Tiles" of the current floor, whose walls and far tiles the camera hides.</summary>
    public GameObject? tiles;

    public override void Awake() => camara ??= GetComponentInChildren<Camera>(true);

    public override void Start() => gameC ??= GameControler.buscar();

    /// <summary>Starts a short shake of the camera.</summary>
    public void temblarHit() => temblor = DURACION_TEMBLOR;

    public override void Update()
    {
        if (temblor > 0) temblor = MathF.Max(0f, temblor - Clocks.DeltaTime);
    }
}
