using Ceniza.Game.formas;
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using Ceniza.Game.worldmap.terreno;
using F = Ceniza.Game.formas.FormasEscenografia;

namespace Ceniza.Game.worldmap;

/// <summary>
/// The player's camp on the world map: a flag in the player's colour, three stages of wall, two of
/// tents for the people, and the five support buildings (radio mast, mortar pit, drone pad, lorry,
/// watchtower), each its own object for the camp's display to switch.
/// </summary>
public static class ModeloCampamento
{
    static readonly Color Jugador = new(0.20f, 0.62f, 0.32f);
    static readonly Color Madera = new(0.45f, 0.32f, 0.20f);
    static readonly Color Metal = new(0.45f, 0.46f, 0.47f);
    static readonly Color Oscuro = new(0.12f, 0.12f, 0.12f);
    static readonly Color Lona = new(0.50f, 0.45f, 0.30f);
    static readonly Color Saco = new(0.62f, 0.55f, 0.40f);

    /// <summary>A piece of a model: its own object under <paramref name="padre"/>, one mesh built by <paramref name="forma"/>.</summary>
    internal static GameObject Pieza(Transform padre, string nombre, Vector3 pos, Action<ConstructorMalla> forma)
    {
        var go = new GameObject(nombre, padre);
        go.Transform.LocalPosition = pos;
        MeshRenderer.Attach(go, ConstructorMalla.Hacer(nombre, forma), Color.White);
        return go;
    }

    internal static void Caja(ConstructorMalla m, float x0, float y0, float z0, float x1, float y1, float z1, Color c) =>
        F.Caja(m, Matrix4x4.Identity, new Vector3(x0, y0, z0), new Vector3(x1, y1, z1), c);

