using System.Collections;
using Assets.Scripts;
using Ceniza.Engine.Audio;
using Ceniza.Engine.Core;
using Ceniza.Engine.Random;
using Ceniza.Engine.Routines;
using Ceniza.Game.sonidos;

/// <summary>
/// The sound manager, in scene "Game" (the hub's <c>sounds</c>) and in the main menu: two crossfaded
/// music sources and two crossfaded ambient sources chosen from where the player is, the rain loop,
/// the heartbeat at low life, the interface sounds every panel asks for, and the volume settings
/// the options panels write and every sound-making component reads.
/// </summary>
public class SonidoControler : Component
{
    public enum MUSICESTADOS
    {
        NONE = 0,
        CONCENTRATION = 1,
        ACTION = 2,
        MAINTHEME = 3,
    }

    public enum AMBIENTEESTADO
    {
        NONE = 0,
        VIENTO = 1,
        FOREST = 2,
        CAVE = 3,
        DARK = 4,
        BAR = 5,
    }

    /// <summary>The step of a crossfade, taken every <see cref="PASO_FUNDIDO"/> seconds of real time: a full fade lasts about 10 s.</summary>
    public const float velocidadCambioVolumen = 0.01f;
    public const float PASO_FUNDIDO = 0.1f;

    /// <summary>The main menu's settings when no save component is there to give them.</summary>
    public const float VOL_AMBIENTE_MENU = 0.05f, VOL_MUSICA_MENU = 0.2f, VOL_FX_MENU = 0.1f;

    public GameControler? gameC;
    /// <summary>When set, the state loop chooses no music, ambient, rain or heartbeat (set by a scene).</summary>
    public bool controlManualEstado;
    public float volAmbiente = 0.6f;
    public float volMusica = 0.6f;
    public float volGUI = 1f;
    /// <summary>The effects volume, read by weapons, skills, explosions and vehicles.</summary>
    public float volFX = 1f;
    public AMBIENTEESTADO estadoAmbiente = AMBIENTEESTADO.NONE;
    public float volAmbienteA = 1f;
    public AudioSource? asAA;
    public float volAmbienteB;
    public AudioSource? asAB;
    public AudioClip? acWind, acForest, acDark, acBar, acCave;
    public float volLluvia = 1f;
    public AudioSource? asLluvia;
    public float volCorazon = 1f;
    public AudioSource? asCorazon;
    public MUSICESTADOS estadoMusica = MUSICESTADOS.NONE;
    public float volMusicA = 1f;
    public AudioSource? asMA;
    public float volMusicB;
    public AudioSource? asMB;
    public AudioClip? acMusicMainTeme, acMusic_Action_1, acMusic_Action_2, acMusic_Concentration;
    public AudioSource? AsGui, AsGui2;
    public AudioClip? acGuiClick, acGuiShowPane, acGuiShowDeath;
    public AudioClip? acFxVirote, acFxFusil1, acFxFusil2, acFxFusil3, acFxRifle1, acFxRifle2, acFxLaser, acFxCChitMace, acFxCChitSword,
        acFxBoom, acFxSmokeGrenade, acFxSmokeGrenadeEmmited, acFxBeebC4, acFxHabilityStunned, acFxHabilitySilbido, acFxHabilityHideOn,
        acFxHabilityHideOff, acFxHabilityInvisible, acFxHabilityShield, acFxHabilityRun, acFxHabilityTeleTransport, acFxAmbianceBar,
        acFxAmbianceArena, acFxHeli, acFxPanelDeahtShow;
    /// <summary>Footsteps on dry ground, for the walking characters to take in turn.</summary>
    public IReadOnlyList<AudioClip> acFxPasos = Array.Empty<AudioClip>();

    // Running crossfades, so that silencing at once can stop them (a fade left running would bring the sound back up).
    readonly List<Routine> fundidosMusica = new(), fundidosAmbiente = new();

