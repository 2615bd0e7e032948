/*
 * Fills the lobby's trainer list by cloning an inactive tile template once per trainable variant,
 * and opens a table when a tile's button is pressed. IntialTrainer clears the old tiles, lays the
 * new ones out left to right and then sizes the content to hold them. It needs the content and
 * template references set beforehand and does nothing without them. A press goes through Open,
 * which hands the mode over and then navigates.
 */
namespace DrawPoker;

/// <summary>The trainer list: one tile per variant that has a trainer and a test, rebuilt each time the home screen is shown.</summary>
public sealed class LevelTrainerItemManageBe : Component
{
    public List<Mode> Modes = new();
    public ScrollRect? TrainerScrollRect;
    public GameObject? TrainerScrollViewRect;
    public GameObject? TrainerContentRectTransform;
    public GameObject? TrainerItemGo;
    public float TrainerShift = 100;
    public Vector2 TrainerItemLeftPosotion = new(150, 0);
    public float TrainerItemWidth = 300;
    public float TrainerItemHeight = 472;

    protected override void Start() => LobbyLayout.FitWideScreen(TrainerScrollRect?.GameObject, TrainerScrollViewRect);

    public void IntialTrainer()
    {
        var content = TrainerContentRectTransform;
        if (content == null || TrainerItemGo == null)
        {
            return;
        }
        Modes = ConfigSettingModel.ModesDefaultOrderByIndex() ?? new List<Mode>();
        LobbyLayout.ClearTiles(content);
        content.SizeDelta = new Vector2(0, TrainerItemHeight);
        // The first tile stands at 150 + 100 = 250 and each further one 300 to the right, so the
        // third is at 850. A skipped variant does not advance x and leaves no gap.
        float x = TrainerItemLeftPosotion.X + TrainerShift, y = TrainerItemLeftPosotion.Y;
        int tiles = 0;
        for (int i = 0; i < Modes.Count; i++)
        {
            // Only variants with a trainer get a tile (the two wild games have none), whatever their ids.
            var variant = LobbyVariants.ByName(Modes[i].Name);
            if (!variant.IsTrainable)
            {
                continue;
            }
            var go = GameObject.Instantiate(TrainerItemGo, content);
            go.Name = variant.PictureKey;
            go.LocalPosition = new Vector3(x, y, 0);
            go.SetActive(true);
            var tile = go.GetComponent<LevelTrainerItemBe>()!;
            // CurMode has to be set before Intial, which derives the name, the sound and the fan
            // from it.
            tile.CurMode = Modes[i];
            // The index is the place in Modes, not among the tiles: if Modes[1] has no trainer,
            // the second tile gets index 2.
            tile.Intial(i, variant.Picture);
            x += TrainerItemWidth;
            tiles++;
        }
        // Only tiles made are counted: six give 100 + 1800 + 40 = 1940, and none give 140.
        content.SizeDelta = new Vector2(TrainerShift + TrainerItemWidth * tiles + 40, TrainerItemHeight);
    }

    /// <summary>
    /// Evaluated anew on each enumeration; the IsAlive test drops tiles that a rebuild has
    /// destroyed.
    /// </summary>
    public IEnumerable<LevelTrainerItemBe> Tiles => TrainerContentRectTransform == null
        ? Enumerable.Empty<LevelTrainerItemBe>()
        : TrainerContentRectTransform.Children.Where(c => c.IsAlive).Select(c => c.GetComponent<LevelTrainerItemBe>()).OfType<LevelTrainerItemBe>();
}

/// <summary>One tile of the trainer list, with its trainer and test buttons.</summary>
public sealed class LevelTrainerItemBe : Component
{
    public int Index;
    public Mode? CurMode;
    public Sprite? Spr_Icon;
    public Image? BgIcon;
    public Button? TrainerBtn;
    public Button_Release? TrainerButton_Release;
    public Button? TestBtn;
    public Button_Release? TestButton_Release;
    public Text? NameText;
    public GameObject? Fan;

    public LobbyVariant Variant => LobbyVariants.ByName(CurMode?.Name);

    public void Intial(int inIndex, string picture)
    {
        Index = inIndex;
        Spr_Icon = Resources.Load<Sprite>(picture);
        if (BgIcon != null)
        {
            BgIcon.Sprite = Spr_Icon;
        }
        var variant = Variant;
        var clip = LobbyLayout.Clip(variant);
        foreach (var release in new[] { TrainerButton_Release, TestButton_Release })
        {
            if (release != null)
            {
                release.IsSound = true;
                release.ButtonAudioClip = clip;
            }
        }
        if (NameText != null)
        {
            NameText.Value = Lang.Get("Lobby" + variant.PictureKey, CurMode?.Name ?? "");
        }
        // The trainer tile has three card slots, so a five-card fan shows only its second to
        // fourth cards. SetFan hides slots left without a code.
        LobbyLayout.SetFan(Fan, variant.Fan.Skip(1).Take(3).ToArray());
    }

    public void TrainerClick() => Open(false);

    public void TestClick() => Open(true);

    private void Open(bool isTest)
    {
        if (CurMode == null)
        {
            return;
        }
        ScreenHandOver.ToTrainerTable(CurMode, isTest);
        // A variant with no screen for the chosen button stays in the lobby, although its mode has
        // been handed over.
        var screen = isTest ? Variant.TestScreen : Variant.TrainerScreen;
        if (screen != null)
        {
            MainController.Instance?.NavigateTo(screen, false);
        }
    }
}
