using System.Collections;
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Random;
using Ceniza.Engine.Routines;

/// <summary>
/// The camp's mortar on the world map: four shells on a group or a place, then a random share of the
/// enemies of its first floor is gone, written into the saved groups, and the player gets the count.
/// The survivor waits meanwhile, so the clock runs a game minute per second.
/// </summary>
public class MortarAtackControler : Component
{
    /// <summary>Scaled seconds before the first shell, between the shells, and before the report.</summary>
    public static readonly float[] ESPERAS = { 3f, 1.2f, 1.5f, 0.8f, 2f, 2f };
    /// <summary>How far from the target a shell may fall, on each side, in metres.</summary>
    public const float DISPERSION = 2f;
    public const float FUSE_PROYECTIL = 3f;

    public IHubMapa? gameC;
    /// <summary>One shell, carrying its explosive.</summary>
    public Template? proyectil;

    public override void Start() => gameC ??= IHubMapa.buscar();

    /// <summary>Fires on a world-map position and thins out the enemies of the target there.</summary>
    public virtual void atacarPosicion(Vector3 posEfecto, DataActionScene dataObjectivo)
    {
        GameObject.SetActive(true);
        Transform.Position = posEfecto;
        StartRoutine(ataque(posEfecto, dataObjectivo));
    }

    IEnumerator ataque(Vector3 pos, DataActionScene? data)
    {
        var hub = gameC ??= IHubMapa.buscar();
        var pwc = hub?.pwc;
        if (pwc != null)
        {
            pwc.stop();
            pwc.estado = PlayerWcontroler.ESTADO_PLAYERWORLD.DESACTIVADO;
        }
        yield return Wait.Seconds(ESPERAS[0]);
        for (int i = 1; i <= 4; i++)
        {
            fire(pos);
            yield return Wait.Seconds(ESPERAS[i]);
        }
        int bajas = aplicarBajas(data);
        yield return Wait.Seconds(ESPERAS[5]);
        if (pwc != null) pwc.estado = PlayerWcontroler.ESTADO_PLAYERWORLD.IDLE;
        hub?.gui?.informeMortero(bajas);
    }

    /// <summary>
    /// Each enemy group of the target's first floor keeps a uniform draw of 0 to size - 1 members;
    /// the rest are the casualties, returned. A target without floors or groups loses nobody.
    /// </summary>
    public static int aplicarBajas(DataActionScene? data)
    {
        int bajas = 0;
        if (data is null || data.pisos.Count == 0) return 0;
        foreach (var grupo in data.pisos[0].gruposEnemigos)
        {
            if (grupo.size <= 0) continue;
            int k = GameRandom.Range(0, grupo.size);
            bajas += grupo.size - k;
            grupo.size = k;
        }
        return bajas;
    }

    /// <summary>One shell near a position: up to 2 m off each way, from twice the target's height, fuse 3 s.</summary>
    public void fire(Vector3 posObjectivo)
    {
        if (proyectil is null) return;
        float u = GameRandom.Range(-1f, 1f), v = GameRandom.Range(-1f, 1f);
        var p = new Vector3(posObjectivo.X + DISPERSION * u, 2f * posObjectivo.Y, posObjectivo.Z + DISPERSION * v);
        var go = GameObject.Instantiate(proyectil, p, Quaternion.Identity);
        var granada = go.GetComponent<GranadaFx>();
        if (granada is null) return;
        granada.tipoGranada = GranadaFx.TIPO_GRANADA.MORTERO;
        granada.mostrarZonaCaida = false;
        granada.timeBoom = FUSE_PROYECTIL;
    }
}
