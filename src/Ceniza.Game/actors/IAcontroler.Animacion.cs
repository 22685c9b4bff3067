/*
 * Drives what a character shows: its animator parameters and its overhead widget. Humans and
 * animals have separate looping routines, which recompute walking from the navigation agent, copy
 * the behaviour flags to the animator, then wait. The stun and death flags they poll are raised by
 * setAturdir and isAlive; a stun is cleared here once its time has passed, and death ends each
 * loop. The human loop also runs the chosen skill inline, so its regular updates pause until that
 * skill finishes.
 */
using System.Collections;
using Assets.Scripts;
using Ceniza.Engine.Routines;

public partial class IAcontroler
{
    /// <summary>
    /// Between the two tests walking keeps its last value: within stopping distance, with a path
    /// and still moving at 0.4 or more, nothing changes, so the flag does not flicker on arrival.
    /// </summary>
    void calcularWalking()
    {
        if (agente is null) { walking = false; return; }
        if (agente.RemainingDistance > agente.StoppingDistance) walking = true;
        else if (!agente.HasPath || agente.Velocity.Length() < 0.4f) walking = false;
    }

    /// <summary>
    /// Half the agent's speed, capped at 1: speed 1 gives 0.5, speed 2 or more gives 1.
    /// </summary>
    float speedWalk => agente is null ? 0f : Math.Clamp(agente.Speed / 2f, 0f, 1f);

    /// <summary>A human's animation parameters every 0.1 s; it shows a stun and ends it.</summary>
    IEnumerator animarHumanoide()
    {
        while (true)
        {
            calcularWalking();
            var a = animator;
            if (a != null)
            {
                a.SetBool("andar", walking);
                a.SetBool("atacar", atacando && !walking);
                if (walking) a.SetFloat("speedWalk", speedWalk);
                // Any other kind becomes none, shown with the marksman flag alone.
                if (ParametrosLucha.banderasArma(tipoEquipado) is not { } b)
                {
                    // This changes the character's own field, so the Damage built later by
                    // golpearArma and spawnProyectil carries NONE too.
                    tipoEquipado = Item.TIPO_EQUIPABLE.NONE;
                    b = (false, false, false, true);
                }
                ParametrosLucha.ponerArma(a, b);
                a.SetBool("alerta", alerta);
                a.SetBool("rodillas", rodillas);
                a.SetBool("hablar", hablar);
                a.SetBool("llamandoRadio", llamandoRadio);
                a.SetBool("descansando", descansando);
            }
            // Must follow the regular flags, because its false values override those set earlier
            // in the same pass.
            if (aturdido)
            {
                stop();
                a?.SetBool("andar", false);
                a?.SetBool("atacar", false);
                a?.SetBool("alerta", false);
                // Strictly greater: a 2 s stun begun at time 10 still holds at 12 and ends on the
                // first pass after it.
                if (ahora - lastAturdido > duracionAturdido)
                {
                    a?.SetBool("stunned", false);
                    info?.aturdir(false);
                    aturdido = false;
                }
                else
                {
                    a?.SetBool("stunned", true);
                    info?.aturdir(true);
                }
            }
            if (muerto)
            {
                if (a != null) ParametrosLucha.ponerMuerte(a, hablar: false);
                yield break;
            }
            // A chosen skill runs whole before the next pass; a stun or a death is noticed after it.
            if (ejecutarHabilidadActual) yield return ejecutarHabilidad();
            yield return Wait.Seconds(updateTimeComportamientos);
        }
    }

    /// <summary>An animal's animation parameters every 0.1 s. An animal's stun ends here too, after its time.</summary>
    IEnumerator animarGaia()
    {
        while (true)
        {
            var a = animator;
            // Tested before the regular flags, so a dead animal is never set walking or attacking
            // again.
            if (muerto)
            {
                a?.SetBool("andar", false);
                a?.SetBool("atacar", false);
                a?.SetBool("muerto", true);
                stop();
                yield break;
            }
            if (aturdido && ahora - lastAturdido > duracionAturdido) aturdido = false;
            calcularWalking();
            a?.SetBool("andar", walking);
            a?.SetBool("atacar", atacando);
            yield return Wait.Seconds(updateTimeComportamientos);
        }
    }

    /// <summary>The overhead widget every frame: shown while an opponent sees it, marked while selected; emptied and hidden after death.</summary>
    IEnumerator updateInfo()
    {
        while (true)
        {
            if (muerto)
            {
                info?.setData(true, false, 0, 0);
                yield return Wait.Seconds(1f);
                info?.setData(false, false, 0, 0);
                yield break;
            }
            if (info != null)
            {
                bool seleccionado = Tag == Etiquetas.TAG_ENEMIGO && seleccionadoPorFoco();
                // The cast avoids integer division: 30 of 120 life gives 0.25, not 0. A maximum of
                // zero gives an empty bar.
                info.setData(!invisible, seleccionado, maxVida > 0 ? (float)vidaActual / maxVida : 0f, maxDefBal > 0 ? (float)defBalistica / maxDefBal : 0f);
            }
            yield return Wait.Frame;
        }
    }

    bool seleccionadoPorFoco()
    {
        var hub = gameC;
        if (hub is null) return false;
        if (hub.pac != null && hub.pac.goSelected == GameObject) return true;
        // A follower's selection counts only while its focoControl is set and it has a seguidor.
        foreach (var s in (ReadOnlySpan<SeguidorActionControler?>)[hub.sac1, hub.sac2, hub.sac3])
            if (s != null && s.focoControl && s.getSeguidor() != null && s.goSelected == GameObject) return true;
        return false;
    }
}
