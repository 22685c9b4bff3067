using System.Collections;
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Random;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;

/// <summary>
/// A loot bag lying in an action scene: the stacks the player can take. Whoever places it sets its
/// loot entries and rolls them once (<see cref="dropeosToInventario"/>); a bag dropped within 5 m of
/// another pours into that one. It glows while the controlled character stands within 5 m and
/// removes itself once nothing of quantity 1 or more is left in it.
/// </summary>
public class Bolsa : Component, IBolsaSuelo
{
    /// <summary>Metres within which a new bag pours into an existing one, and within which a bag glows.</summary>
    public const float DISTANCIA = 5f;
    /// <summary>Seconds of scaled time between two checks of the bag.</summary>
    public const float PERIODO = 0.1f;

    public IHubNivel? gameC;
    /// <summary>What the bag holds; the inventory screen replaces the list when it closes on the bag.</summary>
    public List<ElementoInventario> elementosInventario = new();
    /// <summary>The loot entries set by whoever places the bag, rolled once.</summary>
    public List<Dropeo>? dropeos = new();
    public bool rotationRandom;
    /// <summary>Alternative looks of the bag; exactly one is shown.</summary>
    public GameObject[] aspectosPosibles = Array.Empty<GameObject>();
    /// <summary>The glow; none disables only the glow.</summary>
    public ParticleSystem? ps;

    public override void Start()
    {
        gameC ??= IHubNivel.buscar();
        ps = GetComponentInChildren<ParticleSystem>(true);
        if (rotationRandom) Transform.Rotation = MathUtil.Euler(0, GameRandom.Range(0f, 360f), 0);
        if (aspectosPosibles.Length > 0)
        {
            int elegido = GameRandom.Range(0, aspectosPosibles.Length);
            for (int i = 0; i < aspectosPosibles.Length; i++) aspectosPosibles[i].SetActive(i == elegido);
        }
        StartRoutine(controlarme());
    }

    /// <summary>Sets the loot entries and rolls them at once.</summary>
    public void llenar(List<Dropeo> dropeos)
    {
        this.dropeos = dropeos;
        dropeosToInventario();
    }

    public void llenar(List<ElementoInventario> elementos) => elementosInventario = elementos;

    /// <summary>
    /// Rolls the loot entries into stacks. When another bag lies within 5 m the stacks go into that
    /// bag and this one is destroyed; otherwise they stay here.
    /// </summary>
    public void dropeosToInventario()
    {
        gameC ??= IHubNivel.buscar();
        long ahora = gameC?.partida?.mundo.gameTime.time ?? 0;
        foreach (var go in GameObject.FindGameObjectsWithTag(Etiquetas.TAG_INTERACTUABLE))
        {
            // A bag destroyed this frame is still found until the frame ends: it is no neighbour.
            if (go == GameObject || go.IsDestroyed || go.IsDestroyPending) continue;
            if (Vector3.Distance(go.Transform.Position, Transform.Position) >= DISTANCIA) continue;
            var otra = go.GetComponent<Bolsa>();
            if (otra is null) continue;
            otra.elementosInventario.AddRange(tirar(ahora));
            GameObject.Destroy(GameObject);
            return;
        }
        elementosInventario.AddRange(tirar(ahora));
    }

    IEnumerable<ElementoInventario> tirar(long ahora)
    {
        var lista = dropeos;
        dropeos = null;
        if (lista is null) yield break;
        foreach (var d in lista)
        {
            if (d is null) continue;
            var ei = d.getElementoInventario(ahora);
            if (ei != null) yield return ei;
        }
    }

    /// <summary>Whether any stack holds 1 or more.</summary>
    public bool tieneAlgo()
    {
        // Asked every frame by the interaction search: a plain loop, nothing allocated.
        foreach (var e in elementosInventario)
            if (e != null && e.cantidad >= 1) return true;
        return false;
    }

    IEnumerator controlarme()
    {
        Component? controlado = gameC?.pac;
        while (true)
        {
            bool algo = tieneAlgo();
            controlado = personajeControlado(controlado);
            if (ps != null && controlado != null && !controlado.IsDestroyed)
            {
                bool cerca = Vector3.Distance(Transform.Position, controlado.Transform.Position) < DISTANCIA;
                if (cerca && !ps.IsPlaying) ps.Play();
                else if (!cerca && ps.IsPlaying) ps.Stop();
            }
            yield return Wait.Seconds(PERIODO);
            if (!algo)
            {
                GameObject.Destroy(GameObject, PERIODO);
                yield break;
            }
        }
    }

    /// <summary>The character the player controls: the last of player and followers holding the focus, else the previous one.</summary>
    Component? personajeControlado(Component? anterior)
    {
        var hub = gameC;
        if (hub is null) return anterior;
        var eleccion = anterior;
        if (hub.pac is { focoControl: true } p) eleccion = p;
        foreach (var s in (ReadOnlySpan<SeguidorActionControler?>)[hub.sac1, hub.sac2, hub.sac3])
            if (s is { focoControl: true }) eleccion = s;
        return eleccion;
    }
}
