using System.Numerics;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Scenes;
using Ceniza.Game.worldmap;

namespace Ceniza.Vistas;

/// <summary>
/// Look-around scenes "VistaMapa-map{row}-{column}": a map scene as the world camera sees it, with the
/// game's survivor where a new game wakes beside one of the map's places, and a bandit group of the
/// game's templates beside it.
/// </summary>
public static class VistaMapaDemo
{
    public const string Prefijo = "VistaMapa";

    /// <summary>The world camera's offset from the figure.</summary>
    public static readonly Vector3 Desplazamiento = new(-3, 20, -16);

    public static void Register(SceneManager escenas)
    {
        for (int fila = 1; fila <= 6; fila++)
            for (int col = 1; col <= 6; col++)
            {
                int id = fila * 10 + col;
                escenas.Register($"{Prefijo}-map{fila}-{col}", _ => Construir(id));
            }
    }

    /// <param name="gruposExtra">More faction groups standing around the survivor, as on a busy map.</param>
    /// <param name="lugaresExtra">More water and animal places around the survivor.</param>
    public static void Construir(int mapId, int gruposExtra = 0, int lugaresExtra = 0)
    {
        var escenario = EscenaMapa.Construir(mapId);
        var sol = new GameObject("Sol");
        var luz = sol.AddComponent<Light>();
        luz.Color = new Color(1f, 0.93f, 0.82f);
        luz.Intensity = 0.85f;
        sol.Transform.Rotation = MathUtil.Euler(48, -35, 0);
        var facciones = Faccion.crearFaccionesNuevas();
        var hub = MundoVista.Hub();

        // The map's places stand once its ground is live; the figure, groups and camera follow them.
        new GameObject("vista").AddComponent<MontajeMapa>().alActivar = () =>
        {
            var lugares = escenario.GetComponentsInChildren<StaticWorldObjectControler>(true);
            var lugar = lugares.FirstOrDefault(l => l.data.tipoAccion == DataActionScene.TIPO_ACTION.GENERADOR_DEFINIDO) ?? lugares[0];
            hub.waypointsmap = escenario.GetComponent<TerrainControler>()!.wps;

            // Where a new game's survivor wakes beside that place, with a bandit group a few steps off.
            var p = GameControler.sitioJuntoALugar(lugar.GameObject);
            var figura = MundoVista.Superviviente(hub, p, facciones[Faccion.NAME_PLAYER]);
            figura.Transform.Rotation = MathUtil.Euler(0, 20, 0);
            MundoVista.Grupo(hub, facciones[Faccion.NAME_BANDIDOS], p + new Vector3(9, 0, 2));
            Poblar(hub, facciones, p, gruposExtra, lugaresExtra);

            // No game clock runs here: the places and ruins show as the game shows them near the
            // survivor, and keep that.
            foreach (var l in lugares) l.sinControlVisibilidad = true;
            foreach (var l in lugares)
                for (int i = 0; i < l.Transform.ChildCount; i++)
                    l.Transform.GetChild(i).GameObject.SetActive(Vector3.DistanceSquared(l.Transform.Position, p) < StaticWorldObjectControler.DISTANCIA_VISIBLE_CUADRADO);
            var control = escenario.GetComponent<TerrainControler>()!;
            foreach (var e in control.elementosParaLOD) e.SetActive(Vector3.Distance(e.Transform.Position, p) < control.lodDistancia);

            var camara = new GameObject("Main Camera") { Tag = "MainCamera" };
            var cam = camara.AddComponent<Camera>();
            cam.FarClip = 1500;
            camara.Transform.Position = p + Desplazamiento;
            camara.Transform.LookAt(p + new Vector3(2, 1, 4));
        };
    }

    /// <summary>Groups of the four factions and water and animal places of the game's templates round a point.</summary>
    static void Poblar(GameControler hub, Dictionary<string, Faccion> facciones, Vector3 centro, int grupos, int lugares)
    {
        var nombres = new[] { Faccion.NAME_BANDIDOS, Faccion.NAME_MILITARES, Faccion.NAME_MUTANTES, Faccion.NAME_SUPERVIVIENTES };
        for (int i = 0; i < grupos; i++)
        {
            float a = i * 2.4f, r = 14 + (i % 4) * 9;
            MundoVista.Grupo(hub, facciones[nombres[i % nombres.Length]], centro + new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r));
        }
        for (int i = 0; i < lugares; i++)
        {
            float a = i * 1.7f + 0.8f, r = 22 + (i % 3) * 12;
            var q = centro + new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r);
            var go = GameObject.Instantiate(hub.plantillasAguaFauna[i % hub.plantillasAguaFauna.Count], q, Quaternion.Identity);
            hub.colocarWoInSueloWorld(go, q, true);
            go.GetComponent<StaticWorldObjectControler>()!.sinControlVisibilidad = true;
        }
    }
}
