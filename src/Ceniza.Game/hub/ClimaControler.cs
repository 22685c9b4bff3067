using System.Collections;
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;
using Ceniza.Engine.UI;
using Ceniza.Game.hub;
using Color = Ceniza.Engine.Rendering.Color;

/// <summary>
/// The light and weather of scene "Game" (the hub's <c>ambiente</c>): the sun's colour and brightness
/// by the hour of day, the night mask over the view at night and under a roof, rain that follows
/// the party, and the forced colours of vision equipment and radiation. Others only set its flags.
/// Beside the sun it shades the scene's ambient light and sky from their daytime colours, which each
/// map (<see cref="luzDeMapa"/>) and action scene (<see cref="luzDeEscena"/>) hands it, towards night.
/// </summary>
public class ClimaControler : Component, IAmbienteNivel
{
    /// <summary>Dusk runs from 21:00 to 23:00, dawn from 5:00 to 7:00.</summary>
    public const float iniTarde = 21, finTarde = 23, iniMañana = 5, finMañana = 7;
    /// <summary>Declared beside the others and not used: the hours above decide.</summary>
    public const float anochecer = 22, amanecer = 6, duracionTransicion = 1;
    /// <summary>Intensity the sun moves towards its target per frame (0.8 to 1 takes 400 frames).</summary>
    public const float intensityChangeVelocity = 0.0005f;
    public const float maxLightIntensity = 1f, medLightIntensity = 0.9f, minLightIntensity = 0.8f;
    /// <summary>Seconds of real time between two steps of the effects loop.</summary>
    public const float PASO_EFECTOS = 0.1f;
    /// <summary>The rain falls from this far above the party.</summary>
    public static readonly Vector3 OFFSET_LLUVIA = new(0, 50, 0);
    public const string NOMBRE_LUZ_BORRAME = "luzBorrame";

    public GameControler? gameC;
    public bool comprobarSiCubierto = true;
    /// <summary>The party is under a roof (an indoor action-scene floor).</summary>
    public bool cubierto;
    public bool comprobarLluvia = true;
    public bool llueve;
    public bool linterna;
    public bool forzarRadiacion;
    public bool visionNocturna;
    public bool visionTermica;
    bool IVisionAmbiente.linterna { get => linterna; set => linterna = value; }
    bool IVisionAmbiente.visionNocturna { get => visionNocturna; set => visionNocturna = value; }
    bool IVisionAmbiente.visionTermica { get => visionTermica; set => visionTermica = value; }
    bool IAmbienteNivel.quitarNightMask { get => quitarNightMask; set => quitarNightMask = value; }
    bool IAmbienteNivel.comprobarLluvia { get => comprobarLluvia; set => comprobarLluvia = value; }
    bool IAmbienteNivel.comprobarSiCubierto { get => comprobarSiCubierto; set => comprobarSiCubierto = value; }
    bool IAmbienteNivel.cubierto { get => cubierto; set => cubierto = value; }
    public bool forzarControlHora;
    /// <summary>The forced hour; while not forced it holds the last hour read from the clock.</summary>
    public float HoraDecimalForzada;
    /// <summary>Keeps the night mask fully transparent (the camp interior, the settlements).</summary>
    public bool quitarNightMask;
    public bool isDia, isTarde, isNoche, isMañana;
    public float intensidadObjectivo = 1f;
    public Light? sol;
    public ParticleSystem? psLluvia;
    public Color cDia = new(1f, 0.95f, 0.85f);
    public Color cNoche = new(0.36f, 0.44f, 0.70f);
    public Color cRadiacion = new(0.72f, 1f, 0.40f);
    public Color cNVG = new(0.40f, 1f, 0.45f);
    public Color cTVG = new(1f, 0.55f, 0.25f);
    public Image[] imagesNightMaskGUI = Array.Empty<Image>();

    /// <summary>The daytime ambient light and sky of the map on screen, handed over by the map when it starts.</summary>
    public Color colorAmbienteDia = new(0.42f, 0.42f, 0.45f);
    public Color colorCieloDia = new(0.62f, 0.62f, 0.58f);
    /// <summary>The daytime light of the action scene on screen, when its floor or scene gave one; dropped back on the world map.</summary>
    public (Color ambiente, Color cielo)? luzAccion;
    /// <summary>What the ambient light and the sky fall to at night.</summary>
    public Color colorAmbienteNoche = new(0.20f, 0.23f, 0.35f);
    public Color colorCieloNoche = new(0.05f, 0.06f, 0.11f);

