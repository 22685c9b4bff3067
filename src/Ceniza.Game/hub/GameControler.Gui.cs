// The hub as the panels see it.
public partial class GameControler : IHubGui
{
    GuiMainControler? IHubGui.gui => gui;
    TIPOESCENA IHubGui.tipoEscenaActual { get => tipoEscenaActual; set => tipoEscenaActual = value; }
    BaseActionControler? IHubGui.baseDetalle => baseDetalle;
    QuestControler? IHubGui.mqc => mqc;
}