    /// <summary>Creation: the sources and clips the scene did not give are made here.</summary>
    public override void Awake()
    {
        asAA ??= Fuente("ambienteA", bucle: true);
        asAB ??= Fuente("ambienteB", bucle: true);
        asLluvia ??= Fuente("lluvia", bucle: true);
        asCorazon ??= Fuente("corazon", bucle: true);
        asMA ??= Fuente("musicaA", bucle: true);
        asMB ??= Fuente("musicaB", bucle: true);
        AsGui ??= Fuente("gui", bucle: false);
        AsGui2 ??= Fuente("gui2", bucle: false);

        acWind ??= BibliotecaSonidos.Viento;
        acForest ??= BibliotecaSonidos.Bosque;
        acDark ??= BibliotecaSonidos.Oscuridad;
        acBar ??= BibliotecaSonidos.Bar;
        acCave ??= BibliotecaSonidos.Cueva;
        asLluvia.Clip ??= BibliotecaSonidos.Lluvia;
        asCorazon.Clip ??= BibliotecaSonidos.Corazon;
        acMusicMainTeme ??= BibliotecaSonidos.TemaPrincipal;
        acMusic_Action_1 ??= BibliotecaSonidos.Accion1;
        acMusic_Action_2 ??= BibliotecaSonidos.Accion2;
        acMusic_Concentration ??= BibliotecaSonidos.Concentracion;
        acGuiClick ??= BibliotecaSonidos.Click;
        acGuiShowPane ??= BibliotecaSonidos.Panel;
        acGuiShowDeath ??= BibliotecaSonidos.Muerte;

        acFxVirote ??= BibliotecaSonidos.Virote;
        acFxFusil1 ??= BibliotecaSonidos.Fusil1;
        acFxFusil2 ??= BibliotecaSonidos.Fusil2;
        acFxFusil3 ??= BibliotecaSonidos.Fusil3;
        acFxRifle1 ??= BibliotecaSonidos.Rifle1;
        acFxRifle2 ??= BibliotecaSonidos.Rifle2;
        acFxLaser ??= BibliotecaSonidos.Laser;
        acFxCChitMace ??= BibliotecaSonidos.GolpeMaza;
        acFxCChitSword ??= BibliotecaSonidos.GolpeEspada;
        acFxBoom ??= BibliotecaSonidos.Explosion;
        acFxSmokeGrenade ??= BibliotecaSonidos.GranadaHumo;
        acFxSmokeGrenadeEmmited ??= BibliotecaSonidos.HumoSaliendo;
        acFxBeebC4 ??= BibliotecaSonidos.PitidoC4;
        acFxHabilityStunned ??= BibliotecaSonidos.Aturdido;
        acFxHabilitySilbido ??= BibliotecaSonidos.Silbido;
        acFxHabilityHideOn ??= BibliotecaSonidos.OcultarseOn;
        acFxHabilityHideOff ??= BibliotecaSonidos.OcultarseOff;
        acFxHabilityInvisible ??= BibliotecaSonidos.Invisible;
        acFxHabilityShield ??= BibliotecaSonidos.Escudo;
        acFxHabilityRun ??= BibliotecaSonidos.Carrera;
        acFxHabilityTeleTransport ??= BibliotecaSonidos.Teletransporte;
        acFxAmbianceBar ??= BibliotecaSonidos.Bar;
        acFxAmbianceArena ??= BibliotecaSonidos.Gentio;
        acFxHeli ??= BibliotecaSonidos.Helicoptero;
        acFxPanelDeahtShow ??= BibliotecaSonidos.Muerte;
        if (acFxPasos.Count == 0) acFxPasos = BibliotecaSonidos.Pasos;
    }

    AudioSource Fuente(string nombre, bool bucle)
    {
        var s = new GameObject(nombre, Transform).AddComponent<AudioSource>();
        s.Loop = bucle;
        return s;
    }

