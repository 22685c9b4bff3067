namespace Ceniza.Engine.Storage;

/// <summary>
/// Text resources loaded by the paths the game uses ("cadenas\location_es"), served from the
/// content folder copied beside the binaries. A name may be given without its extension.
/// </summary>
public sealed class TextResources
{
    static readonly string[] Extensions = { "", ".xml", ".txt", ".bytes" };

    public TextResources(string root) => Root = Path.GetFullPath(root);

    public string Root { get; }

    public static string DefaultRoot() => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The file that serves a resource path, or null when there is none.</summary>
    public string? Resolve(string resourcePath)
    {
        var rel = resourcePath.Replace('\\', '/').TrimStart('/');
        if (rel.Length == 0 || rel.Split('/').Any(p => p == ".." || p == ".")) return null;
        foreach (var ext in Extensions)
        {
            var candidate = Path.Combine(Root, rel + ext);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>The text of a resource, or null (with an error in the log) when it does not exist.</summary>
    public string? LoadText(string resourcePath)
    {
        var file = Resolve(resourcePath);
        if (file is null)
        {
            Log.Log.Error($"resource '{resourcePath}' not found under {Root}");
            return null;
        }
        return File.ReadAllText(file);
    }

    public byte[]? LoadBytes(string resourcePath)
    {
        var file = Resolve(resourcePath);
        if (file is null)
        {
            Log.Log.Error($"resource '{resourcePath}' not found under {Root}");
            return null;
        }
        return File.ReadAllBytes(file);
    }
}
