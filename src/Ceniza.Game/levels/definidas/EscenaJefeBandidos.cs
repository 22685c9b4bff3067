using Ceniza.Game.formas;
using System.Numerics;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using E = HumanoControler.HUMANOESTILO;
using F = Ceniza.Game.formas.FormasEscenografia;
using Ceniza.Game.actors;
using Ceniza.Game.worldmap;
using Ceniza.Game.worldmap.terreno;

namespace Ceniza.Game.levels.definidas;

/// <summary>
/// The bandit boss's arena: a scrap-walled pit ahead of the party, entered through a gate that shuts
/// behind the party once the fight starts, with the boss's war machine waiting in the middle, scrap
/// to take cover behind, and the boss's rounds: eight waypoints on a ring and the middle, where its
/// mortar aims; the way back to the map is behind the entrance.
/// </summary>
public static class EscenaJefeBandidos
{
    /// <summary>The arena's centre from the entrance, and its half size.</summary>
    public static readonly Vector3 CENTRO = new(0, 0, 19);
    public const float MEDIO = 14f;
    /// <summary>The radius of the boss's ring of waypoints.</summary>
    public const float RADIO_RONDA = 8f;

    public static GameObject Construir(string nombre, Vector3 entrada)
    {
        var p = new PiezasDefinidas(nombre);
        var c = entrada with { Y = 0 } + CENTRO;
        var chapa = new Color(0.46f, 0.40f, 0.34f);
        var oxido = new Color(0.55f, 0.28f, 0.15f);
        float borde = MEDIO + 15;
        p.Suelo(new Vector2(c.X - borde, entrada.Z - 12), new Vector2(c.X + borde, c.Z + MEDIO + 11), new Color(0.44f, 0.37f, 0.27f));
        F.Prisma(p.Decorado, Matrix4x4.CreateTranslation(c), 12, MEDIO * 0.9f, MEDIO * 0.9f, 0, 0.02f, new Color(0.52f, 0.44f, 0.30f));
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
        // Scrap to hide behind, between the boss's ring and the walls.
        for (int i = 0; i < 8; i++)
        {
            float ang = 0.4f + i * MathF.PI / 4;
            float r = i % 2 == 0 ? 5f : 11f;
            var t = Matrix4x4.CreateRotationY(ang) * Matrix4x4.CreateTranslation(c + new Vector3(MathF.Cos(ang) * r, 0, MathF.Sin(ang) * r));
            if (i % 3 == 0) F.Caja(p.Decorado, t, new Vector3(-1.2f, 0, -0.5f), new Vector3(1.2f, 1.1f, 0.5f), chapa);
            else F.Prisma(p.Decorado, t, 8, 0.45f, 0.45f, 0, 1.1f, i % 2 == 0 ? oxido : new Color(0.25f, 0.3f, 0.25f));
        }

        // The gate: an animated door whose "open" parameter slides it aside.
        var puerta = new GameObject("puertaArena", p.Raiz.Transform) { Layer = Layers.Wall, Tag = Etiquetas.TAG_WALL };
        puerta.Transform.Position = new Vector3(c.X, 0, zs);
        var m = new formas.ConstructorMalla();
        F.Caja(m, Matrix4x4.Identity, new Vector3(-2f, 0, -0.15f), new Vector3(2f, 2.9f, 0.15f), oxido);
        for (float x = -1.6f; x <= 1.7f; x += 0.8f) F.Caja(m, Matrix4x4.Identity, new Vector3(x - 0.05f, 0, -0.2f), new Vector3(x + 0.05f, 2.9f, 0.2f), chapa);
        MeshRenderer.Attach(puerta, m.Crear("puertaArena"), Color.White);
        var col = puerta.AddComponent<BoxCollider>();
        col.Center = new Vector3(0, 1.45f, 0);
        col.Size = new Vector3(4f, 2.9f, 0.3f);
        var anim = puerta.AddComponent<Animator>();
        anim.Controller = new AnimatorController { Name = "puertaArena" }.Bool(BossBandidoMainControler.PARAMETRO_PUERTA);
        anim.SetBool(BossBandidoMainControler.PARAMETRO_PUERTA, true);
        puerta.AddComponent<PuertaCorredera>();
        // Shut, the gate closes the way on the ground too.
        var cierre = puerta.AddComponent<Ceniza.Engine.Navigation.NavMeshObstacle>();
        cierre.Shape = Ceniza.Engine.Navigation.NavMeshObstacleShape.Box;
        cierre.Center = col.Center;
        cierre.Size = col.Size;
        cierre.Carving = true;

        var ronda = p.Puntos(Enumerable.Range(0, 8)
            .Select(i => c + new Vector3(MathF.Sin(i * MathF.PI / 4) * RADIO_RONDA, 0, MathF.Cos(i * MathF.PI / 4) * RADIO_RONDA))
            .Append(c).ToArray());

        p.ZonaSalida(entrada with { Y = 0 } + new Vector3(0, 0, -3.5f), new Vector3(6f, 2f, 1.6f));
        p.Alrededores(new Vector2(c.X - borde + 2, entrada.Z - 10), new Vector2(c.X - MEDIO - 3, c.Z + MEDIO + 9), 21, 20, TIPOGENERACION.YERMO);
        p.Alrededores(new Vector2(c.X + MEDIO + 3, entrada.Z - 10), new Vector2(c.X + borde - 2, c.Z + MEDIO + 9), 22, 20, TIPOGENERACION.YERMO);
        p.Terminar(new Aabb(new Vector3(c.X - borde, -1, entrada.Z - 12), new Vector3(c.X + borde, 3, c.Z + MEDIO + 11)));

        var jefe = ModeloJefeBandido.Construir(p.Raiz.Transform, c + new Vector3(0, 0, 3), 180, ronda, ProyectilMortero.Plantilla());

        var ambiente = p.Raiz.AddComponent<AmbienteEscenaDefinida>();
        ambiente.colorAmbiente = new Color(0.50f, 0.42f, 0.36f);
        ambiente.colorCielo = new Color(0.66f, 0.52f, 0.42f);
        ambiente.ambiente = SonidoControler.AMBIENTEESTADO.VIENTO;
        // The fight starts when the player comes within reach of the arena's middle.
        var lucha = new GameObject("combate", p.Raiz.Transform);
        lucha.Transform.Position = c;
        var s = lucha.AddComponent<BossBandidoMainControler>();
        s.ia = jefe.ia;
        s.jefe = jefe;
        s.animPuerta = anim;
        return p.Raiz;
    }
}
