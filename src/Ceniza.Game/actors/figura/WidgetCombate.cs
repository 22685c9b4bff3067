/*
 * Assembles the objects and components that show a character's combat state and wires them into
 * one InfoCombatControler. Construir creates the root inactive, adds the screen, the circle, the
 * effects and the sound source under it, fills the controller's fields and only then activates the
 * root. Barra makes the two bars, while Efecto places a particle system whose settings come from
 * Rafaga for single bursts or from Continuo for effects that last. Nothing is played or updated
 * here; that is left to whoever holds the returned controller. The two circle sprites and the
 * colours are static and shared by all widgets.
 */
using System.Numerics;
using Ceniza.Engine.Audio;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.UI;

namespace Ceniza.Game.actors.figura;

/// <summary>
/// Builds a character's overhead combat widget (<see cref="InfoCombatControler"/>) on an object "info"
/// under the character: the screen over the head with the life bar (red) above the ballistic-defence
/// bar (steel blue), the hidden floating-text template, the selection circle at the feet, the hit,
/// stun, shield, sprint, hiding, invisibility and teleport effects, and its sound source.
/// </summary>
public static class WidgetCombate
{
    /// <summary>
    /// Name given to the root object under the character; code that looks the widget up by name
    /// depends on it.
    /// </summary>
    public const string NOMBRE = "info";
    /// <summary>Size of a bar in canvas units.</summary>
    public static readonly Vector2 TamBarra = new(70, 7);
    public static readonly Color ColorVida = new(0.85f, 0.12f, 0.10f);
    public static readonly Color ColorDefensa = new(0.45f, 0.62f, 0.85f);
    public static readonly Color ColorSeleccion = new(0.30f, 0.85f, 0.35f);
    /// <summary>
    /// The alpha of 0.45 keeps the circle of an unselected character faint beside the opaque green
    /// one.
    /// </summary>
    public static readonly Color ColorSinSeleccion = new(0.85f, 0.85f, 0.80f, 0.45f);

    /// <summary>The circle under a character holding the control focus, and under any other.</summary>
    public static readonly Sprite ConSeleccion = new Sprite("circuloSeleccionado").Add(SpriteShape.Ring, 0, 0, 1, 1, ColorSeleccion, thickness: 0.14f);
    /// <summary>
    /// Inset by 0.08 on each side (0.08 + 0.84 + 0.08 = 1), so this ring is smaller and thinner
    /// than the selected one within the same sprite square.
    /// </summary>
    public static readonly Sprite SinSeleccion = new Sprite("circuloSinSeleccion").Add(SpriteShape.Ring, 0.08f, 0.08f, 0.84f, 0.84f, ColorSinSeleccion, thickness: 0.06f);

