using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Testing;
using Ceniza.Engine.UI;

namespace Ceniza.Game.Tests.recorrido;

/// <summary>
/// What a player's hand does on the headless host: taps on the controls it sees and on the ground
/// at the screen point of a world object, and the waits in between. It makes nothing happen by any
/// other way; what it reads of the game only tells it where to tap and when to stop.
/// </summary>
public sealed class Toques(HeadlessHost host)
{
    public HeadlessHost Host => host;

    /// <summary>The game scene's hub, once "Game" is running.</summary>
    public static GameControler Hub => GameControler.buscar() ?? throw new InvalidOperationException("the game scene is not running");

    public static GuiMainControler Gui => Hub.gui!;

    /// <summary>The camera the player looks through now: the action camera in an action scene, else the world camera.</summary>
    public static Camera Camara
    {
        get
        {
            var hub = Hub;
            var c = hub.tipoEscenaActual == TIPOESCENA.DETALLE ? hub.cameraDetalle?.camara : hub.cameraWorld?.camara;
            return c ?? Camera.Main ?? throw new InvalidOperationException("no camera");
        }
    }

    /// <summary>Where the survivor stands now: the fighting figure in an action scene, else the world-map figure.</summary>
    public static Vector3 Figura
    {
        get
        {
            var hub = Hub;
            return hub.tipoEscenaActual == TIPOESCENA.DETALLE ? hub.pac!.Transform.Position : hub.pwc!.Transform.Position;
        }
    }

    /// <summary>The screen point where the current camera sees a world point.</summary>
    public static Vector2 EnPantalla(Vector3 mundo)
    {
        var p = Camara.WorldToScreenPoint(mundo);
        return new Vector2(p.X, p.Y);
    }

    static bool EnLaPantalla(Vector2 p, float margen) =>
        p.X > margen && p.Y > margen && p.X < Screen.Width - margen && p.Y < Screen.Height - margen;

    /// <summary>A control shown on screen by its object's name.</summary>
    public static GameObject Control(string nombre) =>
        GameObject.Find(nombre) is { ActiveInHierarchy: true } go && go.GetComponent<RectTransform>() != null
            ? go
            : throw new InvalidOperationException($"no control '{nombre}' on screen");

    /// <summary>A control shown on screen by its name, inside a panel.</summary>
    public static GameObject Control(Component panel, string nombre) =>
        panel.GameObject.SelfAndDescendants().FirstOrDefault(g => g.Name == nombre && g.ActiveInHierarchy)
        ?? throw new InvalidOperationException($"no control '{nombre}' shown in {panel.GameObject.Name}");

    public void Tocar(GameObject control) => host.Tap(control);
    public void Tocar(Component control) => host.Tap(control.GameObject);
    public void TocarEn(Vector3 mundo) => host.Tap(EnPantalla(mundo));

    /// <summary>Taps a world point where it is seen clear of the interface, else the ground a few steps towards it.</summary>
    public void TocarHacia(Vector3 mundo)
    {
        if (PuntoHacia(mundo, 10f) is { } p) host.Tap(p);
        else host.Frame();
    }

    /// <summary>Runs until the loading screens have gone and the scene is playable again.</summary>
    public void EsperarCarga(int maxFrames = 600)
    {
        host.Frame();
        host.RunUntil(() => GameControler.buscar() is { } h && !(h.gui?.pcLoading?.GameObject.ActiveSelf ?? false), maxFrames);
        host.Frame();
    }

    /// <summary>Runs until the condition holds, for at most that many seconds of the host's clock.</summary>
    public void Esperar(Func<bool> condicion, double segundos, string que)
    {
        double fin = host.Runtime.Clock.RealTime + segundos;
        while (!condicion())
        {
            if (host.Runtime.Clock.RealTime > fin) throw new TimeoutException($"{que}: not within {segundos} s");
            host.Frame();
        }
    }

    /// <summary>
    /// Walks the survivor towards a world object by tapping the ground: at the object's own screen
    /// point while it is on screen and clear of the interface, else at a point a few metres towards it
    /// that is; a new tap each <paramref name="cadaSegundos"/> while it moves. Ends when
    /// <paramref name="llegado"/> holds.
    /// </summary>
    public void AndarHasta(Func<Vector3> destino, Func<bool> llegado, double maxSegundos, double cadaSegundos = 1.5, float paso = 10f)
    {
        double fin = host.Runtime.Clock.RealTime + maxSegundos;
        while (!llegado())
        {
            if (host.Runtime.Clock.RealTime > fin)
                throw new TimeoutException($"the survivor at {Figura} did not reach {destino()} within {maxSegundos} s");
            if (PuntoHacia(destino(), paso) is { } punto) host.Tap(punto);
            double siguiente = host.Runtime.Clock.RealTime + cadaSegundos;
            while (host.Runtime.Clock.RealTime < siguiente && !llegado()) host.Frame();
        }
    }

    /// <summary>Where a player taps to go towards a point: the point itself, or ever nearer steps towards it, the first seen clear of the interface.</summary>
    static Vector2? PuntoHacia(Vector3 destino, float paso)
    {
        var desde = Figura;
        var plano = new Vector3(destino.X - desde.X, 0, destino.Z - desde.Z);
        var candidatos = new List<Vector3> { destino };
        if (plano.Length() > 0.01f)
            for (float d = Math.Min(paso, plano.Length()); d >= 1f; d /= 2) candidatos.Add(desde + Vector3.Normalize(plano) * d);
        foreach (var c in candidatos)
        {
            var p = EnPantalla(c);
            if (EnLaPantalla(p, 80) && !UiSystem.IsPointerOverInterface(p)) return p;
        }
        return null;
    }
}