    /// <summary>
    /// Scene start: with the game hub (scene "Game") the volumes come from the settings and the state
    /// loop runs; without it (the main menu) the menu's music, wind and rain start. The volume loop runs in both.
    /// </summary>
    public override void Start()
    {
        estadoMusica = MUSICESTADOS.NONE;
        estadoAmbiente = AMBIENTEESTADO.NONE;
        var controlador = GameObject.Find(GameControler.NOMBRE_OBJETO);
        gameC = controlador?.GetComponent<GameControler>();
        if (gameC != null)
        {
            var opciones = (gameC.partida ?? controlador!.GetComponent<Partida>())?.opciones;
            if (opciones != null) CopiarVolumenes(opciones);
            StartRoutine(controlarEstado());
        }
        else
        {
            var opciones = controlador?.GetComponent<Partida>()?.opciones;
            if (opciones != null) CopiarVolumenes(opciones);
            else
            {
                volAmbiente = VOL_AMBIENTE_MENU;
                volMusica = VOL_MUSICA_MENU;
                volFX = VOL_FX_MENU;
            }
            cambiarMusica(MUSICESTADOS.MAINTHEME);
            cambiarAmbiente(AMBIENTEESTADO.VIENTO);
            asLluvia?.Play();
        }
        StartRoutine(controlarVolumenes());
    }

    void CopiarVolumenes(Opciones o)
    {
        volAmbiente = o.volumenAmbiente;
        volMusica = o.volumenMusica;
        volGUI = o.volumenGUI;
        volFX = o.volumenFX;
    }

    /// <summary>A volume slider moved (0 ambience, 1 music, 2 effects): the settings and the live volume take its value; another kind changes nothing.</summary>
    public static void ponerVolumen(Opciones o, SonidoControler? s, int tipo, float valor)
    {
        switch (tipo)
        {
            case 0:
                o.volumenAmbiente = valor;
                if (s != null) s.volAmbiente = valor;
                break;
            case 1:
                o.volumenMusica = valor;
                if (s != null) s.volMusica = valor;
                break;
            case 2:
                o.volumenFX = valor;
                if (s != null) s.volFX = valor;
                break;
        }
    }

    /// <summary>Plays an interface sound: 0 the click, 1 a panel shown, 2 a panel hidden, 3 the death panel; other values nothing.</summary>
    public void guiSound(int typeSound)
    {
        var (fuente, clip, escala) = typeSound switch
        {
            0 => (AsGui, acGuiClick, 1f),
            1 or 2 => (AsGui2, acGuiShowPane, 0.5f),
            3 => (AsGui2, acGuiShowDeath, 0.2f),
            _ => (null, null, 0f),
        };
        if (fuente is null) return;
        // A new sound cuts the one before on the same source.
        fuente.Stop();
        fuente.Clip = clip;
        fuente.Volume = volGUI * escala;
        fuente.Play();
    }

    /// <summary>Switches the music, crossfading from the source that plays to the other one; the same state does nothing.</summary>
    public void cambiarMusica(MUSICESTADOS nuevoEstado)
    {
        if (nuevoEstado == estadoMusica) return;
        if (nuevoEstado == MUSICESTADOS.NONE)
        {
            Detener(fundidosMusica);
            volMusicA = 0;
            volMusicB = 0;
            estadoMusica = nuevoEstado;
            return;
        }
        var clip = nuevoEstado switch
        {
            MUSICESTADOS.CONCENTRATION => acMusic_Concentration,
            MUSICESTADOS.ACTION => GameRandom.Range(0, 2) == 0 ? acMusic_Action_1 : acMusic_Action_2,
            _ => acMusicMainTeme,
        };
        bool haciaB = volMusicA > 0;
        var entrante = haciaB ? asMB : asMA;
        Arrancar(entrante, clip, clip != null ? GameRandom.Range(0f, clip.Length) : 0f);
        estadoMusica = nuevoEstado;
        Lanzar(fundidosMusica, changeVolumesMusica(haciaB));
    }

    /// <summary>Switches the ambient loop the same way; the new state is kept even when it is silence.</summary>
    public void cambiarAmbiente(AMBIENTEESTADO nuevoEstado)
    {
        if (nuevoEstado == estadoAmbiente) return;
        estadoAmbiente = nuevoEstado;
        if (nuevoEstado == AMBIENTEESTADO.NONE)
        {
            silenciarAmbiente();
            return;
        }
        var clip = nuevoEstado switch
        {
            AMBIENTEESTADO.VIENTO => acWind,
            AMBIENTEESTADO.FOREST => acForest,
            AMBIENTEESTADO.CAVE => acCave,
            AMBIENTEESTADO.DARK => acDark,
            _ => acBar,
        };
        bool haciaB = volAmbienteA > 0;
        Arrancar(haciaB ? asAB : asAA, clip, 0f);
        Lanzar(fundidosAmbiente, changeVolumesAmbiente(haciaB));
    }

