/*
 * Turns the dialogs' link settings from an XML asset into a checked, read-only object, and builds
 * and opens the addresses made from it. Current loads on first use through Load and Parse and
 * keeps the result until it is reset. Parse judges each value by itself: a bad one is replaced or
 * dropped while the rest stays in use, and only a missing or unreadable asset yields None. Dialog
 * code takes an address from DetailsPage or DetailsPageWithReferrer and passes it to Open.
 */
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace DrawPoker;

/// <summary>The app promoted by the quit dialog: its store id and picture.</summary>
public sealed record PromotedApp(string Id, string Picture);

/// <summary>One tile of the more-games list.</summary>
public sealed record MoreGameEntry(string Id, string Key, string Title, string? Picture, string? Link);

/// <summary>
/// Where the dialogs' links go, read from "Data/DialogLinks": the support address, the store page form and the promoted
/// apps (the maker's page is the lobby's, in "Data/MoreGames"). Whatever could bend a link (an id with "&amp;", a page that is not https) is logged and left out.
/// </summary>
public sealed partial class DialogLinks
{
    public const string AssetPath = "Data/DialogLinks";
    /// <summary>
    /// Parse falls back to this without testing it, so it must itself satisfy IsDetailsForm.
    /// </summary>
    public const string DefaultDetailsLink = "market://details?id={0}";

    public string SupportMail { get; }

    public string DetailsLink { get; }

    /// <summary>
    /// Query text without a leading "?", which QueryPattern refuses; DetailsPageWithReferrer adds
    /// the separator.
    /// </summary>
    public string Referrer { get; }

    public IReadOnlyList<PromotedApp> QuitApps { get; }

    public IReadOnlyList<MoreGameEntry> MoreGames { get; }

    /// <summary>
    /// Stores the values unchecked; the checks are in Parse.
    /// </summary>
    public DialogLinks(string supportMail, string detailsLink, string referrer, IReadOnlyList<PromotedApp> quitApps, IReadOnlyList<MoreGameEntry> moreGames)
    {
        SupportMail = supportMail;
        DetailsLink = detailsLink;
        Referrer = referrer;
        QuitApps = quitApps;
        MoreGames = moreGames;
    }

    /// <summary>
    /// Keeps the default store form, so DetailsPage still builds an address when nothing could be
    /// loaded.
    /// </summary>
    public static readonly DialogLinks None = new("", DefaultDetailsLink, "", Array.Empty<PromotedApp>(), Array.Empty<MoreGameEntry>());

    private static DialogLinks? loaded;

    public static DialogLinks Current
    {
        // A failed load is cached too: None stays in place, without another try or warning, until
        // ResetStatics clears the field.
        get => loaded ??= Load();
        internal set => loaded = value;
    }

    [ResetsStatics]
    internal static void ResetStatics() => loaded = null;

    /// <summary>
    /// Reads the asset anew at each call and leaves the cached object alone; Current is the way to
    /// the shared one.
    /// </summary>
    public static DialogLinks Load()
    {
        var asset = Resources.Load<TextAsset>(AssetPath);
        if (asset == null)
        {
            Log.Warning($"\"{AssetPath}\" is missing: no support address and no promoted apps.");
            return None;
        }
        return Parse(asset.Text);
    }

    /// <summary>
    /// Dots may only stand between non-empty parts: "a.b" and "a" pass, "a..b" and ".a" do not.
    /// </summary>
    [GeneratedRegex(@"^[A-Za-z0-9_]+(\.[A-Za-z0-9_]+)*$")]
    private static partial Regex StoreIdPattern();

    /// <summary>
    /// The domain needs at least one dot, so "a@b" fails.
    /// </summary>
    [GeneratedRegex(@"^[A-Za-z0-9._%+\-]+@[A-Za-z0-9\-]+(\.[A-Za-z0-9\-]+)+$")]
    private static partial Regex MailPattern();

    /// <summary>
    /// Accepts empty text, so Parse needs no length test for a missing referrer. "&amp;" and "="
    /// are allowed because it may hold several parameters.
    /// </summary>
    [GeneratedRegex(@"^[A-Za-z0-9%=_.\-&]*$")]
    private static partial Regex QueryPattern();

    public static bool IsStoreId(string? id) => !string.IsNullOrEmpty(id) && StoreIdPattern().IsMatch(id);

    /// <summary>
    /// Null, empty and relative addresses fail in TryCreate. Uri lowers the scheme, so "HTTPS"
    /// passes as well.
    /// </summary>
    public static bool IsHttps(string? url) => Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps;

