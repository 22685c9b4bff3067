using Ceniza.Game.formas;
using System.Numerics;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using E = HumanoControler.HUMANOESTILO;
using F = Ceniza.Game.formas.FormasEscenografia;
using Ceniza.Game.worldmap;
using Ceniza.Game.worldmap.terreno;

namespace Ceniza.Game.levels.definidas;

/// <summary>
/// A faction's walled settlement: a gate in the south wall just behind the party's entrance with
/// guards either side and the way out beyond it, huts along the walls, a trader at a stall and a
/// mission board (both open the faction's conversation, which offers trade and work), a few residents
/// walking between their points, and the cell the captivity flow puts the player in.
/// </summary>
public static class EscenaAsentamiento
{
    /// <summary>How each faction's settlement looks and who stands in it.</summary>
    public sealed record Aspecto(string faccion, Color suelo, Color muro, Color tapaMuro, bool estacas, Color cabañas, Color tejados,
        E guardia, E comerciante, Color ambiente, Color cielo);

    public static readonly Aspecto Supervivientes = new(Faccion.NAME_SUPERVIVIENTES, new(0.36f, 0.40f, 0.24f), new(0.50f, 0.36f, 0.22f), new(0.38f, 0.27f, 0.16f), true,
        new(0.60f, 0.50f, 0.36f), new(0.30f, 0.38f, 0.52f), E.s_fusil_1, E.s_vip, new(0.48f, 0.47f, 0.44f), new(0.62f, 0.64f, 0.62f));
    public static readonly Aspecto Bandidos = new(Faccion.NAME_BANDIDOS, new(0.44f, 0.36f, 0.25f), new(0.48f, 0.42f, 0.36f), new(0.55f, 0.25f, 0.15f), false,
        new(0.45f, 0.40f, 0.34f), new(0.55f, 0.22f, 0.14f), E.b_fusil_1, E.b_vip, new(0.50f, 0.44f, 0.38f), new(0.66f, 0.56f, 0.46f));
    public static readonly Aspecto Militares = new(Faccion.NAME_MILITARES, new(0.40f, 0.40f, 0.36f), new(0.30f, 0.31f, 0.28f), new(0.33f, 0.40f, 0.22f), false,
        new(0.36f, 0.42f, 0.26f), new(0.28f, 0.32f, 0.20f), E.m_fusil_1, E.m_fusil_6, new(0.45f, 0.47f, 0.46f), new(0.60f, 0.63f, 0.64f));
    public static readonly Aspecto Mutantes = new(Faccion.NAME_MUTANTES, new(0.30f, 0.30f, 0.24f), new(0.34f, 0.28f, 0.30f), new(0.48f, 0.24f, 0.52f), true,
        new(0.38f, 0.34f, 0.34f), new(0.42f, 0.22f, 0.46f), E.mut_amo1, E.mut_amo1, new(0.44f, 0.40f, 0.46f), new(0.52f, 0.48f, 0.56f));

