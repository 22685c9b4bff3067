/*
 * Mirrors the group's state into its animator by polling. It only reads what the behaviour loop
 * decides, such as the agent's speed and the sleeping substate, and ends itself once muerto is
 * seen.
 */
using System.Collections;
using Ceniza.Engine.Routines;

public partial class AgenteWorldControler
{
    /// <summary>The model's animation parameters, every 0.2 s, until the group dies.</summary>
    IEnumerator controlarAnimacion()
    {
        while (true)
        {
            if (animator != null)
            {
                // Tested before the other parameters, so a dead group gets its final pose and no
                // later pass overwrites it.
                if (muerto)
                {
                    animator.SetBool("muerto", true);
                    animator.SetBool("andar", false);
                    yield break;
                }
                switch (tipoAnimator)
                {
                    case TIPO_ANIMATOR_AGENTEWORLD.HUMANO_FUSIL: animator.SetBool("fusilEquipado", true); break;
                    case TIPO_ANIMATOR_AGENTEWORLD.HUMANO_2M: animator.SetBool("2mEquipado", true); break;
                    case TIPO_ANIMATOR_AGENTEWORLD.HUMANO_ESCUDO: animator.SetBool("escudoEquipado", true); break;
                }
                if (agente != null && agente.Velocity.Length() > 0.2f)
                {
                    animator.SetBool("andar", true);
                    // Actual velocity decides whether it walks; the agent's set speed scales the
                    // stride: 1 gives 0.5, and 2 or more gives 1.
                    animator.SetFloat("speedWalk", Math.Clamp(agente.Speed / 2f, 0f, 1f));
                }
                else animator.SetBool("andar", false);
                animator.SetBool("descansando", estadoNormal == SUBESTADO_NORMAL.DURMIENDO);
            }
            else if (muerto) yield break;
            yield return Wait.Seconds(0.2f);
        }
    }
}
