namespace DrawPoker;

/// <summary>
/// The settings dialog: switches for music, sound, double speed and the two double-up games, the language chooser,
/// the support mail, the rate dialog and the maker's other apps. Every showing reads the player record again; the
/// record is saved at the next save point.
/// </summary>
public sealed class SettingControllers : PopupSceneController
{
    private static SettingControllers? instance;

    /// <summary>The live screen, or null once its scene is gone.</summary>
    public static SettingControllers? Instance => instance != null && instance.IsAlive ? instance : null;

    /// <summary>The language chooser's entries, in the order of <see cref="OnLanguageClick"/>.</summary>
    public static readonly string[] LanguageChoices = { "Default", "ChineseSimplified", "ChineseTraditional" };

    /// <summary>The scrolled rows; shown from the top on every showing.</summary>
    public GameObject? ContentRectTransform;

    public static readonly Vector2 ContentTop = new(0, 260);

    public List<SettingItemBe> SettingItemBeList = new();

    public GameObject? LanguageChangeGo;
    public Image? LanguageIma;

    /// <summary>The chosen language's own name, beside its badge.</summary>
    public Text? LanguageNameTex;

    /// <summary>The chooser's tick, one per entry.</summary>
    public List<GameObject> LanguageCheckList = new();

    public Text? VersionTex;

    public GameObject? MoreBtn;

    /// <summary>The buttons under the rows, spread evenly over those shown.</summary>
    public List<GameObject> FooterButtons = new();

    public const float FooterSpacing = 300;

    private bool subscribed;

    protected override void Awake()
    {
        instance = this;
        base.Awake();
        LanguageService.Changed += OnLanguageChanged;
        subscribed = true;
    }

    protected override void Start()
    {
        base.Start();
        LanguageRefresh();
    }

    protected override void OnDestroy()
    {
        if (subscribed)
        {
            LanguageService.Changed -= OnLanguageChanged;
            subscribed = false;
        }
    }

    public override void OnView()
    {
        base.OnView();
        if (ContentRectTransform != null)
        {
            ContentRectTransform.AnchoredPosition = ContentTop;
            ContentRectTransform.Parent?.GetComponent<ScrollRect>()?.StopMovement();
        }
        foreach (var item in SettingItemBeList)
        {
            item.Intial();
        }
        LanguageChangeGo?.SetActive(false);
        LanguageRefresh();
        VersionRefresh();
        MoreBtn?.SetActive(HasMoreGames);
        LayoutFooter();
    }

    public void LayoutFooter()
    {
        var shown = FooterButtons.Where(b => b.ActiveSelf).ToList();
        for (int i = 0; i < shown.Count; i++)
        {
            var p = shown[i].LocalPosition;
            shown[i].LocalPosition = new Vector3((i - (shown.Count - 1) / 2f) * FooterSpacing, p.Y, p.Z);
        }
    }

    /// <summary>Texts that code wrote follow a language change too.</summary>
    private void OnLanguageChanged()
    {
        if (!IsAlive || !GameObject.ActiveInHierarchy)
        {
            return;
        }
        foreach (var item in SettingItemBeList)
        {
            item.ShowState();
        }
        VersionRefresh();
    }

    public void OnLanguageChangeClick(GameObject btnGo)
    {
        if (LanguageChangeGo != null)
        {
            LanguageChangeGo.SetActive(!LanguageChangeGo.ActiveSelf);
        }
    }

    /// <summary>0 the configuration's default language, 1 Simplified Chinese, 2 Traditional Chinese; other indices only reload the texts.</summary>
    public void OnLanguageClick(int LanguageIndex)
    {
        if (LanguageIndex >= 0 && LanguageIndex < LanguageChoices.Length)
        {
            CurrentLanguage.Language = LanguageChoices[LanguageIndex];
        }
        UserModel.Instance.Language = CurrentLanguage.Language;
        LanguageService.Instance.LoadContent();
        LanguageChangeGo?.SetActive(false);
        LanguageRefresh();
    }

    /// <summary>The picture and name of the language in use, and the chooser's tick on it.</summary>
    public void LanguageRefresh()
    {
        string current = CurrentLanguage.Language;
        string shown = current is "ChineseSimplified" or "ChineseTraditional" ? LanguageService.Instance.Language.Name : "English";
        if (LanguageIma != null)
        {
            LanguageIma.Sprite = Resources.Load<Sprite>("Localization/" + shown) ?? LanguageIma.Sprite;
        }
        if (LanguageNameTex != null)
        {
            LanguageNameTex.Value = OwnName(shown);
        }
        int chosen = shown switch
        {
            "ChineseSimplified" => 1,
            "ChineseTraditional" => 2,
            _ => 0,
        };
        for (int i = 0; i < LanguageCheckList.Count; i++)
        {
            LanguageCheckList[i].SetActive(i == chosen);
        }
    }

    /// <summary>A language's name in that language: the same whatever language is shown.</summary>
    public static string OwnName(string language) => language switch
    {
        "ChineseSimplified" => "简体中文",
        "ChineseTraditional" => "繁體中文",
        _ => "English",
    };

