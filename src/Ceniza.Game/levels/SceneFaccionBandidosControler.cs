/*
 * Keeps the night mask off while the settlement exists and opens its cell door. Start finds the
 * hub and launches the routines; the door routine polls the same escape fact as the survivors'
 * settlement, and OnDestroy turns the mask back on.
 */
using System.Collections;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Routines;

/// <summary>The bandits' settlement: no night inside, and the cell door that opens once the escape from captivity is under way.</summary>
public class SceneFaccionBandidosControler : Component
{
    public const float PASO_PUERTA = 0.5f;

    public IHubNivel? gameC;
    public GameObject? goPuertaCarcel;

    public override void Start()
    {
        gameC ??= IHubNivel.buscar();
        if (gameC?.ambiente is { } luz && Referencia.viva(luz)) luz.quitarNightMask = true;
        StartRoutine(animarEscena());
        StartRoutine(controlarPuertaCarcel());
    }

    public override void OnDestroy()
    {
        if (gameC?.ambiente is { } luz && Referencia.viva(luz)) luz.quitarNightMask = false;
    }

    IEnumerator animarEscena()
    {
        yield return Wait.Frame;
    }

    IEnumerator controlarPuertaCarcel()
    {
        while (true)
        {
            // Tested before the first wait, so a scene entered with the escape already open loses
            // its door at once; otherwise within about half a second.
            if (!GameObject.ActiveInHierarchy || SceneFaccionSupervivientesControler.fugaAbierta(gameC))
            {
                goPuertaCarcel?.SetActive(false);
                Log.Info("Puerta de carcel abierta!");
                yield break;
            }
            yield return Wait.Seconds(PASO_PUERTA);
        }
    }
}
