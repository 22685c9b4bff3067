/*
 * Times headless frames over a scroll list of 50, 200 or 800 buttons, each with a coloured label
 * and an icon, built in a fresh host per size. The measured callback changes the pointer and wheel
 * before each frame, so the interface handles changing input.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Testing;
using Ceniza.Engine.UI;

namespace Ceniza.Bench;

/// <summary>Cost of the interface's part of a headless frame (layout, pointer test, events) with many controls.</summary>
sealed class InterfaceFrameCost : IBenchmark
{
    public string Name => "interface.frame";

    public void Run(TextWriter output)
    {
        foreach (int rows in new[] { 50, 200, 800 })
        {
            using var host = new HeadlessHost();
            var canvas = Ui.Canvas("GUI");
            var panel = Ui.Panel(canvas.Transform, "panel");
            var sv = Ui.ScrollView(panel.Transform, "lista", out var content).At(Vector2.Zero, new Vector2(20, 20), new Vector2(400, 600));
            for (int i = 0; i < rows; i++)
            {
                var b = Ui.Button(content.Transform, "fila " + i, $"<color=yellow>Fila</color> {i}");
                Ui.Image(b.Transform, "icono", Sprites.Circle).At(Vector2.Zero, new Vector2(4, 4), new Vector2(36, 36));
            }
            var input = host.Runtime.Input;
            int frame = 0;
            host.Frame();
            Measure.Print(output, $"{rows} list rows ({rows * 3} graphics)", warmup: 20, runs: 200, () =>
            {
                // X cycles through 100 to 299 and Y through 100 to 399, so the pointer's path
                // repeats only after 600 frames. The wheel turns on one frame in 20.
                input.PointerPosition = new Vector2(100 + frame % 200, 100 + frame % 300);
                input.WheelDelta = frame % 20 == 0 ? -1 : 0;
                frame++;
                host.Frame();
            });
            _ = sv;
        }
    }
}
