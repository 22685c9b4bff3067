using System.Collections;
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Random;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Time;

/// <summary>
/// One enemy group of an action floor, on a "grupo" object under "enemigos" with its members as
/// children: the leader and its circle, the patrol along a route from the director, going where it is
/// sent (standing where the way ends when there is none all the way), attacking and searching
/// together, and a new leader when the leader falls.
/// </summary>
public class IAgroupControler : Component
{
    public enum ESTADOS_GRUPO_IA
    {
        /// <summary>Declared, never entered.</summary>
        DESCANSANDO = 0,
        ESTATICO = 1,
        PATROL = 2,
        ATAQUE = 3,
        BUSCANDO = 4,
        /// <summary>Never entered; the director and noise leave such a group alone.</summary>
        ESCAPANDO = 5,
        IR = 6,
    }

    /// <summary>Seconds of searching before the group stands.</summary>
    public const float MAX_TIEMPO_BUSCANDO = 30f;
    /// <summary>Seconds standing before the group decides anew.</summary>
    public const float MAX_TIEMPO_ESTATICO = 10f;
    /// <summary>Patrolling ends this long after the group last stood.</summary>
    public const float MAX_TIEMPO_PATRULLANDO = 60f;
    /// <summary>Seconds of a search during which the members keep attacking before they search themselves.</summary>
    public const float TIEMPO_BUSQUEDA_ATACANDO = 10f;
    /// <summary>Seconds between two passes of the group loop.</summary>
    public const float PERIODO_GRUPO = 0.5f;
    /// <summary>The leader counts as arrived at a route point or an ordered goal within this distance.</summary>
    public const float DISTANCIA_LLEGADA = 2f;
    /// <summary>No decision after a standing spell while a living member is farther than this from the leader.</summary>
    public const float DISTANCIA_REUNION = 5f;
    /// <summary>Radius of the circle of places round the leader; the search ring is <see cref="FACTOR_BUSQUEDA"/> times wider.</summary>
    public const float RADIO_CIRCULO = 2.5f;
    public const float FACTOR_BUSQUEDA = 5f;
    /// <summary>Seconds from the last member's death to the group's removal.</summary>
    public const float RETIRADA_VACIO = 5f;

    public IAgeneralControler? IAgeneral;
    public IAcontroler? lider;
    /// <summary>The members in creation order; the dead stay listed.</summary>
    public List<IAcontroler> grupo = new();
    public ESTADOS_GRUPO_IA estado = ESTADOS_GRUPO_IA.ESTATICO;
    /// <summary>Set by the first attack order, never cleared.</summary>
    public bool alerta;
    public float ultimaBusqueda;
    public float ultimoEstatico;
    public Vector3 initPos;
    public List<Vector3> wpPatrulla = new();
    public int wpActual;
    /// <summary>Circle places of the members at list index 1 and up (entry i − 1 for index i).</summary>
    public Vector3[] posicionesCirculoPrecalculas = Array.Empty<Vector3>();

    static float ahora => Clocks.Time;

    public override void Start()
    {
        IAgeneral = Transform.Parent?.GameObject.GetComponent<IAgeneralControler>();
        ultimaBusqueda = ultimoEstatico = ahora;
        if (lider is null && grupo.Count > 0)
        {
            lider = grupo[0];
            if (lider.agente != null) lider.agente.ObstacleAvoidanceType = ObstacleAvoidanceType.MediumQuality;
            initPos = lider.Transform.Position;
        }
        wpActual = 0;
        wpPatrulla = IAgeneral?.getPatrulla() ?? new List<Vector3>();
        precalcularFormaciones();
        StartRoutine(comportamientoGrupo());
    }

    /// <summary>A floating callout in cyan over the leader.</summary>
    void avisar(string texto) => lider?.info?.lanzarTexto(texto, IAcontroler.COLOR_AVISO);

    static bool vivo(IAcontroler? ia) => EngineObject.IsAlive(ia) && !ia!.muerto;

    // ----- orders -----

    /// <summary>Sends the group to a point: the leader walks there, the others in file behind it; a second order only moves the goal.</summary>
    public void setIr(Vector3 position)
    {
        if (estado != ESTADOS_GRUPO_IA.IR)
        {
            avisar("GO");
            foreach (var ia in grupo) if (EngineObject.IsAlive(ia)) ia.setPatrol();
        }
        estado = ESTADOS_GRUPO_IA.IR;
        if (lider != null) lider.followTarget = position;
    }

    /// <summary>Every living member attacks and heads for the leader's goal.</summary>
    public void setAtacar()
    {
        if (estado == ESTADOS_GRUPO_IA.ATAQUE) return;
        alerta = true;
        avisar("!");
        estado = ESTADOS_GRUPO_IA.ATAQUE;
        ultimaBusqueda = ahora;
        foreach (var ia in grupo)
        {
            if (!vivo(ia)) continue;
            ia.alerta = true;
            ia.setAtacar();
            if (lider != null) ia.followTarget = lider.followTarget;
        }
    }

