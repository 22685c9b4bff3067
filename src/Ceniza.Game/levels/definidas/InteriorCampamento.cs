/*
 * Builds the camp's interior under the GameObject of the given BaseActionControler and stores the
 * groups, people and walk points in that controller's fields, which is how the result gets out.
 * Shared scenery goes through one PiezasDefinidas, finished by Terminar at the end. Things that
 * need to show or hide on their own get separate objects instead: Cosa gives each its own mesh,
 * and the wall rings and surroundings use a PiezasDefinidas of their own. Walk points have to
 * exist before the camp members, who start on them.
 */
using Ceniza.Game.formas;
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using E = HumanoControler.HUMANOESTILO;
using F = Ceniza.Game.formas.FormasEscenografia;
using Ceniza.Game.worldmap;
using Ceniza.Game.worldmap.terreno;

namespace Ceniza.Game.levels.definidas;

/// <summary>
/// The camp interior inside scene "Game": a clearing round the entrance marker with a fire, the
/// tents for its people, the workshop, hospital, laboratory and intelligence centre in pieces that
/// show one by one as they are built up, a ring wall per wall level, the support services, the four
/// specialists, six walking camp members and their walk points, and the surroundings of each ground.
/// </summary>
public static class InteriorCampamento
{
    /// <summary>
    /// Meant to run once per controller: a second call would build another full set under the same
    /// object and overwrite the fields, leaving the first set in the scene with nothing pointing to
    /// it.
    /// </summary>
    public static void Construir(BaseActionControler b)
    {
        var raiz = b.GameObject;
        // The "base" scene entry has to exist; the exclamation mark only quiets the compiler and
        // checks nothing.
        var entrada = GameControler.escenaDefinida("base")!.entrada with { Y = 0 };
        // The camp's centre is 9 m ahead of the entrance, and nearly all positions below are
        // offsets from it; the exit zone alone is measured from the entrance.
        var c = entrada + new Vector3(0, 0, 9);
        var p = new PiezasDefinidas("piezasCampamento");
        p.Raiz.Transform.SetParent(raiz.Transform);
        p.Suelo(new Vector2(c.X - 30, c.Z - 24), new Vector2(c.X + 30, c.Z + 26), new Color(0.40f, 0.37f, 0.27f));
        var tp = Matrix4x4.CreateTranslation(c);
        F.Prisma(p.Decorado, tp, 8, 0.8f, 0.7f, 0, 0.25f, new Color(0.35f, 0.33f, 0.30f));
        F.Prisma(p.Decorado, tp, 5, 0.45f, 0.05f, 0.2f, 0.9f, new Color(0.95f, 0.55f, 0.15f));
        var fuego = new GameObject("fuego", raiz.Transform).AddComponent<Light>();
        fuego.Type = LightType.Point;
        fuego.Color = new Color(1f, 0.6f, 0.25f);
        fuego.Range = 8;
        fuego.Transform.Position = c + new Vector3(0, 1.2f, 0);

        GameObject Grupo(string nombre) => new(nombre, raiz.Transform);
        // Shapes are drawn round the object's own origin and the object is then stood at pie, so
        // offsets inside forma are local, not scene positions.
        GameObject Cosa(string nombre, Vector3 pie, Action<formas.ConstructorMalla> forma)
        {
            var go = Grupo(nombre);
            go.Transform.Position = pie;
            var m = new formas.ConstructorMalla();
            forma(m);
            MeshRenderer.Attach(go, m.Crear(nombre), Color.White);
            return go;
        }
        // Despite its name, lado is passed as the base radius, not a side length; the height
        // follows from it, so 1.6 gives a tent 1.76 m high.
        GameObject Tienda(string nombre, Vector3 pie, float lado, Color lona) => Cosa(nombre, pie, m =>
            F.Prisma(m, Matrix4x4.CreateRotationY(MathF.PI / 4), 4, lado, 0.05f, 0, lado * 1.1f, lona));
        // Pieces stand in a row along X, 3.4 m apart and 3 m wide, so three sit at 0, 3.4 and 6.8
        // with 0.4 m gaps. ToArray matters: Select is lazy, and without it each enumeration would
        // build the huts again.
        GameObject[] Edificio(string nombre, Vector3 pie, Color color, int piezas) => Enumerable.Range(0, piezas).Select(i =>
        {
            var go = p.Cabaña(nombre + i, pie + new Vector3(i * 3.4f, 0, 0), new Vector2(3, 3), 2.2f, color, new Color(0.3f, 0.3f, 0.28f), giro: 180);
            // Cabaña comes from p, so the hut is moved out to hang directly from the camp's
            // object.
            go.Transform.SetParent(raiz.Transform);
            return go;
        }).ToArray();

        // The entries hold one, three and six tents, each a complete group with a single mesh.
        // Their spots overlap, so showing two entries together makes tents cut into each other. In
        // the last, i = 4 gives column 1 and row 1, an offset of (1.6, 2.2).
        b.gosTiendasPoblacion = new[]
        {
            Tienda("tiendas1", c + new Vector3(-6, 0, 3), 1.6f, PiezasDefinidas.Lona),
            Cosa("tiendas2", c + new Vector3(-7, 0, 2), m => { for (int i = 0; i < 3; i++) F.Prisma(m, Matrix4x4.CreateRotationY(MathF.PI / 4) * Matrix4x4.CreateTranslation(i * 2.6f - 1, 0, (i % 2) * 2), 4, 1.6f, 0.05f, 0, 1.8f, PiezasDefinidas.Lona); }),
            Cosa("tiendas3", c + new Vector3(-8, 0, 1), m => { for (int i = 0; i < 6; i++) F.Prisma(m, Matrix4x4.CreateRotationY(MathF.PI / 4) * Matrix4x4.CreateTranslation((i % 3) * 2.6f - 1, 0, (i / 3) * 3.2f - 1), 4, 1.6f, 0.05f, 0, 1.8f, PiezasDefinidas.Lona); }),
        };
        b.gosTaller = Edificio("taller", c + new Vector3(5, 0, 8), new Color(0.46f, 0.42f, 0.36f), 3);
        b.gosHospital = Edificio("hospital", c + new Vector3(-13, 0, 10), new Color(0.80f, 0.80f, 0.76f), 3);
        b.gosLaboratorio = Edificio("laboratorio", c + new Vector3(12, 0, -4), new Color(0.40f, 0.48f, 0.55f), 3);
        b.gosIntelCenter = Edificio("intelCenter", c + new Vector3(-14, 0, -6), new Color(0.33f, 0.38f, 0.26f), 3);

        // One ring of wall per level; level 0 is a row of stakes only.
        b.gosNivelesMuro = Enumerable.Range(0, 4).Select(nivel =>
        {
            var anillo = Grupo("muro" + nivel);
            // Each ring has its own PiezasDefinidas under its own object, so hiding the ring hides
            // its walls and their decoration together.
            var q = new PiezasDefinidas("piezas");
            q.Raiz.Transform.SetParent(anillo.Transform);
            // Heights run 0.8, 1.6, 2.4 and 3.2 m for levels 0 to 3. All rings share the 22 m half
            // width and so stand on the same line; levels 0 and 1 use stakes and wood colours, the
            // upper two do not.
            float r = 22, alto = 0.8f + nivel * 0.8f;
            var color = nivel < 2 ? new Color(0.50f, 0.36f, 0.22f) : new Color(0.46f, 0.46f, 0.44f);
            var tapa = nivel < 2 ? new Color(0.38f, 0.27f, 0.16f) : new Color(0.36f, 0.36f, 0.34f);
            var sw = new Vector3(c.X - r, 0, c.Z - r); var se = new Vector3(c.X + r, 0, c.Z - r);
            var nw = new Vector3(c.X - r, 0, c.Z + r); var ne = new Vector3(c.X + r, 0, c.Z + r);
            // The south side is split to leave a 5 m opening in line with the entrance. That side
            // is 13 m behind the entrance, so the exit zone, 3.5 m behind it, lies inside the
            // ring.
            q.Muro(sw, new Vector3(c.X - 2.5f, 0, c.Z - r), alto, color, tapa, estacas: nivel < 2);
            q.Muro(new Vector3(c.X + 2.5f, 0, c.Z - r), se, alto, color, tapa, estacas: nivel < 2);
            q.Muro(nw, ne, alto, color, tapa, estacas: nivel < 2);
            q.Muro(sw, nw, alto, color, tapa, estacas: nivel < 2);
            q.Muro(se, ne, alto, color, tapa, estacas: nivel < 2);
            // Terminar is not called for this builder, so its decoration mesh has to be attached
            // by hand; without this line it would never be drawn.
            MeshRenderer.Attach(new GameObject("decorado", q.Raiz.Transform), q.Decorado.Crear("muroDecorado"), Color.White);
            return anillo;
        }).ToArray();

        b.goRadio = Cosa("radio", c + new Vector3(8, 0, 2), m =>
        {
            F.Caja(m, Matrix4x4.Identity, new Vector3(-0.6f, 0, -0.4f), new Vector3(0.6f, 0.9f, 0.4f), new Color(0.3f, 0.34f, 0.28f));
            F.Prisma(m, Matrix4x4.Identity, 4, 0.12f, 0.04f, 0.9f, 6f, new Color(0.6f, 0.6f, 0.6f));
        });
        b.goMortero = Cosa("mortero", c + new Vector3(10, 0, 8), m =>
        {
            F.Prisma(m, Matrix4x4.Identity, 8, 1.1f, 1.1f, 0, 0.5f, new Color(0.55f, 0.5f, 0.36f));
            // The tilt comes before the lift, so the barrel leans about its foot and is then
            // raised to sit within the 0.5 m base; swapping the matrices would swing the foot
            // sideways.
            F.Prisma(m, Matrix4x4.CreateRotationX(0.5f) * Matrix4x4.CreateTranslation(0, 0.4f, 0), 6, 0.12f, 0.12f, 0, 1.3f, new Color(0.25f, 0.28f, 0.22f));
        });
        b.goDrone = Cosa("drone", c + new Vector3(6, 0, -3), m =>
        {
            F.Caja(m, Matrix4x4.Identity, new Vector3(-0.6f, 0, -0.6f), new Vector3(0.6f, 0.3f, 0.6f), new Color(0.3f, 0.3f, 0.3f));
            F.Caja(m, Matrix4x4.Identity, new Vector3(-0.25f, 0.3f, -0.25f), new Vector3(0.25f, 0.45f, 0.25f), new Color(0.15f, 0.15f, 0.16f));
        });
        b.goVehiculo = Cosa("vehiculo", c + new Vector3(13, 0, 14), m =>
        {
            F.Caja(m, Matrix4x4.Identity, new Vector3(-1f, 0.4f, -2.2f), new Vector3(1f, 1.4f, 2.2f), new Color(0.34f, 0.38f, 0.26f));
            F.Caja(m, Matrix4x4.Identity, new Vector3(-0.9f, 1.4f, 0.2f), new Vector3(0.9f, 2.1f, 1.6f), new Color(0.30f, 0.34f, 0.24f));
            // Each wheel is an upright prism laid along X. Moving it 0.15 m inwards makes its
            // outer face flush with the body: x = -1 gives a centre of -0.85 and a span from -1 to
            // -0.7. Radius and height are both 0.45, so it rests on the ground.
            foreach (var (x, z) in new[] { (-1f, -1.4f), (1f, -1.4f), (-1f, 1.4f), (1f, 1.4f) })
                F.Prisma(m, Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(x + (x < 0 ? 0.15f : -0.15f) , 0.45f, z), 8, 0.45f, 0.45f, -0.15f, 0.15f, new Color(0.1f, 0.1f, 0.1f));
        });
        b.goHabilidadSubsistencia = Cosa("subsistencia", c + new Vector3(-3, 0, -5), m =>
        {
            F.Caja(m, Matrix4x4.Identity, new Vector3(-1.2f, 0, -0.05f), new Vector3(-1.1f, 1.6f, 0.05f), PiezasDefinidas.MaderaOscura);
            F.Caja(m, Matrix4x4.Identity, new Vector3(1.1f, 0, -0.05f), new Vector3(1.2f, 1.6f, 0.05f), PiezasDefinidas.MaderaOscura);
            F.Caja(m, Matrix4x4.Identity, new Vector3(-1.2f, 1.5f, -0.05f), new Vector3(1.2f, 1.6f, 0.05f), PiezasDefinidas.MaderaOscura);
            // The four pieces hang from 1.5 m, the underside of the beam, and span -0.9 to 0.8
            // along X, clear of both posts.
            for (int i = 0; i < 4; i++) F.Caja(m, Matrix4x4.Identity, new Vector3(-0.9f + i * 0.5f, 0.9f, -0.1f), new Vector3(-0.7f + i * 0.5f, 1.5f, 0.1f), new Color(0.6f, 0.25f, 0.2f));
        });
        b.goHabilidadGuardia = Cosa("guardia", c + new Vector3(-19, 0, -19), m =>
        {
            foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
                F.Caja(m, Matrix4x4.Identity, new Vector3(x - 0.1f, 0, z - 0.1f), new Vector3(x + 0.1f, 4f, z + 0.1f), PiezasDefinidas.MaderaOscura);
            F.Caja(m, Matrix4x4.Identity, new Vector3(-1.3f, 4f, -1.3f), new Vector3(1.3f, 4.2f, 1.3f), PiezasDefinidas.Madera);
            F.Prisma(m, Matrix4x4.CreateRotationY(MathF.PI / 4) * Matrix4x4.CreateTranslation(0, 5.4f, 0), 4, 2f, 0.05f, 0, 1f, new Color(0.3f, 0.3f, 0.28f));
        });

        GameObject Especialista(string nombre, Vector3 pie, E look)
        {
            var go = p.Persona(nombre, pie, look, 200, Assets.Scripts.Modelos.NombresConversacion.CAMPAMENTO);
            go.Transform.SetParent(raiz.Transform);
            return go;
        }
        // Each specialist stands 2.5 to 3 m south of the first piece of their building, so moving
        // a building means moving its specialist too.
        b.goMedico = Especialista("medico", c + new Vector3(-12, 0, 7), E.baseMedico);
        b.goIngeniero = Especialista("ingeniero", c + new Vector3(6, 0, 5.5f), E.baseIngeniero);
        b.goCientifico = Especialista("cientifico", c + new Vector3(12, 0, -6.5f), E.baseScientific);
        b.goAgenteInteligencia = Especialista("agente", c + new Vector3(-13, 0, -8.5f), E.baseInterAgent);

        // Twelve points 30 degrees apart, at radii cycling through 4, 6.5 and 9 m so that routes
        // cross the camp instead of circling it; i = 5 gives 150 degrees and 9 m.
        b.pwsPatruyas = p.Puntos(Enumerable.Range(0, 12).Select(i =>
            c + new Vector3(MathF.Cos(i * MathF.PI / 6) * (4 + i % 3 * 2.5f), 0, MathF.Sin(i * MathF.PI / 6) * (4 + i % 3 * 2.5f))).ToArray());
        // Every camp member speaks for the camp, as the specialists do.
        b.gosPoblacionCosmetica = Enumerable.Range(0, 6).Select(i =>
        {
            // Members start on every second point, 0 to 10, so no two begin on the same spot; six
            // members need at least eleven points.
            var go = p.Persona("poblacion" + i, b.pwsPatruyas[i * 2].Transform.Position, E.civil1, i * 60, Assets.Scripts.Modelos.NombresConversacion.CAMPAMENTO);
            go.Transform.SetParent(raiz.Transform);
            return go;
        }).ToArray();

        // The chest is not stored in any field of the controller, unlike the groups above.
        Baul(p, raiz, c + new Vector3(2.6f, 0, -1.8f));

        // All four surroundings are built now over the same strips of ground, each kept in its own
        // field so that one can be shown without the others.
        b.goEntornoBosque = Entorno(raiz, c, "entornoBosque", TIPOGENERACION.BOSQUE);
        b.goEntornoMontaña = Entorno(raiz, c, "entornoMontaña", TIPOGENERACION.MONTAÑA);
        b.goEntornoDesierto = Entorno(raiz, c, "entornoDesierto", TIPOGENERACION.DESIERTO);
        b.goEntornoYelmo = Entorno(raiz, c, "entornoYermo", TIPOGENERACION.YERMO);
        p.ZonaSalida(entrada + new Vector3(0, 0, -3.5f), new Vector3(6f, 2f, 1.6f));
        // Keep this after the last use of p, since it finishes what p has gathered. The box covers
        // the same rectangle as the ground laid at the start, so resize the two together.
        p.Terminar(new Aabb(new Vector3(c.X - 30, -1, c.Z - 24), new Vector3(c.X + 30, 3, c.Z + 26)));
    }

