using System.Collections;
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;
using H = PlayerActionControler.HABILIDADES;

/// <summary>
/// The party's skills: the command from the skills bar, the ground tap that starts a targeted one,
/// the timed steps the animation loop carries out, the throws, the rocket and the mine, and the
/// expiry of the lasting skills on every pass of the role's own loop.
/// </summary>
public abstract partial class LuchadorAccion
{
    /// <summary>A teleport needs a point farther than this; a throw or a rocket farther than the second.</summary>
    public const float DISTANCIA_MIN_TELETRANSPORTE = 2f, DISTANCIA_MIN_LANZAR = 2.5f;
    /// <summary>From this distance on a throw gets its full impulse.</summary>
    public const float ALCANCE_LANZAR = 15f;
    /// <summary>A throw or a rocket leaves this high above the feet and this far ahead.</summary>
    public const float ALTURA_LANZAR = 1.5f, AVANCE_LANZAR = 1.5f;
    public const float IMPULSO_MISIL = 2000f;
    /// <summary>
    /// Throws and rockets are pushed for one physics step: their figures were tuned that way (a full throw
    /// leaves at 12.6 m/s, a rocket at 40 m/s); as an instant change of momentum they would leave at hundreds.
    /// </summary>
    const ForceMode EMPUJE = ForceMode.Force;
    static readonly Color Cian = new(0, 1, 1);

    /// <summary>The body model of the figure, dressed again after a weapon swap.</summary>
    public HumanoControler? humano;

    /// <summary>Equipment of the role's record (slots 0 and 1 are swapped by the weapon swap); null without a record.</summary>
    protected abstract ElementoInventario[]? equipadosRegistro { get; }

    /// <summary>A floating text over the figure after a delay; only the player shows them.</summary>
    protected virtual void decir(string texto, Color color, float delay) { }

    /// <summary>The throw's impulse for a throw strength t in 0..1 (the two roles throw differently).</summary>
    protected abstract Vector3 impulsoLanzamiento(float t);

    /// <summary>The player keeps a skill running until its step ends; a follower frees itself after the step pass.</summary>
    protected abstract bool liberaHabilidadTrasPaso { get; }

    /// <summary>The skill command from the skills bar; ignored while stunned or while a skill runs.</summary>
    public void onclickHabilidad(H h)
    {
        Log.Info("Habilidad click: " + h);
        if (aturdido || EJECUTANDO_HABILIDAD) return;
        float t = ahora;
        switch (h)
        {
            case H.ESCONDERSE:
                if (HIDE) return;
                stop();
                if (t - lastHIDE > COUNTDOWN_HIDE && goEnemigosInVision.Count == 0)
                {
                    decir("HIDE", Color.Green, 1f);
                    HIDE = true;
                    lastHIDE = t;
                    info?.efectoEscondido(true);
                }
                break;
            case H.CORRER:
                if (RUN) terminarCarrera();
                else if (t - lastRUN > COUNTDOWN_RUN)
                {
                    decir("RUN", Color.Green, 1f);
                    RUN = true;
                    lastRUN = t;
                    info?.efectoCorrer(true);
                    if (agente != null) agente.Speed = VELOCIDAD_CORRER;
                }
                break;
            case H.INVISIBLE:
                conmutar(ref INVISIBLE, ref lastINVISIBLE, COUNTDOWN_INVISIBLE, "INVISIBLE", v => info?.efectoInvisible(v));
                break;
            case H.INVENCIBLE:
                conmutar(ref INVENCIBLE, ref lastINVENCIBLE, COUNTDOWN_INVENCIBLE, "INVENCIBLE", v => info?.efectoEscudo(v));
                break;
            case H.TELETRANSPORTE:
                stop();
                if (t - lastTELETRANSPORTAR > COUNTDOWN_TELETRANSPORTE) esperarSuelo(h);
                else decir("NO", Color.Red, 1f);
                break;
            case H.GRANADA:
            case H.HUMO:
            case H.BAZOOCA:
                stop();
                esperarSuelo(h);
                break;
            case H.MINA:
                stop();
                proximaHabilidad = h;
                LANZAR_MINA = true;
                EJECUTANDO_HABILIDAD = true;
                break;
            case H.CAMBIOARMA:
                stop();
                proximaHabilidad = h;
                goSelected = null;
                EJECUTANDO_HABILIDAD = true;
                CAMBIO_ARMA = true;
                if (equipadosRegistro is { Length: > 1 } eq) (eq[0], eq[1]) = (eq[1], eq[0]);
                releerArma();
                break;
            case H.FATALITY:
                proximaHabilidad = h;
                FATALITY = true;
                EJECUTANDO_HABILIDAD = true;
                break;
        }
    }

