using System.Collections;
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Random;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Time;

/// <summary>
/// The player's drone in action scenes (the hub's <c>drone</c>). Hidden until the player learns
/// <c>hM5Drone</c>; then it hovers near the player, picks one visible enemy by a score, flies over it
/// while it is within 15 m and marks it with a bobbing laser. It deals no damage: a marked enemy that
/// keeps losing life is stunned for 3 s, at most once every 10 s.
/// </summary>
public class IAmiDroneControler : CompaneroJugador
{
    public const float PASO_CONTROL = 0.1f, PASO_LASER = 0.05f;
    /// <summary>Radius of the hover offset.</summary>
    public const float RADIO_OFFSET = 2f;
    /// <summary>A target this near the drone is flown over, and this near it is marked.</summary>
    public const float DISTANCIA_SEGUIR = 15f, DISTANCIA_LASER = 2f;
    /// <summary>Points for an enemy of the preferred equip kind; the distance part's divisor.</summary>
    public const float PUNTOS_PREFERIDO = 50f, DIVISOR_DISTANCIA = 50f;
    /// <summary>The stun a loss of life under the laser gives, and the least time between two.</summary>
    public const float DURACION_ATURDIR = 3f, ESPERA_ATURDIR = 10f;
    /// <summary>The laser's height over the target at start, its step and its limits.</summary>
    public const float ALTURA_LASER = 1.5f, PASO_ALTURA = 0.1f, ALTURA_MAXIMA = 2f;

    /// <summary>The laser line, the first one among the drone's children.</summary>
    public LineRenderer? linea;
    public IAcontroler? iaTarget;
    public float maxDistance = 20f;
    public float frecuenciMoves = 2f;
    public float timeLastMove;

    /// <summary>The current hover offset around the player or the target (height 0).</summary>
    public Vector3 offset { get; private set; }

    static float ahora => Clocks.Time;

    public override void Start()
    {
        linea ??= GetComponentInChildren<LineRenderer>(true);
        if (linea != null) linea.Enabled = false;
        base.Start();
    }

    protected override bool habilidadAprendida(Progresion progresion) => progresion.hM5Drone?.learned == true;

    protected override void activar()
    {
        StartRoutine(control());
        StartRoutine(laser());
    }

    IEnumerator control()
    {
        while (true)
        {
            if (gameC?.pac is { } pac) paso(pac);
            yield return Wait.Seconds(PASO_CONTROL);
        }
    }

    void paso(PlayerActionControler pac)
    {
        var jugador = pac.Transform.Position;
        saltarSiLejos(jugador, maxDistance);
        if (ahora - timeLastMove > frecuenciMoves)
        {
            offset = (GameRandom.InsideUnitSphere * RADIO_OFFSET) with { Y = 0 };
            timeLastMove = ahora;
            frecuenciMoves = 1.5f + GameRandom.Value;
            iaTarget = elegirObjetivo(gameC?.gosEnemigos, pac.tipoEquipado, Transform.Position);
        }
        var meta = jugador + offset;
        if (vivo(iaTarget) && Vector3.Distance(iaTarget!.Transform.Position, Transform.Position) < DISTANCIA_SEGUIR)
            meta = iaTarget.Transform.Position + offset;
        irA(meta);
    }

    static bool vivo(IAcontroler? ia) => EngineObject.IsAlive(ia);

    /// <summary>The enemy kind a player's equip kind makes the drone prefer.</summary>
    public static Item.TIPO_EQUIPABLE tipoPreferido(Item.TIPO_EQUIPABLE delJugador) => delJugador switch
    {
        Item.TIPO_EQUIPABLE.ESCUDO => Item.TIPO_EQUIPABLE.FUSIL,
        Item.TIPO_EQUIPABLE.DOSMANOS => Item.TIPO_EQUIPABLE.ESCUDO,
        Item.TIPO_EQUIPABLE.FUSIL => Item.TIPO_EQUIPABLE.DOSMANOS,
        Item.TIPO_EQUIPABLE.RIFLE => Item.TIPO_EQUIPABLE.ESCUDO,
        _ => Item.TIPO_EQUIPABLE.DOSMANOS,
    };

    /// <summary>A candidate's score: 50 for the preferred kind, plus its life, minus its distance / 50 (at most 1).</summary>
    public static float puntuacion(IAcontroler ia, Item.TIPO_EQUIPABLE preferido, Vector3 desde) =>
        (ia.tipoEquipado == preferido ? PUNTOS_PREFERIDO : 0f) + ia.vidaActual
        - MathF.Min(Vector3.Distance(ia.Transform.Position, desde) / DIVISOR_DISTANCIA, 1f);

    /// <summary>
    /// The best-scoring enemy some member of the party sees, among the hub's enemies; the earlier one
    /// on equal scores; none without candidates.
    /// </summary>
    public static IAcontroler? elegirObjetivo(IEnumerable<GameObject>? enemigos, Item.TIPO_EQUIPABLE delJugador, Vector3 desde)
    {
        if (enemigos is null) return null;
        var preferido = tipoPreferido(delJugador);
        IAcontroler? mejor = null;
        float mejorPuntos = float.NegativeInfinity;
        foreach (var e in enemigos)
        {
            if (!EngineObject.IsAlive(e) || e.GetComponent<IAcontroler>() is not { invisible: false } ia) continue;
            float p = puntuacion(ia, preferido, desde);
            if (p > mejorPuntos) { mejorPuntos = p; mejor = ia; }
        }
        return mejor;
    }

    IEnumerator laser()
    {
        float altura = ALTURA_LASER, paso = PASO_ALTURA;
        int ultimaVida = 0;
        float ultimoAturdir = 0f;
        while (true)
        {
            if (linea != null) linea.Enabled = false;
            if (!vivo(iaTarget))
            {
                ultimaVida = 0;
                altura = ALTURA_LASER;
            }
            else if (Vector3.Distance(iaTarget!.Transform.Position, Transform.Position) < DISTANCIA_LASER)
            {
                if (iaTarget.vidaActual < ultimaVida && ahora - ultimoAturdir > ESPERA_ATURDIR)
                {
                    iaTarget.setAturdir(DURACION_ATURDIR);
                    ultimoAturdir = ahora;
                }
                ultimaVida = iaTarget.vidaActual;
                if (linea != null)
                {
                    linea.PositionCount = 2;
                    linea.SetPosition(0, (Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform).Position);
                    linea.SetPosition(1, iaTarget.Transform.Position + new Vector3(0, altura, 0));
                    linea.Enabled = true;
                }
                altura += paso;
                if (altura > ALTURA_MAXIMA) paso = -PASO_ALTURA;
                else if (altura < 0) paso = PASO_ALTURA;
            }
            yield return Wait.Seconds(PASO_LASER);
        }
    }
}
