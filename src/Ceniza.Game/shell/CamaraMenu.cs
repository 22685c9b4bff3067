using System.Numerics;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Core;
using Clocks = Ceniza.Engine.Time.Clocks;

namespace Ceniza.Game.shell;

/// <summary>The menu camera's "zoom" animation: eases between its far and its near view while the flag says so.</summary>
public sealed class CamaraMenu : Component
{
    public const string ZOOM = "zoom";
    /// <summary>Share of the way left covered each second.</summary>
    public const float RAPIDEZ = 4f;

    public Animator? animator;
    public Vector3 lejos, cerca, miraLejos, miraCerca;
    float t;

    public override void LateUpdate()
    {
        float meta = animator?.GetBool(ZOOM) == true ? 1 : 0;
        t += (meta - t) * Math.Min(1, RAPIDEZ * Clocks.UnscaledDeltaTime);
        if (Math.Abs(meta - t) < 0.001f) t = meta;
        Transform.Position = Vector3.Lerp(lejos, cerca, t);
        Transform.LookAt(Vector3.Lerp(miraLejos, miraCerca, t));
    }

    /// <summary>The animation state machine with its one bool, "zoom".</summary>
    public static AnimatorController Controlador()
    {
        var c = new AnimatorController { Name = "camaraMenu" }.Bool(ZOOM);
        c.DefaultState = c.AddState("quieta");
        return c;
    }
}
