using Assets.Scripts;
using System.Collections;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;
using Ceniza.Engine.UI;

/// <summary>
/// The saved-game summary of the main menu: the survivor's name, level, attributes, health, defence,
/// tiers, needs, load and afflictions, refreshed twice a second; and deleting the game.
/// </summary>
public class MmPanelPartida : Component
{
    public const string NOMBRE_OBJETO = "PanelPersonaje";
    /// <summary>A need's full value: one day of game time, in seconds.</summary>
    public const float NECESIDAD_LLENA = 86400f;
    /// <summary>The tag of the save file moved aside by a delete.</summary>
    public const string ETIQUETA_BORRADA = "borrada";
    /// <summary>How many deleted games are kept beside the save.</summary>
    public const int BORRADAS_GUARDADAS = 5;

    public static readonly Color CIAN = new(0, 1, 1);

    public MainMenuControler? mm;
    public Partida? partida;
    public HumanoControler? hC;
    public Text? lblPlayerName, txtNivel, txtCuerpo, txtMente, txtLider, txtHp, txtDefBal, txtSed, txtComida, txtCansancio, txtPeso, txtAfecciones;
    public Image? imgBarraNivel, imgBarraHp, imgBarraDefBalistica, imgBarraAgua, imgBarraComida, imgBarraCansancio, imgBarraPeso;
    public Image[] tierAtackImages = Array.Empty<Image>(), tierDefensaImages = Array.Empty<Image>(), tierVelocityImages = Array.Empty<Image>();
    public Text? txtBuDelete, txtBuBackToMainMenu;
    Routine? refresco;

    public override void Awake()
    {
        if (txtBuDelete != null) txtBuDelete.Content = Locations.getValue("txtBuDelete");
        if (txtBuBackToMainMenu != null) txtBuBackToMainMenu.Content = Locations.getValue("txtBuBackToMainMenu");
    }

    /// <summary>Binds the panel and restarts its refresh, so at most one runs.</summary>
    public void iniciarPanelPartida()
    {
        mm = GameObject.Find(MainMenuControler.NOMBRE_OBJETO)?.GetComponent<MainMenuControler>();
        partida = GameObject.Find(Partida.NOMBRE_OBJETO)?.GetComponent<Partida>();
        hC = GameObject.FindWithTag("Player")?.GetComponentInChildren<HumanoControler>();
        StopRoutine(refresco);
        refresco = StartRoutine(mostrarDatosPartida());
    }

    IEnumerator mostrarDatosPartida()
    {
        while (partida != null)
        {
            mostrarDatos(partida.player);
            yield return Wait.RealSeconds(0.5f);
        }
    }

    /// <summary>Fills every figure of the summary from a player.</summary>
    public void mostrarDatos(Personaje p)
    {
        Poner(lblPlayerName, p.nombre);
        var prog = p.progresion;
        int nivel = prog.getLevel();
        Poner(txtNivel, "L " + nivel);
        long desde = prog.getXpPorLvl(nivel), hasta = prog.getXpPorLvl(nivel + 1);
        Llenar(imgBarraNivel, hasta > desde ? Math.Clamp((float)(prog.xp - desde) / (hasta - desde), 0, 1) : 1);
        Poner(txtCuerpo, p.getCuerpoTotal().ToString());
        Poner(txtMente, p.getMenteTotal().ToString());
        Poner(txtLider, p.getLiderTotal().ToString());
        int maxVida = p.getMaxVida(), maxDef = p.getMaxDefBalistica();
        Llenar(imgBarraHp, Fraccion(p.vida, maxVida));
        Poner(txtHp, $"{p.vida}/{maxVida}");
        Llenar(imgBarraDefBalistica, Fraccion(p.defBalistica, maxDef));
        Poner(txtDefBal, $"{p.defBalistica}/{maxDef}");
        MarcarTier(tierAtackImages, p.getTierArma(0));
        MarcarTier(tierDefensaImages, p.getTierDefensa());
        MarcarTier(tierVelocityImages, p.getTierVelocidad());
        Necesidad(imgBarraAgua, txtSed, p.estado.agua);
        Necesidad(imgBarraComida, txtComida, p.estado.comida);
        Necesidad(imgBarraCansancio, txtCansancio, p.estado.descanso);
        int peso = p.getPeso(), pesoMax = p.getPesoMax();
        Llenar(imgBarraPeso, Fraccion(peso, pesoMax));
        Poner(txtPeso, $"{peso / 1000}/{pesoMax / 1000}");
        Poner(txtAfecciones, (p.estado.countEnfermedades() + p.estado.countHeridas()).ToString());
    }

