using System.Collections;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;

namespace Ceniza.Vistas;

/// <summary>
/// Drives the widgets of the look-around row as a fight would: each figure's life and defence at
/// its own level, the first one selected, and hits that float their damage over a figure in turn.
/// </summary>
public sealed class DemostracionCombate : Component
{
    public readonly List<InfoCombatControler> widgets = new();
    /// <summary>Seconds between two hits of the demonstration.</summary>
    public const float PAUSA = 0.7f;

    public override void Start() => StartRoutine(Demostrar());

    IEnumerator Demostrar()
    {
        yield return Wait.Frame;
        for (int i = 0; i < widgets.Count; i++)
        {
            float vida = 1f - 0.08f * (i + 1), defensa = i % 3 == 2 ? 0f : 0.9f - 0.07f * i;
            widgets[i].setData(true, i == 0, vida, defensa);
        }
        int turno = 0;
        while (true)
        {
            var w = widgets[turno % widgets.Count];
            if (turno % 2 == 0)
            {
                w.lanzarTexto("-" + (7 + turno % 13), new Color(1f, 0.25f, 0.2f));
                w.hitSangre();
            }
            else
            {
                w.lanzarTexto("BLOCK", new Color(1f, 0.92f, 0.4f));
                w.hitFail();
            }
            turno++;
            yield return Wait.Seconds(PAUSA);
        }
    }
}
