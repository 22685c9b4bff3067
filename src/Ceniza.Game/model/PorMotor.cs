using System.Runtime.CompilerServices;
using Ceniza.Engine.Core;

/// <summary>
/// One value for each running engine, made on first use: state the game keeps while an engine runs,
/// so that engines on different threads (the tests run many at once) never see each other's.
/// </summary>
public sealed class PorMotor<T> where T : class
{
    readonly ConditionalWeakTable<Runtime, T> valores = new();
    readonly ConditionalWeakTable<Runtime, T>.CreateValueCallback crear;

    public PorMotor(Func<T> nuevo) => crear = _ => nuevo();

    public T De(Runtime motor) => valores.TryGetValue(motor, out var v) ? v : valores.GetValue(motor, crear);

    /// <summary>The value of the engine of this thread.</summary>
    public T Actual => De(Runtime.Current);
}