    /// <summary>Share of daylight worked out on the last step: 1 by day, 0 at night, in between at dusk and dawn.</summary>
    public float luzDia { get; private set; } = 1f;

    public override void Awake() => gameC ??= GameControler.buscar();

    /// <summary>Scene start: a clean loop, the scene's stray "luzBorrame" light gone, both checks on.</summary>
    public override void Start()
    {
        StopAllRoutines();
        var borrame = GameObject.Find(NOMBRE_LUZ_BORRAME);
        if (borrame != null) GameObject.Destroy(borrame);
        comprobarSiCubierto = true;
        comprobarLluvia = true;
        gameC ??= GameControler.buscar();
        StartRoutine(controlarEfectos());
    }

    /// <summary>The daytime light of the map now on screen; night shades it from here.</summary>
    public void luzDeMapa(Color ambiente, Color cielo)
    {
        colorAmbienteDia = ambiente;
        colorCieloDia = cielo;
        aplicarAmbiente();
    }

    /// <summary>The daytime light of an action scene's floor or hand-made scene, kept until the party is back on the world map.</summary>
    public void luzDeEscena(Color ambiente, Color cielo)
    {
        luzAccion = (ambiente, cielo);
        aplicarAmbiente();
    }

    /// <summary>A generated floor's daytime light: an indoor one is lit as a room, an outdoor one by the map's light.</summary>
    public void luzDePiso(TIPOGENERACION tipo)
    {
        if (Generador.esInterior(tipo)) luzDeEscena(LuzYClima.AmbienteInterior, LuzYClima.CieloInterior);
        else
        {
            luzAccion = null;
            aplicarAmbiente();
        }
    }

    /// <summary>The sun moves towards its target a little every frame.</summary>
    public override void Update()
    {
        if (sol is null) return;
        if (sol.Intensity < intensidadObjectivo) sol.Intensity += intensityChangeVelocity;
        if (sol.Intensity > intensidadObjectivo) sol.Intensity -= intensityChangeVelocity;
    }

    IEnumerator controlarEfectos()
    {
        while (true)
        {
            paso();
            yield return Wait.RealSeconds(PASO_EFECTOS);
        }
    }

    /// <summary>One step of the effects loop: roof, hour, light and mask, rain, forced colours.</summary>
    public void paso()
    {
        if (comprobarSiCubierto) cubierto = calcularCubierto();

        float h;
        if (forzarControlHora) h = HoraDecimalForzada;
        else
        {
            h = gameC?.partida?.mundo.gameTime.getHoraDecimal() ?? HoraDecimalForzada;
            HoraDecimalForzada = h;
        }
        isTarde = h >= iniTarde && h <= finTarde;
        isDia = h > finMañana && h < iniTarde;
        isMañana = h >= iniMañana && h <= finMañana;

        float mascara;
        Color colorSol;
        if (isDia)
        {
            isNoche = false;
            luzDia = 1;
            colorSol = cDia;
            intensidadObjectivo = cubierto ? medLightIntensity : maxLightIntensity;
            mascara = cubierto ? 1 : 0;
        }
        else if (isTarde || isMañana)
        {
            isNoche = false;
            float b = isTarde ? 1 - (h - iniTarde) / 2 : (h - iniMañana) / 2;
            luzDia = b;
            colorSol = Color.Lerp(cNoche, cDia, b);
            intensidadObjectivo = cubierto ? minLightIntensity + 0.1f * b : minLightIntensity + 0.2f * b;
            mascara = cubierto ? 1 : 1 - b;
        }
        else
        {
            isNoche = true;
            luzDia = 0;
            colorSol = cNoche;
            intensidadObjectivo = minLightIntensity;
            mascara = 1;
        }
        if (sol != null) sol.Color = colorSol;

        foreach (var img in imagesNightMaskGUI)
            if (img != null) img.Color = img.Color.WithAlpha(quitarNightMask ? 0 : mascara);

        controlarLluvia();
        forzarColores();
        aplicarAmbiente();
    }

