using System.Numerics;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Core;
using Ceniza.Engine.Time;

/// <summary>
/// Poses the survivor's jointed figure from its animator's flags: legs and arms swing while it walks,
/// it kneels when idle long enough, lies on its side while dead, and holds its weapon by kind.
/// </summary>
public class PoseSuperviviente : Component
{
    public Animator? animator;
    /// <summary>The figure's body root: lowered to kneel, laid down to die.</summary>
    public Transform? cuerpo;
    public Transform? piernaIzquierda;
    public Transform? piernaDerecha;
    public Transform? brazoIzquierdo;
    public Transform? brazoDerecho;
    /// <summary>The weapon in the right hand; shown while one is equipped.</summary>
    public Transform? arma;

    float fase;

    public override void Awake() => animator ??= GetComponent<Animator>();

    public override void LateUpdate()
    {
        if (animator is null || cuerpo is null) return;
        bool andar = animator.GetBool("andar"), rodillas = animator.GetBool("rodillas"), muerto = animator.GetBool("muerto");
        float speed = animator.GetFloat("speedWalk");
        fase = andar ? fase + Clocks.DeltaTime * (4f + 6f * speed) : 0f;
        float swing = andar ? MathF.Sin(fase) * 35f : 0f;

        cuerpo.LocalPosition = new Vector3(0, rodillas && !muerto ? -0.45f : 0f, 0);
        cuerpo.LocalRotation = muerto ? MathUtil.Euler(0, 0, 90) : Quaternion.Identity;
        if (piernaIzquierda != null) piernaIzquierda.LocalRotation = MathUtil.Euler(rodillas ? -80 : swing, 0, 0);
        if (piernaDerecha != null) piernaDerecha.LocalRotation = MathUtil.Euler(rodillas ? 10 : -swing, 0, 0);

        bool fusil = animator.GetBool("fusilEquipado"), dosManos = animator.GetBool("2mEquipado"), escudo = animator.GetBool("escudoEquipado");
        if (brazoIzquierdo != null) brazoIzquierdo.LocalRotation = MathUtil.Euler(fusil ? -70 : -swing, 0, 0);
        if (brazoDerecho != null) brazoDerecho.LocalRotation = MathUtil.Euler(fusil || dosManos ? -60 : swing, 0, 0);
        arma?.GameObject.SetActive(fusil || dosManos || escudo);
    }
}
