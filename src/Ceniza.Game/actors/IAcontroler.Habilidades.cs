using System.Collections;
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Random;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Time;
using T = HabilidadEnemiga.TIPO_HABILIDAD_ENEMIGA;

// The special skills of enemy humans: which one fits the moment and where it aims, the choice among
// them, and what carrying each out throws, fires, lays or raises.
public partial class IAcontroler
{
    /// <summary>An opponent counts as ahead below this angle from the facing, degrees.</summary>
    public const float ANGULO_DELANTE = 10f;
    /// <summary>No explosive lands with an enemy-side character nearer the aim point than this squared distance (4 m).</summary>
    public const float DISTANCIA2_ALIADOS = 16f;
    /// <summary>A grenade's or smoke's target lies strictly between these distances, metres.</summary>
    public const float MIN_GRANADA = 2f, MAX_GRANADA = 10f;
    /// <summary>A grenade is not thrown at a target moving this fast or faster, m/s.</summary>
    public const float VELOCIDAD_MAX_BLANCO = 0.5f;
    /// <summary>A rocket's target lies farther than this; its line is tested this far.</summary>
    public const float MIN_COHETE = 5f, RAYO_COHETE = 30f;
    /// <summary>The force shield is refused above this life.</summary>
    public const int VIDA_MAX_ESCUDO = 4999;
    /// <summary>Seconds the force shield of a skill lasts, and how often it puts the life back.</summary>
    public const float DURACION_ESCUDO = 6f, PERIODO_ESCUDO = 0.05f;
    /// <summary>A teleport at the target needs it farther than this squared distance (5 m).</summary>
    public const float DISTANCIA2_TELE_ATAQUE = 25f;
    /// <summary>A teleport away needs an opponent nearer than this squared distance (about 3.16 m).</summary>
    public const float DISTANCIA2_TELE_HUIDA = 10f;
    /// <summary>Half side of the square a teleport away picks its landing from, metres.</summary>
    public const float SALTO_TELE_HUIDA = 5f;
    /// <summary>An explosive leaves 1.5 m above the thrower and 1.5 m ahead of it.</summary>
    public const float ALTURA_LANZAMIENTO = 1.5f, AVANCE_LANZAMIENTO = 1.5f;

    /// <summary>The body model the skills show the rocket launcher on.</summary>
    public HumanoControler? hC;

    IAgeneralControler? director => grupo?.IAgeneral ?? GameObject.Find(IAgeneralControler.NOMBRE_OBJETO)?.GetComponent<IAgeneralControler>();

    /// <summary>
    /// Chooses the skill to use now into <see cref="mejorHabilidadPosible"/>: of the entries with uses
    /// left whose kind fits, the highest value (the first listed on a tie); one use of its kind is spent.
    /// Nothing while stunned. The chosen skill aims at the point its own test found.
    /// </summary>
    public bool evaluarMejorHabilidadDisponible()
    {
        if (aturdido) return false;
        mejorHabilidadPosible = null;
        var punto = posHabilidadEnemiga;
        foreach (var h in listaHabilidadesEnemigas)
        {
            if (!h.disponible || !evaluarHabilidad(h.tipoHabilidad)) continue;
            if (mejorHabilidadPosible is null || h.value > mejorHabilidadPosible.value)
            {
                mejorHabilidadPosible = h;
                punto = posHabilidadEnemiga;
            }
        }
        if (mejorHabilidadPosible is not { } elegida) return false;
        posHabilidadEnemiga = punto;
        foreach (var h in listaHabilidadesEnemigas)
            if (h.tipoHabilidad == elegida.tipoHabilidad && h.count > 0) h.count--;
        return true;
    }