    /// <summary>
    /// Whether the party is under a roof: never on the world map; in an action scene unless its floor is
    /// outdoors (forest, mountain, desert, wasteland) or it is a hand-made scene, which is lit as outdoors.
    /// </summary>
    bool calcularCubierto()
    {
        if (gameC is null || gameC.tipoEscenaActual == TIPOESCENA.MUNDO) return false;
        var d = gameC.actionData;
        if (d is null) return true;
        switch (d.tipoAccion)
        {
            case DataActionScene.TIPO_ACTION.ALEATORIO:
            case DataActionScene.TIPO_ACTION.NONE:
                return !(d.pisos.Count > 0 && esExterior(d.pisos[Math.Clamp(gameC.pisoActual, 0, d.pisos.Count - 1)].tipoGeneracion));
            case DataActionScene.TIPO_ACTION.GENERADOR_DEFINIDO:
                return !(tipoGeneracionLugar(d) is { } tipo && esExterior(tipo));
            default:
                return false;
        }
    }

    static bool esExterior(TIPOGENERACION tipo) => tipo <= TIPOGENERACION.YERMO;

    /// <summary>The kind of floor a fixed place is built as: the place of the world with the scene's name.</summary>
    TIPOGENERACION? tipoGeneracionLugar(DataActionScene d)
    {
        var lugar = gameC?.partida?.mundo.estaticos.FirstOrDefault(e => e.id == d.nombre);
        return lugar?.tipoTile;
    }

    void controlarLluvia()
    {
        if (comprobarLluvia) llueve = gameC?.zonaActual?.clima?.llueve == true;
        if (psLluvia is null) return;
        if (!llueve)
        {
            if (psLluvia.IsEmitting) psLluvia.Stop();
            return;
        }
        if (gameC is null || gameC.tipoEscenaActual == TIPOESCENA.MUNDO)
        {
            var figura = gameC?.pwc?.Transform.Position ?? Vector3.Zero;
            psLluvia.Transform.Position = figura + OFFSET_LLUVIA;
            psLluvia.Play();
            return;
        }
        if (cubierto)
        {
            if (psLluvia.IsEmitting) psLluvia.Stop();
            return;
        }
        psLluvia.Transform.Position = posicionFoco() + OFFSET_LLUVIA;
        psLluvia.Play();
        if (intensidadObjectivo > medLightIntensity) intensidadObjectivo = medLightIntensity;
    }

    /// <summary>Where the character holding the tap focus stands: the player, then the three followers, the last with the focus winning.</summary>
    Vector3 posicionFoco()
    {
        var pos = Vector3.Zero;
        if (gameC is null) return pos;
        if (gameC.pac != null && gameC.pac.focoControl) pos = gameC.pac.Transform.Position;
        foreach (var s in new[] { gameC.sac1, gameC.sac2, gameC.sac3 })
            if (s != null && s.focoControl) pos = s.Transform.Position;
        return pos;
    }

    /// <summary>Radiation, then the flashlight (night and dawn only), night vision and thermal vision: each later one wins.</summary>
    void forzarColores()
    {
        if (forzarRadiacion) Forzar(cRadiacion, maxLightIntensity);
        if (linterna)
        {
            if (isDia || isTarde) linterna = false;
            else Forzar(cDia, medLightIntensity);
        }
        if (visionNocturna) Forzar(cNVG, maxLightIntensity);
        if (visionTermica) Forzar(cTVG, maxLightIntensity);
    }

    void Forzar(Color color, float objetivo)
    {
        if (sol != null) sol.Color = color;
        intensidadObjectivo = objetivo;
    }

    /// <summary>
    /// The ambient light and the sky: the scene's daytime colours shaded towards night by the share of
    /// daylight; vision equipment and radiation tint them with their own colour, as they do the sun.
    /// </summary>
    void aplicarAmbiente()
    {
        if (gameC?.tipoEscenaActual != TIPOESCENA.DETALLE) luzAccion = null;
        var (dia, cieloDia) = luzAccion ?? (colorAmbienteDia, colorCieloDia);
        var ambiente = Color.Lerp(colorAmbienteNoche, dia, luzDia);
        var cielo = Color.Lerp(colorCieloNoche, cieloDia, luzDia);
        Color? tinte = visionTermica ? cTVG : visionNocturna ? cNVG : forzarRadiacion ? cRadiacion : null;
        if (tinte is { } t)
        {
            ambiente = Color.Lerp(Color.Black, t, 0.5f);
            cielo = Color.Lerp(cielo, Color.Lerp(Color.Black, t, 0.4f), 0.7f);
        }
        else if (linterna) ambiente = Color.Lerp(ambiente, dia, 0.5f);
        Ambient.Color = ambiente.WithAlpha(1);
        foreach (var cam in new[] { gameC?.cameraWorld?.camara, gameC?.cameraDetalle?.camara })
            if (cam != null) cam.ClearColor = cielo.WithAlpha(1);
    }
}
