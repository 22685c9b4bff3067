using System.Numerics;
using Ceniza.Engine.Core;
using System.Collections;
using Ceniza.Engine.Log;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Time;

/// <summary>The camp's transport support on the world map: it picks the survivor up at a position.</summary>
public class TransporteControler : Component
{
    public GameControler? gameC;

    public override void Start() => gameC ??= GameControler.buscar();

    /// <summary>Sends the transport to pick the survivor up at a world-map position.</summary>
    public virtual void recogerPlayer(Vector3 posRecogida)
    {
        Log.Info($"transporte: recogida en {posRecogida}");
    }

    /// <summary>The transport's model, lowered onto its object to land and raised to take off.</summary>
    public GameObject? goModelo;
    /// <summary>Height the model flies at before landing and after taking off, metres; seconds each way.</summary>
    public const float ALTURA_VUELO = 25f, DURACION_VUELO = 6f;

    /// <summary>Lands on its own object as a show only: nobody is picked up.</summary>
    public void aterrizarSoloAnimacion() => volar(ALTURA_VUELO, 0f);

    /// <summary>Takes off from its own object as a show only.</summary>
    public void despegarSoloAnimacion() => volar(0f, ALTURA_VUELO);

    void volar(float desde, float hasta)
    {
        if (goModelo is null) return;
        StopAllRoutines();
        StartRoutine(vuelo(goModelo, desde, hasta));
    }

    static IEnumerator vuelo(GameObject modelo, float desde, float hasta)
    {
        for (float t = 0; t < DURACION_VUELO; t += Clocks.DeltaTime)
        {
            float k = t / DURACION_VUELO;
            float y = desde + (hasta - desde) * (1 - (1 - k) * (1 - k));
            modelo.Transform.LocalPosition = new System.Numerics.Vector3(0, y, 0);
            yield return Wait.Frame;
        }
        modelo.Transform.LocalPosition = new System.Numerics.Vector3(0, hasta, 0);
    }
}