    /// <param name="altura">Height of the character's head top, metres; the screen stands a little above it.</param>
    /// <param name="radioCirculo">Radius of the selection circle, metres.</param>
    public static InfoCombatControler Construir(Transform personaje, float altura = FiguraHumana.ALTURA, float radioCirculo = 0.65f)
    {
        var go = new GameObject(NOMBRE, personaje);
        go.SetActive(false); // woken once whole
        var pantalla = new GameObject("pantalla", go.Transform);
        // For an altura of 1.8 this is 2.1 less ELEVACION_PANTALLA. Bars and text are children of
        // this object, so they move with it.
        pantalla.Transform.LocalPosition = new Vector3(0, altura + 0.3f - InfoCombatControler.ELEVACION_PANTALLA, 0);
        pantalla.AddComponent<CanvasGroup>();
        var vida = Barra(pantalla.Transform, "vida", 0, ColorVida);
        // The offset is relative to the screen object, and puts this bar 0.13 below the life bar.
        var defensa = Barra(pantalla.Transform, "defensa", -0.13f, ColorDefensa);

        var texto = Ui.WorldCanvas("texto", pantalla.Transform, new Vector2(160, 26));
        texto.SortOrder = -90;
        texto.Transform.LocalPosition = new Vector3(0, 0.25f, 0);
        var t = Ui.Text(texto.Transform, "txt", "", 22);
        t.Alignment = TextAnchor.MiddleCenter;
        t.Bold = true;
        t.Rect().Stretch();
        // The template has its own inactive flag, so it stays hidden when the root is activated at
        // the end.
        texto.GameObject.SetActive(false);

        var circulo = new GameObject("circulo", go.Transform);
        // Raised 5 cm so that the ring does not coincide with the floor and flicker.
        circulo.Transform.LocalPosition = new Vector3(0, 0.05f, 0);
        // The quarter turn about X lays the ring flat. It works together with the Transform facing
        // below, which makes the sprite keep this rotation.
        circulo.Transform.LocalRotation = MathUtil.Euler(90, 0, 0);
        var sr = circulo.AddComponent<SpriteRenderer>();
        sr.Facing = SpriteFacing.Transform;
        sr.Shape = MarkerShape.Ring;
        // Size is the full width, hence twice the radius: 0.65 gives a ring 1.3 m across.
        sr.Size = new Vector2(radioCirculo * 2);
        sr.Sprite = SinSeleccion;

        var info = go.AddComponent<InfoCombatControler>();
        info.liveBar = vida;
        info.defBar = defensa;
        info.textoPlantilla = texto.GameObject;
        info.spriteRendererCircle = sr;
        // The controller receives both sprites and both colours to switch between; the renderer
        // itself starts in the unselected state, with its sprite set above and its colour below.
        info.conSeleccion = ConSeleccion;
        info.sinSeleccion = SinSeleccion;
        info.colorConSeleccion = ColorSeleccion;
        info.colorSinSeleccion = ColorSinSeleccion;
        sr.Color = ColorSinSeleccion;
        // Height of the hit effects: 1.26 m for a character of 1.8 m, which falls on the chest.
        float pecho = altura * 0.7f;
        info.psSangre = Efecto(go.Transform, "psSangre", pecho, Rafaga(new Color(0.6f, 0.02f, 0.02f), 14, 2.2f, 0.12f, 1.5f));
        info.psHitFail = Efecto(go.Transform, "psHitFail", pecho, Rafaga(new Color(1f, 0.9f, 0.5f), 10, 3f, 0.08f, 0));
        info.psHitForceShield = Efecto(go.Transform, "psHitForceShield", pecho, Rafaga(new Color(0.4f, 0.7f, 1f), 12, 2f, 0.12f, 0));
        info.psAturdir = Efecto(go.Transform, "psAturdir", altura + 0.15f, Continuo(new Color(1f, 0.9f, 0.2f), 8, 0.15f, 0.09f, EmitterShape.Sphere, 0.25f));
        // Centred at half height with a radius of 0.55 times the height, so the sphere surrounds
        // the whole body: for 1.8 m it reaches from -0.09 to 1.89.
        info.psEscudo = Efecto(go.Transform, "psEscudo", altura * 0.5f, Continuo(new Color(0.35f, 0.65f, 1f, 0.6f), 30, 0.1f, 0.25f, EmitterShape.Sphere, altura * 0.55f));
        info.psCorrer = Efecto(go.Transform, "psCorrer", 0.1f, Continuo(new Color(0.7f, 0.62f, 0.48f, 0.7f), 14, 0.6f, 0.25f, EmitterShape.Sphere, 0.3f));
        info.psInvisibilidad = Efecto(go.Transform, "psInvisibilidad", altura * 0.5f, Continuo(new Color(0.8f, 0.85f, 1f, 0.4f), 20, 0.3f, 0.15f, EmitterShape.Sphere, 0.5f));
        // The negative gravity makes these particles drift upward instead of falling like the
        // blood.
        info.psTeletrans = Efecto(go.Transform, "psTeletrans", altura * 0.5f, Rafaga(new Color(0.6f, 0.3f, 1f), 40, 2.5f, 0.15f, -0.3f));
        info.psTeletransFin = Efecto(go.Transform, "psTeletransFin", altura * 0.5f, Rafaga(new Color(0.75f, 0.5f, 1f), 40, 1.5f, 0.15f, -0.3f));
        var oculto = Efecto(go.Transform, "psOculto", 0.3f, Continuo(new Color(0.3f, 0.4f, 0.22f, 0.7f), 6, 0.2f, 0.2f, EmitterShape.Sphere, 0.4f));
        // The smoke and the bush hang under psOculto and are not stored in the controller, so they
        // can be reached only through that object and their names. The bush starts inactive,
        // separately from the particles.
        Efecto(oculto.Transform, "psHumoOcultar", 0, Rafaga(new Color(0.75f, 0.75f, 0.72f, 0.8f), 20, 1.2f, 0.35f, -0.1f));
        var arbusto = new GameObject("arbusto", oculto.Transform);
        MeshRenderer.Attach(arbusto, MeshFactory.Sphere(0.7f, 7), new Color(0.24f, 0.36f, 0.18f));
        arbusto.Transform.LocalPosition = new Vector3(0, 0.25f, 0);
        arbusto.Transform.LocalScale = new Vector3(1.1f, 0.9f, 1.1f);
        arbusto.SetActive(false);
        info.psOculto = oculto;

        var audio = new GameObject("audio", go.Transform);
        info.audioSource = audio.AddComponent<AudioSource>();
        // Last on purpose: whatever runs when the components wake finds the controller's fields
        // already assigned. Anything new should be added before this line.
        go.SetActive(true);
        return info;
    }

