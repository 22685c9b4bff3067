/*
 * Builds the object trees for the player's status bar and the follower bars, and hands the
 * pictures, texts and pip rows to the controllers it returns. It only lays things out and sets
 * starting values; nothing here reads the game's state. The follower controller must exist before
 * the player's bar is built, because the portrait's tap calls it. Small private helpers make the
 * repeated pieces and turn off their raycasts, so that they do not take the taps meant for the
 * buttons.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.UI;
using static Ceniza.Game.ui.PiezasGui;

namespace Ceniza.Game.ui;

/// <summary>
/// The party's status bars of the game scene: the player's at the top left (portrait with its focus
/// ring, health, defence, the fatality, rest, water and food pips, wounds, ailments, weapon kind) and
/// the three follower bars under it, each a button that passes the control focus.
/// </summary>
public static class BarrasEstado
{
    public static readonly Color ColorVida = new(0.80f, 0.16f, 0.12f);
    public static readonly Color ColorDefensa = new(0.55f, 0.60f, 0.66f);
    public static readonly Color ColorFatality = new(0.95f, 0.78f, 0.20f);
    public static readonly Color ColorDescanso = new(0.62f, 0.50f, 0.85f);
    public static readonly Color ColorAgua = new(0.30f, 0.60f, 0.92f);
    public static readonly Color ColorComida = new(0.55f, 0.75f, 0.30f);
    /// <summary>
    /// Shared by the two wound marks and the row of ailment pips.
    /// </summary>
    public static readonly Color ColorMal = new(0.85f, 0.25f, 0.20f);
    public static readonly Color ColorFoco = new(0.35f, 0.95f, 0.95f);
    /// <summary>
    /// PIPS_MALES has to equal the number of names in Males, 13, since each pip of that row stands
    /// for one ailment picture. The other counts set only how finely a fraction shows: with
    /// BarraEstado.pips, 0.5 of 10 lights 5, while 0.5 of 5 is 2.5 and rounds to the even 2.
    /// </summary>
    public const int PIPS_FATALITY = 10, PIPS_NECESIDAD = 5, PIPS_MALES = 13, PIPS_FATALITY_SEGUIDOR = 5;
    /// <summary>The picture that stands for a member of the party: the player on its own colour, a follower on the followers'.</summary>
    public const string MARCA_JUGADOR = "person";
    public static readonly Color FondoSeguidor = new(0.30f, 0.45f, 0.52f);

    /// <summary>The player's bar; its portrait gives the focus back to the player through the follower bars.</summary>
    public static GuiPlayerBarControler Jugador(Transform raiz, GuiSeguidoresBarControler seguidores)
    {
        var bar = Panel<GuiPlayerBarControler>(raiz, "pcPlayerBar", "", ArribaIzquierda, new Vector2(16, 16), new Vector2(340, 78), visible: true);
        var t = bar.Transform;
        // The ring is 56 wide at (4, 6) and the portrait 48 at (8, 10), which leaves a rim of 4 on
        // every side. Move or resize them together.
        bar.imgFoco = Ui.Image(t, "imgFoco", Sprites.Frame("marcoFoco", 0.3f, 6), ColorFoco).At(ArribaIzquierda, new Vector2(4, 6), new Vector2(56, 56));
        bar.imgFoco.RaycastTarget = false;
        var insignia = Ui.Image(t, "retrato", Iconos.Insignia(MARCA_JUGADOR, UiTheme.Accent), Color.White).At(ArribaIzquierda, new Vector2(8, 10), new Vector2(48, 48));
        // The index -1 stands for the player; the follower bars pass 0 to 2 to the same method.
        Ui.AddButton(insignia.GameObject).OnClick.AddListener(() => seguidores.onClickSeguidor(-1));
        bar.heridaLeve = Marca(t, "heridaLeve", new Vector2(6, 60), "sticking-plaster");
        bar.heridaGrave = Marca(t, "heridaGrave", new Vector2(24, 60), "bleeding-wound");
        bar.imgVida = Barra(t, "imgVida", new Vector2(66, 8), new Vector2(222, 14), ColorVida);
        bar.imgDefBal = Barra(t, "imgDefBal", new Vector2(66, 26), new Vector2(180, 8), ColorDefensa);
        bar.txtDefBaL = Ui.Text(t, "txtDefBaL", "0", 14).At(ArribaIzquierda, new Vector2(252, 21), new Vector2(40, 18));
        bar.txtDefBaL.RaycastTarget = false;
        bar.imgEnergias = Fila(t, "imgEnergias", new Vector2(66, 40), PIPS_FATALITY, 10, ColorFatality);
        // The three needs share one line. Five pips of 8 with gaps of 4 take 5 × 12 - 4 = 56, so
        // this row spans 66 to 122 and the next ones start at 144 and 222; a wider pip or a higher
        // count eats into the 22 left between rows.
        bar.imgCansancios = Fila(t, "imgCansancios", new Vector2(66, 54), PIPS_NECESIDAD, 8, ColorDescanso);
        bar.imgSedes = Fila(t, "imgSedes", new Vector2(144, 54), PIPS_NECESIDAD, 8, ColorAgua);
        bar.imgHambres = Fila(t, "imgHambres", new Vector2(222, 54), PIPS_NECESIDAD, 8, ColorComida);
        // Big enough to read the ailment's picture, and still inside the bar.
        bar.imgEnfermedades = Fila(t, "imgEnfermedades", new Vector2(66, 65), PIPS_MALES, 13, ColorMal, Sprites.Circle);
        // Keeps the order of Males, so an index into this array picks the same ailment as in the
        // name list.
        bar.spritesMales = Males.Select(m => Iconos.Imagen(m)).ToArray();
        var pos = new Vector2(298, 8);
        // The four weapon kinds lie on the same spot and start hidden, so only one should be
        // active at a time.
        bar.equipEscudo = Icono(t, "equipEscudo", pos, "shield");
        bar.equipEspada = Icono(t, "equipEspada", pos, "broadsword");
        bar.equipFusil = Icono(t, "equipFusil", pos, "ak47");
        bar.equipRifle = Icono(t, "equipRifle", pos, "winchester-rifle");
        return bar;
    }

    /// <summary>The three follower bars, one under the other; a tap on one gives that follower the focus.</summary>
    public static GuiSeguidoresBarControler Seguidores(Transform raiz)
    {
        var c = Panel<GuiSeguidoresBarControler>(raiz, "pcSeguidoresBar", "", ArribaIzquierda, new Vector2(16, 130), new Vector2(300, 102), visible: true, fondo: false);
        // The order is the index of the equipped kind: 0 shield, 1 broadsword, 2 ak47.
        c.spritesTipoEquipado = new[] { Armas("shield"), Armas("broadsword"), Armas("ak47") };
        c.colorEquipado = UiTheme.TextColor;
        var gos = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            // A copy for each turn of the loop. The lambda would otherwise capture i itself, which
            // is 3 once the loop ends, and every bar would pass 3.
            int indice = i;
            // Bars are 30 high at a step of 34, so they start at 0, 34 and 68 and the last ends at
            // 98, inside the panel's 102.
            var fondo = Ui.Image(c.Transform, "goS" + (i + 1), Sprites.Panel, UiTheme.PanelColor).At(ArribaIzquierda, new Vector2(0, i * 34), new Vector2(300, 30));
            Ui.AddButton(fondo.GameObject).OnClick.AddListener(() => c.onClickSeguidor(indice));
            var t = fondo.Transform;
            // A ring round the weapon picture, as the player's portrait has.
            var foco = Ui.Image(t, "imgFoco", Sprites.Frame("marcoFoco", 0.3f, 6), ColorFoco).At(ArribaIzquierda, new Vector2(1, 0), new Vector2(30, 30));
            foco.RaycastTarget = false;
            // Starts fully transparent, so no weapon is seen until the picture is given a visible
            // colour.
            var arma = Ui.Image(t, "imgEquipado", c.spritesTipoEquipado[0], Color.Clear).At(ArribaIzquierda, new Vector2(4, 3), new Vector2(24, 24));
            arma.RaycastTarget = false;
            var vida = Barra(t, "imgVida", new Vector2(34, 5), new Vector2(170, 10), ColorVida);
            var def = Barra(t, "imgDefBal", new Vector2(34, 19), new Vector2(130, 6), ColorDefensa);
            var txt = Ui.Text(t, "txtDefBal", "0", 13).At(ArribaIzquierda, new Vector2(168, 14), new Vector2(36, 16));
            txt.RaycastTarget = false;
            var ene = Fila(t, "imgEne", new Vector2(212, 11), PIPS_FATALITY_SEGUIDOR, 8, ColorFatality);
            // The controller keeps separate fields for each follower instead of arrays, so the
            // loop's pieces are handed over by index; default is the third bar, i = 2.
            switch (i)
            {
                case 0: (c.imgS1Foco, c.imgS1Equipado, c.imgS1Vida, c.imgS1DefBal, c.txtS1DefBal, c.imgS1ene) = (foco, arma, vida, def, txt, ene); break;
                case 1: (c.imgS2Foco, c.imgS2Equipado, c.imgS2Vida, c.imgS2DefBal, c.txtS2DefBal, c.imgS2ene) = (foco, arma, vida, def, txt, ene); break;
                default: (c.imgS3Foco, c.imgS3Equipado, c.imgS3Vida, c.imgS3DefBal, c.txtS3DefBal, c.imgS3ene) = (foco, arma, vida, def, txt, ene); break;
            }
            // Ring and bar start hidden. The ring has its own switch, so showing a bar does not
            // mark it as focused.
            foco.GameObject.SetActive(false);
            fondo.GameObject.SetActive(false);
            gos[i] = fondo.GameObject;
        }
        (c.goS1, c.goS2, c.goS3) = (gos[0], gos[1], gos[2]);
        return c;
    }

    /// <summary>A bar on its track, filled from the left.</summary>
    static Image Barra(Transform t, string nombre, Vector2 pos, Vector2 tam, Color color)
    {
        // The track takes the same place and size as the fill and is made first, so that it lies
        // behind and shows where the fill has shrunk.
        Ui.Image(t, "fondo" + nombre, Sprites.Bar, UiTheme.TrackColor).At(ArribaIzquierda, pos, tam).RaycastTarget = false;
        var img = Ui.Image(t, nombre, Sprites.Bar, color).At(ArribaIzquierda, pos, tam);
        // Starts full; FillAmount then shortens it towards the left edge without changing its
        // size.
        img.Filled(FillMethod.Horizontal, FillOrigin.Left, 1f);
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A row of pips, each lit or not.</summary>
    static Image?[] Fila(Transform t, string nombre, Vector2 pos, int n, float lado, Color color, Sprite? sprite = null)
    {
        var fila = new Image?[n];
        for (int i = 0; i < n; i++)
        {
            // Pips step by their side plus a gap of 4: ten of side 10 from x = 66 put the last at
            // 66 + 9 × 14 = 192, ending at 202. Without a sprite of its own a row uses the bar
            // picture.
            var img = Ui.Image(t, nombre + i, sprite ?? Sprites.Bar, color).At(ArribaIzquierda, pos + new Vector2(i * (lado + 4), 0), new Vector2(lado, lado));
            img.RaycastTarget = false;
            fila[i] = img;
        }
        return fila;
    }

    /// <summary>The ailments' pictures in the player bar's order (<see cref="GuiPlayerBarControler.spritesMales"/>).</summary>
    public static readonly string[] Males =
    {
        "skull-crack", "muscular-torso", "arm-sling", "leg", "blood", "back-pain", "vomiting",
        "poison-bottle", "radioactive", "raining", "stomach", "water-drop", "sleepy",
    };

    /// <summary>
    /// A small wound badge, left active when made, unlike the weapon icons.
    /// </summary>
    static Image Marca(Transform t, string nombre, Vector2 pos, string imagen)
    {
        var img = Ui.Image(t, nombre, Iconos.Insignia(imagen, ColorMal), Color.White).At(ArribaIzquierda, pos, new Vector2(16, 16));
        img.RaycastTarget = false;
        return img;
    }

    static Image Icono(Transform t, string nombre, Vector2 pos, string imagen)
    {
        var img = Ui.Image(t, nombre, Armas(imagen), Color.White).At(ArribaIzquierda, pos, new Vector2(34, 34));
        img.RaycastTarget = false;
        // Hidden at the start because the icons of the player's bar overlap one another.
        img.GameObject.SetActive(false);
        return img;
    }

    static Sprite Armas(string imagen) => Iconos.Insignia(imagen, UiTheme.ButtonColor);
}
