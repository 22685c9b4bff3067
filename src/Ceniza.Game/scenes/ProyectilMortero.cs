using System.Numerics;
using Ceniza.Engine.Audio;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;

namespace Ceniza.Game.scenes;

/// <summary>
/// The camp mortar's shell: a dark finned body that falls under gravity, its explosive, and the burst
/// of fire and smoke its blast leaves (a copy of the child effect, so the burst outlives the shell).
/// </summary>
public static class ProyectilMortero
{
    public const string RUTA = "prefabs/proyectilMortero";

    public static Template Plantilla() => new(RUTA, Construir);

    static GameObject Construir()
    {
        var go = new GameObject("proyectilMortero");
        MeshRenderer.Attach(go, MeshFactory.Cylinder(0.18f, 0.9f, 8), new Color(0.16f, 0.17f, 0.15f));
        var cuerpo = go.AddComponent<Rigidbody>();
        cuerpo.Mass = 4f;
        var esfera = go.AddComponent<SphereCollider>();
        esfera.Radius = 0.25f;
        go.AddComponent<AudioSource>();
        var granada = go.AddComponent<GranadaFx>();
        granada.rb = cuerpo;

        var fuego = new GameObject("psHE", go.Transform);
        fuego.Transform.LocalRotation = MathUtil.Euler(-90, 0, 0);
        var ps = fuego.AddComponent<ParticleSystem>();
        ps.Settings = new ParticleSettings
        {
            Duration = 1f, Looping = false, PlayOnAwake = false, MinLifetime = 0.6f, MaxLifetime = 1.6f,
            MinSpeed = 3f, MaxSpeed = 9f, StartSize = 1.4f, EndSizeFactor = 2.5f, GravityModifier = -0.1f, Drag = 1.5f,
            StartColor = new Color(1f, 0.62f, 0.18f), EndColor = new Color(0.25f, 0.23f, 0.21f, 0f),
            RateOverTime = 0, Bursts = { (0f, 40) }, Shape = EmitterShape.Sphere, ShapeRadius = 0.8f,
        };
        granada.psHE = ps;
        return go;
    }
}
