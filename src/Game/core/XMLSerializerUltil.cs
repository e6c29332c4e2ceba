using System.Text;
using System.Xml;
using System.Xml.Serialization;

namespace Game.Core;

/// <summary>Reads and writes the element-per-field XML of the level, catalogue and layout records.
/// Reading refuses document type definitions and never resolves anything outside the text.</summary>
public static class XMLSerializerUltil
{
    static readonly XmlReaderSettings readerSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
    };

    static readonly XmlWriterSettings writerSettings = new()
    {
        Indent = true,
        Encoding = new UTF8Encoding(false),
    };

    /// <summary>Parses a record; throws InvalidOperationException or XmlException on text of another layout.</summary>
    public static T DeserializeXML<T>(string text)
    {
        using var reader = XmlReader.Create(new StringReader(text), readerSettings);
        var record = Serializer<T>.Instance.Deserialize(reader);
        return record is T typed ? typed : throw new InvalidOperationException($"the text holds no {typeof(T).Name}");
    }

    /// <summary>Parses a record, or gives null with the reason when the text does not have the layout.</summary>
    public static T? TryDeserializeXML<T>(string text, out string error) where T : class
    {
        error = "";
        if (string.IsNullOrWhiteSpace(text)) { error = "the text is empty"; return null; }
        try { return DeserializeXML<T>(text); }
        catch (Exception ex) when (ex is InvalidOperationException or XmlException)
        {
            error = ex.InnerException?.Message ?? ex.Message;
            return null;
        }
    }

    public static string SerializeXML<T>(T record)
    {
        var builder = new StringBuilder(512);
        using (var writer = XmlWriter.Create(new Utf8StringWriter(builder), writerSettings))
            Serializer<T>.Instance.Serialize(writer, record);
        return builder.ToString();
    }

    /// <summary>Builds the reader and writer of a record type and runs them once, off the main thread:
    /// the first use of a serializer generates and compiles code, about a tenth of a second a type,
    /// which would otherwise fall on the frame that loads a level.</summary>
    public static void WarmUp<T>() where T : new() => Task.Run(() =>
    {
        // A failure only means the first real read pays the cost; that read reports its own errors.
        try { DeserializeXML<T>(SerializeXML(new T())); }
        catch (Exception ex) when (ex is InvalidOperationException or XmlException) { }
    });

    static class Serializer<T>
    {
        public static readonly XmlSerializer Instance = new(typeof(T));
    }

    sealed class Utf8StringWriter(StringBuilder builder) : StringWriter(builder)
    {
        public override Encoding Encoding => Encoding.UTF8;
    }
}
