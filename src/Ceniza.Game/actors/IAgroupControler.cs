using System.Numerics;
using Ceniza.Engine.Core;

/// <summary>
/// An enemy group on a "grupo" object under "enemigos", its members as children. It hears what its
/// members see and tell: a sighting or a hit puts every living member into the attack.
/// </summary>
public class IAgroupControler : Component
{
    public enum ESTADOS_GRUPO_IA
    {
        ESTATICO = 0,
        PATROL = 1,
        ATAQUE = 2,
        BUSCANDO = 3,
    }

    public List<IAcontroler> grupo = new();
    public ESTADOS_GRUPO_IA estado = ESTADOS_GRUPO_IA.ESTATICO;
    public Vector3 ultimaPosicionEnemigo;
    public IAcontroler? lider;

    public override void Awake()
    {
        foreach (var t in Transform.Children)
            if (t.GameObject.GetComponent<IAcontroler>() is { } ia && !grupo.Contains(ia)) grupo.Add(ia);
    }

    /// <summary>A member saw an opponent (or was hit) at a point: every living member attacks.</summary>
    public void avisarEnemigoVisto(Vector3 posicion)
    {
        ultimaPosicionEnemigo = posicion;
        estado = ESTADOS_GRUPO_IA.ATAQUE;
        foreach (var m in grupo)
            if (EngineObject.IsAlive(m) && !m.muerto && m.estado != IAcontroler.ESTADOS_IA.DESACTIVADO)
                m.estado = IAcontroler.ESTADOS_IA.ATAQUE;
    }

    /// <summary>A member lost sight of its enemy for long enough: the group goes back to standing.</summary>
    public void avisarEnemigoPerdido()
    {
        if (estado != ESTADOS_GRUPO_IA.ATAQUE) return;
        estado = ESTADOS_GRUPO_IA.BUSCANDO;
        foreach (var m in grupo)
            if (EngineObject.IsAlive(m) && !m.muerto && m.estado == IAcontroler.ESTADOS_IA.ATAQUE)
                m.setBuscar();
    }

    /// <summary>A member died: it leaves the group.</summary>
    public void avisarEstoyMuerto(IAcontroler muerto) => grupo.Remove(muerto);

    /// <summary>Sends every living member towards a point (a defence wave to the centre).</summary>
    public void setIr(Vector3 destino)
    {
        foreach (var ia in grupo)
            if (ia != null && !ia.IsDestroyed) ia.followTarget = destino;
    }
}