    /// <summary>
    /// No ambient at once: both levels 0 with no fade. Running fades stop and both loops stop too, so that
    /// neither a fade nor the next switch (which starts its outgoing source at full level) brings an old loop back.
    /// </summary>
    void silenciarAmbiente()
    {
        estadoAmbiente = AMBIENTEESTADO.NONE;
        Detener(fundidosAmbiente);
        volAmbienteA = 0;
        volAmbienteB = 0;
        if (asAA?.IsPlaying == true) asAA.Stop();
        if (asAB?.IsPlaying == true) asAB.Stop();
    }

    static void Arrancar(AudioSource? fuente, AudioClip? clip, float desde)
    {
        if (fuente is null) return;
        // Stopped first: a source still playing (at level 0) would otherwise start again from the top.
        fuente.Stop();
        fuente.Clip = clip;
        fuente.Time = desde;
        fuente.Play();
    }

    void Lanzar(List<Routine> lista, IEnumerator fundido)
    {
        lista.RemoveAll(r => r.IsDone);
        lista.Add(StartRoutine(fundido));
    }

    void Detener(List<Routine> lista)
    {
        foreach (var r in lista) StopRoutine(r);
        lista.Clear();
    }

    /// <summary>Every frame: each source's volume is its fade level times its setting.</summary>
    IEnumerator controlarVolumenes()
    {
        while (true)
        {
            if (asAA != null) asAA.Volume = volAmbienteA * volAmbiente;
            if (asAB != null) asAB.Volume = volAmbienteB * volAmbiente;
            if (asLluvia != null) asLluvia.Volume = volLluvia * volAmbiente;
            if (asCorazon != null) asCorazon.Volume = volCorazon * volFX;
            if (asMA != null) asMA.Volume = volMusicA * volMusica;
            if (asMB != null) asMB.Volume = volMusicB * volMusica;
            yield return Wait.Frame;
        }
    }

    /// <summary>Every frame while this object is shown: music, ambient, rain and heartbeat from where the player is, then the listener's place.</summary>
    IEnumerator controlarEstado()
    {
        while (GameObject.ActiveInHierarchy)
        {
            if (!controlManualEstado && gameC != null)
            {
                elegirAmbiente(gameC);
                elegirMusica(gameC);
                controlarLluvia(gameC);
                controlarCorazon(gameC);
            }
            seguirOyente();
            yield return Wait.Frame;
        }
    }

    static bool esEscenaGenerada(DataActionScene? d) =>
        d != null && d.tipoAccion != DataActionScene.TIPO_ACTION.ESCENA_DEFINIDA && d.tipoAccion != DataActionScene.TIPO_ACTION.NONE;

    void elegirAmbiente(GameControler hub)
    {
        if (hub.tipoEscenaActual == TIPOESCENA.MUNDO)
        {
            cambiarAmbiente(AMBIENTEESTADO.FOREST);
            return;
        }
        var d = hub.actionData;
        if (!esEscenaGenerada(d) || d!.pisos.Count == 0)
        {
            silenciarAmbiente();
            return;
        }
        var piso = d.pisos[Math.Clamp(hub.pisoActual, 0, d.pisos.Count - 1)];
        switch (piso.tipoGeneracion)
        {
            case TIPOGENERACION.BOSQUE:
            case TIPOGENERACION.MONTAÑA:
                cambiarAmbiente(AMBIENTEESTADO.FOREST);
                break;
            case TIPOGENERACION.DESIERTO:
            case TIPOGENERACION.YERMO:
                cambiarAmbiente(AMBIENTEESTADO.VIENTO);
                break;
            case TIPOGENERACION.BUNKER:
                cambiarAmbiente(AMBIENTEESTADO.DARK);
                break;
            case TIPOGENERACION.CUEVA:
            case TIPOGENERACION.CUEVA2:
                cambiarAmbiente(AMBIENTEESTADO.CAVE);
                break;
            default:
                silenciarAmbiente();
                break;
        }
    }

