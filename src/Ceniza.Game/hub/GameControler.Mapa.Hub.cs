/*
 * Hands the world map the hub's own members through explicit getters, reachable only through an
 * IHubMapa reference and read afresh at each access.
 */
using System.Numerics;
using Assets.Scripts.Modelos;

// The hub as the world map sees it.
public partial class GameControler : IHubMapa
{
    PlayerWcontroler? IHubMapa.pwc => pwc;
    IGuiMapa? IHubMapa.gui => gui;
    IAmbienteMapa? IHubMapa.ambiente => ambiente;
    CamaraWorldControler? IHubMapa.cameraWorld => cameraWorld;
    BaseWorldControler? IHubMapa.basewc => basewc;
    List<AgenteWorldControler> IHubMapa.goAgentes => goAgentes;
    List<StaticWorldObjectControler> IHubMapa.goStaticWos => goStaticWos;
    Zona IHubMapa.zonaActual => zonaActual;
    /// <summary>
    /// Reassigned by avisarMapaCargado at each map hand-over; null when "escenario" has no
    /// TerrainControler.
    /// </summary>
    Vector3[]? IHubMapa.waypointsmap => waypointsmap;
}
