using System.Collections.Concurrent;
using System.Text;
using System.Xml;
using System.Xml.Serialization;

namespace DrawPoker;

/// <summary>XML text of saved records: UTF-8 declaration, two-space indentation, no namespace declarations.</summary>
public static class SerializerHelper
{
    private static readonly ConcurrentDictionary<Type, XmlSerializer> Serializers = new();
    private static readonly XmlSerializerNamespaces NoNamespaces = MakeNoNamespaces();

    private static XmlSerializerNamespaces MakeNoNamespaces()
    {
        var ns = new XmlSerializerNamespaces();
        ns.Add("", "");
        return ns;
    }

    private static readonly XmlWriterSettings WriterSettings = new()
    {
        Indent = true,
        IndentChars = "  ",
        NewLineChars = "\n",
        CloseOutput = false,
    };

    /// <summary>Written straight into text, declared as UTF-8 (the encoding of the saved entries), reused per thread.</summary>
    [ThreadStatic] private static Utf8StringWriter? Text;

    private sealed class Utf8StringWriter : StringWriter
    {
        public Utf8StringWriter() : base(CultureInfo.InvariantCulture)
        {
        }

        public override Encoding Encoding { get; } = new UTF8Encoding(false);
    }

    private static XmlSerializer For(Type t) => Serializers.GetOrAdd(t, type => new XmlSerializer(type));

    /// <summary>
    /// Makes these types' serializers on a worker thread and runs each once, reading the type's sample text (or an
    /// empty record's) and writing what it read: the runtime generates and compiles their code there while the window
    /// loads, rather than in the game's first frame. Nothing read here is kept.
    /// </summary>
    public static Task Prepare(IReadOnlyList<Type> types, Func<Type, string?> sample) => Task.Run(() =>
    {
        foreach (var type in types)
        {
            try
            {
                var serializer = For(type);
                string xml = sample(type) ?? Write(serializer, Activator.CreateInstance(type));
                if (Deserialize(type, xml) is { } read)
                {
                    Write(serializer, read);
                }
            }
            catch (Exception)
            {
                // Only a head start: the game makes what is missing when it needs it.
            }
        }
    });

    private static string Write(XmlSerializer serializer, object? o)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var writer = XmlWriter.Create(text, WriterSettings))
        {
            serializer.Serialize(writer, o, NoNamespaces);
        }
        return text.ToString();
    }

    /// <summary>The record's XML text, or "" when it cannot be written.</summary>
    public static string Serialize(object o) => TrySerialize(o, out var xml) ? xml : "";

    public static bool TrySerialize(object o, out string xml)
    {
        xml = "";
        try
        {
            var text = Text ??= new Utf8StringWriter();
            text.GetStringBuilder().Clear();
            using (var writer = XmlWriter.Create(text, WriterSettings))
            {
                For(o.GetType()).Serialize(writer, o, NoNamespaces);
            }
            xml = text.ToString();
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"{o.GetType().Name} could not be written as XML: {e.GetBaseException().Message}");
            return false;
        }
    }

    /// <summary>The object the XML describes as a <paramref name="type"/>, or null on any failure.</summary>
    public static object? Deserialize(Type type, string xml)
    {
        try
        {
            var settings = new XmlReaderSettings
            {
                DtdProcessing = DtdProcessing.Prohibit,
                XmlResolver = null,
                IgnoreWhitespace = true,
            };
            using var sr = new StringReader(xml);
            using var reader = XmlReader.Create(sr, settings);
            return For(type).Deserialize(reader);
        }
        catch (Exception)
        {
            return null;
        }
    }

    public static T? Deserialize<T>(string xml) where T : class => Deserialize(typeof(T), xml) as T;
}

/// <summary>
/// A record that makes its own saved text, the very text <see cref="SerializerHelper"/> writes for it, but faster: in
/// pieces whose concatenation is the text, each piece kept while its part of the record is unchanged.
/// </summary>
public interface ISavedText
{
    /// <summary>The text's pieces in order, in an array of the caller's own; false when the record cannot be written.</summary>
    bool TryGetSavedText(out string[] pieces);
}
