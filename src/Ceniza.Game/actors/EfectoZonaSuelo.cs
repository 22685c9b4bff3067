using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Time;

/// <summary>
/// A ground marker of three turning rings on a scene object; its middle ring breathes. Unless it is
/// always visible, its children show only while the player (the action-scene character in an action
/// scene, the survivor on the world map) is within 5 m.
/// </summary>
public class EfectoZonaSuelo : Component
{
    public const float DISTANCIA_VISIBLE = 5f;
    /// <summary>Turn rates of the three rings, degrees per second.</summary>
    public const float GIRO1 = 10f, GIRO2 = -70f, GIRO3 = 50f;

    public Transform? trZona1, trZona2, trZona3;
    public bool siempreVisible;
    public float sizeActual = 1f;
    public float velocitySize = -0.05f;
    public GameControler? gameC;

    public override void Start() => gameC ??= GameControler.buscar();

    public override void Update()
    {
        float dt = Clocks.DeltaTime;
        trZona1?.Rotate(Vector3.UnitY, GIRO1 * dt);
        trZona2?.Rotate(Vector3.UnitY, GIRO2 * dt);
        trZona3?.Rotate(Vector3.UnitY, GIRO3 * dt);
        sizeActual += velocitySize * dt;
        if (trZona2 != null) trZona2.LocalScale = new Vector3(sizeActual, sizeActual, 1);
        if (sizeActual <= 0.9f) velocitySize = 0.5f;
        else if (sizeActual >= 1.1f) velocitySize = -0.5f;
        if (siempreVisible) return;

        Component? referencia = gameC?.tipoEscenaActual == TIPOESCENA.DETALLE ? gameC.pac : gameC?.pwc;
        bool cerca = EngineObject.IsAlive(referencia)
            && Vector3.DistanceSquared(referencia!.Transform.Position, Transform.Position) < DISTANCIA_VISIBLE * DISTANCIA_VISIBLE;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var hijo = Transform.GetChild(i).GameObject;
            if (hijo.ActiveSelf != cerca) hijo.SetActive(cerca);
        }
    }
}
