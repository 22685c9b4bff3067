using Ceniza.Engine.Core;
using Ceniza.Engine.UI;

namespace Ceniza.Game.Tests.actors;

/// <summary>Collects the floating callouts that the widgets of some characters queue, each once, read after every frame.</summary>
sealed class Avisos
{
    readonly HashSet<GameObject> vistos = new();
    readonly IEnumerable<IAcontroler> figuras;

    public Avisos(IEnumerable<IAcontroler> figuras) => this.figuras = figuras;

    public List<string> Textos { get; } = new();

    public int Cuenta(string texto) => Textos.Count(t => t == texto);

    public void Leer()
    {
        foreach (var ia in figuras)
            if (ia.info != null)
                foreach (var go in ia.info.listaDeTextos)
                    if (vistos.Add(go) && go.GetComponentInChildren<Text>(true) is { } t) Textos.Add(t.Content);
    }
}
