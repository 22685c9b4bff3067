using System.Numerics;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;

public partial class GameControler
{
    /// <summary>Distance to the camp's figure under which the survivor counts as in the camp.</summary>
    public const float DISTANCIA_CAMPAMENTO = 10f;

    /// <summary>A mortar strike on the world-map figure's selection, when the camp's mortar is ready.</summary>
    public void pedirMortero()
    {
        if (partida is null || pwc is null) return;
        var objetivo = pwc.goSelected;
        if (objetivo is null)
        {
            gui?.showDialog(Dialog.mortarNoTarget, Dialog.IMAGENDIALOGO.EXCLAMAR, true, false, false);
            return;
        }
        DataActionScene? data = null;
        if (objetivo.CompareTag(Etiquetas.TAG_AGENTE))
        {
            var agente = objetivo.GetComponent<AgenteWorldControler>();
            if (agente is null) return;
            data = agente.data;
        }
        else if (objetivo.CompareTag(Etiquetas.TAG_WORLD_OBJECT))
        {
            var lugar = objetivo.GetComponent<StaticWorldObjectControler>();
            if (lugar is null) return;
            data = lugar.data;
        }
        if (data is null) return;
        if (partida.campamento.solicitarApoyoBase(Campamento.tipoApoyoBase.MORTERO))
            apoyoMortero?.atacarPosicion(objetivo.Transform.Position, data);
    }

    /// <summary>The drone marks the nearest place for the next game hour, when the camp's drone is ready.</summary>
    public void pedirDrone()
    {
        if (partida is null || pwc is null) return;
        if (!partida.campamento.solicitarApoyoBase(Campamento.tipoApoyoBase.DRONE)) return;
        pwc.gpsEstado = PlayerWcontroler.GPS_ESTADO.marcarCercano;
        pwc.maxTimeCercano = partida.mundo.gameTime.time + 3600f;
    }

    /// <summary>The transport picks the survivor up where the figure stands, when the camp's transport is ready.</summary>
    public void pedirTransporte()
    {
        if (partida is null || pwc is null) return;
        if (partida.campamento.solicitarApoyoBase(Campamento.tipoApoyoBase.TRANSPORTE))
            apoyoTransporte?.recogerPlayer(pwc.Transform.Position);
    }

    /// <summary>Runs the captivity sequence after a capture by a faction, as a routine of the hub.</summary>
    public void goToPrision(string faccionName)
    {
        if (mqc != null) StartRoutine(mqc.goToPrisionIE(faccionName));
    }

    /// <summary>Cut-scene switch: on, the pointer and both cameras stop following; off, they follow again.</summary>
    public void cinematica(bool estado)
    {
        if (puntero != null) puntero.activo = !estado;
        if (cameraDetalle != null) cameraDetalle.isFollowSelected = !estado;
        if (cameraWorld != null) cameraWorld.seguimiento = !estado;
    }

    /// <summary>The camp is pitched on the player's map and the figure stands less than 10 units from the camp's figure.</summary>
    public bool isPlayerInCamp()
    {
        if (partida is null || pwc is null || basewc is null) return false;
        var camp = partida.campamento;
        if (!camp.montado || camp.mapId != partida.player.mapId) return false;
        return Vector3.Distance(pwc.Transform.Position, basewc.Transform.Position) < DISTANCIA_CAMPAMENTO;
    }
}