    public static DialogLinks Parse(string xml)
    {
        XElement? root;
        try
        {
            root = XDocument.Parse(xml).Root;
        }
        catch (XmlException e)
        {
            Log.Error($"\"{AssetPath}\" is not readable XML ({e.Message}): no support address and no promoted apps.");
            return None;
        }
        if (root == null)
        {
            return None;
        }

        string mail = Attr(root, "SupportMail");
        // An empty address is allowed and stays silent; only a filled-in one that fails the
        // pattern is logged.
        if (mail.Length > 0 && !MailPattern().IsMatch(mail))
        {
            Log.Warning($"Support address '{mail}' is not a plain mail address; the mail program will ask for one.");
            mail = "";
        }
        string details = Attr(root, "DetailsLink");
        if (details.Length == 0)
        {
            details = DefaultDetailsLink;
        }
        else if (!IsDetailsForm(details))
        {
            Log.Warning($"Store page form '{details}' needs one {{0}} and an https or market address; the default is used.");
            details = DefaultDetailsLink;
        }
        string referrer = Attr(root, "Referrer");
        if (!QueryPattern().IsMatch(referrer))
        {
            Log.Warning("The more-games referrer has characters a link cannot carry as they are; it is left out.");
            referrer = "";
        }

        var quit = new List<PromotedApp>();
        // Only direct children of the root are read, in document order, and a bad row costs just
        // itself.
        foreach (var row in root.Elements("Quit"))
        {
            string id = Attr(row, "Id");
            string picture = Attr(row, "Picture");
            if (!IsStoreId(id))
            {
                Log.Warning($"Promoted app '{id}' left out: a store id has only letters, digits, '_' and dots.");
                continue;
            }
            if (picture.Length == 0)
            {
                Log.Warning($"Promoted app '{id}' left out: it has no picture.");
                continue;
            }
            quit.Add(new PromotedApp(id, picture));
        }

        var more = new List<MoreGameEntry>();
        foreach (var row in root.Elements("MoreGame"))
        {
            string id = Attr(row, "Id");
            string key = Attr(row, "Key");
            string title = Attr(row, "Title");
            // Empty text becomes null, so users of the entry have a single "not given" case to
            // test; an empty Key or Title is kept as it is.
            string? picture = Attr(row, "Picture") is { Length: > 0 } p ? p : null;
            string? link = Attr(row, "Link") is { Length: > 0 } l ? l : null;
            if (!IsStoreId(id))
            {
                Log.Warning($"More-games row '{id}' left out: a store id has only letters, digits, '_' and dots.");
                continue;
            }
            // A bad link loses only the link; the row survives.
            if (link != null && !IsHttps(link))
            {
                Log.Warning($"More-games row '{id}': its install link is not an https address; the store page is used.");
                link = null;
            }
            // The first accepted row wins. Ids are compared with case, so "a.B" and "a.b" count as
            // two, and a row rejected earlier does not block a later one.
            if (more.Any(m => m.Id == id))
            {
                Log.Warning($"More-games row '{id}' left out: the id is listed twice.");
                continue;
            }
            more.Add(new MoreGameEntry(id, key, title, picture, link));
        }
        return new DialogLinks(mail, details, referrer, quit, more);
    }

    /// <summary>
    /// A missing attribute casts to null, so missing, empty and blank values all come out as "".
    /// </summary>
    private static string Attr(XElement e, string name) => ((string?)e.Attribute(name) ?? "").Trim();

    private static bool IsDetailsForm(string form)
    {
        int first = form.IndexOf("{0}", StringComparison.Ordinal);
        // Equal first and last positions mean "{0}" occurs exactly once. Removing it must leave no
        // brace, so "{0}{1}" and "{0}{0}" are both refused.
        if (first < 0 || first != form.LastIndexOf("{0}", StringComparison.Ordinal) || form.Replace("{0}", "", StringComparison.Ordinal).IndexOfAny(new[] { '{', '}' }) >= 0)
        {
            return false;
        }
        // The form is tested with "x" in the id's place, since the address has to parse as a whole
        // once filled in.
        return Uri.TryCreate(form.Replace("{0}", "x", StringComparison.Ordinal), UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == "market");
    }

    /// <summary>The store page of an app.</summary>
    public string DetailsPage(string id) => DetailsLink.Replace("{0}", id, StringComparison.Ordinal);

    /// <summary>The store page of a more-games app, telling the store where the visit came from.</summary>
    public string DetailsPageWithReferrer(string id)
    {
        string page = DetailsPage(id);
        // A form that already has a query gets "&", otherwise "?". With referrer "r=1", a page
        // ending in "?id=a.b" becomes "?id=a.b&r=1".
        return Referrer.Length == 0 ? page : page + (page.Contains('?') ? "&" : "?") + Referrer;
    }

    /// <summary>
    /// Hands a link to the platform. Whatever goes wrong there is logged and told to the player with the address: a
    /// button handler never sees it.
    /// </summary>
    public static void Open(string url)
    {
        try
        {
            Application.OpenURL(url);
        }
        catch (Exception e)
        {
            // Logged before the tip is shown, so the reason is on record even if showing the tip
            // fails.
            Log.Warning($"The link {url} could not be opened: {e.Message}");
            TipLinkControllers.Show(url);
        }
    }
}
