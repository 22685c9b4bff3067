using Ceniza.Engine.Core;

/// <summary>The camp interior, part of the game scene and shown only while the camp is visited.</summary>
public class BaseActionControler : Component
{
    public GameControler? gameC;

    public override void Start() => gameC ??= GameControler.buscar();

    /// <summary>Sets the interior up for a visit; the hub has just shown it.</summary>
    public virtual void iniciar() => gameC ??= GameControler.buscar();

    /// <summary>Closes the interior when the visit ends.</summary>
    public virtual void salir() => GameObject.SetActive(false);
}
