using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Scenes;
using Ceniza.Engine.Time;
using H = PlayerActionControler.HABILIDADES;

namespace Ceniza.Vistas;

/// <summary>
/// Look-around scene "VistaHabilidades": the fight of "VistaCombate" with the second follower given
/// the control focus through its status bar and the skills bar opened for it: its run cooling down,
/// its ghillie's hide, the backpack's grenades, smoke, rockets and mines, and its fatality ready.
/// </summary>
public static class VistaHabilidades
{
    public const string NOMBRE = "VistaHabilidades";

    public static void Register(SceneManager escenas) => escenas.Register(NOMBRE, s =>
    {
        var combate = VistaCombate.Construir(s);
        var demo = combate.GameObject.AddComponent<HabilidadesDemo>();
        demo.combate = combate;
    });
}

/// <summary>Once the fight is set up, passes the focus to the second follower and opens the skills bar for it.</summary>
public class HabilidadesDemo : Component
{
    public CombateDemo? combate;
    bool hecho;

    public override void Update()
    {
        if (hecho || combate is not { listo: true, hub: { } h } || h.gui is not { } gui) return;
        hecho = true;
        var p = h.partida!.player;
        p.mochila.EIs[2] = new ElementoInventario(44, 4, 0);
        p.mochila.EIs[3] = new ElementoInventario(45, 2, 0);
        p.mochila.EIs[4] = new ElementoInventario(46, 2, 0);
        p.mochila.EIs[5] = new ElementoInventario(47, 3, 0);
        var s = p.seguidores[1]!;
        s.equipados[2] = new ElementoInventario(PanelHabilidadesAccion.GHILLIE, 1, 0);
        s.fatality = 100;
        s.fatalityReady = true;
        var sac = h.sac2!;
        gui.pcSeguidoresBar?.onClickSeguidor(1);
        // Shielded for the look: a focused follower that fell would hand the focus back and close the bar.
        sac.lastINVENCIBLE = -100;
        sac.onclickHabilidad(H.INVENCIBLE);
        sac.lastRUN = Clocks.Time - 4;
        sac.lastHIDE = -100;
        gui.pcHabilidadesAccion?.onClickShowHide();
    }
}
