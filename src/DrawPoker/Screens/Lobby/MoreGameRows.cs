/*
 * Turns the XML text asset of cross-promotion tiles into a short checked list and an optional page
 * link. Current calls Load, which hands the text to Parse, and the result stays in a static field
 * until ResetStatics clears it. A missing asset or unreadable XML gives the shared empty None
 * instead of null, while one bad row costs only that row.
 */
using System.Xml;
using System.Xml.Linq;

namespace DrawPoker;

/// <summary>One cross-promotion tile: another product of the maker.</summary>
public sealed record MoreGameRow(string Key, string Title, string Link, string? Picture);

/// <summary>The cross-promotion rows and the maker's page, read from "Data/MoreGames"; bad rows are logged and left out.</summary>
public sealed class MoreGameRows
{
    public const string AssetPath = "Data/MoreGames";
    public const string KeyPrefix = "MoreGame_";
    public const int MaxRows = 4;

    public IReadOnlyList<MoreGameRow> Rows { get; }

    /// <summary>The maker's page of products, or null when none is configured.</summary>
    public string? MakerPage { get; }

    public MoreGameRows(IReadOnlyList<MoreGameRow> rows, string? makerPage)
    {
        Rows = rows;
        MakerPage = makerPage;
    }

    public static readonly MoreGameRows None = new(Array.Empty<MoreGameRow>(), null);

    private static MoreGameRows? loaded;

    /// <summary>
    /// None is kept like any other result, so a failed load is not tried again until ResetStatics
    /// runs.
    /// </summary>
    public static MoreGameRows Current => loaded ??= Load();

    [ResetsStatics]
    internal static void ResetStatics() => loaded = null;

    public static MoreGameRows Load()
    {
        var asset = Resources.Load<TextAsset>(AssetPath);
        return asset == null ? None : Parse(asset.Text);
    }

    public static MoreGameRows Parse(string xml)
    {
        XDocument doc;
        try
        {
            doc = XDocument.Parse(xml);
        }
        catch (XmlException e)
        {
            Log.Error($"The cross-promotion rows are not readable XML: {e.Message}");
            return None;
        }
        var root = doc.Root;
        if (root == null)
        {
            return None;
        }
        var rows = new List<MoreGameRow>();
        foreach (var row in root.Elements("Row"))
        {
            string key = ((string?)row.Attribute("Key") ?? "").Trim();
            string link = ((string?)row.Attribute("Link") ?? "").Trim();
            string? picture = ((string?)row.Attribute("Picture"))?.Trim();
            string title = ((string?)row.Attribute("Title") ?? "").Trim();
            // The length test refuses the bare prefix, because a row without a title is named by
            // the rest of its key: "MoreGame_Abc" becomes "Abc".
            if (!key.StartsWith(KeyPrefix, StringComparison.Ordinal) || key.Length == KeyPrefix.Length)
            {
                Log.Warning($"Cross-promotion row '{key}' left out: its key must start with {KeyPrefix}.");
                continue;
            }
            if (!IsHttps(link))
            {
                Log.Warning($"Cross-promotion row '{key}' left out: its link is not an https address.");
                continue;
            }
            // Looks only at accepted rows, so a key whose first row was refused can still be taken
            // by a later one. ByKey relies on keys being unique.
            if (rows.Any(r => r.Key == key))
            {
                Log.Warning($"Cross-promotion row '{key}' left out: the key is used twice.");
                continue;
            }
            // Checked last, so refused rows use up no place; going on instead of stopping logs
            // each surplus row.
            if (rows.Count == MaxRows)
            {
                Log.Warning($"Cross-promotion row '{key}' left out: at most {MaxRows} rows are shown.");
                continue;
            }
            rows.Add(new MoreGameRow(key, title.Length > 0 ? title : key[KeyPrefix.Length..], link, string.IsNullOrEmpty(picture) ? null : picture));
        }
        string? page = ((string?)root.Attribute("MakerPage"))?.Trim();
        if (!string.IsNullOrEmpty(page) && !IsHttps(page))
        {
            Log.Warning("The maker's page is not an https address; the more-games button is hidden.");
            page = null;
        }
        return new MoreGameRows(rows, string.IsNullOrEmpty(page) ? null : page);
    }

    private static bool IsHttps(string url) => Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps;

    /// <summary>The row with this key, or null.</summary>
    public MoreGameRow? ByKey(string? key) => Rows.FirstOrDefault(r => r.Key == key);
}
