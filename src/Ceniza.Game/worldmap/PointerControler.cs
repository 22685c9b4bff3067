using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Time;

/// <summary>
/// The tap pointer of the game scene, shared by the world map and the action scenes. The tap handlers
/// cast the ray and hand it the hit: the pointer moves there, picks the selectable object nearest to
/// the point within reach, and on request plays a short spinning, shrinking marker whose picture and
/// colour tell the kind of order.
/// </summary>
public class PointerControler : Component
{
    /// <summary>Marker kinds: picture index and colour of each order.</summary>
    public enum TIPO_PUNTERO
    {
        APUNTAR = 0,
        MOVER = 1,
        GRUPO = 2,
        INTERACTUABLE = 3,
    }

    /// <summary>Reach of the pick around the tapped point, in metres.</summary>
    public const float radioSeleccion = 2.25f;

    public static readonly Color ColorApuntar = new(0.9f, 0.12f, 0.1f);
    public static readonly Color ColorMover = new(0.2f, 0.5f, 1f);
    public static readonly Color ColorGrupo = Color.White;
    public static readonly Color ColorInteractuable = new(1f, 0.85f, 0.1f);

    public GameControler? gameC;
    /// <summary>Taps move the pointer and renew its pick only while true.</summary>
    public bool activo = true;
    /// <summary>The four marker pictures: aim, group, move, use.</summary>
    public object?[] spritesPunteros = new object?[4];
    /// <summary>Plain shapes drawn where a picture cannot be painted, in the same order.</summary>
    public MarkerShape[] formasPunteros = { MarkerShape.Ring, MarkerShape.Circle, MarkerShape.Ring, MarkerShape.Diamond };
    /// <summary>The marker lying on the ground under the pointer.</summary>
    public GameObject? goPuntero;
    public SpriteRenderer? imgPuntero;
    public Transform? rtPuntero;
    public bool animando;
    public float sizeActual;
    public float velocitySize = 2f;
    public float velocityRotation = 180f;
    /// <summary>The pointer's last pick.</summary>
    public GameObject? goSelected;

    /// <summary>The marker's resting turn (flat on the ground); the spin is added about its forward axis.</summary>
    Quaternion giroBase = Quaternion.Identity;
    float angulo;

    public override void Awake()
    {
        if (goPuntero != null)
        {
            imgPuntero ??= goPuntero.GetComponent<SpriteRenderer>();
            rtPuntero ??= goPuntero.Transform;
        }
        if (rtPuntero != null) giroBase = rtPuntero.LocalRotation;
    }

    public override void Start() => gameC ??= GameControler.buscar();

    /// <summary>Moves the pointer to a tap's hit and renews its pick; nothing while the pointer is off.</summary>
    public void Colocar(RaycastHit hitPoint)
    {
        if (!activo) return;
        gameC ??= GameControler.buscar();
        bool mundo = gameC is null || gameC.tipoEscenaActual == TIPOESCENA.MUNDO;
        Transform.Position = hitPoint.Point;
        Transform.Rotation = hitPoint.GameObject.Tag == Etiquetas.TAG_SUELO && mundo
            ? desdeHasta(Vector3.UnitY, hitPoint.Normal)
            : Quaternion.Identity;
        goSelected = mundo ? analizarZonaW(hitPoint.Point) : analizarZonaA(hitPoint.Point);
    }

