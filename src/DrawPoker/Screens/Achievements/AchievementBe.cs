namespace DrawPoker;

/// <summary>
/// The toast of a goal just reached: the goal's medal, the achievement's name and the goal number, popping up for a
/// few seconds. One lives on the home screen's front layer; the table borrows it for its own front layer, and it
/// always comes back home, so a table that goes away never takes it along.
/// </summary>
public sealed class AchievementBe : Component
{
    public const float GrowSeconds = 0.4f;
    public const float ShrinkAfterSeconds = 2.8f;

    /// <summary>Where the next toast shows; set just before <see cref="Effect"/>.</summary>
    public static GameObject? Parent;

    /// <summary>The toast's local position under <see cref="Parent"/>.</summary>
    public static new Vector2 LocalPosition = new(-547, 187);

    /// <summary>The goal medals for goals 1, 2 and 3.</summary>
    public List<Sprite> SpriteList = new();
    public Image? IconIma;
    public Text? NameTex;
    public Text? GoalTex;

    /// <summary>Where the toast rests between uses: the home screen's front layer.</summary>
    public GameObject? HomeParent;

    private bool returning;

    [ResetsStatics]
    internal static void ResetStatics()
    {
        Parent = null;
        LocalPosition = new(-547, 187);
    }

    protected override void Awake()
    {
        HomeParent ??= GameObject.Parent;
        AchievementModel.ShowToast = ShowReached;
    }

    protected override void Start() => LocalPosition = new Vector2(-547, 187 * ConfigSceneModel.RatioScreen);

    /// <summary>
    /// The detectors' toast for a goal just reached. Table goals show over a table's front layer only; the video and
    /// unlock goals show over home while no table is being played. Otherwise the goal stays marked without a toast.
    /// </summary>
    internal static void ShowReached(AchievementItem item, int goal)
    {
        var home = HomeControllers.Instance;
        var toast = home?.CurAchievementBe;
        if (home == null || !Component.Exists(toast))
        {
            return;
        }
        var front = GamePlayBaseControllers.InstanceBase?.CurPlayFrontBe;
        var tableFront = Component.Exists(front) ? front!.GameObject : null;
        bool homeKinds = item.Id is "3" or "6";
        var parent = homeKinds && !GamePlayBaseControllers.IsGamePlayBase ? home.FrontGo : tableFront;
        if (!GameObject.Exists(parent))
        {
            return;
        }
        Parent = parent;
        string name = string.IsNullOrEmpty(item.Name) ? "" : LanguageService.Instance.GetFromFile("Common", item.Name, "");
        toast!.Effect(goal, name);
    }

    /// <summary>Shows the toast for goal 1 to 3; a toast already showing starts again from nothing.</summary>
    public void Effect(int Goal, string Name)
    {
        if (Goal < 1 || Goal > 3)
        {
            return;
        }
        var go = GameObject;
        if (GameObject.Exists(Parent))
        {
            go.SetParent(Parent, false);
        }
        go.SetAsLastSibling();
        go.LocalPosition = new Vector3(LocalPosition.X, LocalPosition.Y, 0);
        go.SetActive(true);
        if (IconIma != null && Goal - 1 < SpriteList.Count)
        {
            IconIma.Sprite = SpriteList[Goal - 1];
        }
        if (NameTex != null)
        {
            NameTex.Value = Name;
        }
        if (GoalTex != null)
        {
            GoalTex.Value = "(" + Goal.ToString(CultureInfo.InvariantCulture) + ")";
        }
        go.KillTweens();
        go.LocalScale = Vector3.Zero;
        // Real time: the toast reads the same at double speed, where both the game's and the tweens' clocks run faster.
        go.TweenScale(1, GrowSeconds).SetUpdate(true);
        go.TweenScale(0, GrowSeconds).SetDelay(ShrinkAfterSeconds).SetUpdate(true).OnComplete(EffectComplete);
        EffectSound.Play("achievement");
    }

    private void EffectComplete()
    {
        GameObject.SetActive(false);
        GoHome();
    }

    /// <summary>A front layer hidden under a showing toast (its screen closing) ends the toast and sends it home.</summary>
    protected override void OnDisable()
    {
        if (returning || !IsAlive || !GameObject.ActiveSelf)
        {
            return;
        }
        GameObject.KillTweens();
        GameObject.SetActive(false);
        GoHome();
    }

    private void GoHome()
    {
        if (!GameObject.Exists(HomeParent) || GameObject.Parent == HomeParent)
        {
            return;
        }
        returning = true;
        try
        {
            GameObject.SetParent(HomeParent, false);
        }
        finally
        {
            returning = false;
        }
    }
}
