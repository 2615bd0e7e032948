namespace DrawPoker;

/// <summary>The first scene: the app object and the services that live for the whole run.</summary>
public static class FirstScene
{
    /// <summary>Music sits under the effects so the table sounds stay clear.</summary>
    public const float MusicVolume = 0.5f;

    [SceneBuilder(GameApp.FirstScene)]
    public static void Build(Scene scene)
    {
        var root = scene.Root;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<MainController>();
        root.AddComponent<TimeManager>();
        // Started with the app object, so the guide has read the player's flag before the home screen is first shown.
        root.AddComponent<NewbieGuideManagerBe>();

        var effects = new GameObject("AudioManager", root);
        effects.AddComponent<AudioSource>();
        effects.AddComponent<AudioManager>();

        var music = new GameObject("MusicManager", root);
        var musicSource = music.AddComponent<AudioSource>();
        musicSource.Loop = true;
        musicSource.Volume = MusicVolume;
        music.AddComponent<MusicManager>();

        new GameObject("AdsManager", root).AddComponent<AdsManager>();
        new GameObject("TallyfinManager", root).AddComponent<TallyfinManager>();
        new GameObject("PurchaseManager", root).AddComponent<PurchaseManager>();
    }
}