    public void setBuscar()
    {
        if (estado == ESTADOS_GRUPO_IA.BUSCANDO) return;
        avisar("?");
        estado = ESTADOS_GRUPO_IA.BUSCANDO;
        ultimaBusqueda = ahora;
    }

    /// <summary>The group stands: the leader at the waypoint nearest to it, the others on its circle.</summary>
    public void setEstatico()
    {
        if (estado == ESTADOS_GRUPO_IA.ESTATICO) return;
        if (lider != null) lider.followTarget = getWpCercano(lider.Transform.Position);
        avisar("STOP");
        estado = ESTADOS_GRUPO_IA.ESTATICO;
        ultimoEstatico = ahora;
        foreach (var ia in grupo) if (EngineObject.IsAlive(ia)) ia.setEstatico();
    }

    public void setPatrol()
    {
        if (estado == ESTADOS_GRUPO_IA.PATROL) return;
        avisar("PATROL");
        estado = ESTADOS_GRUPO_IA.PATROL;
        foreach (var ia in grupo) if (EngineObject.IsAlive(ia)) ia.setPatrol();
    }

    /// <summary>The running-off callout; the group's state and goals stay as they are.</summary>
    public void setEscapar() => avisar("RUN");

    // ----- what members report -----

    /// <summary>A member saw an opponent (or was hit) at a point: the leader heads there and the group attacks.</summary>
    public void avisarEnemigoVisto(Vector3 posEnemy)
    {
        if (estado == ESTADOS_GRUPO_IA.ESCAPANDO) return;
        if (lider != null) lider.followTarget = posEnemy;
        if (estado != ESTADOS_GRUPO_IA.ATAQUE) setAtacar();
    }

    /// <summary>A member lost its enemy: another member that still sees one leads the attack on, else the group searches.</summary>
    public void avisarEnemigoPerdido()
    {
        foreach (var ia in grupo)
        {
            if (!vivo(ia) || !ia.viendoEnemigos) continue;
            if (lider != null)
            {
                lider.followTarget = ia.followTarget;
                if (!lider.viendoEnemigos) lider.lastDetectionPos = ia.followTarget;
            }
            setAtacar();
            return;
        }
        if (estado != ESTADOS_GRUPO_IA.BUSCANDO) setBuscar();
    }

    /// <summary>A member died: when it led, every living member in turn becomes leader (so the last one ends leading); an emptied group goes 5 s later.</summary>
    public void avisarEstoyMuerto(IAcontroler iaMuerta)
    {
        if (iaMuerta != lider) return;
        bool alguno = false;
        foreach (var ia in grupo)
        {
            if (!EngineObject.IsAlive(ia) || ia.vidaActual <= 0) continue;
            hacerLider(ia);
            alguno = true;
        }
        if (!alguno) GameObject.Destroy(GameObject, RETIRADA_VACIO);
    }

    void hacerLider(IAcontroler ia)
    {
        lider = ia;
        if (ia.agente != null)
        {
            ia.agente.ObstacleAvoidanceType = ObstacleAvoidanceType.GoodQuality;
            ia.agente.AvoidancePriority = 2;
        }
        precalcularFormaciones();
    }

    // ----- formation -----

    /// <summary>The circle places round the leader's facing, 2.5 m out, in whole-degree steps of 360 / (n − 1).</summary>
    public void precalcularFormaciones()
    {
        int n = grupo.Count;
        if (n <= 1 || lider is null)
        {
            posicionesCirculoPrecalculas = Array.Empty<Vector3>();
            return;
        }
        int paso = 360 / (n - 1);
        var frente = lider.Transform.Forward * RADIO_CIRCULO;
        posicionesCirculoPrecalculas = new Vector3[n - 1];
        for (int i = 1; i < n; i++)
            posicionesCirculoPrecalculas[i - 1] = Vector3.Transform(frente, MathUtil.Euler(0, paso * i, 0));
    }

    /// <summary>Writes a member's goal by its state: its circle place standing, its ring waypoint searching, a file behind the member before it patrolling.</summary>
    public void getFormationPosition(IAcontroler ia)
    {
        if (lider is null) return;
        switch (ia.estado)
        {
            case IAcontroler.ESTADOS_IA.ESTATICO:
            case IAcontroler.ESTADOS_IA.BUSCANDO:
            {
                // The leader keeps its own goal even when it sits past index 0 after a death.
                int a = grupo.IndexOf(ia);
                if (grupo.Count <= 1 || a < 1 || ia == lider || a > posicionesCirculoPrecalculas.Length) return;
                var sitio = posicionesCirculoPrecalculas[a - 1];
                var centro = lider.Transform.Position;
                ia.followTarget = ia.estado == IAcontroler.ESTADOS_IA.ESTATICO
                    ? centro + sitio
                    : getWpCercano(centro + FACTOR_BUSQUEDA * sitio);
                return;
            }
            case IAcontroler.ESTADOS_IA.PATROL:
            {
                IAcontroler? anterior = null;
                foreach (var m in grupo)
                {
                    if (!vivo(m)) continue;
                    if (m == ia)
                    {
                        if (anterior != null) ia.followTarget = anterior.Transform.Position;
                        return;
                    }
                    anterior = m;
                }
                return;
            }
        }
    }

