namespace DrawPoker;

/// <summary>The table's background, tinted by the variant.</summary>
public sealed class PlayBgBe : Component
{
    /// <summary>0 the single-hand table, 1 the trainer or test table.</summary>
    public static int Type;

    public Image? bg;

    [ResetsStatics]
    internal static void ResetStatics() => Type = 0;

    protected override void Start()
    {
        if (Type == 1)
        {
            IntialTrainer();
        }
        else if (Type == 0)
        {
            IntialClassic();
        }
    }

    public void IntialTrainer() => Tint(TableLinks.TrainerCurMode);

    public void IntialClassic() => Tint(GamePlayBaseControllers.CurMode);

    private void Tint(Mode? mode)
    {
        var c = mode == null ? null : TintOf(mode.Id);
        if (bg != null && c != null)
        {
            bg.Color = c.Value;
        }
    }

    /// <summary>The tint of a variant by its paytable id; null for an unknown id.</summary>
    public static Color? TintOf(int id) => id switch
    {
        1 => Rgb(255, 11, 11),
        2 => Rgb(0, 139, 255),
        3 => Rgb(2, 218, 93),
        4 => Rgb(204, 0, 249),
        5 => Rgb(0, 234, 255),
        6 => Rgb(199, 58, 6),
        7 => Rgb(180, 12, 154),
        8 => Rgb(163, 53, 20),
        _ => null,
    };

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1);
}
