namespace DrawPoker;

/// <summary>
/// Maps a model key to one entry of the preferences store: Base64 of the UTF-8 XML of the record, under root + "/" + key.
/// The list of written keys, joined with "|", stands under root + "/__k__"; only listed keys are read.
/// </summary>
public sealed class Storage
{
    public const string KeyPathConstant = "__k__";

    private readonly string _root;
    private readonly string _keyPath;
    private readonly List<string> _keyList;
    private readonly IPreferences prefs;

    /// <summary>The XML text last written under each key by this store (in the pieces it was made in), so a save point writes only what changed.</summary>
    private readonly Dictionary<string, string[]> _written = new(StringComparer.Ordinal);

    /// <summary>Keys whose record changed in a way a save point would not look for: the next one writes them.</summary>
    private readonly HashSet<string> _marked = new(StringComparer.Ordinal);

    /// <summary>Why nothing may be flushed now (the records in memory must not replace the saved ones); null while saving is allowed.</summary>
    private string? _refusal;

    public Storage(string root, IPreferences? preferences = null)
    {
        prefs = preferences ?? World.Current?.Preferences ?? new MemoryPreferences();
        _root = root;
        _keyPath = _root + "/" + KeyPathConstant;
        _keyList = new List<string>();
        // Keys are never removed, so a key listed by an older saved generation has an entry worth looking for.
        var copies = prefs.GetCopies(_keyPath);
        for (int i = 0; i < copies.Count; i++)
        {
            var pieces = copies[i].Value.Split('|');
            if (i == 0)
            {
                _keyList.AddRange(pieces);
                continue;
            }
            foreach (var k in pieces.Where(k => k.Length > 0 && !_keyList.Contains(k)))
            {
                _keyList.Add(k);
                Log.Warning($"Saved key '{k}' is listed only by the {copies[i].Source}; it is read from there.");
            }
        }
    }

    public IReadOnlyList<string> KeyList => _keyList;

    public bool Contains(string key) => _keyList.Contains(key);

    public T? Get<T>(string key) where T : class => Get<T>(key, null);

    /// <summary>The saved record, or <paramref name="defaultValue"/> when the key was never saved; null when the entry is unreadable. Never throws.</summary>
    public T? Get<T>(string key, T? defaultValue) where T : class
    {
        if (!Contains(key))
        {
            return defaultValue;
        }
        string entryKey = _root + "/" + key;
        string raw = prefs.GetString(entryKey, "");
        var copies = prefs.GetCopies(entryKey);
        for (int i = 0; i < copies.Count; i++)
        {
            if (TryDecode<T>(copies[i].Value, out var value))
            {
                if (i > 0)
                {
                    KeepAside(key, entryKey, raw);
                    // The good copy becomes the entry in use, so the next save keeps it rather than the damaged one.
                    prefs.SetString(entryKey, copies[i].Value);
                    Log.Warning($"Saved entry '{key}' was unreadable; its copy from the {copies[i].Source} is used.");
                }
                return value;
            }
        }
        if (raw.Length == 0)
        {
            Log.Warning($"Saved entry '{key}' is listed but empty; it reads as absent.");
            return null;
        }
        KeepAside(key, entryKey, raw);
        Log.Error($"Saved entry '{key}' is unreadable and no saved copy of it is readable; it reads as absent.");
        return null;
    }

    private static bool TryDecode<T>(string raw, out T? value) where T : class
    {
        value = null;
        try
        {
            value = SerializerHelper.Deserialize(typeof(T), Security.Decrypt(raw)) as T;
        }
        catch (Exception)
        {
            // An unreadable copy reads as absent.
        }
        return value != null;
    }

    /// <summary>Keeps a damaged entry under a name of its own before a newer record can overwrite it at the next save.</summary>
    private void KeepAside(string key, string entryKey, string raw)
    {
        if (raw.Length == 0)
        {
            return;
        }
        string aside = $"{entryKey}.unreadable-{Clock.UtcNow:yyyyMMddHHmmss}";
        prefs.SetString(aside, raw);
        Log.Error($"Saved entry '{key}' is unreadable; it was kept as '{aside}'.");
    }

    /// <summary>Writes the record's entry (a null value writes nothing) and lists the key. A record that cannot be written leaves its old entry untouched.</summary>
    public bool Set<T>(string key, T? value) where T : class
    {
        bool ok = value == null || Write(key, value, onlyChanged: false, out _);
        List(key);
        return ok;
    }

