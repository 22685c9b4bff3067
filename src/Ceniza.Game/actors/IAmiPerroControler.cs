using System.Collections;
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Random;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Time;

/// <summary>
/// The player's dog in action scenes (the hub's <c>perro</c>). Hidden until the player learns
/// <c>hL1ComandanteI</c>; then it follows the player, wanders near it while it stands, joins the
/// player's melee target when that is within 3 m of it, and points its indicator at the nearest enemy.
/// Its bite deals no damage: one in ten stuns the player's selected enemy for 1 s.
/// </summary>
public class IAmiPerroControler : CompaneroJugador
{
    public const float PASO_COMPORTAMIENTO = 0.1f, PASO_INDICADOR = 0.05f;
    /// <summary>Radius of the wander around the player.</summary>
    public const float RADIO_PASEO = 2f;
    /// <summary>A melee target this near the dog is joined.</summary>
    public const float DISTANCIA_ATAQUE = 3f;
    /// <summary>Below this speed an agent with a path counts as standing.</summary>
    public const float VELOCIDAD_PARADO = 0.4f;
    /// <summary>A bite stuns when a roll from 0 to 1 exceeds this, for this many seconds.</summary>
    public const float UMBRAL_ATURDIR = 0.9f, DURACION_ATURDIR = 1f;

    public Animator? animator;
    /// <summary>The indicator's pivot (given by the scene); <see cref="rtr"/> is its placement.</summary>
    public GameObject? goPivotIndicator;
    public Transform? rtr;
    public GameObject? goEneCercano;
    public bool andando, atacando;
    /// <summary>Ends the dog's behaviour; nothing in the game sets it.</summary>
    public bool muerto;
    public float maxDistance = 10f;
    public float minDistanceToPlayer = 2.5f;
    public float frecuenciMoves = 3f;
    public float timeLastStop;

    static float ahora => Clocks.Time;

    public override void Start()
    {
        animator ??= GetComponent<Animator>();
        rtr = goPivotIndicator?.Transform;
        base.Start();
    }

    protected override bool habilidadAprendida(Progresion progresion) => progresion.hL1ComandanteI?.learned == true;

    protected override void activar()
    {
        StartRoutine(comportamiento());
        StartRoutine(indicador());
    }

    IEnumerator comportamiento()
    {
        while (true)
        {
            if (gameC?.pac is { } pac) paso(pac);
            if (muerto)
            {
                animator?.SetBool("andar", false);
                animator?.SetBool("atacar", false);
                animator?.SetBool("muerto", true);
                yield break;
            }
            yield return Wait.Seconds(PASO_COMPORTAMIENTO);
        }
    }

    void paso(PlayerActionControler pac)
    {
        var jugador = pac.Transform.Position;
        float d = Vector3.Distance(Transform.Position, jugador);
        saltarSiLejos(jugador, maxDistance);

        atacando = false;
        if (d >= minDistanceToPlayer) irA(jugador);
        else if (!pac.atacando)
        {
            if (ahora - timeLastStop > frecuenciMoves)
            {
                irA((jugador + GameRandom.InsideUnitSphere * RADIO_PASEO) with { Y = 0 });
                timeLastStop = ahora;
                frecuenciMoves = 2.5f + GameRandom.Value;
            }
        }
        else if (EngineObject.IsAlive(pac.goSelected) && Vector3.Distance(pac.goSelected!.Transform.Position, Transform.Position) < DISTANCIA_ATAQUE)
        {
            irA(pac.goSelected.Transform.Position);
            atacando = true;
        }

        if (!andando && !atacando) buscarEnemigoCercano();

        if (agente != null)
        {
            if (agente.RemainingDistance > agente.StoppingDistance)
            {
                andando = true;
                animator?.SetBool("andar", true);
                animator?.SetBool("atacar", false);
            }
            else if (!agente.HasPath || agente.Velocity.Length() < VELOCIDAD_PARADO)
            {
                animator?.SetBool("andar", false);
                andando = false;
            }
        }
        animator?.SetBool("atacar", atacando);
    }

    /// <summary>The hub's enemy nearest to the dog; an empty list keeps the last one.</summary>
    void buscarEnemigoCercano()
    {
        if (gameC?.gosEnemigos is not { Count: > 0 } enemigos) return;
        var pos = Transform.Position;
        GameObject? cercano = null;
        float mejor = float.MaxValue;
        foreach (var e in enemigos)
        {
            if (!EngineObject.IsAlive(e)) continue;
            float d = Vector3.DistanceSquared(pos, e.Transform.Position);
            if (d < mejor) { mejor = d; cercano = e; }
        }
        if (cercano != null) goEneCercano = cercano;
    }

    IEnumerator indicador()
    {
        while (true)
        {
            if (goPivotIndicator != null)
            {
                bool ver = EngineObject.IsAlive(goEneCercano) && !atacando;
                goPivotIndicator.SetActive(ver);
                if (ver && rtr != null) rtr.LookAt(goEneCercano!.Transform.Position with { Y = 0 });
            }
            yield return Wait.Seconds(PASO_INDICADOR);
        }
    }

    /// <summary>The bite's moment in the attack animation: one bite in ten stuns the player's selected enemy for 1 s.</summary>
    public void golpearArma()
    {
        var objetivo = gameC?.pac?.goSelected;
        if (!EngineObject.IsAlive(objetivo) || objetivo!.GetComponent<IAcontroler>() is not { } ia) return;
        if (GameRandom.Value > UMBRAL_ATURDIR) ia.setAturdir(DURACION_ATURDIR);
    }
}
