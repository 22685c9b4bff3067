using System.Numerics;
using Ceniza.Engine.Audio;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Time;
using Ceniza.Engine.UI;

/// <summary>
/// The overhead combat widget of a character (its controller's <c>info</c>), on the world map too: a
/// small screen above the head with the life and ballistic-defence bars, the selection circle on the
/// ground, floating combat texts that rise and fade, and the particles and sounds of hits and skills.
/// It reads nothing of the game state: controllers call its operations. Build one with
/// <c>WidgetCombate.Construir</c>.
/// </summary>
public class InfoCombatControler : Component
{
    /// <summary>Seconds between two released floating texts.</summary>
    public const float delay = 0.5f;
    /// <summary>How much a floating text rises each frame, metres (per frame, not per second).</summary>
    public static float textoVelocidad = 0.05f;
    /// <summary>World height at which a floating text is removed.</summary>
    public static float textoAlturaMax = 8f;
    /// <summary>How far the screen is raised at creation, metres.</summary>
    public const float ELEVACION_PANTALLA = 1.1f;
    /// <summary>Seconds within which a second teleport effect does nothing.</summary>
    public const float PAUSA_TELETRANSPORTE = 2f;

    public IHubCombate? gameC;
    public Image? liveBar, defBar;
    /// <summary>The widget's screen: the grandparent of <see cref="liveBar"/>.</summary>
    public GameObject? goPantalla;
    public CanvasGroup? cgInfo;
    public bool controlarRotacionToCamera;
    public Quaternion rotationInit = Quaternion.Identity;
    public SpriteRenderer? spriteRendererCircle;
    public Sprite? conSeleccion, sinSeleccion;
    /// <summary>The tint of the circle with each picture (world sprites are drawn as their shape in this tint).</summary>
    public Color colorConSeleccion = Color.White, colorSinSeleccion = Color.White;
    /// <summary>The hidden template of a floating text: a world canvas with one text below it.</summary>
    public GameObject? textoPlantilla;
    /// <summary>Floating texts queued (hidden) or rising, oldest first.</summary>
    public List<GameObject> listaDeTextos = new();
    public float lastTextTimeSpawn;
    public float teletransportInitTime;
    public ParticleSystem? psCorrer, psOculto, psInvisibilidad, psEscudo, psTeletrans, psTeletransFin, psAturdir, psSangre, psHitFail, psHitForceShield;
    /// <summary>The smoke puff of leaving a hide: the first child of the hiding effect.</summary>
    public ParticleSystem? psHumoOcultar;
    /// <summary>The bush shown while hidden: the second child of the hiding effect.</summary>
    public GameObject? goArbustoOculto;
    public AudioSource? audioSource;

    public override void Awake()
    {
        goPantalla ??= liveBar?.Transform.Parent?.Parent?.GameObject;
        if (goPantalla != null)
        {
            goPantalla.Transform.LocalPosition += new Vector3(0, ELEVACION_PANTALLA, 0);
            cgInfo ??= goPantalla.GetComponent<CanvasGroup>();
        }
        listaDeTextos = new List<GameObject>();
        if (psOculto != null && psOculto.Transform.ChildCount > 1)
        {
            psHumoOcultar = psOculto.Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>();
            goArbustoOculto = psOculto.Transform.GetChild(1).GameObject;
        }
        audioSource ??= GetComponentInChildren<AudioSource>(true);
    }

    public override void Start()
    {
        gameC ??= IHubCombate.buscar();
        rotationInit = Transform.Rotation;
        if (TextoDe(textoPlantilla) is { } t) t.Content = "";
        if (liveBar != null) liveBar.FillAmount = 1;
    }

    // ----- operations -----

