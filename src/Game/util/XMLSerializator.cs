using System.Text;
using System.Xml.Serialization;

namespace BugCircus.Game;

/// <summary>
/// Objects to and from XML files through the platform's object serializer, with one serializer per
/// type made on first use and kept (making one generates code, which is slow).
/// </summary>
public static class XMLSerializator
{
    static readonly Dictionary<Type, XmlSerializer> serializers = new();

    public static XmlSerializer GetSerializer(Type type)
    {
        // Shared by every world of the process; made once per type under the table's lock.
        lock (serializers)
        {
            if (!serializers.TryGetValue(type, out var serializer))
            {
                serializer = new XmlSerializer(type);
                serializers.Add(type, serializer);
            }
            return serializer;
        }
    }

    /// <summary>
    /// Writes <paramref name="obj"/> as XML. The file is replaced whole: the text goes to a temporary
    /// file beside it that is renamed over the old one, so a crash while saving leaves the old file.
    /// False, with a warning in the log, when the file cannot be written; an object the serializer
    /// cannot handle is the caller's error and is thrown.
    /// </summary>
    public static bool SaveTo(object obj, string file_name)
    {
        var serializer = GetSerializer(obj.GetType());
        var buffer = new MemoryStream();
        using (var writer = new StreamWriter(buffer, new UTF8Encoding(false), 4096, leaveOpen: true))
            serializer.Serialize(writer, obj);
        try
        {
            AtomicFile.Write(file_name, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning(e.Message);
            return false;
        }
    }

    /// <summary>The object stored in the file, or null (with a warning in the log) when it cannot be read as a T.</summary>
    public static T? LoadFrom<T>(string file_name) where T : class
    {
        var serializer = GetSerializer(typeof(T));
        try
        {
            using var stream = new MemoryStream(BoundedFile.Read(file_name, ContentText.MaxFileBytes));
            return serializer.Deserialize(stream) as T;
        }
        catch (Exception e)
        {
            Debug.LogWarning(e.Message);
            return null;
        }
    }
}
