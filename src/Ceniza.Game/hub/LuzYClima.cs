using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.UI;
using Color = Ceniza.Engine.Rendering.Color;

namespace Ceniza.Game.hub;

/// <summary>
/// The light and weather of the game scene: "Ambiente" with its component, the sun, the rain that
/// follows the party, and the night mask laid over the view under every panel of the interface.
/// </summary>
public static class LuzYClima
{
    /// <summary>Rain: thin streaks falling about 30 m a second over a square wide enough for either camera.</summary>
    public const float LADO_LLUVIA = 70f, VELOCIDAD_LLUVIA = 30f;
    public static readonly Color ColorGota = new(0.80f, 0.85f, 0.95f, 0.6f);
    /// <summary>The night mask's colour at the screen's corners; its middle keeps a share of that darkness.</summary>
    public static readonly Color ColorMascara = new(0.01f, 0.02f, 0.05f, 0.95f);
    public const float CENTRO_MASCARA = 0f, MARGEN_MASCARA = 0.25f;
    /// <summary>
    /// The daytime light of an indoor floor: under a roof the mask stays dark all day, so a room gets a
    /// brighter ambient than the map's to read as lit; outside its walls the view is dark.
    /// </summary>
    public static readonly Color AmbienteInterior = new(0.58f, 0.58f, 0.62f);
    public static readonly Color CieloInterior = new(0.05f, 0.05f, 0.06f);

    public static ClimaControler Construir(GuiMainControler gui)
    {
        var ambiente = new GameObject("Ambiente");
        var clima = ambiente.AddComponent<ClimaControler>();

        var sol = new GameObject("Sol", ambiente.Transform);
        clima.sol = sol.AddComponent<Light>();
        clima.sol.Color = clima.cDia;
        sol.Transform.Rotation = MathUtil.Euler(50, -30, 0);

        var lluvia = new GameObject("Lluvia", ambiente.Transform);
        // Facing down, so the emitter's box lies flat and the drops leave it downwards.
        lluvia.Transform.Rotation = MathUtil.Euler(90, 0, 0);
        clima.psLluvia = lluvia.AddComponent<ParticleSystem>();
        float vida = ClimaControler.OFFSET_LLUVIA.Y / VELOCIDAD_LLUVIA;
        clima.psLluvia.Settings = new ParticleSettings
        {
            PlayOnAwake = false,
            Looping = true,
            Shape = EmitterShape.Box,
            BoxSize = new Vector3(LADO_LLUVIA, LADO_LLUVIA, 1),
            MinSpeed = VELOCIDAD_LLUVIA * 0.95f,
            MaxSpeed = VELOCIDAD_LLUVIA * 1.05f,
            MinLifetime = vida,
            MaxLifetime = vida * 1.1f,
            RateOverTime = 900,
            MaxParticles = 2200,
            StartSize = 0.06f,
            StartColor = ColorGota,
            EndColor = ColorGota,
            StreakSeconds = 0.035f,
            WorldSpace = true,
        };

        clima.imagesNightMaskGUI = new[] { MascaraNoche(gui.Transform) };
        return clima;
    }

    /// <summary>A picture over the whole screen, darkest at its corners, that never takes a tap; alpha 0 until the light says otherwise.</summary>
    static Image MascaraNoche(Transform canvas)
    {
        // The shading reaches past the screen, so its edges stay readable and its middle clear.
        float m = MARGEN_MASCARA;
        var sprite = new Sprite("mascara noche", 64).Add(new SpriteLayer(SpriteShape.Vignette, -m, -m, 1 + 2 * m, 1 + 2 * m, ColorMascara, Thickness: CENTRO_MASCARA));
        var img = Ui.Image(canvas, "nightMask", sprite, Color.White.WithAlpha(0)).Stretched();
        img.RaycastTarget = false;
        // A tint over the world, not a panel: taps go through it to the ground.
        img.GameObject.AddComponent<CanvasGroup>().BlocksPointer = false;
        img.Transform.SetAsFirstSibling();
        return img;
    }
}