    /// <summary>Bars by fraction (each shown only strictly between 0 and 1), the whole screen shown or not, the circle selected or not.</summary>
    public void setData(bool isVisible, bool selected, float vidaValue, float defBalValue)
    {
        if (liveBar != null)
        {
            liveBar.FillAmount = vidaValue;
            liveBar.Transform.Parent?.GameObject.SetActive(vidaValue > 0 && vidaValue < 1);
        }
        if (defBar != null)
        {
            defBar.FillAmount = defBalValue;
            defBar.Transform.Parent?.GameObject.SetActive(defBalValue > 0 && defBalValue < 1);
        }
        if (cgInfo != null) cgInfo.Alpha = isVisible ? 1 : 0;
        if (spriteRendererCircle != null)
        {
            spriteRendererCircle.Enabled = isVisible;
            spriteRendererCircle.Sprite = selected ? conSeleccion : sinSeleccion;
            spriteRendererCircle.Color = selected ? colorConSeleccion : colorSinSeleccion;
        }
    }

    /// <summary>Queues a floating text in a colour; texts are released one every half second, the newest first.</summary>
    public void lanzarTexto(string texto, Color color)
    {
        if (textoPlantilla is null || TextoDe(textoPlantilla) is not { } t) return;
        t.Content = texto;
        t.Color = color;
        var copia = CopiarPlantilla(textoPlantilla);
        copia.SetActive(false);
        listaDeTextos.Add(copia);
    }

    public void hitSangre() => Estallar(psSangre);

    public void hitFail()
    {
        Estallar(psHitFail);
        Sonar(gameC?.sounds?.acFxCChitSword, 0.5f);
    }

    /// <summary>A hit taken by the ballistic defence.</summary>
    public void hitForceShield()
    {
        Estallar(psHitForceShield);
        Sonar(gameC?.sounds?.acFxCChitSword, 0.5f);
    }

    public void aturdir(bool activo)
    {
        if (psAturdir is null) return;
        if (!activo)
        {
            psAturdir.Stop();
            return;
        }
        if (psAturdir.IsPlaying) return;
        psAturdir.Play();
        Sonar(gameC?.sounds?.acFxHabilityStunned, 0.99f);
    }

    /// <summary>The teleport: a departure burst left behind, the arrival burst on the character; nothing within 2 s of the last one.</summary>
    public void teletransporte(bool activo)
    {
        if (!activo || Clocks.Time - teletransportInitTime <= PAUSA_TELETRANSPORTE) return;
        if (psTeletrans != null) psTeletrans.CloneAt(psTeletrans.Transform.Position, psTeletrans.Transform.Rotation, PAUSA_TELETRANSPORTE);
        Sonar(gameC?.sounds?.acFxLaser, 0.99f);
        teletransportInitTime = Clocks.Time;
        psTeletransFin?.Play();
    }

    public void efectoEscudo(bool activo)
    {
        if (activo)
        {
            psEscudo?.Play();
            Sonar(gameC?.sounds?.acFxHabilityShield, 0.99f);
            return;
        }
        psEscudo?.Stop();
        var clip = gameC?.sounds?.acFxHabilityShield;
        if (audioSource is null || audioSource.IsPlaying || clip is null) return;
        // The raising sound played backwards from its end, at the volume last set.
        audioSource.Clip = clip;
        audioSource.Pitch = -1;
        audioSource.Time = Math.Max(0, clip.Length - 1f / clip.Frequency);
        audioSource.Play();
    }

    public void efectoEscondido(bool activo)
    {
        if (activo)
        {
            psOculto?.Play(false);
            goArbustoOculto?.SetActive(true);
            Sonar(gameC?.sounds?.acFxHabilityHideOn, 0.99f);
            return;
        }
        psOculto?.Stop(false);
        goArbustoOculto?.SetActive(false);
        psHumoOcultar?.Play();
        Sonar(gameC?.sounds?.acFxHabilityHideOff, null);
    }

    public void efectoInvisible(bool activo)
    {
        if (!activo) { psInvisibilidad?.Stop(); return; }
        psInvisibilidad?.Play();
        Sonar(gameC?.sounds?.acFxHabilityInvisible, 0.99f);
    }

