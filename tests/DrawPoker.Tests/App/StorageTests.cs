/*
 * Pins down how Storage keeps records in preferences: a list of keys under "__data/__k__" and one
 * encoded XML entry per key. The tests write through Storage and then look at the raw
 * MemoryPreferences, or plant raw text there and read it through Storage. A restart is played by
 * building a second Storage over the same preferences. The small record classes cover the field
 * kinds and the failures that the serializer has to handle.
 */
using System.Xml.Serialization;
using DrawPoker;
using Engine;

namespace DrawPoker.Tests.App;

public class SampleItem
{
    [XmlAttribute] public int Id;
    [XmlAttribute] public string Name = "";
}

public class SampleRecord
{
    [XmlElement] public long Chip;
    [XmlElement] public float Ratio;
    [XmlElement] public bool IsOn;
    [XmlElement] public DateTime When;
    /// <summary>
    /// A null string is left out of the XML, whereas the empty string below is written as an empty
    /// element.
    /// </summary>
    [XmlElement] public string? Missing;
    [XmlElement] public string Empty = "";
    /// <summary>
    /// XmlElement on a list writes its items as repeated elements directly in the record, with no
    /// wrapping element.
    /// </summary>
    [XmlElement] public List<int> Ids = new();
    [XmlElement] public List<SampleItem> Item = new();
}

public class OtherRecord
{
    [XmlElement] public int Value;
}

/// <summary>A record whose writing always fails.</summary>
public class BrokenRecord
{
    [XmlElement] public int Value;

    [XmlElement]
    public string Explodes
    {
        get => throw new InvalidOperationException("cannot write");
        // XmlSerializer skips properties without a setter, so this empty one is what makes it call
        // the throwing getter.
        set { }
    }
}

public class StorageTests
{
    /// <summary>
    /// Passing the preferences of an earlier store gives a new Storage that knows just what was
    /// saved.
    /// </summary>
    private static (Storage storage, MemoryPreferences prefs) New(MemoryPreferences? prefs = null)
    {
        prefs ??= new MemoryPreferences();
        return (new Storage("__data", prefs), prefs);
    }

    [Fact]
    public void A_record_is_saved_as_base64_of_plain_xml()
    {
        var (storage, prefs) = New();
        var record = new SampleRecord
        {
            Chip = 12345678901,
            Ratio = 0.1f,
            IsOn = true,
            When = DateTime.MinValue,
            Ids = { 3, 5 },
            Item = { new SampleItem { Id = 1, Name = "a" }, new SampleItem { Id = 2, Name = "b" } },
        };
        storage.Set("__Sample", record);
        storage.Save();
        Assert.Equal("__Sample", prefs.GetString("__data/__k__"));
        var xml = Security.Decrypt(prefs.GetString("__data/__Sample"));
        // The whole text is compared, so a change in field order, indentation, line ends or number
        // format fails here and would alter the saved form.
        Assert.Equal(
            "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n" +
            "<SampleRecord>\n" +
            "  <Chip>12345678901</Chip>\n" +
            "  <Ratio>0.1</Ratio>\n" +
            "  <IsOn>true</IsOn>\n" +
            "  <When>0001-01-01T00:00:00</When>\n" +
            "  <Empty />\n" +
            "  <Ids>3</Ids>\n" +
            "  <Ids>5</Ids>\n" +
            "  <Item Id=\"1\" Name=\"a\" />\n" +
            "  <Item Id=\"2\" Name=\"b\" />\n" +
            "</SampleRecord>", xml);
        var back = storage.Get<SampleRecord>("__Sample")!;
        Assert.Equal(12345678901, back.Chip);
        Assert.Equal(0.1f, back.Ratio);
        Assert.Equal(DateTime.MinValue, back.When);
        Assert.Equal(new[] { 3, 5 }, back.Ids);
        Assert.Equal("b", back.Item[1].Name);
        Assert.Null(back.Missing);
    }

