using System.Collections;
using System.Numerics;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Routines;

/// <summary>
/// The escape ending: the helicopter lands, waits for the player, asks for the password in a
/// conversation, takes the party on board and leaves; the escape mission is then done.
/// </summary>
public class MisionEscapeFinControlador : Component
{
    /// <summary>Seconds the landing takes, and the take-off after the party is aboard.</summary>
    public const float ESPERA_ATERRIZAJE = 20f, ESPERA_EMBARQUE = 1f, ESPERA_DESPEGUE = 5f;
    /// <summary>The player must come within 4 m of the helicopter (squared distance).</summary>
    public const float DISTANCIA2_HELI = 16f;
    public const string HECHO_CLAVE = "p_escape_none_heli_password", CLAVE_NINGUNA = "none";

    public IHubNivel? gameC;
    public TransporteControler? transporte;

    public override void Start()
    {
        gameC ??= IHubNivel.buscar();
        var mapa = gameC?.zonaActual?.mapId ?? 0;
        gameC?.generador?.colocarSuelo(Mundo.getTipoSuperficie(mapa));
        StartRoutine(controlarEscena());
    }

    IEnumerator controlarEscena()
    {
        var hub = gameC;
        if (hub is null || transporte is null) yield break;
        transporte.aterrizarSoloAnimacion();
        yield return Wait.Seconds(ESPERA_ATERRIZAJE);

        // Measured to the helicopter itself, which is shown and on the ground by now: an empty pad asks nothing.
        while (hub.pac is { } pac && (!transporte.GameObject.ActiveInHierarchy
            || Vector3.DistanceSquared(pac.Transform.Position, transporte.Transform.Position) > DISTANCIA2_HELI))
            yield return Wait.Frame;

        var datos = hub.partida?.mundo?.datos;
        if (datos != null) datos[HECHO_CLAVE] = CLAVE_NINGUNA;
        hub.gui?.iniciarConversacion(NombresConversacion.HELI);
        while (datos != null && datos.TryGetValue(HECHO_CLAVE, out var v) && v == CLAVE_NINGUNA) yield return Wait.Frame;

        var camara = hub.cameraDetalle;
        var donde = camara?.Transform.Position;
        hub.cinematica(true);
        hub.reposicionarPlayerSeguidoresCamara(true);
        if (camara != null && donde is { } p) camara.Transform.Position = p;
        yield return Wait.Seconds(ESPERA_EMBARQUE);

        transporte.despegarSoloAnimacion();
        yield return Wait.Seconds(ESPERA_DESPEGUE);
        hub.actionData?.mision?.setEstado(Mision.ESTADOS.DONE, hub.partida?.mundo?.gameTime.time ?? 0);
    }
}