    static Quaternion desdeHasta(Vector3 desde, Vector3 hasta)
    {
        hasta = hasta.LengthSquared() > 1e-8f ? Vector3.Normalize(hasta) : desde;
        var eje = Vector3.Cross(desde, hasta);
        float coseno = Math.Clamp(Vector3.Dot(desde, hasta), -1f, 1f);
        if (eje.LengthSquared() < 1e-10f) return coseno > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(eje), MathF.Acos(coseno));
    }

    /// <summary>The world-map pick: the nearest group within reach, else the nearest place or the camp.</summary>
    public GameObject? analizarZonaW(Vector3 point)
    {
        if (gameC is null) return null;
        GameObject? grupo = null, otro = null;
        float dGrupo = radioSeleccion, dOtro = radioSeleccion;
        foreach (var g in gameC.goAgentes)
        {
            if (!EngineObject.IsAlive(g)) { Log.Error("pointer controler: gameC.goAgentes null element in list"); continue; }
            considerar(g.GameObject, point, ref grupo, ref dGrupo, ref otro, ref dOtro);
        }
        foreach (var l in gameC.goStaticWos)
        {
            if (!EngineObject.IsAlive(l)) { Log.Error("pointer controler: gameC.goStaticWos null element in list"); continue; }
            considerar(l.GameObject, point, ref grupo, ref dGrupo, ref otro, ref dOtro);
        }
        if (EngineObject.IsAlive(gameC.basewc)) considerar(gameC.basewc!.GameObject, point, ref grupo, ref dGrupo, ref otro, ref dOtro);
        return grupo ?? otro;
    }

    static void considerar(GameObject go, Vector3 point, ref GameObject? grupo, ref float dGrupo, ref GameObject? otro, ref float dOtro)
    {
        float d = Vector3.Distance(go.Transform.Position, point);
        if (go.Tag == Etiquetas.TAG_AGENTE)
        {
            if (d < dGrupo) { dGrupo = d; grupo = go; }
        }
        else if (d < dOtro)
        {
            dOtro = d;
            otro = go;
        }
    }

    /// <summary>The action-scene pick: the nearest enemy within reach, else the nearest interactable or party member.</summary>
    public GameObject? analizarZonaA(Vector3 point)
    {
        if (gameC is null) return null;
        const float r2 = radioSeleccion * radioSeleccion;
        GameObject? enemigo = null, otro = null;
        float dEnemigo = r2, dOtro = r2;
        void mirar(GameObject? go)
        {
            if (!EngineObject.IsAlive(go)) return;
            float d2 = Vector3.DistanceSquared(go!.Transform.Position, point);
            if (go.Tag == Etiquetas.TAG_ENEMIGO)
            {
                if (d2 < dEnemigo) { dEnemigo = d2; enemigo = go; }
            }
            else if (d2 < dOtro)
            {
                dOtro = d2;
                otro = go;
            }
        }
        if (gameC.gosEnemigos != null) foreach (var e in gameC.gosEnemigos) mirar(e);
        var pac = gameC.pac;
        if (pac != null && pac.focoControl)
            foreach (var i in GameObject.FindGameObjectsWithTag(Etiquetas.TAG_INTERACTUABLE)) mirar(i);
        if (pac != null && !pac.focoControl) mirar(pac.GameObject);
        foreach (var s in new[] { gameC.sac1, gameC.sac2, gameC.sac3 })
            if (s != null && !s.focoControl) mirar(s.GameObject);
        return enemigo ?? otro;
    }

    /// <summary>Plays the marker of an order, onto the pick when there is one; restarts from full size.</summary>
    public void animar(TIPO_PUNTERO tipoPuntero)
    {
        if (EngineObject.IsAlive(goSelected)) Transform.Position = goSelected!.Transform.Position;
        if (rtPuntero != null) rtPuntero.LocalScale = Vector3.One;
        sizeActual = 1f;
        animando = true;
        goPuntero?.SetActive(true);
        if (imgPuntero is null) return;
        (int indice, Color color) = tipoPuntero switch
        {
            TIPO_PUNTERO.APUNTAR => (0, ColorApuntar),
            TIPO_PUNTERO.MOVER => (2, ColorMover),
            TIPO_PUNTERO.GRUPO => (1, ColorGrupo),
            TIPO_PUNTERO.INTERACTUABLE => (3, ColorInteractuable),
            _ => (-1, imgPuntero.Color),
        };
        if (indice < 0) return;
        if (indice < spritesPunteros.Length && spritesPunteros[indice] != null) imgPuntero.Sprite = spritesPunteros[indice];
        if (indice < formasPunteros.Length) imgPuntero.Shape = formasPunteros[indice];
        imgPuntero.Color = color;
    }

    public override void Update()
    {
        if (!animando || rtPuntero is null) return;
        float dt = Clocks.DeltaTime;
        angulo += velocityRotation * dt;
        rtPuntero.LocalRotation = giroBase * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angulo * MathF.PI / 180f);
        sizeActual -= velocitySize * dt;
        if (sizeActual <= 0)
        {
            rtPuntero.LocalScale = Vector3.Zero;
            angulo = 0;
            rtPuntero.LocalRotation = giroBase;
            animando = false;
            return;
        }
        rtPuntero.LocalScale *= sizeActual;
    }
}
