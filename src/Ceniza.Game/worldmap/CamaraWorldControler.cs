using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Input;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Time;
using Ceniza.Engine.UI;

/// <summary>
/// The world-map camera rig; the camera sits among its children. It follows the figure at a fixed
/// offset with smoothing and pulls the camera back along its view while the survivor kneels idle.
/// The mouse wheel moves it nearer or farther within limits.
/// </summary>
public class CamaraWorldControler : Component
{
    public const float ZOOM_MIN = -1f;
    public const float ZOOM_MAX = 3f;
    /// <summary>How far the camera is pulled back at full zoom.</summary>
    public const float DISTANCIA_ALEJADA = 10f;
    /// <summary>Limits of the wheel's own offset along the view, in metres (negative is nearer).</summary>
    public const float RUEDA_MIN = -8f;
    public const float RUEDA_MAX = 12f;
    /// <summary>Metres per notch of the wheel.</summary>
    public const float METROS_POR_MUESCA = 2f;

    public GameControler? gameC;
    public Camera? camara;
    public float camaraSuavidadMovimiento = 2f;
    public Vector3 v3OffSetNormal = new(-3, 20, -16);
    /// <summary>Follows the figure; the hub's cut-scene switch turns it off and on.</summary>
    public bool seguimiento = true;
    /// <summary>True while the survivor is not kneeling.</summary>
    public bool camaraCerca = true;
    public float velocidadAlejamiento = 1.5f;
    public float zoomValue = 1f;
    /// <summary>The wheel's offset along the view: positive pulls back.</summary>
    public float distanciaRueda;

    public override void Awake() => camara ??= GetComponentInChildren<Camera>(true);

    public override void Start()
    {
        gameC ??= GameControler.buscar();
        // The rig looks along the offset at the figure; the camera moves only along that view.
        Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(-v3OffSetNormal), Vector3.UnitY);
        if (camara != null && camara.Transform.Parent == Transform)
        {
            camara.Transform.LocalRotation = Quaternion.Identity;
            camara.Transform.LocalPosition = posicionCamara();
        }
    }

    public override void LateUpdate()
    {
        float dt = Clocks.DeltaTime;
        if (camaraCerca)
        {
            if (zoomValue >= ZOOM_MIN) zoomValue -= velocidadAlejamiento * dt;
        }
        else if (zoomValue <= ZOOM_MAX)
        {
            zoomValue += velocidadAlejamiento * dt;
        }

        float rueda = Pointer.Wheel;
        if (rueda != 0 && gameC?.tipoEscenaActual != TIPOESCENA.DETALLE && !UiSystem.IsPointerOverInterface())
            distanciaRueda = Math.Clamp(distanciaRueda - rueda * METROS_POR_MUESCA, RUEDA_MIN, RUEDA_MAX);

        if (!seguimiento) return;
        var figura = gameC?.pwc;
        if (figura != null)
        {
            var destino = figura.Transform.Position + v3OffSetNormal;
            Transform.Position = Vector3.Lerp(Transform.Position, destino, Math.Clamp(camaraSuavidadMovimiento * dt, 0f, 1f));
        }
        if (camara != null && camara.Transform.Parent == Transform) camara.Transform.LocalPosition = posicionCamara();
    }

    /// <summary>The camera's place in the rig: at the rig for zoom 0 or less, 10 m back for 1 or more, plus the wheel's offset.</summary>
    public Vector3 posicionCamara() =>
        new(0, 0, -DISTANCIA_ALEJADA * Math.Clamp(zoomValue, 0f, 1f) - distanciaRueda);
}
