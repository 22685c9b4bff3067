using System.Collections;
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Time;

public abstract partial class LuchadorAccion
{
    /// <summary>Range of the sight loop and of the sight test before an attack, metres.</summary>
    public const float DISTANCIA_VISION = 18f, DISTANCIA_VISION_ATAQUE = 30f;
    public const float PERIODO_VISION = 0.2f;

    /// <summary>Whether the sight loop looks this pass (a follower only while free in an action scene).</summary>
    protected virtual bool miraEnemigos => true;

    /// <summary>The sight loop: every 0.2 s, the enemies within 18 m with a free line to them.</summary>
    protected IEnumerator vision()
    {
        goEnemigosInVision = new List<GameObject>();
        while (true)
        {
            if (muerto) yield break;
            goEnemigosInVision.Clear();
            if (miraEnemigos && gameC?.gosEnemigos is { } enemigos)
            {
                var pos = Transform.Position;
                foreach (var e in enemigos)
                {
                    if (!EngineObject.IsAlive(e)) continue;
                    var v = e.Transform.Position - pos + Vector3.UnitY;
                    if (v.LengthSquared() >= DISTANCIA_VISION * DISTANCIA_VISION) continue;
                    if (Physics.Raycast(pos, v, out var hit, DISTANCIA_VISION, layerVision) && ParametrosLucha.esDe(hit.GameObject, e))
                        goEnemigosInVision.Add(e);
                }
            }
            isEnemiesInVision = goEnemigosInVision.Count > 0;
            yield return Wait.Seconds(PERIODO_VISION);
        }
    }

    /// <summary>Sight test towards the selection: the first thing a 30 m ray meets is an enemy.</summary>
    public bool isTargetOnVision()
    {
        if (!EngineObject.IsAlive(goSelected)) return false;
        var pos = Transform.Position;
        var destino = goSelected!.Transform.Position;
        if (Vector3.Distance(pos, destino) >= DISTANCIA_VISION_ATAQUE) return false;
        var dir = destino + new Vector3(0, 1.5f, 0) - pos;
        if (Physics.Raycast(pos, dir, out var hit, DISTANCIA_VISION_ATAQUE, layerVision))
            return hit.GameObject.Tag == Etiquetas.TAG_ENEMIGO;
        Log.Info("Raycast vision no Hit");
        return false;
    }

    /// <summary>
    /// Without the focus, the nearest enemy in sight becomes the target when no attack is under way;
    /// an attack under way is looked at again on every pass.
    /// </summary>
    protected void objetivoAutomatico()
    {
        if (!preparandoAtaque && !focoControl && goEnemigosInVision.Count > 0)
        {
            GameObject? cercano = null;
            float mejor = float.MaxValue;
            var pos = Transform.Position;
            foreach (var e in goEnemigosInVision)
            {
                if (!EngineObject.IsAlive(e)) continue;
                float d = Vector3.DistanceSquared(pos, e.Transform.Position);
                if (d < mejor) { mejor = d; cercano = e; }
            }
            if (cercano != null)
            {
                goSelected = cercano;
                atacarGoSelected();
            }
        }
        if (preparandoAtaque) atacarGoSelected();
    }

    /// <summary>The attack on the selection: walk into reach and sight, hold a melee target, face it and attack.</summary>
    public void atacarGoSelected()
    {
        var ia = EngineObject.IsAlive(goSelected) ? goSelected!.GetComponent<IAcontroler>() : null;
        if (ia is null) { abandonarAtaque(); return; }
        preparandoAtaque = true;
        // A firearm also needs its muzzle's line: seen past a corner is not yet a shot.
        bool enVision = isTargetOnVision() && LineaDeTiro.libre(Transform, puntoDisparo, tipoEquipado, goSelected!);
        var objetivo = goSelected!.Transform.Position;
        float gap = Vector3.Distance(Transform.Position, objetivo) - (ia.agente?.Radius ?? 0f);
        if (tipoEquipado is Item.TIPO_EQUIPABLE.ESCUDO or Item.TIPO_EQUIPABLE.DOSMANOS && gap < attackDistance)
            ia.setEnganchar();
        if (gap < attackDistance && enVision)
        {
            stop();
            rotarRapido(objetivo);
            atacando = MathUtil.Angle(objetivo - Transform.Position, Transform.Forward) < attackAngle && !noAmmo;
            if (ia.muerto) abandonarAtaque();
            return;
        }
        if (ia.muerto) { abandonarAtaque(); return; }
        walking = true;
        irA(objetivo);
    }

    void abandonarAtaque()
    {
        preparandoAtaque = false;
        atacando = false;
        goSelected = null;
        stop();
    }

    /// <summary>Whether the shot moment may fire now (the player's rule is stricter than a follower's).</summary>
    protected abstract bool puedeDisparar { get; }

    /// <summary>The shot moment of the ranged attack: one unit of ammunition, then the shot (or the fatality's).</summary>
    public void spawnProyectil()
    {
        if (!puedeDisparar) return;
        var mochila = this.mochila;
        if (mochila is null || !mochila.consumirAmmo(tipoAmmoArmaPrincipal))
        {
            noAmmo = true;
            return;
        }
        noAmmo = false;
        var objetivo = goSelected!;
        if (!FATALITY)
        {
            puntoDisparo?.Fire(objetivo, new Damage(tierArma, tipoEquipado));
            sumarFatality(tipoEquipado);
            evento(EventoJuego.TIPOEVENTO.ATAQUE_PROYECTIL);
            return;
        }
        FATALITY = false;
        puntoDisparo?.Fire(objetivo, new Damage(0, Damage.TYPEDAMAGE.INSTANTKILL));
        StartRoutine(exeFatality());
    }

    /// <summary>Whether the melee moment may strike now.</summary>
    protected virtual bool puedeGolpear => EngineObject.IsAlive(goSelected);

    /// <summary>The melee hit moment: the target takes the weapon's damage (or the fatality's) and the hit sounds.</summary>
    public void golpearArma()
    {
        if (!puedeGolpear) return;
        var damage = new Damage(tierArma, tipoEquipado);
        var ia = goSelected!.GetComponent<IAcontroler>();
        if (ia != null)
        {
            if (!FATALITY)
            {
                ia.aplicarDamage(damage, Transform.Position);
                evento(EventoJuego.TIPOEVENTO.ATAQUE_ESPADA);
                sumarFatality(tipoEquipado);
            }
            else
            {
                FATALITY = false;
                alArmarFatalityGolpe();
                ia.aplicarDamage(new Damage(0, Damage.TYPEDAMAGE.INSTANTKILL), Transform.Position);
                StartRoutine(exeFatality());
            }
        }
        puntoHit?.hitSound();
    }

    /// <summary>A follower clears its fatality meter as soon as its fatality hit lands.</summary>
    protected virtual void alArmarFatalityGolpe() { }

    /// <summary>The fatality finish: the game slows to a tenth for 0.2 s of real time, the camera shakes.</summary>
    protected virtual IEnumerator exeFatality()
    {
        Clocks.TimeScale = 0.1f;
        yield return Wait.RealSeconds(0.2f);
        Clocks.TimeScale = 1f;
        gameC?.cameraDetalle?.temblarHit();
        vaciarFatality();
        EJECUTANDO_HABILIDAD = false;
    }
}
