using System.Collections;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Random;
using Ceniza.Engine.Routines;

/// <summary>
/// The survivors' settlement: under cover and without night inside, three residents walking between
/// their points, and the cell door that opens once the escape from captivity is under way.
/// </summary>
public class SceneFaccionSupervivientesControler : Component
{
    public const float PASO_PUERTA = 0.1f;
    /// <summary>The fact the captivity flow sets to "open" when the cell may be left.</summary>
    public const string HECHO_FUGA = NombresConversacion.ESCAPE_CAPTIVITY, FUGA_ABIERTA = "open";

    public IHubNivel? gameC;
    public GameObject[] pwsPatruyas = Array.Empty<GameObject>();
    public GameObject[] gosPoblacionCosmetica = Array.Empty<GameObject>();
    public GameObject? goPuertaCarcel;

    /// <summary>True once the story fact of the escape from captivity reads "open".</summary>
    public static bool fugaAbierta(IHubNivel? hub) =>
        hub?.partida?.mundo?.datos is { } datos && datos.TryGetValue(HECHO_FUGA, out var v) && v == FUGA_ABIERTA;

    public override void Start()
    {
        gameC ??= IHubNivel.buscar();
        if (gameC?.ambiente is { } clima)
        {
            clima.quitarNightMask = true;
            clima.comprobarLluvia = false;
            clima.comprobarSiCubierto = false;
            clima.cubierto = true;
        }
        StartRoutine(animarEscena());
        StartRoutine(controlarPuertaCarcel());
    }

    public override void OnDestroy()
    {
        if (gameC?.ambiente is not { } clima) return;
        clima.quitarNightMask = false;
        clima.comprobarLluvia = true;
        clima.comprobarSiCubierto = true;
    }

    /// <summary>Residents 0, 1, 2 walk in turn to points 0, 2, 4 and then 1, 3, 5, each step after 1 to 4 seconds.</summary>
    IEnumerator animarEscena()
    {
        var ias = gosPoblacionCosmetica.Take(3).Select(g => g.GetComponent<IAcontroler>()).ToArray();
        var pasos = new (int residente, int punto)[] { (0, 0), (1, 2), (2, 4), (0, 1), (1, 3), (2, 5) };
        while (true)
        {
            foreach (var (residente, punto) in pasos)
            {
                yield return Wait.Seconds(GameRandom.Range(1, 5));
                if (residente < ias.Length && ias[residente] is { } ia && punto < pwsPatruyas.Length)
                    ia.followTarget = pwsPatruyas[punto].Transform.Position;
            }
        }
    }

    IEnumerator controlarPuertaCarcel()
    {
        while (true)
        {
            if (!GameObject.ActiveInHierarchy || fugaAbierta(gameC))
            {
                goPuertaCarcel?.SetActive(false);
                yield break;
            }
            yield return Wait.Seconds(PASO_PUERTA);
        }
    }
}
