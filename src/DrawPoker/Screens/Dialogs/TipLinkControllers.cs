namespace DrawPoker;

/// <summary>
/// Told when no program on the computer took a link: what could not open, and the address written out so the player
/// can type it into a browser or a mail program by hand.
/// </summary>
public sealed class TipLinkControllers : PopupSceneController
{
    public const string SceneName = "TipLink";

    /// <summary>The link that did not open; written before the dialog is shown.</summary>
    public static string Link = "";

    private static TipLinkControllers? instance;

    /// <summary>The live screen, or null once its scene is gone.</summary>
    public static TipLinkControllers? Instance => instance != null && instance.IsAlive ? instance : null;

    public Text? TittleTex;
    public Text? ContentTex;
    public GameObject? AddressGo;
    public Text? AddressTex;

    [ResetsStatics]
    internal static void ResetStatics()
    {
        Link = "";
        instance = null;
    }

    protected override void Awake()
    {
        instance = this;
        base.Awake();
    }

    /// <summary>Tells the player that <paramref name="url"/> did not open. A second failure while it is shown only updates it.</summary>
    public static void Show(string url)
    {
        Link = url ?? "";
        var main = MainController.Instance;
        if (main == null || World.Current?.Scenes.HasBuilder(SceneName) != true)
        {
            return;
        }
        if (Instance is { IsAlive: true } shown && shown.GameObject.ActiveInHierarchy)
        {
            shown.Refresh();
            return;
        }
        main.NavigateTo(SceneName, true);
    }

    public static bool IsMail(string url) => url.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase);

    /// <summary>What the player would type: the recipient of a mail link, else the whole address.</summary>
    public static string Address(string url)
    {
        if (!IsMail(url))
        {
            return url;
        }
        string to = url["mailto:".Length..];
        int query = to.IndexOf('?');
        if (query >= 0)
        {
            to = to[..query];
        }
        return Uri.UnescapeDataString(to);
    }

    public override void OnView()
    {
        base.OnView();
        Refresh();
    }

    private void Refresh()
    {
        bool mail = IsMail(Link);
        string address = Address(Link);
        if (TittleTex != null)
        {
            TittleTex.Value = mail ? L("LinkMailTitle", "CONTACT US") : L("LinkTitle", "LINK");
        }
        if (ContentTex != null)
        {
            ContentTex.Value = mail
                ? L("LinkMailFailed", "No mail program on this computer could write the message. Please write to us at:")
                : L("LinkFailed", "No program on this computer could open this link. You can type the address into your browser:");
        }
        AddressGo?.SetActive(address.Length > 0);
        if (AddressTex != null)
        {
            AddressTex.Value = address;
        }
    }

    private static string L(string key, string fallback) => LanguageService.Instance.GetFromFile("Common", key, fallback);

    [SceneBuilder(SceneName)]
    public static void Build(Scene scene)
    {
        var c = scene.Root.AddComponent<TipLinkControllers>();
        var size = new Vector2(820, 470);
        var frame = PopupLayout.Build(scene.Root, size, "LINK", c.OnCloseBtnClick);
        c.bgGo = frame.Body;
        c.DimImage = frame.Dim.GetComponent<Image>();
        c.TittleTex = frame.Title;
        var body = frame.Body;
        c.ContentTex = PopupLayout.Paragraph(body, "Content", "", 0, 100, size.X - 120, 110, 30);
        var plate = UiKit.Node(body, "Address", 0, -26, size.X - 110, 96);
        plate.AddImage(UiArt.PanelInset);
        c.AddressGo = plate;
        var address = UiKit.Label(plate, "Text", "", 0, 0, size.X - 150, 80, 30, Palette.GoldLight, style: FontStyle.Bold);
        address.Wrap = true;
        address.BestFit = true;
        address.MinFontSize = 14;
        c.AddressTex = address;
        PopupLayout.Pill(body, "OK", PillColour.Gold, "OK", 0, -160, 280, 88, _ => c.OnBackKeyPressed()).Localize("Common", "DialogOK");
        frame.Finish();
    }
}