    public void efectoCorrer(bool activo)
    {
        if (!activo) { psCorrer?.Stop(); return; }
        psCorrer?.Play();
        Sonar(gameC?.sounds?.acFxHabilityRun, 0.99f);
    }

    /// <summary>The follow command's whistle.</summary>
    public void silbar() => Sonar(gameC?.sounds?.acFxHabilitySilbido, 0.99f);

    /// <summary>A burst of a hit effect, a new one even while the last one's particles still fly.</summary>
    static void Estallar(ParticleSystem? ps)
    {
        if (ps is null) return;
        ps.Stop(false);
        ps.Play(false);
    }

    /// <summary>Plays a clip unless the widget's source is already playing; a null volume keeps the one last set.</summary>
    void Sonar(AudioClip? clip, float? volumen)
    {
        if (audioSource is null || clip is null || audioSource.IsPlaying) return;
        audioSource.Clip = clip;
        // A backwards shield sound leaves the pitch at -1; every other sound plays forwards.
        audioSource.Pitch = 1;
        if (volumen is { } v) audioSource.Volume = v * (gameC?.sounds?.volFX ?? 1f);
        audioSource.Play();
    }

    // ----- per frame -----

    public override void LateUpdate()
    {
        Transform.Rotation = rotationInit;
        if (controlarRotacionToCamera && goPantalla != null && gameC?.cameraDetalle?.camara is { } cam)
        {
            var t = cam.Transform;
            goPantalla.Transform.LookAt(goPantalla.Transform.Position - t.Forward, -t.Up);
        }
        float dt = Clocks.DeltaTime;
        for (int i = listaDeTextos.Count - 1; i >= 0; i--)
        {
            var go = listaDeTextos[i];
            if (!EngineObject.IsAlive(go)) { listaDeTextos.RemoveAt(i); continue; }
            if (go.ActiveSelf)
            {
                if (goPantalla != null) go.Transform.Rotation = goPantalla.Transform.Rotation;
                go.Transform.Position += new Vector3(0, textoVelocidad, 0);
                if (TextoDe(go) is { } t) t.Color = Color.Lerp(t.Color, Color.Clear, 0.6f * dt);
                if (go.Transform.Position.Y >= textoAlturaMax)
                {
                    listaDeTextos.RemoveAt(i);
                    GameObject.Destroy(go);
                }
            }
            else if (Clocks.Time - lastTextTimeSpawn > delay)
            {
                go.SetActive(true);
                lastTextTimeSpawn = Clocks.Time;
            }
        }
    }

    static Text? TextoDe(GameObject? go) => go?.GetComponentInChildren<Text>(true);

    /// <summary>A copy of the text template beside it: its world canvas and its text.</summary>
    static GameObject CopiarPlantilla(GameObject plantilla)
    {
        var go = new GameObject(plantilla.Name, plantilla.Transform.Parent) { Layer = plantilla.Layer };
        go.SetActive(false);
        go.Transform.LocalPosition = plantilla.Transform.LocalPosition;
        go.Transform.LocalRotation = plantilla.Transform.LocalRotation;
        var rt = go.AddComponent<RectTransform>();
        if (plantilla.GetComponent<RectTransform>() is { } origen)
            rt.Set(origen.AnchorMin, origen.AnchorMax, origen.Pivot, origen.AnchoredPosition, origen.SizeDelta);
        if (plantilla.GetComponent<Canvas>() is { } lienzo)
        {
            var c = go.AddComponent<Canvas>();
            c.Mode = lienzo.Mode;
            c.SortOrder = lienzo.SortOrder;
            c.WorldScale = lienzo.WorldScale;
        }
        for (int i = 0; i < plantilla.Transform.ChildCount; i++) UiCopy.Clone(plantilla.Transform.GetChild(i).GameObject, go.Transform);
        return go;
    }
}
