using DrawPoker.Cores;

namespace DrawPoker;

/// <summary>
/// The app object of the first scene: opens the saved-data store, starts the services, shows "Home", and from then on
/// navigates between screens, routes the back key, saves every model when the app pauses and sets the game speed.
/// </summary>
public sealed class MainController : Component
{
    private static MainController? instance;

    /// <summary>The one app object.</summary>
    public static MainController? Instance => instance != null && instance.IsAlive ? instance : null;

    private readonly Dictionary<string, BaseSceneController> _loadedScene = new();

    /// <summary>The popup flag of each navigation that waits for its scene to load.</summary>
    private readonly Dictionary<string, bool> _pendingLoads = new();

    private bool _isPopup;

    /// <summary>A save point was asked for and is waiting for the end of the frame.</summary>
    private bool _savePointRequested;

    /// <summary>Whether to look at the store's write problem once a screen is open, and whether the player was told.</summary>
    private bool _saveProblemCheckDue = true;
    private bool _saveProblemShown;

    /// <summary>Open screens, bottom first; the last is the top screen.</summary>
    public readonly List<BaseSceneController> CurScenes = new();

    /// <summary>The screen registered last through <see cref="OnNavigated"/>.</summary>
    public BaseSceneController? CurrentScene;

    public string CurrentSceneName = "";

    public Storage Storage = null!;

    public string environment = "production";

    /// <summary>The record of what the home screen hands over, for a host that watches (tests); null in the game.</summary>
    public ScreenHandOverProbe? HandOverProbe;

    public MainController()
    {
        if (instance == null || !instance.IsAlive)
        {
            instance = this;
        }
    }

    public IReadOnlyDictionary<string, BaseSceneController> LoadedScenes => _loadedScene;

    public bool IsLoadPending(string sceneName) => _pendingLoads.ContainsKey(sceneName);

    protected override void Awake()
    {
        if (instance == null || !instance.IsAlive)
        {
            instance = this;
        }
        Application.RunInBackground = true;
        Storage = new Storage("__data");
        ResolutionScreen.Screen_ExpandMatchType_Reset();
        if (World.Current != null)
        {
            World.Current.BackKeyPressed += OnBackKey;
            World.Current.Quitting += OnQuitting;
            World.Current.FrameStepsDone += ServeSavePoint;
        }
    }

    protected override void Start() => _ = StartAsync();

