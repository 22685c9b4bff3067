using System.Collections;
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Random;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Time;

public partial class AgenteWorldControler
{
    /// <summary>Squared distance to the patrol point under which it counts as reached.</summary>
    const float LLEGADA_PATRULLA_CUADRADO = 2f;
    /// <summary>Seconds after which a patrol point that was not reached is replaced.</summary>
    const float MAX_TIEMPO_PATRULLA = 30f;
    /// <summary>Squared distance to a chased target under which the group steps back past it.</summary>
    const float CONTACTO_CUADRADO = 1.22f;

    /// <summary>
    /// The behaviour loop: after a random start of up to 10 s, one cycle every frame plus 0.1 s
    /// until the group dies.
    /// </summary>
    IEnumerator comportamiento()
    {
        renderersModelo = modelo?.GetComponentsInChildren<MeshRenderer>(true) ?? Array.Empty<MeshRenderer>();
        yield return Wait.Seconds(GameRandom.Range(0f, 10f));
        while (!muerto)
        {
            var espera = ciclo();
            while (espera.MoveNext()) yield return espera.Current;
            yield return Wait.Frame;
            yield return Wait.Seconds(0.1f);
        }
    }

    /// <summary>One behaviour cycle; it only waits while a camp is struck.</summary>
    IEnumerator ciclo()
    {
        if (misionactual == MISIONES_IA.NORMAL)
        {
            if (estadoNormal == SUBESTADO_NORMAL.DURMIENDO)
            {
                energiaCarrera += 5f;
                agente?.SetDestination(Transform.Position);
                if (agente != null) agente.ObstacleAvoidanceType = ObstacleAvoidanceType.None;
                ponerDetalle(TIPO_DETALLE_SUPERFICIE.ACAMPADA_TIENDAS);
                if (tiempoJuego() > momentoDesmontarCamp)
                {
                    estadoNormal = SUBESTADO_NORMAL.ANDANDO;
                    goMiCamp?.SetActive(false);
                    yield return Wait.Seconds(2f);
                    if (muerto) yield break;
                    if (agente != null)
                    {
                        agente.IsStopped = false;
                        agente.ObstacleAvoidanceType = ObstacleAvoidanceType.LowQuality;
                    }
                    ponerDetalle(TIPO_DETALLE_SUPERFICIE.NONE);
                }
            }
            else
            {
                if (vision && Clocks.Time - lastObservacion > FRECUENCIA_OBSERVACION)
                {
                    observar();
                    lastObservacion = Clocks.Time;
                }
                moverSegunSubestado();
            }
        }

        // Running energy stays within its bounds; an exhausted group slows down.
        if (energiaCarrera < 0f)
        {
            energiaCarrera = 0f;
            if (agente != null) agente.Speed = SPEED_CANSADO;
        }
        if (energiaCarrera > MAX_ENERGIA_CARRERA) energiaCarrera = MAX_ENERGIA_CARRERA;

        var figura = posicionFigura();
        if (misionactual == MISIONES_IA.PERSECUCION_INFINITA)
        {
            vision = false;
            target = gameC?.pwc?.GameObject;
            if (agente != null && figura.HasValue)
            {
                agente.IsStopped = false;
                agente.Speed = SPEED_CRUCERO;
                agente.SetDestination(figura.Value);
            }
            bool lejos = !figura.HasValue || Vector3.DistanceSquared(Transform.Position, figura.Value) > VISION_CUADRADO;
            if (lejos || enAccion()) retirar(1f);
        }

        // The world pauses while an action scene or a panel is showing.
        if (enAccion() || (gameC?.isPlayerInGUI() ?? false))
        {
            if (agente != null) agente.IsStopped = true;
            misionactual = MISIONES_IA.PAUSA;
        }
        else
        {
            if (agente != null) agente.IsStopped = false;
            misionactual = MISIONES_IA.NORMAL;
        }

        actualizarVisibilidad(figura);

        if (agente == null || agente.IsOnNavMesh) intentosFallidosNavMesh = 0;
        else if (++intentosFallidosNavMesh > MAX_INTENTOS_NAVMESH && !retirado)
        {
            Log.Error("AgenteWorldControler: not in navMesh -> destroyed!");
            retirar(2f);
        }
    }

