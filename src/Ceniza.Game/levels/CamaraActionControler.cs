using Assets.Scripts;
using System.Collections;
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Time;

/// <summary>
/// The action-scene camera rig: it follows the character the player controls, closes in while that
/// character fights with a shield or a two-handed weapon, shakes on blasts and finishes, and hides
/// the walls between the camera and the characters (and, when asked, the tiles far from it).
/// </summary>
/// <remarks>
/// The view size is an orthographic size (half the height of the view in metres, 7.5 closest, 10
/// farthest). Our camera is a perspective one, so the size is given by its distance: the camera sits
/// on the rig's line to the character at <see cref="DISTANCIA_POR_TAMAÑO"/> times the size, which
/// shows the same height of ground at the character.
/// </remarks>
public class CamaraActionControler : Component, ICamaraAccion
{
    public const float initX = 0.5f;
    /// <summary>Declared for the hiding pass and not used: it runs once a frame.</summary>
    public const float frecuenciaRutinaOcultacion = 0.01f;
    /// <summary>Characters this far from the rig or farther cast no view ray.</summary>
    public const float cameraDistance = 40f;
    public const float rayDistance = 50f;
    /// <summary>Characters handled per frame by the hiding pass; the rest wait for the next frame.</summary>
    public const int PERSONAJES_POR_FRAME = 11;
    /// <summary>Seconds of real time between two looks for the character holding the control focus.</summary>
    public const float PASO_SEGUIMIENTO = 0.1f;
    public const float TAMAÑO_CERCA = 7.5f, TAMAÑO_RANGO = 2.5f;
    /// <summary>Camera distance per unit of view size, as a share of the rig's offset (60° view).</summary>
    public const float DISTANCIA_POR_TAMAÑO = 0.185f;

    public IHubNivel? gameC;
    /// <summary>The rig follows its character and applies the zoom; the hub's cut-scene switch turns it off and on.</summary>
    public bool isFollowSelected = true;
    public Camera? camara;
    public GameObject? goSeguimiento;
    public float smoothMovementFollow = 2f;
    public Vector3 v3OffSet = new(-1f, 7.5f, -5.5f);
    public bool zoom = true;
    public float zoomVelocity = 1.5f;
    public float zoomValue = 1f;
    public bool temblor;
    public Vector3 vectorTemblorInit = new(1, 0, 1);
    public float x = initX;
    public float speedX = 1f;
    public float a = 50f;
    public float b = 0.5f;
    public bool enableOcultacionInteriores = true;
    public bool enableOcultacionExteriores = true;
    public int layerMuros = 1 << Layers.Wall;
    /// <summary>The root "Tiles" of the current floor, whose walls and far tiles the camera hides.</summary>
    public GameObject? tiles;
    public bool hideRemoteTiles = true;
    public float remoteTileDistance = 30f;

    /// <summary>The view size now shown (orthographic half-height, metres).</summary>
    public float tamañoVista { get; private set; } = TAMAÑO_CERCA + TAMAÑO_RANGO;
    /// <summary>The renderers the last hiding pass switched off.</summary>
    public readonly List<MeshRenderer> renderersOcultos = new();
    /// <summary>
    /// The ceilings of the floor's tiles: the camera looks down from above the party's floor, so they would
    /// only cross its view (beams drawn over the rooms); they stay hidden while it follows the party.
    /// </summary>
    public readonly List<MeshRenderer> techosOcultos = new();
    GameObject? tilesConTechos;
    /// <summary>Hiding passes finished since the scene started (a pass may span several frames).</summary>
    public int pasosOcultacion { get; private set; }
    /// <summary>Characters ray-cast in the current frame (never more than <see cref="PERSONAJES_POR_FRAME"/>).</summary>
    public int personajesEsteFrame { get; private set; }

    readonly List<GameObject?> visibles = new();
    readonly List<GameObject> golpeados = new();
    readonly List<RaycastHit> golpesRayo = new();
    readonly List<TileStyle> tileStyles = new();

    public override void Awake() => camara ??= GetComponentInChildren<Camera>(true);

