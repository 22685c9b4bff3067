using Ceniza.Engine.Core;

/// <summary>The camp's figure on the world map, shown where the camp is pitched.</summary>
public class BaseWorldControler : Component
{
    public GameControler? gameC;

    public override void Start() => gameC ??= GameControler.buscar();
}
