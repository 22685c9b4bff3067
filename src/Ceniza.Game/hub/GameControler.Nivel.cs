using Assets.Scripts;
using Ceniza.Engine.Core;

// The hub as the floors, missions and hand-made scenes see it.
public partial class GameControler : IHubNivel
{
    CamaraActionControler? IHubNivel.cameraDetalle => cameraDetalle;
    IGuiNivel? IHubNivel.gui => gui;
    IAmbienteNivel? IHubNivel.ambiente => ambiente;
    Generador? IHubNivel.generador => generador;
    DataActionScene? IHubNivel.actionData => actionData;
    List<Template> IHubNivel.plantillasMisiones => plantillasMisiones;
}
