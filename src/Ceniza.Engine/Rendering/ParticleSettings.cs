using System.Numerics;

namespace Ceniza.Engine.Rendering;

public enum EmitterShape { Point, Sphere, Cone, Box }

/// <summary>Everything that decides how a particle system looks; copied when the system is cloned.</summary>
public sealed class ParticleSettings
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public float MinLifetime { get; set; } = 1f;
    public float MaxLifetime { get; set; } = 1f;
    public float MinSpeed { get; set; } = 1f;
    public float MaxSpeed { get; set; } = 1f;
    /// <summary>Width of a particle in metres when it is born.</summary>
    public float StartSize { get; set; } = 0.3f;
    /// <summary>Its size at the end of its life, as a fraction of the start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Its colour at the end of its life (fades to transparent by default).</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>Multiplies gravity (9.81 m/s² downwards); 0 floats, negative rises.</summary>
    public float GravityModifier { get; set; }
    /// <summary>Slows the particles: the fraction of speed lost per second.</summary>
    public float Drag { get; set; }
    /// <summary>Particles born per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;
    /// <summary>Particles born at once at a time of each cycle.</summary>
    public List<(float Time, int Count)> Bursts { get; set; } = new();
    public int MaxParticles { get; set; } = 500;
    public EmitterShape Shape { get; set; } = EmitterShape.Cone;
    public float ShapeRadius { get; set; } = 0.5f;
    /// <summary>Half-angle of the cone in degrees, around the object's forward axis.</summary>
    public float ConeAngle { get; set; } = 25f;
    public Vector3 BoxSize { get; set; } = Vector3.One;
    /// <summary>Particles stay where they were born when the object moves (smoke, rain); else they move with it.</summary>
    public bool WorldSpace { get; set; } = true;
    /// <summary>Added to the colours behind (fire, sparks, glows) rather than laid over them.</summary>
    public bool Additive { get; set; }
    /// <summary>
    /// Above 0, each particle is drawn as a streak from where it was this many seconds ago to where it
    /// is, fading towards its tail, <see cref="StartSize"/> wide (rain, sparks); 0 draws round particles.
    /// </summary>
    public float StreakSeconds { get; set; }

    public ParticleSettings Clone()
    {
        var c = (ParticleSettings)MemberwiseClone();
        c.Bursts = new List<(float Time, int Count)>(Bursts);
        return c;
    }
}
