using System.Diagnostics.CodeAnalysis;
using Ceniza.Engine.Core;

/// <summary>References held through an interface: a destroyed component behind one no longer counts.</summary>
public static class Referencia
{
    /// <summary>Whether the reference is set and, when it is a scene object, not destroyed.</summary>
    public static bool viva([NotNullWhen(true)] object? o) => o is not null && (o is not EngineObject e || EngineObject.IsAlive(e));
}