    void moverSegunSubestado()
    {
        switch (estadoNormal)
        {
            case SUBESTADO_NORMAL.ANDANDO:
                if (agente != null) agente.Speed = SPEED_CRUCERO;
                energiaCarrera += 2f;
                if (tiempoJuego() > momentoMontarCamp && oculto)
                {
                    estadoNormal = SUBESTADO_NORMAL.DURMIENDO;
                    momentoDesmontarCamp = tiempoJuego() + GameRandom.Range(MIN_ACAMPADO, MAX_ACAMPADO);
                    momentoMontarCamp = momentoDesmontarCamp + GameRandom.Range(MIN_ACTIVIDAD, MAX_ACTIVIDAD);
                }
                if (Vector3.DistanceSquared(Transform.Position, patrolEndPoint) < LLEGADA_PATRULLA_CUADRADO
                    || Clocks.Time - timeLastpatrolEndPoint > MAX_TIEMPO_PATRULLA)
                    nuevoPuntoPatrulla();
                break;

            case SUBESTADO_NORMAL.ATACANDO:
            {
                energiaCarrera -= 1f;
                if (agente != null) agente.Speed = SPEED_COMBAT;
                var t = posicionTarget();
                if (t is null || agente is null) break;
                var propia = Transform.Position;
                agente.SetDestination(t.Value);
                if (batallaAsociada is null && Vector3.DistanceSquared(propia, t.Value) < CONTACTO_CUADRADO)
                    agente.SetDestination(propia + (t.Value - propia) * -2f);
                break;
            }

            case SUBESTADO_NORMAL.ESCAPANDO:
            {
                energiaCarrera -= 1f;
                if (agente != null) agente.Speed = SPEED_COMBAT;
                var t = posicionTarget();
                if (t is null || agente is null) break;
                var propia = Transform.Position;
                agente.SetDestination(propia + (t.Value - propia) * -10f);
                break;
            }
        }
    }

    /// <summary>
    /// The next patrol point: the waypoint nearest to a point drawn up to 50 m around the group
    /// (at twice its height, as the waypoints of a map lie on its relief).
    /// </summary>
    void nuevoPuntoPatrulla()
    {
        var p = Transform.Position;
        float dx = GameRandom.Range(-MAX_DISTANCIA_WAYPOINTS, MAX_DISTANCIA_WAYPOINTS);
        float dz = GameRandom.Range(-MAX_DISTANCIA_WAYPOINTS, MAX_DISTANCIA_WAYPOINTS);
        var buscado = new Vector3(p.X + dx, 2f * p.Y, p.Z + dz);
        patrolEndPoint = waypointCercano(buscado) ?? buscado with { Y = p.Y };
        timeLastpatrolEndPoint = Clocks.Time;
        agente?.SetDestination(patrolEndPoint);
    }

    /// <summary>The map's waypoint nearest to a point (a later one wins a tie), or nothing without waypoints.</summary>
    Vector3? waypointCercano(Vector3 punto)
    {
        var wps = gameC?.waypointsmap;
        if (wps is null || wps.Length == 0) return null;
        Vector3 mejor = wps[0];
        float mejorD = float.PositiveInfinity;
        foreach (var wp in wps)
        {
            float d = Vector3.DistanceSquared(wp, punto);
            if (d <= mejorD) { mejorD = d; mejor = wp; }
        }
        return mejor;
    }

    /// <summary>The model is drawn only within 50 m of the figure; the tents only while camping there.</summary>
    void actualizarVisibilidad(Vector3? figura)
    {
        bool cerca = figura.HasValue && Vector3.DistanceSquared(Transform.Position, figura.Value) < DISTANCIA_VISIBLE_CUADRADO;
        if (cerca)
        {
            if (oculto)
            {
                foreach (var r in renderersModelo) if (r) r.Enabled = true;
                oculto = false;
            }
            if (estadoNormal == SUBESTADO_NORMAL.DURMIENDO) goMiCamp?.SetActive(true);
        }
        else
        {
            if (!oculto)
            {
                foreach (var r in renderersModelo) if (r) r.Enabled = false;
                oculto = true;
            }
            goMiCamp?.SetActive(false);
        }
    }

    bool enAccion() => gameC?.tipoEscenaActual == TIPOESCENA.DETALLE;

    void ponerDetalle(TIPO_DETALLE_SUPERFICIE detalle)
    {
        if (data.pisos.Count > 0) data.pisos[0].detalleSuperficie = detalle;
    }
}
