namespace Ceniza.Game.Tests.model;

/// <summary>
/// Tests that load or swap the text tables, which are shared by the whole process: they run on their
/// own, after the parallel tests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TextTablesCollection
{
    public const string Name = "text tables";
}
