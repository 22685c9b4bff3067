using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Testing;
using Ceniza.Game.actors.figura;

namespace Ceniza.Bench;

/// <summary>
/// Cost of the human figures on the CPU: a headless frame of dressed, walking figures (animator,
/// merged-mesh check) plus posing each figure's one skinned mesh as the backend does before drawing.
/// </summary>
sealed class FigurasFrameCost : IBenchmark
{
    public string Name => "game.figures";

    public void Run(TextWriter output)
    {
        foreach (int figuras in new[] { 10, 40 })
        {
            using var host = new HeadlessHost();
            var mallas = new List<SkinnedMeshRenderer>();
            for (int i = 0; i < figuras; i++)
            {
                var personaje = new GameObject("personaje" + i);
                personaje.Transform.Position = new Vector3(i % 10 * 2, 0, i / 10 * 2);
                var hc = FiguraHumana.Construir(personaje.Transform, HumanoControler.CONTROLADOR.NONE);
                hc.vestirEquipados(i % 5, i % 9, 1, 2, 3, "m4", "", "proteccion2", "ropa2", "gas1", "mochilaS");
                hc.animator!.SetBool("andar", true);
                hc.animator.SetBool("fusilEquipado", true);
                mallas.Add(hc.GetComponent<MallaFigura>()!.destino!);
            }
            host.Frame();
            int vertices = mallas[0].Mesh!.Vertices.Length;
            Measure.Print(output, $"{figuras} figures ({vertices} vertices each, one draw each)", warmup: 30, runs: 200, () =>
            {
                host.Frame();
                foreach (var m in mallas) m.CurrentPose();
            });
        }
    }
}
