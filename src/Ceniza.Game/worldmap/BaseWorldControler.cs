using System.Collections;
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Routines;

/// <summary>
/// The player's camp on the world map (tag "Base"): at the camp's saved position while it is pitched on
/// the survivor's map, below the ground otherwise. Near the figure it shows the flag, the walls by their
/// level, the people by how many live there and each finished support building, all tilted to the
/// slope of the ground under them.
/// </summary>
public class BaseWorldControler : Component
{
    /// <summary>Squared distance to the figure within which the camp shows (50 m).</summary>
    public const float DISTANCIA_VISIBLE_CUADRADO = 2500f;
    /// <summary>Height the camp's object waits at while the camp is elsewhere.</summary>
    public const float ALTURA_OCULTO = -100f;

    public GameControler? gameC;
    public GameObject? bandera;
    public GameObject? muroLowModel;
    public GameObject? muroHightModel;
    public GameObject? muroMax;
    public GameObject? poblacionLowModel;
    public GameObject? poblacionHightModel;
    public GameObject? apoyoRadio;
    public GameObject? apoyoMortero;
    public GameObject? apoyoDrone;
    public GameObject? apoyoTransporte;
    public GameObject? apoyoGuardia;

    public override void Start()
    {
        gameC ??= GameControler.buscar();
        ocultarTodo();
    }

    /// <summary>Places the camp where it is pitched when that is the survivor's map, else sends it away.</summary>
    public void initBaseWorld()
    {
        gameC ??= GameControler.buscar();
        StopAllRoutines();
        var partida = gameC?.partida;
        if (partida is null) return;
        var camp = partida.campamento;
        if (camp.montado && partida.player.mapId == camp.mapId)
        {
            var p = new Vector3(camp.posicionX, camp.posicionY, camp.posicionZ);
            Transform.Position = p;
            colocarBaseEnSuelo(p);
            StartRoutine(controlarBaseWorld());
        }
        else
        {
            Transform.Position = new Vector3(camp.posicionX, ALTURA_OCULTO, camp.posicionZ);
            ocultarTodo();
        }
    }

    public void colocarBaseEnSuelo(Vector3 centerPosition) => StartRoutine(colocarBase(centerPosition));

    public void ocultarTodo()
    {
        foreach (var go in modelos()) go?.SetActive(false);
    }

    IEnumerable<GameObject?> modelos() => new[]
    {
        bandera, muroLowModel, muroHightModel, muroMax, poblacionLowModel, poblacionHightModel,
        apoyoRadio, apoyoMortero, apoyoDrone, apoyoTransporte, apoyoGuardia,
    };

    static bool sueloBajo(Vector3 p, out RaycastHit suelo)
    {
        foreach (var hit in Physics.RaycastAll(p + new Vector3(0, 10, 0), -Vector3.UnitY, 20f))
            if (hit.GameObject.Tag == Etiquetas.TAG_SUELO) { suelo = hit; return true; }
        suelo = default;
        return false;
    }

    IEnumerator colocarBase(Vector3 centerPosition)
    {
        foreach (var hit in Physics.RaycastAll(centerPosition + new Vector3(0, 10, 0), -Vector3.UnitY, 20f))
        {
            if (hit.GameObject.Tag != Etiquetas.TAG_SUELO) continue;
            AlineacionSuelo.AlinearArriba(Transform, hit.Normal);
            var partes = new List<GameObject>();
            foreach (var grupo in new[] { muroLowModel, muroHightModel, muroMax, poblacionLowModel, poblacionHightModel })
                if (grupo != null)
                    for (int i = 0; i < grupo.Transform.ChildCount; i++) partes.Add(grupo.Transform.GetChild(i).GameObject);
            foreach (var apoyo in new[] { apoyoRadio, apoyoMortero, apoyoDrone, apoyoTransporte, apoyoGuardia })
                if (apoyo != null) partes.Add(apoyo);
            foreach (var parte in partes)
            {
                if (parte.IsDestroyed) continue;
                if (sueloBajo(parte.Transform.Position, out var s)) AlineacionSuelo.AlinearArriba(parte.Transform, s.Normal);
                yield return Wait.Seconds(0.1f);
            }
        }
        yield return Wait.Seconds(0.1f);
        Log.Info("FIN COLOCACION BASE");
    }

    IEnumerator controlarBaseWorld()
    {
        while (true)
        {
            mostrarSegunCampamento();
            yield return Wait.Seconds(0.1f);
        }
    }

    /// <summary>One display step: what of the camp shows, by the camp record and the figure's distance.</summary>
    public void mostrarSegunCampamento()
    {
        var camp = gameC?.partida?.campamento;
        var figura = gameC?.pwc;
        if (camp is null || !camp.montado || figura is null || figura.IsDestroyed
            || Vector3.DistanceSquared(figura.Transform.Position, Transform.Position) >= DISTANCIA_VISIBLE_CUADRADO)
        {
            ocultarTodo();
            return;
        }
        bandera?.SetActive(true);
        int muro = camp.nivelMuro;
        muroLowModel?.SetActive(muro >= 1);
        muroHightModel?.SetActive(muro >= 3);
        muroMax?.SetActive(muro >= 5);
        int p = (camp.aMedic ? 1 : 0) + (camp.aEngineer ? 1 : 0) + (camp.aScientific ? 1 : 0) + (camp.aIntelAgent ? 1 : 0)
            + camp.seguidoresDisponibles.Count;
        poblacionLowModel?.SetActive(p >= 3);
        poblacionHightModel?.SetActive(p >= 6);
        apoyoRadio?.SetActive(camp.construidoRadio == 1f);
        apoyoMortero?.SetActive(camp.construidoMortero == 1f);
        apoyoDrone?.SetActive(camp.construidoDrone == 1f);
        apoyoTransporte?.SetActive(camp.construidoTransporte == 1f);
        apoyoGuardia?.SetActive(camp.construidoGuardia == 1f);
    }
}
