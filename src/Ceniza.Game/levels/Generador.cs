using Ceniza.Engine.Core;

/// <summary>The level generator of the game scene: it builds the floors of the action scenes.</summary>
public partial class Generador : Component
{
    /// <summary>Index in <see cref="dropeos"/> of the bag a dead character or a fallen follower leaves.</summary>
    public const int INDICE_BOLSA_MUERTE = 2;

    public GameControler? gameC;
    /// <summary>The loot-bag templates; the third is the bag left by the dead.</summary>
    public List<Template> dropeos = new();

    public override void Start() => gameC ??= GameControler.buscar();
}
