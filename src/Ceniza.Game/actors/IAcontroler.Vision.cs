using System.Collections;
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Random;
using Ceniza.Engine.Routines;

public partial class IAcontroler
{
    /// <summary>Length of a sight ray, metres.</summary>
    public const float LARGO_RAYO_VISION = 30f;

    readonly List<GameObject> candidatos = new();

    /// <summary>
    /// Sight, every 0.1 s (the first pass after 1 s): the party's figures and the defenders within
    /// range and inside the cone (or close behind while attacking), each tested with one ray only
    /// after the squared distance says it is in range.
    /// </summary>
    IEnumerator vision()
    {
        yield return Wait.Seconds(1f);
        while (true)
        {
            if (muerto) yield break;
            mirar();
            yield return Wait.Seconds(updateTimeComportamientos);
        }
    }

    /// <summary>One pass of sight.</summary>
    public void mirar()
    {
        viendoEnemigos = false;
        invisible = true;
        goEnemigosInVision.Clear();
        candidatos.Clear();
        var hub = gameC;
        if (hub != null)
        {
            foreach (var c in new LuchadorAccion?[] { hub.pac, hub.sac1, hub.sac2, hub.sac3 })
                if (EngineObject.IsAlive(c)) candidatos.Add(c!.GameObject);
            if (hub.gosDefensores != null)
                foreach (var d in hub.gosDefensores) if (EngineObject.IsAlive(d)) candidatos.Add(d);
        }
        distanciaVision = ciego ? DISTANCIA_VISION_CIEGO : DISTANCIA_VISION;
        float d2Vision = distanciaVision * distanciaVision;
        var pos = Transform.Position;
        var frente = Transform.Forward;
        foreach (var c in candidatos)
        {
            var v = c.Transform.Position - pos + Vector3.UnitY;
            float d2 = v.LengthSquared();
            if (d2 >= d2Vision) continue;
            if (!Physics.Raycast(pos, v, out var hit, LARGO_RAYO_VISION, layerVision) || !ParametrosLucha.esDe(hit.GameObject, c)) continue;
            invisible = false;
            bool enCono = MathUtil.Angle(v, frente) < anguloVision;
            bool intuido = estado == ESTADOS_IA.ATAQUE && d2 < distanciaIntuicion * distanciaIntuicion;
            if (!enCono && !intuido) continue;
            if (c.GetComponent<LuchadorAccion>() is { } l && (l.INVISIBLE || l.HIDE)) continue;
            goEnemigosInVision.Add(c);
            viendoEnemigos = true;
            ultimoEncuentro = ahoraVision;
            lastDetectionPos = c.Transform.Position;
            grupo?.avisarEnemigoVisto(lastDetectionPos);
        }
        if (!(invisible && ocultarSifueraDeVision)) setVisible(true, 0);
    }

    static float ahoraVision => Ceniza.Engine.Time.Clocks.Time;

    /// <summary>Life, attack tier and defence tier of a candidate, or none for an empty follower slot.</summary>
    (int vida, int ataque, int defensa)? datosDe(GameObject c)
    {
        var hub = gameC;
        if (hub?.pac != null && c == hub.pac.GameObject && hub.partida?.player is { } p)
            return (p.vida, p.getTierArma(0), p.getTierDefensa());
        if (c.Tag == Etiquetas.TAG_SEGUIDOR)
        {
            var s = c.GetComponent<SeguidorActionControler>()?.getSeguidor();
            if (s is null) return null;
            return (s.vida, s.getTierAtaque(0), s.getTierDefensa());
        }
        if (c.Tag == Etiquetas.TAG_DEFENSOR && c.GetComponent<IAcontroler>() is { } d)
            return (d.vidaActual, d.tierAtaque, d.tierDefensa);
        return (0, 0, 0);
    }

    /// <summary>The opponent in sight worth fighting with its weapon: shield the strongest attacker, two-handed the weakest, firearm the nearest, rifle the best armoured.</summary>
    public GameObject? getEnemigoInteresante()
    {
        GameObject? menosVida = null, masAtaque = null, masDefensa = null, cercano = null;
        int minVida = int.MaxValue, maxAtaque = 0, maxDefensa = 0;
        float minD2 = float.MaxValue;
        var pos = Transform.Position;
        foreach (var c in goEnemigosInVision)
        {
            if (!EngineObject.IsAlive(c) || datosDe(c) is not { } datos) continue;
            if (datos.vida <= minVida) { minVida = datos.vida; menosVida = c; }
            if (datos.ataque >= maxAtaque) { maxAtaque = datos.ataque; masAtaque = c; }
            if (datos.defensa >= maxDefensa) { maxDefensa = datos.defensa; masDefensa = c; }
            float d2 = Vector3.DistanceSquared(pos, c.Transform.Position);
            if (d2 <= minD2) { minD2 = d2; cercano = c; }
        }
        if (enganchado) return cercano;
        return tipoEquipado switch
        {
            Item.TIPO_EQUIPABLE.ESCUDO => masAtaque,
            Item.TIPO_EQUIPABLE.DOSMANOS => menosVida,
            Item.TIPO_EQUIPABLE.RIFLE => masDefensa,
            _ => cercano,
        };
    }

    /// <summary>The attack step: target, reach, hold in melee, facing, and the time for a special skill.</summary>
    public void setAtacar()
    {
        alerta = true;
        estado = ESTADOS_IA.ATAQUE;
        if (agente != null) agente.Speed = normalSpeed;
        goTarget = getEnemigoInteresante();
        if (goTarget is null) return;
        var t = goTarget.Transform.Position;
        grupo?.avisarEnemigoVisto(t);
        if (ejecutarHabilidadActual)
        {
            stop();
            return;
        }
        lookPoint = followTarget = t;
        var pos = Transform.Position;
        float d = Vector3.Distance(pos, t);
        float a = MathUtil.Angle(t - pos, Transform.Forward);
        float r = attackDistance;
        attackDistance = attackDistanceNormal;
        // In reach only with a free line for the bullet; a blocked firearm walks on until it has one.
        if (d < r + (agente?.Radius ?? 0f) && LineaDeTiro.libre(Transform, puntoDisparo, tipoEquipado, goTarget))
        {
            if (tipoEquipado is Item.TIPO_EQUIPABLE.ESCUDO or Item.TIPO_EQUIPABLE.DOSMANOS) engancharObjetivo(goTarget);
            atacando = a < attackAngle;
            stop();
            if (tipoEquipado is Item.TIPO_EQUIPABLE.FUSIL or Item.TIPO_EQUIPABLE.RIFLE)
                attackDistance = attackDistanceNormal + distanceVariacion;
        }
        else
        {
            walking = true;
            atacando = false;
            if (!aturdido) irA(t);
        }
        if (ahoraVision - ultimaEjecucionHabilidad > frecuenciaEjecucionHabilidad && evaluarMejorHabilidadDisponible())
        {
            ejecutarHabilidadActual = true;
            ultimaEjecucionHabilidad = ahoraVision;
            frecuenciaEjecucionHabilidad = GameRandom.Range(5f, 20f);
        }
    }

    void engancharObjetivo(GameObject objetivo)
    {
        if (objetivo.GetComponent<LuchadorAccion>() is { } l) l.setEnganchar();
        else if (objetivo.Tag == Etiquetas.TAG_DEFENSOR) objetivo.GetComponent<IAcontroler>()?.setEnganchar();
    }
}