    /// <summary>Builds the settlement round its entrance marker and the cell of its captivity place.</summary>
    public static GameObject Construir(string nombre, Aspecto a, Vector3 entrada, Vector3 celda)
    {
        var p = new PiezasDefinidas(nombre);
        var raiz = p.Raiz;
        float x0 = Math.Min(entrada.X, celda.X) - 9, x1 = Math.Max(entrada.X, celda.X) + 11;
        float z0 = entrada.Z - 2, z1 = Math.Max(entrada.Z + 18, celda.Z + 7);
        var color = ModelosLugares.ColorFaccion(a.faccion);

        p.Suelo(new Vector2(x0 - 14, z0 - 14), new Vector2(x1 + 14, z1 + 14), a.suelo);
        // Walls: the south run leaves a 4 m gate at the entrance.
        const float alto = 2.6f;
        p.Muro(new Vector3(x0, 0, z0), new Vector3(entrada.X - 2, 0, z0), alto, a.muro, a.tapaMuro, estacas: a.estacas);
        p.Muro(new Vector3(entrada.X + 2, 0, z0), new Vector3(x1, 0, z0), alto, a.muro, a.tapaMuro, estacas: a.estacas);
        p.Muro(new Vector3(x0, 0, z1), new Vector3(x1, 0, z1), alto, a.muro, a.tapaMuro, estacas: a.estacas);
        p.Muro(new Vector3(x0, 0, z0), new Vector3(x0, 0, z1), alto, a.muro, a.tapaMuro, estacas: a.estacas);
        p.Muro(new Vector3(x1, 0, z0), new Vector3(x1, 0, z1), alto, a.muro, a.tapaMuro, estacas: a.estacas);
        // Gate posts with the owner's banners.
        foreach (float gx in new[] { entrada.X - 2.2f, entrada.X + 2.2f })
        {
            var t = Matrix4x4.CreateTranslation(gx, 0, z0);
            F.Caja(p.Decorado, t, new Vector3(-0.25f, 0, -0.25f), new Vector3(0.25f, 3.6f, 0.25f), PiezasDefinidas.MaderaOscura);
            F.Caja(p.Decorado, t, new Vector3(-0.05f, 2.2f, -0.45f), new Vector3(0.05f, 3.5f, -0.3f), color);
        }
        p.ZonaSalida(new Vector3(entrada.X, 0, z0 - 2f), new Vector3(4f, 2f, 1.6f));
        p.Persona("guardia", new Vector3(entrada.X - 3.2f, 0, z0 + 2.4f), a.guardia, 160);
        p.Persona("guardia", new Vector3(entrada.X + 3.2f, 0, z0 + 2.4f), a.guardia, 200);

        // Huts along the east and north walls, and a long house west of the gate.
        int i = 0;
        for (float z = z0 + 6; z < z1 - 5; z += 8)
            p.Cabaña("cabaña" + i++, new Vector3(x1 - 3.2f, 0, z), new Vector2(5, 4.5f), 2.6f, a.cabañas, a.tejados, giro: -90);
        for (float x = x0 + 5; x < x1 - 8; x += 8)
            if (Math.Abs(x - celda.X) > 4 || z1 - celda.Z > 8)
                p.Cabaña("cabaña" + i++, new Vector3(x, 0, z1 - 3.2f), new Vector2(5, 4.5f), 2.6f, a.cabañas, a.tejados, giro: 180);

        // The trade stall and the board just inside the gate.
        var puesto = entrada + new Vector3(5, 0, 6);
        p.Puesto(puesto, color);
        p.Persona("comerciante", puesto + new Vector3(0, 0, 1.1f), a.comerciante, 180, NombresConversacion.asentamiento(a.faccion));
        p.Tablon(entrada + new Vector3(-4.5f, 0, 5), a.faccion, color);
        // A fire in the square with a few crates and barrels.
        var plaza = entrada + new Vector3(0, 0, 11);
        var tp = Matrix4x4.CreateTranslation(plaza);
        F.Prisma(p.Decorado, tp, 8, 0.8f, 0.7f, 0, 0.25f, new Color(0.35f, 0.33f, 0.30f));
        F.Prisma(p.Decorado, tp, 5, 0.45f, 0.05f, 0.2f, 0.9f, new Color(0.95f, 0.55f, 0.15f));
        F.Caja(p.Decorado, Matrix4x4.CreateTranslation(plaza + new Vector3(2.4f, 0, 1)), new Vector3(-0.4f, 0, -0.4f), new Vector3(0.4f, 0.8f, 0.4f), PiezasDefinidas.Madera);
        F.Prisma(p.Decorado, Matrix4x4.CreateTranslation(plaza + new Vector3(-2.5f, 0, 0.6f)), 8, 0.35f, 0.35f, 0, 1f, new Color(0.3f, 0.36f, 0.28f));
        var luz = new GameObject("fuego", raiz.Transform).AddComponent<Light>();
        luz.Type = LightType.Point;
        luz.Color = new Color(1f, 0.6f, 0.25f);
        luz.Range = 8;
        luz.Transform.Position = plaza + new Vector3(0, 1.2f, 0);

        var puertaCarcel = p.Carcel(celda);
        var puntos = p.Puntos(plaza + new Vector3(-3, 0, -2), plaza + new Vector3(3, 0, 3), plaza + new Vector3(-5, 0, 4),
            plaza + new Vector3(4, 0, -3), plaza + new Vector3(1, 0, 5), plaza + new Vector3(-2, 0, -4));
        var residentes = new[]
        {
            p.Persona("residente", puntos[0].Transform.Position, E.civil1, 40),
            p.Persona("residente", puntos[2].Transform.Position, E.civil1, 150),
            p.Persona("residente", puntos[4].Transform.Position, E.civil1, 250),
        };
        p.Alrededores(new Vector2(x0 - 12, z0 - 12), new Vector2(x0 - 2, z1 + 10), nombre.Length, 14, TIPOGENERACION.BOSQUE);
        p.Alrededores(new Vector2(x1 + 2, z0 - 12), new Vector2(x1 + 12, z1 + 10), nombre.Length + 1, 14, TIPOGENERACION.BOSQUE);
        p.Terminar(new Aabb(new Vector3(x0 - 14, -1, z0 - 14), new Vector3(x1 + 14, 3, z1 + 14)));

        var ambiente = raiz.AddComponent<AmbienteEscenaDefinida>();
        ambiente.colorAmbiente = a.ambiente;
        ambiente.colorCielo = a.cielo;
        ambiente.ambiente = SonidoControler.AMBIENTEESTADO.BAR;
        if (a.faccion == Faccion.NAME_SUPERVIVIENTES)
        {
            var s = raiz.AddComponent<SceneFaccionSupervivientesControler>();
            s.pwsPatruyas = puntos;
            s.gosPoblacionCosmetica = residentes;
            s.goPuertaCarcel = puertaCarcel;
        }
        else if (a.faccion == Faccion.NAME_BANDIDOS)
        {
            raiz.AddComponent<SceneFaccionBandidosControler>().goPuertaCarcel = puertaCarcel;
        }
        return raiz;
    }
}