    /// <summary>
    /// Builds one bar on its own small canvas and returns only the coloured fill, whose fill amount
    /// shows the value. The background is created first so that the fill is drawn over it, and the
    /// 1.5 margin leaves a dark rim. The bar starts full, at 1, and empties towards the left.
    /// </summary>
    static Image Barra(Transform pantalla, string nombre, float y, Color color)
    {
        var lienzo = Ui.WorldCanvas("marco_" + nombre, pantalla, TamBarra);
        lienzo.Transform.LocalPosition = new Vector3(0, y, 0);
        Ui.Image(lienzo.Transform, "fondo", Sprites.Bar, new Color(0, 0, 0, 0.75f)).Stretched();
        return Ui.Image(lienzo.Transform, nombre, null, color).Stretched(1.5f).Filled(FillMethod.Horizontal, FillOrigin.Left, 1);
    }

    /// <summary>
    /// With no continuous rate, the single burst at time 0 is the entire effect: cuantas particles
    /// at between half and full speed, gone within 0.6 seconds while fading to transparent. It does
    /// not start by itself or repeat, so each use needs a play call.
    /// </summary>
    static ParticleSettings Rafaga(Color color, int cuantas, float velocidad, float tamano, float gravedad) => new()
    {
        Looping = false, PlayOnAwake = false, Duration = 0.4f, RateOverTime = 0, Bursts = { (0f, cuantas) },
        MinLifetime = 0.3f, MaxLifetime = 0.6f, MinSpeed = velocidad * 0.5f, MaxSpeed = velocidad, StartSize = tamano, EndSizeFactor = 0.4f,
        StartColor = color, EndColor = color.WithAlpha(0), GravityModifier = gravedad, Shape = EmitterShape.Sphere, ShapeRadius = 0.15f,
    };

    /// <summary>
    /// Emits ritmo particles per second until stopped. With lifetimes of 0.5 to 0.9 seconds, about
    /// 0.7 times that number are alive at once: the shield's 30 per second gives around 21. It also
    /// waits to be started.
    /// </summary>
    static ParticleSettings Continuo(Color color, float ritmo, float velocidad, float tamano, EmitterShape forma, float radio) => new()
    {
        Looping = true, PlayOnAwake = false, Duration = 1f, RateOverTime = ritmo, MinLifetime = 0.5f, MaxLifetime = 0.9f,
        MinSpeed = velocidad * 0.5f, MaxSpeed = velocidad, StartSize = tamano, EndSizeFactor = 0.6f, StartColor = color, EndColor = color.WithAlpha(0),
        Shape = forma, ShapeRadius = radio,
    };

    /// <summary>
    /// Creates a named child at height y over its parent and gives it the settings. Rafaga and
    /// Continuo return a new object per call, so adjusting one effect later does not touch another.
    /// </summary>
    static ParticleSystem Efecto(Transform padre, string nombre, float y, ParticleSettings ajustes)
    {
        var go = new GameObject(nombre, padre);
        go.Transform.LocalPosition = new Vector3(0, y, 0);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Settings = ajustes;
        return ps;
    }
}