    /// <summary>Whether one skill kind fits now; writes its aim point into <see cref="posHabilidadEnemiga"/>.</summary>
    public bool evaluarHabilidad(T tipoHabilidad)
    {
        var pos = Transform.Position;
        switch (tipoHabilidad)
        {
            case T.granada:
            {
                if (!hayEnVision()) return false;
                var blanco = cercanoDelante(MIN_GRANADA, MAX_GRANADA, null);
                if (blanco is null) return false;
                var agente = blanco.GetComponent<NavMeshAgent>();
                if (agente != null && agente.Velocity.Length() >= VELOCIDAD_MAX_BLANCO) return false;
                posHabilidadEnemiga = blanco.Transform.Position + GameRandom.InsideUnitSphere * 2f;
                return !aliadosCerca(posHabilidadEnemiga);
            }
            case T.humo:
            {
                if (!hayEnVision()) return false;
                if (vidaActual < maxVida / 4)
                {
                    posHabilidadEnemiga = pos + Transform.Forward * 3f;
                    return true;
                }
                var blanco = cercanoDelante(MIN_GRANADA, MAX_GRANADA, llevaArmaDeFuego);
                if (blanco is null) return false;
                posHabilidadEnemiga = blanco.Transform.Position + GameRandom.InsideUnitSphere * 2f;
                return true;
            }
            case T.cohete:
            {
                if (vidaActual < maxVida / 2) return false;
                var blanco = cercanoDelante(MIN_COHETE, float.MaxValue, null);
                if (blanco is null) return false;
                posHabilidadEnemiga = blanco.Transform.Position;
                if (aliadosCerca(posHabilidadEnemiga))
                {
                    Log.Info("IAenemigo: Habilidad lanzar AT: no se puede, aliados cerca de objectivo");
                    return false;
                }
                if (aliadoEnLinea(pos, posHabilidadEnemiga))
                {
                    Log.Info("IAenemigo: Habilidad lanzar AT: no se puede, aliado delante de objectivo");
                    return false;
                }
                return true;
            }
            case T.mina:
                if (vidaActual <= maxVida / 2) return false;
                posHabilidadEnemiga = pos;
                return true;
            case T.invencible:
                return vidaActual <= VIDA_MAX_ESCUDO && info?.psEscudo?.IsPlaying != true;
            case T.teletransporteAtaque:
            {
                if (!EngineObject.IsAlive(goTarget) || Vector3.DistanceSquared(goTarget!.Transform.Position, pos) <= DISTANCIA2_TELE_ATAQUE) return false;
                var p = goTarget.Transform.Position + GameRandom.InsideUnitSphere * 1.5f;
                posHabilidadEnemiga = director?.getWpCercano(p) ?? Vector3.Zero;
                return true;
            }
            case T.teletransporteRandom:
            {
                var cercano = cercanoEnVision(out float d2);
                if (cercano is null || d2 >= DISTANCIA2_TELE_HUIDA) return false;
                var p = cercano.Transform.Position + new Vector3(GameRandom.Range(-SALTO_TELE_HUIDA, SALTO_TELE_HUIDA), 0, GameRandom.Range(-SALTO_TELE_HUIDA, SALTO_TELE_HUIDA));
                var wp = director?.getWpCercano(p) ?? Vector3.Zero;
                var v = wp - pos;
                float largo = v.Length();
                // Level with the floor, a metre up, so a wall standing on it is met and the floor is not.
                if (largo > 0 && Physics.Raycast(pos + Vector3.UnitY, v / largo, out _, largo, 1 << Layers.Wall)) return false;
                posHabilidadEnemiga = wp;
                return true;
            }
            default:
                return false;
        }
    }

    bool hayEnVision()
    {
        foreach (var c in goEnemigosInVision) if (EngineObject.IsAlive(c)) return true;
        return false;
    }

    /// <summary>The nearest opponent in sight ahead at a distance strictly between two bounds that passes a filter.</summary>
    GameObject? cercanoDelante(float min, float max, Func<GameObject, bool>? filtro)
    {
        var pos = Transform.Position;
        var frente = Transform.Forward;
        GameObject? mejor = null;
        float d2Mejor = float.MaxValue;
        foreach (var c in goEnemigosInVision)
        {
            if (!EngineObject.IsAlive(c)) continue;
            var v = c.Transform.Position - pos;
            float d2 = v.LengthSquared();
            if (d2 <= min * min || d2 >= max * max || d2 >= d2Mejor) continue;
            if (MathUtil.Angle(v, frente) >= ANGULO_DELANTE) continue;
            if (filtro != null && !filtro(c)) continue;
            mejor = c;
            d2Mejor = d2;
        }
        return mejor;
    }

    GameObject? cercanoEnVision(out float d2Mejor)
    {
        var pos = Transform.Position;
        GameObject? mejor = null;
        d2Mejor = float.MaxValue;
        foreach (var c in goEnemigosInVision)
        {
            if (!EngineObject.IsAlive(c)) continue;
            float d2 = Vector3.DistanceSquared(c.Transform.Position, pos);
            if (d2 < d2Mejor) { d2Mejor = d2; mejor = c; }
        }
        return mejor;
    }

    /// <summary>The party's figures and the defenders by the weapon they hold; any other object counts as armed.</summary>
    static bool llevaArmaDeFuego(GameObject c)
    {
        if (c.GetComponent<LuchadorAccion>() is { } l) return l.tipoEquipado is Assets.Scripts.Item.TIPO_EQUIPABLE.FUSIL or Assets.Scripts.Item.TIPO_EQUIPABLE.RIFLE;
        if (c.GetComponent<IAcontroler>() is { tipoIa: TIPO_IA.HUMANO_DEFENSOR } d) return d.tipoEquipado is Assets.Scripts.Item.TIPO_EQUIPABLE.FUSIL or Assets.Scripts.Item.TIPO_EQUIPABLE.RIFLE;
        return true;
    }

    /// <summary>Whether any enemy-side character (this one included) stands within 4 m of a point.</summary>
    bool aliadosCerca(Vector3 punto)
    {
        if (gameC?.gosEnemigos is not { } enemigos) return false;
        foreach (var e in enemigos)
            if (EngineObject.IsAlive(e) && Vector3.DistanceSquared(e.Transform.Position, punto) < DISTANCIA2_ALIADOS) return true;
        return false;
    }

