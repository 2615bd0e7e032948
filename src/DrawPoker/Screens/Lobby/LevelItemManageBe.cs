namespace DrawPoker;

/// <summary>
/// The classic lobby list: one tile per variant (one-coin paytables, in lobby order), the album tile before the third
/// variant and the cross-promotion tiles at the end, rebuilt each time the home screen is shown.
/// </summary>
public sealed class LevelItemManageBe : Component
{
    public List<Mode> Modes = new();
    public ScrollRect? ClassicScrollRect;
    public GameObject? ClassicScrollViewRect;
    public GameObject? ClassicContentRectTransform;
    public GameObject? ClassicItemGo;
    public float ClassicShift = 60;
    public Vector2 ClassicItemLeftPosotion = new(240, 0);
    public float ClassicItemWidth = 480;
    public float ClassicItemHeight = 472;

    /// <summary>The album tile stands before this variant; a list of fewer variants has no album tile.</summary>
    public const int AlbumBefore = 2;

    public const int AlbumIndex = 8;
    public const int FirstMoreGameIndex = 9;

    /// <summary>The cross-promotion rows shown after the variants.</summary>
    public MoreGameRows MoreGames = MoreGameRows.None;

    protected override void Start() => LobbyLayout.FitWideScreen(ClassicScrollRect?.GameObject, ClassicScrollViewRect);

    public void IntialClassic()
    {
        var content = ClassicContentRectTransform;
        if (content == null || ClassicItemGo == null)
        {
            return;
        }
        Modes = ConfigSettingModel.ModesDefaultOrderByIndex() ?? new List<Mode>();
        LobbyLayout.ClearTiles(content);
        content.SizeDelta = new Vector2(0, ClassicItemHeight);
        float x = ClassicItemLeftPosotion.X + ClassicShift, y = ClassicItemLeftPosotion.Y;
        for (int i = 0; i < Modes.Count; i++)
        {
            if (i == AlbumBefore)
            {
                Make(x, y, "Album").IntialFavo(AlbumIndex, LobbyArt.Album);
                x += ClassicItemWidth;
            }
            var variant = LobbyVariants.ByName(Modes[i].Name);
            var tile = Make(x, y, variant == LobbyVariants.Unknown ? "Variant" + i.ToString(CultureInfo.InvariantCulture) : variant.PictureKey);
            tile.CurMode = Modes[i];
            tile.Intial(i, variant.Picture);
            x += ClassicItemWidth;
        }
        for (int r = 0; r < MoreGames.Rows.Count; r++)
        {
            var row = MoreGames.Rows[r];
            Make(x, y, row.Key).IntialMoreGame(FirstMoreGameIndex + r, row);
            x += ClassicItemWidth;
        }
        // The album's place is counted whether or not the list has an album tile; the promotions' places only for the
        // rows shipped, so a lobby without them ends at its last tile instead of a screen of empty felt.
        content.SizeDelta = new Vector2(ClassicShift + ClassicItemWidth * (Modes.Count + 1 + MoreGames.Rows.Count) + 40, ClassicItemHeight);
    }

    /// <summary>A copy of the tile template at (x, y), named so that a tile can be found by its variant, "Album" or its promotion key.</summary>
    private LevelItemBe Make(float x, float y, string name)
    {
        var go = GameObject.Instantiate(ClassicItemGo!, ClassicContentRectTransform);
        go.Name = name;
        go.LocalPosition = new Vector3(x, y, 0);
        go.SetActive(true);
        return go.GetComponent<LevelItemBe>()!;
    }

    /// <summary>The tiles in list order.</summary>
    public IEnumerable<LevelItemBe> Tiles => ClassicContentRectTransform == null
        ? Enumerable.Empty<LevelItemBe>()
        : ClassicContentRectTransform.Children.Where(c => c.IsAlive).Select(c => c.GetComponent<LevelItemBe>()).OfType<LevelItemBe>();
}

/// <summary>Layout steps both lobby lists share.</summary>
public static class LobbyLayout
{
    /// <summary>Height of the scroll area and its view on a screen wider than 16:9.</summary>
    public const float WideHeight = 460;

    /// <summary>On a screen wider than 16:9 the scroll area and its view span the whole width.</summary>
    public static void FitWideScreen(GameObject? area, GameObject? view)
    {
        float r = ConfigSceneModel.RatioScreen;
        if (r >= 1 || r <= 0)
        {
            return;
        }
        var size = new Vector2(ConfigSceneModel.ReferenceResolutionX / r, WideHeight);
        if (area != null)
        {
            area.RectSize = size;
        }
        if (view != null)
        {
            view.RectSize = size;
        }
    }

    /// <summary>Deactivates and destroys every tile of a list, last first.</summary>
    public static void ClearTiles(GameObject content)
    {
        for (int i = content.ChildCount - 1; i >= 0; i--)
        {
            var child = content.GetChild(i);
            child.SetActive(false);
            GameObject.Destroy(child);
        }
    }

    /// <summary>The variant's sound clip, or none when its key has no clip.</summary>
    public static AudioClip? Clip(LobbyVariant variant)
        => variant.ClipKey != null && Res.AudioClips.TryGetValue(variant.ClipKey, out var clip) ? clip : null;

    /// <summary>Shows the cards of a fan.</summary>
    public static void SetFan(GameObject? fan, IReadOnlyList<string> codes)
    {
        if (fan == null)
        {
            return;
        }
        for (int i = 0; i < fan.ChildCount; i++)
        {
            var img = fan.GetChild(i).GetComponent<Image>();
            if (img == null)
            {
                continue;
            }
            bool shown = i < codes.Count;
            img.GameObject.SetActive(shown);
            if (shown)
            {
                img.Sprite = Resources.Load<Sprite>(LobbyArt.Card(codes[i]));
            }
        }
    }
}