    /// <summary>
    /// The camp chest by the fire, always there: it opens the camp's conversation, so that a camp with
    /// nobody living in it yet can still be managed.
    /// </summary>
    static GameObject Baul(PiezasDefinidas p, GameObject raiz, Vector3 pie)
    {
        var go = p.Interactuable(NOMBRE_BAUL, pie, Assets.Scripts.Modelos.NombresConversacion.CAMPAMENTO, new Vector3(1.2f, 0.8f, 0.8f));
        go.Transform.SetParent(raiz.Transform);
        go.Transform.Rotation = MathUtil.Euler(0, 20, 0);
        var m = new formas.ConstructorMalla();
        F.Caja(m, Matrix4x4.Identity, new Vector3(-0.55f, 0, -0.35f), new Vector3(0.55f, 0.5f, 0.35f), PiezasDefinidas.Madera);
        // Lid and bands each stick out 0.01 to 0.02 m beyond what they cover, which keeps their
        // faces from coinciding and flickering.
        F.Caja(m, Matrix4x4.Identity, new Vector3(-0.57f, 0.5f, -0.37f), new Vector3(0.57f, 0.68f, 0.37f), PiezasDefinidas.MaderaOscura);
        foreach (float x in new[] { -0.35f, 0.35f })
            F.Caja(m, Matrix4x4.Identity, new Vector3(x - 0.05f, 0, -0.38f), new Vector3(x + 0.05f, 0.7f, 0.38f), PiezasDefinidas.Hierro);
        MeshRenderer.Attach(new GameObject("modelo", go.Transform), m.Crear(NOMBRE_BAUL), Color.White);
        return go;
    }

