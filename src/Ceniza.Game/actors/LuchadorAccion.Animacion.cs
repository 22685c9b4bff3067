using System.Collections;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Routines;

public abstract partial class LuchadorAccion
{
    public const float PERIODO_ANIMACION = 0.05f;

    /// <summary>Walk speeds from 0 to 2 m/s map onto the walk blend 0..1.</summary>
    protected float speedWalk => agente is null ? 0f : Math.Clamp(agente.Speed / 2f, 0f, 1f);

    /// <summary>Works out <c>walking</c> from the agent (the player also looks at whether it has a path).</summary>
    protected abstract void calcularWalking();

    /// <summary>The animation loop: every 0.05 s the figure's parameters follow what the character does.</summary>
    protected IEnumerator animar()
    {
        while (true)
        {
            if (!GameObject.ActiveInHierarchy) yield break;
            if (muerto)
            {
                parametrosMuerte();
                yield break;
            }
            calcularWalking();
            var a = animator;
            if (a != null)
            {
                a.SetBool("andar", walking);
                if (walking)
                {
                    a.SetBool("atacar", false);
                    a.SetFloat("speedWalk", speedWalk);
                }
                else a.SetBool("atacar", atacando);
                posturas(a);
            }
            if (aturdido)
            {
                stop();
                a?.SetBool("andar", false);
                a?.SetBool("atacar", false);
                if (ahora - lastAturdido > duracionAturdido)
                {
                    a?.SetBool("stunned", false);
                    info?.aturdir(false);
                    aturdido = false;
                    yield return Wait.Seconds(0.2f);
                }
                else
                {
                    a?.SetBool("stunned", true);
                    info?.aturdir(true);
                }
            }
            if (EJECUTANDO_HABILIDAD) yield return pasosHabilidad();
            parametrosArma();
            if (CAMBIO_ARMA)
            {
                yield return Wait.Seconds(1f);
                CAMBIO_ARMA = false;
                EJECUTANDO_HABILIDAD = false;
            }
            yield return Wait.Seconds(PERIODO_ANIMACION);
        }
    }

    /// <summary>The follower copies its posture flags; the player leaves them.</summary>
    protected virtual void posturas(Ceniza.Engine.Animation.Animator a) { }

    void parametrosMuerte()
    {
        if (animator != null) ParametrosLucha.ponerMuerte(animator, hablar: true);
    }

    /// <summary>The weapon flags of the figure; an unknown kind falls back to the shield and shows next pass.</summary>
    void parametrosArma()
    {
        if (ParametrosLucha.banderasArma(tipoEquipado) is not { } b)
        {
            tipoEquipado = Item.TIPO_EQUIPABLE.ESCUDO;
            return;
        }
        if (animator != null) ParametrosLucha.ponerArma(animator, b);
    }
}
