using System.Numerics;

namespace Ceniza.Engine.Core;

/// <summary>
/// A template made in code: a builder that assembles a fresh object each time it is instantiated.
/// The object is built with its creation callbacks held back, placed, then woken, so that every
/// component's Awake sees the whole object at its final position.
/// </summary>
public sealed class Template
{
    public Template(string path, Func<GameObject> build)
    {
        Path = path;
        Build = build;
    }

    public string Path { get; }
    public Func<GameObject> Build { get; }
}

/// <summary>The templates of the game by resource path ("prefabs/mina").</summary>
public sealed class TemplateRegistry
{
    readonly Runtime runtime;
    readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);

    internal TemplateRegistry(Runtime runtime) => this.runtime = runtime;

    public IEnumerable<string> Paths => templates.Keys;

    public Template Register(string path, Func<GameObject> build)
    {
        var t = new Template(path, build);
        templates[Normalize(path)] = t;
        return t;
    }

    public Template? Get(string path) => templates.TryGetValue(Normalize(path), out var t) ? t : null;

    static string Normalize(string p) => p.Replace('\\', '/').TrimStart('/');

    public GameObject? Instantiate(string path, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var t = Get(path);
        if (t is null)
        {
            Log.Log.Error($"template '{path}' is not registered");
            return null;
        }
        return Instantiate(t, position, rotation, parent);
    }

    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        using (runtime.DeferAwake())
        {
            var go = template.Build();
            if (parent != null) go.Transform.SetParent(parent, false);
            go.Transform.Position = position;
            go.Transform.Rotation = rotation;
            return go;
        }
    }
}
