/*
 * Exposes the hub's live state through explicit IHubSonido members, reachable only via that
 * interface and read anew on each access, so nothing here is cached.
 */
using System.Numerics;
using Assets.Scripts;
using Assets.Scripts.Modelos;

// The hub as the sound manager reads it.
public partial class GameControler : IHubSonido
{
    Partida? IHubSonido.partida => partida;
    TIPOESCENA IHubSonido.tipoEscenaActual => tipoEscenaActual;
    DataActionScene? IHubSonido.actionData => actionData;
    int IHubSonido.pisoActual => pisoActual;
    Zona? IHubSonido.zonaActual => zonaActual;
    /// <summary>
    /// A missing pac gives null, which compares as false.
    /// </summary>
    bool IHubSonido.enemigosALaVista => pac?.isEnemiesInVision == true;

    Vector3? IHubSonido.posicionOyente
    {
        get
        {
            if (tipoEscenaActual == TIPOESCENA.DETALLE)
            {
                var cam = cameraDetalle;
                if (cam is null) return null;
                // The listener sits at the followed object only while following is on and a target
                // is set; otherwise at the camera itself.
                var objetivo = cam.isFollowSelected && cam.goSeguimiento != null ? cam.goSeguimiento.Transform : cam.Transform;
                return objetivo.Position;
            }
            // Outside an action scene the world-map figure is the listener, and without one there
            // is no position.
            return pwc != null ? pwc.Transform.Position : null;
        }
    }
}