    /// <summary>A toggle: on, the command turns it off; off, it starts once its cooldown is over.</summary>
    void conmutar(ref bool activa, ref float ultima, float cooldown, string texto, Action<bool> efecto)
    {
        if (activa)
        {
            activa = false;
            efecto(false);
            return;
        }
        if (ahora - ultima <= cooldown) return;
        decir(texto, Color.Green, 1f);
        activa = true;
        ultima = ahora;
        efecto(true);
    }

    void esperarSuelo(H h)
    {
        esperandoClickPos = true;
        proximaHabilidad = h;
    }

    void terminarCarrera()
    {
        RUN = false;
        info?.efectoCorrer(false);
        if (agente != null) agente.Speed = velocidadAccion;
    }

    /// <summary>
    /// Carries out the targeted skill that waited for a ground tap at <see cref="posHabilidad"/>: a teleport
    /// beyond 2 m with no wall on the way, a throw or a rocket beyond 2.5 m; anything else ends the wait only.
    /// </summary>
    public virtual void ejecutarHabilidadAlaEspera()
    {
        esperandoClickPos = false;
        var pos = Transform.Position;
        float d = Vector3.Distance(pos, posHabilidad);
        switch (proximaHabilidad)
        {
            case H.TELETRANSPORTE:
                if (d <= DISTANCIA_MIN_TELETRANSPORTE) return;
                if (Physics.Raycast(pos, posHabilidad - pos, out _, d, 1 << Layers.Wall)) return;
                TELETRANSPORTAR = true;
                lastTELETRANSPORTAR = ahora;
                EJECUTANDO_HABILIDAD = true;
                break;
            case H.GRANADA:
            case H.HUMO:
                if (d <= DISTANCIA_MIN_LANZAR) return;
                LANZAR_GRANADA = true;
                EJECUTANDO_HABILIDAD = true;
                break;
            case H.BAZOOCA:
                if (d <= DISTANCIA_MIN_LANZAR) return;
                LANZAR_MISIL = true;
                EJECUTANDO_HABILIDAD = true;
                break;
        }
    }

    /// <summary>The skill steps of one animation pass, each while its flag is on; waits are in scaled time.</summary>
    protected IEnumerator pasosHabilidad()
    {
        var a = animator;
        if (CAMBIO_ARMA)
        {
            stop();
            a?.SetBool("andar", false);
            a?.SetBool("atacar", false);
            a?.SetBool("changingWeapon", true);
            yield return Wait.Seconds(0.5f);
            a?.SetBool("changingWeapon", false);
            vestirDeNuevo();
        }
        if (LANZAR_GRANADA)
        {
            a?.SetBool("andar", false);
            a?.SetBool("alerta", false);
            a?.SetBool("atacar", false);
            a?.SetBool("lanzarGranada", true);
            yield return Wait.Seconds(0.5f);
            spawnGranade();
            yield return Wait.Seconds(0.5f);
            a?.SetBool("lanzarGranada", false);
            LANZAR_GRANADA = false;
            if (!liberaHabilidadTrasPaso) EJECUTANDO_HABILIDAD = false;
        }
        if (LANZAR_MISIL)
        {
            a?.SetBool("andar", false);
            a?.SetBool("alerta", false);
            a?.SetBool("atacar", false);
            humano?.lanzadorAT(true);
            // The launcher is held as a rifle is.
            if (a != null) ParametrosLucha.ponerArma(a, ParametrosLucha.banderasArma(Item.TIPO_EQUIPABLE.RIFLE)!.Value);
            yield return Wait.Seconds(1f);
            a?.SetBool("atacar", true);
            yield return Wait.Seconds(0.5f);
            spawnMisil();
            yield return Wait.Seconds(0.5f);
            humano?.lanzadorAT(false);
            a?.SetBool("francoTirador", false);
            a?.SetBool("atacar", false);
            yield return Wait.Seconds(1f);
            LANZAR_MISIL = false;
            if (!liberaHabilidadTrasPaso) EJECUTANDO_HABILIDAD = false;
        }
        if (LANZAR_MINA)
        {
            a?.SetBool("llamandoRadio", true);
            yield return Wait.Seconds(1f);
            a?.SetBool("llamandoRadio", false);
            spawnMina();
            yield return Wait.Seconds(1f);
            LANZAR_MINA = false;
            if (!liberaHabilidadTrasPaso) EJECUTANDO_HABILIDAD = false;
        }
        if (TELETRANSPORTAR)
        {
            info?.teletransporte(true);
            yield return Wait.Seconds(1f);
            agente?.Warp(posHabilidad);
            yield return Wait.Seconds(0.5f);
            TELETRANSPORTAR = false;
            EJECUTANDO_HABILIDAD = false;
        }
        if (liberaHabilidadTrasPaso && !TELETRANSPORTAR) EJECUTANDO_HABILIDAD = false;
    }

