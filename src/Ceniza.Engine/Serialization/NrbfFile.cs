using Ceniza.Engine.Storage;

namespace Ceniza.Engine.Serialization;

/// <summary>
/// Saved object graphs as files of the data folder. A write goes through the folder's atomic replace,
/// so a save cut short leaves the last good file in place.
/// </summary>
public static class NrbfFile
{
    public static void Write(DataFolder folder, string relative, object root, NrbfSchema schema)
    {
        // Encode first: a record the schema refuses must not cost the file on disk.
        var bytes = NrbfWriter.ToBytes(root, schema);
        folder.ReplaceAtomic(relative, bytes);
    }

    /// <summary>Reads a file; a damaged or foreign one throws <see cref="NrbfFormatException"/>, a missing one FileNotFoundException.</summary>
    public static T Read<T>(DataFolder folder, string relative, NrbfSchema schema, NrbfReadLimits? limits = null, Action<string>? repaired = null) where T : class
    {
        using var stream = folder.OpenRead(relative);
        return NrbfReader.Read<T>(stream, schema, limits, repaired);
    }
}
