namespace Ceniza.Engine.Serialization;

/// <summary>
/// Names a saved class or enumeration as the save file knows it, e.g. "Assets.Scripts.Opciones" or
/// "Partida+TIPO_HISTORIA_PARTIDA", where it differs from the type's full name.
/// <see cref="NrbfSchema.AddAssembly"/> registers every type that carries it. Instance fields are stored in declaration order; mark a field [NonSerialized] to leave it
/// out of the file.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Enum, Inherited = false)]
public sealed class NrbfTypeAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
