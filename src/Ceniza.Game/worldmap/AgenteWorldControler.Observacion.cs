using System.Numerics;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;

public partial class AgenteWorldControler
{
    /// <summary>A faction's relation to a name (another faction or "player"); 0 when it has none.</summary>
    public static int relacion(Faccion? de, string? con)
    {
        if (de is null || con is null) return 0;
        return de.relaciones.TryGetValue(con, out int r) ? r : 0;
    }

    /// <summary>
    /// Looks around: every observation starts from patrolling with no target. Within sight of the
    /// player (35 m while the camera is close, √5 m while the survivor kneels), the nearer of the player
    /// and the nearest hostile group decides whether the group chases or flees.
    /// </summary>
    public void observar()
    {
        target = null;
        estadoNormal = SUBESTADO_NORMAL.ANDANDO;

        var figura = posicionFigura();
        float d = figura.HasValue ? Vector3.DistanceSquared(Transform.Position, figura.Value) : float.PositiveInfinity;
        if (d > VISION_CUADRADO && !visionLejosDePlayer) return;

        AgenteWorldControler? hostil = null;
        float g = float.PositiveInfinity;
        var grupos = gameC?.goAgentes;
        if (grupos != null)
        {
            foreach (var otro in grupos)
            {
                if (otro == this || noExiste(otro) || otro.muerto) continue;
                if (ReferenceEquals(otro.faccion, faccion)) continue;
                if (relacion(faccion, otro.faccion?.nombre) >= 0 && relacion(otro.faccion, faccion?.nombre) >= 0) continue;
                float dOtro = Vector3.DistanceSquared(Transform.Position, otro.Transform.Position);
                if (dOtro < VISION_CUADRADO && dOtro < g)
                {
                    g = dOtro;
                    hostil = otro;
                }
            }
        }

        bool camaraCerca = gameC?.cameraWorld?.camaraCerca ?? true;
        float alcance = camaraCerca ? VISION_CUADRADO : VISION_RODILLAS_CUADRADO;
        if (figura.HasValue && d < g && d < alcance)
        {
            var pwc = gameC!.pwc!;
            if (relacion(faccion, Faccion.NAME_PLAYER) < 0)
            {
                estadoNormal = SUBESTADO_NORMAL.ATACANDO;
                target = pwc.GameObject;
            }
            else if (relacion(faccionPlayer(), faccion?.nombre) >= 0)
            {
                return;
            }
            else
            {
                estadoNormal = SUBESTADO_NORMAL.ESCAPANDO;
                target = pwc.GameObject;
            }
            return;
        }

        if (hostil is null) return;
        estadoNormal = relacion(faccion, hostil.faccion?.nombre) < 0 ? SUBESTADO_NORMAL.ATACANDO : SUBESTADO_NORMAL.ESCAPANDO;
        target = hostil.GameObject;
    }

    /// <summary>The world's faction record of the player, as the figure holds it.</summary>
    Faccion? faccionPlayer()
    {
        var pwc = gameC?.pwc;
        if (pwc?.faccion != null) return pwc.faccion;
        var facciones = gameC?.partida?.mundo.facciones;
        return facciones != null && facciones.TryGetValue(Faccion.NAME_PLAYER, out var f) ? f : null;
    }

    /// <summary>
    /// Contact with the group's trigger: a hostile group that is free starts a battle; the player is
    /// caught by a group hostile to it (or by any group on an endless chase).
    /// </summary>
    public override void OnTriggerEnter(Collider other)
    {
        if (!EngineObject.IsAlive(other) || muerto) return;
        var go = other.GameObject;
        var otroGrupo = go.GetComponentInParent<AgenteWorldControler>();
        bool esPlayer = !otroGrupo && etiquetaEnCadena(go, Etiquetas.TAG_PLAYER);

        if (misionactual == MISIONES_IA.PERSECUCION_INFINITA)
        {
            if (esPlayer) atacarPlayer();
            return;
        }
        if (estadoNormal == SUBESTADO_NORMAL.INTERACCIONANDO) return;

        if (otroGrupo && otroGrupo != this && otroGrupo!.CompareTagAgente())
        {
            if (ReferenceEquals(otroGrupo.faccion, faccion)) return;
            if (relacion(faccion, otroGrupo.faccion?.nombre) < 0 && otroGrupo.estadoNormal != SUBESTADO_NORMAL.INTERACCIONANDO && !otroGrupo.muerto)
            {
                estadoNormal = SUBESTADO_NORMAL.INTERACCIONANDO;
                otroGrupo.estadoNormal = SUBESTADO_NORMAL.INTERACCIONANDO;
                crearBatallaAgentes(otroGrupo);
            }
            return;
        }

        if (esPlayer && relacion(faccion, Faccion.NAME_PLAYER) < 0) atacarPlayer();
    }

    bool CompareTagAgente() => GameObject.CompareTag(Etiquetas.TAG_AGENTE);

    /// <summary>Whether the object or one of its parents carries the tag (a figure's collider may sit on a child).</summary>
    static bool etiquetaEnCadena(GameObject go, string tag)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            if (t.GameObject.CompareTag(tag)) return true;
        return false;
    }
}
