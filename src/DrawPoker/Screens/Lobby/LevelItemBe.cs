namespace DrawPoker;

/// <summary>One tile of the classic list: a variant, the album or another product of the maker.</summary>
public sealed class LevelItemBe : Component
{
    public const string FavoType = "Favo";

    /// <summary>The variant's place in the list's modes, 8 for the album, 9 and up for the cross-promotion tiles.</summary>
    public int Index;

    public Mode? CurMode;
    public Button? Btn_Icon;
    public Button_Press? Button_Press;
    public Button_Release? Button_Release;
    public Sprite? Spr_Icon;
    public GameObject? adIconRect;

    /// <summary>"Favo" for the album tile, a cross-promotion key for a promotion tile, null for a variant tile.</summary>
    public string? Type;

    public Text? NameText;
    public Text? PlayText;
    public GameObject? Fan;

    /// <summary>The album's picture in place of the fan.</summary>
    public GameObject? ArtGo;

    /// <summary>The install link of a cross-promotion tile.</summary>
    public string? Link;

    public LobbyVariant Variant => LobbyVariants.ByName(CurMode?.Name);

    public void Intial(int inIndex, string picture)
    {
        Type = null;
        Link = null;
        Index = inIndex;
        SetPicture(picture);
        ReSet();
        var variant = Variant;
        SetName("Lobby" + variant.PictureKey, CurMode?.Name ?? "");
        SetPlay("LobbyPlay", "PLAY");
        LobbyLayout.SetFan(Fan, variant.Fan);
        ArtGo?.SetActive(false);
        if (Button_Press != null)
        {
            Button_Press.ButtonAudioClip = null;
            Button_Press.IsSound = false;
        }
        if (Button_Release != null)
        {
            Button_Release.IsSound = true;
            Button_Release.ButtonAudioClip = LobbyLayout.Clip(variant);
        }
        if (adIconRect != null)
        {
            adIconRect.SetActive(false);
        }
    }

    public void IntialFavo(int inIndex, string picture)
    {
        Type = FavoType;
        CurMode = null;
        Link = null;
        Index = inIndex;
        SetPicture(picture);
        ReSet();
        SetName("LobbyAlbum", "ALBUM");
        SetPlay("LobbyOpen", "OPEN");
        LobbyLayout.SetFan(Fan, Array.Empty<string>());
        ArtGo?.SetActive(true);
        if (adIconRect != null)
        {
            adIconRect.SetActive(false);
        }
    }

    public void IntialMoreGame(int inIndex, MoreGameRow row)
    {
        Type = row.Key;
        CurMode = null;
        Link = row.Link;
        Index = inIndex;
        SetPicture(row.Picture != null && Resources.Load<Sprite>(row.Picture) != null ? row.Picture : LobbyArt.MoreGame);
        ReSet();
        SetName(row.Key, row.Title);
        SetPlay("LobbyInstall", "GET");
        LobbyLayout.SetFan(Fan, Array.Empty<string>());
        ArtGo?.SetActive(false);
        if (adIconRect != null)
        {
            adIconRect.SetActive(true);
        }
    }

    /// <summary>The pressable, untinted look with both press components on.</summary>
    public void ReSet()
    {
        if (Btn_Icon != null)
        {
            Btn_Icon.Interactable = true;
            if (Btn_Icon.GetComponent<Image>() is { } image)
            {
                image.Color = Color.White;
            }
        }
        if (Button_Press != null)
        {
            Button_Press.IsEnable = true;
        }
        if (Button_Release != null)
        {
            Button_Release.IsEnable = true;
        }
    }

    /// <summary>
    /// The tile's press: a promotion opens its link, the album opens over the home screen, a variant opens its table.
    /// Every variant is playable from the first level; the table announces the variants a level-up brings.
    /// </summary>
    public void StartPlay()
    {
        if (Type != null && Type != FavoType)
        {
            if (Link != null)
            {
                DialogLinks.Open(Link);
            }
            return;
        }
        if (Type == FavoType)
        {
            ScreenHandOver.ToAlbumFromHome();
            MainController.Instance?.NavigateTo(ConfigSceneModel.FavoGroup, true);
            return;
        }
        if (CurMode == null)
        {
            return;
        }
        ScreenHandOver.ToSingleHandTable(CurMode);
        MainController.Instance?.NavigateTo(Variant.PlayScreen, false);
    }

    private void SetPicture(string picture)
    {
        Spr_Icon = Resources.Load<Sprite>(picture);
        if (Btn_Icon?.GetComponent<Image>() is { } image)
        {
            image.Sprite = Spr_Icon;
        }
    }

    private void SetName(string key, string fallback)
    {
        if (NameText != null)
        {
            NameText.Value = Lang.Get(key, fallback);
        }
    }

    private void SetPlay(string key, string fallback)
    {
        if (PlayText != null)
        {
            PlayText.Value = Lang.Get(key, fallback);
        }
    }
}
