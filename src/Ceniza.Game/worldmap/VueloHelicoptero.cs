using System.Numerics;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Core;
using Ceniza.Engine.Time;

/// <summary>
/// The helicopter's landing and take-off, driven by its animator's flag "fly": while it is set the
/// body climbs to its flying height, while it is clear the body settles on the rig's ground point,
/// slowly enough that the landing lasts most of the transport's wait.
/// </summary>
public class VueloHelicoptero : Component
{
    /// <summary>Height of the body above the landing point while flying, in metres.</summary>
    public const float ALTURA_VUELO = 45f;
    /// <summary>Metres per second going down (about 14 s from flying height) and going up (under 3 s).</summary>
    public const float VELOCIDAD_BAJADA = 3.2f, VELOCIDAD_SUBIDA = 18f;

    public Animator? animator;
    /// <summary>The body that moves up and down under the rig.</summary>
    public Transform? cuerpo;

    public override void Update()
    {
        if (animator is null || cuerpo is null) return;
        bool fly = animator.GetBool(TransporteControler.PARAM_FLY);
        var p = cuerpo.LocalPosition;
        float dt = Clocks.DeltaTime;
        p.Y = fly ? MathF.Min(ALTURA_VUELO, p.Y + VELOCIDAD_SUBIDA * dt) : MathF.Max(0f, p.Y - VELOCIDAD_BAJADA * dt);
        cuerpo.LocalPosition = p;
    }
}
