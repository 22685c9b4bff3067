/*
 * Keeps the player's choices for a new game as small indexes and pushes them into partida.player
 * and the preview model. showPanel starts a default game and resets the choices; each click
 * handler for look, kit or story then steps its choice and ends in Vestir, directly for the look
 * or through Reconstruir for story and kit. Vestir calls actualizarDatos, which copies the look
 * and refreshes texts, swatches and kit pictures, and then dresses humanC. Awake has to find
 * partida and humanC first, since a missing one is skipped silently. onClickOk checks name and
 * story before it hides the panel and saves.
 */
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Services;
using Ceniza.Engine.UI;
using H = Partida.TIPO_HISTORIA_PARTIDA;

/// <summary>
/// The new-game panel "PanelNuevo" under "GUI": story start, starting kit, the survivor's look and name.
/// Every story or kit change rebuilds the whole new game in memory; OK names the player and writes the save.
/// </summary>
public class MmPanelNuevoControler : Component
{
    public const string NOMBRE_OBJETO = "PanelNuevo";
    /// <summary>
    /// Moduli for the look buttons, so the stored indexes run 0 to 4 for hair and 0 to 7 for
    /// beards.
    /// </summary>
    public const int PELOS = 5, BARBAS = 8;
    /// <summary>Names shorter than this are refused.</summary>
    public const int LARGO_MINIMO_NOMBRE = 5;

    public static readonly Color CIAN = new(0, 1, 1);
    public static readonly Color ROJO = new(1, 0, 0);

    public GameObject? modeloPlayer;
    public HumanoControler? humanC;
    public Partida? partida;
    public MainMenuControler? mm;
    public InputField? ifName;
    public Button? buPielColor, buPeloColor;
    public Text? txtHistoria, txtRol, txtDescription;
    public GameObject? imgNo;
    public Transform? TrImgMainQuest;
    /// <summary>The kit's pieces shown on the kit button: weapon, armour, clothing, the backpack it brings.</summary>
    public Image?[] imgsEquipo = Array.Empty<Image?>();

    /// <summary>
    /// Zero-based indexes. The panel owns them and actualizarDatos copies them into the player, so
    /// they outlive the games that Reconstruir builds.
    /// </summary>
    public int peloActual, barbaActual, colorPielActual, colorPeloActual, colorBarbaActual;
    public H tipoHistoriaElegida = H.ESCAPE_ALONE;
    /// <summary>
    /// Position in opciones.equipacionesInicialesDisponibles, not a kit value; equipacionElegida
    /// turns it into one.
    /// </summary>
    public int indexEquipacion;
    /// <summary>
    /// Phase of the sway of the scroll picture, moving back and forth between about 0 and 1.
    /// </summary>
    public float rotacionImagen;
    public bool animUp = true;

    public string strHnameDebug = "", strHnameEscape = "", strHnameEmptyTown = "", strHnameBrokedawn = "";
    public string strHrolDebug = "", strHrolAbadDay = "", strHrolRecon = "", strHrolManHunter = "", strHrolEmptyTown = "", strHrolRevenge = "";
    public string strHdescDebug = "", strHdescAbadDay = "", strHdescRecon = "", strHdescManHunter = "", strHdescEmptyTown = "", strHdescRevenge = "";

    /// <summary>
    /// Reads modeloPlayer and ifName, so whoever builds the panel must assign both before this
    /// runs.
    /// </summary>
    public override void Awake()
    {
        humanC = modeloPlayer?.GetComponentInChildren<HumanoControler>(true);
        mm = GameObject.Find(MainMenuControler.NOMBRE_OBJETO)?.GetComponent<MainMenuControler>();
        partida = GameObject.Find(Partida.NOMBRE_OBJETO)?.GetComponent<Partida>();
        // When the field's placeholder is not a Text, the first Text below the field is used,
        // inactive ones included.
        var placeholder = ifName?.Placeholder as Text ?? ifName?.GetComponentInChildren<Text>(true);
        if (placeholder != null) placeholder.Content = Locations.getValue("txtPlaceHolderPlayerName");
        traducirTextos();
    }