    /// <summary>Whether another enemy-layer body stands on the line to the aim point, within 30 m.</summary>
    bool aliadoEnLinea(Vector3 desde, Vector3 hacia)
    {
        var v = hacia - desde;
        if (v.LengthSquared() < 1e-6f) return false;
        foreach (var hit in Physics.RaycastAll(desde, Vector3.Normalize(v), RAYO_COHETE, 1 << Layers.Enemigo))
            if (hit.GameObject != GameObject && !hit.GameObject.Transform.IsChildOf(Transform)) return true;
        return false;
    }

    // ----- carrying the chosen skill out (from the human animation loop) -----

    /// <summary>The chosen skill's sequence; it ends with the skill cleared.</summary>
    IEnumerator ejecutarHabilidad()
    {
        var a = animator;
        switch (mejorHabilidadPosible?.tipoHabilidad)
        {
            case T.granada:
            case T.humo:
                calmar();
                a?.SetBool("lanzarGranada", true);
                yield return Wait.Seconds(0.5f);
                spawnGranade();
                yield return Wait.Seconds(0.5f);
                a?.SetBool("lanzarGranada", false);
                yield return Wait.Seconds(0.5f);
                break;
            case T.cohete:
                hC?.lanzadorAT(true);
                calmar();
                if (a != null) ParametrosLucha.ponerArma(a, (false, true, false, true));
                yield return Wait.Seconds(1f);
                a?.SetBool("atacar", true);
                yield return Wait.Seconds(0.5f);
                spawnMisil();
                yield return Wait.Seconds(0.5f);
                hC?.lanzadorAT(false);
                a?.SetBool("atacar", false);
                // A weapon kind outside the four is left to the next regular pass, which makes it none.
                if (a != null && ParametrosLucha.banderasArma(tipoEquipado) is { } b) ParametrosLucha.ponerArma(a, b);
                yield return Wait.Seconds(1f);
                break;
            case T.mina:
                a?.SetBool("llamandoRadio", true);
                calmar();
                yield return Wait.Seconds(1f);
                a?.SetBool("llamandoRadio", false);
                spawnMina();
                yield return Wait.Seconds(1f);
                break;
            case T.teletransporteAtaque:
            case T.teletransporteRandom:
                info?.teletransporte(true);
                yield return Wait.Seconds(1f);
                if (agente != null && agente.IsActiveAndEnabled) agente.Warp(posHabilidadEnemiga);
                Transform.Position = posHabilidadEnemiga;
                yield return Wait.Seconds(0.5f);
                break;
            case T.invencible:
                StartRoutine(spawnEscudoFuerza(DURACION_ESCUDO));
                break;
        }
        mejorHabilidadPosible = null;
        ejecutarHabilidadActual = false;
    }

    void calmar()
    {
        var a = animator;
        if (a is null) return;
        a.SetBool("andar", false);
        a.SetBool("alerta", false);
        a.SetBool("atacar", false);
    }

    Vector3 puntoLanzamiento => Transform.Position + Vector3.UnitY * ALTURA_LANZAMIENTO + Transform.Forward * AVANCE_LANZAMIENTO;

    /// <summary>Throws a grenade at the aim point, or a smoke grenade when the chosen skill is smoke.</summary>
    public GranadaFx? spawnGranade()
    {
        info?.lanzarTexto("TAKE THIS!", COLOR_AVISO);
        var tipo = mejorHabilidadPosible?.tipoHabilidad == T.humo ? GranadaFx.TIPO_GRANADA.HUMO : GranadaFx.TIPO_GRANADA.HE;
        return GranadaFx.lanzar(tipo, puntoLanzamiento, posHabilidadEnemiga);
    }

    /// <summary>Fires a rocket straight along its facing.</summary>
    public GranadaFx? spawnMisil()
    {
        info?.lanzarTexto("☺", COLOR_AVISO);
        var desde = puntoLanzamiento;
        return GranadaFx.lanzar(GranadaFx.TIPO_GRANADA.MISIL, desde, desde + Transform.Forward * RAYO_COHETE);
    }

    /// <summary>Lays a shown enemy mine at its feet under "minas".</summary>
    public MinaControler? spawnMina()
    {
        info?.lanzarTexto("GIFT", COLOR_AVISO);
        return MinaControler.colocar(Transform.Position, isPropiedadPlayer: false);
    }

    /// <summary>The force shield: for <paramref name="time"/> seconds its life goes back every 0.05 s to what it was when the shield rose.</summary>
    public IEnumerator spawnEscudoFuerza(float time)
    {
        info?.efectoEscudo(true);
        float fin = Clocks.Time + time;
        int vida = vidaActual;
        while (true)
        {
            if (!muerto) vidaActual = vida;
            if (Clocks.Time >= fin)
            {
                info?.efectoEscudo(false);
                yield break;
            }
            yield return Wait.Seconds(PERIODO_ESCUDO);
        }
    }
}