    public const string NOMBRE_BAUL = "baulCampamento";

    /// <summary>The trees or rocks round the camp on one ground kind.</summary>
    static GameObject Entorno(GameObject raiz, Vector3 c, string nombre, TIPOGENERACION tipo)
    {
        var q = new PiezasDefinidas(nombre);
        q.Raiz.Transform.SetParent(raiz.Transform);
        // The strips lie west, east and north, starting 1 m outside the wall ring; the south,
        // where the opening is, stays clear. The number built from tipo differs for each strip and
        // ground kind: a tipo of 2 gives 7, 8 and 9.
        q.Alrededores(new Vector2(c.X - 30, c.Z - 24), new Vector2(c.X - 23, c.Z + 26), (int)tipo * 3 + 1, 12, tipo);
        q.Alrededores(new Vector2(c.X + 23, c.Z - 24), new Vector2(c.X + 30, c.Z + 26), (int)tipo * 3 + 2, 12, tipo);
        q.Alrededores(new Vector2(c.X - 23, c.Z + 23), new Vector2(c.X + 23, c.Z + 26), (int)tipo * 3 + 3, 8, tipo);
        MeshRenderer.Attach(new GameObject("decorado", q.Raiz.Transform), q.Decorado.Crear(nombre), Color.White);
        return q.Raiz;
    }
}
