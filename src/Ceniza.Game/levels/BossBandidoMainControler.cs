using System.Collections;
using System.Numerics;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Routines;

/// <summary>
/// The bandit boss's arena: when the player comes near the boss, the door closes behind the party and the
/// boss's life shows on the red mission banner; the door opens again when the boss falls.
/// </summary>
public class BossBandidoMainControler : Component
{
    public const float DISTANCIA_INICIO = 10f, PASO_VIDA = 0.1f;
    public const string PARAMETRO_PUERTA = "open", TEXTO_BANNER = "BOSS";

    public IHubNivel? gameC;
    public IBannerMision? pima;
    public IAcontroler? ia;
    /// <summary>The boss's fighting, set moving when the player comes near.</summary>
    public IAControlerJefeBandido? jefe;
    public Animator? animPuerta;
    /// <summary>True from the moment the party is locked in until the boss falls.</summary>
    public bool combateEnCurso { get; private set; }

    public override void Start()
    {
        gameC ??= IHubNivel.buscar();
        Log.Info("INICIANDO COMBATE JEFE BANDIO!!!");
        if (ia != null) gameC?.gosEnemigos.Add(ia.GameObject);
        StartRoutine(controlarEscena());
    }

    /// <summary>Where the boss stands; the arena's own point when there is no boss.</summary>
    Vector3 posicionJefe => ia != null && EngineObject.IsAlive(ia) ? ia.Transform.Position : Transform.Position;

    IEnumerator controlarEscena()
    {
        if (GameObject.ActiveInHierarchy)
        {
            while (gameC?.pac is not { } pac || Vector3.Distance(pac.Transform.Position, posicionJefe) >= DISTANCIA_INICIO)
                yield return Wait.Frame;
            if (jefe != null) jefe.estado = IAControlerJefeBandido.ESTADOSJEFEBANDIDO.MOVER;
            animPuerta?.SetBool(PARAMETRO_PUERTA, false);
            pima = gameC?.gui?.showInfoMisionActual(true) ?? pima;
            combateEnCurso = true;
        }
        while (true)
        {
            if (ia is null || ia.vidaActual <= 0)
            {
                Log.Info("WIN!!!");
                if (ia != null) gameC?.gosEnemigos.Remove(ia.GameObject);
                pima?.hideInfoMisionActual();
                animPuerta?.SetBool(PARAMETRO_PUERTA, true);
                combateEnCurso = false;
                yield break;
            }
            pima?.uptadeInfo(TEXTO_BANNER, ia.maxVida > 0 ? Math.Clamp((float)ia.vidaActual / ia.maxVida, 0f, 1f) : 0f);
            yield return Wait.Seconds(PASO_VIDA);
        }
    }
}
