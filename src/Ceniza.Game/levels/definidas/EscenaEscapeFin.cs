/*
 * Builds the escape ending in one pass, each thing placed relative to the party's entrance.
 * Painted ground and small scenery are drawn into the shared mesh Decorado of one PiezasDefinidas,
 * while the hut, the wall, the exit zone and the surroundings come from its own methods. Terminar
 * is called once those pieces and the helicopter are in place, and the ambience and mission
 * controller are then added to the root that Construir returns. EscenasDefinidas calls it when the
 * scene's registered builder runs.
 */
using Ceniza.Game.formas;
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using F = Ceniza.Game.formas.FormasEscenografia;
using Ceniza.Game.worldmap;
using Ceniza.Game.worldmap.terreno;

namespace Ceniza.Game.levels.definidas;

/// <summary>
/// The escape ending: a clearing with a marked landing pad, flares round it and wrecks at its edge,
/// where the helicopter comes down; the way back to the map is behind the party.
/// </summary>
public static class EscenaEscapeFin
{
    /// <summary>The pad's centre from the party's entrance: ahead and a little to the right.</summary>
    public static readonly Vector3 PAD = new(4, 0, 12);

    public static GameObject Construir(string nombre, Vector3 entrada)
    {
        var p = new PiezasDefinidas(nombre);
        // The entrance's height is dropped so the pad lies at ground level: an entrance at (100,
        // 3, 50) puts it at (104, 0, 62).
        var pad = entrada with { Y = 0 } + PAD;
        p.Suelo(new Vector2(entrada.X - 30, entrada.Z - 14), new Vector2(entrada.X + 34, entrada.Z + 40), new Color(0.38f, 0.40f, 0.28f));
        var t = Matrix4x4.CreateTranslation(pad);
        // The three discs stack in thin layers, each starting where the last ends, so no two tops
        // share a height and flicker. The grey 4.2 m disc hides the middle of the yellow 4.6 m
        // one, leaving a 0.4 m ring.
        F.Prisma(p.Decorado, t, 16, 6f, 6f, 0, 0.04f, new Color(0.35f, 0.35f, 0.34f));
        F.Prisma(p.Decorado, t, 16, 4.6f, 4.6f, 0.04f, 0.06f, new Color(0.85f, 0.80f, 0.25f));
        F.Prisma(p.Decorado, t, 16, 4.2f, 4.2f, 0.06f, 0.07f, new Color(0.35f, 0.35f, 0.34f));
        F.Caja(p.Decorado, t, new Vector3(-1.6f, 0.07f, -0.3f), new Vector3(1.6f, 0.09f, 0.3f), new Color(0.9f, 0.9f, 0.88f));
        F.Caja(p.Decorado, t, new Vector3(-1.6f, 0.07f, -2f), new Vector3(-1f, 0.09f, 2f), new Color(0.9f, 0.9f, 0.88f));
        F.Caja(p.Decorado, t, new Vector3(1f, 0.07f, -2f), new Vector3(1.6f, 0.09f, 2f), new Color(0.9f, 0.9f, 0.88f));
        for (int i = 0; i < 6; i++)
        {
            // Six flares stand 60 degrees apart, 0.6 m outside the pad's 6 m edge; i = 3 lands at
            // (-6.6, 0) from its centre.
            float ang = i * MathF.PI / 3;
            var b = pad + new Vector3(MathF.Cos(ang) * 6.6f, 0, MathF.Sin(ang) * 6.6f);
            F.Prisma(p.Decorado, Matrix4x4.CreateTranslation(b), 5, 0.1f, 0.1f, 0, 0.35f, new Color(0.95f, 0.2f, 0.1f));
        }
        p.Cabaña("caseta", pad + new Vector3(-11, 0, 2), new Vector2(4, 3), 2.4f, new Color(0.42f, 0.44f, 0.38f), new Color(0.3f, 0.32f, 0.28f), giro: 90);
        p.Muro(pad + new Vector3(-14, 0, -9), pad + new Vector3(-14, 0, 9), 1.1f, new Color(0.55f, 0.50f, 0.36f), new Color(0.5f, 0.45f, 0.32f), grosor: 0.9f, estacas: false);
        p.ZonaSalida(entrada with { Y = 0 } + new Vector3(0, 0, -3.5f), new Vector3(6f, 2f, 1.6f));
        p.Alrededores(new Vector2(entrada.X - 28, entrada.Z - 12), new Vector2(entrada.X - 14, entrada.Z + 38), 11, 24, TIPOGENERACION.BOSQUE);
        p.Alrededores(new Vector2(entrada.X + 18, entrada.Z - 12), new Vector2(entrada.X + 32, entrada.Z + 38), 12, 24, TIPOGENERACION.BOSQUE);

        // The camp's own transport helicopter, waiting in the air over the pad.
        var transporte = ModeloHelicoptero.Construir();
        transporte.rig.Transform.SetParent(p.Raiz.Transform);
        transporte.rig.Transform.Position = pad;
        p.Terminar(new Aabb(new Vector3(entrada.X - 30, -1, entrada.Z - 14), new Vector3(entrada.X + 34, 3, entrada.Z + 40)));

        var ambiente = p.Raiz.AddComponent<AmbienteEscenaDefinida>();
        ambiente.colorAmbiente = new Color(0.46f, 0.47f, 0.46f);
        ambiente.colorCielo = new Color(0.60f, 0.64f, 0.66f);
        // The helicopter is handed over only after AddComponent returns, so nothing that runs
        // while the component is being added can read it.
        p.Raiz.AddComponent<MisionEscapeFinControlador>().transporte = transporte;
        return p.Raiz;
    }
}
