using Ceniza.Engine.Core;

/// <summary>The level generator of the game scene: it builds the floors of the action scenes.</summary>
public partial class Generador : Component
{
    public GameControler? gameC;

    public override void Start() => gameC ??= GameControler.buscar();
}
