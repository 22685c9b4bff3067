/*
 * Assembles the player's drone in code, from an empty root object to a wired controller. Construir
 * hangs two siblings under a root that stays at ground level: the laser emitter and the visible
 * model, raised to flight height. The navigation agent moves the root, while the looping clip
 * moves just the model and its rotors, so bobbing does not disturb the path. Clip keys find their
 * targets by object path from the root, which ties object names to the animation. The controller
 * component comes last, once the agent and laser line it is handed exist.
 */
using Ceniza.Game.formas;
using System.Numerics;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Rendering;
using Ceniza.Game.worldmap;
using Ceniza.Game.worldmap.terreno;
using F = Ceniza.Game.formas.FormasEscenografia;

namespace Ceniza.Game.actors;

/// <summary>
/// The player's drone in scene "Game": a dark quadcopter with the party's blue markings hovering over
/// its ground point, four spinning rotors, a red eye underneath from which its laser line leaves (the
/// drone's first child), and a navigation agent on the ground below it.
/// </summary>
public static class ModeloDrone
{
    public const string NOMBRE = "Drone", EMISOR = "emisor", MODELO = "modelo";
    /// <summary>How high the drone flies over its ground point, and its speed.</summary>
    public const float ALTURA_VUELO = 2.4f, VELOCIDAD = 5.5f;

    static readonly Color Cuerpo = new(0.20f, 0.21f, 0.23f);
    static readonly Color Brazo = new(0.32f, 0.33f, 0.35f);
    static readonly Color Helice = new(0.12f, 0.12f, 0.13f, 0.85f);
    public static readonly Color Laser = new(1f, 0.12f, 0.08f);

    public static IAmiDroneControler Construir(Vector3 posicion)
    {
        var go = new GameObject(NOMBRE);
        go.Transform.Position = posicion;
        // First child: where the laser leaves, under the body.
        var emisor = new GameObject(EMISOR, go.Transform);
        // The emitter is a sibling of the model, not its child, so it stays at 2.4 - 0.14 = 2.26
        // above the ground while the body bobs.
        emisor.Transform.LocalPosition = new Vector3(0, ALTURA_VUELO - 0.14f, 0.08f);
        var mo = new ConstructorMalla();
        F.Prisma(mo, Matrix4x4.Identity, 6, 0.06f, 0.05f, -0.05f, 0.05f, Laser);
        MeshRenderer.Attach(emisor, mo.Crear("ojoDrone"), Color.White).CastShadows = false;
        var linea = emisor.AddComponent<LineRenderer>();
        linea.StartColor = Laser;
        linea.EndColor = Laser with { A = 0.6f };
        linea.StartWidth = 0.04f;
        linea.EndWidth = 0.08f;
        // Two points make one straight beam; neither is placed here, and the line starts switched
        // off.
        linea.PositionCount = 2;
        linea.Enabled = false;

        var modelo = new GameObject(MODELO, go.Transform);
        modelo.Transform.LocalPosition = new Vector3(0, ALTURA_VUELO, 0);
        var m = new ConstructorMalla();
        var I = Matrix4x4.Identity;
        F.Caja(m, I, new Vector3(-0.18f, -0.1f, -0.22f), new Vector3(0.18f, 0.08f, 0.22f), Cuerpo);
        F.Caja(m, I, new Vector3(-0.12f, 0.08f, -0.14f), new Vector3(0.12f, 0.13f, 0.14f), ModeloPerro.Collar);
        F.Caja(m, I, new Vector3(-0.1f, -0.16f, -0.1f), new Vector3(0.1f, -0.1f, 0.1f), Brazo);
        foreach (float giro in new[] { 45f, 135f, 225f, 315f })
        {
            // Each arm is modelled along +Z and then turned about the hub. Its outer end, 0.52,
            // has to match the distance used for the rotors below, as do the four angles.
            var t = Matrix4x4.CreateRotationY(giro * MathF.PI / 180f);
            F.Caja(m, t, new Vector3(-0.03f, -0.02f, 0.1f), new Vector3(0.03f, 0.03f, 0.52f), Brazo);
        }
        foreach (float x in new[] { -0.05f, 0.05f })
            F.Caja(m, I, new Vector3(x - 0.02f, -0.3f, -0.18f), new Vector3(x + 0.02f, -0.16f, 0.18f), Brazo);
        MeshRenderer.Attach(modelo, m.Crear("drone"), Color.White);

        // The keys are absolute local positions that replace the one set on the model, so they
        // must include ALTURA_VUELO; keys of 0 and 0.1 alone would bring the body down to the
        // ground.
        var clip = new AnimationClip("volar", 1.2f, loop: true)
            .AddBoneKeys(MODELO, TransformChannel.LocalPosition, (0, new Vector3(0, ALTURA_VUELO, 0)), (0.6f, new Vector3(0, ALTURA_VUELO + 0.1f, 0)), (1.2f, new Vector3(0, ALTURA_VUELO, 0)));
        int i = 0;
        foreach (float giro in new[] { 45f, 135f, 225f, 315f })
        {
            // Rotor hub at the arm's tip: a turn of 45 degrees takes (0, 0, 0.52) to about (0.37,
            // 0, 0.37).
            var punta = Vector3.Transform(new Vector3(0, 0, 0.52f), Matrix4x4.CreateRotationY(giro * MathF.PI / 180f));
            var rotor = new GameObject("rotor" + i, modelo.Transform);
            rotor.Transform.LocalPosition = punta + new Vector3(0, 0.05f, 0);
            var mr = new ConstructorMalla();
            F.Prisma(mr, I, 8, 0.04f, 0.04f, -0.02f, 0.04f, Brazo);
            F.Caja(mr, I, new Vector3(-0.24f, 0.03f, -0.025f), new Vector3(0.24f, 0.045f, 0.025f), Helice);
            F.Caja(mr, I, new Vector3(-0.025f, 0.03f, -0.24f), new Vector3(0.025f, 0.045f, 0.24f), Helice);
            MeshRenderer.Attach(rotor, mr.Crear("rotor"), Color.White).CastShadows = false;
            // Neighbouring rotors turn opposite ways; a third of a turn per key keeps the spin's sense.
            float s = i % 2 == 0 ? 1 : -1;
            // Thirteen keys 0.1 s apart fill the 1.2 s clip. k % 3 gives 0, 120, 240 and 0 again,
            // a full turn every 0.3 s, and k = 12 lands on 0 so the loop closes without a jump.
            clip.AddBoneKeys(MODELO + "/" + rotor.Name, TransformChannel.LocalRotation,
                Enumerable.Range(0, 13).Select(k => (k * 0.1f, new Vector3(0, 120 * s * (k % 3), 0))).ToArray());
            i++;
        }
        var animator = go.AddComponent<Animator>();
        var c = new AnimatorController { Name = "drone" };
        c.DefaultState = c.AddState("volar", clip);
        animator.Controller = c;

        var agente = go.AddComponent<NavMeshAgent>();
        agente.Radius = 0.4f;
        agente.Height = ALTURA_VUELO;
        agente.Speed = VELOCIDAD;
        agente.Acceleration = 12f;
        agente.AngularSpeed = 360f;
        agente.StoppingDistance = 0.3f;
        agente.ObstacleAvoidanceType = ObstacleAvoidanceType.None;

        var drone = go.AddComponent<IAmiDroneControler>();
        drone.agente = agente;
        drone.linea = linea;
        return drone;
    }
}