    /// <summary>
    /// Writes the record's entry only when its text differs from the text this store last wrote under the key (or it
    /// has written none yet); true when the entry changed. A record that cannot be written leaves its entry untouched.
    /// </summary>
    public bool SetIfChanged<T>(string key, T? value) where T : class
    {
        if (value == null)
        {
            return false;
        }
        Write(key, value, onlyChanged: true, out bool changed);
        List(key);
        return changed;
    }

    private bool Write(string key, object value, bool onlyChanged, out bool changed)
    {
        changed = false;
        if (IsRefused())
        {
            return false;
        }
        if (!TryGetText(value, out var text))
        {
            Log.Error($"Saved entry '{key}' was not updated: the record could not be written.");
            return false;
        }
        if (onlyChanged && !_marked.Contains(key) && _written.TryGetValue(key, out var last) && SameText(last, text))
        {
            return true;
        }
        // The pieces are strings, which never change: the store may encode them later, off this thread.
        prefs.SetDeferred(_root + "/" + key, () => Security.Encrypt(text));
        _written[key] = text;
        _marked.Remove(key);
        changed = true;
        return true;
    }

    private static bool TryGetText(object value, out string[] text)
    {
        if (value is ISavedText own)
        {
            return own.TryGetSavedText(out text);
        }
        bool ok = SerializerHelper.TrySerialize(value, out var xml);
        text = new[] { xml };
        return ok;
    }

    /// <summary>Whether two texts in pieces are the same text, without joining them (a kept piece is the very same string).</summary>
    internal static bool SameText(string[] last, string[] text)
    {
        if (last.Length == text.Length)
        {
            bool same = true;
            for (int i = 0; i < text.Length && same; i++)
            {
                same = string.Equals(last[i], text[i], StringComparison.Ordinal);
            }
            if (same)
            {
                return true;
            }
        }
        if (last.Sum(p => (long)p.Length) != text.Sum(p => (long)p.Length))
        {
            return false;
        }
        // The same text may be cut at other places.
        int a = 0, b = 0, atA = 0, atB = 0;
        while (a < last.Length && b < text.Length)
        {
            var x = last[a].AsSpan(atA);
            var y = text[b].AsSpan(atB);
            int n = Math.Min(x.Length, y.Length);
            if (!x[..n].SequenceEqual(y[..n]))
            {
                return false;
            }
            atA += n;
            atB += n;
            if (atA == last[a].Length)
            {
                a++;
                atA = 0;
            }
            if (atB == text[b].Length)
            {
                b++;
                atB = 0;
            }
        }
        return true;
    }

    /// <summary>Whether this store has written the key's entry in this run, and it was not marked changed since.</summary>
    public bool HasWritten(string key) => _written.ContainsKey(key) && !_marked.Contains(key);

    /// <summary>Whether this store has written the key's entry in this run, whether or not it was marked changed since.</summary>
    public bool HasWrittenInThisRun(string key) => _written.ContainsKey(key);

    /// <summary>The next <see cref="SetIfChanged"/> of the key writes its entry without comparing (its record changed).</summary>
    public void MarkChanged(string key) => _marked.Add(key);

    private void List(string key)
    {
        if (!_keyList.Contains(key))
        {
            _keyList.Add(key);
        }
    }

    /// <summary>Writes the key list and flushes the preferences store; true once it is on disk.</summary>
    public bool Save()
    {
        if (IsRefused())
        {
            return false;
        }
        prefs.SetString(_keyPath, string.Join("|", _keyList));
        return prefs.Save();
    }

    /// <summary>Writes the key list and hands the store a snapshot to flush off the main thread, after any taken before.</summary>
    public void SaveInBackground()
    {
        if (IsRefused())
        {
            return;
        }
        prefs.SetString(_keyPath, string.Join("|", _keyList));
        prefs.SaveInBackground();
    }

    /// <summary>Why the preferences store cannot keep what is saved (it names the place); null while saving works.</summary>
    public string? WriteProblem => prefs.WriteProblem;

    /// <summary>Why flushes are refused, or null.</summary>
    public string? Refusal => _refusal;

    /// <summary>
    /// From now on nothing is flushed: the records in memory are not fit to replace what is on disk (they were made
    /// without a usable configuration). What the store already holds on disk stays as it is.
    /// </summary>
    public void Refuse(string reason)
    {
        if (_refusal == null)
        {
            _refusal = reason;
            Log.Error("Nothing is saved in this run: " + reason);
        }
    }

    private bool IsRefused() => _refusal != null;
}
