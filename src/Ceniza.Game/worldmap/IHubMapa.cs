using System.Numerics;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.UI;

/// <summary>
/// The game's hub as the world map sees it: besides what the fighters read, the map's figure, camera,
/// camp, groups and places, its waypoints, and the few calls the map makes to the panels and the light.
/// </summary>
public interface IHubMapa : IHubCombate
{
    /// <summary>The survivor's figure on the world map.</summary>
    new PlayerWcontroler? pwc { get; }
    new IGuiMapa? gui { get; }
    new IAmbienteMapa? ambiente { get; }
    CamaraWorldControler? cameraWorld { get; }
    /// <summary>The camp's object on the map, when the camp lies on it.</summary>
    BaseWorldControler? basewc { get; }
    List<AgenteWorldControler> goAgentes { get; }
    List<StaticWorldObjectControler> goStaticWos { get; }
    /// <summary>The zone record of the map on screen.</summary>
    Zona zonaActual { get; }
    Vector3[]? waypointsmap { get; }

    /// <summary>Loads the scene of the player's map beside the game scene.</summary>
    void loadSceneMapActual();
    bool isPlayerInCamp();
    /// <summary>A waypoint of the map near the survivor, drawn at random.</summary>
    Vector3 getRamdonWpClosedPosition();
    /// <summary>Stands an object on the map's ground under a point; false when there is no ground there.</summary>
    bool colocarWoInSueloWorld(GameObject go, Vector3 position, bool alinearNormal);

    /// <summary>The hub of the running game, for the map's components no builder hands it to.</summary>
    new static IHubMapa? buscar() => GameObject.Find(Etiquetas.NOMBRE_CONTROLADOR)?.GetComponent<IHubMapa>();
}

/// <summary>The panels the world map opens: questions, the loading screen, the talk with a group.</summary>
public interface IGuiMapa : IGuiCombate
{
    void showDialog(string mensage, IMAGENDIALOGO imageType, bool yes, bool no, bool cancel);
    /// <summary>The answer of the question box shown last; NONE while it waits.</summary>
    RESPUESTA getRespuestaDialog();
    void showLoadingScreen(float time);
    void interactuarPlayerAgente(AgenteWorldControler woAgente);
    /// <summary>The pictures of the 36 maps, by map.</summary>
    Sprite[] textureMaps { get; }
    /// <summary>Tells the player how many the mortar barrage killed.</summary>
    void informeMortero(int bajas);
}

/// <summary>The scene light as the world map sets it.</summary>
public interface IAmbienteMapa : IVisionAmbiente
{
    /// <summary>The world map's ambient and sky colours.</summary>
    void luzDeMapa(Color ambiente, Color cielo);
}
