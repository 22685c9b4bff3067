/*
 * Builds the file names of generic types from their arguments' shapes, and recognises the core
 * library by simple name.
 */
namespace Ceniza.Engine.Serialization;

/// <summary>Names the platform's own types carry in the file, as the reference writer gives them.</summary>
static class SystemNames
{
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    public const string List = "System.Collections.Generic.List`1";
    public const string Dictionary = "System.Collections.Generic.Dictionary`2";
    public const string KeyValuePair = "System.Collections.Generic.KeyValuePair`2";
    public const string Comparer = "System.Collections.Generic.GenericEqualityComparer`1";

    /// <summary>
    /// One argument gives definition[[name, assembly]], two give definition[[name, assembly],[name,
    /// assembly]]; the inner brackets keep each argument's own commas apart from the separator.
    /// </summary>
    public static string Generic(string definition, params TypeShape[] args) =>
        definition + "[" + string.Join(",", args.Select(a => "[" + a.FileName + ", " + a.AssemblyDisplayName + "]")) + "]";

    /// <summary>
    /// Takes a simple name, so the full CoreLibrary string gives false; null counts as the core
    /// library.
    /// </summary>
    public static bool IsCoreLibrary(string? simpleName) =>
        simpleName is null or "mscorlib" or "System.Private.CoreLib";
}