    public void VersionRefresh()
    {
        if (VersionTex != null)
        {
            VersionTex.Value = LanguageService.Instance.GetFromFile("Common", "Version", "Version") + " " + IdsModel.Version;
        }
    }

    public void OnMailBtnClick(GameObject btnGo) => SupportMail.Send();

    public void OnRateBtnClick(GameObject btnGo)
    {
        Close();
        MainController.Instance?.NavigateTo(ConfigSceneModel.Rate, true);
    }

    /// <summary>Shown when there is somewhere to go: the maker's page, or else the list of the maker's apps.</summary>
    public static bool HasMoreGames => MoreGameRows.Current.MakerPage != null || DialogLinks.Current.MoreGames.Count > 0;

    public void OnMoreBtnClick(GameObject btnGo)
    {
        if (MoreGameRows.Current.MakerPage is { } page)
        {
            DialogLinks.Open(page);
        }
        else if (DialogLinks.Current.MoreGames.Count > 0)
        {
            Popup(ConfigSceneModel.TipMoreGame);
        }
    }

    /// <summary>
    /// Double speed is for the tables: a change made over one applies at once, a change made over the home screen
    /// keeps it at normal speed until the next table.
    /// </summary>
    public static void ApplyGameSpeed()
    {
        var main = MainController.Instance;
        if (main == null)
        {
            return;
        }
        main.SetGameSpeed(!IsTableOpen(main));
    }

    public static bool IsTableOpen(MainController main)
        => main.CurScenes.Any(s => s.IsAlive && IsTableScreen(s.GameObject.Name));

    public static bool IsTableScreen(string name)
        => name.StartsWith("GamePlay", StringComparison.Ordinal) || name.StartsWith("GamePTA", StringComparison.Ordinal)
           || name.StartsWith("GamePTE", StringComparison.Ordinal) || name.StartsWith("MiniGame", StringComparison.Ordinal);

    [ResetsStatics]
    internal static void ResetStatics() => instance = null;
}

/// <summary>One settings row; <see cref="Type"/> says which setting it shows and switches.</summary>
public sealed class SettingItemBe : Component
{
    public string Type = "";
    public Sprite? OnSpr;
    public Sprite? OffSpr;

    /// <summary>The switch; its picture shows the state.</summary>
    public Button? StateBtn;

    public Image? IconIma;

    /// <summary>The state as a word, "ON" or "OFF".</summary>
    public Text? IconTex;

    protected override void Start() => Set(false);

    public void Intial() => Set(false);

    /// <summary>The row's button handler.</summary>
    public void OnStateBtnClick(GameObject btnGo) => Set(true);

    /// <summary><paramref name="IsReaverse"/>: the row was pressed (switch it or act); otherwise only show the state.</summary>
    public void Set(bool IsReaverse)
    {
        var user = UserModel.Instance;
        switch (Type)
        {
            case "Music":
                if (IsReaverse)
                {
                    user.IsMusic = !user.IsMusic;
                }
                if (user.IsMusic)
                {
                    MusicManager.Play();
                }
                else
                {
                    MusicManager.Stop();
                }
                break;
            case "Sound":
                if (IsReaverse)
                {
                    user.IsSound = !user.IsSound;
                }
                break;
            case "DoubleSpeed":
                if (IsReaverse)
                {
                    user.IsDoubleSpeed = !user.IsDoubleSpeed;
                    SettingControllers.ApplyGameSpeed();
                }
                break;
            case "CardGame":
                if (IsReaverse)
                {
                    user.IsCardGameClose = !user.IsCardGameClose;
                }
                break;
            case "DiceGame":
                if (IsReaverse)
                {
                    user.IsDiceGameClose = !user.IsDiceGameClose;
                }
                break;
            case "Email":
                if (IsReaverse)
                {
                    SettingControllers.Instance?.OnMailBtnClick(GameObject);
                }
                return;
            case "Language":
                if (IsReaverse)
                {
                    SettingControllers.Instance?.OnLanguageChangeClick(GameObject);
                }
                return;
            default:
                return;
        }
        ShowState();
    }

    /// <summary>Whether the row's setting is on; null for rows that only act.</summary>
    public bool? State
    {
        get
        {
            var user = UserModel.Instance;
            return Type switch
            {
                "Music" => user.IsMusic,
                "Sound" => user.IsSound,
                "DoubleSpeed" => user.IsDoubleSpeed,
                "CardGame" => !user.IsCardGameClose,
                "DiceGame" => !user.IsDiceGameClose,
                _ => null,
            };
        }
    }

    /// <summary>The switch picture and the word for the current state.</summary>
    public void ShowState()
    {
        if (State is not bool on)
        {
            return;
        }
        if (StateBtn?.GetComponent<Image>() is { } image)
        {
            image.Sprite = on ? OnSpr : OffSpr;
        }
        if (IconTex != null)
        {
            IconTex.Value = on
                ? LanguageService.Instance.GetFromFile("Common", "On", "ON")
                : LanguageService.Instance.GetFromFile("Common", "Off", "OFF");
            IconTex.Color = on ? Palette.GoldLight : new Color(0.7f, 0.72f, 0.8f);
        }
    }
}