    /// <summary>Loads the sixteen story texts in the current language.</summary>
    public void traducirTextos()
    {
        string T(string clave) => Locations.getValue(clave);
        (strHnameDebug, strHnameEscape, strHnameEmptyTown, strHnameBrokedawn) = (T("strHnameDebug"), T("strHnameEscape"), T("strHnameEmptyTown"), T("strHnameBrokedawn"));
        (strHrolDebug, strHrolAbadDay, strHrolRecon) = (T("strHrolDebug"), T("strHrolAbadDay"), T("strHrolRecon"));
        (strHrolManHunter, strHrolEmptyTown, strHrolRevenge) = (T("strHrolManHunter"), T("strHrolEmptyTown"), T("strHrolRevenge"));
        (strHdescDebug, strHdescAbadDay, strHdescRecon) = (T("strHdescDebug"), T("strHdescAbadDay"), T("strHdescRecon"));
        (strHdescManHunter, strHdescEmptyTown, strHdescRevenge) = (T("strHdescManHunter"), T("strHdescEmptyTown"), T("strHdescRevenge"));
    }

    /// <summary>Opens the panel with a fresh new game in memory; the save file is untouched until OK.</summary>
    public void showPanel()
    {
        // partida and humanC, used further down, come from Awake, so the object is activated
        // before they are touched.
        GameObject.SetActive(true);
        partida?.newPartida(Locations.NULL_TEXT, H.ESCAPE_ALONE, Partida.TIPO_INICIO_EQUIPACION.NONE);
        // Must match the story passed to newPartida above, or the texts would describe a different
        // game from the one in memory.
        tipoHistoriaElegida = H.ESCAPE_ALONE;
        indexEquipacion = 0;
        var servicios = GameServices.For(Runtime.Current);
        if (ifName != null) ifName.Text = servicios.IsAuthenticated ? servicios.UserName ?? "" : "";
        Colorear(CIAN, false);
        // Reset before Vestir, which would otherwise write the look of the previous visit into the
        // new player.
        peloActual = barbaActual = colorPielActual = colorPeloActual = colorBarbaActual = 0;
        // Dressed now, so the preview shows the game OK would save, not the survivor of the last save.
        Vestir();
    }

    /// <summary>Writes the chosen look into the new player and shows the colours and the story texts.</summary>
    public void actualizarDatos()
    {
        if (partida != null)
        {
            var p = partida.player;
            (p.aspectoBarba, p.aspectoPelo, p.colorPiel, p.colorPelo, p.colorBarba) =
                (barbaActual, peloActual, colorPielActual, colorPeloActual, colorBarbaActual);
        }
        if (humanC != null)
        {
            // A palette shorter than the index leaves the swatch with its present colour instead
            // of reading past the end.
            if (Muestra(buPielColor) is { } piel && colorPielActual < humanC.paletaPiel.Length) piel.Color = humanC.paletaPiel[colorPielActual];
            if (Muestra(buPeloColor) is { } pelo && colorPeloActual < humanC.paletaPeloBarba.Length) pelo.Color = humanC.paletaPeloBarba[colorPeloActual];
        }
        // The three ESCAPE starts share one title and differ in role and description. Any value
        // not listed falls to the Brokedawn title with the revenge texts.
        var (titulo, rol, desc) = tipoHistoriaElegida switch
        {
            H.DEBUG => (strHnameDebug, strHrolDebug, strHdescDebug),
            H.NONE_RANDOM => (strHnameEmptyTown, strHrolEmptyTown, strHdescEmptyTown),
            H.ESCAPE_ALONE => (strHnameEscape, strHrolAbadDay, strHdescAbadDay),
            H.ESCAPE_AGENTE => (strHnameEscape, strHrolRecon, strHdescRecon),
            H.ESCAPE_BANDIDO => (strHnameEscape, strHrolManHunter, strHdescManHunter),
            _ => (strHnameBrokedawn, strHrolRevenge, strHdescRevenge),
        };
        if (txtHistoria != null) txtHistoria.Content = titulo;
        if (txtRol != null) txtRol.Content = rol;
        if (txtDescription != null) txtDescription.Content = desc;
        mostrarEquipo();
    }

