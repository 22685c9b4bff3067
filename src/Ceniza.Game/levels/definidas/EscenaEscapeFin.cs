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
    public static readonly Vector3 PAD = new(3, 0, 10);

    public static GameObject Construir(string nombre, Vector3 entrada)
    {
        var p = new PiezasDefinidas(nombre);
        var pad = entrada with { Y = 0 } + PAD;
        p.Suelo(new Vector2(entrada.X - 30, entrada.Z - 14), new Vector2(entrada.X + 34, entrada.Z + 40), new Color(0.38f, 0.40f, 0.28f));
        var t = Matrix4x4.CreateTranslation(pad);
        F.Helipuerto(p.Decorado, t);
        p.Cabaña("caseta", pad + new Vector3(-13, 0, 3), new Vector2(4, 3), 2.4f, new Color(0.42f, 0.44f, 0.38f), new Color(0.3f, 0.32f, 0.28f), giro: 90);
        p.Muro(pad + new Vector3(-16, 0, -9), pad + new Vector3(-16, 0, 9), 1.1f, new Color(0.55f, 0.50f, 0.36f), new Color(0.5f, 0.45f, 0.32f), grosor: 0.9f, estacas: false);
        p.ZonaSalida(entrada with { Y = 0 } + new Vector3(0, 0, -3.5f), new Vector3(6f, 2f, 1.6f));
        p.Alrededores(new Vector2(entrada.X - 28, entrada.Z - 12), new Vector2(entrada.X - 14, entrada.Z + 38), 11, 24, TIPOGENERACION.BOSQUE);
        p.Alrededores(new Vector2(entrada.X + 18, entrada.Z - 12), new Vector2(entrada.X + 32, entrada.Z + 38), 12, 24, TIPOGENERACION.BOSQUE);

        // The helicopter that comes for the party, in the air over the pad: shown, since the scene's
        // landing and take-off are shows of the rig as it stands (the world map's one waits hidden).
        var transporte = ModeloHelicoptero.Construir();
        transporte.rig.Transform.SetParent(p.Raiz.Transform);
        transporte.rig.Transform.Position = pad;
        // Side on to the party coming up from the entrance, its door towards them.
        transporte.rig.Transform.Rotation = Ceniza.Engine.Core.MathUtil.Euler(0, 90, 0);
        transporte.rig.SetActive(true);
        p.Terminar(new Aabb(new Vector3(entrada.X - 30, -1, entrada.Z - 14), new Vector3(entrada.X + 34, 3, entrada.Z + 40)));

        var ambiente = p.Raiz.AddComponent<AmbienteEscenaDefinida>();
        ambiente.colorAmbiente = new Color(0.46f, 0.47f, 0.46f);
        ambiente.colorCielo = new Color(0.60f, 0.64f, 0.66f);
        p.Raiz.AddComponent<MisionEscapeFinControlador>().transporte = transporte;
        return p.Raiz;
    }
}