    public override void Start()
    {
        gameC ??= IHubNivel.buscar();
        camara ??= GetComponentInChildren<Camera>(true);
        goSeguimiento = gameC?.pac?.GameObject;
        colocarCamara();
        if (camara != null) camara.Transform.LookAt(camara.Transform.Position - v3OffSet);
        StartRoutine(controlSeguimiento());
        StartRoutine(sistemaObstaculosCamara());
    }

    Camera? ICamaraAccion.camara => camara;

    /// <summary>Starts a shake, or restarts the one running.</summary>
    public void temblarHit()
    {
        temblor = true;
        x = initX;
    }

    public override void Update()
    {
        float dt = Clocks.DeltaTime;
        if (zoom && zoomValue >= -2f) zoomValue -= zoomVelocity * dt;
        else if (!zoom && zoomValue <= 4f) zoomValue += zoomVelocity * dt;

        if (isFollowSelected && goSeguimiento != null)
        {
            var objetivo = goSeguimiento.Transform.Position + v3OffSet;
            Transform.Position = Vector3.Lerp(Transform.Position, objetivo, Math.Clamp(smoothMovementFollow * dt, 0f, 1f));
            tamañoVista = TAMAÑO_CERCA + TAMAÑO_RANGO * Math.Clamp(zoomValue, 0f, 1f);
        }
        var temblorAhora = Vector3.Zero;
        if (temblor)
        {
            x -= speedX * dt;
            temblorAhora = vectorTemblorInit * (MathF.Sin(a * x) * b * x);
            if (x <= 0)
            {
                temblor = false;
                x = initX;
            }
        }
        // The shake is an offset from the camera's resting place, so that it leaves no drift behind.
        colocarCamara(temblorAhora);
    }

    void colocarCamara(Vector3 temblorAhora = default)
    {
        if (camara is null || camara.Transform.Parent != Transform) return;
        camara.Transform.LocalPosition = v3OffSet * (tamañoVista * DISTANCIA_POR_TAMAÑO - 1f) + temblorAhora;
    }

    /// <summary>The character holding the control focus is followed; melee with a shield or two hands closes in.</summary>
    IEnumerator controlSeguimiento()
    {
        while (true)
        {
            if (gameC?.tipoEscenaActual == TIPOESCENA.DETALLE)
            {
                if (gameC.pac is { focoControl: true } pac) seguir(pac.GameObject, pac.atacando, pac.tipoEquipado);
                foreach (var sac in (ReadOnlySpan<SeguidorActionControler?>)[gameC.sac1, gameC.sac2, gameC.sac3])
                    if (sac is { focoControl: true }) seguir(sac.GameObject, sac.atacando, sac.tipoEquipado);
            }
            yield return Wait.RealSeconds(PASO_SEGUIMIENTO);
        }
    }

    void seguir(GameObject go, bool atacando, Item.TIPO_EQUIPABLE tipo)
    {
        goSeguimiento = go;
        zoom = atacando && tipo is Item.TIPO_EQUIPABLE.ESCUDO or Item.TIPO_EQUIPABLE.DOSMANOS;
    }

    /// <summary>Whether the current floor is open ground; a scene without floors counts as indoors.</summary>
    bool esExterior()
    {
        var data = gameC?.actionData;
        if (data is null || data.pisos.Count == 0) return false;
        int i = Math.Clamp(gameC!.pisoActual, 0, data.pisos.Count - 1);
        return !Generador.esInterior(data.pisos[i].tipoGeneracion);
    }

