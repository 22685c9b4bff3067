using Ceniza.Game.formas;
using System.Numerics;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Audio;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using Ceniza.Game.sonidos;
using Ceniza.Game.worldmap.terreno;
using static Ceniza.Game.worldmap.ModeloCampamento;
using F = Ceniza.Game.formas.FormasEscenografia;

namespace Ceniza.Game.worldmap;

/// <summary>
/// The camp's transport helicopter: a rig (hidden at the origin until called) with the body under
/// it, nose towards +z: an olive cabin with two sliding doors, skids, a tail boom, a wide main rotor
/// and a tail rotor, the landing smoke and the engine's sound. From the world camera's height the
/// rotor's cross and the long tail read as a helicopter.
/// </summary>
public static class ModeloHelicoptero
{
    public const string NOMBRE = "Helicoptero";

    static readonly Color Oliva = new(0.30f, 0.36f, 0.20f);
    static readonly Color OlivaOscuro = new(0.22f, 0.27f, 0.15f);
    static readonly Color Cristal = new(0.45f, 0.62f, 0.70f);
    static readonly Color Negro = new(0.10f, 0.10f, 0.10f);
    static readonly Color Metal = new(0.45f, 0.46f, 0.47f);
    /// <summary>The player's side's colour, a mark on each door.</summary>
    static readonly Color Jugador = new(0.20f, 0.62f, 0.32f);

    /// <summary>Builds the rig and returns its transport component (on the body, the rig's child).</summary>
    public static TransporteControler Construir()
    {
        var rig = new GameObject(NOMBRE);
        var cuerpo = new GameObject("transporte", rig.Transform);
        cuerpo.Transform.LocalPosition = new Vector3(0, VueloHelicoptero.ALTURA_VUELO, 0);
        var t = cuerpo.Transform;

        Pieza(t, "fuselaje", Vector3.Zero, m =>
        {
            Caja(m, -1.75f, 0.7f, -3.4f, 1.75f, 3.3f, 2.2f, Oliva);
            Caja(m, -1.5f, 0.9f, 2.2f, 1.5f, 3.0f, 3.6f, Cristal);       // the cockpit's glass
            Caja(m, -1.1f, 1.1f, 3.6f, 1.1f, 2.4f, 4.2f, OlivaOscuro);    // the nose
            Caja(m, -0.9f, 3.3f, -1.6f, 0.9f, 3.9f, 1.0f, OlivaOscuro);   // the engine
            Caja(m, -0.45f, 1.9f, -9.6f, 0.45f, 2.9f, -3.4f, Oliva);     // the tail boom
            Caja(m, -0.15f, 2.4f, -10.1f, 0.15f, 4.6f, -9.2f, OlivaOscuro); // the fin
            Caja(m, -1.6f, 2.3f, -9.4f, 1.6f, 2.5f, -8.7f, OlivaOscuro);  // the stabiliser
            Caja(m, -0.5f, 1.85f, -7.2f, 0.5f, 2.95f, -6.6f, Color.White); // the band
            foreach (float x in new[] { -1.6f, 1.6f })
            {
                Caja(m, x - 0.12f, 0, -3.2f, x + 0.12f, 0.18f, 3.0f, Negro);
                Caja(m, x - 0.08f, 0.18f, -2f, x + 0.08f, 0.75f, -1.8f, Negro);
                Caja(m, x - 0.08f, 0.18f, 1.6f, x + 0.08f, 0.75f, 1.8f, Negro);
            }
        });
        var rotor = Pieza(t, "rotor", new Vector3(0, 4.1f, -0.3f), m =>
        {
            F.Prisma(m, Matrix4x4.Identity, 6, 0.35f, 0.35f, -0.2f, 0.15f, Metal);
            Caja(m, -6.5f, 0, -0.22f, 6.5f, 0.08f, 0.22f, Negro);
            Caja(m, -0.22f, 0, -6.5f, 0.22f, 0.08f, 6.5f, Negro);
        });
        var cola = Pieza(t, "rotorCola", new Vector3(0.3f, 3.4f, -9.7f), m =>
        {
            Caja(m, 0, -1.3f, -0.1f, 0.06f, 1.3f, 0.1f, Negro);
            Caja(m, 0, -0.1f, -1.3f, 0.06f, 0.1f, 1.3f, Negro);
        });

        var c = cuerpo.AddComponent<TransporteControler>();
        // Each door is a panel just outside the cabin's side, its origin at its inner front edge.
        GameObject Puerta(string nombre, Vector3 pos, float fuera) => Pieza(t, nombre, pos, m =>
        {
            Caja(m, 0, -1.3f, -1.1f, 0.2f, 0.85f, 1.1f, OlivaOscuro);
            Caja(m, fuera < 0 ? -0.04f : 0.2f, -0.2f, -0.5f, fuera < 0 ? 0 : 0.24f, 0.4f, 0.5f, Jugador);
        });
        c.goPuertaL = Puerta("puertaL", c.puertaLClosedPos, -1);
        c.goPuertaR = Puerta("puertaR", c.puertaRClosedPos, 1);
        c.goHeli = rotor;
        c.goMiniHeli = cola;

        var animator = cuerpo.AddComponent<Animator>();
        var controlador = new AnimatorController { Name = "helicoptero" };
        controlador.AddParameter(TransporteControler.PARAM_FLY, AnimatorParameterType.Bool, 1f);
        animator.Controller = controlador;
        c.animator = animator;
        var vuelo = cuerpo.AddComponent<VueloHelicoptero>();
        vuelo.animator = animator;
        vuelo.cuerpo = t;

        var sonido = cuerpo.AddComponent<AudioSource>();
        sonido.Clip = BibliotecaSonidos.Helicoptero;
        sonido.Loop = true;
        c.audioSource = sonido;

        // The dust the rotor raises, left on the ground where the helicopter comes down.
        var humo = new GameObject("humo", rig.Transform);
        humo.Transform.LocalRotation = MathUtil.Euler(-90, 0, 0);
        var ps = humo.AddComponent<ParticleSystem>();
        ps.Settings = new ParticleSettings
        {
            Duration = 20f, Looping = false, PlayOnAwake = false, MinLifetime = 2f, MaxLifetime = 4f,
            MinSpeed = 1.5f, MaxSpeed = 4f, StartSize = 1.2f, EndSizeFactor = 3f,
            StartColor = new Color(0.62f, 0.56f, 0.45f, 0.6f), EndColor = new Color(0.62f, 0.56f, 0.45f, 0f),
            RateOverTime = 12f, Shape = EmitterShape.Cone, ConeAngle = 80f, ShapeRadius = 4f, Drag = 0.6f,
        };
        c.psHumo = ps;

        var contacto = cuerpo.AddComponent<BoxCollider>();
        contacto.IsTrigger = true;
        contacto.Center = new Vector3(0, 1.6f, -0.5f);
        contacto.Size = new Vector3(5.5f, 3.2f, 7.5f);

        rig.SetActive(false);
        return c;
    }
}
