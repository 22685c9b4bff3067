using System.Collections;
using System.Numerics;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;

/// <summary>The guide arrow round the figure: what it points at and where that lies.</summary>
public partial class PlayerWcontroler
{
    /// <summary>What the guide arrow points at.</summary>
    public enum GPS_ESTADO
    {
        none = 0,
        basecamp = 1,
        marcarCercano = 2,
        buscarCercanoEstatico = 3,
        mision = 4,
        defined = 5,
    }

    /// <summary>Squared distance under which the nearest place is too close to guide to.</summary>
    public const float GPS_DISTANCIA2_CERCANO = 5f;
    /// <summary>Squared distance at which a guided target counts as reached.</summary>
    public const float GPS_DISTANCIA2_LLEGADA = 3f;

    public static readonly Color ColorFlecha = new(0.85f, 0.15f, 0.12f);
    public static readonly Color ColorFlechaMision = new(0.95f, 0.82f, 0.15f);

    /// <summary>The arrow object: a child of the figure turned to face the target, shown only with one.</summary>
    public GameObject? goIndicador;
    public SpriteRenderer? srPuntero;
    public GPS_ESTADO gpsEstado = GPS_ESTADO.none;
    /// <summary>The point the arrow turns to; zero means no target.</summary>
    public Vector3 posGpsTarget;
    /// <summary>Game seconds at which the drone's mark ends.</summary>
    public float maxTimeCercano;

    IEnumerator controlGPS()
    {
        while (true)
        {
            pasoGps();
            yield return Wait.Seconds(0.01f);
        }
    }

    public void pasoGps()
    {
        if (gameC is null || gameC.tipoEscenaActual != TIPOESCENA.MUNDO) return;
        if (srPuntero != null) srPuntero.Color = ColorFlecha;
        var aqui = Transform.Position;
        var mundo = gameC.partida?.mundo;
        switch (gpsEstado)
        {
            case GPS_ESTADO.none:
                posGpsTarget = Vector3.Zero;
                if (misionGuiable(mundo) != null) gpsEstado = GPS_ESTADO.mision;
                break;
            case GPS_ESTADO.basecamp:
            {
                var camp = gpsBuscarBase();
                if (camp is null) gpsEstado = GPS_ESTADO.none;
                else
                {
                    int mapaCamp = gameC.partida!.campamento.mapId;
                    posGpsTarget = gameC.zonaActual.mapId == mapaCamp
                        ? camp.Transform.Position
                        : aqui + direccionMapa(gameC.zonaActual.mapId, mapaCamp);
                }
                break;
            }
            case GPS_ESTADO.marcarCercano:
                if (mundo != null && maxTimeCercano > mundo.gameTime.time)
                {
                    var o = gpsBuscarWoCercano();
                    if (o != null) posGpsTarget = new Vector3(o.Transform.Position.X, aqui.Y, o.Transform.Position.Z);
                }
                else
                {
                    gpsEstado = GPS_ESTADO.none;
                    maxTimeCercano = 0;
                }
                break;
            case GPS_ESTADO.buscarCercanoEstatico:
            {
                var lugar = gpsBuscarCercanoEstatico();
                if (lugar is null)
                {
                    gpsEstado = GPS_ESTADO.none;
                    posGpsTarget = Vector3.Zero;
                }
                else
                {
                    posGpsTarget = new Vector3(lugar.Transform.Position.X, aqui.Y, lugar.Transform.Position.Z);
                    if (Vector3.DistanceSquared(aqui, posGpsTarget) < GPS_DISTANCIA2_LLEGADA)
                    {
                        gpsEstado = GPS_ESTADO.none;
                        posGpsTarget = Vector3.Zero;
                    }
                }
                break;
            }
            case GPS_ESTADO.mision:
            {
                posGpsTarget = Vector3.Zero;
                gpsEstado = GPS_ESTADO.none;
                var m = misionGuiable(mundo);
                if (m != null)
                {
                    gpsEstado = GPS_ESTADO.mision;
                    if (srPuntero != null) srPuntero.Color = ColorFlechaMision;
                    posGpsTarget = m.mapId == gameC.zonaActual.mapId
                        ? new Vector3(m.posX, aqui.Y, m.posY)
                        : aqui + direccionMapa(gameC.zonaActual.mapId, m.mapId);
                }
                break;
            }
            case GPS_ESTADO.defined:
                if (Vector3.DistanceSquared(aqui, posGpsTarget) < GPS_DISTANCIA2_LLEGADA)
                {
                    gpsEstado = GPS_ESTADO.none;
                    posGpsTarget = Vector3.Zero;
                }
                break;
        }

        if (goIndicador is null) return;
        if (posGpsTarget != Vector3.Zero)
        {
            goIndicador.SetActive(true);
            var objetivo = posGpsTarget with { Y = goIndicador.Transform.Position.Y };
            if (Vector3.DistanceSquared(objetivo, goIndicador.Transform.Position) > 1e-6f) goIndicador.Transform.LookAt(objetivo);
        }
        else
        {
            goIndicador.SetActive(false);
        }
    }

    /// <summary>The selected mission while it is enabled and its place known, else none.</summary>
    static Mision? misionGuiable(Mundo? mundo)
    {
        var m = mundo?.misionSeleccionada;
        return m != null && m.getEstado() == Mision.ESTADOS.ENABLE && m.ubicacionConocida ? m : null;
    }

    /// <summary>A step on the ground from one map towards another: east for a larger column, north for a smaller row.</summary>
    public static Vector3 direccionMapa(int desdeMapa, int haciaMapa)
    {
        var (dx, dy) = Mundo.mapIdsToDirection(desdeMapa, haciaMapa);
        return new Vector3(dx, 0, dy);
    }

    /// <summary>The place nearest to the figure; none when it is within √5 m or there is none.</summary>
    public GameObject? gpsBuscarCercanoEstatico()
    {
        if (gameC is null) return null;
        return masCercano(gameC.goStaticWos.Where(EngineObject.IsAlive).Select(l => l.GameObject));
    }

    /// <summary>The place or group nearest to the figure; none when it is within √5 m or there is none.</summary>
    public GameObject? gpsBuscarWoCercano()
    {
        if (gameC is null) return null;
        var lugares = gameC.goStaticWos.Where(EngineObject.IsAlive).Select(l => l.GameObject);
        var grupos = gameC.goAgentes.Where(EngineObject.IsAlive).Select(g => g.GameObject);
        return masCercano(lugares.Concat(grupos));
    }

    GameObject? masCercano(IEnumerable<GameObject> candidatos)
    {
        var aqui = Transform.Position;
        GameObject? mejor = null;
        float d2Mejor = float.PositiveInfinity;
        foreach (var go in candidatos)
        {
            float d2 = Vector3.DistanceSquared(go.Transform.Position, aqui);
            if (d2 < d2Mejor)
            {
                d2Mejor = d2;
                mejor = go;
            }
        }
        return mejor != null && d2Mejor < GPS_DISTANCIA2_CERCANO ? null : mejor;
    }

    /// <summary>The camp's object when the camp is pitched on the player's map and the player is not in it.</summary>
    public GameObject? gpsBuscarBase()
    {
        var partida = gameC?.partida;
        if (gameC is null || partida is null || !EngineObject.IsAlive(gameC.basewc)) return null;
        var camp = partida.campamento;
        if (!camp.montado || camp.mapId != partida.player.mapId || gameC.isPlayerInCamp()) return null;
        return gameC.basewc!.GameObject;
    }

    /// <summary>A position set by hand is never searched for.</summary>
    public GameObject? gpsBuscarManualPosition(Vector3 pos) => null;
}
