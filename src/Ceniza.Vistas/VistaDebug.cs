using Ceniza.Engine.Core;
using Ceniza.Engine.Random;
using Ceniza.Engine.Scenes;
using Ceniza.Engine.Time;
using Ceniza.Game.scenes;
using Ceniza.Game.ui;

namespace Ceniza.Vistas;

/// <summary>
/// Look-around scenes of a development build, the game as it starts on the survivor's map once the
/// map is on screen: "VistaDebug" with the debug panel open and its command areas shown,
/// "VistaMundoInfo" with the world-info panel, "VistaDisenador" with the action-scene designer
/// holding two floors. Registered only in a development build, like the panels themselves.
/// </summary>
public static class VistaDebug
{
    public const string DEBUG = "VistaDebug", MUNDO = "VistaMundoInfo", DISENADOR = "VistaDisenador";
    public const int SEMILLA = 19;

    public static void Register(SceneManager escenas)
    {
        if (!PanelesDesarrollo.Activos) return;
        foreach (var nombre in new[] { DEBUG, MUNDO, DISENADOR })
            escenas.Register(nombre, s =>
            {
                GameRandom.InitState(SEMILLA);
                EscenaGame.Construir(s);
                new GameObject("vistaDebug").AddComponent<Apertura>().vista = nombre;
            });
    }

    /// <summary>Opens the panel once the loading screen is gone.</summary>
    sealed class Apertura : Component
    {
        public string vista = "";
        bool hecho;

        public override void Update()
        {
            var gui = GameControler.buscar()?.gui;
            if (hecho || gui?.pcLoading is null || gui.pcLoading.GameObject.ActiveSelf || Clocks.Time < 0.5f) return;
            hecho = true;
            switch (vista)
            {
                case DEBUG when gui.pdebug is PanelDebug d:
                    d.abrir();
                    d.onClickShowHide();
                    break;
                case MUNDO:
                    gui.showPanelMundo();
                    break;
                case DISENADOR when gui.pcVr is PanelVRControler vr:
                    gui.showPanelVR();
                    Invoke(() =>
                    {
                        vr.onClickBuPiso();
                        vr.onClickBuPiso();
                        vr.onClickItemPiso(0);
                        vr.onClickBuGrupo();
                        vr.onClickBuGrupo();
                        vr.onClickItemPiso(0);
                    }, 0.1f);
                    break;
            }
        }
    }
}