    /// <summary>The new player's kit as item pictures on the kit button, in the order of <see cref="PiezasEquipo"/>.</summary>
    public void mostrarEquipo()
    {
        var piezas = partida is null ? new List<Item>() : PiezasEquipo(partida.player);
        for (int i = 0; i < imgsEquipo.Length; i++)
        {
            if (imgsEquipo[i] is not { } img) continue;
            // With three pieces and four pictures, 0 to 2 show and 3 is hidden; pieces beyond the
            // last picture are not drawn.
            img.GameObject.SetActive(i < piezas.Count);
            if (i < piezas.Count) img.Sprite = IconosItems.Icono(piezas[i]);
        }
    }

    /// <summary>What a kit dresses the survivor in: the weapon, armour and clothing worn, then the backpacks carried.</summary>
    public static List<Item> PiezasEquipo(Personaje p)
    {
        // Only slots 0, 2 and 3 are read, and slots past the end of a shorter equipados array are
        // skipped. The ids from mochila follow, so worn pieces come first.
        var ids = new[] { 0, 2, 3 }.Where(s => s < p.equipados.Length).Select(s => p.equipados[s].IdItem)
            .Concat(p.mochila.EIs.Select(e => e.IdItem));
        // Negative ids and ids unknown to Item.items drop out, and an item both worn and carried
        // appears once. The EQUIPABLE filter keeps other carried goods off the button.
        return ids.Where(id => id >= 0).Distinct()
            .Select(id => Item.items.TryGetValue(id, out var it) ? it : null)
            .OfType<Item>()
            .Where(it => it.tipoItem == Item.TIPO_ITEM.EQUIPABLE)
            .ToList();
    }

    public const string MUESTRA = "muestra";

    /// <summary>The swatch of a colour button: its child image "muestra".</summary>
    public static Image? Muestra(Button? b) => b?.GetComponentsInChildren<Image>(true).FirstOrDefault(i => i.Name == MUESTRA);

    /// <summary>
    /// The order matters: the player receives the chosen look first, and only then is the model
    /// dressed.
    /// </summary>
    void Vestir()
    {
        actualizarDatos();
        humanC?.vestirTipo(HumanoControler.CONTROLADOR.CONTROLABLE);
    }

    public void onClickPelo() { mm?.sonidoClick(); peloActual = (peloActual + 1) % PELOS; Vestir(); }
    public void onClickBarba() { mm?.sonidoClick(); barbaActual = (barbaActual + 1) % BARBAS; Vestir(); }

    public void onClickPielColor()
    {
        mm?.sonidoClick();
        // Without a model the length counts as 0, and Siguiente then returns 0.
        colorPielActual = Siguiente(colorPielActual, humanC?.paletaPiel.Length ?? 0);
        Vestir();
    }

    public void onClickPeloColor()
    {
        mm?.sonidoClick();
        int n = humanC?.paletaPeloBarba.Length ?? 0;
        colorPeloActual = Siguiente(colorPeloActual, n);
        // Hair and beard step through the same palette together; both start at 0 in showPanel, so
        // they stay equal.
        colorBarbaActual = Siguiente(colorBarbaActual, n);
        Vestir();
    }

    /// <summary>
    /// Next index with wrap-around: for largo 5, 3 gives 4 and 4 gives 0. A largo of 0 or 1 gives
    /// 0, where a remainder would divide by zero on an empty list.
    /// </summary>
    static int Siguiente(int i, int largo) => i + 1 >= largo ? 0 : i + 1;

