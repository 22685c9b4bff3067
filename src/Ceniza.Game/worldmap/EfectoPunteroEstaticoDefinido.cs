using System.Collections;
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;

/// <summary>A marker over an object of the world map, shown only while the survivor's figure is within 10 m.</summary>
public class EfectoPunteroEstaticoDefinido : Component
{
    public const float DISTANCIA_VISIBLE = 10f;

    public GameControler? gameC;
    /// <summary>The renderer of the object's second child.</summary>
    public Component? rd;

    public override void Start()
    {
        gameC ??= GameControler.buscar();
        if (Transform.ChildCount > 1)
        {
            var hijo = Transform.GetChild(1).GameObject;
            rd = (Component?)hijo.GetComponent<MeshRenderer>() ?? hijo.GetComponent<SpriteRenderer>();
        }
        StartRoutine(controlarVisibilidad());
    }

    IEnumerator controlarVisibilidad()
    {
        while (true)
        {
            if (rd != null)
            {
                rd.Enabled = false;
                var pwc = gameC?.pwc;
                if (gameC?.tipoEscenaActual == TIPOESCENA.MUNDO && pwc != null
                    && Vector3.Distance(pwc.Transform.Position, Transform.Position) < DISTANCIA_VISIBLE)
                    rd.Enabled = true;
            }
            yield return Wait.Seconds(1f);
        }
    }
}