    /// <summary>The director's waypoint nearest to a point; the origin without a director or waypoints.</summary>
    public Vector3 getWpCercano(Vector3 pos) => IAgeneral?.getWpCercano(pos) ?? Vector3.Zero;

    // ----- the group loop -----

    /// <summary>At once and every 0.5 s: decide after standing, time the search, walk the route, arrive where sent.</summary>
    IEnumerator comportamientoGrupo()
    {
        while (true)
        {
            pasoGrupo();
            yield return Wait.Seconds(PERIODO_GRUPO);
        }
    }

    void pasoGrupo()
    {
        if (estado == ESTADOS_GRUPO_IA.ESTATICO && ahora - ultimoEstatico > MAX_TIEMPO_ESTATICO) decideEstadoAleatorio();
        if (estado == ESTADOS_GRUPO_IA.BUSCANDO)
        {
            float t = ahora - ultimaBusqueda;
            if (t > TIEMPO_BUSQUEDA_ATACANDO)
                foreach (var ia in grupo) if (vivo(ia)) ia.setBuscar();
            if (t > MAX_TIEMPO_BUSCANDO) setEstatico();
        }
        if (estado == ESTADOS_GRUPO_IA.PATROL)
        {
            if (ahora - ultimoEstatico < MAX_TIEMPO_PATRULLANDO) patrullar();
            else setEstatico();
        }
        if (estado == ESTADOS_GRUPO_IA.IR && lider != null)
        {
            if (Vector3.Distance(lider.Transform.Position, lider.followTarget) < DISTANCIA_LLEGADA) setEstatico();
            // Stopped short of a goal it has no way to: going on would keep the group going for ever.
            else if (alFinalDelCamino(lider, lider.followTarget) && !alcanzable(lider, lider.followTarget)) setEstatico();
        }
    }

    /// <summary>
    /// Whether a member has come to the end of the way it found to a point: it walks no further (or
    /// cannot walk at all). Until it has planned for that point it is still setting off.
    /// </summary>
    static bool alFinalDelCamino(IAcontroler ia, Vector3 meta)
    {
        var agente = ia.agente;
        if (agente is null || !agente.IsActiveAndEnabled) return true;
        if (Vector3.DistanceSquared(agente.Destination, meta) > 0.01f) return false;
        return !agente.HasPath || agente.RemainingDistance < DISTANCIA_LLEGADA;
    }

    /// <summary>Whether a member can walk to within arrival distance of a point from where it stands.</summary>
    static bool alcanzable(IAcontroler ia, Vector3 meta)
    {
        var agente = ia.agente;
        if (agente is null || !agente.IsActiveAndEnabled) return false;
        var camino = new NavMeshPath();
        return agente.CalculatePath(meta, camino) && camino.Corners.Length > 0
            && Vector3.Distance(camino.Corners[^1], meta) < DISTANCIA_LLEGADA;
    }

    /// <summary>The leader walks the route; at its last point the route turns round.</summary>
    void patrullar()
    {
        if (lider is null || wpPatrulla.Count == 0) return;
        if (wpActual >= wpPatrulla.Count) wpActual = 0;
        if (Vector3.Distance(lider.Transform.Position, wpPatrulla[wpActual]) < DISTANCIA_LLEGADA)
        {
            if (wpActual == wpPatrulla.Count - 1)
            {
                wpPatrulla.Reverse();
                wpActual = 0;
            }
            else wpActual++;
            avisar("GO!");
        }
        lider.followTarget = wpPatrulla[wpActual];
    }

    /// <summary>After a standing spell, once the members have gathered: the old route, a new one, or another wait.</summary>
    public void decideEstadoAleatorio()
    {
        if (lider is null) return;
        var centro = lider.Transform.Position;
        foreach (var ia in grupo)
            if (vivo(ia) && Vector3.Distance(ia.Transform.Position, centro) > DISTANCIA_REUNION) return;
        float r = GameRandom.Value;
        if (r < 0.3f) setPatrol();
        else if (r < 0.8f)
        {
            wpActual = 0;
            wpPatrulla = IAgeneral?.getPatrulla() ?? new List<Vector3>();
            setPatrol();
        }
    }
}