    public void onClickEquipo()
    {
        mm?.sonidoClick();
        int kits = partida?.opciones.equipacionesInicialesDisponibles.Count ?? 0;
        indexEquipacion = Siguiente(indexEquipacion, kits);
        Reconstruir();
    }

    public void onClickHistoria()
    {
        mm?.sonidoClick();
        // Steps through the enum by adding one, so it relies on the values being consecutive up to
        // BROKEDAWN_RANDOM_NONE. After that one it wraps to DEBUG on development builds and to
        // NONE_RANDOM on others.
        tipoHistoriaElegida = tipoHistoriaElegida >= H.BROKEDAWN_RANDOM_NONE
            ? (Runtime.Current.Device.IsDevelopmentBuild ? H.DEBUG : H.NONE_RANDOM)
            : tipoHistoriaElegida + 1;
        // An unavailable story can still be browsed, in red with the imgNo mark; onClickOk is what
        // refuses it. A null partida counts as unavailable.
        bool disponible = partida?.opciones.historiasInialesDisponibles.Contains(tipoHistoriaElegida) == true;
        Colorear(disponible ? CIAN : ROJO, !disponible);
        Reconstruir();
    }

    /// <summary>The chosen kit, NONE when the settings list none.</summary>
    public Partida.TIPO_INICIO_EQUIPACION equipacionElegida()
    {
        var kits = partida?.opciones.equipacionesInicialesDisponibles;
        return kits != null && indexEquipacion < kits.Count ? kits[indexEquipacion] : Partida.TIPO_INICIO_EQUIPACION.NONE;
    }

    /// <summary>
    /// The new game starts without a name, which onClickOk fills in, and without the chosen look,
    /// which is why Vestir has to follow.
    /// </summary>
    void Reconstruir()
    {
        partida?.newPartida("", tipoHistoriaElegida, equipacionElegida());
        Vestir();
    }

    void Colorear(Color c, bool noDisponible)
    {
        if (txtHistoria != null) txtHistoria.Color = c;
        if (txtRol != null) txtRol.Color = c;
        imgNo?.SetActive(noDisponible);
    }

    public void onClickOk()
    {
        mm?.sonidoClick();
        string nombre = ifName?.Text ?? "";
        // Four characters are refused and five accepted. Both checks come before any change to the
        // menu, so a refusal leaves the panel open with its choices intact.
        if (nombre == Locations.NULL_TEXT || nombre.Length < LARGO_MINIMO_NOMBRE)
        {
            mm?.mostarDialog(Locations.getValue("strDialogText_PlayerNameIncorrect"), IMAGENDIALOGO.EXCLAMAR, true, false, false);
            return;
        }
        // Comparing with true also catches a null partida, which is what allows the partida!
        // below.
        if (partida?.opciones.historiasInialesDisponibles.Contains(tipoHistoriaElegida) != true)
        {
            mm?.mostarDialog(Locations.getValue("strDialogText_InitNoAvailable"), IMAGENDIALOGO.EXCLAMAR, true, false, false);
            return;
        }
        mm?.cameraAcercar(false);
        mm?.panelPrincipal?.SetActive(true);
        mm?.mostrarBotonesPartida(true);
        GameObject.SetActive(false);
        // The name goes in before save, because the game in memory was built without the typed
        // one.
        partida!.player.nombre = nombre;
        partida.save();
    }

    public override void Update()
    {
        if (TrImgMainQuest == null) return;
        // Maps the phase 0 to 1 onto -0.1 to 0.1; at 0.5 the value passed is about 0.
        MainMenuControler.Girar(TrImgMainQuest, -0.1f + 0.2f * rotacionImagen);
        // The step is per call and not scaled by time, so one sweep takes about a hundred updates.
        // The direction flips just after the phase passes a limit.
        if (animUp)
        {
            rotacionImagen += 0.01f;
            if (rotacionImagen > 1) animUp = false;
        }
        else
        {
            rotacionImagen -= 0.01f;
            if (rotacionImagen < 0) animUp = true;
        }
    }
}