    /// <summary>A ring of wall parts, one object each, round the camp at radius <paramref name="r"/>.</summary>
    static GameObject Muro(Transform padre, string nombre, float r, float alto, Color c, int partes)
    {
        var muro = new GameObject(nombre, padre);
        for (int i = 0; i < partes; i++)
        {
            float a = MathF.Tau * i / partes;
            if (i == partes / 2) continue; // the gate, towards the camera
            var pos = new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r);
            var parte = Pieza(muro.Transform, nombre + i, pos, m => Caja(m, -r * 0.4f, 0, -0.3f, r * 0.4f, alto, 0.3f, c));
            parte.Transform.LocalRotation = MathUtil.Euler(0, a * 180 / MathF.PI + 90, 0);
        }
        return muro;
    }

    static void Tienda(ConstructorMalla m, float x, float z, float ancho, float largo, Color c)
    {
        float hx = ancho / 2, hz = largo / 2, alto = ancho * 0.75f;
        var a = new Vector3(x - hx, 0, z - hz); var b = new Vector3(x + hx, 0, z - hz);
        var cc = new Vector3(x + hx, 0, z + hz); var d = new Vector3(x - hx, 0, z + hz);
        var r0 = new Vector3(x, alto, z - hz); var r1 = new Vector3(x, alto, z + hz);
        int desde = m.Triangulos;
        m.Cuadro(a, r0, r1, d, c);
        m.Cuadro(b, cc, r1, r0, new Color(c.R * 0.85f, c.G * 0.85f, c.B * 0.85f));
        m.Triangulo(a, b, r0, c);
        m.Triangulo(cc, d, r1, c);
        // Closed underneath, so that it is a solid seen from outside.
        m.Cuadro(a, b, cc, d, c);
        m.Cerrar(desde, ((a + b + cc + d) / 4 + (r0 + r1) / 2) / 2);
    }

    /// <summary>Builds the camp's models under its object and wires them to its components.</summary>
    public static void Construir(GameObject campamento, BaseWorldControler camp)
    {
        var t = campamento.Transform;
        var caja = campamento.AddComponent<BoxCollider>();
        caja.IsTrigger = true;
        // The middle of the camp (flag and first tent) takes the taps; its walls leave the ground around free.
        caja.Size = new Vector3(7, 3, 7);
        caja.Center = new Vector3(-1, 1.5f, 0.5f);
        var lugar = campamento.AddComponent<StaticWorldObjectControler>();
        lugar.sinControlVisibilidad = true;
        lugar.data = new DataActionScene { tipoAccion = DataActionScene.TIPO_ACTION.ESCENA_DEFINIDA, nombre = "base" };

        camp.bandera = Pieza(t, "bandera", Vector3.Zero, m =>
        {
            F.Prisma(m, Matrix4x4.Identity, 4, 0.12f, 0.1f, 0, 6, Madera);
            Caja(m, 0.1f, 4.4f, -0.05f, 2.4f, 5.9f, 0.05f, Jugador);
            Tienda(m, -2.5f, 1.5f, 2.6f, 3.2f, Lona);
        });
        camp.muroLowModel = Muro(t, "muroLow", 7.5f, 1.0f, Saco, 12);
        camp.muroHightModel = Muro(t, "muroHight", 7.8f, 2.2f, Madera, 12);
        camp.muroMax = Muro(t, "muroMax", 8.1f, 3.2f, Metal, 12);
        var bajo = new GameObject("poblacionLow", t);
        Pieza(bajo.Transform, "tiendas", new Vector3(2.5f, 0, 2), m => { Tienda(m, 0, 0, 2.4f, 3, Lona); Tienda(m, 2.8f, -0.5f, 2.4f, 3, Lona); });
        camp.poblacionLowModel = bajo;
        var alto = new GameObject("poblacionHight", t);
        Pieza(alto.Transform, "cabañas", new Vector3(-3, 0, -2.5f), m => { Caja(m, -1.5f, 0, -1.2f, 1.5f, 2.2f, 1.2f, Madera); Tienda(m, 3, 0, 2.4f, 3, Jugador); });
        camp.poblacionHightModel = alto;
        camp.apoyoRadio = Pieza(t, "apoyoRadio", new Vector3(4.5f, 0, -3.5f), m =>
        {
            F.Prisma(m, Matrix4x4.Identity, 3, 0.5f, 0.08f, 0, 8, Metal);
            Caja(m, -0.7f, 0, -0.7f, 0.7f, 1.0f, 0.7f, Oscuro);
        });
        camp.apoyoMortero = Pieza(t, "apoyoMortero", new Vector3(-5, 0, 3.5f), m =>
        {
            F.Prisma(m, Matrix4x4.Identity, 8, 1.3f, 1.3f, 0, 0.6f, Saco);
            F.Prisma(m, Matrix4x4.CreateRotationX(0.5f) * Matrix4x4.CreateTranslation(0, 0.5f, 0), 6, 0.18f, 0.15f, 0, 1.6f, Oscuro);
        });
        camp.apoyoDrone = Pieza(t, "apoyoDrone", new Vector3(0, 0, 5), m =>
        {
            Caja(m, -1.2f, 0, -1.2f, 1.2f, 0.15f, 1.2f, Metal);
            Caja(m, -0.4f, 0.3f, -0.4f, 0.4f, 0.55f, 0.4f, Oscuro);
        });
        camp.apoyoTransporte = Pieza(t, "apoyoTransporte", new Vector3(-4.5f, 0, -4), m =>
        {
            Caja(m, -1.1f, 0.5f, -2.4f, 1.1f, 2.2f, 1.2f, Jugador);
            Caja(m, -1.1f, 0.5f, 1.2f, 1.1f, 1.8f, 2.4f, Metal);
            Caja(m, -1.2f, 0, -1.8f, 1.2f, 0.6f, -1.0f, Oscuro);
            Caja(m, -1.2f, 0, 1.2f, 1.2f, 0.6f, 2.0f, Oscuro);
        });
        camp.apoyoGuardia = Pieza(t, "apoyoGuardia", new Vector3(5, 0, 4), m =>
        {
            foreach (var (x, z) in new[] { (-0.8f, -0.8f), (0.8f, -0.8f), (-0.8f, 0.8f), (0.8f, 0.8f) })
                F.Prisma(m, Matrix4x4.CreateTranslation(x, 0, z), 4, 0.12f, 0.12f, 0, 4.5f, Madera);
            Caja(m, -1.1f, 4.5f, -1.1f, 1.1f, 5.5f, 1.1f, Madera);
            F.Prisma(m, Matrix4x4.CreateTranslation(0, 5.5f, 0), 4, 1.5f, 0, 0, 1.2f, Jugador);
        });
        camp.ocultarTodo();
    }
}