    /// <summary>
    /// One pass a frame, or over several frames when many characters are in the scene: the walls in
    /// the way of the view of each character near the rig are hidden until the end of the next pass.
    /// </summary>
    IEnumerator sistemaObstaculosCamara()
    {
        while (true)
        {
            if (gameC is null || gameC.tipoEscenaActual != TIPOESCENA.DETALLE
                || !(esExterior() ? enableOcultacionExteriores : enableOcultacionInteriores))
            {
                yield return Wait.Frame;
                personajesEsteFrame = 0;
                continue;
            }
            visibles.Clear();
            visibles.AddRange(gameC.gosEnemigos);
            visibles.AddRange(gameC.gosDefensores);
            visibles.Add(gameC.pac?.GameObject);
            visibles.Add(gameC.sac1?.GameObject);
            visibles.Add(gameC.sac2?.GameObject);
            visibles.Add(gameC.sac3?.GameObject);

            golpeados.Clear();
            int cuenta = 0;
            foreach (var go in visibles)
            {
                if (!EngineObject.IsAlive(go)) continue;
                var p = go!.Transform.Position;
                bool cerca = Vector3.Distance(p, Transform.Position) < cameraDistance;
                if (cerca)
                {
                    if (go.Tag == Etiquetas.TAG_ENEMIGO && go.GetComponent<IAcontroler>() is { invisible: true }) continue;
                    personajesEsteFrame++;
                    Physics.RaycastAll(p + v3OffSet, -Vector3.Normalize(v3OffSet), golpesRayo, rayDistance, layerMuros);
                    foreach (var hit in golpesRayo) golpeados.Add(hit.GameObject);
                }
                if (++cuenta >= PERSONAJES_POR_FRAME)
                {
                    yield return Wait.Frame;
                    cuenta = 0;
                    personajesEsteFrame = 0;
                }
            }

            if (hideRemoteTiles) ocultarTilesLejanos();

            foreach (var r in renderersOcultos) if (EngineObject.IsAlive(r)) r.Enabled = true;
            renderersOcultos.Clear();
            foreach (var go in golpeados)
            {
                if (!EngineObject.IsAlive(go)) continue;
                var propio = go.GetComponent<MeshRenderer>();
                if (propio != null) { if (propio.Enabled) renderersOcultos.Add(propio); }
                // Only those drawing are hidden, so that showing them again turns on nothing that was off.
                else foreach (var r in go.GetComponentsInChildren<MeshRenderer>()) if (r.Enabled) renderersOcultos.Add(r);
            }
            foreach (var r in renderersOcultos) r.Enabled = false;
            ocultarTechos();
            pasosOcultacion++;
            yield return Wait.Frame;
            personajesEsteFrame = 0;
        }
    }

    void ocultarTechos()
    {
        if (!EngineObject.IsAlive(tiles)) tiles = GameObject.Find(Generador.NOMBRE_TILES);
        bool otros = tiles != tilesConTechos;
        if (otros)
        {
            tilesConTechos = tiles;
            techosOcultos.Clear();
        }
        if (tiles != null) ocultarTechos(tiles, techosOcultos, otros);
    }

    /// <summary>
    /// Switches off the ceilings in <paramref name="techos"/>, first gathering those of every tile under
    /// <paramref name="tiles"/> when <paramref name="reunir"/>: the floor as the camera shows it while it follows the party.
    /// </summary>
    public static void ocultarTechos(GameObject tiles, List<MeshRenderer> techos, bool reunir)
    {
        if (reunir)
            foreach (var estilo in tiles.GetComponentsInChildren<TileStyle>())
                if (estilo.Transform.Find(TileStyle.NOMBRE_TECHO)?.GameObject is { } techo)
                    techos.AddRange(techo.GetComponentsInChildren<MeshRenderer>());
        foreach (var r in techos) if (EngineObject.IsAlive(r)) r.Enabled = false;
    }

    /// <summary>Tiles farther from the rig than <see cref="remoteTileDistance"/> lose their walls, decorations and ceiling.</summary>
    void ocultarTilesLejanos()
    {
        if (!EngineObject.IsAlive(tiles)) tiles = GameObject.Find(Generador.NOMBRE_TILES);
        tileStyles.Clear();
        if (tiles is null) return;
        var t = tiles.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.GetComponent<TileStyle>() is { } estilo) tileStyles.Add(estilo);
        float limite = remoteTileDistance * remoteTileDistance;
        foreach (var estilo in tileStyles)
            estilo.setRenderesEnable(Vector3.DistanceSquared(estilo.Transform.Position, Transform.Position) <= limite);
    }
}
