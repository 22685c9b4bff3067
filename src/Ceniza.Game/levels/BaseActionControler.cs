using Ceniza.Engine.Core;

/// <summary>The camp interior, part of the game scene and shown only while the camp is visited.</summary>
public class BaseActionControler : Component
{
    public GameControler? gameC;

    public override void Start() => gameC ??= GameControler.buscar();
}
