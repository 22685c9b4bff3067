using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.UI;
using static Ceniza.Game.ui.PiezasGui;

namespace Ceniza.Game.ui;

/// <summary>
/// The skills bar at the bottom right of the game scene: the show/hide button in the corner, the
/// follow/stop toggle beside it, the fatality button above it, and the row of skill buttons (with
/// cooldown rings) that the show/hide button opens to their left.
/// </summary>
public static class BarraHabilidades
{
    public const float LADO = 64f, LADO_GRANDE = 76f, MARGEN = 16f, HUECO = 8f;
    static readonly Vector2 AbajoDerecha = new(1, 1);
    public static readonly Color ColorHabilidad = new(0.22f, 0.30f, 0.26f);
    public static readonly Color ColorArrojadizo = new(0.45f, 0.30f, 0.16f);
    public static readonly Color ColorFatality = new(0.70f, 0.10f, 0.08f);
    public static readonly Color ColorCuentaAtras = new(0.35f, 0.95f, 0.95f);

    public static PanelHabilidadesAccion Construir(Transform raiz)
    {
        var go = Ui.Node("pcHabilidadesAccion", raiz);
        go.GetComponent<RectTransform>()!.Stretch();
        var p = go.AddComponent<PanelHabilidadesAccion>();
        var t = go.Transform;

        var mostrar = Boton(t, "buShowHide", UiTheme.Accent, "skills", new Vector2(-MARGEN, -MARGEN), LADO_GRANDE);
        mostrar.OnClick.AddListener(p.onClickShowHide);
        p.buPararSeguir = Boton(t, "buPararSeguir", UiTheme.ButtonColor, "whistle", new Vector2(-MARGEN - LADO_GRANDE - HUECO, -MARGEN), LADO_GRANDE);
        p.imgBuSeguirParar = p.buPararSeguir.Transform.GetChild(0).GameObject.GetComponent<Image>();
        p.buPararSeguir.OnClick.AddListener(p.onClickSeguirParar);
        p.buPararSeguir.GameObject.SetActive(false);
        p.buFatality = Boton(t, "buFatality", ColorFatality, "decapitation", new Vector2(-MARGEN, -MARGEN - LADO_GRANDE - HUECO), LADO_GRANDE);
        p.imgFatality = p.buFatality.Transform.GetChild(0).GameObject.GetComponent<Image>();
        p.buFatality.OnClick.AddListener(p.onClickFatality);
        p.buFatality.GameObject.SetActive(false);

        // The row grows leftwards from beside the toggle; hidden buttons take no room.
        var fila = Ui.Node("panelBotones", t);
        float ancho = 9 * (LADO + HUECO);
        fila.GetComponent<RectTransform>()!.Place(AbajoDerecha, new Vector2(-MARGEN - 2 * (LADO_GRANDE + HUECO), -MARGEN - (LADO_GRANDE - LADO) / 2), new Vector2(ancho, LADO));
        var hl = fila.AddComponent<HorizontalLayoutGroup>();
        hl.Spacing = HUECO;
        hl.ChildAlignment = TextAnchor.MiddleRight;
        p.panelBotones = fila;
        var f = fila.Transform;
        // Left to right as a player reads them: lasting skills, the teleport, then what is thrown or laid.
        p.buH8 = Boton(f, "buH8", ColorArrojadizo, "rocket", null, LADO, p.onClickH6);
        p.buH7 = Boton(f, "buH7", ColorArrojadizo, "flash-grenade", null, LADO, p.onClickH4);
        p.buH6 = Boton(f, "buH6", ColorArrojadizo, "smoke-bomb", null, LADO, p.onClickH5);
        p.buH5 = Boton(f, "buH5", ColorArrojadizo, "land-mine", null, LADO, p.onClickH7);
        p.buH4 = Boton(f, "buH4", ColorHabilidad, "teleport", null, LADO, p.onClickH8);
        p.imgCountDownTeletransporte = CuentaAtras(p.buH4);
        p.buH3 = Boton(f, "buH3", ColorHabilidad, "aura", null, LADO, p.onClickH3);
        p.imgCountDownInvencible = CuentaAtras(p.buH3);
        p.buH2 = Boton(f, "buH2", ColorHabilidad, "invisible", null, LADO, p.onClickH2);
        p.imgCountDownOcultar = CuentaAtras(p.buH2);
        p.buH1 = Boton(f, "buH1", ColorHabilidad, "run", null, LADO, p.onClickH1);
        p.imgCountDownCorrer = CuentaAtras(p.buH1);
        p.buH0 = Boton(f, "buH0", ColorHabilidad, "switch-weapon", null, LADO, p.onClickH0);
        fila.SetActive(false);
        return p;
    }

    /// <summary>A square button whose first child is its picture; placed from the bottom right, or left to a layout.</summary>
    static Button Boton(Transform padre, string nombre, Color color, string imagen, Vector2? pos, float lado, Action? accion = null)
    {
        var fondo = Ui.Image(padre, nombre, Sprites.Button, UiTheme.PanelColor);
        if (pos is { } p) fondo.At(AbajoDerecha, p, new Vector2(lado, lado));
        else
        {
            fondo.Rect().SizeDelta = new Vector2(lado, lado);
            var le = fondo.GameObject.AddComponent<LayoutElement>();
            le.PreferredWidth = lado;
            le.PreferredHeight = lado;
        }
        var icono = Ui.Image(fondo.Transform, "img", Iconos.Insignia(imagen, color), Color.White).Stretched(4);
        icono.RaycastTarget = false;
        var b = Ui.AddButton(fondo.GameObject);
        if (accion != null) b.OnClick.AddListener(accion);
        return b;
    }

    /// <summary>A ring over the button that closes as the cooldown runs out.</summary>
    static Image CuentaAtras(Button b)
    {
        var anillo = Ui.Image(b.Transform, "imgCountDown", Sprites.Ring, ColorCuentaAtras).Stretched(2);
        anillo.Filled(FillMethod.Radial360, FillOrigin.Top, 1f);
        anillo.RaycastTarget = false;
        return anillo;
    }
}
