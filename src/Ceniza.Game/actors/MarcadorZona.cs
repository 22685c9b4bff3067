using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;

namespace Ceniza.Game.actors;

/// <summary>Builds a ground marker (<see cref="EfectoZonaSuelo"/>): three flat rings of one colour on the ground of a scene object.</summary>
public static class MarcadorZona
{
    public const string NOMBRE = "zonaSuelo";

    public static EfectoZonaSuelo Construir(Transform padre, Color color, float radio = 1f, bool siempreVisible = false)
    {
        var go = new GameObject(NOMBRE, padre);
        var anillos = new Transform[3];
        for (int i = 0; i < 3; i++)
        {
            var a = new GameObject("anillo" + (i + 1), go.Transform);
            a.Transform.LocalPosition = new Vector3(0, 0.04f + 0.01f * i, 0);
            // Flat on the ground, so that a turn about the vertical turns the ring in its plane.
            var plano = new GameObject("plano", a.Transform);
            plano.Transform.LocalRotation = MathUtil.Euler(90, 0, 0);
            var sr = plano.AddComponent<SpriteRenderer>();
            sr.Facing = SpriteFacing.Transform;
            sr.Shape = MarkerShape.Ring;
            float r = radio * (1f - 0.25f * i);
            sr.Size = new Vector2(r * 2);
            sr.Color = color.WithAlpha(i == 1 ? 0.9f : 0.55f);
            anillos[i] = a.Transform;
        }
        var m = go.AddComponent<EfectoZonaSuelo>();
        (m.trZona1, m.trZona2, m.trZona3) = (anillos[0], anillos[1], anillos[2]);
        m.siempreVisible = siempreVisible;
        return m;
    }
}