    /// <summary>After a weapon swap the body shows the new weapon (a follower names its slot first).</summary>
    protected virtual void vestirDeNuevo() => humano?.vestirTipo(HumanoControler.CONTROLADOR.CONTROLABLE);

    /// <summary>Where a throw or a rocket leaves the figure.</summary>
    Vector3 puntoLanzamiento => Transform.Position + Vector3.UnitY * ALTURA_LANZAR + Transform.Forward * AVANCE_LANZAR;

    /// <summary>Throws a grenade (or a smoke grenade, for the smoke skill) at <see cref="posHabilidad"/>, spending one from the backpack.</summary>
    public void spawnGranade()
    {
        bool humo = proximaHabilidad == H.HUMO;
        evento(humo ? EventoJuego.TIPOEVENTO.ATAQUE_HUMO : EventoJuego.TIPOEVENTO.ATAQUE_GRANADA);
        if (!gastar(humo ? Mochila.TipoMunicion.ammoHumo : Mochila.TipoMunicion.ammoGranada)) return;
        // A plain grenade keeps its template's fuse; a smoke grenade gets the 2 s one.
        var g = GranadaFx.crear(humo ? GranadaFx.TIPO_GRANADA.HUMO : GranadaFx.TIPO_GRANADA.HE, puntoLanzamiento);
        if (g is null) return;
        float t = Math.Clamp(Vector3.Distance(Transform.Position + Vector3.UnitY * ALTURA_LANZAR, posHabilidad) / ALCANCE_LANZAR, 0f, 1f);
        (g.rb ?? g.GetComponent<Rigidbody>())?.AddForce(impulsoLanzamiento(t), EMPUJE);
    }

    /// <summary>Fires a rocket straight ahead, spending one from the backpack.</summary>
    public void spawnMisil()
    {
        if (!gastar(Mochila.TipoMunicion.ammoCohete)) return;
        var g = GranadaFx.crear(GranadaFx.TIPO_GRANADA.MISIL, puntoLanzamiento);
        (g?.rb ?? g?.GetComponent<Rigidbody>())?.AddForce(Transform.Forward * IMPULSO_MISIL, EMPUJE);
        evento(EventoJuego.TIPOEVENTO.ATAQUE_AT);
    }

    /// <summary>Lays a mine of the player's side at the feet, under "minas", spending one from the backpack.</summary>
    public void spawnMina()
    {
        if (!gastar(Mochila.TipoMunicion.ammoMina)) return;
        MinaControler.colocar(Transform.Position, isPropiedadPlayer: true);
        evento(EventoJuego.TIPOEVENTO.ATAQUE_C4);
    }

    bool gastar(Mochila.TipoMunicion tipo)
    {
        var m = mochila;
        if (m is null) return false;
        m.buscarReferenciasMuniciones();
        return m.consumirAmmo(tipo);
    }

    /// <summary>One pass of the lasting skills' expiry, from the role's state or behaviour loop.</summary>
    protected void expirarHabilidades()
    {
        float t = ahora;
        if (HIDE && (walking || atacando || EJECUTANDO_HABILIDAD || t - lastHIDE > MAXTIME_HIDE))
        {
            HIDE = false;
            info?.efectoEscondido(false);
            decir("VISIBLE", Cian, 0.1f);
        }
        if (INVISIBLE && (t - lastINVISIBLE > MAXTIME_INVISIBLE || atacando))
        {
            INVISIBLE = false;
            info?.efectoInvisible(false);
            decir("VISIBLE", Cian, 0.1f);
        }
        if (INVENCIBLE && t - lastINVENCIBLE > MAXTIME_INVENCIBLE)
        {
            INVENCIBLE = false;
            info?.efectoEscudo(false);
        }
        if (RUN)
        {
            if (agente != null) agente.Speed = VELOCIDAD_CORRER;
            if (t - lastRUN > MAXTIME_RUN) terminarCarrera();
        }
    }
}