    /// <summary>A need as shown: the bar's fill and the whole percent, rounded down.</summary>
    public static (float fill, int porcentaje) necesidad(int valor)
    {
        double f = valor / (double)NECESIDAD_LLENA;
        return ((float)f, (int)Math.Floor(valor * 100.0 / NECESIDAD_LLENA));
    }

    static float Fraccion(int a, int b) => b == 0 ? 0 : (float)a / b;

    static void Necesidad(Image? barra, Text? texto, int valor)
    {
        var (f, pc) = necesidad(valor);
        Llenar(barra, f);
        Poner(texto, pc + "%");
    }

    static void MarcarTier(Image[] marcas, int tier)
    {
        for (int i = 0; i < marcas.Length; i++) marcas[i].Color = i < tier ? CIAN : Color.Clear;
    }

    static void Poner(Text? t, string s) { if (t != null) t.Content = s; }
    static void Llenar(Image? i, float f) { if (i != null) i.FillAmount = f; }

    /// <summary>The delete button: asks first.</summary>
    public void onClickNueva()
    {
        mm?.mostarDialog(Locations.getValue("strDialogText_DeleteGame"), IMAGENDIALOGO.INTERROGAR, true, true, false);
        mm?.sonidoClick();
        StartRoutine(esperarRespuestaBorrarPartida());
    }

    IEnumerator esperarRespuestaBorrarPartida()
    {
        var dialogo = GameObject.Find(MainMenuControler.NOMBRE_OBJETO)?.GetComponentInChildren<Dialog>(true);
        if (dialogo == null) yield break;
        do yield return Wait.RealSeconds(0.5f);
        while (dialogo.ultimaRespuesta == RESPUESTA.NONE);
        if (dialogo.ultimaRespuesta != RESPUESTA.YES) yield break;
        apartarPartida();
        var nuevo = GameObject.Find(MainMenuControler.NOMBRE_OBJETO)?.Transform.Find(MmPanelNuevoControler.NOMBRE_OBJETO)?.GameObject.GetComponent<MmPanelNuevoControler>();
        nuevo?.showPanel();
        hC?.vestirTipo(HumanoControler.CONTROLADOR.CONTROLABLE);
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Moves the save file aside as "partidaDN.bin.borrada-…" (the last few are kept), so a slip can be
    /// undone by putting it back; returns its new name, or null when there was none or it could not move.
    /// </summary>
    public static string? apartarPartida()
    {
        var data = Runtime.Current.Data;
        if (!data.Exists(Serializador.ARCHIVO)) return null;
        try
        {
            var nuevo = data.MoveAside(Serializador.ARCHIVO, ETIQUETA_BORRADA, BORRADAS_GUARDADAS);
            Log.Info($"the deleted game was kept as {nuevo.TrimStart('/')}");
            return nuevo;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the deleted game could not be moved aside ({e.Message}); it stays until a new game is written over it");
            return null;
        }
    }

    public void onClickSalir()
    {
        mm?.sonidoClick();
        mm?.cameraAcercar(false);
        mm?.panelPrincipal?.SetActive(true);
        GameObject.SetActive(false);
    }
}
