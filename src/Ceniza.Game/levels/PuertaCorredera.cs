using System.Numerics;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Core;
using Ceniza.Engine.Time;

/// <summary>
/// A door driven by its animator's "open" flag: it slides aside when open and back across its gap when
/// shut. A door made open starts aside, so the scene's ground is laid with its gap free.
/// </summary>
public class PuertaCorredera : Component
{
    public const string PARAMETRO = "open";
    /// <summary>How far it slides, metres, and how fast, metres per second.</summary>
    public float recorrido = 3.8f, velocidad = 2.5f;
    Animator? animator;
    Vector3 cerrada;
    float abierto;

    public override void Awake()
    {
        animator = GetComponent<Animator>();
        cerrada = Transform.LocalPosition;
        if (animator?.GetBool(PARAMETRO) == true)
        {
            abierto = recorrido;
            Transform.LocalPosition = cerrada + new Vector3(abierto, 0, 0);
        }
    }

    public override void Update()
    {
        if (animator is null) return;
        float objetivo = animator.GetBool(PARAMETRO) ? recorrido : 0f;
        abierto = objetivo > abierto ? Math.Min(objetivo, abierto + velocidad * Clocks.DeltaTime) : Math.Max(objetivo, abierto - velocidad * Clocks.DeltaTime);
        Transform.LocalPosition = cerrada + new Vector3(abierto, 0, 0);
    }
}
