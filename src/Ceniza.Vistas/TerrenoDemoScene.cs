using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Scenes;
using Ceniza.Engine.Time;
using Ceniza.Game.actors.figura;
using Ceniza.Game.worldmap;
using Ceniza.Game.worldmap.terreno;

namespace Ceniza.Vistas;

/// <summary>
/// Look-around scenes of the map terrains on their own: "TerrenoDemo" (map 2-2) and
/// "TerrenoDemo-map{row}-{column}" for every map, seen from the world-map camera's height above the
/// game's human figure, and "TerrenoVuelo", a camera gliding high over the mountains of map 1-6.
/// </summary>
public static class TerrenoDemoScene
{
    public const string Name = "TerrenoDemo";
    public const string NameVuelo = "TerrenoVuelo";

    public static void Register(SceneManager scenes)
    {
        scenes.Register(Name, _ => Construir(22, vuelo: false));
        scenes.Register(NameVuelo, _ => Construir(16, vuelo: true));
        for (int fila = 1; fila <= PaisajeMapa.Filas; fila++)
            for (int col = 1; col <= PaisajeMapa.Columnas; col++)
            {
                int id = fila * 10 + col;
                scenes.Register($"TerrenoDemo-map{fila}-{col}", _ => Construir(id, vuelo: false));
            }
    }

    /// <summary>The world-map camera's offset from the figure, pulled back as when the survivor kneels.</summary>
    static readonly Vector3 Desplazamiento = new(-3, 20, -16);

    public static TerrenoMapa Construir(int mapId, bool vuelo)
    {
        var escenario = new GameObject("escenario");
        var terreno = TerrenoMapaBuilder.Construir(escenario.Transform, mapId);

        Ambient.Color = new Color(0.42f, 0.42f, 0.45f);
        var sol = new GameObject("Sol");
        var luz = sol.AddComponent<Light>();
        luz.Color = new Color(1f, 0.93f, 0.82f);
        luz.Intensity = 0.85f;
        sol.Transform.Rotation = MathUtil.Euler(42, -35, 0);

        var camara = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = camara.AddComponent<Camera>();
        cam.ClearColor = new Color(0.66f, 0.65f, 0.60f);
        cam.FarClip = 1500;

        var centro = new Vector3(480, 0, 430);
        centro.Y = terreno.Altura(centro.X, centro.Z);
        if (vuelo)
        {
            var v = camara.AddComponent<VueloDemo>();
            v.Terreno = terreno;
            v.Transform.Position = new Vector3(150, 140, 120);
            v.Actualizar(0);
        }
        else
        {
            // The game's human figure, at the world map's scale, shows how big the ground is.
            var figura = new GameObject("figura");
            FiguraHumana.Construir(figura.Transform, HumanoControler.CONTROLADOR.NONE, escala: FiguraMundo.ESCALA);
            figura.Transform.Position = centro;
            camara.Transform.Position = centro + Desplazamiento * 1.45f;
            camara.Transform.LookAt(centro + new Vector3(0, 1, 0));
        }
        return terreno;
    }

    /// <summary>A camera that glides over the map in a wide loop, looking ahead and down.</summary>
    sealed class VueloDemo : Component
    {
        public TerrenoMapa? Terreno;
        float t;

        public override void Update() => Actualizar(Clocks.DeltaTime);

        public void Actualizar(float dt)
        {
            t += dt * 0.05f;
            var p = new Vector3(500 + 340 * MathF.Cos(t), 0, 500 + 340 * MathF.Sin(t));
            float suelo = Terreno?.Altura(p.X, p.Z) ?? 0;
            p.Y = Math.Max(suelo, 40) + 60;
            var adelante = new Vector3(-MathF.Sin(t), 0, MathF.Cos(t));
            Transform.Position = p;
            Transform.LookAt(p + adelante * 120 + new Vector3(0, -70, 0));
        }
    }
}
