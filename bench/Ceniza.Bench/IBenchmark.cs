namespace Ceniza.Bench;

/// <summary>One measurement. Prints its own figures; returns nothing to compare against.</summary>
interface IBenchmark
{
    string Name { get; }
    void Run(TextWriter output);
}
