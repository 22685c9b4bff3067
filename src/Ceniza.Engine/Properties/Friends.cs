using System.Runtime.CompilerServices;

// The window host reads the engine's drawing and input internals; the tests check them.
[assembly: InternalsVisibleTo("Ceniza.Engine.Tests")]
[assembly: InternalsVisibleTo("Ceniza.Raylib")]
[assembly: InternalsVisibleTo("Ceniza.Bench")]