    [Fact]
    public void A_key_set_without_a_save_is_absent_after_a_restart()
    {
        var (storage, prefs) = New();
        storage.Set("__A", new OtherRecord { Value = 1 });
        storage.Save();
        storage.Set("__B", new OtherRecord { Value = 2 });
        // "__B" was set after the last Save, so it never reached the preferences that this second
        // store reads.
        var (again, _) = New(prefs);
        Assert.Equal(1, again.Get<OtherRecord>("__A")!.Value);
        Assert.Null(again.Get<OtherRecord>("__B"));
        Assert.Same(Fallback, again.Get("__B", Fallback));
    }

    private static readonly OtherRecord Fallback = new() { Value = -1 };

    [Fact]
    public void A_listed_key_set_to_null_reads_null_and_a_fresh_store_reads_nothing()
    {
        var (storage, prefs) = New();
        Assert.Empty(storage.KeyList);
        Assert.Null(storage.Get<OtherRecord>("__A"));
        // Setting null and saving leaves no entry under the key, and a restarted store must cope
        // with that.
        storage.Set<OtherRecord>("__A", null);
        storage.Save();
        Assert.False(prefs.HasKey("__data/__A"));
        Assert.Null(New(prefs).storage.Get<OtherRecord>("__A"));
    }

    [Theory]
    [InlineData("not base64 !!")]
    [InlineData("PE90aGVyUmVjb3JkPjxWYWx1ZT4xPC9WYWx1ZT48L090aGVyUmVjb3JkPg==")]
    [InlineData("PFNhbXBsZVJlY29yZD48Q2hpcD54eXo8L0NoaXA+PC9TYW1wbGVSZWNvcmQ+")]
    [InlineData("PD94bWwgdmVyc2lvbj0iMS4wIj8+PCFET0NUWVBFIHggWzwhRU5USVRZIGEgImIiPl0+PFNhbXBsZVJlY29yZD48L1NhbXBsZVJlY29yZD4=")]
    public void An_unreadable_entry_reads_as_absent_and_is_kept_aside(string raw)
    {
        var prefs = new MemoryPreferences();
        // The key is listed by hand so that the store expects an entry there, and the bad text is
        // written past Storage.
        prefs.SetString("__data/__k__", "__Sample");
        prefs.SetString("__data/__Sample", raw);
        var (storage, _) = New(prefs);
        using var log = new LogCapture();
        Assert.Null(storage.Get<SampleRecord>("__Sample"));
        // Single also demands that the bad entry is copied aside exactly once.
        var aside = prefs.Keys.Single(k => k.StartsWith("__data/__Sample.unreadable-", StringComparison.Ordinal));
        Assert.Equal(raw, prefs.GetString(aside));
        Assert.Contains(log.Errors, e => e.Contains("__Sample"));
    }

    [Fact]
    public void A_record_that_cannot_be_written_leaves_its_saved_entry()
    {
        var (storage, prefs) = New();
        storage.Set("__A", new OtherRecord { Value = 7 });
        storage.Save();
        var before = prefs.GetString("__data/__A");
        using var log = new LogCapture();
        // Set reports the failure and leaves the old entry in place, so the Save that follows
        // still keeps the value 7.
        Assert.False(storage.Set("__A", new BrokenRecord()));
        storage.Save();
        Assert.Equal(before, prefs.GetString("__data/__A"));
        Assert.Equal(7, storage.Get<OtherRecord>("__A")!.Value);
        Assert.Contains(log.Errors, e => e.Contains("__A"));
    }

    [Fact]
    public void Reading_ignores_unknown_elements_and_keeps_constructor_values()
    {
        var xml = "<?xml version=\"1.0\" encoding=\"utf-8\"?><SampleRecord><Unknown>1</Unknown><IsOn>true</IsOn><Ids>9</Ids></SampleRecord>";
        var r = SerializerHelper.Deserialize<SampleRecord>(xml)!;
        Assert.True(r.IsOn);
        // The XML has no Empty element, so the field keeps the value from its initialiser.
        Assert.Equal("", r.Empty);
        Assert.Equal(new[] { 9 }, r.Ids);
        // The root element is SampleRecord, which does not match the requested type, and the
        // result is null instead of an exception.
        Assert.Null(SerializerHelper.Deserialize<OtherRecord>(xml));
    }
}
