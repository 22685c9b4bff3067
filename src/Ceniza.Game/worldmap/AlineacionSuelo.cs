using System.Numerics;
using Ceniza.Engine.Core;

/// <summary>Turning objects to the slope of the ground they stand on.</summary>
public static class AlineacionSuelo
{
    /// <summary>The rotation that carries one direction onto another by the shortest turn.</summary>
    public static Quaternion DeHacia(Vector3 desde, Vector3 hacia)
    {
        desde = Vector3.Normalize(desde);
        hacia = Vector3.Normalize(hacia);
        float d = Vector3.Dot(desde, hacia);
        if (d > 0.99999f) return Quaternion.Identity;
        if (d < -0.99999f)
        {
            var eje = Vector3.Cross(Vector3.UnitX, desde);
            if (eje.LengthSquared() < 1e-6f) eje = Vector3.Cross(Vector3.UnitZ, desde);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(eje), MathF.PI);
        }
        var c = Vector3.Cross(desde, hacia);
        return Quaternion.Normalize(new Quaternion(c, 1 + d));
    }

    /// <summary>Turns the object so that its up axis follows <paramref name="normal"/>, keeping where it faces as far as it can.</summary>
    public static void AlinearArriba(Transform t, Vector3 normal)
    {
        if (normal.LengthSquared() < 1e-8f) return;
        t.Rotation = DeHacia(t.Up, normal) * t.Rotation;
    }
}
