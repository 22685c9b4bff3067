using Ceniza.Engine.Core;

/// <summary>
/// The game's hub as the panels see it: besides what the floors read, the interface hub itself, the
/// camp's action scene, the missions, and the orders the panels give (floors, supports, saving, prison).
/// </summary>
public interface IHubGui : IHubNivel
{
    new GuiMainControler? gui { get; }
    /// <summary>The resting screen sets the world map live again.</summary>
    new TIPOESCENA tipoEscenaActual { get; set; }
    /// <summary>The camp's action scene, while it is shown.</summary>
    BaseActionControler? baseDetalle { get; }
    /// <summary>The missions' controller.</summary>
    QuestControler? mqc { get; }

    /// <summary>Takes the party one floor on or back.</summary>
    void cambiarPiso(bool isAvanzando);
    void pedirMortero();
    void pedirDrone();
    void pedirTransporte();
    /// <summary>The player is taken captive by a faction.</summary>
    void goToPrision(string faccionName);
    /// <summary>Saves the game; the outcome, none when there was nothing to save.</summary>
    ResultadoGuardado? save();
    /// <summary>The map scene has finished loading.</summary>
    void avisarMapaCargado();

    /// <summary>The hub of the running game, for the panels no builder hands it to.</summary>
    new static IHubGui? buscar() => GameObject.Find(Etiquetas.NOMBRE_CONTROLADOR)?.GetComponent<IHubGui>();
}
