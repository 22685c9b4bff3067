/*
 * Builds the boss arena as one object tree and returns its root. PiezasDefinidas collects floor,
 * walls, scenery, exit zone and surroundings under that root, and Terminar closes this stage. The
 * gate and the boss are made on the way, because the fight controller added at the end takes the
 * gate's animator and the boss's AI. Positions derive from the entrance, so moving it moves the
 * whole arena.
 */
using System.Numerics;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using E = HumanoControler.HUMANOESTILO;
using F = Ceniza.Game.worldmap.FormasEscenografia;

namespace Ceniza.Game.scenes.definidas;

/// <summary>
/// The bandit boss's arena: a scrap-walled pit ahead of the party, entered through a gate that shuts
/// behind the party once the fight starts, with the boss waiting in the middle; the way back to the
/// map is behind the entrance.
/// </summary>
public static class EscenaJefeBandidos
{
    /// <summary>The arena's centre from the entrance, and its half size.</summary>
    public static readonly Vector3 CENTRO = new(0, 0, 14);
    /// <summary>
    /// The walls stand this far from the centre on each side, which makes the pit 18 by 18.
    /// </summary>
    public const float MEDIO = 9f;

    public static GameObject Construir(string nombre, Vector3 entrada)
    {
        var p = new PiezasDefinidas(nombre);
        // The entrance's height is dropped so that the arena is laid out at ground level: an
        // entrance at (0, 1, 0) gives the centre (0, 0, 14).
        var c = entrada with { Y = 0 } + CENTRO;
        var chapa = new Color(0.46f, 0.40f, 0.34f);
        var oxido = new Color(0.55f, 0.28f, 0.15f);
        p.Suelo(new Vector2(c.X - 24, entrada.Z - 12), new Vector2(c.X + 24, c.Z + 20), new Color(0.44f, 0.37f, 0.27f));
        F.Prisma(p.Decorado, Matrix4x4.CreateTranslation(c), 12, MEDIO * 0.9f, MEDIO * 0.9f, 0, 0.02f, new Color(0.52f, 0.44f, 0.30f));
        // The entrance-side wall, at z 5 for an entrance at z 0. It is built in two lengths that
        // leave a gap from c.X - 2 to c.X + 2, exactly the width of the gate.
        float zs = c.Z - MEDIO;
        p.Muro(new Vector3(c.X - MEDIO, 0, zs), new Vector3(c.X - 2, 0, zs), 3f, chapa, oxido, estacas: false);
        p.Muro(new Vector3(c.X + 2, 0, zs), new Vector3(c.X + MEDIO, 0, zs), 3f, chapa, oxido, estacas: false);
        p.Muro(new Vector3(c.X - MEDIO, 0, c.Z + MEDIO), new Vector3(c.X + MEDIO, 0, c.Z + MEDIO), 3f, chapa, oxido, estacas: false);
        p.Muro(new Vector3(c.X - MEDIO, 0, zs), new Vector3(c.X - MEDIO, 0, c.Z + MEDIO), 3f, chapa, oxido, estacas: false);
        p.Muro(new Vector3(c.X + MEDIO, 0, zs), new Vector3(c.X + MEDIO, 0, c.Z + MEDIO), 3f, chapa, oxido, estacas: false);
        foreach (var (dx, dz) in new[] { (-MEDIO, -MEDIO), (MEDIO, -MEDIO), (-MEDIO, MEDIO), (MEDIO, MEDIO) })
        {
            var t = Matrix4x4.CreateTranslation(c + new Vector3(dx, 0, dz));
            F.Caja(p.Decorado, t, new Vector3(-0.6f, 0, -0.6f), new Vector3(0.6f, 4.2f, 0.6f), new Color(0.3f, 0.25f, 0.2f));
            F.Caja(p.Decorado, t, new Vector3(-0.9f, 4.2f, -0.9f), new Vector3(0.9f, 4.4f, 0.9f), oxido);
        }
        // Five drums on a circle of radius 5.5, at angles 0.6 to 5.4 radians. The two nearest the
        // gate fall at about x -2.7 and 3.5 from the centre, which leaves the straight way from
        // the gate to the boss open.
        for (int i = 0; i < 5; i++)
        {
            float ang = 0.6f + i * 1.2f;
            var t = Matrix4x4.CreateTranslation(c + new Vector3(MathF.Cos(ang) * 5.5f, 0, MathF.Sin(ang) * 5.5f));
            F.Prisma(p.Decorado, t, 8, 0.4f, 0.4f, 0, 1f, i % 2 == 0 ? oxido : new Color(0.25f, 0.3f, 0.25f));
        }

        // The gate: an animated door whose "open" parameter slides it aside.
        var puerta = new GameObject("puertaArena", p.Raiz.Transform) { Layer = Layers.Wall, Tag = GameControler.TAG_WALL };
        puerta.Transform.Position = new Vector3(c.X, 0, zs);
        var m = new worldmap.ConstructorMalla();
        F.Caja(m, Matrix4x4.Identity, new Vector3(-2f, 0, -0.15f), new Vector3(2f, 2.9f, 0.15f), oxido);
        // Slats at -1.6, -0.8, 0, 0.8 and 1.6. The limit is 1.7 because repeated float additions
        // may end slightly above 1.6, and the last slat would then be lost.
        for (float x = -1.6f; x <= 1.7f; x += 0.8f) F.Caja(m, Matrix4x4.Identity, new Vector3(x - 0.05f, 0, -0.2f), new Vector3(x + 0.05f, 2.9f, 0.2f), chapa);
        MeshRenderer.Attach(puerta, m.Crear("puertaArena"), Color.White);
        var col = puerta.AddComponent<BoxCollider>();
        // The collider matches the door panel: 2.9 high, centred at half of that, with the slats
        // standing 0.05 proud on either face.
        col.Center = new Vector3(0, 1.45f, 0);
        col.Size = new Vector3(4f, 2.9f, 0.3f);
        var anim = puerta.AddComponent<Animator>();
        // The controller declares the parameter before SetBool writes it. The value true starts
        // the gate open, so the party can walk in.
        anim.Controller = new AnimatorController { Name = "puertaArena" }.Bool(BossBandidoMainControler.PARAMETRO_PUERTA);
        anim.SetBool(BossBandidoMainControler.PARAMETRO_PUERTA, true);
        puerta.AddComponent<PuertaCorredera>();

        var jefe = p.Persona("jefeBandidos", c + new Vector3(0, 0, 3), E.b_vip, 180);
        jefe.Tag = GameControler.TAG_ENEMIGO;
        var ia = jefe.GetComponent<IAcontroler>()!;
        // Both values are set, since raising the maximum alone would leave the current life as it
        // was.
        ia.maxVida = ia.vidaActual = 600;

        // The zone lies 3.5 behind the entrance and is only 1.6 deep, so the party does not arrive
        // standing in it.
        p.ZonaSalida(entrada with { Y = 0 } + new Vector3(0, 0, -3.5f), new Vector3(6f, 2f, 1.6f));
        // The two side strips run from 12 to 22 either side of the centre: 3 clear of the arena
        // walls at 9, and 2 short of the floor's edge at 24.
        p.Alrededores(new Vector2(c.X - 22, entrada.Z - 10), new Vector2(c.X - 12, c.Z + 18), 21, 16, Generador.TIPOGENERACION.YERMO);
        p.Alrededores(new Vector2(c.X + 12, entrada.Z - 10), new Vector2(c.X + 22, c.Z + 18), 22, 16, Generador.TIPOGENERACION.YERMO);
        // The bounds repeat the floor's rectangle, so the two must change together. This is the
        // last call on p; what follows is attached to its root directly.
        p.Terminar(new Aabb(new Vector3(c.X - 24, -1, entrada.Z - 12), new Vector3(c.X + 24, 3, c.Z + 20)));

        var ambiente = p.Raiz.AddComponent<AmbienteEscenaDefinida>();
        ambiente.colorAmbiente = new Color(0.50f, 0.42f, 0.36f);
        ambiente.colorCielo = new Color(0.66f, 0.52f, 0.42f);
        ambiente.ambiente = SonidoControler.AMBIENTEESTADO.VIENTO;
        // The fight starts when the player comes within reach of the arena's middle.
        var lucha = new GameObject("combate", p.Raiz.Transform);
        lucha.Transform.Position = c;
        var s = lucha.AddComponent<BossBandidoMainControler>();
        s.ia = ia;
        s.animPuerta = anim;
        return p.Raiz;
    }
}
