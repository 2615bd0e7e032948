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

    public Storage(string root, IPreferences? preferences = null)
    {
        prefs = preferences ?? World.Current?.Preferences ?? new MemoryPreferences();
        _root = root;
        _keyPath = _root + "/" + KeyPathConstant;
        _keyList = new List<string>();
        if (prefs.HasKey(_keyPath))
        {
            _keyList.AddRange(prefs.GetString(_keyPath).Split('|'));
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
        try
        {
            if (SerializerHelper.Deserialize(typeof(T), Security.Decrypt(raw)) is T value)
            {
                return value;
            }
        }
        catch (Exception)
        {
            // Falls through: an unreadable entry reads as absent.
        }
        if (raw.Length == 0)
        {
            Log.Warning($"Saved entry '{key}' is listed but empty; it reads as absent.");
            return null;
        }
        // Keep the damaged entry aside before a first-run record can overwrite it at the next save.
        string aside = $"{entryKey}.unreadable-{Clock.UtcNow:yyyyMMddHHmmss}";
        prefs.SetString(aside, raw);
        Log.Error($"Saved entry '{key}' is unreadable; it was kept as '{aside}' and reads as absent.");
        return null;
    }

    /// <summary>Writes the record's entry (a null value writes nothing) and lists the key. A record that cannot be written leaves its old entry untouched.</summary>
    public bool Set<T>(string key, T? value) where T : class
    {
        bool ok = true;
        if (value != null)
        {
            if (SerializerHelper.TrySerialize(value, out var xml))
            {
                prefs.SetString(_root + "/" + key, Security.Encrypt(xml));
            }
            else
            {
                Log.Error($"Saved entry '{key}' was not updated: the record could not be written.");
                ok = false;
            }
        }
        if (!_keyList.Contains(key))
        {
            _keyList.Add(key);
        }
        return ok;
    }

    /// <summary>Writes the key list and flushes the preferences store.</summary>
    public bool Save()
    {
        prefs.SetString(_keyPath, string.Join("|", _keyList));
        return prefs.Save();
    }
}