    private async Task StartAsync()
    {
        try
        {
            await CloudServices.InitializeAsync(environment);
        }
        catch (Exception e)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "TesselServices initialization failed : {0}", e.Message));
        }
        if (!IsAlive)
        {
            return;
        }
        AppStart.OnStarted();
        CurrentLanguage.Language = UserModel.Instance.Language;
        NavigateTo(ConfigSceneModel.Home, false);
    }

    protected override void OnDestroy()
    {
        if (World.Current != null)
        {
            World.Current.BackKeyPressed -= OnBackKey;
            World.Current.Quitting -= OnQuitting;
            World.Current.FrameStepsDone -= ServeSavePoint;
        }
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Shows a screen: a full navigation replaces the open screens, a popup stacks on top of them.</summary>
    public void NavigateTo(string sceneName, bool popup)
    {
        if (_loadedScene.TryGetValue(sceneName, out var target) && target.IsAlive)
        {
            if (!popup)
            {
                foreach (var s in CurScenes.ToArray())
                {
                    // The target itself is never hidden or unloaded by its own navigation.
                    if (s.Forever || s == target || !s.IsAlive)
                    {
                        continue;
                    }
                    s.GameObject.SetActive(false);
                    if (s.KeepLoaded)
                    {
                        continue;
                    }
                    _loadedScene.Remove(s.GameObject.Name);
                    World.Current?.Scenes.Unload(s.GameObject.Name);
                }
                CurScenes.Clear();
            }
            CurScenes.Remove(target);
            CurScenes.Add(target);
            CurrentSceneName = sceneName;
            LogShown(sceneName);
            target.GameObject.SetAsLastSibling();
            target.IsPopup = popup;
            target.GameObject.SetActive(true);
            target.OnView();
            target.OnFocus();
            return;
        }
        if (_loadedScene.ContainsKey(sceneName))
        {
            _loadedScene.Remove(sceneName);
        }
        if (_pendingLoads.ContainsKey(sceneName))
        {
            // A second tap while the first one's scene is still loading.
            return;
        }
        var world = World.Current;
        if (world == null || !world.Scenes.HasBuilder(sceneName))
        {
            Log.Error($"Screen '{sceneName}' does not exist yet; nothing opened.");
            return;
        }
        _isPopup = popup;
        _pendingLoads[sceneName] = popup;
        if (!world.Scenes.LoadAdditive(sceneName))
        {
            _pendingLoads.Remove(sceneName);
        }
    }

    /// <summary>Called by a screen's start step once its scene has loaded.</summary>
    public void OnNavigated(string sceneName, BaseSceneController loadedScene)
    {
        bool popup = _pendingLoads.Remove(sceneName, out var p) ? p : _isPopup;
        if (!popup)
        {
            foreach (var s in CurScenes)
            {
                if (!s.Forever && s != loadedScene && s.IsAlive)
                {
                    s.GameObject.SetActive(false);
                }
            }
            CurScenes.Clear();
        }
        _loadedScene[sceneName] = loadedScene;
        CurScenes.Remove(loadedScene);
        CurScenes.Add(loadedScene);
        CurrentScene = loadedScene;
        CurrentSceneName = sceneName;
        LogShown(sceneName);
        loadedScene.IsPopup = popup;
        loadedScene.OnView();
        loadedScene.OnFocus();
    }

    /// <summary>The screens a player saw, in the log, for when a run went wrong.</summary>
    private static void LogShown(string sceneName) => Log.Info($"Screen '{sceneName}' is shown.");

    /// <summary>Hides a screen and gives the focus to the new top screen.</summary>
    public void Close(BaseSceneController loadedScene)
    {
        if (loadedScene.IsAlive)
        {
            loadedScene.GameObject.SetActive(false);
        }
        CurScenes.Remove(loadedScene);
        if (CurScenes.Count > 0)
        {
            var top = CurScenes[^1];
            CurrentSceneName = top.GameObject.Name;
            top.OnFocus();
        }
    }

    private void OnBackKey()
    {
        if (_loadedScene.TryGetValue(CurrentSceneName, out var screen) && screen.IsAlive)
        {
            screen.OnBackKeyPressed();
        }
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
        {
            DataSave();
        }
        else if (CurScenes.Count > 0)
        {
            CurScenes[^1].OnFocus();
        }
    }

    /// <summary>The app ends: every model is saved, also when it was paused already and something changed since.</summary>
    private void OnQuitting() => DataSave();

    /// <summary>Saves every model, in a fixed order, in one write that is on disk when this returns.</summary>
    public void DataSave()
    {
        AppStart.SaveModels(Storage);
        _saveProblemCheckDue = true;
    }

    /// <summary>Something worth keeping changed: the records that changed are saved at the end of this frame.</summary>
    public void RequestSavePoint() => _savePointRequested = true;

    /// <summary>After every step, routine and tween of the frame: at most one save point a frame, and none without a request.</summary>
    private void ServeSavePoint()
    {
        if (!_savePointRequested || !IsAlive)
        {
            return;
        }
        _savePointRequested = false;
        AppStart.SaveChanged(Storage);
        _saveProblemCheckDue = true;
    }

    protected override void Update()
    {
        if (_saveProblemCheckDue && !_saveProblemShown && CurScenes.Count > 0)
        {
            _saveProblemCheckDue = false;
            ShowSaveProblem();
        }
    }

    /// <summary>Tells the player, once a run, that progress cannot be kept, and why.</summary>
    private void ShowSaveProblem()
    {
        var problem = SaveProblem.Describe(Storage);
        if (problem == null)
        {
            return;
        }
        _saveProblemShown = true;
        Log.Warning("The player was told: " + problem.Value.Content);
        TipControllers.Tittle = problem.Value.Title;
        TipControllers.Content = problem.Value.Content;
        TipControllers.OKAction = null;
        NavigateTo(ConfigSceneModel.Tip, true);
    }

    /// <summary>Shows a rewarded video when one is ready and the day still has videos left; otherwise nothing.</summary>
    public void VideoAdPlay()
    {
        var ads = AdsManager.Instance;
        if (ads != null && ads.IsVideoPlayable && UserModel.Instance.VideoBonusCount > 0)
        {
            ads.ShowRewardedVideo();
        }
    }

    /// <summary>
    /// A rewarded video closed. Watched to the end, it spends one of the day's videos, pays the video bonus with the
    /// chips-received popup and its coins, and bets one coin on an idle table; skipped, it pays nothing.
    /// </summary>
    public void VideoAdFinished(bool isComplete)
    {
        if (!isComplete)
        {
            return;
        }
        var user = UserModel.Instance;
        int bonus = ConfigSettingModel.Instance.Common?.VideoAdBonus ?? 0;
        user.VideoBonusCount -= 1;
        user.Credit(bonus, ChipReason.VideoBonus);
        SavePoint.Request();
        TipGetChipsControllers.Tittle = StoreText.GetFromFile("Common", "FreeReward", "Free Reward");
        TipGetChipsControllers.Content = StoreText.GetFromFile("Common", "Yougotthisreward", "Congratulations! You got this reward:");
        TipGetChipsControllers.CurChipsGet = bonus;
        TipGetChipsControllers.CurParticlesChipAdCollect = RewardLayer.HomeFlight();
        // The counters wait for the coins, which leave once the popup is open.
        RewardLayer.HoldCounters(PopupLayout.EntranceSeconds + 2);
        NavigateTo(ConfigSceneModel.TipGetChips, true);
        RewardTable.ReEnableBetting();
        var achievements = AchievementModel.Instance;
        achievements.VideoAdCount += 1;
        achievements.VideoAdCountDetect();
        HomeControllers.Instance?.AchievementCountRefresh();
    }

    /// <summary>1.8 on the tables with double speed on, else 1: both the engine's and the tweens' time scales.</summary>
    public void SetGameSpeed(bool IsReset)
    {
        float speed = !IsReset && AppStart.IsDoubleSpeed() ? 1.8f : 1f;
        Time.TimeScale = speed;
        Tweens.TimeScale = speed;
    }
}
