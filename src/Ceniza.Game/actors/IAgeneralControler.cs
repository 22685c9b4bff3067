using System.Collections;
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Random;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Time;

/// <summary>
/// The AI director of one action floor, on the scene object "enemigos" with every group below it:
/// it holds the floor's waypoints, hands out the six patrol routes, sends groups towards noise, sends
/// one idle group at the player now and then (a raid) and, on a fight against a world group, every
/// idle group every 10 s (the general assault).
/// </summary>
public class IAgeneralControler : Component
{
    public const string NOMBRE_OBJETO = "enemigos";
    /// <summary>Bounds of the wait between two raids, seconds.</summary>
    public const float MIN_ATQ = 30f, MAX_ATQ = 120f;
    /// <summary>Scaled seconds from the assault order to its first wave, and between waves.</summary>
    public const float ESPERA_ASALTO = 2f, PERIODO_ASALTO = 10f;
    /// <summary>Tries at drawing a free route before the first free one is taken.</summary>
    public const int INTENTOS_PATRULLA = 10;

    public IHubCombate? gameC;
    /// <summary>The floor's waypoints, one per tile of its grid.</summary>
    public List<Vector3> wps = new();
    public PatrullasIA patrullas = new();
    /// <summary>When the next raid is due (scaled clock).</summary>
    public float nextAtaque;

    // The ground the routes were last built over; a rebuild when all are taken uses it again.
    Vector3 origenRutas;
    float anchoRutas, largoRutas;

    static float ahora => Clocks.Time;

    public override void Start() => StartRoutine(controlador());

    /// <summary>The waypoint nearest to a point (straight line), the first on a tie; the origin when there are none.</summary>
    public Vector3 getWpCercano(Vector3 pos)
    {
        var mejor = Vector3.Zero;
        float d2Mejor = float.MaxValue;
        foreach (var w in wps)
        {
            float d2 = Vector3.DistanceSquared(w, pos);
            if (d2 < d2Mejor) { d2Mejor = d2; mejor = w; }
        }
        return mejor;
    }

    /// <summary>Builds the six three-point routes along the edges and the middle lines of a w × l ground from <paramref name="o"/>, each moved to waypoints and maybe reversed.</summary>
    public void calcularPatrullas(Vector3 o, float w, float l)
    {
        (origenRutas, anchoRutas, largoRutas) = (o, w, l);
        Vector3 punto(float x, float z) => getWpCercano(o + new Vector3(x, 0, z));
        var so = punto(0, 0); var se = punto(w, 0); var no = punto(0, l); var ne = punto(w, l);
        var s = punto(w / 2, 0); var n = punto(w / 2, l); var oeste = punto(0, l / 2); var este = punto(w, l / 2);
        var centro = punto(w / 2, l / 2);
        patrullas.pN = ruta(no, n, ne);
        patrullas.pS = ruta(so, s, se);
        patrullas.pE = ruta(ne, este, se);
        patrullas.pW = ruta(no, oeste, so);
        patrullas.pV = ruta(n, centro, s);
        patrullas.pH = ruta(oeste, centro, este);
    }

    static List<Vector3> ruta(Vector3 a, Vector3 b, Vector3 c)
    {
        var r = new List<Vector3> { a, b, c };
        if (GameRandom.Value > 0.5f) r.Reverse();
        return r;
    }

    /// <summary>A patrol route for a group: a free one drawn at random, else the first free one; with none free all are rebuilt and a taken one is handed out.</summary>
    public List<Vector3> getPatrulla()
    {
        if (patrullas.isPatrollsEnable())
        {
            for (int k = 0; k < INTENTOS_PATRULLA; k++)
            {
                int i = GameRandom.Range(0, PatrullasIA.NUM_PATRULLAS);
                if (patrullas.getPatrullaEnableIndex(i)) return patrullas.getPatrullaIndex(i)!;
            }
            for (int i = 0; i < PatrullasIA.NUM_PATRULLAS; i++)
                if (patrullas.getPatrullaEnableIndex(i)) return patrullas.getPatrullaIndex(i)!;
        }
        calcularPatrullas(origenRutas, anchoRutas, largoRutas);
        return patrullas.getPatrullaIndex(GameRandom.Range(0, PatrullasIA.NUM_PATRULLAS))!;
    }

    /// <summary>
    /// A noise at a point, heard within a squared distance in m² (a shot 2500, a blast or a mine 20, a
    /// smoke burst 2): every group not attacking or running off with a member that near goes there.
    /// </summary>
    public void setRuido(Vector3 origen, float dis2Escucha)
    {
        if (dis2Escucha <= 0 || gameC?.gosEnemigos is not { } enemigos) return;
        foreach (var go in enemigos)
        {
            if (grupoLibre(go) is not { } g) continue;
            foreach (var m in g.grupo)
                if (EngineObject.IsAlive(m) && Vector3.DistanceSquared(m.Transform.Position, origen) < dis2Escucha)
                {
                    g.setIr(origen);
                    break;
                }
        }
    }

    /// <summary>The group of a registered enemy when it is neither attacking nor running off.</summary>
    static IAgroupControler? grupoLibre(GameObject? go)
    {
        if (!EngineObject.IsAlive(go) || go!.GetComponent<IAcontroler>()?.grupo is not { } g || !EngineObject.IsAlive(g)) return null;
        return g.estado is IAgroupControler.ESTADOS_GRUPO_IA.ATAQUE or IAgroupControler.ESTADOS_GRUPO_IA.ESCAPANDO ? null : g;
    }

    Vector3? posicionPlayer => EngineObject.IsAlive(gameC?.pac) ? gameC!.pac!.Transform.Position : null;

    /// <summary>The raids: every frame, once the drawn time has come, the first idle group of the registry goes for the player.</summary>
    IEnumerator controlador()
    {
        nextAtaque = ahora + GameRandom.Range(MIN_ATQ, MAX_ATQ);
        while (GameObject.ActiveInHierarchy)
        {
            if (ahora >= nextAtaque) incursion();
            yield return Wait.Frame;
        }
    }

    void incursion()
    {
        nextAtaque = ahora + GameRandom.Range(MIN_ATQ, MAX_ATQ);
        Log.Info("IA GENERAL: 1 grupo a por el player!");
        if (posicionPlayer is not { } p || gameC?.gosEnemigos is not { } enemigos) return;
        foreach (var go in enemigos)
        {
            if (grupoLibre(go) is not { } g) continue;
            g.setIr(p);
            g.lider?.info?.lanzarTexto("Asaltando!", IAcontroler.COLOR_AVISO);
            Log.Info("Grupoa IA: asaltando!");
            return;
        }
    }

    /// <summary>Starts the general assault: every idle group of the floor goes for the player every 10 s until the party changes floor.</summary>
    public virtual void asaltarPlayer() => StartRoutine(asalto());

    IEnumerator asalto()
    {
        yield return Wait.Seconds(ESPERA_ASALTO);
        Log.Info("IA GENERAL: TODOS Al PLAYER");
        int piso = gameC?.pisoActual ?? 0;
        while (Referencia.viva(gameC) && gameC.pisoActual == piso)
        {
            if (posicionPlayer is { } p && gameC.gosEnemigos is { } enemigos)
                foreach (var go in enemigos)
                    grupoLibre(go)?.setIr(p);
            yield return Wait.Seconds(PERIODO_ASALTO);
        }
    }
}
