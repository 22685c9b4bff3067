using System.Formats.Nrbf;

namespace Ceniza.Engine.Serialization;

/// <summary>
/// Reads a file written in the binary object-graph format back into the schema's own types. The records
/// are decoded by the platform's safe decoder and then mapped onto the expected classes one by one: an
/// unknown class, a member layout other than the current one, a root of another class (refused before
/// the records are decoded), an enumeration value the enumeration does not define, a damaged,
/// truncated or oversized file, a file of more records than the limits allow (counted before decoding),
/// or an absurd length ends the read with an <see cref="NrbfFormatException"/>. An enumeration value
/// outside its enumeration takes the neutral value the schema names for it, when it names one, and the
/// repair is reported to <paramref name="repaired"/>. Shared references and cycles come back as the same objects.
/// </summary>
public static class NrbfReader
{
    public static T Read<T>(Stream input, NrbfSchema schema, NrbfReadLimits? limits = null, Action<string>? repaired = null) where T : class =>
        (T)Read(input, typeof(T), schema, limits, repaired);

    public static T Read<T>(byte[] data, NrbfSchema schema, NrbfReadLimits? limits = null, Action<string>? repaired = null) where T : class =>
        (T)Read(new MemoryStream(data, writable: false), typeof(T), schema, limits, repaired);

    public static object Read(Stream input, Type rootType, NrbfSchema schema, NrbfReadLimits? limits = null, Action<string>? repaired = null)
    {
        limits ??= NrbfReadLimits.Default;
        var rootShape = schema.ShapeOf(rootType);
        if (!rootShape.IsReference)
            throw new ArgumentException($"the root must be a record, list, dictionary or array, not {rootType}");
        var bytes = ReadBounded(input, limits.MaxFileBytes);
        if (!NrbfDecoder.StartsWithPayloadHeader(bytes))
            throw new NrbfFormatException("not a saved object graph: the header is missing");
        RootPeek.Check(bytes, rootShape);
        RecordCount.Check(bytes, limits.MaxValues);
        SerializationRecord root;
        try
        {
            root = NrbfDecoder.Decode(new MemoryStream(bytes, writable: false), out _, new PayloadOptions(), leaveOpen: false);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new NrbfFormatException($"the file is damaged: {e.Message}", e);
        }
        try
        {
            return new GraphReader(schema, limits, repaired).ReadRoot(root, rootShape);
        }
        catch (Exception e) when (e is not (NrbfFormatException or OutOfMemoryException))
        {
            throw new NrbfFormatException($"the file does not match the current records: {e.Message}", e);
        }
    }

    static byte[] ReadBounded(Stream input, int max)
    {
        if (input.CanSeek && input.Length - input.Position > max)
            throw new NrbfFormatException($"the file is larger than {max} bytes");
        var ms = new MemoryStream();
        var buffer = new byte[81920];
        int n;
        while ((n = input.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (ms.Length + n > max) throw new NrbfFormatException($"the file is larger than {max} bytes");
            ms.Write(buffer, 0, n);
        }
        return ms.ToArray();
    }
}
