using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;

namespace Ceniza.Game.worldmap;

/// <summary>
/// A place of the world map as the game builds it: its object (tag "WorldObject", with its place
/// component) stands at the door, where the survivor enters, and the model of its shape stands
/// <see cref="DisposicionMapa.HUECO_PUERTA"/> behind it, laid over the ground; a trigger box over the
/// model takes the taps. The model's footprint comes back for the caller to take out of the
/// navigation mesh, so that nobody walks into the building.
/// </summary>
public static class LugarMundo
{
    /// <param name="puerta">Where the place's object stands, on the ground.</param>
    /// <param name="semilla">The map's layout seed; the place's name varies it.</param>
    /// <param name="altura">The ground height at a map point.</param>
    public static (StaticWorldObjectControler lugar, NavMeshFootprint suelo) Construir(Transform? padre, LugarMapa l, Vector3 puerta, int semilla, Func<float, float, float> altura)
    {
        var go = new GameObject(l.Nombre, padre) { Tag = Etiquetas.TAG_WORLD_OBJECT };
        go.Transform.Position = puerta;
        go.Transform.Rotation = MathUtil.Euler(0, l.Giro, 0);
        var malla = ModelosLugares.Crear(l.Forma, semilla ^ Estable(l.Nombre), l.Faccion);
        var (min, max) = malla.Bounds;
        // The model's front (its door side, towards -z) lies the gap behind the place's object.
        float fondo = DisposicionMapa.HUECO_PUERTA - min.Z;
        var centro = new Vector3((min.X + max.X) / 2, 0, (min.Z + max.Z) / 2 + fondo);
        var mitad = new Vector3((max.X - min.X) / 2, 0, (max.Z - min.Z) / 2);

        var caja = go.AddComponent<BoxCollider>();
        caja.IsTrigger = true;
        caja.Size = new Vector3(mitad.X * 2 + 2, max.Y + 2, mitad.Z * 2 + 2);
        caja.Center = centro with { Y = (max.Y + 2) / 2 - 1 };
        var lugar = go.AddComponent<StaticWorldObjectControler>();
        lugar.data = l.Datos;

        var modelo = new GameObject("modelo", go.Transform);
        modelo.Transform.LocalPosition = new Vector3(0, 0, fondo);
        Drapear(malla, modelo.Transform, puerta.Y, altura);
        MeshRenderer.Attach(modelo, malla, Color.White);

        var c = go.Transform.TransformPoint(centro);
        return (lugar, new NavMeshFootprint(new Vector2(c.X, c.Z), new Vector2(mitad.X, mitad.Z), l.Giro * MathF.PI / 180f));
    }

    /// <summary>A hash of a name that is the same on every run.</summary>
    static int Estable(string s)
    {
        int h = 17;
        foreach (char c in s) h = unchecked(h * 31 + c);
        return h & 0x7FFF;
    }

    /// <summary>
    /// Lays a place's model over the ground: every vertex rises or sinks by the ground's height under
    /// it, so that walls and tents on a slope neither float nor sink; upright parts stay upright.
    /// </summary>
    static void Drapear(Mesh malla, Transform modelo, float baseY, Func<float, float, float> altura)
    {
        var v = malla.Vertices;
        for (int i = 0; i < v.Length; i++)
        {
            var w = modelo.TransformPoint(v[i] with { Y = 0 });
            v[i].Y += altura(w.X, w.Z) - baseY - 0.05f;
        }
        malla.Vertices = v;
        malla.RecalculateNormals();
        malla.MarkChanged();
    }
}