    void elegirMusica(GameControler hub)
    {
        if (hub.tipoEscenaActual == TIPOESCENA.MUNDO) cambiarMusica(MUSICESTADOS.CONCENTRATION);
        else if (esEscenaGenerada(hub.actionData))
            cambiarMusica(hub.pac?.isEnemiesInVision == true ? MUSICESTADOS.ACTION : MUSICESTADOS.CONCENTRATION);
        // A hand-made scene keeps the music it came in with.
    }

    void controlarLluvia(GameControler hub)
    {
        if (asLluvia is null) return;
        // Rain is heard indoors too.
        if (hub.zonaActual?.clima?.llueve == true)
        {
            if (!asLluvia.IsPlaying) asLluvia.Play();
        }
        else if (asLluvia.IsPlaying) asLluvia.Stop();
    }

    /// <summary>The heartbeat below a quarter of the player's life, faster the lower it is; its pitch is set only when it starts.</summary>
    void controlarCorazon(GameControler hub)
    {
        var player = hub.partida?.player;
        if (asCorazon is null || player is null) return;
        int cuarto = player.getMaxVida() / 4;
        if (player.vida >= cuarto)
        {
            if (asCorazon.IsPlaying) asCorazon.Stop();
        }
        else if (!asCorazon.IsPlaying)
        {
            asCorazon.Pitch = 1f + 0.5f * (cuarto > 0 ? Math.Clamp((float)player.vida / cuarto, 0f, 1f) : 0f);
            asCorazon.Play();
        }
    }

    /// <summary>The listener stands at what the player looks at: the followed character or the action camera, or the world-map figure.</summary>
    void seguirOyente()
    {
        if (gameC is null) return;
        if (gameC.tipoEscenaActual == TIPOESCENA.DETALLE)
        {
            var cam = gameC.cameraDetalle;
            if (cam is null) return;
            var objetivo = cam.isFollowSelected && cam.goSeguimiento != null ? cam.goSeguimiento.Transform : cam.Transform;
            Transform.Position = objetivo.Position;
        }
        else if (gameC.pwc != null) Transform.Position = gameC.pwc.Transform.Position;
    }

    /// <summary>A crossfade of the music in real time: the incoming level rises by one step and the outgoing falls, every 0.1 s.</summary>
    public IEnumerator changeVolumesMusica(bool isAtoB)
    {
        if (isAtoB) { volMusicB = 0; volMusicA = 1; }
        else { volMusicB = 1; volMusicA = 0; }
        while (true)
        {
            if (Paso(ref isAtoB ? ref volMusicB : ref volMusicA, ref isAtoB ? ref volMusicA : ref volMusicB)) yield break;
            yield return Wait.RealSeconds(PASO_FUNDIDO);
        }
    }

    /// <summary>The same crossfade on the two ambient levels.</summary>
    public IEnumerator changeVolumesAmbiente(bool isAtoB)
    {
        if (isAtoB) { volAmbienteB = 0; volAmbienteA = 1; }
        else { volAmbienteB = 1; volAmbienteA = 0; }
        while (true)
        {
            if (Paso(ref isAtoB ? ref volAmbienteB : ref volAmbienteA, ref isAtoB ? ref volAmbienteA : ref volAmbienteB)) yield break;
            yield return Wait.RealSeconds(PASO_FUNDIDO);
        }
    }

    /// <summary>One step of a fade; true once the incoming level has reached 1 (both levels are then set to their ends).</summary>
    static bool Paso(ref float entrante, ref float saliente)
    {
        entrante += velocidadCambioVolumen;
        saliente -= velocidadCambioVolumen;
        if (entrante < 1f) return false;
        entrante = 1f;
        saliente = 0f;
        return true;
    }
}
